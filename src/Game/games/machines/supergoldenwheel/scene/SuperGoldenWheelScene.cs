/*
 * Creates the board's objects and wires them into the game manager that Build returns. The camera
 * comes first because the title, buttons, texts and cells are its children, while the wheels, the
 * drum and the chip glows stand at the scene's root. Positions are design pixels, turned into
 * world points by At and into camera-local points by OnCamera. Bet texts have to exist before the
 * cells, which take them over. The layout component is added last, once the objects it rearranges
 * are there.
 */
using GiantJackpot;
using ZelTarget;
using static SuperGoldenWheel.SuperGoldenWheelGeometry;

namespace SuperGoldenWheel;

/// <summary>
/// The scene "SuperGoldenWheel", built in code: every object the controller and the layout look up by
/// name, at its authored size and place on the 1024 × 720 design board (10 units high under an
/// orthographic size of 5). The layout then re-lays it for the real screen. Everything draws in sorting
/// order 0, so depth alone stacks the board: farther objects first.
/// </summary>
public static partial class SuperGoldenWheelScene
{
    public const string Name = "SuperGoldenWheel";
    public const string ArtFolder = SuperGoldenWheelFullScreenLayout.ResDir;

    /// <summary>
    /// Also the offset that OnCamera removes, so moving the camera keeps its children at their
    /// stated world depths.
    /// </summary>
    private const float CameraZ = -10f;

    private static readonly Color Gold = new(1f, 0.84f, 0.36f);
    private static readonly Color Cream = new(1f, 0.96f, 0.86f);
    private static readonly Color Amber = new(1f, 0.72f, 0.16f);

    public static SuperGoldenWheelGameManager Build()
    {
        var kit = new SceneKit(ArtFolder);
        var digits = Resources.Load<Font>("Fonts/DSEG7Classic-Bold") ?? Font.Default;
        var host = new GameObject("SuperGoldenWheelGameManager");
        var m = host.AddComponent<SuperGoldenWheelGameManager>();
        var cam = BuildCamera(kit, m);
        BuildTitleAndWheels(kit, cam, m);
        BuildButtons(kit, cam, m);
        // The eight texts come back in cell order, and BuildCells pairs them with the slots by
        // index.
        var betTexts = BuildTexts(kit, digits, cam, m);
        BuildCells(kit, cam, m, betTexts);
        BuildDrum(kit, m);
        BuildChipGlows(kit, m);
        host.AddComponent<SuperGoldenWheelFullScreenLayout>().manager = m;
        return m;
    }

    /// <summary>A design-pixel point at a world depth.</summary>
    private static Vector3 At(float x, float y, float z)
    {
        // Px changes x and y only; depth is passed through in world units.
        var (wx, wy) = Px(x, y);
        return new Vector3(wx, wy, z);
    }

    private static Vector3 At((float X, float Y) p, float z) => At(p.X, p.Y, z);

    /// <summary>The same point for a child of the camera, which stands at <see cref="CameraZ"/>.</summary>
    private static Vector3 OnCamera((float X, float Y) p, float z) => At(p.X, p.Y, z - CameraZ);

    private static Transform BuildCamera(SceneKit kit, SuperGoldenWheelGameManager m)
    {
        var camGo = SceneKit.Node("Main Camera", null, new Vector3(0f, 0f, CameraZ));
        camGo.Tag = Camera.MainCameraTag;
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = new Color(0.06f, 0.02f, 0.01f);
        // The greatest depth in the scene, so the background is drawn before everything else. Its
        // local z is 25 + 10 = 35.
        kit.Picture("Bg", camGo.Transform, "bg", OnCamera((512f, 360f), 25f), 0);
        return camGo.Transform;
    }

