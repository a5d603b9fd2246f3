/*
 * Creates the game's objects in code and hands their references to the manager that drives them.
 * Build loads the Kit once, creates the manager, and passes both through the builders for camera,
 * pay table, plaques, meters, title, cards, overlay and buttons. The builders place objects
 * through Art, which turns old board pixels into world units, and the sorting constants decide
 * what covers what. The layout component is added last and finds objects by name, so names given
 * here are part of the contract with it.
 */
using ZelGameList;
using static NoHold.NoHoldGeometry;

namespace NoHold;

/// <summary>
/// The scene "No Hold", built in code: every object the controller and the layout look up by name, authored
/// on the old 1024 × 720 board with the art's centre at the world origin and 0.0555 world units per art
/// pixel. The layout then rebuilds the board around them for the real screen.
/// </summary>
public static partial class NoHoldScene
{
    public const string Name = NoHoldGameManager.SceneName;
    /// <summary>
    /// World units per old board pixel; lengths and offsets given in art pixels are multiplied by
    /// it.
    /// </summary>
    private const float U = NoHoldGameManager.ArtUnit;

    // Sorting: the kit pieces draw at -5, the card wells and cards above them, the overlay and its card above the hand.
    private const int OrderWell = 1, OrderCard = 2, OrderText = 4, OrderShade = 6, OrderDealer = 7, OrderOverlayText = 8, OrderGlow = -6, OrderButtonText = 3;

    private static readonly Color Gold = new(1f, 0.84f, 0.36f);
    private static readonly Color Cream = new(1f, 0.96f, 0.86f);
    private static readonly Color Amber = new(1f, 0.66f, 0.18f);
    private static readonly Color Shadow = new(0.12f, 0f, 0.02f, 0.85f);

    /// <summary>
    /// Matched by index with NoHoldFullScreenLayout.ButtonNames, so both lists must keep the same
    /// order.
    /// </summary>
    public static readonly string[] ButtonLabels = ["TAKE", "BIG", "SMALL", "DOUBLE UP", "DEAL", "BET", "EXIT"];

    /// <summary>The world point of an old-board art point.</summary>
    public static Vector3 Art(float x, float y, float z = 0f) => new((x - 512f) * U, (360f - y) * U, z);

    /// <summary>
    /// The manager exists before the builders run because they write their references into its
    /// fields. The layout gets the manager directly, which spares its Start the search through the
    /// scene roots.
    /// </summary>
    public static NoHoldGameManager Build()
    {
        var kit = new Kit();
        var managerGo = new GameObject("NoHoldGameManager");
        var m = managerGo.AddComponent<NoHoldGameManager>();
        BuildCamera(kit);
        BuildChart(kit, m);
        BuildPlaques(kit, m);
        BuildMeters(kit, m);
        BuildTitle(kit);
        BuildCards(kit, m);
        BuildDoubleUp(kit, m);
        BuildButtons(kit, m);
        // Starts empty. The layout takes this text from the manager's field and looks for the name
        // only if the field is unset.
        m.messageText = kit.Text("GameMsg", null, Art(511f, 699.5f), "", 22f, Gold, TextAnchor.MiddleCenter, OrderText);
        managerGo.AddComponent<NoHoldFullScreenLayout>().manager = m;
        return m;
    }

    private static void BuildCamera(Kit kit)
    {
        // Half of the 720-pixel board is 19.98 world units, and 20 is also the layout's default
        // designOrthoSize.
        SceneKit.MainCamera(20f, new Color(0.03f, 0.01f, 0.06f));
        var bg = SceneKit.Node("NoHoldBg", null, new Vector3(0f, 0f, 30f)).AddComponent<SpriteRenderer>();
        bg.Sprite = kit.Sky;
        bg.SortingOrder = -20;
        // Width and height are scaled separately, to about 6 percent more than the board (1.01 ×
        // 1.05), so the picture may be stretched. Without a sky the renderer stays empty at its
        // default scale.
        if (kit.Sky is { } sky) bg.Transform.LocalScale = new Vector3(1.01f * 1024f * U / sky.Size.X * 1.05f, 1.01f * 720f * U / sky.Size.Y * 1.05f, 1f);
    }

