/*
 * Creates the whole crash interface in a single pass and returns the manager that runs it. Build
 * solves the layout once, then hands the resulting boxes to one method per area, and each of these
 * creates its objects and writes the changeable ones into the manager's fields. The manager sits
 * on an inactive root until the last area is done, so it does not wake with half its references
 * empty. Sprite, Tappable and Label also serve the betting panels, while Place and Centred cover
 * the two ways a box is positioned: from the parent's lower-left corner or from its centre.
 */
using static KZVizovav.KZVizovavLayoutSolver;

namespace KZVizovav;

/// <summary>
/// Builds the crash game's scene "KZ-Vizovav": one overlay canvas of reference 1920 × 1080 holding "Panel" with the
/// sky, the flight area, the countdown ring, the top row, the history strip, the two betting panels, the bet-history
/// drawer, the message bar and the toasts, each under the name the controller and the layout look up. Everything is
/// authored where the layout puts it on a full 16:9 screen, so the authored board is the one a 1920 × 1080 player sees.
/// </summary>
public static partial class KZVizovavScene
{
    private static readonly Color Gold = new(0.97f, 0.8f, 0.36f, 1f);
    private static readonly Color Cream = new(1f, 0.95f, 0.82f, 1f);

    public static KZVizovavGameManager Build()
    {
        // The engine's default font stands in when the resource is not found, so the labels still
        // get a font.
        var font = Resources.Load<Font>("Fonts/DejaVuSans-Bold") ?? Font.Default;
        // The controller wakes when its object is switched on at the end, once every reference below is set.
        var root = new GameObject("KZVizovavGameManager");
        root.SetActive(false);
        root.AddComponent<KZVizovavFullScreenLayout>();
        var canvas = UiKit.OverlayCanvas("Canvas", null, 0, new Vector2(1920, 1080), 1f);
        UiKit.EnsureEventSystem(root.Transform);
        CanvasSize(1920, 1080, out var w, out var h, out _);
        // Both ranges run from zero to the full canvas size, so the board is solved with no margin
        // held back at the edges.
        var r = Solve(new KZVizovavLayoutSolver.Input(w, h, 0, w, 0, h, 4.58f, 1f), Native.Defaults());
        var n = Native.Defaults();

        var panel = UiKit.Stretched("Panel", canvas.Transform);
        UiKit.Picture(panel, Sprite("VZ/Backdrop"), Color.White, false);
        var bg = UiKit.Stretched("BG", panel);
        var mask = UiKit.Stretched("GameSpace-mask", bg);
        UiKit.Picture(mask, null, new Color(0f, 0.0745f, 0.0588f, 1f), false);
        // Clips the sky, the vignette and the whole flight area, which are children of this rect,
        // to its bounds.
        mask.GameObject.AddComponent<RectMask>();
        // Boxes from the solver are in canvas units. Panel, BG and the mask are all stretched over
        // the canvas, so their lower-left corners coincide with its own and the box can be used
        // without conversion.
        var sky = Place(RectTransform.Create("cloud-raw", mask), r.sky);
        var raw = sky.GameObject.AddComponent<RawImage>();
        // A missing sprite gives a null texture instead of an exception.
        raw.Texture = Sprite("VZ/Sky")?.Texture;
        raw.RaycastTarget = false;
        var vignette = UiKit.Stretched("vignette", mask);
        UiKit.Picture(vignette, Sprite("VZ/Vignette"), Color.White, false);

        // Added before the areas are built because they write into its fields; the inactive root
        // keeps it from waking yet.
        var m = root.AddComponent<KZVizovavGameManager>();
        var layoutRt = Place(RectTransform.Create("GameLayout", mask), r.arena);
        var screen = UiKit.Stretched("GameScreen", layoutRt);
        FlightArea(m, screen, r, font);

        // The countdown and the title hang from BG and not from the mask, so they are not clipped
        // with the flight area.
        Countdown(m, bg, r, font);
        var title = Place(RectTransform.Create("vizovav-title", bg), r.title);
        UiKit.Picture(title, Sprite("VZ/Title"), Color.White, false);

        Hud(m, panel, r, n, font);
        History(m, panel, r, font);
        // Both panels use the same inner layout; they differ in box and name, and only the left
        // one gets the auto-play options.
        m.leftPanel = KZVizovavPanelScene.Build(panel, "left-betting-group-ui", r.panelL, r.inner, m, font, withOptions: true);
        m.rightPanel = KZVizovavPanelScene.Build(panel, "right-betting-group-ui", r.panelR, r.inner, m, font, withOptions: false);
        Drawer(m, panel, r, font);
        Message(m, panel, r, font);
        Toasts(m, panel, r, font);
        root.SetActive(true);
        return m;
    }