    private static void BuildTitleAndWheels(SceneKit kit, Transform cam, SuperGoldenWheelGameManager m)
    {
        kit.Picture("MainTitle", cam, "title", OnCamera(PlaqueAt, 6f), 0);
        // Shares the plaque's place with MainTitle and lies 0.1 nearer, so it covers that title
        // when both are visible.
        kit.Picture("CoinTitle", cam, "title_coins", OnCamera(PlaqueAt, 5.9f), 0);

        var big = SceneKit.Node("BigWheel", null, At(WheelAt, 8f));
        var bigFace = kit.Picture("wheel_big", big.Transform, "wheel_big", Vector3.Zero, 0);
        // The spinner turns the face while the zoom acts on its parent, so the two effects never
        // write to the same transform.
        m.bigWheelSpinner = Spinner(big, bigFace.Transform, BigOrder, 4.6f, "Sfx/wheel");
        m.bigWheelZoom = Zoom(big);

        // Same centre as the big wheel but nearer, so it is drawn over it; the hub pictures at 7
        // and 6.9 lie in front of both.
        var small = SceneKit.Node("SmallWheel", null, At(WheelAt, 7.5f));
        var smallFace = kit.Picture("wheel_small", small.Transform, "wheel_small", Vector3.Zero, 0);
        m.smallWheelSpinner = Spinner(small, smallFace.Transform, SmallOrder, 4.2f, "");
        m.smallWheelZoom = Zoom(small);

        kit.Picture("BigLogo", cam, "hub", OnCamera(WheelAt, 7f), 0);
        kit.Picture("BigLogo2", cam, "hub_shine", OnCamera(WheelAt, 6.9f), 0);

        // The group sits at the camera's own origin, so OnCamera positions stay valid for its
        // children. GameButtons, Texts and BetButtons depend on the same thing.
        var stars = SceneKit.Node("Stars", cam, new Vector3(0f, 0f, 0f)).Transform;
        // Seven stars centred on the board's middle, x = 512: star 4 stands there, star 1 three
        // pitches to the left and star 7 three to the right.
        for (int n = 1; n <= 7; n++)
            kit.Picture("star" + n, stars, "star", OnCamera((512f + (n - 4) * StarPitch, StarsY), 6.5f), 0);
    }

    /// <summary>
    /// The order array has to list the segments as the wheel's picture shows them, since the
    /// spinner receives no other link between picture and numbers.
    /// </summary>
    private static WheelSpinner Spinner(GameObject holder, Transform face, int[] order, float seconds, string sound)
    {
        var spinner = holder.AddComponent<WheelSpinner>();
        spinner.wheelTransform = face;
        spinner.segmentOrder = order;
        spinner.spinDuration = seconds;
        spinner.extraFullSpins = 4;
        spinner.soundResource = sound;
        return spinner;
    }

    private static WheelZoomEffect Zoom(GameObject holder)
    {
        var zoom = holder.AddComponent<WheelZoomEffect>();
        zoom.target = holder.Transform;
        return zoom;
    }

