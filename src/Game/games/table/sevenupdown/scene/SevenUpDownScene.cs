/*
 * Creates the table's whole object tree in one call to Build and returns its controller. Build
 * solves the layout once for 1920 × 1080 without insets and passes the result to the helpers for
 * the pay tables, strips, rail and bets. The helpers create objects under fixed names and collect
 * the components the controller needs in a shared Refs object. Refs.Into comes last, adding the
 * controller to the host that already carries the layout and filling in its references. The makers
 * at the end keep anchoring, fonts and button colours the same across the board.
 */
using static SevenUpDown.SevenUpDownLayoutSolver;
using Input = SevenUpDown.SevenUpDownLayoutSolver.Input;

namespace SevenUpDown;

/// <summary>
/// The scene "seven-up-down-sc", built in code: a screen-space canvas for a 1920 × 1080 reference holding
/// every object the controller, the fixed look and the full-screen layout look up, at the rectangles the
/// layout gives a 16:9 screen. The layout and the fixed look then fit it to the real screen.
/// </summary>
public static class SevenUpDownScene
{
    public const string Name = "seven-up-down-sc";
    /// <summary>
    /// Divides the card row in BuildStrips, so a change alters the pitch of the cards but not their
    /// size, which follows the row's height.
    /// </summary>
    public const int CardImages = 10;
    public const int HistorySlots = 10;

