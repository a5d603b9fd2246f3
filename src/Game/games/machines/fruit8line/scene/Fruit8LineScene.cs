/*
 * Creates the slot's whole object tree and hands the pieces to the game manager, whose fields and
 * arrays are the link between this scene and the game logic. Build runs the steps in order:
 * sprites are loaded first because the double-up cards copy the card back from the manager, the
 * camera comes before the buttons that hang from it, and the layout component is added last.
 * Positions are worked out in design pixels and converted by Design and U, while CellCentre,
 * LineButtonAt and PaymentBoxAt build on one another so that frames, discs and win boxes follow
 * the reel window.
 */
using ZelGameList;
using ZelGameSfxB;
using static Fruit8Line.Fruit8LineGeometry;
using static Fruit8Line.Fruit8LineSceneKit;

namespace Fruit8Line;

/// <summary>
/// The scene "Fruit8Line", built in code: every object the controller and the layout look up by name,
/// placed as the board lies on its 1024 × 720 design picture (40 units high). The layout then cuts the
/// painted pieces out of the picture and re-lays the board for the real screen.
/// </summary>
public static partial class Fruit8LineScene
{
    public const string Name = Fruit8LineGameManager.SceneName;

    /// <summary>
    /// These double as the object names of the payout rows. Entry i pairs with entry i of
    /// LeftPayArt and sits on row i, so the two arrays must keep the same order and five entries.
    /// </summary>
    public static readonly string[] LeftPayRows = ["Jojo", "Coconut", "Mango", "Wmellon", "Apple"];
    public static readonly string[] RightPayRows = ["Banana", "Orange", "3Cherry", "2Cherry", "1Cherry"];
    private static readonly string[] LeftPayArt = ["Fruit8Line/PayJojo", "Fruit8Line/PayCoconut", "Fruit8Line/PayMango", "Fruit8Line/PayWmellon", "Fruit8Line/PayApple"];
    private static readonly string[] RightPayArt = ["Fruit8Line/PayBanana", "Fruit8Line/PayOrange", "Fruit8Line/Pay3Cherry", "Fruit8Line/Pay2Cherry", "Fruit8Line/Pay1Cherry"];
    /// <summary>
    /// The position in this array is the symbol's index in the manager's symbolSprites, so
    /// reordering it changes which picture each symbol number shows.
    /// </summary>
    public static readonly string[] SymbolArt = ["Fruit8Line/SymCherry", "Fruit8Line/SymOrange", "Fruit8Line/SymBanana", "Fruit8Line/SymApple", "Fruit8Line/SymWatermelon", "Fruit8Line/SymMango", "Fruit8Line/SymCoconut", "Fruit8Line/SymJojo"];

    // Sorting orders: the rig, then the buttons, then the double-up screen over both, then the pieces that stay on top of it.
    internal const int RigOrder = 0;
    internal const int ButtonOrder = 24;
    /// <summary>
    /// The double-up screen uses orders 30 to 42: background 30, strips 31, fan cards 32 to 41,
    /// buttons 40 with labels at 42. Rig pieces end at 18 and the main buttons' labels at 26, so
    /// its background covers both.
    /// </summary>
    internal const int DoubleUpOrder = 30;
    internal const int TopOrder = 40;

    private static readonly string[] BlurFrames = ["Fruit8Line/ReelBlur_0", "Fruit8Line/ReelBlur_1", "Fruit8Line/ReelBlur_2", "Fruit8Line/ReelBlur_3"];
    private static readonly Color Gold = new(1f, 0.86f, 0.42f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);

