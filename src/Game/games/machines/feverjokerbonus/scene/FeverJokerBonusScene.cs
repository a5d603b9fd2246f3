using ZelTarget;
using G = FeverJokerBonus.FeverJokerBonusGeometry;

namespace FeverJokerBonus;

/// <summary>
/// The scene "FeverJokerBonus", built in code on its design board: the 1024 × 720 board picture "Bg", ten
/// world units high, with every piece the controller and the layout look up by name placed where the board
/// picture has its place. The layout then cuts the board's panels out of the picture and re-lays the board
/// for the real screen.
/// </summary>
public static class FeverJokerBonusScene
{
    public const string Name = FeverJokerBonusGameManager.SceneName;

    /// <summary>World units per design pixel of the board picture.</summary>
    public const float U = 10f / G.DesignH;

    /// <summary>The pay rows from the top, as the layout reads them, with their labels and the pays shown until the rules answer.</summary>
    public static readonly (string Row, string Label, string Pay)[] Rows =
    [
        ("Dovanel", "Five of a Kind", "200"), ("RoyalFlush", "Royal Flush", "100"), ("StarFlush", "Star Flush", "50"),
        ("FourOfKind", "Four of a Kind", "25"), ("FullHouse", "Full House", "10"), ("Flush", "Flush", "7"),
        ("Straight", "Straight", "5"), ("3OfKind", "Three of a Kind", "3"), ("2Pair", "Two Pairs", "2"), ("JacksBetter", "Jacks or Better", "1"),
    ];

    public static readonly string[] ButtonLabels = ["TAKE", "BIG", "SMALL", "D-UP", "CANCEL", "DEAL", "BET"];

    /// <summary>The round buttons' authored scale: the board's oval face, cut at 100 pixels per unit, shown at the buttons' native size.</summary>
    public static readonly Vector3 ButtonScale = new(0.9174f / 0.71f, 0.4448f / 0.38f, 1f);

    private const int OrderBg = -100, OrderWell = 1, OrderCard = 2, OrderRibbon = 3, OrderHeld = 4, OrderTag = 5, OrderText = 5, OrderTagText = 6, OrderRules = 6;

    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Amber = new(1f, 0.66f, 0.16f);
    private static readonly Color Ink = new(0.2f, 0.07f, 0.02f);

    /// <summary>A design pixel of the board picture (origin top left, y down) in the world.</summary>
    public static Vector3 BgPx(float px, float py, float z = 0f) => new((px - G.DesignW / 2f) * U, (G.DesignH / 2f - py) * U, z);

    public static FeverJokerBonusGameManager Build()
    {
        var kit = new SceneKit(G.Folder);
        var m = new GameObject("FeverJokerBonusGameManager").AddComponent<FeverJokerBonusGameManager>();

        SceneKit.MainCamera(5f, new Color(0f, 0.13f, 0.01f));

        var bg = kit.Picture("Bg", null, G.BackgroundName, new Vector3(0f, 0f, 2f), OrderBg);
        float bgScale = bg.Sprite is { Size.Y: > 0f } s ? 10f / s.Size.Y : 10f / 7.2f;
        bg.Transform.LocalScale = new Vector3(bgScale, bgScale, 1f);

        kit.Picture("TitleAimation", null, G.TitleName, BgPx(512f, 46f), OrderText);
        m.creditValueText = Text(kit, "Score", null, BgPx(G.ScoreText.X, G.ScoreText.Y), "0.00", 0.42f, Gold, TextAnchor.MiddleCenter);
        m.betValueText = Text(kit, "Bet", null, BgPx(G.BetText.X, G.BetText.Y), "10", 0.42f, Gold, TextAnchor.MiddleCenter);
        m.messageText = Text(kit, "Message", null, BgPx(G.BarPx.MidX, G.BarPx.MidY), "", 0.34f, Cream, TextAnchor.MiddleCenter);

        BuildPayChart(kit);
        BuildFever(kit, m);
        BuildButtons(kit, m);
        BuildCards(kit, m);
        m.GameObject.AddComponent<FeverJokerBonusFullScreenLayout>().manager = m;
        return m;
    }

