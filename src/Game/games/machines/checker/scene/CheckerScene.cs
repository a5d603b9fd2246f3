/*
 * Creates the whole Checker board at its design position and returns the CheckerGameManager with
 * its references filled in. Build makes the manager and layout component first, then the camera
 * and background, and passes one SceneKit through the helpers for title, plates, flip panel,
 * buttons and cells. Helpers that make something the controller needs store it in the manager's
 * fields. Object names and parents are a contract with CheckerFullScreenLayout.Resolve, which
 * finds pieces by those exact strings and leaves null for one it misses, so a rename has to be
 * made in both places.
 */
using ZelTarget;
using G = Checker.CheckerGeometry;

namespace Checker;

/// <summary>
/// The scene "Checker", built in code: every object the controller and the full-screen layout look up by
/// name, at the sizes of the design art and where the board lies on the 1024 × 720 design screen (10 units
/// high at 0.0139 units per pixel). The cabinets' cells sit on the frames painted into the cabinet pictures;
/// the layout re-lays the board for the real screen.
/// </summary>
public static class CheckerScene
{
    public const string Name = "Checker";
    public const string Art = "Checker/";

    private static readonly Color Gold = new(1f, 0.86f, 0.42f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Shadow = new(0.05f, 0.02f, 0.1f, 0.85f);

    /// <summary>A design point (pixels, y down) in world units.</summary>
    public static Vector3 Px(float x, float y, float z = 0f) => new((x - 512f) * G.S0, (360f - y) * G.S0, z);

    public static CheckerGameManager Build()
    {
        var kit = new SceneKit(Art);
        var m = new GameObject("CheckerGameManager").AddComponent<CheckerGameManager>();
        // Setting the manager here spares the layout the search in its Start. The component can be
        // added before the board exists, because it looks objects up only when Apply runs.
        m.GameObject.AddComponent<CheckerFullScreenLayout>().manager = m;

        var cam = SceneKit.Node("Main Camera", null, new Vector3(0f, 0f, -10f));
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        // Half of the 10 unit design height, equal to the layout's default designOrthoSize.
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0.03f, 0.01f, 0.06f);
        kit.Picture("Bg", null, "Bg", new Vector3(0f, 0f, 20f), -50);

        BuildTitle(kit);
        BuildPoints(kit, m);
        BuildFlip(kit, m);
        BuildButtons(kit, m);
        BuildCells(kit, m);
        // The foot of the view is at y = -5, so the message line sits 0.33 above it.
        m.messageText = kit.Text("TextMessage", SceneKit.Node("Message", null, Vector3.Zero).Transform, new Vector3(0f, -5f + 0.33f, 0f), "", 0.3f, Cream, 30);
        m.messageText.Transform.SetParent(null, true);
        return m;
    }

    /// <summary>
    /// Px puts the cabinet centres at about (-3.91, -0.04) and (4.08, -0.04). They are not mirror
    /// images, so positions on the right cannot be had by negating those on the left.
    /// </summary>
    private static Vector3 CabLeft => Px(231f, 363f);
    private static Vector3 CabRight => Px(805.5f, 363f);

    private static void BuildTitle(SceneKit kit)
    {
        // The lower-case first letter is the spelling the layout looks up, unlike that of TitleBg.
        kit.Picture("titleBgAnim", null, "TitleGlow", new Vector3(0f, 4.255f, 1f), 4);
        kit.Picture("TitleBg", null, "TitleBg", new Vector3(0f, 4.255f, 0f), 5);
        // The text is made under a helper node and then detached, because the layout looks for
        // TitleText among the scene's root objects. The node lies at the origin, so the text's
        // position is the same before and after.
        kit.Text("TitleText", SceneKit.Node("TitleRoot", null, Vector3.Zero).Transform, new Vector3(0f, 4.27f, -0.01f), "CHECKER", 0.62f, Gold, 7).Transform.SetParent(null, true);
        var stars = SceneKit.Node("Star", null, Vector3.Zero).Transform;
        for (int i = 0; i < 11; i++)
        {
            // Runs from -1 to 1 across the eleven stars and bends them into a shallow arc. Star 5
            // sits at the top at (0, 3.15), star 7 has a = 0.4 and sits at (1.28, 3.11), and stars
            // 0 and 10 end at x = -3.2 and 3.2, y = 2.90.
            float a = (i - 5) / 5f;
            kit.Picture("star" + i, stars, "Star", new Vector3(a * 3.2f, 3.15f - 0.25f * a * a, 0f), 8);
        }
    }