    /// <summary>
    /// The result is null when no sprite lies at the path, and most callers hand it straight to
    /// UiKit.Picture.
    /// </summary>
    public static Sprite? Sprite(string path) => Resources.Load<Sprite>(path);

    /// <summary>
    /// Takes a box in the parent's lower-left coordinates, places the rect by its centre and
    /// returns the same rect, so that creation and placing fit in one expression.
    /// </summary>
    private static RectTransform Place(RectTransform rt, R box)
    {
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(box.w, box.h);
        rt.AnchoredPosition = new Vector2(box.cx, box.cy);
        return rt;
    }

    /// <summary>
    /// The offset counts from the parent's centre, unlike in Place, so canvas coordinates have to
    /// be converted before they are passed in.
    /// </summary>
    private static RectTransform Centred(string name, Transform parent, Vector2 size, Vector2 offset = default) =>
        UiKit.At(name, parent, UiKit.Centre, size, offset);

    /// <summary>
    /// The least size of a label on the 1920 by 1080 canvas: a 1024 by 768 screen draws the canvas at 0.53, and 23 is
    /// the least that stays above 12 pixels there.
    /// </summary>
    internal const int LeastLabel = 23;

    /// <summary>A button on the picture it is drawn with, which its presses tint.</summary>
    internal static Button Tappable(Image picture)
    {
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        return button;
    }

    /// <summary>
    /// The given size is the upper limit of best fit, and text too large for its rect shrinks
    /// towards min. A caller that wants a steady size has to turn best fit off afterwards and set
    /// FontSize, as the multiplier and the countdown do.
    /// </summary>
    internal static Text Label(RectTransform rt, string text, Font font, int max, Color colour, TextAnchor align = TextAnchor.MiddleCenter, int min = 8)
    {
        var t = UiKit.Label(rt, text, font, max, colour, align, FontStyle.Bold);
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = min;
        t.ResizeTextMaxSize = max;
        return t;
    }