    private static readonly Color Cream = new(1f, 0.96f, 0.86f);
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);
    /// <summary>
    /// Index i of this array and of SpotArt describe the same bet, and the order is also the order
    /// in the bet row, so both must change together.
    /// </summary>
    private static readonly BetPosition[] Spots = [BetPosition.Down, BetPosition.Seven, BetPosition.Up];
    private static readonly string[] SpotArt = ["btn_down", "btn_seven", "btn_up"];

    public static SevenUpDownGameManager Build()
    {
        var camGo = new GameObject("Main Camera");
        camGo.Tag = Camera.MainCameraTag;
        var cam = camGo.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.03f, 0.02f, 0.08f);
        camGo.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        UiKit.EnsureEventSystem(camGo.Transform);

        var canvas = UiKit.OverlayCanvas("Canvas", null, 0, new Vector2(1920f, 1080f), 1f).GameObject.RectTransform!;
        // With no insets and one pixel per unit, the result is in the units of the canvas made
        // above and can be used as it stands.
        var r = Solve(new Input(1920f, 1080f, 0f, 1920f, 0f, 1080f, 1f), Native.Defaults());

        var managerGo = new GameObject("SevenUpDownGameManager");
        // Has to come before refs.Into at the end, because the controller expects this component
        // beside it as soon as it wakes.
        managerGo.AddComponent<SevenUpDownFullScreenLayout>();
        var refs = new Refs();

        // The names given here and in the helpers are lookup keys: the layout finds its parts by
        // these paths, and a renamed object is reported as not found and no longer moved by it.
        var bg = Part("background", canvas, new R(0, 0, 1920, 1080));
        UiKit.PictureOrColour(bg, "SUD/background", new Color(0.06f, 0.03f, 0.12f), false);
        UiKit.PictureOrColour(Part("title-animated", canvas, r.title), "SUD/title", Clear, false);

        var close = Part("close-btn", canvas, r.close);
        // The final argument is true for pictures that act as buttons and false for decoration.
        var closeImage = UiKit.PictureOrColour(close, "SUD/close", new Color(0.5f, 0.1f, 0.1f), true);
        refs.closeButton = Button(closeImage);
        refs.closeLabel = Label(Stretched("label", close), "X", 1, 44, Color.White);

        refs.scoreText = Label(Part("score-txt", canvas, r.scoreText), "0", 0, 36, Color.White);
        refs.winningText = Label(Part("winning-txt", canvas, r.winnerText), "-", 0, 36, Color.White);
        refs.betAmountText = Label(Part("bet-amt-txt", canvas, r.betText), "0", 0, 26, Color.White);

        var timer = Part("timer-container", canvas, r.timer);
        UiKit.PictureOrColour(timer, "SUD/timer_box", new Color(0.1f, 0.05f, 0.2f), false);
        // A child of the timer that fills it, so it follows whenever the layout moves or resizes
        // the box.
        var glow = Stretched("timer-glow", timer);
        UiKit.PictureOrColour(glow, "SUD/timer_glow", new Color(1f, 0.2f, 0.1f, 0.5f), false);
        // Starts hidden; the reference is kept so that the controller can switch it on.
        glow.GameObject.SetActive(false);
        refs.timerGlowRed = glow.GameObject;
        var timerTxt = Stretched("timer-txt", timer);
        refs.timerText = Label(timerTxt, "00", 2, 40, new Color(1f, 0.93f, 0.6f));

        BuildPaytable(canvas, "hand-detail-text-container-left", r.rowsL, 0, refs);
        // Starts at 14 to continue the left table's numbering. The left call must come first,
        // since both append to one list whose index then equals the row number, 0 to 27.
        BuildPaytable(canvas, "hand-detail-text-container-right", r.rowsR, 14, refs);
        BuildStrips(canvas, r, refs);
        BuildRail(canvas, r, refs);
        BuildBets(canvas, r, refs);

        refs.gameStatusText = Label(Part("game-status-txt", canvas, r.statusText), "", 0, 28, Color.White);

        // The popup root fills the canvas, and its three children hang from its centre, so they
        // stay in the middle at any canvas size.
        var popup = Stretched("waiting-popup", canvas);
        UiKit.PictureOrColour(Centred("bg", popup, 720, 150), "SUD/popup", new Color(0.05f, 0.03f, 0.12f, 0.92f), false);
        UiKit.PictureOrColour(Centred("loader", popup, 70, 69), "SUD/loader", Color.White, false);
        refs.waitMessageText = Label(Centred("wait-msg-txt", popup, 480, 110), "", 1, 36, Color.White);
        // Switched off as a whole once its children exist, so one call on the root shows or hides
        // all of it.
        popup.GameObject.SetActive(false);
        refs.waitingPopup = popup.GameObject;

        // Copies faces in sheet order up to the shorter of the sheet and the 52 places; without a
        // sheet, or past its end, the entries stay null.
        if (Resources.Load<SpriteSheet>("Cards/CardFaces") is { } faces)
            for (int i = 0; i < refs.cardSprites.Length && i < faces.Sprites.Count; i++) refs.cardSprites[i] = faces.Sprites[i];
        refs.cardBackSprite = Resources.Load<Sprite>("Cards/CardBack");

        // Hands over what Refs holds at this moment, so a reference assigned after this call would
        // not reach the controller.
        return refs.Into(managerGo);
    }

    /// <summary>
    /// Fills one pay table with 14 empty rows, appending a label and value pair for each to the
    /// shared list. Rows are placed by fractions of the box, so they follow when the layout gives
    /// the box another size.
    /// </summary>
    private static void BuildPaytable(RectTransform canvas, string name, in R rect, int first, Refs refs)
    {
        var box = Part(name, canvas, rect);
        for (int i = 0; i < 14; i++)
        {
            var row = RectTransform.Create("row-" + (first + i), box);
            // Anchors run from the bottom up while rows count from the top, hence the subtraction:
            // row 0 spans 0.929 to 1 and row 13 spans 0 to 0.071.
            row.SetAnchorsAndOffsets(new Vector2(0f, 1f - (i + 1f) / 14f), new Vector2(1f, 1f - i / 14f), Vector2.Zero, Vector2.Zero);
            var label = RectTransform.Create("label", row);
            // The label takes the left 78% of the row and the value the rest, each kept 6 units
            // from its outer edge.
            label.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0.78f, 1f), new Vector2(6f, 0f), Vector2.Zero);
            var value = RectTransform.Create("value", row);
            value.SetAnchorsAndOffsets(new Vector2(0.78f, 0f), Vector2.One, Vector2.Zero, new Vector2(-6f, 0f));
            refs.paytableRows.Add(new SevenUpDownGameManager.PaytableRow
            {
                label = Label(label, "", 0, 20, Color.White, TextAnchor.MiddleLeft),
                value = Label(value, "", 1, 20, Color.White, TextAnchor.MiddleRight),
            });
        }
    }

    /// <summary>
    /// Builds the history strip and the card row, which are sized in different ways: history cells
    /// are anchored by fractions and stretch with their strip, while cards get a fixed size and an
    /// offset from the row's centre.
    /// </summary>
    private static void BuildStrips(RectTransform canvas, in Result r, Refs refs)
    {
        var hist = Part("cards-history-container", canvas, r.lastStrip);
        for (int i = 0; i < HistorySlots; i++)
        {
            var cell = RectTransform.Create("slot-" + i, hist);
            // Each cell takes a tenth of the strip, less 3 units at each side and 5 above and
            // below; a strip 621.3 wide gives cells of 56.1.
            cell.SetAnchorsAndOffsets(new Vector2((float)i / HistorySlots, 0f), new Vector2((i + 1f) / HistorySlots, 1f), new Vector2(3f, 5f), new Vector2(-3f, -5f));
            // No sprite and a transparent colour, so an empty slot shows nothing until its
            // background is set.
            var image = UiKit.Picture(cell, null, Clear, false);
            refs.historySlots.Add(new SevenUpDownGameManager.HistorySlot { background = image, label = Label(Stretched("label", cell), "", 1, 18, Color.White) });
        }
        var cards = Part("show-cards-container", canvas, r.cardsRow);
        // A card fills 92% of the row's height at a ratio of 132 to 205. A row of 1731 × 218 gives
        // a pitch of 173.1 and cards of 129.1 × 200.6, which leaves 44 units between neighbours.
        float pitch = r.cardsRow.w / CardImages, h = r.cardsRow.h * 0.92f, w = h * 132f / 205f;
        for (int i = 0; i < CardImages; i++)
        {
            // The half step centres each card in its share of the row: card 0 sits at -865.5 +
            // 86.55 = -778.95 from the middle.
            var card = UiKit.At("card-" + i, cards, new Vector2(0.5f, 0.5f), new Vector2(w, h), new Vector2(-r.cardsRow.w / 2f + pitch * (i + 0.5f), 0f));
            refs.showCardImages.Add(UiKit.Picture(card, null, Color.White, false));
        }
    }

    /// <summary>
    /// Builds the rail with one chip for each chip value and the cancel button as another child of
    /// it, so moving the rail carries them along. The chip images, buttons and labels are appended
    /// in step, which makes index i in all three lists stand for ChipValues[i].
    /// </summary>
    private static void BuildRail(RectTransform canvas, in Result r, Refs refs)
    {
        var rail = Part("wager-btn-container", canvas, r.rail);
        UiKit.PictureOrColour(Stretched("wager-container-border", rail), "SUD/rail", new Color(0.1f, 0.05f, 0.2f), false);
        var row = Stretched("wager-btns-layout-container", rail);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // With child control off the group arranges the chips but leaves their sizes alone, so
        // they stay square.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var values = SevenUpDownRules.ChipValues;
        // The smaller bound wins, so chips neither touch sideways nor outgrow the rail: at the
        // solved height of 159.3 a chip is at most 105.1 units, however few values there are.
        float pitch = r.rail.w / values.Length, size = MathF.Min(pitch * 0.8f, r.rail.h * 0.66f);
        for (int i = 0; i < values.Length; i++)
        {
            var chip = UiKit.At("chip-" + values[i], row, new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(-r.rail.w / 2f + pitch * (i + 0.5f), 0f));
            // The chip value is part of the picture's name, so a new value needs a picture to
            // match or the plain red is drawn.
            var image = UiKit.PictureOrColour(chip, "SUD/" + "chip_" + values[i], new Color(0.8f, 0.2f, 0.2f), true);
            refs.chipImages.Add(image);
            refs.chipButtons.Add(Button(image));
            refs.chipLabels.Add(Label(Stretched("label", chip), "", 1, 30, Color.White));
        }
        var cancel = RectTransform.Create("cancel-wager-btn", rail);
        cancel.AnchorMin = cancel.AnchorMax = Vector2.Zero;
        cancel.SizeDelta = new Vector2(r.cancel.w, r.cancel.h);
        // The solver gives canvas coordinates, so the rail's corner is subtracted: 1217 - 563.1 =
        // 653.8 across and 847.2 - 628.5 = 218.7 up. That is more than the rail's height of 159.3,
        // so the button stands above the rail although it is its child.
        cancel.AnchoredPosition = new Vector2(r.cancel.cx - r.rail.x, r.cancel.cy - r.rail.y);
        var cancelImage = UiKit.Picture(cancel, SevenUpDownOriginalLook.PillSprite(), Color.White, true);
        // Slicing stretches only the middle of the sprite, so the rounded ends keep their shape.
        cancelImage.Type = ImageType.Sliced;
        refs.cancelButton = Button(cancelImage);
        refs.cancelLabel = Label(Stretched("label", cancel), "CANCEL", 1, 24, Color.White);
    }

    /// <summary>
    /// Builds each bet twice, as a pill in the bottom row and as a larger one under a separate root
    /// that starts hidden. Both go into one BetSpot with their labels, so the controller can treat
    /// them as one position.
    /// </summary>
    private static void BuildBets(RectTransform canvas, in Result r, Refs refs)
    {
        var panel = Part("bottom-btn-panel", canvas, r.betsRow);
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 36f;
        // Here the group does set the size of its children, unlike the chip rail. The pills
        // therefore get no size of their own and share the row, 1528 less two gaps of 36, which is
        // 1456 units.
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        // Parented to the canvas rather than the panel, whose layout group would otherwise arrange
        // it as a fourth bet.
        var zoomed = Stretched("zoomed-bets", canvas);
        zoomed.GameObject.SetActive(false);
        refs.zoomedBetsRoot = zoomed.GameObject;
        for (int i = 0; i < Spots.Length; i++)
        {
            var rt = RectTransform.Create("bet-" + SevenUpDownRules.Key(Spots[i]), panel);
            var image = UiKit.PictureOrColour(rt, "SUD/" + SpotArt[i], new Color(0.4f, 0.1f, 0.5f), true);
            image.Type = ImageType.Sliced;
            // Anchors at 25%, 50% and 75% of the width give the pills the same order as the row
            // below; each has a fixed size of 560 × 150.
            var zrt = UiKit.At("zoomed-" + SevenUpDownRules.Key(Spots[i]), zoomed, new Vector2(0.25f + 0.25f * i, 0.5f), new Vector2(560f, 150f));
            var zimage = UiKit.PictureOrColour(zrt, "SUD/" + SpotArt[i], new Color(0.4f, 0.1f, 0.5f), true);
            zimage.Type = ImageType.Sliced;
            var stake = Label(Stretched("stake", rt), "", 1, 24, Color.White);
            refs.betSpots.Add(new SevenUpDownGameManager.BetSpot
            {
                position = Spots[i],
                button = Button(image),
                label = Label(Stretched("label", rt), "", 1, 42, Color.White),
                stakeLabel = stake,
                zoomedButton = Button(zimage),
                zoomedLabel = Label(Stretched("label", zrt), "", 1, 54, Color.White),
                zoomedStakeLabel = Label(Stretched("stake", zrt), "", 1, 30, Color.White),
            });
        }
    }

    // ---- makers ----

    private static RectTransform Part(string name, RectTransform parent, in R r) =>
        UiKit.At(name, parent, Vector2.Zero, new Vector2(r.w, r.h), new Vector2(r.cx, r.cy));

    private static RectTransform Stretched(string name, Transform parent) => UiKit.Stretched(name, parent);

    private static RectTransform Centred(string name, RectTransform parent, float w, float h) => UiKit.At(name, parent, new Vector2(0.5f, 0.5f), new Vector2(w, h));

    /// <summary>A text in one of the table's fonts: 0 italic, 1 bold italic, 2 digital.</summary>
    private static Text Label(RectTransform rt, string content, int font, int size, Color colour, TextAnchor align = TextAnchor.MiddleCenter)
    {
        // Any index other than 0 or 1 selects the digital font.
        var f = Resources.Load<Font>(font switch { 0 => "SUD/sud_italic", 1 => "SUD/sud_bolditalic", _ => "SUD/sud_digital" });
        var text = UiKit.Label(rt, content, f, size, colour, align);
        // Lets long text run past its rectangle on one line; a text passed to the layout's CapFont
        // is switched to wrapping later.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>
    /// A button on the image. Bets and chips show a grey face of their own outside betting, so their disabled
    /// tint stays opaque and the winning pill can light up in full colour.
    /// </summary>
    private static Button Button(Image image)
    {
        var button = image.GameObject.AddComponent<Button>();
        // The colour changes for pressed and disabled states are applied to this graphic, so it
        // has to be the picture itself.
        button.TargetGraphic = image;
        button.Colors = ColorBlock.Default with { DisabledColor = Color.White };
        return button;
    }

    /// <summary>The scene's references, handed to the controller once every object exists.</summary>
    private sealed class Refs
    {
        public List<SevenUpDownGameManager.BetSpot> betSpots = [];
        public List<Button> chipButtons = [];
        public List<Image> chipImages = [];
        public List<Text> chipLabels = [];
        public Button? cancelButton, closeButton;
        public Text? cancelLabel, closeLabel, scoreText, betAmountText, winningText, gameStatusText, timerText, waitMessageText;
        public GameObject? timerGlowRed, zoomedBetsRoot, waitingPopup;
        public List<Image> showCardImages = [];
        public List<SevenUpDownGameManager.HistorySlot> historySlots = [];
        /// <summary>
        /// Has its full length from the start, so a card without a picture is a null entry and not
        /// a missing index.
        /// </summary>
        public Sprite?[] cardSprites = new Sprite?[52];
        public Sprite? cardBackSprite;
        public List<SevenUpDownGameManager.PaytableRow> paytableRows = [];

        /// <summary>The controller's wake-up needs only the layout beside it; its references are read from Start on.</summary>
        public SevenUpDownGameManager Into(GameObject host)
        {
            // Added before the assignments because they need the instance, so its wake-up runs
            // while the fields below are still unset.
            var m = host.AddComponent<SevenUpDownGameManager>();
            m.betSpots = betSpots;
            m.chipButtons = chipButtons;
            m.chipImages = chipImages;
            m.chipLabels = chipLabels;
            m.cancelButton = cancelButton;
            m.cancelLabel = cancelLabel;
            m.closeButton = closeButton;
            m.closeLabel = closeLabel;
            m.scoreText = scoreText;
            m.betAmountText = betAmountText;
            m.winningText = winningText;
            m.gameStatusText = gameStatusText;
            m.timerText = timerText;
            m.waitMessageText = waitMessageText;
            m.timerGlowRed = timerGlowRed;
            m.zoomedBetsRoot = zoomedBetsRoot;
            m.waitingPopup = waitingPopup;
            m.showCardImages = showCardImages;
            m.historySlots = historySlots;
            m.cardSprites = cardSprites;
            m.cardBackSprite = cardBackSprite;
            m.paytableRows = paytableRows;
            return m;
        }
    }
}
