using G = ZelRoulette.RouletteGeometry;

namespace ZelRoulette;

public static partial class RouletteScene
{
    /// <summary>The y of the six grid rows on the table plan, lowest first: the street line, then bands and lines upward.</summary>
    private static readonly float[] RowPy = [173.5f, 145.25f, 117f, 88.75f, 60.5f, 31.75f];

    /// <summary>
    /// The chart root at (0, −9.5) and its 159 bet places on the table plan: the 0/00 column, 24 grid
    /// columns of six (lines and number columns in turn), three column boxes, three dozens and six
    /// even-money boxes. Each place has its text, a highlight named for a straight-up number, and a glow.
    /// </summary>
    private static void BuildChart(SceneKit kit)
    {
        var root = SceneKit.Node("BetButton_0_to_37-1", null, new Vector3(0f, OldRouletteTable.CentreY, 15f)).Transform;
        Place(kit, root, "BetButton_0", 38.25f, 131.25f, Glow.Disc, 0, "0");
        Place(kit, root, "BetButton_0-37", 38.25f, 89f, Glow.Dot, -1, "");
        Place(kit, root, "BetButton_37", 38.25f, 46f, Glow.Disc, 37, "00");
        for (int c = 1; c <= 24; c++)
        {
            float px = 72.5f + 33.6f * (c - 1);
            for (int r = 0; r < 6; r++)
            {
                var (spot, straight) = OldRouletteTable.InsideSpot(c, r);
                Place(kit, root, "BetButton_" + spot.Key, px, RowPy[r], straight >= 0 ? Glow.Disc : Glow.Dot, straight,
                    straight >= 0 ? RouletteNumbers.Label(straight) : "");
            }
        }
        float[] bands = [145.25f, 88.75f, 31.75f];
        for (int i = 0; i < 3; i++) Place(kit, root, "BetButton_C" + (i + 1), 913f, bands[i], Glow.Box, -1, "2 TO 1", 68f, 56.5f);
        float[] dozens = [72.5f, 341.5f, 610.5f, 879f];
        for (int i = 0; i < 3; i++) Place(kit, root, "BetButton_D" + (i + 1), (dozens[i] + dozens[i + 1]) / 2f, 196.25f, Glow.Box, -1, G.DozenLabelTexts[i], dozens[i + 1] - dozens[i], 45.5f);
        var outside = OldRouletteWideTable.OutsideX;
        for (int i = 0; i < 6; i++) Place(kit, root, "BetButton_O" + i, (outside[i] + outside[i + 1]) / 2f, 242f, Glow.Box, -1, G.EvenLabelTexts[i], outside[i + 1] - outside[i], 46f);
    }

    private const float WheelScale = 1.45f;

    private enum Glow { Disc, Dot, Box }

    private static void Place(SceneKit kit, Transform root, string name, float px, float py, Glow glow, int straight, string label, float w = 0f, float h = 0f)
    {
        var cell = SceneKit.Node(name, root, new Vector3(OldRouletteWideTable.X(px), OldRouletteWideTable.Y(py) - OldRouletteTable.CentreY, 0f));
        // A small tap box at the place's centre: the controller reads presses itself, the box only names where the place is.
        cell.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.2f);
        // Numbers and box labels are text in the one type of the board, so they stay crisp at any scale.
        float height = straight >= 0 ? 1.3f : glow == Glow.Box ? (label.Length > 4 ? 1.05f : 1.2f) : 1f;
        // Red and Black show their colour as the surface's diamonds, without a word.
        if (label is "RED" or "BLACK") label = "";
        SceneKit.NewText("BetTextMesh", cell.Transform, new Vector3(0f, 0f, -0.05f), label, kit.Sans, 64, height / 6.4f, Color.White, 7);
        if (straight >= 0) SceneKit.Node("BetButtonGlow_" + straight, cell.Transform, Vector3.Zero).SetActive(false);
        var image = kit.Picture("BetGlowImage", cell.Transform, glow switch { Glow.Disc => "GlowDisc", Glow.Dot => "GlowDot", _ => "GlowBox" }, new Vector3(0f, 0f, -0.1f), 6);
        if (glow == Glow.Box && image.Sprite is { } s)
            image.Transform.LocalScale = new Vector3(w / G.TablePxPerUnit / s.Size.X, h / G.TablePxPerUnit / s.Size.Y, 1f);
        image.GameObject.SetActive(false);
    }

    /// <summary>
    /// The wheel, at 0.01 units per art pixel: the bowl with its track and diamonds, the rotor that turns
    /// ("WheelAntiClock", pocket 0 at 184.83° and the rest clockwise in wheel order), the ball on its
    /// unturned pivot, the logo on the turret, and the wheel camera.
    /// </summary>
    private static void BuildWheel(SceneKit kit)
    {
        var root = SceneKit.Node("RouletteWheel", null, WheelCentre).Transform;
        // The whole wheel is drawn larger than its art so that it fills the wheel camera's view; the ball's
        // place is worked out in the art's own units under this scale, so the landing is unchanged.
        root.LocalScale = new Vector3(WheelScale, WheelScale, 1f);
        kit.Picture("WheelBowl", root, "WheelBowl", Vector3.Zero, 0);
        var rotor = kit.Picture("WheelAntiClock", root, "WheelRotor", new Vector3(0f, 0f, -0.1f), 1);
        kit.Picture("WheelTurret", rotor.Transform, "WheelTurret", new Vector3(0f, 0f, -0.05f), 2);
        var pivot = SceneKit.Node("BallClockWise", root, new Vector3(0f, 0f, -0.3f));
        kit.Picture("RouletteBall", pivot.Transform, "Ball", new Vector3(G.PocketRing * 0.01f, 0f, 0f), 4);
        kit.Picture("DiamondLogo", root, "DiamondLogo", new Vector3(0f, 0f, -0.4f), 5);
        var sparkle = kit.Picture("DiamondAnimation", root, "DiamondSparkle", new Vector3(0f, 0f, -0.4f), 5);
        var clip = new AnimationClip("SparkleTurn");
        clip.SetCurve("", AnimatedProperty.EulerZ, AnimationCurve.Linear(0f, 0f, 2.4f, -360f));
        sparkle.GameObject.AddComponent<Animator>().AddState("turn", clip);
        sparkle.GameObject.SetActive(false);

        var camGo = SceneKit.Node("RouletteCamera", null, new Vector3(WheelCentre.X, WheelCentre.Y, -6f));
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = OldRouletteWheel.BaseOrtho;
        cam.Depth = 1f;
        cam.ClearMode = CameraClear.None;
    }
}