    private static TextMesh Text(SceneKit kit, string name, Transform? parent, Vector3 local, string text, float height, Color colour, TextAnchor anchor, int order = OrderText) =>
        SceneKit.Anchored(SceneKit.NewText(name, parent, local, text, kit.Sans, 64, height / 6.4f, colour, order), anchor);

    /// <summary>Each row's origin is its column's right edge at the row's top: the pay hangs right-aligned from it and the label runs from the column's left.</summary>
    private static void BuildPayChart(SceneKit kit)
    {
        var chart = SceneKit.Node("PayChart", null, Vector3.Zero).Transform;
        float right = G.PayPx.X + 0.92f / 2f / U + 5.28f / U;
        float top = G.PayPx.Y + 0.21f / U;
        for (int i = 0; i < Rows.Length; i++)
        {
            var (row, label, pay) = Rows[i];
            var colour = i == 0 ? Amber : Gold;
            var value = Text(kit, row, chart, BgPx(right, top + 0.33f / U * i), pay, 0.22f, colour, TextAnchor.UpperRight);
            Text(kit, row + "T", value.Transform, new Vector3(-5.28f + 12f * U, 0f, 0f), label, 0.22f, i == 0 ? Amber : Cream, TextAnchor.UpperLeft);
        }
    }

    /// <summary>Seven sockets and, over them, seven pips of each suit; only the meter's suit lights.</summary>
    private static void BuildFever(SceneKit kit, FeverJokerBonusGameManager m)
    {
        var logo = SceneKit.Node("FlushLogo", null, BgPx(G.PipRow.X, G.PipRow.Y)).Transform;
        var rows = new[] { m.heartPips, m.diamondPips, m.spadePips, m.clubPips };
        for (int j = 0; j < 7; j++)
        {
            var at = new Vector3((j - 3) * G.PipPitch * U, 0f, 0f);
            kit.Picture("Socket" + (j + 1), logo, G.SocketName, at, OrderWell);
            for (int suit = 0; suit < 4; suit++)
            {
                var pip = kit.Picture(G.PipNames[suit] + (j + 1), logo, G.PipNames[suit], at + new Vector3(0f, 0f, -0.01f), OrderCard);
                pip.GameObject.SetActive(false);
                rows[suit][j] = pip.GameObject;
            }
        }
    }

