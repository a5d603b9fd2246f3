using ZelGameList;

namespace ZelGameLobby;

/// <summary>
/// Builds the lobby scene "ZelGameScene": one canvas laid out for 1920 by 1080 that stays whole on
/// any shape (the canvas fitting matches height on wider screens and width on narrower ones). The
/// background's top and bottom bands keep their height, and the game grid with the point-transfer
/// panel stays centred between them, growing into the extra height of narrower screens
/// (<see cref="LobbyLayout"/>). The tiles are the game list's, in its order. A game whose scene is
/// not in the build yet is listed with no
/// scene, so its button explains that instead of failing.
/// </summary>
public static partial class LobbyScene
{
    public const string Name = TimingApplier.LobbyScene;
    /// <summary>What a game that is not in the build adds to "... is not available in this build.": a way on, not the same news again.</summary>
    public const string NotInBuildReason = "Please choose another game.";

    private const float TopBand = 135f;
    private const float BottomBand = 95f;
    private static readonly Vector2 Reference = new(1920f, 1080f);
    private static readonly Vector2 TileSize = new(270f, 195f);
    private const float TileGap = 14f;
    private static readonly Vector2 TransferPanelSize = new(LobbyLayout.WidestPanel, 822f);
    private const float GroupGap = 36f;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.03f, 0.01f, 0.06f, 1f);

        var lobbyObject = new GameObject("LobbyManager");
        lobbyObject.SetActive(false);
        var lobby = lobbyObject.AddComponent<LobbyManager>();

        var canvas = UiKit.OverlayCanvas("LobbyCanvas", null, 0, Reference, 1f).RectTransform;
        var background = LobbyWidgets.Picture(UiKit.Stretched("Background", canvas), "Lobby/LobbyBackground", new Color(0.1f, 0.04f, 0.2f, 1f), takesTaps: false);
        if (background.Sprite is { } wallpaper)
        {
            // The bands along the top and bottom keep their height on every screen shape; only the wallpaper between them stretches.
            background.Sprite = Sprite.Create(wallpaper.Texture, wallpaper.Rect, wallpaper.Pivot, wallpaper.PixelsPerUnit, new Vector4(0f, BottomBand, 0f, TopBand));
            background.Type = ImageType.Sliced;
        }

        lobby.loginPage = UiKit.Stretched("LoginPage", canvas).GameObject;
        var page = UiKit.Stretched("GameListPage", canvas);
        lobby.gameListPage = page.GameObject;
        var layout = page.GameObject.AddComponent<LobbyLayout>();
        layout.scaler = canvas.GameObject.GetComponent<CanvasScaler>();
        layout.gridSize = GridSize;
        layout.topBand = TopBand;
        layout.bottomBand = BottomBand;
        layout.groupGap = GroupGap;
        layout.topBar = BuildTopBar(page, lobby);
        layout.grid = BuildGameGrid(page, lobby);
        BuildFooter(page);
        BuildPointTransferPanel(page, lobby, layout);
        layout.messageBox = BuildMessageBox(page, lobby);
        layout.Lay(new Vector2(Reference.X, Reference.Y));
        BuildSettingsPanel(canvas, lobby);
        lobby.panelsToHide.Add(lobby.settingPanel);

        lobbyObject.SetActive(true);
    }

    private static Vector2 GridSize => new(4 * TileSize.X + 3 * TileGap, 4 * TileSize.Y + 3 * TileGap);


    private static RectTransform BuildTopBar(RectTransform page, LobbyManager lobby)
    {
        var bar = RectTransform.Create("TopBar", page);
        bar.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -TopBand + 8f), Vector2.Zero);

        var logo = UiKit.At("Logo", bar, new Vector2(0f, 0.5f), new Vector2(380f, 107f), new Vector2(40f, 0f), pivot: new Vector2(0f, 0.5f));
        LobbyWidgets.Picture(logo, "Lobby/Logo", LobbyWidgets.Gold).PreserveAspect = true;

        var plateAt = new Vector2(-200f, -TopBand / 2f + 4f);
        var plate = UiKit.At("WalletPlate", page, new Vector2(0.5f, 1f), new Vector2(460f, 84f), plateAt);
        LobbyWidgets.Picture(plate, "Lobby/WalletPlate", new Color(0.02f, 0.02f, 0.05f, 1f), sliced: true, borderScale: 1.1f);
        // The balance is a direct child of the game list page, where the account screens look for it by name.
        var balanceRect = UiKit.At("pointDisplayText", page, new Vector2(0.5f, 1f), new Vector2(400f, 72f), plateAt);
        var balance = UiKit.Label(balanceRect, "", LobbyWidgets.Font, 28, LobbyWidgets.Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
        balance.GameObject.AddComponent<LobbyBalanceText>();

        var radios = UiKit.At("PointsTogglesGroup", page, new Vector2(0.5f, 1f), new Vector2(540f, 84f), new Vector2(320f, -TopBand / 2f + 4f));
        LobbyWidgets.CheckBox(radios, "QxPointsToggle", "QX Points", new Vector2(0f, 0.5f), new Vector2(100f, 0f), 200f);
        LobbyWidgets.CheckBox(radios, "MpPointsToggle", "Multiplayer Points", new Vector2(0f, 0.5f), new Vector2(375f, 0f), 330f);

        lobby.settingOpenButton = LobbyWidgets.IconButton(bar, "SettingOpenButton", "Lobby/IconSettings", new Vector2(1f, 0.5f), new Vector2(-76f, 0f));
        lobby.pointTransferOpenButton = LobbyWidgets.IconButton(bar, LobbyManager.BlinkButtonName, "Lobby/IconTransfer", new Vector2(1f, 0.5f), new Vector2(-186f, 0f));
        return bar;
    }

    private static RectTransform BuildGameGrid(RectTransform page, LobbyManager lobby)
    {
        var grid = UiKit.At("GameNamesButtons", page, UiKit.Centre, GridSize);
        for (var i = 0; i < GameList.All.Count; i++)
        {
            var (code, sceneName, displayName, _) = GameList.All[i];
            int column = i % 4, row = i / 4;
            var at = new Vector2(column * (TileSize.X + TileGap) + TileSize.X / 2f, -(row * (TileSize.Y + TileGap) + TileSize.Y / 2f));
            var tile = UiKit.At("Game_" + code, grid, new Vector2(0f, 1f), TileSize, at);
            var image = LobbyWidgets.Picture(tile, "Lobby/Tiles/" + code, new Color(0.3f, 0.06f, 0.12f, 1f), takesTaps: true);
            if (image.Sprite == null)
                LobbyWidgets.Caption(tile, "Name", displayName.ToUpperInvariant(), UiKit.Centre, TileSize, Vector2.Zero, 34, LobbyWidgets.Gold, title: true);
            var inBuild = LobbyManager.IsInBuild(sceneName);
            lobby.games.Add(new LobbyManager.GameEntry
            {
                button = UiKit.Button(image, static () => { }),
                displayName = displayName,
                sceneName = inBuild ? sceneName : "",
                unavailableReason = inBuild ? "" : NotInBuildReason,
            });
        }
        return grid;
    }

    private static void BuildFooter(RectTransform page)
    {
        var footer = RectTransform.Create("Footer", page);
        footer.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, BottomBand - 8f));
        LobbyWidgets.Caption(footer, "Notice", "FOR AMUSEMENT ONLY  \u2022  POINTS HAVE NO CASH VALUE", UiKit.Centre, new Vector2(1400f, 60f), Vector2.Zero,
            30, LobbyWidgets.Dim, title: true);
    }

    /// <summary>
    /// The message box over the game grid, with the lobby dimmed behind it. A tap anywhere, or its OK button,
    /// closes it; otherwise it goes by itself after the lobby's message time.
    /// </summary>
    private static RectTransform BuildMessageBox(RectTransform page, LobbyManager lobby)
    {
        var root = UiKit.Stretched("LobbyMessagePanel", page);
        UiKit.Button(UiKit.Picture(root, null, new Color(0f, 0f, 0f, 0.55f), takesTaps: true), lobby.DismissMessage);
        var box = UiKit.At("Box", root, UiKit.Centre, new Vector2(940f, 300f));
        LobbyWidgets.Picture(box, "Lobby/MessageBox", new Color(0.05f, 0.05f, 0.18f, 0.95f), takesTaps: false, sliced: true);
        var textRect = RectTransform.Create("MessageText", box);
        textRect.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(60f, 104f), new Vector2(-60f, -36f));
        lobby.messageText = UiKit.Label(textRect, "", LobbyWidgets.Font, 34, LobbyWidgets.Cream, TextAnchor.MiddleCenter);
        UiKit.AddShadow(lobby.messageText, new Color(0f, 0f, 0f, 0.8f), new Vector2(2f, -2f));
        var ok = LobbyWidgets.TextButton(box, "MessageOkButton", "OK", new Vector2(0.5f, 0f), new Vector2(220f, 56f), new Vector2(0f, 66f), fontSize: 32);
        ok.OnClick.AddListener(lobby.DismissMessage);
        lobby.messageRoot = root.GameObject;
        return box;
    }
}