    private static void BuildButtons(SceneKit kit, Transform cam, SuperGoldenWheelGameManager m)
    {
        var buttons = SceneKit.Node("GameButtons", cam, Vector3.Zero).Transform;
        // Order matters: indices 0 to 2 form the left column and 3 to 5 the right, JewelRole runs
        // in parallel, and the assignments below pick lamps by index.
        string[] names = ["take_glow", "gameover_glow", "dup_glow", "start_glow", "select_glow", "maingame_glow"];
        var lamps = new GameObject[6];
        for (int i = 0; i < 6; i++)
        {
            // Column by half and row by remainder: i = 4 gives the right column and JewelY[1].
            float x = i < 3 ? JewelLeftX : JewelRightX;
            var lamp = kit.Picture(names[i], buttons, "jewel_" + JewelRole[i] + "_lit", OnCamera((x, JewelY[i % 3]), 12f), 0);
            lamps[i] = lamp.GameObject;
        }
        m.takeButton = SceneKit.Pressable(lamps[0]);
        m.gameOverGlow = lamps[1];
        m.dupGlow = lamps[2];
        m.startButton = SceneKit.Pressable(lamps[3]);
        m.selectGlow = lamps[4];
        // The select lamp serves as both glow and button, so deactivating the glow object takes
        // its tap box with it.
        m.selectButton = SceneKit.Pressable(lamps[4]);
        m.mainGameGlow = lamps[5];

        var (dx, dy) = DrumBackC;
        // Odd and even are placed relative to the drum's centre; their chosen glows use the same
        // points 0.1 nearer, so they draw on top.
        var odd = kit.Picture("odd_glow", buttons, "btn_odd", OnCamera((dx, dy + OddY), 13f), 0);
        m.oddButton = SceneKit.Pressable(odd.GameObject);
        var even = kit.Picture("even_glow", buttons, "btn_even", OnCamera((dx, dy + EvenY), 13f), 0);
        m.evenButton = SceneKit.Pressable(even.GameObject);
        m.oddChosenGlow = kit.Picture("odd_glow2", buttons, "btn_chosen", OnCamera((dx, dy + OddY), 12.9f), 0).GameObject;
        m.evenChosenGlow = kit.Picture("even_glow2", buttons, "btn_chosen", OnCamera((dx, dy + EvenY), 12.9f), 0).GameObject;

        var exitArt = kit.Picture("exit", cam, "exit", OnCamera(ExitAt, 5f), 0);
        kit.Text("Label", exitArt.Transform, new Vector3(0f, 0f, -0.01f), "EXIT", 0.3f, Cream, 0);
        // The press target is a separate node without a picture, so its tap size is given
        // explicitly, converted from design pixels by S0.
        var exit = SceneKit.Node("exit", buttons, OnCamera(ExitAt, 5f));
        m.exitButton = SceneKit.Pressable(exit, new Vector2(Exit.W * S0, Exit.H * S0));
    }

    private static TextMesh[] BuildTexts(SceneKit kit, Font digits, Transform cam, SuperGoldenWheelGameManager m)
    {
        var texts = SceneKit.Node("Texts", cam, Vector3.Zero).Transform;
        m.winnerAmountText = kit.Text("WinnerText", texts, OnCamera(WinnerBoxC, 4f), "0", 0.4f, Amber, 0, digits);
        m.scoreText = kit.Text("ScoreText", texts, OnCamera(ScoreBoxC, 4f), "0.00", 0.4f, Amber, 0, digits);
        m.dupBonusText = kit.Text("DupBonusText", texts, OnCamera(FeverBoxC, 4f), "0", 0.38f, Amber, 0, digits);
        m.messageText = kit.Text("MessageText", texts, OnCamera(MessageAt, 4f), "", 0.26f, Cream, 0);
        var bets = new TextMesh[8];
        for (int k = 0; k < 8; k++)
            bets[k] = kit.Text("Bet" + (k + 1), texts, OnCamera((VBoxX0[k] + BetBox.W / 2f, VBoxY), 4f), "0", 0.26f, Gold, 0, digits);
        return bets;
    }

    private static void BuildCells(SceneKit kit, Transform cam, SuperGoldenWheelGameManager m, TextMesh[] betTexts)
    {
        var cells = SceneKit.Node("BetButtons", cam, Vector3.Zero).Transform;
        var highlights = new GameObject?[8];
        var slots = new BetSlot?[8];
        // Arrays count from 0 and bet numbers from 1: slots[0] is number 1 and uses picture
        // "cell_1".
        for (int k = 0; k < 8; k++)
        {
            int n = k + 1;
            var art = kit.Picture("bet_click_" + n, cells, "cell_" + n, OnCamera((VBoxX0[k] + BetBox.W / 2f, CellY), 5f), 0);
            SceneKit.Pressable(art.GameObject);
            var slot = art.GameObject.AddComponent<BetSlot>();
            slot.number = n;
            slot.betText = betTexts[k];
            slots[k] = slot;
            // A child of the cell picture, slightly nearer, so it moves and scales with the cell;
            // it starts hidden.
            var highlight = kit.Picture("bet_hl_" + n, art.Transform, "cell_lit", new Vector3(0f, 0f, -0.05f), 0);
            highlight.GameObject.SetActive(false);
            highlights[k] = highlight.GameObject;
        }
        m.betSlots = slots;
        m.betHighlights = highlights;
    }