    private static void BuildButtons(SceneKit kit, FeverJokerBonusGameManager m)
    {
        var root = SceneKit.Node("Buttons", null, Vector3.Zero).Transform;
        var buttons = new ClickForwarder[FeverJokerBonusFullScreenLayout.ButtonNames.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var go = SceneKit.Node(FeverJokerBonusFullScreenLayout.ButtonNames[i], root, BgPx(G.FirstButtonX + G.ButtonPitch * i, G.ButtonY));
            go.Transform.LocalScale = ButtonScale;
            if (i == buttons.Length - 1)
            {
                // BET's lit face sits on the button itself; the controller lights it while a stake may be set.
                var lit = go.AddComponent<SpriteRenderer>();
                lit.Sprite = kit.Art(G.BetLitName);
                lit.SortingOrder = 1;
            }
            var label = Text(kit, "Label", go.Transform, new Vector3(0f, 0f, -0.02f), ButtonLabels[i], 0.2f, Color.White, TextAnchor.MiddleCenter, 2);
            label.Transform.LocalScale = new Vector3(1f / ButtonScale.X, 1f / ButtonScale.Y, 1f);
            buttons[i] = SceneKit.Pressable(go, new Vector2(0.71f, 0.38f));
        }
        (m.takeButton, m.bigButton, m.smallButton, m.dupButton, m.cancelButton, m.dealButton, m.betButton) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6]);

        var exit = kit.Picture("ExitButton", root, G.ExitName, BgPx(G.ExitAt.X, G.ExitAt.Y), 1);
        Text(kit, "ExitBtnTxt", exit.Transform, new Vector3(0.2f, 0f, -0.02f), "EXIT", 0.3f, Color.White, TextAnchor.MiddleCenter, 2);
        m.exitButton = SceneKit.Pressable(exit.GameObject);
    }

    private static void BuildCards(SceneKit kit, FeverJokerBonusGameManager m)
    {
        var dup = SceneKit.Node("DupMessage", null, Vector3.Zero).Transform;
        var cards = SceneKit.Node("Cards", dup, Vector3.Zero).Transform;
        var held = SceneKit.Node("Held", dup, Vector3.Zero).Transform;
        var jokers = SceneKit.Node("Jokers", null, Vector3.Zero).Transform;
        var bonus = SceneKit.Node("BonusBox", null, Vector3.Zero).Transform;
        var back = kit.Art(G.CardBackName);
        var ribbonArt = Resources.Load<Sprite>("Cards/JokerRibbon");
        float ribbonScale = ribbonArt is { Size.X: > 0f } ? 0.96f * 1.668f / ribbonArt.Size.X : 1f;
        float cardY = G.FramePx.MidY, cardTop = cardY - 0.5f * 2.5298f / U;

        for (int i = 0; i < 5; i++)
        {
            float x = G.DesignW / 2f + (i - 2) * 188f;
            int n = i + 1;
            var card = kit.Picture("Card-" + n, cards, G.CardBackName, BgPx(x, cardY), OrderCard);
            SceneKit.Pressable(card.GameObject);
            var well = kit.Picture("Held" + n, held, G.WellName, BgPx(x, cardY + 2f, 0.05f), OrderWell);
            var badge = kit.Picture("heldcard" + n, held, G.HeldName, BgPx(x, cardY + 58f, -0.05f), OrderHeld);
            badge.GameObject.SetActive(false);

            var ribbon = SceneKit.Node("joker" + n, jokers, BgPx(x, cardY + 34f, -0.03f)).AddComponent<SpriteRenderer>();
            ribbon.Sprite = ribbonArt;
            ribbon.SortingOrder = OrderRibbon;
            ribbon.Transform.LocalScale = new Vector3(ribbonScale, ribbonScale, 1f);
            ribbon.GameObject.SetActive(false);

            var tag = kit.Picture("nobox" + n, bonus, G.BonusTagName, BgPx(x, cardTop + 2f, -0.06f), OrderTag);
            tag.GameObject.SetActive(false);
            var amount = Text(kit, "bonusText" + n, bonus, BgPx(x, cardTop + 2f, -0.07f), "", 0.22f, Ink, TextAnchor.MiddleCenter, OrderTagText);

            var slot = card.GameObject.AddComponent<FeverCardSlot>();
            slot.cardRenderer = card;
            slot.backSprite = back;
            slot.jokerRibbon = ribbon.GameObject;
            slot.heldBanner = well.GameObject;
            slot.heldCardBadge = badge.GameObject;
            m.cardSlots[i] = slot;
            m.bonusBoxSlots[i] = tag.GameObject;
            m.bonusBoxTexts[i] = amount;
        }
        for (int i = 0; i < 3; i++)
        {
            var line = Text(kit, "DupMesg" + (i + 1), dup, BgPx(G.DesignW / 2f, cardY - 23f + 23f * i, -1f), "", 0.22f, i == 0 ? Cream : Gold, TextAnchor.MiddleCenter, OrderRules);
            line.GameObject.SetActive(false);
            m.doubleUpRulesLines[i] = line.GameObject;
        }
        var faces = Resources.Load<SpriteSheet>("Cards/CardFaces");
        for (int i = 0; faces is not null && i < m.rankSprites.Length && i < faces.Sprites.Count; i++) m.rankSprites[i] = faces.Sprites[i];
    }
}
