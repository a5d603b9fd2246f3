/*
 * Builds one betting panel as a tree of rects, pictures, labels and buttons, and stores the parts
 * that change during play in the fields of a VizovavBettingPanel. Build makes the root and that
 * component first, then passes both to one method per section, which adds its objects and fills
 * its own fields. Positions come from the solver's Inner boxes, measured in the panel's own units,
 * and At turns such a box into a rect. Sprites, label styling and button set-up are borrowed from
 * KZVizovavScene, which calls Build once for each side of the board.
 */
using static KZVizovav.KZVizovavLayoutSolver;

namespace KZVizovav;

/// <summary>
/// One betting panel of the crash scene, at its authored 878.1 × 309 size: the mode tabs, the amount bar with its
/// minus and plus, the four chips or the auto controls on the band below, and the action buttons with the won badge.
/// The left panel also holds the advanced auto-play options and the button that opens them.
/// </summary>
internal static class KZVizovavPanelScene
{
    private static readonly Color Gold = new(0.97f, 0.8f, 0.36f, 1f);
    private static readonly Color Cream = new(1f, 0.95f, 0.82f, 1f);

    /// <summary>
    /// The outer box decides only where the panel sits and how large it looks; the inner boxes stay
    /// in native units, so one Inner serves both panels.
    /// </summary>
    public static VizovavBettingPanel Build(RectTransform parent, string name, R box, Inner inner, KZVizovavGameManager m, Font font, bool withOptions)
    {
        var n = Native.Defaults();
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(n.panelW, n.panelH);
        // The width ratio scales both axes, so the panel keeps its proportions and the height of
        // the box is not read. With a native width of 878.1, a box 439.05 wide gives a scale of
        // 0.5.
        rt.LocalScale = new Vector3(box.w / n.panelW, box.w / n.panelW, 1f);
        rt.AnchoredPosition = new Vector2(box.cx, box.cy);
        UiKit.Picture(rt, KZVizovavScene.Sprite("VZ/Panel"), Color.White, false);
        var p = rt.GameObject.AddComponent<VizovavBettingPanel>();
        p.manager = m;

        Toggle(p, rt, inner.toggle, font);
        Bar(p, rt, inner, font);
        Chips(p, rt, inner, font);
        Auto(p, rt, inner, font);
        Actions(p, rt, inner.action, font);
        if (withOptions) KZVizovavOptionsScene.Build(rt, inner, m, font);
        return p;
    }

    /// <summary>
    /// Anchors at the parent's lower-left corner and offsets by the centre of the box, so the box
    /// must be given relative to that corner of this very parent.
    /// </summary>
    private static RectTransform At(string name, Transform parent, R r) =>
        UiKit.At(name, parent, Vector2.Zero, new Vector2(r.w, r.h), new Vector2(r.cx, r.cy));

    /// <summary>
    /// Slicing keeps the corners of the art at their own size when the box is stretched.
    /// Backgrounds pass false for taps so that they do not catch presses meant for controls.
    /// </summary>
    private static Image Sliced(RectTransform rt, string art, bool taps = true)
    {
        var img = UiKit.Picture(rt, KZVizovavScene.Sprite(art), Color.White, taps);
        img.Type = ImageType.Sliced;
        return img;
    }

    private static Button Button(Image img) => KZVizovavScene.Tappable(img);

    private static void Toggle(VizovavBettingPanel p, RectTransform panel, R r, Font font)
    {
        var box = At("autobet-selection-container", panel, r);
        Sliced(box, "VZ/Toggle", false);
        // The slider lives under a clipping mask, so however it is moved it cannot be drawn
        // outside the toggle box.
        var mask = UiKit.Stretched("mask", box);
        mask.GameObject.AddComponent<RectMask>();
        var slider = UiKit.Stretched("autobet-seletion-slider", mask);
        Sliced(slider, "VZ/Slider", false);
        // The number is the left anchor of the tab, which spans half the box: BET covers 0 to 0.5
        // and AUTO 0.5 to 1.
        foreach (var (tab, caption, x) in new[] { ("Bet Mode", "BET", 0f), ("Autobet Mode", "AUTO", 0.5f) })
        {
            var t = RectTransform.Create(tab, box);
            t.SetAnchorsAndOffsets(new Vector2(x, 0f), new Vector2(x + 0.5f, 1f), Vector2.Zero, Vector2.Zero);
            // A fully transparent picture gives the button something to hit while leaving the
            // slider beneath it visible.
            var hit = UiKit.Picture(t, null, new Color(1f, 1f, 1f, 0f), true);
            var b = Button(hit);
            var label = KZVizovavScene.Label(UiKit.At("Text", t, UiKit.Centre, new Vector2(200, r.h * 0.85f)), caption, font, 24, Color.White);
            label.ResizeTextMaxSize = 24;
            // The tab's name picks the field, so a rename in the array has to be repeated here or
            // both buttons land in autobetModeButton.
            if (tab == "Bet Mode") p.betModeButton = b;
            else p.autobetModeButton = b;
        }
    }

