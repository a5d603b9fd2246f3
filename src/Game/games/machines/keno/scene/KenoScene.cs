/*
 * Builds the Keno scene and returns its manager with the objects wired in. Build makes the manager
 * first, and the later steps place their parts and store the readouts, cells, buttons, balls and
 * cards in its fields. Positions start as pixels of the art with y down; PieceCentre and
 * CellCentre take them from the crop table, and Design turns them into world units with y up. The
 * layout component is added last, when those fields are filled.
 */
using ZelTarget;
using static Keno.KenoGeometry;

namespace Keno;

/// <summary>
/// The scene "Keno", built in code: the background picture of the 1024 × 720 board (40 units high,
/// 18 pixels a unit) with every object the controller and the layout look up by name placed over it
/// as authored. The layout then cuts the background into its pieces and re-lays it for the real screen.
/// </summary>
public static partial class KenoScene
{
    public const string Name = "Keno";

    /// <summary>World units per design pixel: the 720 design pixels fill 40 units.</summary>
    public const float Px = 40f / 720f;

    private static readonly Color Gold = new(1f, 0.86f, 0.42f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Ink = new(0.1f, 0.06f, 0.04f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    /// <summary>The labels of the seven pills, left to right, with the objects they belong to.</summary>
    public static readonly (string Object, string Label)[] Pills =
    [
        ("TakeButton", "TAKE"), ("BigButton", "BIG"), ("SmallButton", "SMALL"), ("DoubleUpButton", "D- up"),
        ("SelectButton", "SELECT"), ("StartButton", "START"), ("BetButton", "BET"),
    ];

    public static KenoGameManager Build()
    {
        var kit = new SceneKit("");
        // Both faces fall back to the kit's sans, so the texts still get a font when one of these
        // can't be loaded.
        var faces = new Faces(Resources.Load<Font>("Fonts/BebasNeue") ?? kit.Sans, Resources.Load<Font>("Fonts/DSEG7Classic-Bold") ?? kit.Sans);
        var m = new GameObject("KenoGameManager").AddComponent<KenoGameManager>();
        BuildCamera(kit);
        BuildHeader(kit, faces, m);
        BuildTitle(kit);
        BuildBoard(kit, m);
        BuildButtons(kit, faces, m);
        BuildBowl(kit, m);
        BuildBalls(kit, m);
        BuildDoubleUp(m);
        m.GameObject.AddComponent<KenoFullScreenLayout>().manager = m;
        return m;
    }

    /// <summary>The board's faces besides the kit's sans: titles on the pills, digits in the readouts.</summary>
    private readonly record struct Faces(Font Title, Font Digits);

    /// <summary>A design-pixel point of the background (y from the top) in world units.</summary>
    public static Vector3 Design(float x, float y, float z) => new((x - ArtW / 2f) * Px, (ArtH / 2f - y) * Px, z);

    /// <summary>The centre of a piece's crop as authored.</summary>
    public static Vector3 PieceCentre(int id, float z, float dy = 0f)
    {
        // A crop is x, y, width and height in art pixels. The offset dy is added before the y axis
        // is flipped, so a negative dy moves the point up: the pills pass -2 and sit two pixels
        // above their crop's centre.
        var c = CropPx[id];
        return Design(c[0] + c[2] / 2f, c[1] + c[3] / 2f + dy, z);
    }

    /// <summary>
    /// The picture hangs under the camera, and its order of -50 keeps it behind the pieces placed
    /// over it, whose orders are positive.
    /// </summary>
    private static void BuildCamera(SceneKit kit) =>
        kit.Picture("Bg", SceneKit.MainCamera(20f, new Color(0.16f, 0.12f, 0.02f)).Transform, "Keno/Bg", new Vector3(0f, 0f, 20f), -50);

    /// <summary>
    /// The last two numbers are the value's drop below the piece's centre and its text height, both
    /// in art pixels. The two outer readouts get the larger digits.
    /// </summary>
    private static void BuildHeader(SceneKit kit, Faces faces, KenoGameManager m)
    {
        m.creditValueText = Readout(kit, faces, "Score", "CreditValue", KenoLayoutSolver.Score, 14f, 34f);
        m.winningsText = Readout(kit, faces, "WiningPoints", "WinValue", KenoLayoutSolver.Winner, 14f, 34f);
        m.betValueText = Readout(kit, faces, "BetAmount", "BetValue", KenoLayoutSolver.Bet, 12f, 28f);
        m.globalBonusText = Readout(kit, faces, "GlobalBonus", "GlobalBonusValue", KenoLayoutSolver.GBonus, 12f, 28f);
    }

    /// <summary>A readout's root sits on its piece; the value falls on the plate below the painted title.</summary>
    private static TextMesh Readout(SceneKit kit, Faces faces, string root, string text, int piece, float dy, float sizePx)
    {
        // The root has no parent and the value is its child, so moving or scaling the root carries
        // the value along.
        var go = SceneKit.Node(root, null, PieceCentre(piece, 0f));
        return kit.Text(text, go.Transform, new Vector3(0f, -dy * Px, -0.5f), "0", sizePx * Px, Gold, 20, faces.Digits);
    }

    private static void BuildTitle(SceneKit kit)
    {
        var title = SceneKit.Node("TitleAnimation", null, PieceCentre(KenoLayoutSolver.Title, 0f));
        var stars = SceneKit.Node("Stars", title.Transform, Vector3.Zero).Transform;
        (float X, float Y, float Size, float Phase)[] sparkles = [(-100, -34, 30, 0f), (100, -34, 30, 0.6f), (-80, 38, 20, 0.3f), (84, 40, 22, 0.9f)];
        for (int i = 0; i < sparkles.Length; i++)
        {
            // Offsets are art pixels from the title's centre with y down, so y is negated for the
            // world: the star at -34 lands 34 / 18, about 1.89 units, above the centre.
            var (x, y, size, phase) = sparkles[i];
            var star = kit.Picture("Star_" + i, stars, "Keno/Sparkle", new Vector3(x * Px, -y * Px, -0.5f), 30);
            star.Transform.LocalScale = new Vector3(size / 64f, size / 64f, 1f);
            // The phase sets the brightness at the ends of the cycle, not a delay. Phase 0 starts
            // at full alpha and 0.6 at about 0.74, yet these stars are all dimmest halfway through
            // their 1.6 seconds. One turn takes three cycles.
            Twinkle(star.GameObject, 1.6f, phase, true);
        }
        var bubbles = SceneKit.Node("Bubbles", title.Transform, Vector3.Zero).Transform;
        for (int i = 0; i < 5; i++)
        {
            // Five bubbles stand 35 pixels apart from -70 to 70, and their scales run 0.5, 0.6,
            // 0.7, 0.5, 0.6.
            var bubble = kit.Picture("Bubble_" + i, bubbles, "Keno/Bubble", new Vector3((-70f + 35f * i) * Px, -40f * Px, -0.4f), 29);
            bubble.Transform.LocalScale = new Vector3(0.5f + 0.1f * (i % 3), 0.5f + 0.1f * (i % 3), 1f);
            // Rise reads the bubble's local height when it is called, so the position must be set
            // before this. Periods from 2.4 to 3.6 seconds keep the bubbles out of step, and the
            // phase lifts the whole path, by up to 1.48 units for the last one.
            Rise(bubble.GameObject, 2.4f + 0.3f * i, 0.37f * i);
        }

        var side = SceneKit.Node("SideStars", title.Transform, Vector3.Zero).Transform;
        float[] heights = [70f, 170f, 270f, 370f];
        for (int i = 0; i < heights.Length; i++)
        {
            // Design gives a scene position, but these stars are children of the title, so the
            // title's position is taken off. The right column hangs 50 pixels lower than the left.
            var l = kit.Picture("L_Star_" + (i + 1), side, "Keno/Sparkle", Design(21f, heights[i], -0.5f) - title.Transform.Position, 30);
            var r = kit.Picture("R_Star_" + (i + 1), side, "Keno/Sparkle", Design(1001f, heights[i] + 50f, -0.5f) - title.Transform.Position, 30);
            l.Transform.LocalScale = r.Transform.LocalScale = new Vector3(0.42f, 0.42f, 1f);
            Twinkle(l.GameObject, 2.2f, 0.5f * i, false);
            Twinkle(r.GameObject, 2.2f, 0.5f * i + 1.1f, false);
        }
    }

    private static void BuildBoard(SceneKit kit, KenoGameManager m)
    {
        var board = SceneKit.Node("NumberBoard", null, Vector3.Zero).Transform;
        for (int n = 1; n <= KenoGameManager.NumberRangeMax; n++)
        {
            var (x, y) = CellCentre(n);
            var cell = SceneKit.Node("BetIndex_" + n, board, Design(x, y, -0.3f));
            var box = cell.AddComponent<BoxCollider>();
            // The press area is 96 percent of the cell pitch each way, which leaves a narrow strip
            // between neighbours where no cell is hit.
            box.Size = new Vector3(CellPitchX * 0.96f * Px, CellPitchY * 0.96f * Px, 0.2f);
            cell.AddComponent<ClickForwarder>();
            var mark = kit.Picture("Highlight", cell.Transform, "Keno/CellMark", new Vector3(0f, 0f, -0.01f), 8);
            // Hidden from the start; the slot below keeps the renderer as its highlight.
            mark.GameObject.SetActive(false);
            kit.Text("Number", cell.Transform, new Vector3(0f, 0f, -0.02f), KenoText.Number(n), 21f * Px, Cream, 12);
            var slot = cell.AddComponent<KenoNumberSlot>();
            slot.number = n;
            slot.highlight = mark;
            // Numbers count from 1 and the array from 0. The array must already hold
            // NumberRangeMax places, since nothing here creates it.
            m.numberSlots[n - 1] = slot;
        }
    }

    /// <summary>The art centre of a number's cell: ten to a row, eight rows, centred on the board surface.</summary>
    public static (float X, float Y) CellCentre(int n)
    {
        // The offsets -4.5 and -3.5 centre ten columns and eight rows on the crop. Number 1 lies
        // 4.5 pitches left and 3.5 up; number 37 has column 6 and row 3, so it lies 1.5 pitches
        // right and half a pitch up.
        var b = CropPx[KenoLayoutSolver.Board];
        float cx = b[0] + b[2] / 2f, cy = b[1] + b[3] / 2f;
        int col = (n - 1) % 10, row = (n - 1) / 10;
        return (cx + (col - 4.5f) * CellPitchX, cy + (row - 3.5f) * CellPitchY);
    }

    private static void BuildButtons(SceneKit kit, Faces faces, KenoGameManager m)
    {
        var buttons = new ClickForwarder[Pills.Length];
        for (int i = 0; i < Pills.Length; i++)
        {
            var (name, label) = Pills[i];
            var go = SceneKit.Node(name, null, PieceCentre(KenoLayoutSolver.Pill0 + i, -0.3f, -2f));
            // The bet button alone gets a sprite of its own, on the button object itself; the
            // other pills get only a press area and a label.
            if (name == "BetButton")
            {
                var lit = go.AddComponent<SpriteRenderer>();
                lit.Sprite = kit.Art("Keno/BetLit");
                lit.SortingOrder = 4;
            }
            buttons[i] = SceneKit.Pressable(go, new Vector2(104f * Px, 58f * Px));
            kit.Text("Label", go.Transform, new Vector3(0f, 0f, -0.02f), label, 22f * Px, Color.White, 14, faces.Title);
        }
        // The fields are filled by position, so these indexes must follow the order of Pills,
        // which is also the order of the pill pieces from Pill0 on. Moving an entry in Pills alone
        // would connect a pill to another one's action.
        m.takeButton = buttons[0];
        m.bigButton = buttons[1];
        m.smallButton = buttons[2];
        m.doubleUpButton = buttons[3];
        m.selectButton = buttons[4];
        m.startButton = buttons[5];
        m.betButton = buttons[6];

        var exit = SceneKit.Node("ExitButton", null, PieceCentre(KenoLayoutSolver.Exit, -0.3f));
        m.exitButton = SceneKit.Pressable(exit, new Vector2(66f * Px, 30f * Px));
        kit.Text("Label", exit.Transform, new Vector3(0f, 0f, -0.02f), "EXIT", 16f * Px, Cream, 14, faces.Title);

        // The size arguments repeat the kit's sum for an em of 19 art pixels: font size 64 with a
        // character size of the height over 6.4.
        m.messageText = SceneKit.NewText("GameMsg", null, PieceCentre(KenoLayoutSolver.Msg, -0.3f), "", kit.Sans, 64, 19f * Px / 6.4f, Cream, 14);
    }

    private static void BuildDoubleUp(KenoGameManager m)
    {
        // The cards' order of 40 lies above the highest order used elsewhere in the scene, 30 for
        // the stars, so the open row covers the board.
        var du = SceneKit.Node("DoubleUpArea", null, Design(664f, 310f, -1f));
        var back = Resources.Load<Sprite>("Cards/CardBack");
        for (int i = 0; i < 10; i++)
        {
            // Ten cards stand 2.6 units apart around the area's centre, from -11.7 to 11.7.
            var card = SceneKit.Node("DupCard_" + i, du.Transform, new Vector3((i - 4.5f) * 2.6f, 0f, 0f)).AddComponent<SpriteRenderer>();
            card.Sprite = back;
            card.SortingOrder = 40;
            card.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            m.dupCardSlots[i] = card;
        }
        m.dupCardBackSprite = back;
        m.duRoot = du;
        // Switching off the root hides the ten cards together, so they need no switching one by
        // one.
        du.SetActive(false);
    }
}
