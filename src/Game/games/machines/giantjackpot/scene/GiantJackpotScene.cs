/*
 * Builds the whole board as objects in their design places and returns its manager. Build creates
 * the manager and fills its symbol sprites first, then makes the camera and the pictures, then
 * calls one method for each group of parts; these write the texts, reels, buttons and spinner they
 * make into the manager's fields. Design and U turn picture pixels into world units for them. The
 * layout component later finds root objects and the children of Buttons by name, so a renamed
 * object would be left out of its placing.
 */
using ZelGameList;
using ZelGameSfxB;
using ZelTarget;
using static GiantJackpot.GiantJackpotGeometry;

namespace GiantJackpot;

/// <summary>
/// The scene "GiantJackpot", built in code: every object the controller and the layout look up by name,
/// placed as the board lies on its 1024 × 720 design picture (10 units high). The layout then crops the
/// painted parts out of the picture and re-lays the board for the real screen.
/// </summary>
public static class GiantJackpotScene
{
    public const string Name = GiantJackpotGameManager.SceneName;
    public const string Folder = "GiantJackpot/";

    public static readonly string[] SymbolArt =
    [
        "GiantJackpot/SymCherry", "GiantJackpot/SymBrinjal", "GiantJackpot/SymWaterMelon", "GiantJackpot/SymOrange",
        "GiantJackpot/SymBell", "GiantJackpot/SymBar", "GiantJackpot/SymDovanel",
    ];
    /// <summary>
    /// Same symbol order as SymbolArt. BuildPayPanel takes an icon by the symbol number in
    /// ChartRows, so a changed order would show the wrong pictures in the pay table.
    /// </summary>
    public static readonly string[] IconArt =
    [
        "GiantJackpot/IconCherry", "GiantJackpot/IconBrinjal", "GiantJackpot/IconWaterMelon", "GiantJackpot/IconOrange",
        "GiantJackpot/IconBell", "GiantJackpot/IconBar", "GiantJackpot/IconDovanel",
    ];
    public static readonly string[] DrumArt =
    [
        "GiantJackpot/Drum_0", "GiantJackpot/Drum_1", "GiantJackpot/Drum_2", "GiantJackpot/Drum_3", "GiantJackpot/Drum_4",
        "GiantJackpot/Drum_5", "GiantJackpot/Drum_6", "GiantJackpot/Drum_7", "GiantJackpot/Drum_8", "GiantJackpot/Drum_9",
    ];

    // Sorting orders: the background, the crops the layout makes, the board's pieces, then the texts.
    internal const int BgOrder = -50;
    internal const int CropOrder = -20;
    internal const int PieceOrder = 0;
    internal const int TextOrder = 20;

    private static readonly string[] BlurFrames = ["GiantJackpot/ReelBlur_0", "GiantJackpot/ReelBlur_1", "GiantJackpot/ReelBlur_2"];
    private static readonly Color Gold = new(1f, 0.86f, 0.42f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);

    public static GiantJackpotGameManager Build()
    {
        var kit = new SceneKit("");
        var m = new GameObject("GiantJackpotGameManager").AddComponent<GiantJackpotGameManager>();
        // Must be filled before BuildReels, which takes the reels' first faces from it.
        for (int s = 0; s < SymbolArt.Length; s++) m.symbolSprites[s] = Art(SymbolArt[s]);

        var camGo = SceneKit.Node("Main Camera", null, new Vector3(0f, 0f, -10f));
        camGo.Tag = Camera.MainCameraTag;
        var camera = camGo.AddComponent<Camera>();
        // The orthographic size is half the view's height, so a picture 10 units high gives 5 and
        // fills the view from top to bottom.
        camera.OrthographicSize = BgH * Px / 2f;
        camera.BackgroundColor = Color.Black;

        Picture("Bg", null, "GiantJackpot/GiantJackpotBg", new Vector3(0f, 0f, 20f), BgOrder);
        // The room behind the board, wide enough for any screen the layout serves.
        var room = Picture("Backdrop", camGo.Transform, "GiantJackpot/Backdrop", new Vector3(0f, 0f, 30f), BgOrder - 1);
        // Scales the art to 30 × 11 units whatever its own size, so art 15 units wide gets an x
        // scale of 2. Local z 30 under a camera at z -10 is world z 20, the same depth as Bg, so
        // it is the lower sorting order that puts the room behind.
        if (room.Sprite is { } roomArt) room.Transform.LocalScale = new Vector3(30f / roomArt.Size.X, 11f / roomArt.Size.Y, 1f);
        BuildPayPanel(kit, m);
        BuildReels(m);
        BuildButtons(kit, m);
        BuildReadouts(kit, m);
        BuildDrum(m);
        m.GameObject.AddComponent<GiantJackpotFullScreenLayout>().manager = m;
        return m;
    }

    public static Sprite? Art(string path) => Resources.Load<Sprite>(path);

    /// <summary>A point of the design picture (pixels, y from the top) in world units.</summary>
    public static Vector3 Design(float x, float y, float z = 0f) => new((x - BgW / 2f) * Px, (BgH / 2f - y) * Px, z);

