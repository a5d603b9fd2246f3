/*
 * Solve turns a safe-area width and height into a Result in a fixed order. PlanTray sizes the
 * five-card tray upward from the button row, Wide or Tall fits the plaques and pay panel into the
 * space left above it, Shared centres the title against the panel and portrait, and Bottom adds
 * the double-up row, buttons and bar. Each step reads slots that earlier ones wrote into the same
 * Result, so the steps can't be swapped. Check works separately on a finished Result and returns
 * messages instead of throwing.
 */
namespace ChampionPoker;

/// <summary>
/// Plans the board in design units (origin at the top left of the safe area, y down; the board lies in a band
/// 720 high): the card tray, the plaques and fever box, the pay panel (two columns on a wide screen, one scaled
/// column otherwise), the title, the buttons and the message bar, and the double-up board. It draws nothing and
/// can check a plan against the board's rules.
/// </summary>
public static class ChampionPokerLayoutSolver
{
    /// <summary>
    /// In these groups W and H give a piece's size, and SrcX and SrcY its top left corner on the
    /// 1024 x 720 design board. Tall rescales the plaque, fever and bonus figures through At, and
    /// the scene builder uses many of them for its starting positions.
    /// </summary>
    public const float ScorePlqW = 216, ScorePlqH = 96, ScorePlqSrcX = 60, ScorePlqSrcY = 204;
    public const float BetPlqW = 218, BetPlqH = 96, BetPlqSrcX = 278, BetPlqSrcY = 204;
    public const float ScoreLblW = 106, ScoreLblH = 52, ScoreLblSrcX = 112, ScoreLblSrcY = 164;
    public const float BetLblW = 72, BetLblH = 48, BetLblSrcX = 350, BetLblSrcY = 166;
    public const float WinnerLblW = 110, WinnerLblH = 50, WinnerLblSrcX = 328, WinnerLblSrcY = 164;
    public const float FeverW = 260, FeverH = 122, FeverSrcX = 36, FeverSrcY = 298;
    public const float PanelW = 342, PanelH = 375, PanelSrcX = 598, PanelSrcY = 45;
    public const float TrayW = 964, TrayH = 184, TraySrcX = 28, TraySrcY = 438;
    public const float SlotBoxW = 162, SlotBoxH = 184, SlotBoxSrcX = 28, SlotBoxSrcY = 438;
    public const float HistW = 770, HistSrcX = 225;
    public const float BonusBoxW = 415, BonusBoxH = 109, BonusBoxSrcX = 60, BonusBoxSrcY = 303;
    public const float BonusTextW = 380, BonusTextH = 79, BonusTextSrcX = 80, BonusTextSrcY = 318;
    public const float PortraitW = 512, PortraitH = 326, PortraitSrcX = 502, PortraitSrcY = 96;
    public const float BarW = 824, BarH = 36, BarSrcX = 100, BarSrcY = 684;
    /// <summary>
    /// Inset 7 plus a scaled spike of 106 * 0.95 = 100.7 ends 107.7 inside the tray. The literal
    /// 121.7 in PlanTray and in the scene's BuildCards is that plus a gap of 14, so it has to
    /// follow any change here.
    /// </summary>
    public const float SpikeW = 106, SpikeH = 152, SpikeK = 0.95f, SpikeInset = 7;
    public const float FrameC = 22;
    public const float ButtonW = 149, ButtonH = 60, ButtonCy = 659;
    /// <summary>The button row and the message bar stand clear of each other and of the band's foot.</summary>
    public const float RowCy = 646, BarY = 678, DupTop = 432;
    public const float CardCy = 533, CardW = 88, CardH = 134;
    /// <summary>
    /// Size of a tray card at scale 1. Check repeats the halves as the literals 53.9 and 82.1.
    /// </summary>
    public const float CardDW = 107.8f, CardDH = 164.2f;
    public const float MainTrayMaxW = 1040, TrayMarginK = 0.09f, TrayGap = 12, TitleBottom = 142, Margin = 34;

