/*
 * Builds the whole machine board as scene objects and hands the manager the references it works
 * with. Build solves the slot rectangles once, then runs one builder for each area; they place
 * objects at centres from that single result and take most pictures from one shared Kit. The order
 * matters in two places: the pay chart comes before the cards, since its root becomes the parent
 * of the held markers, and the layout component is added after the objects exist. Object names are
 * part of the contract with the layout, so a rename here must be matched there.
 */
using ZelTarget;
using static JokerBonus.JokerBonusLayoutSolver;
using Slot = ZelGameShared.CentredSlot;

namespace JokerBonus;

/// <summary>
/// The scene "JokerBonus", built in code: every object the controller and the layout look up by name, at
/// the sizes of the layout's native defaults, placed where the solver puts them on the 1024 × 720 design
/// screen (40 units high). The layout then re-lays the board for the real screen.
/// </summary>
public static partial class JokerBonusScene
{
    public const string Name = JokerBonusGameManager.SceneName;

    /// <summary>World units per design pixel: the 720 design pixels fill 40 units.</summary>
    private const float Px = 40f / 720f;
    private const float DesignPaddingPx = 30f;

    // Sorting: the overlays of the card row (prompt 5, rule text 6 over its panel 4) lie over the cards.
    private const int OrderFrame = -20, OrderCard = 0, OrderRibbon = 1, OrderHeld = 2, OrderText = 3, OrderGlow = 7, OrderButton = 8;

    private static readonly Color Gold = new(1f, 0.84f, 0.36f);
    private static readonly Color Cream = new(1f, 0.96f, 0.86f);
    private static readonly Color Rose = new(1f, 0.42f, 0.5f);
    private static readonly Color Sky = new(0.62f, 0.9f, 1f);

    /// <summary>
    /// Captions by button index, in the same order as JokerBonusFullScreenLayout.ButtonNames;
    /// BuildButtons reads both with one index, so this array must be at least as long.
    /// </summary>
    public static readonly string[] ButtonLabels = ["TAKE", "BIG", "SMALL", "D-UP", "CANCEL", "DEAL", "BET"];

    public static JokerBonusGameManager Build()
    {
        var kit = new Kit();
        // The design screen in world units: 1024 × 40 / 720 gives about 56.9 wide by 40 high, and
        // the 30 pixel padding becomes about 1.67.
        var r = Solve(1024f * Px, 40f, DesignPaddingPx * Px, Native.Defaults());

        var manager = new GameObject("JokerBonusGameManager").AddComponent<JokerBonusGameManager>();
        BuildCamera(kit);
        BuildFrames(kit, r);
        var payChart = BuildPayChart(kit, r, manager);
        BuildTopRight(kit, r, manager);
        BuildCards(kit, r, manager, payChart);
        BuildMessages(kit, r, manager);
        BuildButtons(kit, r, manager);
        manager.GameObject.AddComponent<JokerBonusFullScreenLayout>().manager = manager;
        return manager;
    }

    private static Vector3 At(in Slot s, float z = 0f) => new(s.cx, s.cy, z);

    private static void BuildCamera(Kit kit)
    {
        var camGo = SceneKit.Node("Main Camera", null, new Vector3(0f, 0f, -10f));
        camGo.Tag = Camera.MainCameraTag;
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 20f;
        cam.BackgroundColor = new Color(0.04f, 0.01f, 0.05f);
        // A child of the camera, so it follows it; local z 20 puts it at world z 10, behind the
        // frames at 2 and the board at 0.
        var bg = SceneKit.Node(JokerBonusGeometry.BackgroundName, camGo.Transform, new Vector3(0f, 0f, 20f)).AddComponent<SpriteRenderer>();
        bg.Sprite = kit.Background;
        bg.SortingOrder = -50;
    }