    private static void BuildDrum(SceneKit kit, SuperGoldenWheelGameManager m)
    {
        var (dx, dy) = DrumBackC;
        var frame = kit.Picture("SlotBg2", null, "drumframe", At(DrumBackC, 14f), 0);
        // Mask and drum share the window's centre. The offset is negated here because local y runs
        // up while design y runs down.
        var mask = SceneKit.Node("DrumMask", frame.Transform, new Vector3(0f, -DrumWindowY * S0, -0.01f)).AddComponent<SpriteMask>();
        mask.Sprite = kit.Art("drummask");
        kit.Picture("SmallLogo", null, "drumcrest", At((dx, dy + SmallLogoY), 13.8f), 0);

        // Segment s faces the viewer when the drum has turned by 36° × s; unturned, segment 0 (the number 1) is in front.
        var drum = SceneKit.Node("NumWheel", null, At((dx, dy + DrumWindowY), 14.3f));
        // Distance from the axis to a flat face of a regular polygon, which makes neighbouring
        // faces meet edge to edge. With ten segments it is the face height / (2 × tan 18°), about
        // 1.54 face heights.
        float radius = DrumFace.H / (2f * MathF.Tan(MathF.PI / DrumSegments)) * S0;
        for (int s = 0; s < DrumSegments; s++)
        {
            // The rest segment gets angle 0, straight towards the viewer. The next one is at −36°
            // and so sits lower, at y ≈ −0.59 and z ≈ −0.81 radii.
            float a = (DrumRestSegment - s) * (2f * MathF.PI / DrumSegments);
            var panel = SceneKit.Node("Segment" + s, drum.Transform, new Vector3(0f, radius * MathF.Sin(a), -radius * MathF.Cos(a)));
            // Turning the panel by the same angle as its position makes its picture face away from
            // the axis.
            panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
            var face = kit.Picture("Face", panel.Transform, "drum_" + (s + 1), Vector3.Zero, 0);
            // Hides whatever part of the drum lies outside the window.
            face.MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
        var spinner = drum.AddComponent<NumberSlotSpinner>();
        spinner.drumTransform = drum.Transform;
        spinner.localSpinAxis = Vector3.UnitX;
        spinner.segmentCount = DrumSegments;
        // Has to be the index used for the angles above, or the drum would stop on a different
        // number from the one requested.
        spinner.restSegmentIndex = DrumRestSegment;
        spinner.spinDuration = 1.8f;
        m.numberDrum = spinner;
    }

    private static void BuildChipGlows(SceneKit kit, SuperGoldenWheelGameManager m)
    {
        var root = SceneKit.Node("NumberGlows", null, Vector3.Zero).Transform;
        for (int n = 1; n <= 12; n++)
        {
            // Numbers 1 to 6 lie on the left ring and 7 to 12 on the right, with the same chip
            // offsets: n = 8 is the right ring's RingChip[1].
            var ring = n <= 6 ? RingLeftAt : RingRightAt;
            var (ox, oy) = RingChip[(n - 1) % 6];
            var glow = kit.Picture("glow" + n, root, "chipglow", At((ring.X + ox, ring.Y + oy), 9f), 0);
            glow.GameObject.SetActive(false);
            m.chipGlows[n - 1] = glow.GameObject;
        }
        // Copies into the manager's existing array, which has to be at least as long as
        // GlowDenominations or Array.Copy throws.
        Array.Copy(GlowDenominations, m.glowDenominations, GlowDenominations.Length);
    }
}
