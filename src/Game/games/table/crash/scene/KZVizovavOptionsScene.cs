/*
 * Builds the options popup and the button that opens it as children of the given panel. Build adds
 * the options component to the popup, then creates the rows through Group, Small and Wide and
 * stores the resulting controls on that component, which is how it gets at them. The popup ends up
 * hidden; from then on two click handlers made here show and hide it. Control positions inside the
 * popup are fixed numbers, while the opening button follows the solved Inner.
 */
using static KZVizovav.KZVizovavLayoutSolver;

namespace KZVizovav;

/// <summary>The left panel's advanced auto-play options: a popup over the flight area, opened from the gear beside the mode tabs.</summary>
internal static class KZVizovavOptionsScene
{
    private static readonly Color Gold = new(0.97f, 0.8f, 0.36f, 1f);
    private static readonly Color Cream = new(1f, 0.95f, 0.82f, 1f);

    public static void Build(RectTransform panel, Inner inner, KZVizovavGameManager m, Font font)
    {
        // The layout component looks the popup up by this name, so a rename here must be made
        // there too.
        var popup = UiKit.At("auto-bet-options", panel, UiKit.Centre, new Vector2(760, 500));
        // It opens over the message bar and the toasts, which the scene builds after the panels.
        var layer = popup.GameObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = 1;
        // A nested canvas takes clicks only through a raycaster of its own; without it the popup's
        // buttons would not respond.
        popup.GameObject.AddComponent<GraphicRaycaster>();
        var bg = UiKit.Picture(popup, KZVizovavScene.Sprite("VZ/Drawer"), Color.White, true);
        bg.Type = ImageType.Sliced;
        var options = popup.GameObject.AddComponent<VizovavAutoBetOptions>();
        options.manager = m;
        KZVizovavScene.Label(UiKit.At("title", popup, new Vector2(0.5f, 1f), new Vector2(600, 48), new Vector2(0, -40)), "AUTO PLAY STOP CONDITIONS", font, 30, Gold);

        // Rows are placed by a fraction of the popup's 500 units of height. Steps of 0.16 put them
        // 80 units apart, which leaves 24 between rows 56 high; the balance-fall row below
        // continues the series at 0.3.
        Group(popup, "wallet-increase", "STOP WHEN BALANCE RISES FOR", 0.78f, options.walletIncreaseRounds, font);
        Group(popup, "number-of-rounds", "NUMBER OF ROUNDS", 0.62f, options.numberOfRounds, font);
        Group(popup, "single-win", "STOP AFTER A WIN ABOVE STAKE FOR", 0.46f, options.singleWinExceedRounds, font);

        var row = UiKit.At("wallet-decrease", popup, new Vector2(0.5f, 0.3f), new Vector2(680, 56));
        var toggleRt = UiKit.At("toggle", row, new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(22, 0));
        var box = UiKit.Picture(toggleRt, KZVizovavScene.Sprite("VZ/Field"), Color.White, true);
        box.Type = ImageType.Sliced;
        var check = UiKit.Picture(UiKit.At("check", toggleRt, UiKit.Centre, new Vector2(26, 26)), null, Gold, false);
        var toggle = toggleRt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        // The check mark is the toggle's on-state graphic and the box its clickable target. It
        // starts off, so this stop condition has to be chosen.
        toggle.Graphic = check;
        toggle.IsOn = false;
        options.walletDecreaseToggle = toggle;
        KZVizovavScene.Label(UiKit.At("caption", row, new Vector2(0f, 0.5f), new Vector2(330, 40), new Vector2(60, 0), new Vector2(0f, 0.5f)),
            "STOP IF BALANCE FALLS BY", font, 20, Cream, TextAnchor.MiddleLeft);
        // Minus and plus sit 80 units either side of the amount, at 450, 530 and 610, clear of the
        // caption, which ends at 390.
        options.walletDecreaseDecrementButton = Small(row, "minus", "VZ/Minus", new Vector2(450, 0), font);
        options.walletDecreaseAmountText = KZVizovavScene.Label(UiKit.At("amount", row, new Vector2(0f, 0.5f), new Vector2(110, 44), new Vector2(530, 0)), "100", font, 28, Gold);
        options.walletDecreaseIncrementButton = Small(row, "plus", "VZ/Plus", new Vector2(610, 0), font);

        // Offsets of 130 either side of the centre leave 40 units between the two buttons, each
        // 220 wide.
        options.startButton = Wide(popup, "start", "START", "VZ/BtnGreen", new Vector2(-130, 60), font);
        options.resetButton = Wide(popup, "reset", "RESET", "VZ/BtnRed", new Vector2(130, 60), font);
        options.validationText = KZVizovavScene.Label(UiKit.At("notice", popup, new Vector2(0.5f, 0f), new Vector2(700, 30), new Vector2(0, 18)), "", font, KZVizovavScene.LeastLabel, new Color(1f, 0.6f, 0.45f, 1f));

        var close = UiKit.At("close", popup, new Vector2(1f, 1f), new Vector2(56, 56), new Vector2(-40, -40));
        var closeButton = KZVizovavScene.Tappable(UiKit.Picture(close, KZVizovavScene.Sprite("VZ/Close"), Color.White, true));
        closeButton.OnClick.AddListener(() => popup.GameObject.SetActive(false));
        popup.GameObject.SetActive(false);

        // Parented to the panel rather than the popup, so it stays visible while the popup is
        // hidden. Anchoring at the panel's lower-left corner lets it use Inner's coordinates
        // directly; its centre lies 80 units right of the mode toggle, and with a width of 120
        // that leaves a gap of 20.
        var gear = UiKit.At("auto-bet-options-btn", panel, Vector2.Zero, new Vector2(120, inner.toggle.h + 6f),
            new Vector2(inner.toggle.xMax + 80f, inner.toggle.cy));
        var gi = UiKit.Picture(gear, KZVizovavScene.Sprite("VZ/Tab"), Color.White, true);
        gi.Type = ImageType.Sliced;
        KZVizovavScene.Label(UiKit.Stretched("label", gear), "OPTIONS", font, KZVizovavScene.LeastLabel, Gold);
        var open = KZVizovavScene.Tappable(gi);
        open.OnClick.AddListener(() =>
        {
            popup.GameObject.SetActive(true);
            popup.SetAsLastSibling();
        });
    }