    public static Fruit8LineGameManager Build()
    {
        var kit = new Fruit8LineSceneKit();
        var m = new GameObject("Fruit8LineGameManager").AddComponent<Fruit8LineGameManager>();
        for (int s = 0; s < SymbolArt.Length; s++) m.symbolSprites[s] = Art(SymbolArt[s]);
        // Without the sheet the rank sprites stay as they are, and a sheet with fewer than 52
        // sprites fills just the first entries.
        if (Resources.Load<SpriteSheet>("Cards/CardFaces") is { } faces)
            for (int c = 0; c < 52 && c < faces.Sprites.Count; c++) m.rankSprites[c] = faces.Sprites[c];
        // Must be set before BuildDoubleUp, which gives this sprite to the fan and history cards
        // as it creates them.
        m.cardBackSprite = Resources.Load<Sprite>("Cards/CardBack");

        var cam = BuildCamera(kit, m);
        BuildButtons(kit, cam, m);
        BuildSlots(m);
        BuildRectangles(m);
        Node("WinLines", null, Vector3.Zero);
        BuildLineBets(kit, m);
        BuildPaymentBoxes(kit, m);
        BuildPaymentCharts(m);
        BuildDoubleUp(kit, m);
        // Added last, when the objects that the layout looks up by name exist.
        m.GameObject.AddComponent<Fruit8LineFullScreenLayout>().manager = m;
        return m;
    }

    private static Vector3 Centre(in DesignRect r, float z = 0f) => Design(r.MidX, r.MidY, z);

    private static Transform BuildCamera(Fruit8LineSceneKit kit, Fruit8LineGameManager m)
    {
        // The camera stands at x = y = 0, so Design coordinates serve unchanged as local positions
        // of its children. Their z is measured from the camera: a local 9.5 lies at world −0.5.
        var camGo = Node("Main Camera", null, new Vector3(0f, 0f, -10f));
        camGo.Tag = Camera.MainCameraTag;
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = 20f;
        camera.BackgroundColor = new Color(0.04f, 0.02f, 0.06f);
        var c = camGo.Transform;

        Picture("Fruit8LineBg", c, "Fruit8Line/Fruit8LineBg", new Vector3(0f, 0f, 20f), -50);

        var title = Node("Title&LightAnim", c, Centre(BannerPx, 9.6f)).Transform;
        Picture("fruit8line_Glow", title, "Fruit8Line/TitleGlow", Vector3.Zero, TopOrder - 2);
        var lights = Node("Lighting", title, new Vector3(0f, 0f, -0.05f)).Transform;
        var bulbs = Fruit8LineBulbs.Positions();
        // Warm and rose bulbs alternate by the same parity that Fruit8LineBulbs uses for lighting,
        // so with the children in creation order each step lights one colour and dims the other.
        for (int i = 0; i < bulbs.Length; i++)
        {
            var at = Design(bulbs[i].X, bulbs[i].Y) - Centre(BannerPx);
            Picture("Bulb_" + i, lights, i % 2 == 0 ? "Fruit8Line/BulbWarm" : "Fruit8Line/BulbRose", at with { Z = 0f }, TopOrder + 1);
        }
        // Attached to the bulbs' own parent: the component recolours every sprite below it, and
        // the title glow, a sibling of this node, must stay out of that.
        lights.GameObject.AddComponent<Fruit8LineBulbs>();

        m.totalPointsText = kit.Text("TotalPointsText", c, Design(PointsFill.MidX, PointsFill.MidY, 9.5f), "0.00", U(30f), Gold, TopOrder + 2, kit.Digits);
        m.winnerText = kit.Text("WinnerText", c, Design(WinnerFill.MidX, WinnerFill.MidY, 9.5f), "0", U(30f), Gold, TopOrder + 2, kit.Digits);
        m.gameMsgText = kit.Text("GameMsgText", c, Centre(MsgPx, 9.5f), "", U(17f), Cream, TopOrder + 2);

        // The total bet stays below DoubleUpOrder and so disappears behind the double-up
        // background, unlike the points, winner and message texts at 42.
        Picture("TotalBetBg", c, "Fruit8Line/TotalBetBg", Centre(TotalPx, 9.8f), ButtonOrder - 2);
        kit.Text("TotalBetTxt", c, Design(TotalPx.MidX, TotalPx.Y + 22f, 9.7f), "TOTAL BET", U(15f), Gold, ButtonOrder - 1);
        m.totalBetText = kit.Text("TotalBetText", c, Design(TotalPx.MidX, TotalPx.Y + 58f, 9.7f), "0", U(26f), Cream, ButtonOrder - 1, kit.Digits);
        return c;
    }

