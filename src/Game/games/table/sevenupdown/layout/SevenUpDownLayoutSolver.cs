/*
 * Computes the board's rectangles without keeping state, so equal inputs give equal results.
 * CanvasSize turns a screen size into canvas units, and Solve works on such units with the sizes
 * held in Native. Solve stacks fixed-height bands from the bottom and hangs the plates from the
 * top; the height left between them then decides, together with the width, the scale of the
 * pay-table frames and after that the scale of the centre column. The order matters, since each
 * step uses the space the previous one left.
 */
namespace SevenUpDown;

/// <summary>
/// Where every part of the board goes on a canvas: a pure calculation from the canvas size, the safe band
/// (canvas units, origin at the bottom left, y up) and the authored sizes. The top band (title, exit, score
/// and winner plates), the bottom bands (status bar, bet row, lower card frame) and the middle band between
/// them, which holds the two pay-table frames and the centre column scaled to fit.
/// </summary>
public static class SevenUpDownLayoutSolver
{
    public const float SidePad = 22f;
    public const float TopPad = 8f;
    public const float BottomPad = 8f;

    /// <summary>
    /// A rectangle given by its bottom left corner and its size, so xMax is the right edge and yMax
    /// the top.
    /// </summary>
    public readonly record struct R(float x, float y, float w, float h)
    {
        public float xMax => x + w;
        public float yMax => y + h;
        public float cx => x + w / 2f;
        public float cy => y + h / 2f;

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0:0.0},{1:0.0}]x[{2:0.0},{3:0.0}]", x, xMax, y, yMax);
    }

    public readonly record struct Input(float W, float H, float safeL, float safeR, float safeB, float safeT, float pxPerUnit);

    public sealed record Native
    {
        public float scoreW = 390, scoreH = 110, winnerW = 385;
        public float betW = 187, betH = 107;
        public float lastW = 902, lastH = 146;
        public float frameW = 530, frameH = 450;
        public float lowerW = 1811, lowerH = 262;
        public float titleW = 504, titleH = 96;
        public float close = 100;
        public float statusH = 48;
        public float betsH = 96, betsW = 1528;
        public float railW = 902, railH = 181;
        public float timerW = 200, timerH = 100;
        public float cancelW = 250, cancelH = 58;

        /// <summary>
        /// Makes a new object on each call, because the fields can be written and a shared one
        /// would carry changes from one caller to another.
        /// </summary>
        public static Native Defaults() => new();
    }

    /// <summary>
    /// All rectangles share the canvas origin, including those that belong inside another part; a
    /// caller that parents them must subtract the parent's corner.
    /// </summary>
    public readonly record struct Result(
        R content, R title, R close, R scorePlate, R winnerPlate, R scoreText, R winnerText,
        R frameL, R frameR, R rowsL, R rowsR, float panelScale,
        R lastPlate, R lastStrip, R betPlate, R betText, R timer, R cancel, R rail, float centreScale,
        R lower, R cardsRow, R betsRow, R statusBar, R statusText, R zone, R mid, bool fits);

    /// <summary>The canvas that a 1920 × 1080 reference gives on the screen: matched to the height on screens at least 16:9, else to the width.</summary>
    public static void CanvasSize(float screenW, float screenH, out float W, out float H, out float scaleFactor)
    {
        double a = Math.Log2(screenW / 1920.0), b = Math.Log2(screenH / 1080.0);
        // As m is only 0 or 1, the blend of logarithms comes down to one axis: 2400 × 1080 gives
        // scale 1 and a 2400 × 1080 canvas, 1024 × 768 gives 0.533 and 1920 × 1440. At 16:9 both
        // axes give the same scale.
        double m = screenW / screenH >= 1.7777778 ? 1 : 0;
        scaleFactor = (float)Math.Pow(2, (1 - m) * a + m * b);
        W = screenW / scaleFactor;
        H = screenH / scaleFactor;
    }

    public static Result Solve(Input inp, Native n)
    {
        float top = inp.safeT - TopPad, bottom = inp.safeB + BottomPad;
        // u is the middle of the safe band, about which the title, lower frame, bets and status
        // bar are centred.
        float L = inp.safeL + SidePad, Rt = inp.safeR - SidePad, cw = Rt - L, u = (inp.safeL + inp.safeR) / 2f;

        float plateY = top - 12f - n.scoreH;
        float betsY = bottom + n.statusH + 10f;
        float lowerY = betsY + n.betsH + 10f;
        float midY = lowerY + n.lowerH + 10f;
        // What the fixed bands leave over: on a 1920 × 1080 canvas without insets plateY is 950
        // and midY 444, so midH is 494.
        float midH = plateY - 12f - midY;

        // Beyond 1920 the lower frame grows by 0.35 of the extra width but keeps 22 units free on
        // each side: a 2400 canvas gives 1811 + 168 = 1979.
        float lw = MathF.Min(inp.W - 44f, n.lowerW + 0.35f * MathF.Max(0f, inp.W - 1920f));

        // The frames take the smaller of the height and width scales, after 88% of the rail's
        // native width is reserved for the centre column. At 1920 × 1080 these are 1.098 and
        // 1.006, so p is 1.006. The lower clamp can make the frames larger than their space.
        float p = Math.Clamp(MathF.Min(midH / n.frameH, (cw - 16f - 0.88f * n.railW) / (2f * n.frameW)), 0.85f, 1.25f);
        float fw = p * n.frameW, fh = p * n.frameH;
        float frameY = midY + (midH - fh) / 2f;

        float zx = L + fw + 8f;
        float zw = Rt - fw - 8f - zx;
        // The column must fit the gap between the frames and the middle height, where 28 stands
        // for its two gaps of 14. At 1920 × 1080 the width gives 0.88 and the height 1.03, so s is
        // 0.88.
        float s = MathF.Min(MathF.Min(zw / n.railW, (midH - 16f) / (n.betH + n.railH + n.lastH + 28f)), 1.3f);
        float C = zx + zw / 2f, E = 14f * s;
        // Splits the spare height evenly above and below the column: 494 - 406.6 leaves 43.7 at
        // each end.
        float stackTop = midY + midH - (midH - (s * (n.betH + n.railH + n.lastH) + 2f * E)) / 2f;
        // Centre line shared by the bet plate, the timer and the cancel button.
        float rowY = stackTop - s * n.betH / 2f;
        float railY = stackTop - s * n.betH - E - s * n.railH;
        float lastY = railY - E - s * n.lastH;

        float wx = Rt - n.close - 12f - n.winnerW;
        // Mirrors the inner edge of the winner plate about u: at 1920 wide that edge is at 1401,
        // 441 right of 960, so the score plate ends at 519.
        var scorePlate = new R(2f * u - wx - n.scoreW, plateY, n.scoreW, n.scoreH);
        var betPlate = new R(C - 292f * s - s * n.betW / 2f, stackTop - s * n.betH, s * n.betW, s * n.betH);
        var lastPlate = new R(C - s * n.lastW / 2f, lastY, s * n.lastW, s * n.lastH);
        float betsW = n.betsW;

        // Offsets inside a plate are multiplied by that plate's own scale, p for the frames and s
        // for the column, so contents stay in register with the picture. The score, winner and
        // status parts are not scaled. The fits flag only reports whether s reaches 0.7 and the
        // middle 382.5 units; the rectangles are returned either way.
        return new Result(
            content: new R(L, bottom, cw, top - bottom),
            title: new R(u - n.titleW / 2f, top - n.titleH, n.titleW, n.titleH),
            close: new R(Rt - n.close, top - n.close, n.close, n.close),
            scorePlate: scorePlate,
            winnerPlate: new R(wx, plateY, n.winnerW, n.scoreH),
            scoreText: new R(scorePlate.x + 72f, plateY + 7f, 265f, 46f),
            winnerText: new R(wx + 53f, plateY + 7f, 265f, 46f),
            frameL: new R(L, frameY, fw, fh),
            frameR: new R(Rt - fw, frameY, fw, fh),
            rowsL: new R(L + 34f * p, frameY + 22f * p, p * (n.frameW - 68f), p * (n.frameH - 47f)),
            rowsR: new R(Rt - fw + 34f * p, frameY + 22f * p, p * (n.frameW - 68f), p * (n.frameH - 47f)),
            panelScale: p,
            lastPlate: lastPlate,
            lastStrip: new R(lastPlate.x + 96f * s, lastY + 27f * s, 706f * s, 82f * s),
            betPlate: betPlate,
            betText: new R(betPlate.x + 16f * s, betPlate.y + 11f * s, 155f * s, 34f * s),
            timer: new R(C - s * n.timerW / 2f, rowY - s * n.timerH / 2f, s * n.timerW, s * n.timerH),
            cancel: new R(C + 292f * s - s * n.cancelW / 2f, rowY - s * n.cancelH / 2f, s * n.cancelW, s * n.cancelH),
            rail: new R(C - s * n.railW / 2f, railY, s * n.railW, s * n.railH),
            centreScale: s,
            lower: new R(u - lw / 2f, lowerY, lw, n.lowerH),
            cardsRow: new R(u - lw / 2f + 40f, lowerY + 22f, lw - 80f, n.lowerH - 44f),
            betsRow: new R(u - betsW / 2f, betsY, betsW, n.betsH),
            statusBar: new R(u - 0.46f * lw, bottom, 0.92f * lw, n.statusH),
            statusText: new R(u - 0.46f * lw + 44f, bottom + 4f, 0.92f * lw - 88f, n.statusH - 8f),
            zone: new R(zx, midY, zw, midH),
            mid: new R(L, midY, cw, midH),
            fits: s >= 0.7f && midH >= 0.85f * n.frameH);
    }
}