    private static void BuildPoints(SceneKit kit, CheckerGameManager m)
    {
        var band = G.CabinetPlate;
        // The plate is given in cabinet picture pixels with y down from the top edge. Subtracting
        // from half the picture height turns that into an offset from the cabinet's centre with y
        // up.
        float bandY = (G.CabH / 2f - band.MidY) * G.S0;
        float valueY = (G.CabH / 2f - (band.Y + band.Height * 0.64f)) * G.S0;
        // The same plate mirrored to the foot of the picture. Its top edge is at CabH - Y -
        // Height, so going 64% down it gives CabH - Y - 0.36 × Height, the same relative height as
        // the value on the upper plate.
        float bottomValueY = (G.CabH / 2f - (G.CabH - band.Y - band.Height * 0.36f)) * G.S0;
        kit.Picture("SlotAnim", null, "PlateGlow", CabLeft + new Vector3(0f, bandY, 0.5f), 3);
        kit.Picture("SlotBg", null, "PlateWell", CabLeft + new Vector3(0f, bandY, 0.2f), 4);
        var points = SceneKit.Node("GamePoints", null, Vector3.Zero).Transform;
        m.scoreText = kit.Text("ScoreData", points, CabLeft + new Vector3(0f, valueY, -0.1f), "0.00", 0.34f, Gold, 12);
        m.winnerAmountText = kit.Text("WinnerData", points, CabRight + new Vector3(0f, valueY, -0.1f), "0", 0.34f, Gold, 12);
        m.dupBonusText = kit.Text("DupBonusData", points, CabRight + new Vector3(0f, bottomValueY, -0.1f), "", 0.34f, Gold, 12);
    }

    private static void BuildFlip(SceneKit kit, CheckerGameManager m)
    {
        // Parent of both the wheels and the history panels, so turning this one node turns them
        // together. The double-up pieces are mounted facing backwards and come to the front after
        // a half turn.
        var flip = SceneKit.Node("Flip", null, Vector3.Zero);
        m.flipRoot = flip.Transform;
        var wheels = SceneKit.Node("Wheels", flip.Transform, new Vector3(0f, 0.4f, 0f)).Transform;

        var bigRoot = SceneKit.Node("BigWheelRoot", wheels, Vector3.Zero);
        m.bigWheelRoot = bigRoot;
        (m.bigWheelSpinner, m.bigWheelZoom) = Wheel(kit, bigRoot.Transform, "bigWheel", "BigWheel", G.RowOrder, 20);
        // Slightly nearer the camera than the big wheel and two sorting orders higher, so the
        // small wheel is drawn over it.
        var smallRoot = SceneKit.Node("SmallWheelRoot", wheels, new Vector3(0f, 0f, -0.01f));
        m.smallWheelRoot = smallRoot;
        (m.smallWheelSpinner, m.smallWheelZoom) = Wheel(kit, smallRoot.Transform, "smallWheel", "SmallWheel", G.ColumnOrder, 22);
        // The back of the panel: turned half round itself, so it reads the right way once the panel has turned.
        var dupRoot = SceneKit.Node("DupWheelRoot", wheels, new Vector3(0f, 0f, 0.01f));
        dupRoot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        m.dupWheelRoot = dupRoot;
        (m.dupWheelSpinner, m.dupWheelZoom) = Wheel(kit, dupRoot.Transform, "dupWheel", "DupWheel", G.DigitOrder, 20);
        // Switched off only after its spinner and zoom are wired. The layout can still find this
        // wheel, since its search includes inactive objects.
        dupRoot.SetActive(false);

        var lastFive = SceneKit.Node("LastFive", flip.Transform, new Vector3(0f, -2.6f, 0f)).Transform;
        var main = kit.Picture("MainFiveData", lastFive, "HistoryPanel", new Vector3(-2.4f, 0f, 0f), 14);
        m.mainHistoryPanel = main.GameObject;
        m.mainHistoryText = kit.Text("MainHistoryText", main.Transform, new Vector3(0f, -0.08f, -0.01f), "", 0.2f, Cream, 16);
        kit.Text("MainHistoryTitle", main.Transform, new Vector3(0f, 0.3f, -0.01f), "LAST 5", 0.2f, Gold, 16);
        // Placed at x = -2.4 like the main panel, but on the back. When Flip makes a half turn
        // about Y, the panel is carried to x = 2.4, and its own half turn on the next line cancels
        // the mirroring so the text reads correctly.
        var dup = kit.Picture("DupFiveData", lastFive, "HistoryPanel", new Vector3(-2.4f, 0f, 0f), 14);
        dup.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        m.dupHistoryPanel = dup.GameObject;
        m.dupHistoryText = kit.Text("DupHistoryText", dup.Transform, new Vector3(0f, -0.08f, -0.01f), "", 0.22f, Cream, 16);
        kit.Text("DupHistoryTitle", dup.Transform, new Vector3(0f, 0.3f, -0.01f), "DOUBLE-UP", 0.2f, Gold, 16);
        dup.GameObject.SetActive(false);

        var logo = SceneKit.Node("QXLogo", null, Vector3.Zero).Transform;
        // Shares the wheels' centre at y = 0.4 and is sorted above them at 26, against 20 and 22,
        // so it covers the hub.
        kit.Picture("BigLogo", logo, "Logo", new Vector3(0f, 0.4f, -0.2f), 26);
        var arrow = SceneKit.Node("Arrow", null, Vector3.Zero).Transform;
        kit.Picture("arrowGlow", arrow, "ArrowGlow", new Vector3(0f, 2.9f, 0.1f), 24);
    }

