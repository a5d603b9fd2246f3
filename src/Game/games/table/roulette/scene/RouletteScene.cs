using G = ZelRoulette.RouletteGeometry;

namespace ZelRoulette;

/// <summary>
/// The scene "ZelRoulette", built in code: every object the controller and its layout look up by name,
/// placed as the board lies on its 1024 × 720 design frame (40.03 units high): the plates' fields, the
/// chip tray and buttons in the side columns, the chart of 159 bet places on the table plan, and the
/// wheel, which lives apart at x 300 and is shown by its own camera in the frame's wheel rectangle.
/// </summary>
public static partial class RouletteScene
{
    public const string Name = "ZelRoulette";
    public const string Art = "ZelRoulette/";

    /// <summary>Where the wheel lies, away from the board: only the wheel camera sees it.</summary>
    public static readonly Vector3 WheelCentre = new(300f, 7f, 0f);

    private static readonly Color Gold = new(1f, 0.86f, 0.42f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);

    public static OldRouletteGameManager Build()
    {
        var kit = new SceneKit(Art);
        var camGo = SceneKit.Node("Main Camera", null, new Vector3(0f, 0f, -10f));
        camGo.Tag = Camera.MainCameraTag;
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 20f;
        SceneKit.Node("RouleteBg", null, new Vector3(0f, 0f, 22f));
        SceneKit.Node("BetBg", null, new Vector3(0f, -9.5f, 17f));

        kit.Picture("Title", null, "Title", At(512, G.TitleY, 9f), 8);
        BuildFields(kit);
        BuildChips(kit);
        BuildButtons(kit);
        BuildChart(kit);
        BuildWheel(kit);

        var spin = SceneKit.Node("RouletteSpinSound", null, WheelCentre).AddComponent<AudioSource>();
        spin.Clip = Resources.Load<AudioClip>("Sfx/wheel");
        return new GameObject("OldRouletteGameManager").AddComponent<OldRouletteGameManager>();
    }

    private static TextMesh Text(SceneKit kit, string name, Transform? parent, Vector3 local, string text, float height, Color colour, int order) =>
        SceneKit.NewText(name, parent, local, text, kit.Sans, 64, height / 6.4f, colour, order);

    /// <summary>A point of the plate plan in world units.</summary>
    private static Vector3 At(float px, float py, float z) => new(G.WorldX(px), G.WorldY(py), z);

    private static void BuildFields(SceneKit kit)
    {
        Text(kit, "ScoreText", null, At(135, 114, 9f), "0.00", 2.6f, Gold, 12);
        Text(kit, "WinValue", null, At(890, 114, 9f), "0", 2.6f, Gold, 12);
        var glow = kit.Picture("TimerGlow", null, "TimerGlow", At(128, 228, 9.5f), -19);
        glow.Enabled = false;
        // The clock moves with the timer's glow, which the layout places with the timer plate.
        Text(kit, "GameTime", glow.Transform, At(160, 229, 9f) - At(128, 228, 9.5f), "0 : 00", 2.1f, Cream, 12);
        var last = SceneKit.Node("LastFiveData", null, At(889, 232, 9f));
        for (int i = 0; i < 5; i++)
            kit.Text("LastFiveData " + (i + 1), last.Transform, new Vector3((i - 2) * 2.5f, 0f, 0f), "", 1.45f, Cream, 12);
        Text(kit, "GameMeg", null, At(515, 694, 9f), "", 1.55f, Cream, 12);
        Text(kit, "TotalBetValue", null, At(64, 704, 9f), "0", 1.15f, Gold, 12);
    }

    private static void BuildChips(SceneKit kit)
    {
        var coins = SceneKit.Node("Coins", null, new Vector3(0f, 0f, 9f));
        float k = G.ChipPixels * G.Unit;
        for (int i = 0; i < G.ChipValues.Length; i++)
        {
            var sr = SceneKit.Node("Coin_" + G.ChipValues[i], coins.Transform, At(G.ChipX[i], G.ChipY[i], 0f) with { Z = 0f }).AddComponent<SpriteRenderer>();
            sr.Sprite = Resources.Load<Sprite>($"Chips/chip_{G.ChipValues[i]}");
            sr.SortingOrder = 10;
            sr.Transform.LocalScale = new Vector3(k, k, 1f);
            var box = sr.GameObject.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 1f, 0.2f);
        }
        var glow = SceneKit.Node("CoinGlow", null, At(G.ChipX[0], G.ChipY[0], 9.2f)).AddComponent<SpriteRenderer>();
        glow.Sprite = Resources.Load<Sprite>("Chips/ChipHighlight");
        glow.SortingOrder = 9;
        glow.Transform.LocalScale = new Vector3(k, k, 1f);
    }

    private static void BuildButtons(SceneKit kit)
    {
        Button(kit, "WheelZoomButton", "BtnNameTxt", "ZoomButton", G.WheelZoom, "Wheel Zoom: ON", 0.85f);
        var betOkGlow = kit.Picture("BetOkGlow", null, "BetOkGlow", At(G.BetOk.MidX, G.BetOk.MidY, 9.9f), -1);
        betOkGlow.Color = new Color(1f, 1f, 1f, 0.75f);
        Button(kit, "BetOkButton", "BetOkBtnTxt", "BetOkButton", G.BetOk, "Bet Ok", 1.05f);
        Button(kit, "TakeButton", "TakeBtnTxt", "TakeButton", G.Take, "TAKE", 1.1f);
        Button(kit, "CancelBetButton", "CancelBtnTxt", "CancelButton", G.CancelBet, "CANCEL ALL", 0.8f);
        Button(kit, "CancelSpecificBetButton", "CnacelSpecificBtnTxt", "CancelButton", G.CancelSpecific, "UNDO LAST", 0.8f);
        Button(kit, "ExitButton", "ExitBtnTxt", "ExitButton", G.Exit, "EXIT", 1f);
    }

    /// <summary>A button picture at its plate-plan rectangle with a tap box over it and its label as a child.</summary>
    private static void Button(SceneKit kit, string name, string label, string art, ZelGameList.DesignRect r, string text, float height)
    {
        var sr = kit.Picture(name, null, art, At(r.MidX, r.MidY, 10f), 0);
        var box = sr.GameObject.AddComponent<BoxCollider>();
        var size = sr.Sprite?.Size ?? new Vector2(r.Width * G.Unit, r.Height * G.Unit);
        box.Size = new Vector3(size.X, size.Y, 0.2f);
        kit.Text(label, sr.Transform, new Vector3(0f, 0f, -0.01f), text, height, Color.White, 3);
    }
}