    /// <summary>The framed panels under the pay chart, the score, the cards, the message row and the buttons, and the medallion in the badge's place; the layout sizes them to their slots.</summary>
    private static void BuildFrames(Kit kit, in Result r)
    {
        var root = SceneKit.Node(JokerBonusFullScreenLayout.FramesName, null, Vector3.Zero).Transform;
        foreach (var name in JokerBonusFullScreenLayout.FrameNames)
        {
            var sr = SceneKit.Node(name, root, new Vector3(0f, 0f, 2f)).AddComponent<SpriteRenderer>();
            sr.Sprite = name is "CardBed" or "MessageBar" ? kit.Plate : kit.Panel;
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = new Vector2(4f, 4f);
            sr.SortingOrder = OrderFrame;
        }
        // The scene's own logo is put away when the game starts; the medallion keeps the badge's place lit.
        var emblem = SceneKit.Node(JokerBonusFullScreenLayout.EmblemName, root, At(r.badge, 1f)).AddComponent<SpriteRenderer>();
        emblem.Sprite = kit.Badge;
        emblem.SortingOrder = OrderText;
    }

    private static Transform BuildPayChart(Kit kit, in Result r, JokerBonusGameManager m)
    {
        var labels = SceneKit.Node("PayChart", null, Vector3.Zero).Transform;
        var values = SceneKit.Node("PayChartValues", null, Vector3.Zero).Transform;
        // Paired with RowNames by index, so the array needs an entry for each row; these are
        // display texts and compute no payout here.
        string[] pays = ["200", "100", "50", "25", "10", "7", "5", "3", "2", "1"];
        for (int i = 0; i < JokerBonusFullScreenLayout.RowNames.Length; i++)
        {
            bool left = i < r.rowsLeft;
            float x = left ? r.col0Left : r.col1Left;
            // The first rowsLeft rows fill the left column and the rest start again at rowCy[0] in
            // the right one: with rowsLeft 5, row 7 uses rowCy[2]. The Min reuses the last centre
            // when a column has more rows than centres.
            float y = r.rowCy[Math.Min(left ? i : i - r.rowsLeft, r.rowCy.Length - 1)];
            var colour = i == 0 ? Rose : Cream;
            kit.Text(JokerBonusFullScreenLayout.RowNames[i], labels, new Vector3(x, y, 0f), JokerBonusFullScreenLayout.RowNames[i], 1.1f, colour, TextAnchor.MiddleLeft);
            kit.Text(JokerBonusFullScreenLayout.RowValueNames[i], values, new Vector3(x + r.colW, y, 0f), pays[i], 1.1f, Gold, TextAnchor.MiddleRight);
        }
        kit.Text("Score", labels, new Vector3(r.scoreLabelX, r.scoreCy, 0f), "CREDIT", 1.1f, Sky, TextAnchor.MiddleLeft);
        kit.Text("Bet", labels, new Vector3(r.betLabelX, r.betCy, 0f), "BET", 1.1f, Sky, TextAnchor.MiddleLeft);
        m.creditValueText = kit.Text("CreditValue", values, new Vector3(r.scoreValueX, r.scoreCy, 0f), "0.00", 1.1f, Gold, TextAnchor.MiddleLeft);
        m.betValueText = kit.Text("BetValue", values, new Vector3(r.betValueX, r.betCy, 0f), "10", 1.1f, Gold, TextAnchor.MiddleLeft);
        return labels;
    }

    private static void BuildTopRight(Kit kit, in Result r, JokerBonusGameManager m)
    {
        var close = SceneKit.Node("CloseButton", null, At(r.close)).AddComponent<SpriteRenderer>();
        close.Sprite = kit.Close;
        close.SortingOrder = OrderButton;
        m.closeButton = SceneKit.Pressable(close.GameObject);

        var logo = SceneKit.Node("Logo", null, At(r.badge)).AddComponent<SpriteRenderer>();
        logo.Sprite = kit.Badge;
        logo.SortingOrder = OrderText;
    }