    private static (WheelSpinner, WheelZoomEffect) Wheel(SceneKit kit, Transform parent, string name, string art, int[] order, int sortingOrder)
    {
        var leaf = SceneKit.Node(name, parent, Vector3.Zero);
        // The ring is a child of the node that holds the spinner and zoom, and both act on the
        // ring. It has to stay the first child, because the layout measures the wheel's diameter
        // from child 0.
        var ring = kit.Picture(art, leaf.Transform, art, Vector3.Zero, sortingOrder);
        var spinner = leaf.AddComponent<WheelSpinner>();
        spinner.wheelTransform = ring.Transform;
        // Copied, so the spinner has its own list and a change to it cannot reach the shared order
        // in CheckerGeometry.
        spinner.segmentOrder = [.. order];
        spinner.soundResource = "";
        spinner.spinDuration = 3.2f;
        spinner.extraFullSpins = 3;
        var zoom = leaf.AddComponent<WheelZoomEffect>();
        zoom.target = ring.Transform;
        return (spinner, zoom);
    }

    private static void BuildButtons(SceneKit kit, CheckerGameManager m)
    {
        var buttons = SceneKit.Node("Buttons", null, Vector3.Zero).Transform;
        (string Name, string Art, string Label)[] specs =
        [
            ("TakeButton", "TakeButton", "TAKE"), ("HalfTakeButton", "HalfButton", "HALF-TAKE"), ("OddButton", "OddButton", "ODD"),
            ("EvenButton", "EvenButton", "EVEN"), ("StartButton", "StartButton", "START"),
        ];
        // Filled in the order of specs and handed to the manager by position below, so reordering
        // specs means reordering that assignment, and the layout's list of button names as well.
        var made = new ClickForwarder[specs.Length];
        for (int i = 0; i < specs.Length; i++)
        {
            // Five pads 1.8 apart and centred on the middle one: x runs -3.6, -1.8, 0, 1.8, 3.6,
            // at 0.9 above the foot of the view.
            var pad = kit.Picture(specs[i].Name, buttons, specs[i].Art, new Vector3((i - 2) * 1.8f, -5f + 0.9f, 0f), 18);
            // The tap pad's own picture sizes its tap box; the face is drawn by a child, so presses can pulse it.
            kit.Picture("Face", pad.Transform, specs[i].Art, new Vector3(0f, 0f, -0.01f), 18);
            // Labels of more than six characters get the smaller size so they fit the pad; of
            // these five only HALF-TAKE does.
            kit.Text("Label", pad.Transform, new Vector3(0f, 0f, -0.02f), specs[i].Label, specs[i].Label.Length > 6 ? 0.17f : 0.2f, Color.White, 20);
            made[i] = SceneKit.Pressable(pad.GameObject);
        }
        (m.takeButton, m.halfTakeButton, m.oddButton, m.evenButton, m.startButton) = (made[0], made[1], made[2], made[3], made[4]);
        var exit = kit.Picture("ExitButton", buttons, "ExitButton", new Vector3(5.2f, -5f + 0.9f, 0f), 18);
        kit.Text("Label", exit.Transform, new Vector3(0f, 0f, -0.02f), "EXIT", 0.22f, Color.White, 20);
        m.exitButton = SceneKit.Pressable(exit.GameObject);
    }