    private static void FlightArea(KZVizovavGameManager m, RectTransform screen, Result r, Font font)
    {
        // Anchored to the lower-left corner of the flight area, so the plane's position counts
        // from there and not from the centre.
        var plane = UiKit.At("plane-root", screen, Vector2.Zero, new Vector2(322, 247), new Vector2(200, 160));
        m.planeRoot = plane;
        // The group sits on the plane's root, so a single alpha fades everything below it.
        m.planeVisualsCanvasGroup = plane.GameObject.AddComponent<CanvasGroup>();
        var art = UiKit.Stretched("plane", plane);
        UiKit.Picture(art, Sprite("VZ/Plane"), Color.White, false);

        // Both boxes are in canvas units while the parent fills the arena, so the difference of
        // the centres gives the offset. An arena centred at y 600 and a multiplier centred at y
        // 700 give 100 upwards.
        var mult = Centred("multiplier", screen, new Vector2(r.multiplier.w, r.multiplier.h), new Vector2(r.multiplier.cx - r.arena.cx, r.multiplier.cy - r.arena.cy));
        m.multiplierText = Label(mult, "1.00x", font, (int)r.multiplierFont, Color.White);
        // With best fit on, the number would change size as it gains digits, for instance from
        // 9.99x to 10.00x. The fixed size drops any fraction of the solved font size.
        m.multiplierText.ResizeTextForBestFit = false;
        m.multiplierText.FontSize = (int)r.multiplierFont;
        m.multiplierText.OutlineColor = new Color(0.16f, 0.05f, 0f, 0.9f);
        m.multiplierText.OutlineWidth = 0.12f;

        // Only the size of the solved box is used; the board is centred on the flight area. It is
        // left active here, unlike the connection notice below.
        var over = Centred("round-over-multiplier", screen, new Vector2(r.roundOver.w, r.roundOver.h));
        UiKit.Picture(over, Sprite("VZ/RoundOver"), Color.White, false);
        m.roundOverMultiplierRoot = over.GameObject;
        var flew = UiKit.At("flew-off", over, new Vector2(0.5f, 0.76f), new Vector2(520, 80));
        m.flewOffLabel = Label(flew, "FLEW OFF!", font, 60, new Color(1f, 0.42f, 0.3f, 1f));
        m.flewOffLabel.OutlineColor = new Color(0.2f, 0.02f, 0f, 1f);
        m.flewOffLabel.OutlineWidth = 0.1f;
        var crashed = UiKit.At("crashed-multiplier", over, new Vector2(0.5f, 0.38f), new Vector2(580, 170));
        m.crashedMultiplierText = Label(crashed, "1.00x", font, 150, Color.White);
        m.crashedMultiplierText.Gradient = new TextGradient(Color.White, new Color(1f, 0.55f, 0.4f, 1f));
        m.crashedMultiplierText.OutlineColor = new Color(0.25f, 0.02f, 0f, 1f);
        m.crashedMultiplierText.OutlineWidth = 0.08f;

        // Borrows the size of the round-over board and starts hidden. No field refers to it, so
        // code that shows it has to find it by its place or name in the tree.
        var conn = Centred("connection-error-ui", screen, new Vector2(r.roundOver.w, r.roundOver.h));
        Label(UiKit.Stretched("text", conn), "CONNECTION LOST", font, 48, Cream);
        conn.GameObject.SetActive(false);

        // Anchor and pivot are both the top-left corner, so the line keeps 24 from the left and 22
        // from the top whatever the size of the flight area.
        var status = UiKit.At("status", screen, new Vector2(0f, 1f), new Vector2(520, 34), new Vector2(24, -22), new Vector2(0f, 1f));
        m.debugStatusLabel = Label(UiKit.At("label", status, new Vector2(0f, 0.5f), new Vector2(130, 34), Vector2.Zero, new Vector2(0f, 0.5f)),
            "STATUS:", font, LeastLabel, new Color(0.62f, 0.86f, 0.8f, 1f), TextAnchor.MiddleLeft);
        m.debugStatusText = Label(UiKit.At("value", status, new Vector2(0f, 0.5f), new Vector2(400, 34), new Vector2(128, 0), new Vector2(0f, 0.5f)),
            "", font, LeastLabel, Cream, TextAnchor.MiddleLeft);
    }

    private static void Countdown(KZVizovavGameManager m, RectTransform bg, Result r, Font font)
    {
        var area = Place(RectTransform.Create("countdown-phase-ui", bg), r.countdown);
        m.countdownPhaseUI = area.GameObject;
        // The disc is created before the ring, so it lies behind it, at a fraction of the diameter
        // that the layout solver defines.
        var disc = Centred("timer-bg", area, new Vector2(r.ringDiam * RingDiscFrac, r.ringDiam * RingDiscFrac));
        UiKit.Picture(disc, Sprite("VZ/RingDisc"), Color.White, false);
        var ring = Centred("timer-circle-ui", area, new Vector2(r.ringDiam, r.ringDiam));
        UiKit.Picture(ring, Sprite("VZ/Ring"), Color.White, false);
        m.flightRingTransform = ring;
        // Half the diameter upwards puts the icon on the top of the ring: 150 for a ring of 300.
        // It is a child of the area and not of the ring, so turning the ring alone does not carry
        // it along.
        var icon = Centred("plane", area, new Vector2(r.ringIcon, r.ringIcon), new Vector2(0, r.ringDiam / 2f));
        UiKit.Picture(icon, Sprite("VZ/RingPlane"), Color.White, false).PreserveAspect = true;
        m.flightRingPlaneIcon = icon.GameObject;
        // The digits, the caption and the prompt all hang from this rect, so switching it off
        // hides the three together and leaves the ring.
        var timer = Centred("timer-root", area, new Vector2(r.ringDiam * 0.7f, r.ringDiam * 0.7f));
        m.countdownTimerRoot = timer.GameObject;
        m.countdownTimerText = Label(UiKit.At("timer-text", timer, new Vector2(0.5f, 0.56f), new Vector2(150, 76)), "08", font, 64, Color.White);
        m.countdownTimerText.ResizeTextForBestFit = false;
        // With best fit off this size is the one that counts, not the 64 passed to Label, and the
        // digits hold still as the seconds change.
        m.countdownTimerText.FontSize = 58;
        Label(UiKit.At("caption", timer, new Vector2(0.5f, 0.24f), new Vector2(180, 30)), "PLACE BETS", font, LeastLabel, Gold);
        // Measured from the ring's centre, this lands 34 below its lower edge: for a ring of 300
        // the offset is -184. The rect is wider than its parent, which no mask cuts.
        var prompt = Centred("next-round", timer, new Vector2(700, 44), new Vector2(0, -r.ringDiam / 2f - 34f));
        Label(prompt, "NEXT FLIGHT TAKES OFF SOON", font, 26, new Color(0.75f, 0.93f, 0.88f, 1f));
    }