    /// <summary>The held markers live under the pay chart's root, where the layout looks for them.</summary>
    private static void BuildCards(Kit kit, in Result r, JokerBonusGameManager m, Transform held)
    {
        var root = SceneKit.Node("Card", null, Vector3.Zero).Transform;
        var ribbonArt = Resources.Load<Sprite>("Cards/JokerRibbon");
        // Scales the ribbon to 90% of the native card width: a card 6 wide and art 8 wide give 0.9
        // × 6 / 8 = 0.675. Missing art or a zero width falls back to 1, which avoids dividing by
        // zero.
        float ribbonScale = ribbonArt is { Size.X: > 0f } ? 0.9f * Native.Defaults().cardW / ribbonArt.Size.X : 1f;
        for (int i = 0; i < 5; i++)
        {
            var card = SceneKit.Node("Card" + (i + 1), root, At(r.cards[i])).AddComponent<SpriteRenderer>();
            card.Sprite = kit.CardBack;
            card.SortingOrder = OrderCard;
            SceneKit.Pressable(card.GameObject);

            // Sits 28% of the slot's height below the card's centre, so 2.8 down on a slot 10
            // high, and slightly nearer to the camera than the card.
            var ribbon = SceneKit.Node("Card" + (i + 1) + "Joker", root, At(r.cards[i], -0.1f) + new Vector3(0f, -0.28f * r.cards[i].H, 0f)).AddComponent<SpriteRenderer>();
            ribbon.Sprite = ribbonArt;
            ribbon.SortingOrder = OrderRibbon;
            ribbon.Transform.LocalScale = new Vector3(ribbonScale, ribbonScale, 1f);
            // The ribbon is hidden as an object and the marker only by its renderer, matching what
            // CardSlot receives below: a GameObject for one, a SpriteRenderer for the other.
            ribbon.GameObject.SetActive(false);

            var marker = SceneKit.Node("Held" + (i + 1), held, At(r.held[i], -0.1f)).AddComponent<SpriteRenderer>();
            marker.Sprite = kit.Held;
            marker.SortingOrder = OrderHeld;
            marker.Enabled = false;

            var slot = card.GameObject.AddComponent<CardSlot>();
            slot.cardRenderer = card;
            slot.backSprite = kit.CardBack;
            slot.heldRenderer = marker;
            slot.jokerRibbon = ribbon.GameObject;
            m.cardSlots[i] = slot;
        }
        var faces = Resources.Load<SpriteSheet>("Cards/CardFaces");
        // Copies up to the shorter of the two lists; a missing or short sheet leaves the remaining
        // rankSprites entries as they were.
        for (int i = 0; faces is not null && i < m.rankSprites.Length && i < faces.Sprites.Count; i++) m.rankSprites[i] = faces.Sprites[i];
    }