    /// <summary>The 25 cells: rows 1 and 2 on the left cabinet, 4 and 5 on the right, row 3 the pyramid under the wheel.</summary>
    private static void BuildCells(SceneKit kit, CheckerGameManager m)
    {
        // The pills hang two levels down, under BetButtons and then RedButtons, which is the path
        // the layout follows to them.
        var red = SceneKit.Node("RedButtons", SceneKit.Node("BetButtons", null, Vector3.Zero).Transform, Vector3.Zero).Transform;
        var numbers = SceneKit.Node("BetNumber", null, Vector3.Zero).Transform;
        var data = SceneKit.Node("BetData", null, Vector3.Zero).Transform;
        for (int row = 1; row <= 5; row++)
        {
            for (int col = 1; col <= 5; col++)
            {
                Vector3 centre;
                // The pyramid row has no cabinet to sit on, so its columns are spread 1.65 apart
                // around the middle: x = -3.3, -1.65, 0, 1.65, 3.3.
                if (row == 3) centre = new Vector3((col - 3) * 1.65f, -3.0f, 0f);
                else
                {
                    bool left = row <= 2;
                    var cab = left ? CabLeft : CabRight;
                    var rect = G.CabinetCell(left, row, col);
                    // The cell rectangle is in picture pixels from the cabinet's top left corner.
                    // Half the picture size is taken off to measure from its centre, and y is
                    // flipped. The two cabinets differ in width, so each side needs its own half
                    // width.
                    centre = cab + new Vector3((rect.MidX - (left ? G.CabLW : G.CabRW) / 2f) * G.S0, (G.CabH / 2f - rect.MidY) * G.S0, 0f);
                }
                string id = row.ToString(CultureInfo.InvariantCulture) + "-" + col.ToString(CultureInfo.InvariantCulture);
                // The pill and its amount text use the same offset from the cell centre, so the
                // amount stays on the pill if PillToCellCentre changes. The amount lies 0.01
                // nearer the camera.
                var pill = kit.Picture("BetButton_" + id, red, "BetPill", centre - new Vector3(0f, G.PillToCellCentre, 0f), 10);
                SceneKit.Pressable(pill.GameObject);
                // The number's shadow: 0.015 to the right of and below the gold text, a little
                // behind it and one sorting order lower. The layout finds it by the b suffix.
                kit.Text(id + "b", numbers, centre + new Vector3(0.015f, 0.185f, 0.01f), id, 0.26f, Shadow, 11);
                kit.Text(id, numbers, centre + new Vector3(0f, 0.2f, 0f), id, 0.26f, Gold, 12);
                var amount = kit.Text("Bet_" + id, data, centre - new Vector3(0f, G.PillToCellCentre, 0.01f), "0", 0.25f, Color.White, 14);
                var slot = pill.GameObject.AddComponent<BetSlot>();
                // Numbers run row by row from 0 to 24, while the printed id counts from 1: cell
                // 3-4 becomes 2 × 5 + 3 = 13. The same number is the slot's index in the manager's
                // betSlots.
                slot.number = (row - 1) * 5 + (col - 1);
                slot.betText = amount;
                m.betSlots[slot.number] = slot;
            }
        }
    }
}
