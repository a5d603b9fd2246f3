/*
 * Solves the board layout once for the design screen and builds every object of the scene from
 * that result. Build creates the manager first because each builder writes references to its
 * texts, buttons, chips, wheel parts or bet slots into it, and attaches the layout component after
 * all of them. The layout finds its parts by name, some as scene roots and some as children of the
 * camera, so names and parents set here must match its lookups. Positions come from the solver's
 * slots, while their scales are left for the layout to apply.
 */
using static ZelTarget.ZelTargetLayoutSolver;

namespace ZelTarget;

/// <summary>
/// The scene "ZelTarget", built in code: every object the controller and the full-screen layout look up
/// by name, at the sizes of the design art and where the board lies on the 1024 × 720 design screen
/// (40 units high). The layout then re-lays it for the real screen.
/// </summary>
public static partial class ZelTargetScene
{
    public const string Name = "ZelTarget";
    public const string Art = "ZelTarget/";
    public const string TitleText = "ZEL TARGET";

    /// <summary>The wheel's children are authored this far above the wheel's own point; the layout moves the wheel up instead.</summary>
    private const float WheelLift = WheelCy;

    private static readonly Color Gold = new(1f, 0.86f, 0.42f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Ink = new(0.16f, 0.08f, 0.02f);

    /// <summary>
    /// The layout is added last, when all the objects it searches for by name exist, and gets its
    /// manager directly instead of having to search the scene roots for it.
    /// </summary>
    public static ZelTargetGameManager Build()
    {
        var kit = new SceneKit(Art);
        // Uses the default art sizes, since nothing exists yet to measure. At 18 pixels per unit
        // (720 / 40) the width is about 56.9 units, too narrow for four chips a row at 1.2, so the
        // solver stacks the chips two by two.
        var r = Solve(1024f / ZelTargetGeometry.DesignPpu, DesignH, Native.Defaults());
        var m = new GameObject("ZelTargetGameManager").AddComponent<ZelTargetGameManager>();
        BuildCamera(kit, r, m);
        BuildCoins(kit, r, m);
        BuildWheel(kit, m);
        BuildTitle(kit);
        BuildCells(kit, r, m);
        m.GameObject.AddComponent<ZelTargetFullScreenLayout>().manager = m;
        return m;
    }

    /// <summary>
    /// Drops the slot's scale k on purpose: pieces are authored at natural size, which the layout
    /// measures before it scales them. Scaling here as well would count the factor twice.
    /// </summary>
    private static Vector3 At(in Slot s, float z) => new(s.cx, s.cy, z);

    private static void BuildCamera(SceneKit kit, in Result r, ZelTargetGameManager m)
    {
        // The 20 is half of the 40-unit design height. The parts below hang on the camera because
        // the layout looks for them among its children.
        var c = SceneKit.MainCamera(20f, new Color(0.02f, 0.03f, 0.1f)).Transform;

        kit.Picture("ZelTargetBg", c, "ZelTargetBg", new Vector3(0f, 0f, 20f), -50);
        kit.Picture("gold", c, "WheelGlow", new Vector3(0f, WheelCy, 19f), -40);

        var total = kit.Picture("TotalBetAmount", c, "TotalBetPlate", At(r.total, 10f), 10);
        m.totalBetAmountText = kit.Text("TotalBetText", total.Transform, new Vector3(0f, -0.3f, -0.01f), "0", 0.95f, Gold, 12);

        // An empty node holds the clock, so the layout can move the node or find the text beneath
        // it. The other readouts are direct children of the camera.
        var time = SceneKit.Node("GameTimeBg", c, Pill(r.time, ZelTargetGeometry.Time, 9f));
        m.gameTimeText = kit.Text("GameTimeText", time.Transform, Vector3.Zero, "0 : 00", 1.7f, Gold, 14);
        m.scoreText = kit.Text("ScoreText", c, Pill(r.score, ZelTargetGeometry.Score, 9f), "0.00", 1.7f, Gold, 14);
        m.winnerAmountText = kit.Text("WinnerAmountText", c, Pill(r.winner, ZelTargetGeometry.Winner, 9f), "0", 1.7f, Gold, 14);
        m.last10DataText = kit.Text("Last_10_Data", c, Pill(r.last10, ZelTargetGeometry.Last10, 9f), "", 1.25f, Cream, 14);
        m.messageText = kit.Text("ZelTargetMessage", c, new Vector3(r.msgCx, r.msgCy, 9f), "Welcome to Zel Target", 1.15f, Cream, 14);

        // The group carries the depth of 10, so each button sits at local depth 0. The layout
        // reaches the buttons through this node, not from the camera.
        var buttons = SceneKit.Node("Buttons", c, new Vector3(0f, 0f, 10f)).Transform;
        m.takeButton = kit.Button("TakeButton", buttons, "TakeButton", At(r.take, 0f), "TAKE", 0.95f);
        m.cancelBetButton = kit.Button("CancelBetButton", buttons, "CancelButton", At(r.cancel, 0f), "CANCEL", 0.95f);
        m.betOkButton = kit.Button("betOkButton", buttons, "BetOkButton", At(r.betOk, 0f), "Bet Ok", 0.95f);
        m.cancelSpecificBetButton = kit.Button("CancelSpecificBetButton", buttons, "CancelButton", At(r.cancelSpec, 0f), "CANCEL LAST", 0.95f);
        m.exitButton = kit.Button("ExitButton", buttons, "ExitButton", At(r.exit, 0f), "EXIT", 0.85f);
    }

    /// <summary>Where a plate's value sits on the design screen: the plate's slot and its pill's offset.</summary>
    private static Vector3 Pill(in Slot s, ZelTargetGeometry.Plate plate, float z) => new(s.cx + plate.PillDx * s.k, s.cy + plate.PillDy * s.k, z);

    /// <summary>
    /// One index ties together CoinNames, ChipValues and the solver's chip slots, so all three must
    /// keep the same order. Slots 0 to 3 lie in the left tray and 4 to 7 in the right; a ninth name
    /// would run past the solver's eight slots.
    /// </summary>
    private static void BuildCoins(SceneKit kit, in Result r, ZelTargetGameManager m)
    {
        var coins = SceneKit.Node("Coins", null, Vector3.Zero);
        var tray = coins.AddComponent<ChipSelector>();
        tray.chips = new ChipSelector.Chip[ZelTargetFullScreenLayout.CoinNames.Length];
        for (int i = 0; i < tray.chips.Length; i++)
        {
            int value = ZelTargetGeometry.ChipValues[i];
            var chip = kit.Picture(ZelTargetFullScreenLayout.CoinNames[i], coins.Transform, "Coin_" + value, At(r.chips[i], 0f), 12);
            // Sorted one step below its chip (11 against 12) and slightly behind it, so only what
            // reaches past the chip's edge shows. It starts hidden.
            var glow = kit.Picture("Selected", chip.Transform, "ChipGlow", new Vector3(0f, 0f, 0.01f), 11);
            glow.GameObject.SetActive(false);
            tray.chips[i] = new ChipSelector.Chip { value = value, button = SceneKit.Pressable(chip.GameObject), highlight = glow.GameObject };
        }
        m.chipSelector = tray;
    }

    private static void BuildWheel(SceneKit kit, ZelTargetGameManager m)
    {
        var wheel = SceneKit.Node("Wheel", null, Vector3.Zero);
        var w = wheel.Transform;
        var lift = new Vector3(0f, WheelLift, 0f);
        kit.Picture("WheelRim", w, "WheelRim", lift, 20);

        // The spinner sits on the holder but turns only the ring, so rim, pointer and centre ball
        // stay still during a spin.
        var holder = SceneKit.Node("WheelNumbers", w, lift with { Z = -0.01f });
        var ring = kit.Picture("WheelRing", holder.Transform, "WheelRing", Vector3.Zero, 21);
        var spinner = holder.AddComponent<WheelSpinner>();
        spinner.wheelTransform = ring.Transform;
        // The spread makes a new collection, so changing the spinner's order leaves the shared one
        // in ZelTargetGeometry untouched.
        spinner.segmentOrder = [.. ZelTargetGeometry.SegmentOrder];
        m.wheelSpinner = spinner;

        // Half of WheelD above the hub plus 0.35 puts the pointer just over the wheel's top edge;
        // order 35 draws it over the other wheel parts.
        kit.Picture("WheelPointer", w, "WheelPointer", lift with { Y = WheelLift + ZelTargetGeometry.WheelD / 2f + 0.35f, Z = -0.05f }, 35);
        // The still logo and the spinning ball share one place and sorting order, so only one
        // should be active at a time. The ball starts inactive.
        m.centerLogoStatic = kit.Picture("CenterLogoStatic", w, "CenterLogo", lift with { Z = -0.03f }, 30).GameObject;
        m.centerLogoSpinning = Ball(kit, w, lift with { Z = -0.03f });
        m.celebrationRoot = Celebration(kit, w, lift with { Z = -0.02f });

        // Targets the whole wheel node, so every part scales together. Each layout pass caps this
        // component's zoomFactor at 23/21, about 1.095.
        var zoom = wheel.AddComponent<WheelZoomEffect>();
        zoom.target = w;
        m.wheelZoom = zoom;
    }

    /// <summary>The centre ball: its clip runs 2 s through the four faces, five frames of 0.1 s each.</summary>
    private static GameObject Ball(SceneKit kit, Transform parent, Vector3 local)
    {
        var sheet = Resources.Load<SpriteSheet>(Art + "Ball");
        var ball = SceneKit.Node("CenterLogoSpinning", parent, local);
        var sr = ball.AddComponent<SpriteRenderer>();
        sr.SortingOrder = 30;
        var clip = new AnimationClip(ZelTargetGameManager.BallState) { Length = ZelTargetGameManager.ClipSeconds };
        // With a missing sheet or too few faces the clip stays without frames, but the state is
        // still registered below, so it can be looked up by name.
        if (sheet is not null && sheet.Sprites.Count >= ZelTargetRound.Faces)
        {
            sr.Sprite = sheet.Sprites[1];
            // Each entry holds a face's start time: with five frames of 0.1 s, faces 0 to 3 begin
            // at 0, 0.5, 1.0 and 1.5 s, and the last lasts until the clip ends at 2 s.
            var frames = new SpriteFrame[ZelTargetRound.Faces];
            for (int f = 0; f < frames.Length; f++)
                frames[f] = new SpriteFrame(f * ZelTargetGameManager.FramesPerFace * ZelTargetGameManager.FrameSeconds, sheet.Sprites[f]);
            clip.SetSpriteFrames("", frames);
        }
        var animator = ball.AddComponent<Animator>();
        animator.AddState(ZelTargetGameManager.BallState, clip);
        ball.SetActive(false);
        return ball;
    }

    /// <summary>The win celebration: a burst of light that turns and swells behind the ball.</summary>
    private static GameObject Celebration(SceneKit kit, Transform parent, Vector3 local)
    {
        var root = SceneKit.Node("Celebration", parent, local);
        var burst = kit.Picture("WinBurst", root.Transform, "WinBurst", Vector3.Zero, 29);
        var clip = new AnimationClip("Burst") { Wrap = CurveWrap.Loop };
        // A full turn in 6 s, 60 degrees a second; -360 looks the same as 0, so the loop has no
        // visible jump.
        clip.SetCurve("", AnimatedProperty.EulerZ, AnimationCurve.Linear(0f, 0f, 6f, -360f));
        // Two swells of 3 s fit the 6 s turn, and both ends are 0.9, so the loop joins smoothly.
        // The ScaleY keys must match these or the burst is stretched.
        clip.SetCurve("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(1.5f, 1.08f), new Keyframe(3f, 0.9f), new Keyframe(4.5f, 1.08f), new Keyframe(6f, 0.9f)));
        clip.SetCurve("", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(1.5f, 1.08f), new Keyframe(3f, 0.9f), new Keyframe(4.5f, 1.08f), new Keyframe(6f, 0.9f)));
        var animation = burst.GameObject.AddComponent<Animation>();
        // Activating the root does not start the burst; the animation has to be played explicitly.
        animation.PlayAutomatically = false;
        animation.Clip = clip;
        root.SetActive(false);
        return root;
    }

    private static void BuildTitle(SceneKit kit)
    {
        var title = SceneKit.Node("ZelTargetTitleAnimation", null, new Vector3(0f, -8.9f, 5f)).Transform;
        kit.Text("Title", title, Vector3.Zero, TitleText, 2.1f, Gold, 8);
        // The stars stand at fixed distances either side of the text, so a longer title or larger
        // size needs these offsets changed too.
        kit.Picture("Star_1", title, "Star", new Vector3(-9.6f, 0.1f, 0f), 8);
        kit.Picture("Star_2", title, "Star", new Vector3(9.6f, 0.1f, 0f), 8);
    }

    /// <summary>The bet row reads 1 2 3 4 5 6 7 8 9 0 from left to right; cell c carries number c.</summary>
    private static void BuildCells(SceneKit kit, in Result r, ZelTargetGameManager m)
    {
        var chart = SceneKit.Node("SingleBetChart", null, Vector3.Zero).Transform;
        var numbers = SceneKit.Node("BetNumberButtons", chart, Vector3.Zero).Transform;
        var stakes = SceneKit.Node("BetText", chart, Vector3.Zero).Transform;
        for (int i = 0; i < ZelTargetRound.Numbers; i++)
        {
            // Column i decides the position, c the names, the printed number and the slot: column
            // 0 holds number 1 and column 9 holds number 0.
            int c = ZelTargetFullScreenLayout.CellInColumn(i);
            var stake = kit.Picture("betTextBg_" + c, stakes, "StakeBox", At(r.stake[i], 0f), 10);
            var amount = kit.Text("BetAmount_" + c, stake.Transform, new Vector3(0f, 0f, -0.01f), "", 1.05f, Gold, 12);
            var cell = kit.Picture("betNumber_" + c, numbers, "NumberCell", At(r.num[i], 0f), 10);
            kit.Text("Number_" + c, cell.Transform, new Vector3(0f, 0.05f, -0.01f), c.ToString(System.Globalization.CultureInfo.InvariantCulture), 1.9f, Ink, 12);
            SceneKit.Pressable(cell.GameObject);
            var slot = cell.GameObject.AddComponent<BetSlot>();
            slot.number = c;
            slot.betText = amount;
            // Indexed by number, not by column, so betSlots[0] is the rightmost cell. The manager
            // must already hold an array with room for all the numbers.
            m.betSlots[c] = slot;
        }
    }
}
