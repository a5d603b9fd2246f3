/*
 * Build creates the manager component first, then each helper makes one group of objects and
 * stores its renderers, texts and buttons in the manager's fields. Positions are given in board
 * pixels and turned into world points by Art, mostly from the layout solver's design constants.
 * BuildButtons must run before BuildDoubleUp, which takes over the BIG and SMALL buttons, and the
 * layout component is added last, when the manager's references are in place. The double-up board
 * is left inactive.
 */
using ZelTarget;
using G = ChampionPoker.ChampionPokerGeometry;
using S = ChampionPoker.ChampionPokerLayoutSolver;

namespace ChampionPoker;

/// <summary>
/// The scene "ChampionPoker", built in code on its 1024 × 720 design board (0.0555 world units a board pixel,
/// 40 units high): every object the controller and the layout look up by name, where the board has its place.
/// The main board's pieces lie at depth 20, between the kit (21.5) and the double-up board's sky (15.9); the
/// double-up board's pieces and the controls both boards share lie in front of it.
/// </summary>
public static class ChampionPokerScene
{
    public const string Name = ChampionPokerGameManager.SceneName;
    public const float MainZ = 20f, DupZ = 15f, SharedZ = 10f;

    /// <summary>
    /// Listed from top to bottom. Row names the label object, and with "Value" added, the payout
    /// text beside it. The number of entries sets the row pitch, and the first three are drawn in
    /// rose.
    /// </summary>
    public static readonly (string Row, string Label)[] Rows =
    [
        ("Dovanel", "Zel Game"), ("RoyalFlush", "Royal Flush"), ("5OfAKind", "5 of a Kind"), ("StraightFlush", "Straight Flush"),
        ("4OfAKind", "4 of a Kind"), ("FullHouse", "Full House"), ("Flush", "Flush"), ("Straight", "Straight"),
        ("3OfAKind", "3 of a Kind"), ("2Pairs", "2 Pairs"), ("HighPair", "High Pair"),
    ];

    /// <summary>The five main buttons' labels, left to right, and the two guesses, which take DEAL's and BET's places.</summary>
    public static readonly (string Name, string Label)[] Buttons =
    [
        ("TakeButton", "TAKE"), ("DUpButton", "D-UP"), ("CancelButton", "CANCEL"), ("DealButton", "DEAL"), ("BetButton", "BET"),
        ("BigButton", "BIG"), ("SmallButton", "SMALL"),
    ];

    /// <summary>The row's origin is its label's left end; its value ends this many board pixels to the right.</summary>
    public const float RowValueX = 274f;