    private static void BuildMessages(Kit kit, in Result r, JokerBonusGameManager m)
    {
        var root = SceneKit.Node("GameName", null, Vector3.Zero).Transform;
        var n = Native.Defaults();
        // JOKER is anchored at its right end and BONUS at its left, so both grow outwards from the
        // gap between them when their size changes.
        var joker = kit.Text("Joker", root, Vector3.Zero, "JOKER", 2.9f, Gold, TextAnchor.MiddleRight, kit.Title);
        var bonus = kit.Text("Bonus", root, Vector3.Zero, "BONUS", 2.9f, Rose, TextAnchor.MiddleLeft, kit.Title);
        // The two words meet at the title slot's centre, a small space apart.
        joker.Transform.LocalPosition = new Vector3(r.title.cx - 0.35f, r.title.cy, 0f);
        bonus.Transform.LocalPosition = new Vector3(r.title.cx + 0.35f, r.title.cy, 0f);
        Kit.FitWidth(joker, bonus, n.titleW);

        m.messageText = kit.Text("Message", root, At(r.msgCenter), "", 1.6f, Gold, TextAnchor.MiddleCenter);
        m.message1Text = kit.Text("Message 1", root, At(r.msgRight), "", 1.5f, Cream, TextAnchor.MiddleCenter);
        // Stands in the same place as Message 1 but is not handed to the manager, so other code
        // has to find it in the scene.
        kit.Text("Message 2", root, At(r.msgRight), "", 1.5f, Cream, TextAnchor.MiddleCenter);
        // A child of the message text, so it is centred on that text's origin and moves with it.
        var push = kit.Text("PushDeal", m.messageText.Transform, Vector3.Zero, "TAP CARDS TO HOLD", 1.3f, Sky, TextAnchor.MiddleCenter);
        push.GameObject.SetActive(false);
        m.pushDealPrompt = push.GameObject;

        var good = kit.Text("GoodLuck", root, At(r.goodLuck, -1f), "GOOD LUCK!", 8f, Gold, TextAnchor.MiddleCenter, kit.Title);
        Kit.FitWidth(good, null, 0.6f * n.goodLuckW);
        var plate = SceneKit.Node("GoodLuckPlate", good.Transform, new Vector3(0f, 0f, 0.1f)).AddComponent<SpriteRenderer>();
        plate.Sprite = kit.Plate;
        plate.DrawMode = SpriteDrawMode.Sliced;
        var gb = good.LocalBounds;
        // Leaves a margin of 5 across and 1.5 down in total around the text, but stays 0.4 inside
        // the slot: text 20 wide in a slot 24 wide gives min(25, 23.6) = 23.6.
        plate.Size = new Vector2(MathF.Min(gb.Size.X + 5f, n.goodLuckW - 0.4f), MathF.Min(gb.Size.Y + 1.5f, n.goodLuckH - 0.4f));
        plate.Transform.LocalPosition = new Vector3(gb.Center.X, gb.Center.Y, 0.1f);
        plate.SortingOrder = 4;
        m.goodLuckPrompt = good.GameObject;

        var rules = kit.Text("DoubleUpMessage", root, At(r.rules, -1f), JokerBonusFullScreenLayout.DoubleUpRule, 1.5f, Cream, TextAnchor.MiddleLeft);
        // The anchor places the block by its left edge, while the alignment centres the lines
        // within the block.
        rules.Alignment = TextAlignment.Center;
        rules.LineSpacing = 1.15f;
        Kit.FitWidth(rules, null, n.rulesW);
        rules.GameObject.SetActive(false);
        m.doubleUpRulesText = rules.GameObject;
    }

    private static void BuildButtons(Kit kit, in Result r, JokerBonusGameManager m)
    {
        var root = SceneKit.Node("Button", null, Vector3.Zero).Transform;
        // The index fixes the wiring: 0 take, 1 big, 2 small, 3 D-UP, 4 cancel, 5 deal, 6 bet.
        // Reordering ButtonNames without changing ButtonLabels and the two assignments after the
        // loop would connect presses to the wrong fields, and fewer than seven names would throw
        // there.
        var buttons = new ClickForwarder[JokerBonusFullScreenLayout.ButtonNames.Length];
        var glows = new GameObject[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            string name = JokerBonusFullScreenLayout.ButtonNames[i];
            // Behind the face both in depth and in sorting order, so the face is drawn over it.
            var glow = SceneKit.Node(name + "Glow", root, At(r.buttons[i], 0.05f)).AddComponent<SpriteRenderer>();
            glow.Sprite = kit.Glow;
            glow.SortingOrder = OrderGlow;
            glows[i] = glow.GameObject;

            var face = SceneKit.Node(name, root, At(r.buttons[i])).AddComponent<SpriteRenderer>();
            face.Sprite = kit.ButtonFace(name);
            face.SortingOrder = OrderButton;
            kit.Text("Label", face.Transform, new Vector3(0f, 0.05f, -0.01f), ButtonLabels[i], 0.95f, Color.White, TextAnchor.MiddleCenter).SortingOrder = OrderButton + 1;
            buttons[i] = SceneKit.Pressable(face.GameObject);
        }
        (m.takeButton, m.bigButton, m.smallButton, m.dupButton, m.cancelButton, m.dealButton, m.betButton) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6]);
        (m.takeButtonGlow, m.bigButtonGlow, m.smallButtonGlow, m.dupButtonGlow, m.cancelButtonGlow, m.dealButtonGlow, m.betButtonGlow) =
            (glows[0], glows[1], glows[2], glows[3], glows[4], glows[5], glows[6]);
    }
}
