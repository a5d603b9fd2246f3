using System.Numerics;
using Engine;
using ZelGameShared;

namespace ZelGameLobby;

public static partial class LobbyScene
{
    private static readonly Vector2 SwitchSize = new(220f, 46f);


    /// <summary>
    /// The settings panel: a dim layer over the lobby with a framed card. The three switches are cloned
    /// from the OK button at run time, 54, 108 and 162 units above it, so the card leaves room there.
    /// The hidden children are kept for the lobby to hide, as older panels carried them.
    /// </summary>
    private static void BuildSettingsPanel(RectTransform canvas, LobbyManager lobby)
    {
        var panel = UiKit.Stretched("SettingPanel", canvas);
        UiKit.Picture(panel, null, new Color(0f, 0f, 0f, 0.6f), takesTaps: true);
        var card = UiKit.At("Frame", panel, UiKit.Centre, new Vector2(560f, 500f), new Vector2(0f, -20f));
        LobbyWidgets.Panel(card);
        LobbyWidgets.Caption(panel, "Title", "SETTINGS", UiKit.Centre, new Vector2(480f, 80f), new Vector2(0f, 168f), 64, LobbyWidgets.Gold, title: true);
        LobbyWidgets.Caption(panel, "Hint", "Switches are kept on this device.", UiKit.Centre, new Vector2(480f, 40f), new Vector2(0f, 118f), 22, LobbyWidgets.Dim);

        lobby.settingResetButton = LobbyWidgets.TextButton(panel, "SettingResetButton", "RESET", UiKit.Centre, SwitchSize, new Vector2(0f, 50f), red: true);
        lobby.settingOkButton = LobbyWidgets.TextButton(panel, "SettingOkButton", "OK", UiKit.Centre, SwitchSize, new Vector2(0f, -200f));

        foreach (var name in (ReadOnlySpan<string>)["LanguageDropDownListNew", "LanguageDropDownList", "GameLanguageLable", "WheelZoomingLable", "WheelZommingButton"])
            UiKit.At(name, panel, UiKit.Centre, new Vector2(200f, 40f));
        lobby.settingPanel = panel.GameObject;
    }

    /// <summary>
    /// The point-transfer panel beside the game grid: the two lists, their buttons and select-all boxes,
    /// the status line, refresh and sign-out. The account screens take its buttons over. Where each piece
    /// goes is the lobby layout's: the panel grows taller on narrower screens.
    /// </summary>
    private static void BuildPointTransferPanel(RectTransform page, LobbyManager lobby, LobbyLayout layout)
    {
        var panel = UiKit.At("PointTransferPanel", page, UiKit.Centre, TransferPanelSize);
        LobbyWidgets.Panel(panel);
        lobby.pointTransferPanel = panel.GameObject;
        layout.panel = panel;
        var top = new Vector2(0.5f, 1f);
        var zero = Vector2.Zero;

        layout.title = Rect(LobbyWidgets.Caption(panel, "Title", "POINT TRANSFER", top, zero, zero, 54, LobbyWidgets.Gold, title: true));

        layout.receiveCaption = Rect(LobbyWidgets.Caption(panel, "ReceiveCaption", "To receive", top, zero, zero, 28, LobbyWidgets.Cream, TextAnchor.MiddleLeft));
        layout.receiveList = ListBox(panel, "PointRecieveScrollView", "PointRecieveContent");
        lobby.pointTransferSelectAllRecieve = LobbyWidgets.CheckBox(panel, "SelectAllRecieve", "All", top, zero, 110f, 26);
        layout.receiveAll = Rect(lobby.pointTransferSelectAllRecieve);
        lobby.pointTransferCollectRecieveButton = LobbyWidgets.TextButton(panel, "CollectRecieveButton", "COLLECT", top, zero, zero, fontSize: 30);
        layout.collect = Rect(lobby.pointTransferCollectRecieveButton);
        lobby.pointTransferRejectRecieveButton = LobbyWidgets.TextButton(panel, "RejectRecieveButton", "REJECT", top, zero, zero, red: true, fontSize: 30);
        layout.reject = Rect(lobby.pointTransferRejectRecieveButton);

        layout.transferCaption = Rect(LobbyWidgets.Caption(panel, "TransferCaption", "Sent, waiting", top, zero, zero, 28, LobbyWidgets.Cream, TextAnchor.MiddleLeft));
        layout.transferList = ListBox(panel, "PointTransferScrollView", "PointTransferContent");
        lobby.pointTransferSelectAllTransfer = LobbyWidgets.CheckBox(panel, "SelectAllTransfer", "All", top, zero, 110f, 26);
        layout.transferAll = Rect(lobby.pointTransferSelectAllTransfer);
        lobby.pointTransferRejectTransferButton = LobbyWidgets.TextButton(panel, "RejectTransferButton", "CANCEL", top, zero, zero, red: true, fontSize: 30);
        layout.cancel = Rect(lobby.pointTransferRejectTransferButton);

        var status = UiKit.At("ResponseText", panel, top, zero);
        lobby.pointTransferResponseText = UiKit.Label(status, "", LobbyWidgets.Font, 26, LobbyWidgets.Gold, TextAnchor.MiddleCenter);
        layout.status = status;

        lobby.pointTransferRefreshButton = LobbyWidgets.TextButton(panel, "RefreshButton", "REFRESH", top, zero, zero, fontSize: 32);
        layout.refresh = Rect(lobby.pointTransferRefreshButton);
        lobby.pointTransferLogoutButton = LobbyWidgets.TextButton(panel, "LogoutButton", "SIGN OUT", top, zero, zero, red: true, fontSize: 32);
        layout.signOut = Rect(lobby.pointTransferLogoutButton);
    }

    private static RectTransform Rect(Component component) => component.GameObject.RectTransform!;

    private static RectTransform ListBox(RectTransform panel, string viewName, string contentName)
    {
        var view = UiKit.At(viewName, panel, new Vector2(0.5f, 1f), new Vector2(480f, 150f));
        UiKit.Picture(view, null, new Color(0f, 0f, 0f, 0.45f), takesTaps: true);
        var content = RectTransform.Create(contentName, view);
        content.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -150f), Vector2.Zero);
        LobbyWidgets.Caption(view, "Empty", "Nothing here.", UiKit.Centre, new Vector2(300f, 40f), Vector2.Zero, 26, LobbyWidgets.Dim);
        return view;
    }
}