    /// <summary>The pay table: eleven rows, each a label with its shadow and a value with its shadow.</summary>
    private static void BuildChart(Kit kit, NoHoldGameManager m)
    {
        var root = SceneKit.Node(NoHoldGameManager.ChartRootName, null, Art(272f, 286.5f)).Transform;
        // Matched by index with PayRows, which must not have more rows than this list has values.
        string[] pays = ["1000", "60", "1000", "200", "80", "20", "14", "10", "6", "4", "2"];
        for (int i = 0; i < NoHoldGameManager.PayRows.Length; i++)
        {
            var (row, label, _) = NoHoldGameManager.PayRows[i];
            // Rows are 27.4 pixels apart, so the eleventh sits at y = 158 + 274 = 432.
            float y = 158f + i * 27.4f;
            var colour = i < 2 ? Amber : Cream;
            // Art gives world points, while the text wants a local one, so the root's position is
            // taken off.
            var text = kit.Text(row, root, Art(104f, y) - root.Position, label, 17f, colour, TextAnchor.MiddleLeft, OrderText);
            kit.ShadowOf(text, row + "_1");
            // The value is a child of its label, 336 pixels to the right, and therefore moves and
            // scales with it.
            var value = kit.Text(row + "_Value", text.Transform, Art(440f, y) - Art(104f, y), pays[i], 17f, Gold, TextAnchor.MiddleRight, OrderText);
            kit.ShadowOf(value, row + "_Value_1");
        }
    }

    private static void BuildPlaques(Kit kit, NoHoldGameManager m)
    {
        // Placeholder amounts, centred on their anchor so that longer numbers grow evenly to both
        // sides.
        m.creditText = kit.Text("ScoreText", null, Art(292f, 85f), "0.00", 26f, Gold, TextAnchor.MiddleCenter, OrderText, kit.Digits);
        m.betText = kit.Text("BetText", null, Art(827f, 85f), "10", 26f, Gold, TextAnchor.MiddleCenter, OrderText, kit.Digits);
    }

    /// <summary>
    /// In the bonus and jackpot boxes the count is anchored left and the total right, so they grow
    /// towards each other: the bonus pair shares the 138 pixels from 552 to 690.
    /// </summary>
    private static void BuildMeters(Kit kit, NoHoldGameManager m)
    {
        // The meter texts share a root at the origin: the painted amounts are made beside them.
        var meters = SceneKit.Node("Meters", null, Vector3.Zero).Transform;
        (m.bonusCountText, m.bonusCountShadow) = kit.Meter("BonusMultiplayerText", meters, Art(552f, 204.5f), TextAnchor.MiddleLeft);
        (m.bonusTotalText, m.bonusTotalShadow) = kit.Meter("BonusTotalText", meters, Art(690f, 204.5f), TextAnchor.MiddleRight);
        (m.jackpotCountText, m.jackpotCountShadow) = kit.Meter("JackpotMultiplayerText", meters, Art(775f, 204.5f), TextAnchor.MiddleLeft);
        (m.jackpotTotalText, m.jackpotTotalShadow) = kit.Meter("JackpotTotalText", meters, Art(926f, 204.5f), TextAnchor.MiddleRight);
        (m.starBonusText, m.starBonusShadow) = kit.Meter("StarBonusText", meters, Art(704f, 384f), TextAnchor.MiddleCenter, 28f);

        var flush = SceneKit.Node("FlushImage", null, Art(640f, 234f)).AddComponent<SpriteRenderer>();
        // The pivot is the top left corner, so the point (640, 234) is where the picture's corner
        // goes, not its centre.
        flush.Sprite = kit.Part(NoHoldGeometry.Fever, new Vector2(0f, 1f));
        flush.SortingOrder = OrderWell;

        // The middle of the star bar on the old board, which the solver's stacked arrangement has
        // at x 497 to 922 and y 415 to 457.
        var stars = SceneKit.Node("Stars", null, Art(709.5f, 436f)).Transform;
        m.starRow = new SpriteRenderer?[11];
        for (int i = 0; i < 11; i++)
        {
            // Index 5 is the middle star, so the row runs from -182.5 to +182.5 pixels around its
            // root. Names count from 1, the array from 0.
            var star = SceneKit.Node("Star_" + (i + 1), stars, new Vector3((i - 5) * 36.5f * U, 0f, 0f)).AddComponent<SpriteRenderer>();
            star.Sprite = kit.Part(NoHoldGeometry.Star);
            star.SortingOrder = OrderText;
            m.starRow[i] = star;
        }
    }

