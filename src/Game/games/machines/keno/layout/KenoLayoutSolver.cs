using static Keno.KenoGeometry;

namespace Keno;

/// <summary>
/// Where each of the 22 pieces of the Keno board goes and how much it is scaled, for a content rectangle
/// given relative to the camera's centre (design pixels, y up). It knows the pieces only by their crop
/// rectangles in the art; it touches no scene object.
/// </summary>
public static class KenoLayoutSolver
{
    public const int Score = 0, Winner = 1, Title = 2, Bet = 3, GBonus = 4, Board = 5;
    public const int CornerTL = 6, CornerTR = 7, CornerBL = 8, CornerBR = 9, Pill0 = 10;
    public const int Bar = 17, Msg = 18, Exit = 19, PoleL = 20, PoleR = 21, Count = 22;

    public static IReadOnlyList<string> Names => KenoGeometry.Names;
    public static IReadOnlyList<int[]> Crops => CropPx;

    public static float W(int id) => CropPx[id][2];
    public static float H(int id) => CropPx[id][3];

    /// <summary>One piece's placement: centre, scale against the art, and a nine-slice width when above 0.</summary>
    public record struct Slot(float cx, float cy, float kx, float ky, float w);

    public struct Result
    {
        public float s, left, right, bottom, top, screenRight;
        public Slot[] slots;
        public float bowlK, bowlAnchorX, bowlAnchorY;
        public float tubeThick, tubeCy, tubeExtra, tubeRightX, tubeLeftX;
        public float ballX0, ballPitch, ballY, ballK;
        public float boardSx, starsXL, starsXR;

        public readonly float Width(int id) => slots[id].w > 0f ? slots[id].w : KenoLayoutSolver.W(id) * slots[id].kx;
        public readonly float Height(int id) => KenoLayoutSolver.H(id) * slots[id].ky;
    }

    /// <summary>A fresh result with its slot array, for callers that solve every pass without allocating.</summary>
    public static Result NewResult() => new() { slots = new Slot[Count] };

    public const float BallEndInset = 58f;

    public static Result Solve(float left, float right, float bottom, float top, float screenRight)
    {
        var r = NewResult();
        Solve(left, right, bottom, top, screenRight, ref r);
        return r;
    }