    private static void Bar(VizovavBettingPanel p, RectTransform panel, Inner inner, Font font)
    {
        var bar = At("bet-amount-box", panel, inner.bar);
        Sliced(bar, "VZ/Bar", false);
        // The buttons are sized from the bar's height, not its width. For a bar 100 high they are
        // 82 square with centres 60 in from each end, which leaves a margin of 19.
        float side = inner.bar.h * 0.82f;
        var minus = UiKit.At("decrement-button", bar, new Vector2(0f, 0.5f), new Vector2(side, side), new Vector2(inner.bar.h * 0.6f, 0f));
        p.decrementButton = Button(UiKit.Picture(minus, KZVizovavScene.Sprite("VZ/Minus"), Color.White, true));
        var plus = UiKit.At("increment-button", bar, new Vector2(1f, 0.5f), new Vector2(side, side), new Vector2(-inner.bar.h * 0.6f, 0f));
        p.incrementButton = Button(UiKit.Picture(plus, KZVizovavScene.Sprite("VZ/Plus"), Color.White, true));
        var amount = UiKit.At("amount", bar, UiKit.Centre, new Vector2(inner.bar.w * 0.6f, inner.bar.h * 0.86f));
        p.betAmountText = KZVizovavScene.Label(amount, "10.00", font, 40, Color.White);
    }

    private static void Chips(VizovavBettingPanel p, RectTransform panel, Inner inner, Font font)
    {
        var row = At("bet-amt-selection", panel, inner.chipRow);
        string[] labels = ["10", "50", "500", "5000"];
        // One index ties together the object name, the box, the caption and the slot in
        // presetButtons, so all four lists need at least four entries in the same order.
        for (int i = 0; i < 4; i++)
        {
            var c = inner.chips[i];
            // The chip boxes are in panel units but their parent is the row, so the row's corner
            // is taken off first. A chip at x 260 in a row at x 40 is placed at 220.
            var chip = At(KZVizovavFullScreenLayout.ChipNames[i], row, new R(c.x - inner.chipRow.x, c.y - inner.chipRow.y, c.w, c.h));
            p.presetButtons[i] = Button(Sliced(chip, "VZ/Chip"));
            var label = KZVizovavScene.Label(UiKit.Stretched("Text", chip), labels[i], font, 38, new Color(0.24f, 0.12f, 0.02f, 1f));
            label.ResizeTextMaxSize = 38;
        }
    }

    /// <summary>
    /// Each switch is a pair of buttons, on and off, laid on the same box. Both are left active
    /// here, and the panel reaches them through its four button fields.
    /// </summary>
    private static void Auto(VizovavBettingPanel p, RectTransform panel, Inner inner, Font font)
    {
        var section = UiKit.Stretched("auto-bet-section", panel);
        // The section object is kept so that the switches and the field can be shown or hidden
        // together.
        p.autoBetSectionContainer = section.GameObject;
        Switch(section, "auto-bet-on-btn", inner.autoBet, "AUTO BET", "VZ/SwitchOn", font, out var betOn);
        Switch(section, "auto-bet-off-btn", inner.autoBet, "AUTO BET", "VZ/SwitchOff", font, out var betOff);
        Switch(section, "auto-cashout-on-btn", inner.autoCash, "AUTO CASH OUT", "VZ/SwitchOn", font, out var cashOn);
        Switch(section, "auto-cashout-off-btn", inner.autoCash, "AUTO CASH OUT", "VZ/SwitchOff", font, out var cashOff);
        p.autoBetOnButton = betOn;
        p.autoBetOffButton = betOff;
        p.autoCashoutOnButton = cashOn;
        p.autoCashoutOffButton = cashOff;

        var field = At("auto-cashout-amount-txt", section, inner.autoField);
        var bg = Sliced(field, "VZ/Field");
        var text = KZVizovavScene.Label(UiKit.Stretched("Text", field), "1.10", font, 30, Gold);
        text.RectTransform.OffsetMin = new Vector2(10, 2);
        text.RectTransform.OffsetMax = new Vector2(-10, -2);
        var input = field.GameObject.AddComponent<InputField>();
        // The field's own background takes the taps and shows the input's state, which is why it
        // was made with taps on.
        input.TargetGraphic = bg;
        input.TextComponent = text;
        // Typing is limited to a decimal number of at most seven characters, so "1000.00" just
        // fits.
        input.ContentType = InputField.InputContentType.DecimalNumber;
        input.CharacterLimit = 7;
        input.CaretColor = Gold;
        p.autoCashoutAmountInput = input;
    }

