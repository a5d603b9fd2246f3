/*
 * Creates the Andar Bahar board as game objects and wires them into an AndarBaharGameManager.
 * Build makes an inactive host with the manager on it, then runs the Build helpers, which create
 * objects and store what the manager needs in its fields. The full-screen layout is added last and
 * the host is then activated. Positions are design-screen units, many of them equal to the
 * reference points in AndarBaharLayoutSolver, so a change there has to be matched here. The bet
 * cells share one numbering, which the helpers fill between them.
 */
using ZelTarget;
using static AndarBahar.AndarBaharLayoutSolver;
using Geometry = AndarBahar.AndarBaharGeometry;

namespace AndarBahar;

/// <summary>
/// The scene "AndarBahar", built in code: every object the controller and the layout look up, placed as
/// the board lies on its 1024 × 720 design screen (18 pixels a unit, 40 units high, the camera on the
/// middle). The table art itself is placed piece by piece by the full-screen layout.
/// </summary>
public static partial class AndarBaharScene
{
    public const string Name = "AndarBahar";
    public const string Art = "AndarBaharFS/";

    /// <summary>The card faces' pixels per unit: a pile card (scale 5) is 6.6 units high, the middle card (scale 6.5) 8.6.</summary>
    public const float LargeFacePpu = 280f / 1.32f;
    /// <summary>
    /// Fewer pixels per unit make a bigger sprite: at equal scale a small-set face is about 2.12
    /// times the size of a large-set one, which is why the history cards carry much lower scales
    /// than the middle card.
    /// </summary>
    public const float SmallFacePpu = 100f;
    public const float MainCardScale = 6.5f;

    private static readonly Color Gold = new(1f, 0.85f, 0.42f);
    private static readonly Color Cream = new(1f, 0.96f, 0.86f);

    public static AndarBaharGameManager Build()
    {
        var kit = new SceneKit(Art);
        var title = Resources.Load<Font>("Fonts/BebasNeue") ?? kit.Sans;
        // Solved at the design width, 1024 / 18 or about 56.9 units, so the chips start where the
        // solver would put them on an unstretched screen.
        var r = Solve(Geometry.Width / Geometry.PixelsPerUnit, DesignH, Old.Defaults());

        // The controller and the layout wake once the whole board exists: both look parts of it up.
        var host = new GameObject("AndarBaharGameManager");
        host.SetActive(false);
        var m = host.AddComponent<AndarBaharGameManager>();
        BuildCamera(kit, m);
        BuildTitle(kit, title);
        BuildPlates(kit, m);
        BuildRankCards(kit, m, title);
        BuildPanels(kit, m);
        BuildSlotsAndCentre(kit, m, title);
        BuildChips(kit, m, r);
        BuildButtons(kit, m, title);
        BuildCards(m);
        // The manager is assigned while the host is still inactive, so the layout already has it
        // when it wakes.
        host.AddComponent<AndarBaharFullScreenLayout>().manager = m;
        host.SetActive(true);
        return m;
    }

    /// <summary>A centred text whose em is <paramref name="height"/> units, at the scene's root when it has no parent.</summary>
    private static TextMesh Text(SceneKit kit, string name, Transform? parent, Vector3 local, string text, float height, Color colour, int order, Font? font = null) =>
        SceneKit.NewText(name, parent, local, text, font ?? kit.Sans, 64, height / 6.4f, colour, order);

    private static void BuildCamera(SceneKit kit, AndarBaharGameManager m)
    {
        // Half of the 40-unit height, 20, is the camera's size. The background hangs from the
        // camera, so it follows it, and its order of -100 draws it behind the rest of the board.
        var camera = SceneKit.MainCamera(DesignH / 2f, new Color(0.06f, 0.01f, 0.02f));
        kit.Picture("Bg", camera.Transform, "ab_bg", new Vector3(0f, 0f, 42f), -100);
    }