    public static void Solve(float left, float right, float bottom, float top, float screenRight, ref Result r)
    {
        r.slots ??= new Slot[Count];
        var sl = r.slots;
        Array.Clear(sl);
        float w = right - left, h = top - bottom;
        r.left = left; r.right = right; r.bottom = bottom; r.top = top; r.screenRight = screenRight;

        float s = MathF.Min(MathF.Min(h / 697.46f, w / 1020f), MathF.Min(w / 999.7f, 1.4f));
        r.s = s;
        float spare = MathF.Max(0f, h - 697.46f * s);
        float gap = MathF.Min(spare / 3.25f, 26f * s);
        float slack = MathF.Max(0f, spare - 3.25f * gap);

        float bowlK = 1.3f * s;
        r.bowlK = bowlK;
        float b0 = left + BowlGlassW * bowlK + 24f * s;

        float boardSx = Math.Clamp((right - b0 - 76f * s) / (550f * s), 1f, 1.5f);
        float boardSlack = MathF.Max(0f, right - b0 - (76f * s + 550f * s * boardSx));
        r.boardSx = boardSx;
        float hdrBottom = top - slack / 2f - (108f * s + 6f * s + gap);
        float boardCx = b0 + boardSlack / 2f + 45f * s + 275f * s * boardSx;
        float boardCy = hdrBottom - 189.5f * s;
        sl[Board] = new Slot(boardCx, boardCy, s * boardSx, s, 0f);

        float halfW = 275f * s * boardSx;
        Corner(sl, CornerTL, boardCx - halfW, boardCy + 160.5f * s, 389, 149, s);
        Corner(sl, CornerTR, boardCx + halfW, boardCy + 160.5f * s, 939, 149, s);
        Corner(sl, CornerBL, boardCx - halfW, boardCy - 160.5f * s, 389, 470, s);
        Corner(sl, CornerBR, boardCx + halfW, boardCy - 160.5f * s, 939, 470, s);

        float hy = top - slack / 2f - 54f * s;
        sl[Score] = new Slot(left + 121f * s, hy, s, s, 0f);
        sl[Bet] = new Slot(left + 242f * s + 6f * s + 69f * s, hy, s, s, 0f);
        sl[Winner] = new Slot(right - 121f * s, hy, s, s, 0f);
        sl[GBonus] = new Slot(right - 242f * s - 6f * s - 73f * s, hy, s, s, 0f);
        sl[Title] = new Slot(0f, hy, s, s, 0f);

        r.tubeExtra = MathF.Max(0f, w - TubeW * bowlK);

        float barK = BarQ * s;
        float barLeft = left + CollarCol * bowlK - BarCapInset * barK;
        float tubeLine = hdrBottom - 377f * s - 8f * s - gap / 4f;
        float tubeThick = TubeRows * TubeQ * 1.3f * s;
        float barTop = tubeLine - tubeThick - TubeBarGap * s + BarVisTop * barK;
        float barCy = barTop - 28f * barK;
        float barBottom = barTop - 56f * barK;
        sl[Bar] = new Slot(barLeft + (right - barLeft) / 2f, barCy, barK, barK, right - barLeft);
        r.tubeThick = tubeThick;

        // The balls keep as far from the bar's right cap as from its left one.
        r.ballPitch = MathF.Min((right - BallEndInset * s - (barLeft + BallEndInset * s)) / 19f, 90f * s);
        r.ballK = MathF.Min(0.9f * s, 0.92f * r.ballPitch / BallDia);
        r.ballX0 = barLeft + BallEndInset * s;
        r.ballY = barCy;

        for (int i = 0; i < 7; i++)
            sl[Pill0 + i] = new Slot(left + 56f * s + i * (w - 112f * s) / 6f, barBottom - gap - 33f * s, s, s, 0f);

        float msgY = barBottom - 82f * s - 2f * gap;
        // The exit grows by up to a third where the gap above the message row leaves it room under the pills.
        float exitK = MathF.Max(s, MathF.Min(MathF.Min(1.35f * s, (15f * s + gap) / 17f), (msgY - bottom) / 17f));
        sl[Exit] = new Slot(right - 35f * exitK, msgY, exitK, exitK, 0f);
        float msgW = right - 70f * exitK - 8f * s - left;
        sl[Msg] = new Slot(left + msgW / 2f, msgY, s, s, msgW);

        sl[PoleL] = new Slot(21f * s - screenRight, top - 219f * s, s, s, 0f);
        sl[PoleR] = new Slot(screenRight - 23f * s, top - 219f * s, s, s, 0f);

        r.bowlAnchorX = left;
        r.tubeCy = tubeLine - tubeThick / 2f;
        r.bowlAnchorY = tubeLine - tubeThick;
        r.tubeRightX = right;
        r.tubeLeftX = left + CollarCol * bowlK;
        r.starsXL = 20f * s - screenRight;
        r.starsXR = screenRight - 20f * s;
    }

    /// <summary>Left, right, bottom and top of a placed piece.</summary>
    public static (float l, float r, float b, float t) Bounds(in Result result, int id)
    {
        var slot = result.slots[id];
        float hw = result.Width(id) / 2f, hh = result.Height(id) / 2f;
        return (slot.cx - hw, slot.cx + hw, slot.cy - hh, slot.cy + hh);
    }

    /// <summary>A corner ornament follows the (stretched) board's corner at the base scale.</summary>
    private static void Corner(Slot[] sl, int id, float cornerX, float cornerY, float anchorX, float anchorY, float s)
    {
        var c = CropPx[id];
        float ccx = c[0] + c[2] / 2f, ccy = c[1] + c[3] / 2f;
        sl[id] = new Slot(cornerX + s * (ccx - anchorX), cornerY - s * (ccy - anchorY), s, s, 0f);
    }
}
