/*
 * Fits the Andar Bahar board to a given screen width. Solve works from the top edge down to the
 * bottom row: it picks a clamped scale for a group, then derives the group's centre from that
 * scale so that its edges keep fixed gaps to the screen edge or to a neighbour. The outcome is a
 * Result of G moves plus plain numbers for cards, chips and piles. Boxes runs the authored
 * rectangles through those same moves, so it has to be given the Old that Solve was given.
 */
namespace AndarBahar;

/// <summary>
/// Where each group of the Andar Bahar board goes for a safe width, in design units (18 design pixels a
/// unit, 40 units high, origin in the middle, y up). Pure: the width in, named moves and scales out; the
/// same width always gives the same result.
/// </summary>
public static class AndarBaharLayoutSolver
{
    public const float DesignH = 40f;
    public const float Margin = 1.1f;
    public const float RailA = AndarBaharGeometry.RailA;
    public const float WhiteYc = AndarBaharGeometry.WhiteYc;
    public const float WhiteB = AndarBaharGeometry.WhiteB;
    public const float RimYc = AndarBaharGeometry.RimYc;
    public const float RimB = AndarBaharGeometry.RimB;

    /// <summary>The move of one group: its reference point on the design screen, where it goes and its scale.</summary>
    public readonly record struct G(float ox, float oy, float nx, float ny, float k)
    {
        /// <summary>
        /// Offsets from the reference point are scaled and then added to the new place: with ox 10,
        /// nx 12 and k 0.5, a part at x 14 lands at 12 + 0.5 × 4 = 14.
        /// </summary>
        public float X(float x) => nx + k * (x - ox);
        public float Y(float y) => ny + k * (y - oy);
    }

    /// <summary>The authored sizes of the board's parts on the design screen.</summary>
    public readonly record struct Old(
        float scoreW, float scoreH, float winnerW, float winnerH, float closeS,
        float suitW, float colorW, float rankW, float panelH, float slotW, float slotH, float frameW, float frameH,
        float cardW, float cardH, float chipW, float chipH, float takeW, float takeH, float cancelW, float cancelH,
        float totalW, float totalH, float dealerW, float dealerH)
    {
        public static Old Defaults() => new(
            13.222222f, 4.6666665f, 12.444445f, 4.6666665f, 2.3333333f,
            21.5f, 15.666667f, 21.444445f, 5.5555553f, 9f, 9.444445f, 9.444445f, 10.777778f,
            3.52f, 5.36f, 3.5f, 3.67f, 7.6666665f, 2.3333333f, 9.45f, 2.33f,
            6.7777777f, 1.6666666f, 7.95f, 9.11f);
    }

    public struct Result
    {
        public float safeW, safeH;
        public G title, score, winner, close;
        public float cardPitch, cardK, cardsY;
        public G suit, color, rank, andar, bahar, centre, last5, dealer, take, betOk, cancel, cancelSpec, total, msg;
        public float msgW, msgH;
        public float[] chipX, chipY;
        public float chipK;
        public float pilePx, pileY, pileK;
    }

    public readonly record struct Box(string name, float x0, float y0, float x1, float y1)
    {
        public static Box Of(string name, float cx, float cy, float w, float h) => new(name, cx - w / 2f, cy - h / 2f, cx + w / 2f, cy + h / 2f);
    }

    /// <summary>
    /// The rail's two edges are lower halves of ellipses with the same half-width RailA, lowest at
    /// x = 0 and rising to their centre heights at x = ±RailA. RailMidY averages them, and Solve
    /// seats the chips on that line.
    /// </summary>
    public static float WhiteY(float x) => WhiteYc - WhiteB * Ellipse(x);
    public static float RimY(float x) => RimYc - RimB * Ellipse(x);
    public static float RailMidY(float x) => (WhiteY(x) + RimY(x)) / 2f;

    /// <summary>
    /// Beyond ±RailA the term under the root would turn negative and give NaN; the floor of 0 makes
    /// the curve run on flat at its centre height instead.
    /// </summary>
    private static float Ellipse(float x) => MathF.Sqrt(MathF.Max(0f, 1f - x / RailA * (x / RailA)));