    private static void Hud(KZVizovavGameManager m, RectTransform panel, Result r, Native n, Font font)
    {
        // Only the corner comes from the solved layout; the size is the native one. The winner box
        // below is made the same way and shares the score box's height.
        var score = Place(RectTransform.Create("score-box", panel), new R(r.score.x, r.score.y, n.scoreW, n.scoreH));
        UiKit.Picture(score, Sprite("VZ/ScoreBox"), Color.White, false);
        m.scoreText = Label(UiKit.At("score", score, new Vector2(0.5f, 0.36f), new Vector2(330, 56)), "0.00", font, 36, Gold);
        var winner = Place(RectTransform.Create("winner-box", panel), new R(r.winner.x, r.winner.y, n.winnerW, n.scoreH));
        UiKit.Picture(winner, Sprite("VZ/WinnerBox"), Color.White, false);
        m.winnerText = Label(UiKit.At("winner", winner, new Vector2(0.5f, 0.36f), new Vector2(330, 56)), "0.00", font, 36, Gold);
        var close = Place(RectTransform.Create("close-btn", panel), r.close);
        m.closeButton = Tappable(UiKit.Picture(close, Sprite("VZ/Close"), Color.White, true));
    }

    private static void History(KZVizovavGameManager m, RectTransform panel, Result r, Font font)
    {
        var row = Place(RectTransform.Create("multiplier-history", panel), r.history);
        // The group sizes the slots itself and splits the row evenly between them. With no
        // spacing, a row 1000 wide with 20 of padding at each end gives ten slots of 96.
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        int pad = (int)MathF.Round(r.histPadL);
        group.Padding = new RectOffset(pad, pad, 0, 0);
        string[] seed = ["1.00x", "1.00x", "1.00x", "1.00x", "1.00x", "1.00x", "1.00x", "1.00x", "1.00x", "1.00x"];
        // Slots are laid out from left to right in order of creation, so historyTexts[0] is the
        // leftmost. The seed list and historyTexts must both hold at least ten entries.
        for (int i = 0; i < 10; i++)
        {
            var slot = RectTransform.Create("slot" + i, row);
            // The pill is a child of the slot because the group overrides the slot's size; inside
            // it the pill keeps its own width and a height 6 under the solved one.
            var pill = Centred("pill", slot, new Vector2(r.histPillW, r.histPillH - 6f));
            var img = UiKit.Picture(pill, Sprite("VZ/Pill"), Color.White, false);
            img.Type = ImageType.Sliced;
            var text = Label(UiKit.Stretched("value", pill), seed[i], font, 24, Cream);
            m.historyTexts[i] = text;
        }
        // The drawer's button rides just left of the oldest pill, so it keeps inside the safe area as the row is re-laid.
        var open = UiKit.At("history-open", row.GetChild(0), new Vector2(0f, 0.5f), new Vector2(76, 40), new Vector2(-44f, 0f));
        var oi = UiKit.Picture(open, Sprite("VZ/Tab"), Color.White, true);
        oi.Type = ImageType.Sliced;
        Label(UiKit.Stretched("label", open), "INFO", font, LeastLabel, Gold);
        m.betHistoryOpenButtonOutside = Tappable(oi);
    }

