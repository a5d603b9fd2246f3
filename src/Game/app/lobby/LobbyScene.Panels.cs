using System.Numerics;
using Engine;
using ZelGameShared;

namespace ZelGameLobby;

public static partial class LobbyScene
{
    private static readonly Vector2 SwitchSize = new(220f, 46f);

    // The buttons under a list end flush with its right edge, the "All" box with its left: lists are 480 wide.
    private static readonly Vector2 RowButton = new(150f, 46f);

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
    /// the status line, refresh and sign-out. The account screens take its buttons over.
    /// </summary>
    private static void BuildPointTransferPanel(RectTransform page, LobbyManager lobby)
    {
        var panel = UiKit.At("PointTransferPanel", page, UiKit.Centre, TransferPanelSize, new Vector2(GroupWidth / 2f - TransferPanelSize.X / 2f, ContentCentreY));
        LobbyWidgets.Panel(panel);
        lobby.pointTransferPanel = panel.GameObject;
        var top = new Vector2(0.5f, 1f);

        LobbyWidgets.Caption(panel, "Title", "POINT TRANSFER", top, new Vector2(480f, 70f), new Vector2(0f, -58f), 54, LobbyWidgets.Gold, title: true);

        LobbyWidgets.Caption(panel, "ReceiveCaption", "To receive", top, new Vector2(480f, 36f), new Vector2(0f, -118f), 28, LobbyWidgets.Cream, TextAnchor.MiddleLeft);
        ListBox(panel, "PointRecieveScrollView", "PointRecieveContent", new Vector2(0f, -218f));
        lobby.pointTransferSelectAllRecieve = LobbyWidgets.CheckBox(panel, "SelectAllRecieve", "All", top, new Vector2(-185f, -340f), 110f, 26);
        lobby.pointTransferCollectRecieveButton = LobbyWidgets.TextButton(panel, "CollectRecieveButton", "COLLECT", top, RowButton, new Vector2(5f, -340f), fontSize: 30);
        lobby.pointTransferRejectRecieveButton = LobbyWidgets.TextButton(panel, "RejectRecieveButton", "REJECT", top, RowButton, new Vector2(165f, -340f), red: true, fontSize: 30);

        LobbyWidgets.Caption(panel, "TransferCaption", "Sent, waiting", top, new Vector2(480f, 36f), new Vector2(0f, -398f), 28, LobbyWidgets.Cream, TextAnchor.MiddleLeft);
        ListBox(panel, "PointTransferScrollView", "PointTransferContent", new Vector2(0f, -498f));
        lobby.pointTransferSelectAllTransfer = LobbyWidgets.CheckBox(panel, "SelectAllTransfer", "All", top, new Vector2(-185f, -620f), 110f, 26);
        lobby.pointTransferRejectTransferButton = LobbyWidgets.TextButton(panel, "RejectTransferButton", "CANCEL", top, RowButton, new Vector2(165f, -620f), red: true, fontSize: 30);

        var status = UiKit.At("ResponseText", panel, top, new Vector2(480f, 60f), new Vector2(0f, -684f));
        lobby.pointTransferResponseText = UiKit.Label(status, "", LobbyWidgets.Font, 26, LobbyWidgets.Gold, TextAnchor.MiddleCenter);

        lobby.pointTransferRefreshButton = LobbyWidgets.TextButton(panel, "RefreshButton", "REFRESH", top, new Vector2(220f, 52f), new Vector2(-120f, -758f), fontSize: 32);
        lobby.pointTransferLogoutButton = LobbyWidgets.TextButton(panel, "LogoutButton", "SIGN OUT", top, new Vector2(220f, 52f), new Vector2(120f, -758f), red: true, fontSize: 32);
    }

    private static void ListBox(RectTransform panel, string viewName, string contentName, Vector2 offset)
    {
        var view = UiKit.At(viewName, panel, new Vector2(0.5f, 1f), new Vector2(480f, 150f), offset);
        UiKit.Picture(view, null, new Color(0f, 0f, 0f, 0.45f), takesTaps: true);
        var content = RectTransform.Create(contentName, view);
        content.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -150f), Vector2.Zero);
        LobbyWidgets.Caption(view, "Empty", "Nothing here.", UiKit.Centre, new Vector2(440f, 40f), Vector2.Zero, 26, LobbyWidgets.Dim);
    }
}