    private static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    public static Result Solve(float safeW, float safeH, Old o)
    {
        // Widths are measured from the middle, so h is the right edge and -h the left. safeH is
        // handed back in the result but moves nothing.
        float W = safeW, h = W / 2f;
        var r = new Result { safeW = safeW, safeH = safeH, chipX = new float[8], chipY = new float[8] };

        r.title = new G(0f, 20f, 0f, 20f, 1f);
        // At scale 1.2 the half size is 0.6 × closeS, which puts the button's right edge at h -
        // 0.8 and its top at 19.2.
        r.close = new G(27.28f, 18.83f, h - 0.8f - 0.6f * o.closeS, 19.2f - 0.6f * o.closeS, 1.2f);
        // The 13 and 13.2 leave both plates' inner edges 11.9 from the middle when the scale is
        // not clamped, just outside the title's half-width of 11.4. The smaller of the two fits is
        // used for both, so the plates match. At the design width of about 56.89 the winner plate
        // decides, with a scale of 1.
        float kp = Clamp(MathF.Min((h - 13f) / o.scoreW, (h - 13.2f - 1.2f * o.closeS) / o.winnerW), 0.62f, 1.12f);
        r.score = new G(-20.5f, 17.67f, 1.1f - h + kp * o.scoreW / 2f, 20f - kp * o.scoreH / 2f, kp);
        r.winner = new G(20.44f, 17.67f, h - 1.3f - 1.2f * o.closeS - kp * o.winnerW / 2f, 20f - kp * o.winnerH / 2f, kp);

        // Thirteen cards have twelve steps between centres, and one card width is taken off for
        // the two half cards at the ends. At 56.89 wide the sum gives 4.26, which the clamp cuts
        // to 4.1.
        r.cardPitch = Clamp((W - 2.2f - o.cardW) / 12f, 3.2f, 4.1f);
        r.cardK = 1f;
        r.cardsY = 12.05f;

        float panels = o.suitW + o.colorW + o.rankW;
        // Between its limits this scale uses up W - 4.6, which leaves a gap of exactly 1.2 on
        // either side of the middle panel. Only once the scale is held at 1.3, above a width of
        // about 80.8, does the gap grow, up to 3.
        float tp = Clamp((W - 4.6f) / panels, 0.72f, 1.3f);
        float gap = Clamp((W - 2.2f - tp * panels) / 2f, 1.2f, 3f);
        r.color = new G(0.05f, 6.14f, 0f, 6.2f, tp);
        // The two outer panels differ in width by a pixel; both sit at their mean half-width from the middle, so the row stays mirrored.
        float side = tp * o.colorW / 2f + gap + tp * (o.suitW + o.rankW) / 4f;
        r.suit = new G(-17.8f, 4.89f, -side, 6.2f, tp);
        r.rank = new G(17.83f, 4.92f, side, 6.2f, tp);

        r.pilePx = Clamp(0.21f * W, 15.8f, 22f);
        r.andar = new G(-15.8f, -2.35f, -r.pilePx, -2.35f, 1f);
        r.bahar = new G(15.73f, -2.35f, r.pilePx, -2.35f, 1f);
        r.pileY = -2.35f;
        r.pileK = 1f;

        r.centre = new G(0f, -2.3f, 0f, -2.3f, 1f);
        r.last5 = new G(0f, -15f, 0f, -15f, 1f);

        // b is how far the half-width differs from the design's, about 0.04 at the design width,
        // so the chip row's start and spacing drift slowly with the screen.
        float b = h - 28.4f;
        float inner = Clamp(0.12f * b + 15.5f, 13.5f, 19f);
        float step0 = Clamp(0.03f * b + 4.6f, 3.1f, 5.2f);
        float a = h - 3f;
        float step = MathF.Min(step0, (a - inner) / 3f);
        // On narrow screens the row starts nearer the middle rather than crowding the chips. For W
        // = 50, a is 22 and the first step only 2.3, so inner becomes 13 and the chips stand at
        // 13, 16, 19 and 22. The 11 stops the row moving further in, after which the step shrinks
        // below 3.
        if (step < 3f)
        {
            inner = MathF.Max(11f, a - 9f);
            step = MathF.Min(step0, (a - inner) / 3f);
        }
        r.chipK = Clamp(0.92f * step / o.chipW, 0.78f, 1.1f);
        for (int j = 0; j < 4; j++)
        {
            // Filling outwards from the middle in mirrored pairs leaves the array in screen order,
            // with index 0 far left and index 7 far right.
            r.chipX[3 - j] = -(inner + j * step);
            r.chipX[4 + j] = inner + j * step;
        }
        for (int i = 0; i < 8; i++) r.chipY[i] = RailMidY(r.chipX[i]);

        r.msgW = Clamp(0.3f * W, 20f, 28f);
        r.msgH = 1.9f;
        r.msg = new G(0f, -19.36f, 0f, -19.05f, 1f);

        // Half the width kept free for the message bar between the two button groups, never below
        // 10.9.
        float half = MathF.Max(r.msgW / 2f + 0.4f, 10.9f);
        // The 1.9 is the 0.8 gap between the two buttons plus 1.1 to the screen edge, so an
        // unclamped scale puts the outer button's far edge at h - 1.1. The design width gives
        // about 0.91.
        float kb = Clamp((h - 1.9f - half) / (o.takeW + o.cancelW), 0.62f, 1f);
        r.cancel = new G(-23.75f, -15.1f, -(half + kb * o.cancelW / 2f), -17.5f, kb);
        r.cancelSpec = new G(23.75f, -15.15f, half + kb * o.cancelW / 2f, -17.5f, kb);
        float outer = half + kb * o.cancelW + 0.8f + kb * o.takeW / 2f;
        r.take = new G(-16.5f, -17.28f, -outer, -17.5f, kb);
        r.betOk = new G(16.56f, -17.28f, outer, -17.5f, kb);

        float kt = Clamp(kb, 0.62f, 0.8f);
        r.total = new G(24.6f, -17.6f, r.msgW / 2f + 0.7f + kt * o.totalW / 2f, -19.3f, kt);

        float kd = MathF.Max(0.5f, MathF.Min(Clamp(0.01f * b + 0.9f, 0.9f, 1.1f), (h - 3.4f - r.pilePx) / o.dealerW));
        float hd = kd * o.dealerW / 2f;
        float cx = h - 1.3f - hd;
        // When the dealer would overlap the button row sideways, its bottom edge is set at -15.9,
        // above the buttons' highest possible top of about -16.3. At the design width this case
        // applies and ny is about -11.8.
        float ny = cx - hd < half + kb * (o.cancelW + 0.8f + o.takeW) + 0.3f ? kd * o.dealerH / 2f - 15.9f : -13.2f;
        r.dealer = new G(-23.79f, -13.18f, -MathF.Max(cx, 12f), ny, kd);
        return r;
    }