    private static void BuildButtons(Fruit8LineSceneKit kit, Transform cam, Fruit8LineGameManager m)
    {
        var row = Node("Buttons", cam, new Vector3(0f, 0f, 9.4f)).Transform;
        (string Name, string Art, string Label)[] buttons =
        [
            ("TakeButton", "Fruit8Line/BtnGreen", "TAKE"), ("ChartButton", "Fruit8Line/BtnBlue", "CHART"), ("DoubleUpButton", "Fruit8Line/BtnPurple", "D-UP"),
            ("StartButton", "Fruit8Line/BtnRed", "START"), ("BetButton", "Fruit8Line/BtnOrange", "BET"),
        ];
        // The assignments below go by index, so the table above must keep its order. Subtracting 2
        // puts the third button on the picture's centre line, with two pitches to either side at
        // most.
        var made = new ZelTarget.ClickForwarder[5];
        for (int i = 0; i < 5; i++)
            made[i] = kit.Button(buttons[i].Name, row, buttons[i].Art, Design(BgW / 2f + (i - 2) * ButtonPitch, ButtonRowY), buttons[i].Label, U(22f), ButtonOrder);
        m.takeButton = made[0];
        m.chartButton = made[1];
        m.doubleUpButton = made[2];
        m.startButton = made[3];
        m.betButton = made[4];
        // Order 42, with its label at 44, keeps EXIT above the double-up background, although it
        // hangs in the same row node as the covered buttons.
        m.exitButton = kit.Button("ExitButton", row, "Fruit8Line/BtnExit", Centre(ExitPx), "EXIT", U(17f), TopOrder + 2);
    }

    /// <summary>The centre of cell n (1 to 9, row by row from the top left) on the design picture.</summary>
    public static (float X, float Y) CellCentre(int n)
    {
        // Integer division gives the row and the remainder the column: n = 6 gives row 1, column
        // 2, so its centre lies 2.5 cells across and 1.5 cells down the window.
        int row = (n - 1) / 3, col = (n - 1) % 3;
        return (WindowPx.X + WindowFrame.X + (col + 0.5f) * CellW, WindowPx.Y + WindowFrame.Y + (row + 0.5f) * CellH);
    }

    private static void BuildSlots(Fruit8LineGameManager m)
    {
        var slots = Node("Slots", null, Vector3.Zero).Transform;
        // The cells' pictures, at orders 2 and 3, lie between this back picture at 0 and the glass
        // at 6.
        Picture("Window", slots, "Fruit8Line/SlotBg_0", Centre(WindowPx, 0.3f), RigOrder);
        Picture("Glass", slots, "Fruit8Line/SlotBg_1", Centre(WindowPx, -0.3f), RigOrder + 6);
        for (int n = 1; n <= 9; n++)
        {
            var (x, y) = CellCentre(n);
            var cell = Node("Cell_" + n, slots, Design(x, y, 0f)).AddComponent<Fruit8LineReelCell>();
            var spin = Picture("Spin", cell.Transform, BlurFrames[0], Vector3.Zero, RigOrder + 2);
            spin.GameObject.AddComponent<ReelStreak>().frames = Array.ConvertAll(BlurFrames, Fruit8LineSceneKit.Art);
            cell.spinVisual = spin.GameObject;
            // The streak starts hidden and the symbol's node active but without a sprite, so a new
            // cell shows nothing until one is given.
            spin.GameObject.SetActive(false);
            var display = Node("Display", cell.Transform, Vector3.Zero);
            cell.displayRoot = display;
            // The cast picks the overload that takes a sprite; a bare null would be ambiguous with
            // the one that takes a resource path.
            cell.displayRenderer = Picture("Symbol", display.Transform, (Sprite?)null, new Vector3(0f, 0f, -0.05f), RigOrder + 3);
            m.reelCells[n] = cell;
        }
    }