    private static void BuildTitle(SceneKit kit, Font title)
    {
        // The root sits at the origin, so its children's local positions are also their
        // design-screen positions.
        var root = SceneKit.Node("Title", null, Vector3.Zero).Transform;
        kit.Text("TitleText", root, new Vector3(0f, 17.9f, 10f), "ANDAR BAHAR", 3.4f, Gold, 12, title);
        kit.Text("TitleSub", root, new Vector3(0f, 15.55f, 10f), "MATCH THE MIDDLE CARD", 0.95f, Cream, 12);
        var stars = SceneKit.Node("StarGlowAnimation", root, new Vector3(0f, 0f, 10f)).Transform;
        (float X, float Y)[] at = [(-10.3f, 17.9f), (10.3f, 17.9f), (-7.6f, 15.3f), (7.6f, 15.3f), (0f, 19.55f)];
        for (int i = 0; i < at.Length; i++)
            kit.Picture("Star_" + (i + 1), stars, "ab_star", new Vector3(at[i].X, at[i].Y, 0f), 13);
        var clip = new AnimationClip("StarGlow");
        // The pulse starts and ends at 0.75, so the clip's end meets its start without a jump.
        // Both axes share the curve, which keeps the star's proportions.
        var pulse = new AnimationCurve(new Keyframe(0f, 0.75f), new Keyframe(0.7f, 1.15f), new Keyframe(1.4f, 0.75f));
        clip.SetCurve("", AnimatedProperty.ScaleX, pulse);
        clip.SetCurve("", AnimatedProperty.ScaleY, pulse);
        // The lookup depends on the names given in the loop above; renaming the stars would make
        // Find return null and this line throw. The animator goes on the first star alone, and the
        // other four stay still.
        stars.Find("Star_1")!.GameObject.AddComponent<Animator>().AddState("glow", clip);
    }

    private static void BuildPlates(SceneKit kit, AndarBaharGameManager m)
    {
        m.scoreText = Text(kit, "ScoreText", null, new Vector3(-20.5f, 16.75f, 10f), "0.00", 2f, Gold, 14);
        m.winningPointText = Text(kit, "WinningPointText", null, new Vector3(20.44f, 16.75f, 10f), "0", 2f, Gold, 14);
        // The node has no picture of its own here, just a press area, and stands on the reference
        // point of the solver's close group.
        var exit = SceneKit.Node("ExitButton", null, new Vector3(27.28f, 18.83f, 10f));
        m.exitButton = SceneKit.Pressable(exit, new Vector2(2.33f, 2.33f));
    }

    private static void BuildRankCards(SceneKit kit, AndarBaharGameManager m, Font title)
    {
        var sheet = Resources.Load<SpriteSheet>(Art + "ab_rankcards");
        // The same inputs as in Build give the same result, here used for the card pitch and row
        // height.
        var r = Solve(Geometry.Width / Geometry.PixelsPerUnit, DesignH, Old.Defaults());
        for (int rank = 2; rank <= 14; rank++)
        {
            // Rank 8 is the middle of 2 to 14, so the offsets run from -6 to 6. With the design
            // pitch of 4.1, rank 2 stands at -24.6 and rank 14 at 24.6.
            var sr = SceneKit.Node("RankCard_" + rank, null, new Vector3(r.cardPitch * (rank - 8), r.cardsY, 10f)).AddComponent<SpriteRenderer>();
            // Without the sheet the sprite stays null, but the cell is still made and can be
            // pressed.
            sr.Sprite = sheet?.Get("rank_" + rank);
            sr.SortingOrder = 6;
            sr.Transform.LocalScale = new Vector3(4f, 4f, 1f);
            // The node is scaled by 4, so the cell's size is divided by 4 to come out at 3.52 ×
            // 5.36 units. The text offset is local too: -0.3 becomes 1.2 units below the card's
            // middle.
            var slot = Cell(sr.GameObject, rank, new Vector2(3.52f / 4f, 5.36f / 4f), kit, new Vector3(0f, -0.3f, -0.01f));
            // The rank itself is the bet number. Numbers 0 and 1 are Andar and Bahar, 2 to 14 the
            // ranks, 15 to 18 the suits, 19 and 20 the colours and 21 to 23 the ranges.
            m.betSlots[rank] = slot;
        }
    }

    /// <summary>The side bets' cells lie over the icons and words that the layout draws on the three panels.</summary>
    private static void BuildPanels(SceneKit kit, AndarBaharGameManager m)
    {
        // The order of this array decides the bet numbers, heart 15 up to club 18, so reordering
        // it would move bets to other numbers. The same words are the keys looked up by Piece.
        string[] suits = ["heart", "diamond", "spade", "club"];
        for (int i = 0; i < 4; i++) m.betSlots[15 + i] = PanelCell("Suit_" + suits[i], Piece(suits[i]), 15 + i, 92f, 100f, kit);
        m.betSlots[19] = PanelCell("Color_red", Piece("red"), 19, 136f, 96f, kit);
        m.betSlots[20] = PanelCell("Color_black", Piece("black"), 20, 136f, 96f, kit);
        // Here too the order sets the numbers: low is 21, seven 22 and high 23.
        string[] ranges = ["low", "seven", "high"];
        for (int i = 0; i < 3; i++) m.betSlots[21 + i] = PanelCell("Range_" + ranges[i], Piece(ranges[i]), 21 + i, 126f, 100f, kit);
    }