    private static void Drawer(KZVizovavGameManager m, RectTransform panel, Result r, Font font)
    {
        var drawer = Place(RectTransform.Create("bet-history-mask", panel), r.drawer);
        var box = UiKit.Stretched("bet-history-box", drawer);
        // The drawer takes taps, so a press on its background does not fall through to what lies
        // under it.
        var img = UiKit.Picture(box, Sprite("VZ/Drawer"), Color.White, true);
        img.Type = ImageType.Sliced;
        m.betHistoryInformationBox = box.GameObject;
        Label(UiKit.At("title", box, new Vector2(0.5f, 1f), new Vector2(420, 50), new Vector2(0, -46)), "HOW A FLIGHT PAYS", font, 32, Gold);
        var rules = UiKit.At("rules", box, new Vector2(0.5f, 0.5f), new Vector2(470, 360), new Vector2(0, -10));
        // Made with UiKit.Label directly, so the best fit and the horizontal overflow that Label
        // sets are not applied to this paragraph.
        var t = UiKit.Label(rules, "Place a stake on either panel while the countdown runs.\n\nThe multiplier climbs from 1.00x as the plane flies. Cash out before it flies off to win your stake times the multiplier.\n\nWith Auto mode on, a cash-out target is paid by the server the moment the flight reaches it.",
            font, 22, Cream, TextAnchor.UpperLeft);
        t.LineSpacing = 1.15f;
        var close = UiKit.At("close", box, new Vector2(1f, 1f), new Vector2(64, 64), new Vector2(-44, -44));
        m.betHistoryCloseButton = Tappable(UiKit.Picture(close, Sprite("VZ/Close"), Color.White, true));
    }

    private static void Message(KZVizovavGameManager m, RectTransform panel, Result r, Font font)
    {
        var box = Place(RectTransform.Create("message-box", panel), r.message);
        var img = UiKit.Picture(box, Sprite("VZ/Message"), Color.White, false);
        img.Type = ImageType.Sliced;
        m.messageBox = box.GameObject;
        m.messageText = Label(UiKit.Stretched("text", box), "", font, 28, Cream);
        // Insets the text by 24 at the sides and 4 at top and bottom, so a long message shrinks
        // before it touches the frame.
        m.messageText.RectTransform.OffsetMin = new Vector2(24, 4);
        m.messageText.RectTransform.OffsetMax = new Vector2(-24, -4);
    }

    private static void Toasts(KZVizovavGameManager m, RectTransform panel, Result r, Font font)
    {
        var box = Place(RectTransform.Create("toaster-container", panel), r.toast);
        for (int i = 0; i < 5; i++)
        {
            // Toasts stack downwards from the top edge with centres at -50, -138, -226, -314 and
            // -402. At 78 high and 88 apart they leave a gap of 10.
            var toast = UiKit.At("toast" + i, box, new Vector2(0.5f, 1f), new Vector2(420, 78), new Vector2(0, -50 - 88 * i));
            var img = UiKit.Picture(toast, Sprite("VZ/Toast"), Color.White, false);
            img.Type = ImageType.Sliced;
            // The reward, the multiplier and the root of one toast share an index, and the three
            // arrays need room for five. Each toast starts hidden with empty texts.
            m.toasterRewardTexts[i] = Label(UiKit.At("reward", toast, new Vector2(0.36f, 0.5f), new Vector2(240, 56)), "", font, 40, Gold);
            m.toasterMultiplierTexts[i] = Label(UiKit.At("mult", toast, new Vector2(0.8f, 0.5f), new Vector2(130, 44)), "", font, 28, Cream);
            toast.GameObject.SetActive(false);
            m.toasterRoots[i] = toast.GameObject;
        }
    }
}