    private static void BuildRectangles(Fruit8LineGameManager m)
    {
        var root = Node("Rectangles", null, new Vector3(0f, 0f, -0.5f)).Transform;
        for (int n = 1; n <= 9; n++)
        {
            var (x, y) = CellCentre(n);
            // Position follows the cell number n, but the name and array index follow RToC, so
            // code that reads rectangles must use the mapped number. The mapped numbers must
            // differ from each other and from 10, which the whole-board frame takes below.
            int frame = Fruit8LineGameManager.RToC[n];
            m.rectangles[frame] = Frame(root, "Rect_" + frame, Design(x, y), CellW, CellH, "Fruit8Line/LineBarH", "Fruit8Line/LineBarV");
        }
        var windowCentre = Design(WindowPx.X + WindowFrame.MidX, WindowPx.Y + WindowFrame.MidY);
        // The extra 14 design pixels set the board frame 7 pixels outside the window on each side,
        // clear of the cell frames.
        m.rectangles[10] = Frame(root, "Rect_10", windowCentre, WindowFrame.Width + 14f, WindowFrame.Height + 14f, "Fruit8Line/BoardBarH", "Fruit8Line/BoardBarV");
    }

    private static RectangleBorder Frame(Transform root, string name, Vector3 centre, float w, float h, string barH, string barV)
    {
        var t = Node(name, root, centre).Transform;
        var frame = new RectangleBorder
        {
            up = Bar("Up", t, barH, new Vector3(0f, U(h / 2f), 0f), U(w), true),
            down = Bar("Down", t, barH, new Vector3(0f, -U(h / 2f), 0f), U(w), true),
            left = Bar("Left", t, barV, new Vector3(-U(w / 2f), 0f, 0f), U(h), false),
            right = Bar("Right", t, barV, new Vector3(U(w / 2f), 0f, 0f), U(h), false),
        };
        frame.SetSides(false, false, false, false);
        return frame;
    }

    /// <summary>A glowing side, sliced so that its rounded ends keep their size at any length.</summary>
    private static GameObject Bar(string name, Transform parent, string art, Vector3 local, float length, bool horizontal)
    {
        var sr = Picture(name, parent, art, local, RigOrder + 8);
        sr.DrawMode = SpriteDrawMode.Sliced;
        float thick = sr.Sprite is { } s ? (horizontal ? s.Size.Y : s.Size.X) : U(12f);
        // Adding the thickness carries each bar half a thickness past both corners, so
        // neighbouring sides meet without a notch: length 6 and thickness 0.5 give 6.5, or 0.25
        // beyond each end.
        sr.Size = horizontal ? new Vector2(length + thick, thick) : new Vector2(thick, length + thick);
        return sr.GameObject;
    }

    /// <summary>Where each line's button sits: rows on the left, diagonals at the top corners, columns under the reels.</summary>
    public static (float X, float Y) LineButtonAt(int line)
    {
        // Each x is halfway between the rig's outer edge and the window's edge on that side, which
        // centres the discs in the rig's side borders.
        float left = RigPx.X + (WindowPx.X - RigPx.X) / 2f, right = WindowPx.X + WindowPx.Width + (RigPx.X + RigPx.Width - WindowPx.X - WindowPx.Width) / 2f;
        float top = WindowPx.Y + 16f, bottom = WindowPx.Y + WindowPx.Height + 18f;
        return line switch
        {
            1 => (left, CellCentre(4).Y),
            2 => (left, CellCentre(1).Y),
            3 => (left, CellCentre(7).Y),
            4 => (left, top),
            5 => (right, top),
            _ => (CellCentre(line - 5).X, bottom),
        };
    }