    private static BetSlot PanelCell(string name, Geometry.Piece icon, int number, float wPx, float hPx, SceneKit kit)
    {
        var go = SceneKit.Node(name, null, new Vector3(icon.Cx, icon.Cy, 10f));
        go.Transform.LocalScale = new Vector3(5.56f, 5.56f, 1f);
        // Pixels are divided by 18 to get units and by 5.56 to undo the node's scale. A suit cell
        // of 92 × 100 pixels therefore covers about 5.11 × 5.56 units.
        return Cell(go, number, new Vector2(wPx / 18f / 5.56f, hPx / 18f / 5.56f), kit, new Vector3(0f, 0f, -0.01f));
    }

    /// <summary>
    /// Array.Find returns the type's default when no key matches and does not throw, so a misspelt
    /// key is not reported here.
    /// </summary>
    private static Geometry.Piece Piece(string key) => Array.Find(Geometry.Pieces, p => p.Key == key);

    /// <summary>
    /// Shared by every bet cell. The text is a child of the cell, so its offset and its height of
    /// 0.3 are multiplied by the cell's scale; it starts empty and is kept in betText for later
    /// updates.
    /// </summary>
    private static BetSlot Cell(GameObject go, int number, Vector2 size, SceneKit kit, Vector3 textAt)
    {
        SceneKit.Pressable(go, size);
        var slot = go.AddComponent<BetSlot>();
        slot.number = number;
        slot.betText = kit.Text("BetText", go.Transform, textAt, "", 0.3f, Color.White, 20);
        return slot;
    }

    private static void BuildSlotsAndCentre(SceneKit kit, AndarBaharGameManager m, Font title)
    {
        // The pieces supply just the height of the slots; their x is fixed at ±15.8 so that the
        // cells line up with the captions above them.
        var a = Piece("slotA");
        var b = Piece("slotB");
        Text(kit, "AndarTxt", null, new Vector3(-15.8f, 1.62f, 10f), "ANDAR", 1.5f, Cream, 14, title);
        Text(kit, "BaharTxt", null, new Vector3(15.8f, 1.62f, 10f), "BAHAR", 1.5f, Cream, 14, title);
        m.betSlots[0] = Cell(SceneKit.Node("Slot_Andar", null, new Vector3(-15.8f, a.Cy, 10f)), 0, new Vector2(7.1f, 9.44f), kit, new Vector3(0f, 0f, -0.01f));
        m.betSlots[1] = Cell(SceneKit.Node("Slot_Bahar", null, new Vector3(15.8f, b.Cy, 10f)), 1, new Vector2(7.1f, 9.44f), kit, new Vector3(0f, 0f, -0.01f));

        // Glows sit at a greater z and a lower order than the cards, so they show behind them.
        // Both are handed to the manager, which needs the objects to place or toggle.
        var glow = kit.Picture("AndarBaharCardGlow", null, "ab_glow_slot", new Vector3(-15.8f, -2.35f, 11f), 2);
        m.andarBaharCardGlow = glow.GameObject;
        var rankGlow = kit.Picture("CardGlow", null, "ab_glow_card", new Vector3(0f, 12.05f, 10.5f), 5);
        m.cardGlow = rankGlow.GameObject;

        // The middle card gets no sprite here, just its place, order and scale.
        m.mainCardRenderer = SceneKit.Node("MainCard", null, new Vector3(0f, -2.3f, 9f)).AddComponent<SpriteRenderer>();
        m.mainCardRenderer.SortingOrder = 8;
        m.mainCardRenderer.Transform.LocalScale = new Vector3(MainCardScale, MainCardScale, 1f);

        var timer = SceneKit.Node("Timer", null, new Vector3(0.04f, -10.7f, 10f)).Transform;
        m.timerText = kit.Text("TimerText", timer, new Vector3(0f, -0.05f, -0.01f), "0:00", 1.35f, Gold, 14);

        var last5 = SceneKit.Node("Last5Cards", null, new Vector3(0f, -15.81f, 9f)).Transform;
        m.lastCardRenderers = new SpriteRenderer?[5];
        for (int i = 0; i < 5; i++)
        {
            // Index 2 is the middle of the five, so the cards stand at -6.8, -3.4, 0, 3.4 and 6.8
            // from the parent.
            var sr = SceneKit.Node("LastCard_" + i, last5, new Vector3((i - 2) * 3.4f, 0f, 0f)).AddComponent<SpriteRenderer>();
            sr.SortingOrder = 8;
            sr.Transform.LocalScale = new Vector3(1.857f, 2.056f, 1f);
            m.lastCardRenderers[i] = sr;
        }

        var dealer = SceneKit.Node("CharacterWithCard", null, new Vector3(-23.79f, -13.18f, 5f));
        // The dealt card is a child of the dealer at zero offset, so it starts from the dealer
        // wherever the dealer stands. Its order of 9 draws it over the middle card and the
        // history, both at 8.
        var dealt = SceneKit.Node("AnimatedCard", dealer.Transform, Vector3.Zero).AddComponent<SpriteRenderer>();
        dealt.SortingOrder = 9;
        m.animatedCardRenderer = dealt;
    }