    /// <summary>The named rectangles of a solved screen, for checking it.</summary>
    public static List<Box> Boxes(Result r, Old o)
    {
        // The centre is given in design coordinates and need not be the group's reference point:
        // SlotAndar at -15.6 keeps its 0.2 offset from -15.8 wherever the group moves.
        static Box In(string name, G g, float cx, float cy, float w, float h) => Box.Of(name, g.X(cx), g.Y(cy), g.k * w, g.k * h);
        var boxes = new List<Box>
        {
            In("Score", r.score, -20.5f, 17.67f, o.scoreW, o.scoreH),
            In("Winner", r.winner, 20.44f, 17.67f, o.winnerW, o.winnerH),
            In("Close", r.close, 27.28f, 18.83f, o.closeS, o.closeS),
            In("Crescent", r.title, 0f, 17.55f, 22.8f, 4.9f),
        };
        for (int i = 0; i < 13; i++) boxes.Add(Box.Of("Card" + i, r.cardPitch * (i - 6), r.cardsY, o.cardW, o.cardH));
        boxes.Add(In("Suit", r.suit, -17.8f, 4.89f, o.suitW, 4.888889f));
        boxes.Add(In("Color", r.color, 0.05f, 6.14f, o.colorW, 4.722222f));
        boxes.Add(In("Rank", r.rank, 17.83f, 4.92f, o.rankW, 4.9444447f));
        boxes.Add(In("SlotAndar", r.andar, -15.6f, -2.4f, o.slotW, o.slotH));
        boxes.Add(In("SlotBahar", r.bahar, 15.6f, -2.4f, o.slotW, o.slotH));
        boxes.Add(In("RingAndar", r.andar, -15.8f, -8.75f, 3.2f, 3.2f));
        boxes.Add(In("RingBahar", r.bahar, 15.73f, -8.75f, 3.2f, 3.2f));
        boxes.Add(In("Frame", r.centre, 0.05f, -2.5f, 9.4f, 10.5f));
        boxes.Add(In("Timer", r.centre, 0.04f, -10.7f, 3.9f, 3.9f));
        boxes.Add(In("Last5", r.last5, 0f, -15.3f, 11.5f, 5.2f));
        for (int i = 0; i < 8; i++) boxes.Add(Box.Of("Chip" + i, r.chipX[i], r.chipY[i], r.chipK * o.chipW, r.chipK * o.chipH));
        boxes.Add(In("Dealer", r.dealer, -23.79f, -13.18f, o.dealerW, o.dealerH));
        boxes.Add(In("Take", r.take, -16.5f, -17.28f, o.takeW, o.takeH));
        boxes.Add(In("BetOk", r.betOk, 16.56f, -17.28f, o.takeW, o.takeH));
        boxes.Add(In("Cancel", r.cancel, -23.75f, -15.1f, o.cancelW, o.cancelH));
        boxes.Add(In("CancelSpec", r.cancelSpec, 23.75f, -15.15f, o.cancelW, o.cancelH));
        boxes.Add(In("Total", r.total, 24.6f, -17.6f, o.totalW, o.totalH));
        boxes.Add(Box.Of("Message", 0f, -19.05f, r.msgW, r.msgH));
        return boxes;
    }
}