    /// <summary>
    /// Adds one captioned row of five preset buttons and stores them in the group, which must
    /// already exist on the options component. The buttons' labels are left empty here.
    /// </summary>
    private static void Group(RectTransform popup, string name, string caption, float y, VizovavAutoBetOptions.RoundPresetGroup group, Font font)
    {
        var row = UiKit.At(name, popup, new Vector2(0.5f, y), new Vector2(680, 56));
        KZVizovavScene.Label(UiKit.At("caption", row, new Vector2(0f, 0.5f), new Vector2(300, 40), Vector2.Zero, new Vector2(0f, 0.5f)), caption, font, KZVizovavScene.LeastLabel, Cream, TextAnchor.MiddleLeft);
        group.buttons = new Button?[5];
        for (int i = 0; i < 5; i++)
        {
            // The fifth button is 104 wide instead of 60. Moving its centre by half the
            // difference, 22, to 642 keeps the same gap of 10 as between the others, whose centres
            // are 70 apart.
            var b = UiKit.At("preset" + i, row, new Vector2(0f, 0.5f), new Vector2(i == 4 ? 104 : 60, 46), new Vector2(340 + 70 * i + (i == 4 ? 22 : 0), 0));
            var img = UiKit.Picture(b, KZVizovavScene.Sprite("VZ/Chip"), Color.White, true);
            img.Type = ImageType.Sliced;
            KZVizovavScene.Label(UiKit.Stretched("Text", b), "", font, KZVizovavScene.LeastLabel, new Color(0.24f, 0.12f, 0.02f, 1f));
            group.buttons[i] = KZVizovavScene.Tappable(img);
        }
    }

    private static Button Small(RectTransform row, string name, string art, Vector2 at, Font font)
    {
        var rt = UiKit.At(name, row, new Vector2(0f, 0.5f), new Vector2(44, 44), at);
        var img = UiKit.Picture(rt, KZVizovavScene.Sprite(art), Color.White, true);
        return KZVizovavScene.Tappable(img);
    }

    /// <summary>
    /// The position is measured from the middle of the popup's bottom edge, so a y of 60 puts a
    /// button 64 high between 28 and 92, under the lowest row, which starts at 122.
    /// </summary>
    private static Button Wide(RectTransform popup, string name, string caption, string art, Vector2 at, Font font)
    {
        var rt = UiKit.At(name, popup, new Vector2(0.5f, 0f), new Vector2(220, 64), at);
        var img = UiKit.Picture(rt, KZVizovavScene.Sprite(art), Color.White, true);
        img.Type = ImageType.Sliced;
        KZVizovavScene.Label(UiKit.Stretched("label", rt), caption, font, 28, Color.White);
        return KZVizovavScene.Tappable(img);
    }
}