    private static void BuildChips(SceneKit kit, AndarBaharGameManager m, in Result r)
    {
        var tray = SceneKit.Node("ChipTray", null, Vector3.Zero).Transform;
        // The solved result has eight chip places, so ChipValues must not hold more than eight or
        // the loop runs past chipX. A new value also needs a picture named after it.
        int n = Geometry.ChipValues.Length;
        m.chipButtons = new ClickForwarder?[n];
        m.chipRenderers = new SpriteRenderer?[n];
        // Cloned so that a change to the manager's values does not reach the shared Geometry
        // table.
        m.chipValues = (int[])Geometry.ChipValues.Clone();
        for (int i = 0; i < n; i++)
        {
            var sr = kit.Picture("Chip_" + Geometry.ChipValues[i], tray, "ab_tray_" + Geometry.ChipValues[i], new Vector3(r.chipX[i], r.chipY[i], 10f), 10);
            m.chipRenderers[i] = sr;
            m.chipButtons[i] = SceneKit.Pressable(sr.GameObject);
        }
    }

    private static void BuildButtons(SceneKit kit, AndarBaharGameManager m, Font title)
    {
        m.takeButton = kit.Button("TakeButton", null, "ab_btn_take", new Vector3(-16.5f, -17.28f, 10f), "TAKE", 1.4f);
        m.betOkButton = kit.Button("BetOkButton", null, "ab_btn_betok", new Vector3(16.56f, -17.28f, 10f), "Bet Ok", 1.25f);
        // The kit makes the labels, so the title font is set afterwards, and a button without a
        // text child is passed over.
        foreach (var b in (ClickForwarder[])[m.takeButton, m.betOkButton])
            if (b.GetComponentInChildren<TextMesh>() is { } label) label.Font = title;
        // Both cancel buttons are bare press areas, 9.45 × 2.33, centred on the reference points
        // of the solver's two cancel groups.
        m.cancelBetButton = SceneKit.Pressable(SceneKit.Node("CancelBetButton", null, new Vector3(-23.75f, -15.1f, 10f)), new Vector2(9.45f, 2.33f));
        m.cancelSpecificBetButton = SceneKit.Pressable(SceneKit.Node("CancelSpecificBetButton", null, new Vector3(23.75f, -15.15f, 10f)), new Vector2(9.45f, 2.33f));

        // Caption and amount stand on either side of the total group's reference x of 24.6, at
        // 23.1 and 27.6.
        Text(kit, "TotalBetTxt", null, new Vector3(24.6f - 1.5f, -17.6f, 10f), "TOTAL", 0.95f, Cream, 14, title);
        m.totalBetText = Text(kit, "TotalBetText", null, new Vector3(24.6f + 3f, -17.6f, 10f), "0", 1.15f, Gold, 14);
        m.gameMsgText = Text(kit, "GameMsgText", null, new Vector3(0f, -19.05f, 10f), "", 1.05f, Cream, 14);
    }

    /// <summary>The shared 52 faces, cut again at the sizes of the piles and the middle card and of the history.</summary>
    private static void BuildCards(AndarBaharGameManager m)
    {
        var faces = Resources.Load<SpriteSheet>("Cards/CardFaces");
        // The loop ends at the shorter of 52 and the sheet's count, and does nothing without a
        // sheet. Entry i holds the same face in both arrays, in the sheet's order, so that order
        // must agree with how cards are numbered elsewhere.
        for (int i = 0; faces is not null && i < 52 && i < faces.Sprites.Count; i++)
        {
            var s = faces.Sprites[i];
            // Both cuts reuse the sheet's texture and rectangle; the pixels per unit are what
            // differ.
            m.cardFrontSprites[i] = Sprite.Create(s.Texture, s.Rect, s.Pivot, LargeFacePpu, default, s.Name);
            m.cardSmallSprites[i] = Sprite.Create(s.Texture, s.Rect, s.Pivot, SmallFacePpu, default, s.Name + "-small");
        }
        if (Resources.Load<Sprite>("Cards/CardBack") is { } back)
            m.mainCardBackSprite = Sprite.Create(back.Texture, back.Rect, back.Pivot, LargeFacePpu, default, "CardBack-large");
    }
}