    /// <summary>The logo over the top vine with its sparkles, and a sparkle on each pillar.</summary>
    private static void BuildTitle(Kit kit)
    {
        var logo = SceneKit.Node("TitleAnimation", null, Art(512f, 67f)).AddComponent<SpriteRenderer>();
        logo.Sprite = kit.Part(NoHoldGeometry.Logo, null, 100f);
        // The sprite is cut at 100 pixels per unit, and this scale of 5.55 brings it back to
        // 0.0555 units per pixel like the other art.
        logo.Transform.LocalScale = new Vector3(100f * U, 100f * U, 1f);
        logo.SortingOrder = OrderText;

        var sparkles = SceneKit.Node("TitleStars", null, Art(512f, 67f)).Transform;
        (float X, float Y, float S)[] spots = [(-92f, -44f, 0.8f), (96f, -38f, 1f), (-70f, 46f, 0.6f), (84f, 50f, 0.7f)];
        foreach (var (x, y, s) in spots)
        {
            // Offsets are in art pixels from the logo's centre with y downwards, hence the minus
            // sign.
            var sp = SceneKit.Node("TitleSparkle", sparkles, new Vector3(x * U, -y * U, 0f)).AddComponent<SpriteRenderer>();
            sp.Sprite = kit.Part(NoHoldGeometry.Sparkle);
            sp.Transform.LocalScale = new Vector3(s, s, 1f);
            sp.SortingOrder = OrderText + 1;
        }
        foreach (var (name, x) in new[] { ("StarAnimation", 43.5f), ("StarAnimation_2", 981.5f) })
        {
            var sp = SceneKit.Node(name, null, Art(x, 300f)).AddComponent<SpriteRenderer>();
            sp.Sprite = kit.Part(NoHoldGeometry.Sparkle);
            sp.SortingOrder = OrderText;
        }
    }

    /// <summary>
    /// Card centres on the old board, 148 pixels apart. A card is 100 pixels wide, which leaves 48
    /// between neighbours.
    /// </summary>
    public static readonly float[] CardX = [219f, 367f, 515f, 663f, 811f];
    public const float CardY = 549.5f;

    private static void BuildCards(Kit kit, NoHoldGameManager m)
    {
        // Makes the card back 100 art pixels (5.55 units) wide whatever its sprite's size; with no
        // card back a width of 2 units is assumed.
        float cardScale = 100f * U / (kit.CardBack is { } back ? back.Size.X : 2f);
        for (int i = 0; i < 5; i++)
        {
            var well = SceneKit.Node("NumberBox_" + (i + 1), null, Art(CardX[i], CardY, 0.2f)).AddComponent<SpriteRenderer>();
            well.Sprite = kit.Part(NoHoldGeometry.Well);
            well.SortingOrder = OrderWell;

            var card = SceneKit.Node("Card_" + (i + 1), null, Art(CardX[i], CardY)).AddComponent<SpriteRenderer>();
            card.Sprite = kit.CardBack;
            card.SortingOrder = OrderCard;
            card.Transform.LocalScale = new Vector3(cardScale, cardScale, 1f);
            var slot = card.GameObject.AddComponent<NoHoldCardSlot>();
            slot.cardRenderer = card;
            // The array is filled, not created, here, so the manager must already hold room for
            // five slots.
            m.cardSlots[i] = slot;
        }
        // Copies as many faces as both sides have, in sheet order; without a sheet, or past its
        // end, the manager's entries stay as they were.
        for (int i = 0; kit.Faces is not null && i < m.rankSprites.Length && i < kit.Faces.Sprites.Count; i++) m.rankSprites[i] = kit.Faces.Sprites[i];
        m.jokerSprite = kit.Joker;
    }