    private static readonly Color Gold = new(1f, 0.84f, 0.32f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Rose = new(1f, 0.5f, 0.45f);

    /// <summary>A point of the design board (board pixels from its top left, y down) in the world.</summary>
    public static Vector3 Art(float ax, float ay, float z) => new((ax - 512f) * G.ArtUnit, (360f - ay) * G.ArtUnit, z);

    /// <summary>
    /// Returns the manager with its references filled in, so the caller needs no lookups for them.
    /// </summary>
    public static ChampionPokerGameManager Build()
    {
        var kit = new SceneKit(G.Folder);
        // Falls back to the kit's sans font when the title font does not load.
        var title = Resources.Load<Font>("Fonts/BebasNeue") ?? kit.Sans;
        var m = new GameObject("ChampionPokerGameManager").AddComponent<ChampionPokerGameManager>();

        SceneKit.MainCamera(20f, new Color(0.02f, 0.01f, 0.06f));
        kit.Picture("ChampionPokerBg", null, G.SkyName, new Vector3(0f, 0f, 40f), -20);

        Text(kit, "Title", null, Art(240, 60, SharedZ), "CHAMPION POKER", 62, Gold, title);
        Text(kit, "Title1", null, Art(240, 108, SharedZ), "JOKER  DOUBLE-UP  LADDER", 19, Cream);
        // The credit text has the shared depth because both boards show it. The bet text below
        // stays at main depth, so the double-up board covers it.
        m.creditValueText = Text(kit, "ScoreTxt", null, Art(S.ScorePlqSrcX + S.ScorePlqW / 2, S.ScorePlqSrcY + S.ScorePlqH / 2, SharedZ), "0.00", 34, Gold);
        m.betValueText = Text(kit, "BetTxt", null, Art(S.BetPlqSrcX + S.BetPlqW / 2, S.BetPlqSrcY + S.BetPlqH / 2, MainZ), "10", 34, Gold);
        m.messageText = Text(kit, "GameMSGTxt", null, Art(512, 702, SharedZ), "", 24, Cream);
        BuildFever(kit, m);
        BuildPayments(kit);
        BuildCards(kit, m);
        BuildButtons(kit, m);
        BuildDoubleUp(kit, m);
        // Added after all the builders, so the layout never receives a half-filled manager.
        m.GameObject.AddComponent<ChampionPokerFullScreenLayout>().manager = m;
        return m;
    }

    /// <summary>
    /// Takes a world position even when there is a parent, so callers can use Art throughout. The
    /// anchor also selects the matching line alignment.
    /// </summary>
    private static TextMesh Text(SceneKit kit, string name, Transform? parent, Vector3 at, string text, float emPx, Color colour, Font? font = null,
        TextAnchor anchor = TextAnchor.MiddleCenter, int order = 0)
    {
        // The font size is fixed at 64 and the character size carries the scale: emPx * ArtUnit /
        // 6.4, so 34 board pixels come to about 0.295.
        var mesh = SceneKit.NewText(name, parent, Vector3.Zero, text, font ?? kit.Sans, 64, emPx * G.ArtUnit / 6.4f, colour, order);
        // Set in world space after parenting, which replaces the zero local position passed above.
        mesh.Transform.Position = at;
        mesh.Anchor = anchor;
        mesh.Alignment = anchor is TextAnchor.MiddleLeft ? TextAlignment.Left : anchor is TextAnchor.MiddleRight ? TextAlignment.Right : TextAlignment.Center;
        return mesh;
    }

    private static void BuildFever(SceneKit kit, ChampionPokerGameManager m)
    {
        var fever = SceneKit.Node("Flush-Fever", null, Vector3.Zero).Transform;
        // The parent is placed before its children exist; moving it afterwards would carry them
        // along.
        fever.Position = Art(S.FeverSrcX + S.FeverW / 2, S.FeverSrcY + S.FeverH / 2, MainZ);
        // The four counts are centred at 40, 100, 160 and 220 across the 260-wide box, a hair
        // nearer the camera than the box's own depth.
        TextMesh Count(string name, int column) =>
            Text(kit, name, fever, Art(S.FeverSrcX + 40 + 60 * column, S.FeverSrcY + 96, MainZ - 0.01f), "", 24, Gold);
        m.heartCountText = Count("HeartCount", 0);
        m.diamondCountText = Count("DiamondCount", 1);
        m.spadeCountText = Count("SpadeCount", 2);
        m.clubCountText = Count("ClubCount", 3);
    }

    private const int HintedFontSize = 30;

    /// <summary>
    /// Lays out the pay table as one column; each value text is a child of its label, so moving a
    /// row moves both.
    /// </summary>
    private static void BuildPayments(SceneKit kit)
    {
        var pay = SceneKit.Node("Payments", null, Vector3.Zero).Transform;
        pay.Position = Art(S.PanelSrcX + S.PanelW / 2, S.PanelSrcY + S.PanelH / 2, MainZ);
        // Leaves 25 above and below the rows: (375 - 50) / 11 gives a pitch of about 29.5.
        float pitch = (S.PanelH - 50f) / Rows.Length;
        for (int i = 0; i < Rows.Length; i++)
        {
            var (row, label) = Rows[i];
            var at = Art(S.PanelSrcX + 34, S.PanelSrcY + 25 + pitch * (i + 0.5f), MainZ);
            var text = Text(kit, row, pay, at, label, 19, i < 3 ? Rose : Cream, null, TextAnchor.MiddleLeft);
            // The top row's hint is set at an absolute size of 20; at a font size of 30 it reads at two thirds of the label.
            if (row == "Dovanel")
            {
                // A font size of 30 with the character size multiplied by 64 / 30 keeps the label
                // as tall as the others. Only text with an absolute size changes, from 20/64 of
                // the label to 20/30.
                text.CharacterSize *= 64f / HintedFontSize;
                text.FontSize = HintedFontSize;
            }
            // Starting 34 inside the panel, the value ends at 34 + 274 = 308, which leaves the
            // same 34 on the right of the 342-wide panel.
            Text(kit, row + "Value", text.Transform, at + new Vector3(RowValueX * G.ArtUnit, 0f, 0f), "", 19, Gold, null, TextAnchor.MiddleRight);
        }
    }

    private static void BuildCards(SceneKit kit, ChampionPokerGameManager m)
    {
        var cards = SceneKit.Node("Cards", null, Vector3.Zero).Transform;
        var back = kit.Art(G.CardBackName);
        var faces = Resources.Load<SpriteSheet>("Cards/CardFaces");
        // Copies as many faces as both lists hold. If the sheet does not load, the array keeps
        // what it had.
        for (int i = 0; faces is not null && i < m.rankSprites.Length && i < faces.Sprites.Count; i++) m.rankSprites[i] = faces.Sprites[i];
        // The solver's tray formula at card scale 1: each side takes 53.9 + 121.7 = 175.6, so the
        // pitch is (964 - 351.2) / 4 = 153.2 and the middle card sits at 512.
        float pitch = (S.TrayW - 2f * (S.CardDW / 2f + 121.7f)) / 4f;
        for (int j = 0; j < 5; j++)
        {
            var card = kit.Picture("Card_" + j, cards, G.CardBackName, Vector3.Zero, 0);
            card.Transform.Position = Art(512 + pitch * (j - 2), S.TraySrcY + S.TrayH / 2, MainZ);
            card.Transform.LocalScale = new Vector3(G.CardScale, G.CardScale, 1f);
            SceneKit.Pressable(card.GameObject);
            // The held marker lies slightly in front of the ribbon (-0.05 against -0.03), so it
            // stays on top when both show. Both start hidden.
            var held = kit.Picture("Held", card.Transform, G.HeldName, new Vector3(0f, -0.95f, -0.05f), 0);
            held.GameObject.SetActive(false);
            var ribbon = kit.Picture("JokerRibbon", card.Transform, G.RibbonName, new Vector3(0f, -0.2f, -0.03f), 0);
            var word = SceneKit.NewText("JokerRibbonText", ribbon.Transform, new Vector3(0f, 0.04f, -0.01f), "", title(kit), 64, 0.0055f, Gold, 0);
            ribbon.GameObject.SetActive(false);
            var slot = card.GameObject.AddComponent<ChampionPokerCardSlot>();
            slot.cardRenderer = card;
            slot.backSprite = back;
            // Read after the loop above has filled the faces, so that loop has to stay first.
            slot.faceSizeReference = m.rankSprites[0];
            slot.heldIndicator = held.GameObject;
            slot.jokerRibbon = ribbon.GameObject;
            slot.jokerRibbonText = word;
            m.cardSlots[j] = slot;
        }
    }

    private static Font title(SceneKit kit) => Resources.Load<Font>("Fonts/BebasNeue") ?? kit.Sans;

    /// <summary>
    /// Makes the seven labelled buttons and the exit button, and gives the manager their click
    /// forwarders.
    /// </summary>
    private static void BuildButtons(SceneKit kit, ChampionPokerGameManager m)
    {
        var root = SceneKit.Node("Controls", null, Vector3.Zero).Transform;
        var made = new ClickForwarder[Buttons.Length];
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (name, label) = Buttons[i];
            // DEAL and BET belong to the main board; BIG and SMALL take their places on the double-up board.
            float z = i is 3 or 4 ? MainZ : SharedZ;
            // The two guesses get no parent here because BuildDoubleUp attaches them to its own
            // root.
            var parent = i >= 5 ? null : root;
            // One string serves as both the object's name and its picture's name.
            var face = kit.Picture(name, parent, name, Vector3.Zero, 0);
            // BIG and SMALL use i - 2, which puts them at places 3 and 4, x = 707 and 902, the
            // same as DEAL and BET.
            face.Transform.Position = Art(122 + (i >= 5 ? i - 2 : i) * (1024f - 244f) / 4f, S.ButtonCy, z);
            SceneKit.NewText("Label", face.Transform, new Vector3(0f, 0.05f, -0.1f), label, kit.Sans, 64, 24f * G.ArtUnit / 6.4f, Color.White, 0);
            made[i] = SceneKit.Pressable(face.GameObject);
        }
        (m.takeButton, m.dupButton, m.cancelButton, m.dealButton, m.betButton, m.bigButton, m.smallButton) = (made[0], made[1], made[2], made[3], made[4], made[5], made[6]);
        var exit = kit.Picture("ExitButton", root, G.ExitName, Vector3.Zero, 0);
        // Centre of a 38 x 34 button with a right margin of 34 and a top margin of 8, the same
        // place the solver gives it at width 1024.
        exit.Transform.Position = Art(1024 - 34 - 19, 8 + 17, SharedZ);
        m.exitButton = SceneKit.Pressable(exit.GameObject);
    }