    private static void BuildLineBets(Fruit8LineSceneKit kit, Fruit8LineGameManager m)
    {
        var root = Node("LineBet", null, new Vector3(0f, 0f, -1f)).Transform;
        for (int n = 1; n <= 8; n++)
        {
            var (x, y) = LineButtonAt(n);
            var disc = Picture("betLine_" + n, root, "Fruit8Line/LineDisc", Design(x, y), RigOrder + 10);
            kit.Text("Number", disc.Transform, new Vector3(0f, 0f, -0.02f), n.ToString(System.Globalization.CultureInfo.InvariantCulture), U(22f), Cream, RigOrder + 12);
            m.lineButtons[n] = Pressable(disc.GameObject);
            var marker = Picture("Marker", disc.Transform, "Fruit8Line/LineDiscLit", new Vector3(0f, 0f, -0.01f), RigOrder + 11);
            // Only the renderer is switched off; the manager keeps a reference to it and can show
            // the lit disc without touching the button beneath.
            marker.Enabled = false;
            m.lineButtonRenderers[n] = marker;

            bool under = n >= 6;
            // Column discs have their bet plate to the right with 2 pixels between; the others
            // have it below, overlapping the disc by 6 pixels. Design y grows downwards, hence the
            // plus.
            var plateAt = under ? Design(x + LineButtonD / 2f + BetPlateW / 2f + 2f, y) : Design(x, y + LineButtonD / 2f + BetPlateH / 2f - 6f);
            var plate = Picture("BetPlate_" + n, root, "Fruit8Line/BetPlate", plateAt with { Z = -0.1f }, RigOrder + 13);
            // This hides the plate but leaves its object active, so the bet text below is not
            // hidden with it and shows nothing because it starts empty.
            plate.Enabled = false;
            m.lineBetTexts[n] = kit.Text("Bet_" + n, plate.Transform, new Vector3(0f, 0f, -0.02f), "", U(15f), Gold, RigOrder + 14);
        }
    }

    /// <summary>Where each line's win box shows: rows on the right, diagonals at the lower corners they end in, columns over their bet figures.</summary>
    public static (float X, float Y) PaymentBoxAt(int line)
    {
        var (rightX, _) = LineButtonAt(5);
        var (leftX, _) = LineButtonAt(4);
        float lowY = WindowPx.Y + WindowPx.Height - 14f;
        return line switch
        {
            1 => (rightX, CellCentre(4).Y),
            2 => (rightX, CellCentre(1).Y),
            3 => (rightX, CellCentre(7).Y),
            4 => (rightX, lowY),
            5 => (leftX, lowY),
            _ => (LineButtonAt(line).X + LineButtonD / 2f + BetPlateW / 2f + 2f, LineButtonAt(line).Y),
        };
    }

    private static void BuildPaymentBoxes(Fruit8LineSceneKit kit, Fruit8LineGameManager m)
    {
        var root = Node("PaymentBoxes", null, new Vector3(0f, 0f, -1.5f)).Transform;
        for (int n = 1; n <= 8; n++)
        {
            var (x, y) = PaymentBoxAt(n);
            // Orders 15 and 16 put the box and its text above the bet plates at 13 and 14.
            var box = Picture("PayBox_" + n, root, "Fruit8Line/PayBox", Design(x, y), RigOrder + 15);
            m.paymentBoxTexts[n] = kit.Text("PayText_" + n, box.Transform, new Vector3(0f, 0f, -0.02f), "", U(17f), Color.White, RigOrder + 16);
            m.paymentBoxes[n] = box.GameObject;
            box.GameObject.SetActive(false);
        }
    }

