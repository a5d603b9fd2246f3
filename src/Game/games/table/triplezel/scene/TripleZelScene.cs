/*
 * Assembles the whole table in one pass and returns the manager that holds references to its
 * working parts. Build solves the layout once for the design screen and passes that result to each
 * builder, which creates its objects at the solved slots and stores what the game needs in the
 * manager's fields. Objects made in BuildCamera are children of the camera and use its space,
 * while the wheel, charts, score boxes, history and header are placed in the world. What covers
 * what is set by the sorting order given to each picture and text, so a new object needs an order
 * that fits its neighbours.
 */
using ZelTarget;
using static TripleZel.TripleZelLayoutSolver;

namespace TripleZel;

/// <summary>
/// The scene "TripleZel", built in code: every object the controller and the layout look up by name, at
/// the authored sizes the layout's defaults describe, placed as the board lies on the 1024 × 720 design
/// screen (40 units high). The layout then re-lays it for the real screen.
/// </summary>
public static partial class TripleZelScene
{
    public const string Name = "TripleZel";

    /// <summary>World units per design pixel: the 720 design pixels fill 40 units.</summary>
    private const float Px = 40f / 720f;

    private static readonly Color Gold = new(1f, 0.86f, 0.42f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    /// <summary>
    /// White with zero alpha: a bet cell's face keeps its renderer and tap box but lets the board
    /// art show through.
    /// </summary>
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public static TripleZelGameManager Build()
    {
        var kit = new SceneKit("TripleZel/");
        // The design screen is 1024 / 18 = 56.89 units wide and 40 high; the slots read by the
        // builders come from this one result.
        var r = Core(1024f * Px, 40f, Native.Defaults(), default);

        // The manager comes first because the builders fill in its fields as they go.
        var manager = new GameObject("TripleZelGameManager").AddComponent<TripleZelGameManager>();
        BuildCamera(kit, r, manager);
        BuildTopBand(kit, r, manager);
        BuildWheels(kit, r, manager);
        BuildHistory(kit, r, manager);
        BuildZoomButtons(kit, r, manager);
        BuildDoubleChart(kit, r, manager);
        BuildTripleChart(kit, r, manager);
        BuildSingles(kit, r, manager);
        BuildHeader(kit, r);
        // The layout is attached last, when the objects it looks up by name and the manager's
        // references are in place.
        manager.GameObject.AddComponent<TripleZelFullScreenLayout>().manager = manager;
        return manager;
    }

    /// <summary>
    /// Only the slot's centre is used; the size of what is placed there comes from its art or text.
    /// </summary>
    private static Vector3 At(in Slot s, float z = 0f) => new(s.cx, s.cy, z);

    /// <summary>A design-pixel point of the background (y from the top) in the camera's space.</summary>
    private static Vector3 Design(float x, float y, float z) => new((x - 512f) * Px, (360f - y) * Px, z);

    private static void BuildCamera(SceneKit kit, in Result r, TripleZelGameManager m)
    {
        // 20 is half of the 40-unit screen height, which keeps Design's points in step with the
        // camera's view.
        var c = SceneKit.MainCamera(20f, new Color(0.05f, 0.01f, 0.07f)).Transform;

        // At depth 20 and order -50 the background lies behind everything else built here.
        kit.Picture("TripleZelBg", c, "TripleZelBg", new Vector3(0f, 0f, 20f), -50);
        m.takeButton = kit.Button("TakeButton", c, "TakeButton", At(r.take, 10f), "TAKE", 1.5f);
        m.betOkButton = kit.Button("betOkButton", c, "BetOkButton", At(r.betOk, 10f), "Bet Ok", 1.4f);
        m.exitButton = kit.Button("ExitButton", c, "ExitButton", At(r.exit, 10f), "EXIT", 0.9f);
        m.cancelBetButton = kit.Button("CancelBetButton", c, "CancelButton", At(r.cancelBet, 10f), "CANCEL", 0.95f);
        m.cancelSpecificBetButton = kit.Button("CancelSpecificBetButton", c, "CancelButton", At(r.cancelSpec, 10f), "UNDO", 0.95f);
        m.cancelBetButtonRoot = m.cancelBetButton.GameObject;
        m.cancelSpecificBetButtonRoot = m.cancelSpecificBetButton.GameObject;

        // The holder sits at the camera's centre, so a chip's design point serves directly as its
        // local position, and the holder alone supplies the depth of 10.
        var coins = SceneKit.Node("CoinsObject", c, new Vector3(0f, 0f, 10f));
        // The glow starts on chip 0. It is a child of the camera, not of the tray, so its depth of
        // 9.9 is measured from the camera.
        var glow = kit.Picture("CoinGlow", c, "CoinGlow", Design(TripleZelGeometry.ChipX[0], TripleZelGeometry.ChipY, 9.9f), 4);
        var tray = coins.AddComponent<ChipSelector>();
        tray.sharedHighlight = glow.GameObject;
        // CoinNames sets the number of chips, and one index reads the name, position and value, so
        // ChipX and ChipValues need at least as many entries in the same order.
        tray.chips = new ChipSelector.Chip[TripleZelFullScreenLayout.CoinNames.Length];
        for (int i = 0; i < tray.chips.Length; i++)
        {
            // The chips are painted into the tray picture; these are their tap boxes.
            var chip = SceneKit.Node(TripleZelFullScreenLayout.CoinNames[i], coins.Transform,
                Design(TripleZelGeometry.ChipX[i], TripleZelGeometry.ChipY, 0f) with { Z = 0f });
            // The tap box comes to about 4.17 × 4.6 units; its size is given outright because the
            // chip node has no picture to take it from.
            var button = SceneKit.Pressable(chip, new Vector2(75f * Px, 90f * 0.92f * Px));
            tray.chips[i] = new ChipSelector.Chip { value = TripleZelGeometry.ChipValues[i], button = button };
        }
        m.chipSelector = tray;

        // The timer reuses the score box art, and its text is a child of the box, so the two move
        // together.
        var timer = kit.Picture("TimerBg", c, "ScoreBox", At(r.timer, 10f), 10);
        m.timerText = kit.Text("TimerText", timer.Transform, new Vector3(0f, -0.45f, -0.01f), "--:--", 2.1f, Gold, 14);
        kit.Picture("WeelArrow", c, "WheelPointer", At(r.arrow, 9f), 60);
        // Design turns pixel y 704.5 into about -19.14, just above the bottom edge at -20, and the
        // text height works out at about 1 unit.
        m.messageText = kit.Text("MessageText", c, Design(512f, 704.5f, 9.8f), "Welcome to Tripple ZEL", 29f * Px * 0.62f, Cream, 12);
        m.currentBetValueText = kit.Text("CurrentBetValue", c, Design(65f, TripleZelGeometry.TotalBetAmountY, 9.8f), "0", 24f * Px * 0.7f, Gold, 12);
    }

    private static void BuildTopBand(SceneKit kit, in Result r, TripleZelGameManager m)
    {
        m.scoreText = ScoreBox(kit, "scoreBgTotalScore", "ScoreTextTitle", "ScoreTitle", "ScoreText", r.score);
        m.winScoreText = ScoreBox(kit, "scoreBgWinScore", "WinTextTitle", "WinTitle", "WinScoreText", r.winner);
    }

    /// <summary>
    /// The fixed title sits 1.95 above the box's centre and the number 0.45 below it. Only the
    /// number is returned, since that is the part the manager updates.
    /// </summary>
    private static TextMesh ScoreBox(SceneKit kit, string name, string titleName, string titleArt, string textName, in Slot slot)
    {
        var box = kit.Picture(name, null, "ScoreBox", At(slot), 10);
        kit.Picture(titleName, box.Transform, titleArt, new Vector3(0f, 1.95f, -0.01f), 12);
        return kit.Text(textName, box.Transform, new Vector3(0f, -0.45f, -0.01f), "0", 2.1f, Gold, 14);
    }

    private static void BuildWheels(SceneKit kit, in Result r, TripleZelGameManager m)
    {
        var weels = SceneKit.Node("Weels", null, At(r.wheel));
        m.weelsAnimation = weels.AddComponent<Animation>();
        // The animation must wait for a call to play it instead of starting with the scene.
        m.weelsAnimation.PlayAutomatically = false;
        var w = weels.Transform;
        // The outer band lies under the bet grids, which may cover it on a narrow screen; the face and the rings lie over them.
        kit.Picture("WheelBg", w, "WheelBg", Vector3.Zero, -5);
        kit.Picture("WheelFace", w, "WheelFace", new Vector3(0f, 0f, -0.005f), 40);

        // Orders rise from the face at 40 through the outer ring, the inner ring and the skins to
        // the logos at 46 and the readout at 50. The pointer, at 60, stays above them all.
        m.wheelSpinnerFirstThird = Spinner(kit, "WheelFirstThird", w, "WheelOuter", 41);
        m.wheelSkinFirst = kit.Picture("WheelSkinFirst", w, "WheelSkinFirst", new Vector3(0f, 0f, -0.02f), 43).GameObject;
        m.wheelSkinThird = kit.Picture("WheelSkinThird", w, "WheelSkinThird", new Vector3(0f, 0f, -0.03f), 44).GameObject;
        m.wheelSpinnerSecond = Spinner(kit, "WheelSecond", w, "WheelInner", 42);

        // The three logos share one place and one order, so only one should be active at a time;
        // the other two are switched off below and the idle one is left showing.
        m.logoIdle = kit.Picture("LogoIdle", w, "LogoIdle", new Vector3(0f, 0f, -0.05f), 46).GameObject;
        var spinning = kit.Picture("LogoSpinning", w, "LogoSpinning", new Vector3(0f, 0f, -0.05f), 46);
        var clip = new AnimationClip("LogoTurn");
        // The empty path aims the curve at the animated object itself. One full turn takes 1.2
        // seconds at speed 1, and -360 ends in the pose it began with, so a repeat shows no jump.
        clip.SetCurve("", AnimatedProperty.EulerZ, AnimationCurve.Linear(0f, 0f, 1.2f, -360f));
        var animator = spinning.GameObject.AddComponent<Animator>();
        animator.AddState("turn", clip);
        animator.Speed = TripleZelGameManager.CenterIdleSpeed;
        spinning.GameObject.SetActive(false);
        m.logoSpinning = spinning.GameObject;
        m.logoOnWin = kit.Picture("LogoOnWin", w, "LogoWin", new Vector3(0f, 0f, -0.05f), 46).GameObject;
        m.logoOnWin.SetActive(false);

        // The readout is nearer than the logos and starts empty, so nothing shows until a result
        // is written. The combined result has the centre, with its three parts in a row 6.45 units
        // below.
        var readout = SceneKit.Node("WinDisplay", w, new Vector3(0f, 0f, -0.1f)).Transform;
        m.winDisplayCombined = kit.Text("WinDisplayCombined", readout, Vector3.Zero, "", 2.1f, Color.White, 50);
        m.winDisplayFirst = kit.Text("WinDisplayFirst", readout, new Vector3(-1.1f, -6.45f, 0f), "", 0.85f, Gold, 50);
        m.winDisplaySecond = kit.Text("WinDisplaySecond", readout, new Vector3(0f, -6.45f, 0f), "", 0.85f, Gold, 50);
        m.winDisplayThird = kit.Text("WinDisplayThird", readout, new Vector3(1.1f, -6.45f, 0f), "", 0.85f, Gold, 50);
    }

    /// <summary>
    /// The component sits on the holder but its wheelTransform is the ring, so turning the ring
    /// leaves the holder and its place in the wheel unchanged.
    /// </summary>
    private static WheelSpinner Spinner(SceneKit kit, string name, Transform parent, string art, int order)
    {
        var holder = SceneKit.Node(name, parent, new Vector3(0f, 0f, -0.01f));
        var ring = kit.Picture(art, holder.Transform, art, Vector3.Zero, order);
        var spinner = holder.AddComponent<WheelSpinner>();
        spinner.wheelTransform = ring.Transform;
        return spinner;
    }

    private static void BuildHistory(SceneKit kit, in Result r, TripleZelGameManager m)
    {
        // The root stays at the origin so that the solved slots, which are world positions, can be
        // used unchanged as local ones.
        var root = SceneKit.Node("LastFiveObjects", null, Vector3.Zero).Transform;
        m.lastFiveDouble = Strip(kit, root, "LastFiveDouble", r.last5Double);
        m.lastFiveTriple = Strip(kit, root, "LastFiveTriple", r.last5Triple);
        m.lastFiveSingle = Strip(kit, root, "LastFiveSingle", r.last5Single);
    }

    private static TextMesh?[] Strip(SceneKit kit, Transform root, string name, in Slot slot)
    {
        var strip = kit.Picture(name, root, "Last5Strip", At(slot), 10);
        var texts = new TextMesh?[5];
        // Index 0 is leftmost at x -6.4 and index 4 rightmost at 6.4. The last one is gold, which
        // sets it apart from the other four.
        for (int i = 0; i < 5; i++)
            texts[i] = kit.Text(name + "_" + i, strip.Transform, new Vector3((i - 2) * 3.2f, 0f, -0.01f), "", 1.2f, i == 4 ? Gold : Cream, 12);
        return texts;
    }

    private static void BuildZoomButtons(SceneKit kit, in Result r, TripleZelGameManager m)
    {
        m.wheelZoomOnButton = kit.Button("WheelZoomOnButton", null, "ZoomButton", At(r.zoomOn), "Wheel Zoom: ON", 0.8f);
        m.wheelZoomOffButton = kit.Button("WheelZoomOffButton", null, "ZoomButton", At(r.zoomOff), "Wheel Zoom: OFF", 0.8f);
    }

    private static void BuildHeader(SceneKit kit, in Result r)
    {
        // The header takes no manager because nothing in it is stored there; it is reached by name
        // only.
        var header = SceneKit.Node("Header", null, new Vector3(r.titleCx, r.titleCy, 5f)).Transform;
        kit.Picture("Star_1", header, "Star", new Vector3(-14f, 0f, 0f), 6);
        kit.Picture("Star_2", header, "Star", new Vector3(14f, 0f, 0f), 6);
        // The inner node has the same name as its parent, so a search for "Header" has to tell the
        // two levels apart. The title and the small stars belong to this inner one.
        var inner = SceneKit.Node("Header", header, Vector3.Zero).Transform;
        kit.Picture("Star1", inner, "Star", new Vector3(0f, 1.2f, 0f), 6);
        kit.Text("Title", inner, Vector3.Zero, TripleZelFullScreenLayout.TitleText, 2f, Gold, 8);
        // Stars 1 to 3 go left at x -4, -5.2 and -6.4, and stars 4 to 6 mirror them on the right;
        // the remainder restarts the spacing at star 4.
        for (int i = 1; i <= 6; i++)
            kit.Picture("SmallStar_" + i, inner, "SmallStar", new Vector3((i <= 3 ? -1 : 1) * (4f + (i - 1) % 3 * 1.2f), 0.6f, 0f), 6);
        // These stay when the layout puts its own title in: a star at each end of the title.
        kit.Picture("TitleStarLeft", inner, "Star", new Vector3(-11.5f, 0f, 0f), 6);
        kit.Picture("TitleStarRight", inner, "Star", new Vector3(11.5f, 0f, 0f), 6);
    }
}