    /// <summary>
    /// Needs the BIG and SMALL buttons that BuildButtons stored in the manager.
    /// </summary>
    private static void BuildDoubleUp(SceneKit kit, ChampionPokerGameManager m)
    {
        var du = SceneKit.Node("D-Up", null, new Vector3(0f, 0f, DupZ));
        m.duRoot = du;
        var old = SceneKit.Node("Champion-PokerD-up", du.Transform, Vector3.Zero).AddComponent<SpriteRenderer>();
        old.Sprite = kit.Art(G.SkyName);
        var big = m.bigButton!.Transform;
        var small = m.smallButton!.Transform;
        // Passing true keeps the world position, so the buttons stay at their shared depth instead
        // of shifting with the root's offset. As children they now show and hide with the board.
        big.SetParent(du.Transform, true);
        small.SetParent(du.Transform, true);

        // Uses the bet plaque's centre, because the win amount takes the bet's place on this
        // board.
        m.winnerText = Text(kit, "WinnerTxt", du.Transform, Art(S.BetPlqSrcX + S.BetPlqW / 2, S.BetPlqSrcY + S.BetPlqH / 2, DupZ), "0", 34, Gold);
        m.dupCardsCountText = Text(kit, "DupCardsCount", du.Transform, Art(S.BonusTextSrcX + 95, S.BonusTextSrcY + 52, DupZ), "0", 30, Gold);
        m.bonusText = Text(kit, "BonusText", du.Transform, Art(S.BonusTextSrcX + 285, S.BonusTextSrcY + 52, DupZ), "0", 30, Gold);
        m.dupCardBackSprite = kit.Art(G.CardBackName);
        // Shrinks a card from 107.8 to 88 board pixels wide, a factor of about 0.82.
        float dupScale = G.CardScale * S.CardW / S.CardDW;

        var dealer = kit.Picture("DupCard", du.Transform, G.CardBackName, Vector3.Zero, 0);
        // x = 115 is the solver's dupCardX.
        dealer.Transform.Position = Art(115, S.CardCy, DupZ);
        dealer.Transform.LocalScale = new Vector3(dupScale, dupScale, 1f);
        m.dupCardRenderer = dealer;
        var badge = kit.Picture("JokerBadge", dealer.Transform, G.BadgeName, new Vector3(0.72f, 1.1f, -0.05f), 1);
        badge.GameObject.SetActive(false);
        m.dupJokerMultiplierBadge = badge.GameObject;

        for (int i = 1; i <= 6; i++)
        {
            var h = kit.Picture("DupLastCards_" + i, du.Transform, G.CardBackName, Vector3.Zero, 0);
            // History runs from right to left: card 1, stored at index 0, is at x = 820 and card 6
            // at 320.
            h.Transform.Position = Art(320 + 100 * (6 - i), S.CardCy, DupZ);
            h.Transform.LocalScale = new Vector3(dupScale, dupScale, 1f);
            // Clears the back used to create the picture, so a history place starts empty.
            h.Sprite = null;
            m.dupLastCards[i - 1] = h;
        }

        var covers = SceneKit.Node("JojoCovers", du.Transform, Vector3.Zero).Transform;
        // Centred on the portrait before the covers are added, since they are then placed in world
        // space.
        covers.Position = Art(S.PortraitSrcX + S.PortraitW / 2, S.PortraitSrcY + S.PortraitH / 2, DupZ);
        for (int level = 0; level < 5; level++)
        {
            // Centre of ladder cell number level. The BIG and SMALL covers share this x and differ
            // only in their row.
            float x = S.PortraitSrcX + G.LadderX0 + G.LadderCellW * (level + 0.5f);
            var b = kit.Picture("BigCover" + level, covers, G.CoverName, Vector3.Zero, 0);
            b.Transform.Position = Art(x, S.PortraitSrcY + G.LadderBigY + G.LadderCellH / 2, DupZ - 0.05f);
            var s = kit.Picture("SmallCover" + level, covers, G.CoverName, Vector3.Zero, 0);
            s.Transform.Position = Art(x, S.PortraitSrcY + G.LadderSmallY + G.LadderCellH / 2, DupZ - 0.05f);
            m.bigRowCovers[level] = b.GameObject;
            m.smallRowCovers[level] = s.GameObject;
        }
        // Hidden last, so the scene opens on the main board with BIG and SMALL hidden too.
        du.SetActive(false);
    }
}