    /// <summary>The overlay over the tray: a dark glass, the dealer's card in the middle and the rule text beside it.</summary>
    private static void BuildDoubleUp(Kit kit, NoHoldGameManager m)
    {
        // Children use offsets from this centre, so moving the root moves the overlay as a whole.
        var centre = Art(513f, 551.5f);
        var root = SceneKit.Node("Double Up", null, centre);
        var shade = SceneKit.Node("DoubleUpShade", root.Transform, new Vector3(0f, 0f, -0.3f)).AddComponent<SpriteRenderer>();
        shade.Sprite = kit.Part(NoHoldGeometry.Shade);
        // Sliced drawing keeps the 24-pixel border that Kit.Part gives this piece from being
        // stretched when the glass is sized to 736 by 166 pixels.
        shade.DrawMode = SpriteDrawMode.Sliced;
        shade.Size = new Vector2(736f * U, 166f * U);
        shade.SortingOrder = OrderShade;

        float cardScale = 120f * U / (kit.CardBack is { } back ? back.Size.X : 2f);
        // At 120 pixels wide the card covers -140 to -20, between the title centred at -255 and
        // the rules starting at 35.
        var card = SceneKit.Node("DoubleUpCard", root.Transform, new Vector3(-80f * U, 0f, -0.4f)).AddComponent<SpriteRenderer>();
        card.Sprite = kit.CardBack;
        card.SortingOrder = OrderDealer;
        card.Transform.LocalScale = new Vector3(cardScale, cardScale, 1f);

        var title = kit.Text("DoubleUpTitle", root.Transform, new Vector3(-255f * U, 0f, -0.4f), "DOUBLE\nUP", 34f, Gold, TextAnchor.MiddleCenter, OrderOverlayText, kit.Title);
        title.LineSpacing = 0.9f;
        var rules = kit.Text("DoubleUpRules", root.Transform, new Vector3(35f * U, 0f, -0.4f), "For BET On Card 8 Or\nMore Press \"BIG\" 6 Or Less\nPress \"SMALL\",\n7 Always Win.", 16f, Cream, TextAnchor.MiddleLeft, OrderOverlayText);
        rules.LineSpacing = 1.1f;
        m.doubleUpRoot = root;
        m.doubleUpRulesText = rules;
        m.doubleUpCardRenderer = card;
        m.doubleUpBackSprite = kit.CardBack;
        // Switched off only after its children and the manager's references are in place; the
        // overlay starts hidden.
        root.SetActive(false);
    }

    private static void BuildButtons(Kit kit, NoHoldGameManager m)
    {
        // Index i ties together the name, label, glow and click target of a button, and the
        // assignments at the end rely on the same order.
        var buttons = new ZelTarget.ClickForwarder[7];
        var glows = new SpriteRenderer[7];
        for (int i = 0; i < 7; i++)
        {
            string name = NoHoldFullScreenLayout.ButtonNames[i];
            // Centres are 117 pixels apart, from 161 to 863, which puts the middle button on the
            // board's centre line at 512.
            var go = SceneKit.Node(name, null, Art(161f + 117f * i, 659.5f, -0.5f));
            var glow = SceneKit.Node(name + "Glow", go.Transform, new Vector3(0f, 0f, 0.1f)).AddComponent<SpriteRenderer>();
            glow.Sprite = kit.Part(NoHoldGeometry.Glow);
            // The glow sorts at -6, under the kit's plates at -5, so an opaque plate leaves only
            // what reaches past its edge in view. It starts disabled.
            glow.SortingOrder = OrderGlow;
            glow.Enabled = false;
            glows[i] = glow;
            // DOUBLE UP is too long for the plate in the labels' sans; the condensed title face keeps it as tall as the rest.
            var label = i == 3
                ? kit.Text("Label", go.Transform, new Vector3(0f, 0.5f * U, -0.01f), ButtonLabels[i], 24f, Color.White, TextAnchor.MiddleCenter, OrderButtonText, kit.Title)
                : kit.Text("Label", go.Transform, new Vector3(0f, 0.5f * U, -0.01f), ButtonLabels[i], 19f, Color.White, TextAnchor.MiddleCenter, OrderButtonText);
            kit.ShadowOf(label, "LabelShadow");
            // The press area has the size of a plate at scale 1 in the solver, 124 by 39 pixels.
            buttons[i] = SceneKit.Pressable(go, new Vector2(124f * U, 39f * U));
        }
        (m.takeButton, m.bigButton, m.smallButton, m.doubleUpButton, m.dealButton, m.betButton, m.exitButton) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6]);
        (m.takeButtonGlow, m.bigButtonGlow, m.smallButtonGlow, m.doubleUpButtonGlow, m.dealButtonGlow, m.betButtonGlow) =
            (glows[0], glows[1], glows[2], glows[3], glows[4], glows[5]);
        // EXIT has no glow: it is never off.
        glows[6].GameObject.SetActive(false);
    }
}