    private static void Switch(RectTransform parent, string name, R r, string caption, string art, Font font, out Button button)
    {
        var rt = At(name, parent, r);
        button = Button(Sliced(rt, art));
        // Centred at 42 % and 70 % wide, the caption runs from 7 % to 77 % of the switch and
        // leaves the right end clear. Only the "VZ/SwitchOn" art gets dark text; other art gets
        // cream.
        var label = KZVizovavScene.Label(UiKit.At("Text", rt, new Vector2(0.42f, 0.5f), new Vector2(r.w * 0.7f, r.h * 0.8f)), caption, font, KZVizovavScene.LeastLabel,
            art == "VZ/SwitchOn" ? new Color(0.1f, 0.2f, 0.06f, 1f) : Cream);
        label.ResizeTextMaxSize = KZVizovavScene.LeastLabel;
    }

    /// <summary>
    /// The three buttons and the won badge all fill the same box, one over another. Only the badge
    /// is switched off here, so the choice of which button shows is made later through the panel's
    /// fields.
    /// </summary>
    private static void Actions(VizovavBettingPanel p, RectTransform panel, R r, Font font)
    {
        var section = UiKit.Stretched("place-bet-section", panel);
        var place = At("place-bet-btn", section, r);
        p.placeBetButton = Button(Sliced(place, "VZ/BtnGreen"));
        p.placeBetLabel = KZVizovavScene.Label(UiKit.At("label", place, new Vector2(0.5f, 0.6f), new Vector2(r.w * 0.86f, r.h * 0.52f)), "Place bet", font, 34, Color.White);
        p.placeBetStatusText = KZVizovavScene.Label(UiKit.At("status", place, new Vector2(0.5f, 0.2f), new Vector2(r.w * 0.86f, r.h * 0.34f)), "", font, KZVizovavScene.LeastLabel, Cream);

        var cash = At("cash-out-btn", section, r);
        p.cashOutButton = Button(Sliced(cash, "VZ/BtnOrange"));
        p.cashOutLabel = KZVizovavScene.Label(UiKit.At("label", cash, new Vector2(0.5f, 0.68f), new Vector2(r.w * 0.86f, r.h * 0.4f)), "Cash out", font, 28, Color.White);
        p.cashOutStatusText = KZVizovavScene.Label(UiKit.At("value", cash, new Vector2(0.5f, 0.3f), new Vector2(r.w * 0.86f, r.h * 0.44f)), "", font, 32, new Color(1f, 0.97f, 0.8f, 1f));

        var cancel = At("cancel-bet-btn", section, r);
        p.cancelBetButton = Button(Sliced(cancel, "VZ/BtnRed"));
        // This caption is fixed, so it is not stored; the status line below it is, because its
        // text starts empty.
        KZVizovavScene.Label(UiKit.At("label", cancel, new Vector2(0.5f, 0.64f), new Vector2(r.w * 0.86f, r.h * 0.46f)), "CANCEL", font, 30, Color.White);
        p.cancelBetStatusText = KZVizovavScene.Label(UiKit.At("status", cancel, new Vector2(0.5f, 0.22f), new Vector2(r.w * 0.86f, r.h * 0.36f)), "", font, KZVizovavScene.LeastLabel, Cream);

        var won = At("won-panel", section, r);
        // The badge takes no taps, as it is a notice lying over the buttons' box.
        Sliced(won, "VZ/WonBadge", false);
        p.wonPanel = won.GameObject;
        p.wonLabel = KZVizovavScene.Label(UiKit.At("label", won, new Vector2(0.5f, 0.72f), new Vector2(r.w * 0.86f, r.h * 0.36f)), "YOU WON!", font, KZVizovavScene.LeastLabel, new Color(0.3f, 0.16f, 0f, 1f));
        p.winAmountText = KZVizovavScene.Label(UiKit.At("amount", won, new Vector2(0.5f, 0.32f), new Vector2(r.w * 0.86f, r.h * 0.5f)), "", font, 34, new Color(0.24f, 0.1f, 0f, 1f));
        won.GameObject.SetActive(false);
    }
}