    public readonly record struct Slot(float x, float y, float w, float h)
    {
        public float Cx => x + w / 2f;
        public float Cy => y + h / 2f;
        public float Right => x + w;
        public float Bottom => y + h;

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:0.0},{1:0.0}) {2:0.0}x{3:0.0}", x, y, w, h);
    }

    /// <summary>
    /// Tall leaves the panel column and row fields at zero, so test panelTwoColumns before reading
    /// them.
    /// </summary>
    public sealed class Result
    {
        public bool wide;
        public float W, H, margin;
        public Slot scorePlq, scoreLbl, betPlq, betLbl, winnerLbl, bar;
        public Slot[] buttons = new Slot[5];
        public float buttonK, titleCx, titleCy;
        public Slot titleFrame, exit, fever, panel, tray, spikeL, spikeR;
        public float clusterK, panelTextK;
        public bool panelTwoColumns;
        public float panelRowX0, panelRowX1, panelRowY0, panelRowPitch, panelColW, panelColGap, cardX0, cardPitch, cardK, cardCy;
        public Slot bonusBox, bonusText, portrait, slotBox, hist, histSpikeL, histSpikeR;
        public float portraitK, histX0, histPitch, dupCardX;
    }

    /// <summary>
    /// Only the width shapes the plan. H is stored for Check, while vertical positions are fixed
    /// for the 720 band or derived from the tray's top.
    /// </summary>
    public static Result Solve(float W, float H)
    {
        // Smaller sizes are raised to 640 x 400, so read W and H back from the Result and not from
        // the arguments.
        var r = new Result { W = MathF.Max(W, 640f), H = MathF.Max(H, 400f), margin = Margin };
        r.wide = r.W >= 1525f;
        PlanTray(r);
        if (r.wide) Wide(r);
        else Tall(r);
        Shared(r);
        Bottom(r);
        return r;
    }

    /// <summary>
    /// Looks for the largest card scale whose five cards still stand apart, then hangs the tray 12
    /// above the buttons.
    /// </summary>
    private static void PlanTray(Result r)
    {
        float W = r.W;
        r.buttonK = 1f;
        float k = 1.26f, tw, pitch;
        while (true)
        {
            float cw = CardDW * k;
            // Distance from the tray's edge to the first card's centre: half a card, the spike and
            // its gaps.
            float side = cw / 2f + 121.7f;
            tw = MathF.Min(W - 68f, MathF.Min(MainTrayMaxW, 4f * 1.18f * cw + 2f * side));
            pitch = (tw - 2f * side) / 4f;
            // Starts at 1.26 and drops by 0.02 until the pitch is at least 1.06 card widths or the
            // scale reaches about 1. A width of 1024 passes at once (pitch 144.2 against 144.0),
            // while 960 settles at 1.14. If the floor ends the search, cards may overlap, which
            // Check reports.
            if (k <= 1f || pitch >= 1.06f * cw) break;
            k -= 0.02f;
        }
        r.cardPitch = pitch;
        r.cardK = k;
        float th = CardDH * k * 1.18f;
        // The bottom edge stays at 646 - 30 - 12 = 604, so larger cards push the top up. At scale
        // 1.26 the height is 244.1 and the top 359.9, which decides the room left for everything
        // above.
        r.tray = new Slot((W - tw) / 2f, RowCy - 30f * r.buttonK - TrayGap - th, tw, th);
        r.cardX0 = W / 2f - 2f * pitch;
        r.cardCy = r.tray.y + th / 2f;
        float sw = SpikeW * SpikeK, sh = SpikeH * SpikeK;
        r.spikeL = new Slot(r.tray.x + SpikeInset, r.cardCy - sh / 2f, sw, sh);
        r.spikeR = new Slot(r.tray.x + tw - SpikeInset - sw, r.cardCy - sh / 2f, sw, sh);
    }

    /// <summary>
    /// Keeps the left cluster at full size and gives the panel the rest of the width, from 834 to
    /// 34 short of the right edge.
    /// </summary>
    private static void Wide(Result r)
    {
        r.clusterK = r.panelTextK = 1f;
        // The cluster spans 164 to 313, so its middle is 238.5. The shift moves that to the middle
        // between title and tray: with the tray top at 359.9 it is 12.4.
        float dy = Math.Clamp((r.tray.y + TitleBottom) / 2f - 238.5f, 0f, 22f);
        r.scorePlq = new Slot(34, 204 + dy, ScorePlqW, ScorePlqH);
        r.scoreLbl = new Slot(86, 164 + dy, ScoreLblW, ScoreLblH);
        r.betPlq = new Slot(276, 204 + dy, BetPlqW, BetPlqH);
        r.betLbl = new Slot(348, 166 + dy, BetLblW, BetLblH);
        r.winnerLbl = new Slot(326, 164 + dy, WinnerLblW, WinnerLblH);
        r.fever = new Slot(520, 191 + dy, FeverW, FeverH);
        r.panelTwoColumns = true;
        // Ends the panel 12 above the tray unless the 190 or 258 limit takes over. A tray top of
        // 359.9 gives 193.9.
        float ph = Math.Clamp(r.tray.y - 12f - 154f, 190f, 258f);
        r.panel = new Slot(834, 154, r.W - 34f - 834f, ph);
        r.panelColGap = 36f;
        r.panelColW = (r.panel.w - 44f - 24f - 36f) / 2f;
        r.panelRowPitch = (r.panel.h - 50f) / 6f;
        // Text follows the tighter of column width and row pitch. At width 1525 the column allows
        // 0.95 but the 24-unit pitch only 0.83, so 0.83 is used.
        r.panelTextK = MathF.Min(Math.Clamp(r.panelColW / 292f, 0.7f, 1.2f), r.panelRowPitch / 29f);
        r.panelRowX0 = r.panel.x + 34f;
        r.panelRowX1 = r.panelRowX0 + r.panelColW;
        r.panelRowY0 = r.panel.y + 25f + r.panelRowPitch / 2f;
        r.bonusText = new Slot(542, r.scorePlq.y + 8.5f, BonusTextW, BonusTextH);
        // The box extends 22 beyond the text on all four sides: 380 + 44 by 79 + 44.
        r.bonusBox = new Slot(r.bonusText.x - 22f, r.bonusText.y - 22f, 424f, 123f);
        r.portrait = new Slot(r.W - 34f - PortraitW, 78, PortraitW, PortraitH);
        r.portraitK = 1f;
    }

    /// <summary>
    /// Scales the design-board cluster to the width and puts the fever box beside the plaques if
    /// there is room, otherwise below them.
    /// </summary>
    private static void Tall(Result r)
    {
        float W = r.W;
        float k = MathF.Min(1f, (W - 82f) / 972f);
        r.clusterK = r.portraitK = k;
        r.panelTwoColumns = false;
        // The panel shrinks to end 12 above the tray, but never below 0.6. At width 1024 the scale
        // is 302.9 / 375 = 0.81.
        r.panelTextK = MathF.Max(0.6f, MathF.Min(k, (r.tray.y - 12f - 45f) / 375f));
        r.panel = new Slot(W - 34f - PanelW * r.panelTextK, 45, PanelW * r.panelTextK, PanelH * r.panelTextK);

        float rowW = 436f * k + 26f + 260f * k;
        // The row is both plaques (436k), a gap of 26 and the fever box (260k). At width 1200 it
        // needs 738 of the 832 available and fits; at 1024 it needs 716 but has 656, so the fever
        // box goes below.
        bool oneRow = r.panel.x - 24f - 34f >= rowW + 16f;
        float dx = 0f, dy = 0f;
        if (oneRow)
        {
            // Centres the row between the left margin and 24 short of the panel. The last term
            // cancels the offset that At gives the score plaque.
            dx = (r.panel.x - 24f + 34f) / 2f - rowW / 2f - (34f + 24f * k);
            dy = Math.Clamp((r.tray.y + TitleBottom) / 2f - (164f + MathF.Max(136f * k + 164f, 88f * k + 164f + 61f)) / 2f, 0f, 22f);
        }
        // Maps design point (36, 164) to (34 + dx, 164 + dy) and scales positions and sizes by k.
        // It captures dx and dy, so call it only once both are final.
        Slot At(float xn, float yn, float w, float h) => new(34f + dx + (xn - 36f) * k, 164f + dy + (yn - 164f) * k, w * k, h * k);
        r.scoreLbl = At(ScoreLblSrcX, ScoreLblSrcY, ScoreLblW, ScoreLblH);
        r.betLbl = At(BetLblSrcX, BetLblSrcY, BetLblW, BetLblH);
        r.scorePlq = At(ScorePlqSrcX, ScorePlqSrcY, ScorePlqW, ScorePlqH);
        r.betPlq = At(BetPlqSrcX, BetPlqSrcY, BetPlqW, BetPlqH);
        r.winnerLbl = At(WinnerLblSrcX, WinnerLblSrcY, WinnerLblW, WinnerLblH);
        float up = 0f;
        if (oneRow)
        {
            r.fever = new Slot(r.betPlq.x + BetPlqW * k + 26f, r.scorePlq.Cy - FeverH * k / 2f, FeverW * k, FeverH * k);
        }
        else
        {
            r.fever = At(FeverSrcX, FeverSrcY, FeverW, FeverH);
            float over = r.fever.Bottom - (r.tray.y - 12f);
            if (over > 0f)
            {
                // The whole cluster rises by one amount, at most 20, which keeps its inner
                // spacing. The bonus box and text below take the same lift.
                up = MathF.Min(over, 20f);
                r.scoreLbl = Up(r.scoreLbl, up);
                r.betLbl = Up(r.betLbl, up);
                r.scorePlq = Up(r.scorePlq, up);
                r.betPlq = Up(r.betPlq, up);
                r.winnerLbl = Up(r.winnerLbl, up);
                r.fever = Up(r.fever, up);
            }
        }
        r.bonusBox = Up(At(BonusBoxSrcX, BonusBoxSrcY, BonusBoxW, BonusBoxH), up);
        r.bonusText = Up(At(BonusTextSrcX, BonusTextSrcY, BonusTextW, BonusTextH), up);
        r.portrait = new Slot(W - 34f - PortraitW * k, 96, PortraitW * k, PortraitH * k);
    }

    private static Slot Up(Slot s, float by) => s with { y = s.y - by };

    private static void Shared(Result r)
    {
        // The title frame runs from t - 231 to t + 199. It is centred on the screen unless that
        // brings it within 10 of the panel or portrait, and the floor of 265 holds its left edge
        // at 34.
        float t = MathF.Max(MathF.Min(r.W / 2f, MathF.Min(r.panel.x, r.portrait.x) - 10f - 199f), 265f);
        r.titleFrame = new Slot(t - 231f, 2, 430, 140);
        r.titleCx = t + 5f;
        r.titleCy = 70f;
        r.exit = new Slot(r.W - 34f - 38f, 8, 38, 34);
    }

    /// <summary>
    /// Places the double-up tray row, and the buttons and bar that both boards use.
    /// </summary>
    private static void Bottom(Result r)
    {
        float W = r.W;
        r.slotBox = new Slot(34, DupTop, SlotBoxW, SlotBoxH);
        r.dupCardX = 115f;
        r.hist = new Slot(231, DupTop, W - 34f - 231f, 184);
        r.histSpikeL = new Slot(238, DupTop + 16f, SpikeW, SpikeH);
        r.histSpikeR = new Slot(W - 34f - 7f - SpikeW, DupTop + 16f, SpikeW, SpikeH);
        // Six history cards, 103 wide, must fit between 384 and 40 short of the right spike. At
        // width 1024 that gives a pitch of 70, with card edges exactly at 384 and 837.
        r.histPitch = MathF.Min(110f, (r.histSpikeR.x - 40f - 384f - 103f) / 5f);
        r.histX0 = (r.histSpikeR.x - 40f + 384f) / 2f - 2.5f * r.histPitch;
        float bw = ButtonW * r.buttonK, bh = ButtonH * r.buttonK;
        for (int i = 0; i < 5; i++)
        {
            // Centres run evenly from 122 to W - 122; at width 1024 they are 195 apart.
            float cx = 122f + i * (W - 244f) / 4f;
            r.buttons[i] = new Slot(cx - bw / 2f, RowCy - bh / 2f, bw, bh);
        }
        r.bar = new Slot(100, BarY, W - 200f, BarH);
    }

    /// <summary>
    /// Check looks slots up by these names, so they must match the strings in MainGroups.
    /// </summary>
    public static List<(string Name, Slot Slot)> Enumerate(Result r) =>
    [
        ("scorePlq", r.scorePlq), ("scoreLbl", r.scoreLbl), ("betPlq", r.betPlq), ("betLbl", r.betLbl), ("fever", r.fever),
        ("panel", r.panel), ("tray", r.tray), ("bar", r.bar),
        ("button0", r.buttons[0]), ("button1", r.buttons[1]), ("button2", r.buttons[2]), ("button3", r.buttons[3]), ("button4", r.buttons[4]),
        ("exit", r.exit), ("titleFrame", r.titleFrame),
    ];

    /// <summary>
    /// The double-up board has no button2, and its names must match DupGroups.
    /// </summary>
    public static List<(string Name, Slot Slot)> EnumerateDup(Result r) =>
    [
        ("scorePlq", r.scorePlq), ("scoreLbl", r.scoreLbl), ("betPlq", r.betPlq), ("winnerLbl", r.winnerLbl), ("bonusBox", r.bonusBox),
        ("portrait", r.portrait), ("slotBox", r.slotBox), ("hist", r.hist), ("bar", r.bar),
        ("button0", r.buttons[0]), ("button1", r.buttons[1]), ("button3", r.buttons[3]), ("button4", r.buttons[4]),
        ("exit", r.exit), ("titleFrame", r.titleFrame),
    ];

    /// <summary>
    /// Only these pieces are tested against each other. Labels are left out because they overlap
    /// the tops of their plaques by design.
    /// </summary>
    private static readonly string[] MainGroups = ["titleFrame", "exit", "scorePlq", "betPlq", "fever", "panel", "tray", "button0", "button1", "button2", "button3", "button4"];
    private static readonly string[] DupGroups = ["titleFrame", "scorePlq", "betPlq", "bonusBox", "portrait", "slotBox", "hist", "button0", "button1", "button3", "button4"];

    /// <summary>Every rule the plan breaks, one message each; empty for a sound plan.</summary>
    public static List<string> Check(Result r)
    {
        var problems = new List<string>();
        float W = r.W, H = r.H;
        // Half a unit of tolerance absorbs rounding.
        static bool Outside(Slot s, float w, float h) => s.x < -0.5f || s.y < -0.5f || s.Right > w + 0.5f || s.Bottom > h + 0.5f;
        var main = Enumerate(r);
        var dup = EnumerateDup(r);
        foreach (var (name, s) in main)
            if (Outside(s, W, H)) problems.Add(F("outside the safe area: {0} {1} (safe {2:0.0}x{3:0.0})", name, s, W, H));
        foreach (var (name, s) in dup)
            if (Outside(s, W, H)) problems.Add(F("double-up board outside the safe area: {0} {1}", name, s));
        Pairs(problems, "main", main, MainGroups);
        Pairs(problems, "double-up", dup, DupGroups);

        var b0 = r.buttons[0];
        if (b0.Bottom > r.bar.y + 0.5f) problems.Add("buttons run into the message bar");
        if (r.bar.Bottom > r.H - 4f) problems.Add("message bar on the band's edge");
        float half = 53.9f * r.cardK;
        // Compares the outer edges of the first and last cards with the inner edges of the spikes.
        if (r.cardX0 - half < r.spikeL.Right || r.cardX0 + 4f * r.cardPitch + half > r.spikeR.x) problems.Add("cards outside the tray");
        if (r.cardPitch < 1.04f * CardDW * r.cardK) problems.Add("cards overlap each other");
        if (r.cardCy - 82.1f * r.cardK < r.tray.y + 8f || r.cardCy + 82.1f * r.cardK > r.tray.Bottom - 8f) problems.Add("cards stick out of the tray");
        if (r.tray.Bottom > b0.y - 12f + 0.5f) problems.Add("tray closer than 12 to the buttons");
        // The vertical gap matters only when tray and panel share some horizontal range.
        bool across = r.tray.x < r.panel.Right && r.panel.x < r.tray.Right;
        if (across && r.panel.Bottom > r.tray.y - 12f + 0.5f) problems.Add("tray closer than 12 to the paytable");
        if (r.spikeL.y < r.tray.y + 8f) problems.Add("star ornament taller than the tray");
        if (r.histX0 - 52f < r.hist.x || r.histX0 + 5f * r.histPitch + 52f > r.hist.Right) problems.Add("history cards outside the history tray");
        if (MathF.Abs(r.tray.x - (W - r.tray.Right)) > 0.01f) problems.Add("tray not symmetric");
        if (MathF.Abs(b0.x - (W - r.buttons[4].Right)) > 0.01f) problems.Add("button row not symmetric");
        if (MathF.Abs(r.bar.x - (W - r.bar.Right)) > 0.01f) problems.Add("message bar not symmetric");
        return problems;
    }

    private static void Pairs(List<string> problems, string board, List<(string Name, Slot Slot)> slots, string[] groups)
    {
        // First throws if a group name is missing from the list, so a renamed slot fails here
        // instead of going unchecked.
        Slot Of(string name) => slots.First(s => s.Name == name).Slot;
        for (int i = 0; i < groups.Length; i++)
        {
            for (int j = i + 1; j < groups.Length; j++)
            {
                var a = Of(groups[i]);
                var b = Of(groups[j]);
                // Pieces must overlap by more than 3 units on both axes to count, so touching or
                // slightly overlapping edges pass.
                bool overlap = a.x < b.Right - 3f && b.x < a.Right - 3f && a.y < b.Bottom - 3f && b.y < a.Bottom - 3f;
                if (overlap) problems.Add(F("{0}: overlap {1} / {2}: {3} vs {4}", board, groups[i], groups[j], a, b));
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps decimal points the same on every machine.
    /// </summary>
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