    private static void BuildPaymentCharts(Fruit8LineGameManager m)
    {
        var root = Node("PaymentCharts", null, new Vector3(0f, 0f, -2f)).Transform;
        var chart = Picture("PChart", root, "Fruit8Line/PayChart", Centre(WindowPx), RigOrder + 18);
        chart.GameObject.SetActive(false);
        // The manager gets the chart picture and not the parent node, so showing or hiding the
        // chart leaves the ten payout rows visible.
        m.paymentChartsRoot = chart.GameObject;
        for (int i = 0; i < 5; i++)
        {
            Picture(LeftPayRows[i], root, LeftPayArt[i], Design(PayLeftX, PayTopY + i * PayPitch), RigOrder + 10);
            Picture(RightPayRows[i], root, RightPayArt[i], Design(PayRightX, PayTopY + i * PayPitch), RigOrder + 10);
        }
    }

    private static void BuildDoubleUp(Fruit8LineSceneKit kit, Fruit8LineGameManager m)
    {
        var root = Node("Double_Up", null, new Vector3(0f, 0f, -3f));
        m.doubleUpRoot = root;
        var t = root.Transform;
        Picture("D_Up_Bg", t, "Fruit8Line/Fruit8LineBg", new Vector3(0f, 0f, 1f), DoubleUpOrder);

        var fan = Picture("DUp10CardBg", t, "Fruit8Line/FanStrip", Centre(FanPx), DoubleUpOrder + 1);
        // The factor brings a sprite 2 world units wide to CardW design pixels: 2 × CardW / 200 ×
        // Px × 100 = CardW × Px.
        float cardScale = CardW / 200f * Fruit8LineGeometry.Px * 100f;
        for (int i = 0; i < 10; i++)
        {
            // Counting from 4.5 centres the ten cards, from 333 pixels left to 333 right. The tilt
            // runs from 9.9 to −9.9 degrees, and the rising sorting order lays each card over the
            // one before.
            float x = FanPx.MidX + (i - 4.5f) * 74f;
            var card = Picture("FanCard_" + i, fan.Transform, m.cardBackSprite, Design(x, FanPx.MidY + 12f) - Centre(FanPx) with { Z = -0.01f * i }, DoubleUpOrder + 2 + i);
            card.Transform.LocalScale = new Vector3(cardScale, cardScale, 1f);
            card.Transform.LocalEulerZ = (4.5f - i) * 2.2f;
            m.dupFanCards[i] = card;
        }

        Picture("Last5DataBg", t, "Fruit8Line/LastStrip", Centre(LastPx), DoubleUpOrder + 1);
        // These cards hang from a node beside the strip, not from the strip as the fan's cards do,
        // so moving the strip alone would leave them behind.
        var last = Node("Last5Cards", t, Centre(LastPx, -0.1f)).Transform;
        for (int i = 0; i < 5; i++)
        {
            var card = Picture("LastCard_" + i, last, m.cardBackSprite, new Vector3(U((i - 2) * 70f), U(-8f), -0.01f * i), DoubleUpOrder + 3);
            float s = cardScale * 0.8f;
            card.Transform.LocalScale = new Vector3(s, s, 1f);
            m.dupHistoryCards[i] = card;
        }

        // This node and its TakeButton share their names with objects under the camera, so a
        // search by name has to start from Double_Up to be sure of these. The three buttons take
        // the places of the main row's middle three.
        var buttons = Node("Buttons", t, new Vector3(0f, 0f, -0.5f)).Transform;
        m.bigButton = kit.Button("BigButton", buttons, "Fruit8Line/BtnRed", Design(BgW / 2f - ButtonPitch, ButtonRowY), "BIG", U(22f), DoubleUpOrder + 10);
        m.smallButton = kit.Button("SmallButton", buttons, "Fruit8Line/BtnBlue", Design(BgW / 2f, ButtonRowY), "SMALL", U(22f), DoubleUpOrder + 10);
        m.dupTakeButton = kit.Button("TakeButton", buttons, "Fruit8Line/BtnGreen", Design(BgW / 2f + ButtonPitch, ButtonRowY), "TAKE", U(22f), DoubleUpOrder + 10);
        // The whole screen is switched off through its root after the manager has received its
        // references, so showing it takes one call.
        root.SetActive(false);
    }
}