    public static float U(float px) => px * Px;

    private static Vector3 Centre(in DesignRect r, float z = 0f) => Design(r.MidX, r.MidY, z);

    private static SpriteRenderer Picture(string name, Transform? parent, string art, Vector3 local, int order) =>
        Picture(name, parent, Art(art), local, order);

    private static SpriteRenderer Picture(string name, Transform? parent, Sprite? sprite, Vector3 local, int order)
    {
        var sr = SceneKit.Node(name, parent, local).AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>A root object at the origin, so its children's local places are world places.</summary>
    private static Transform Root(string name) => SceneKit.Node(name, null, Vector3.Zero).Transform;

    private static void BuildPayPanel(SceneKit kit, GiantJackpotGameManager m)
    {
        var logo = SceneKit.Node("QXLogo", null, Centre(PrizePlate)).Transform;
        Picture("Glow", logo, "GiantJackpot/PrizeGlow", new Vector3(0f, 0f, 0.01f), PieceOrder);
        // The text is a child of the logo, so the logo's own place is taken off the design point;
        // otherwise that offset would count twice.
        m.logoPointsText = kit.Text("LogoPoints", logo, Design(PrizePlate.MidX, PrizeValueY) - Centre(PrizePlate) with { Z = -0.01f },
            "0", U(30f), Gold, TextOrder);

        var chart = Root("PaymentChart");
        var points = Root("PointsChart");
        for (int row = 0; row < ChartRows.Length; row++)
        {
            var (symbol, run) = ChartRows[row];
            // A run of 0 still shows one icon; a run of 3 draws three, RowIconGap pixels apart.
            int icons = Math.Max(1, run);
            for (int i = 0; i < icons; i++)
                Picture("Row" + row + "_" + i, chart, IconArt[symbol], Design(RowIconX + i * RowIconGap, RowY(row)), PieceOrder + 1);
            m.chartRowTexts[row] = kit.Text("RowPoints_" + row, points, Design(RowValueX, RowY(row)), "0", U(17f), Cream, TextOrder);
        }
    }

    private static void BuildReels(GiantJackpotGameManager m)
    {
        var glow = Picture("StarGlow", null, "GiantJackpot/StarGlow", Design(ReelWindow.MidX, ReelWindow.Y + 6f), PieceOrder + 6);
        glow.Color = new Color(1f, 1f, 1f, 0.85f);
        var root = Root("SlotRotation");
        m.reels = new SlotReel?[Reels];
        for (int i = 0; i < Reels; i++)
        {
            var reel = SceneKit.Node("Reel_" + i, root, Design(ReelX(i), ReelY)).AddComponent<SlotReel>();
            var blur = Picture("Blur", reel.Transform, BlurFrames[0], Vector3.Zero, PieceOrder + 2);
            var streak = blur.GameObject.AddComponent<ReelStreak>();
            streak.frames = Array.ConvertAll(BlurFrames, Resources.Load<Sprite>);
            streak.frameSeconds = 0.04f;
            reel.blurObject = blur.GameObject;
            // Steps of two through the seven symbols: reels 0, 1 and 2 get sprites 1, 3 and 5, and
            // no symbol repeats within seven reels.
            var first = m.symbolSprites[(i * 2 + 1) % 7];
            // The ghost shares the strip's sorting order but lies a little nearer to the camera;
            // the face is both nearer and one order higher, so it covers them.
            reel.ghostRenderer = Picture("Ghost", reel.Transform, first, new Vector3(0f, 0f, -0.005f), PieceOrder + 2);
            reel.ghostRenderer.Color = new Color(0.72f, 0.66f, 0.6f, 1f);
            reel.endRenderer = Picture("Face", reel.Transform, first, new Vector3(0f, 0f, -0.01f), PieceOrder + 3);
            reel.SetSpinning(false);
            m.reels[i] = reel;
        }
        // Belongs to the common root, not to a reel, so one sheet lies over the faces at order 3
        // and under the star glow at order 6.
        Picture("Glass", root, "GiantJackpot/ReelGlass", Design(ReelWindow.MidX, ReelY, -0.05f), PieceOrder + 5);
    }

    private static void BuildButtons(SceneKit kit, GiantJackpotGameManager m)
    {
        var row = Root("Buttons");
        (string Name, string Art, string Label, string LabelName)[] buttons =
        [
            ("BetButton", "GiantJackpot/BtnBet", "Bet", "BetBtnTxt"), ("DealButton", "GiantJackpot/BtnDeal", "Deal", "DealBtnTxt"),
            ("OddButton", "GiantJackpot/BtnOdd", "Odd", "OddBtnTxt"), ("EvenButton", "GiantJackpot/BtnEven", "Even", "EvenBtnTxt"),
            ("TakeButton", "GiantJackpot/BtnTake", "Take", "TakeBtnTxt"),
        ];
        // Follows the order of the list above, which sets both the place ButtonX(i) and the
        // manager's field below; moving an entry means changing the numbers there too.
        var made = new ClickForwarder[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
            made[i] = Button(kit, buttons[i].Name, row, buttons[i].Art, Design(ButtonX(i), ButtonRowY), buttons[i].Label, buttons[i].LabelName, U(22f));
        m.betButton = made[0];
        m.dealButton = made[1];
        m.oddButton = made[2];
        m.evenButton = made[3];
        m.takeButton = made[4];
        // The layout switches this object off when it resolves the scene; the manager keeps its
        // reference to it.
        m.exitButton = Button(kit, "ExitButton", row, "GiantJackpot/BtnExit", Centre(ExitButton), "Exit", "ExitBtnTxt", U(19f));
        Picture("HandleGlow", row, "GiantJackpot/HandleGlow", Design(Lever.MidX, Lever.Y + 22f), PieceOrder + 4);
    }

    private static ClickForwarder Button(SceneKit kit, string name, Transform parent, string art, Vector3 at, string label, string labelName, float height)
    {
        var sr = Picture(name, parent, art, at, PieceOrder + 8);
        var text = kit.Text(labelName, sr.Transform, new Vector3(0f, 0f, -0.01f), label, height, Color.White, TextOrder + 2);
        text.Color = Cream;
        return SceneKit.Pressable(sr.GameObject);
    }

    private static void BuildReadouts(SceneKit kit, GiantJackpotGameManager m)
    {
        m.scorePointsText = RootText(kit, "ScorePoints", Centre(ScoreField), "0.00", U(28f), Gold, TextOrder);
        m.betPointsText = RootText(kit, "BetPoints", Centre(BetField), "0", U(28f), Gold, TextOrder);
        m.dupBonusText = RootText(kit, "DupBonus", Centre(DupField), "0", U(30f), Gold, TextOrder);
        m.messageText = RootText(kit, "Message", Centre(Footer), "", U(19f), Cream, TextOrder);
        var title = Root("TitleAnimation");
        title.LocalPosition = Centre(Header);
        var sparkle = title.GameObject.AddComponent<GiantJackpotTitleSparkle>();
        for (int i = 0; i < GiantJackpotTitleSparkle.Count; i++)
        {
            var sr = Picture("Sparkle_" + i, title, "GiantJackpot/Sparkle", Vector3.Zero, TextOrder + 4);
            sparkle.sparkles[i] = sr;
        }
    }

    /// <summary>A read-out as a root of its own: the layout moves each with its part.</summary>
    private static TextMesh RootText(SceneKit kit, string name, Vector3 at, string text, float height, Color colour, int order) =>
        SceneKit.NewText(name, null, at, text, kit.Sans, 64, height / 6.4f, colour, order);

    private static void BuildDrum(GiantJackpotGameManager m)
    {
        var back = Picture("NumberSlotBg", null, "GiantJackpot/NumberSlotBg", Design(DrumX, DrumY), PieceOrder + 1);
        // Limits the digits to the window. Only renderers that ask for it are cut, so the frame
        // added next is shown whole.
        var mask = SceneKit.Node("DrumMask", back.Transform, new Vector3(0f, 0f, -0.01f)).AddComponent<SpriteMask>();
        mask.Sprite = Art("GiantJackpot/DrumMask");
        Picture("DrumFrame", back.Transform, "GiantJackpot/DrumFrame", new Vector3(0f, 0f, -0.3f), PieceOrder + 4);

        // A root apart from NumberSlotBg, so turning the drum leaves the back, the mask and the
        // frame still.
        var drum = SceneKit.Node("NumberSlot", null, Design(DrumX, DrumY, -0.1f));
        // Distance from the axis to each face of a ten-sided drum, so that neighbouring faces meet
        // edge to edge: a face 1 unit high needs 1 / (2 × tan 18°), about 1.54 units.
        float radius = U(DrumH) / (2f * MathF.Tan(MathF.PI / 10f));
        const int rest = 8;
        for (int s = 0; s < 10; s++)
        {
            // Segment 8 gets angle 0 and sits in front, at z -radius. Segment 7 gets 36°, which
            // puts it 0.59 radius up and 0.81 radius towards the camera; segment 9 lies as far
            // below, and segment 3 is at the back.
            float a = (rest - s) * (2f * MathF.PI / 10f);
            var panel = SceneKit.Node("Segment" + s.ToString(CultureInfo.InvariantCulture), drum.Transform, new Vector3(0f, radius * MathF.Sin(a), -radius * MathF.Cos(a)));
            // Turning the panel by the same angle keeps its picture facing outwards from the axis.
            panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
            var face = Picture("Face", panel.Transform, DrumArt[s], Vector3.Zero, PieceOrder + 2);
            face.MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
        var spinner = drum.AddComponent<NumberSlotSpinner>();
        spinner.drumTransform = drum.Transform;
        spinner.localSpinAxis = Vector3.UnitX;
        spinner.segmentCount = 10;
        // Must be the same segment that got angle 0 above, or the spinner's rest digit would not
        // be the one in front.
        spinner.restSegmentIndex = rest;
        spinner.spinDuration = 2f;
        m.numberSlotSpinner = spinner;
    }
}
