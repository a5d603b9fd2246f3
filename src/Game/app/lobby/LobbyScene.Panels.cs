namespace ZelGameLobby;

public static partial class LobbyScene
{
    private static readonly Vector2 SwitchSize = new(220f, 46f);
    private static readonly Vector2 DialogSize = new(540f, 470f);
    private static readonly Vector2 FieldSize = new(330f, 50f);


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
        // The panel's parent holds the send dialog and the account header, which the account screens look up beside the panel.
        var area = UiKit.At("PointTransferArea", page, UiKit.Centre, TransferPanelSize);
        layout.panel = area;
        var panel = UiKit.Stretched("PointTransferPanel", area);
        LobbyWidgets.Panel(panel);
        lobby.pointTransferPanel = panel.GameObject;
        HeaderCaption(area, "IdCaption", "ID", 0.02f, 0.16f, TextAnchor.MiddleRight);
        HeaderCaption(area, "PointsCaption", "POINTS", 0.615f, 0.9f, TextAnchor.MiddleLeft);
        var top = new Vector2(0.5f, 1f);
        var zero = Vector2.Zero;

        layout.title = Rect(LobbyWidgets.Caption(panel, "Title", "POINT TRANSFER", top, zero, zero, 54, LobbyWidgets.Gold, title: true));

        layout.receiveCaption = Rect(LobbyWidgets.Caption(panel, "ReceiveCaption", "To receive", top, zero, zero, 28, LobbyWidgets.Cream, TextAnchor.MiddleLeft));
        layout.receiveList = ListBox(panel, "PointRecieveScrollView", "PointRecieveContent");
        lobby.pointTransferSelectAllRecieve = SelectAll(panel, "SelectAllRecieve");
        layout.receiveAll = Rect(lobby.pointTransferSelectAllRecieve);
        lobby.pointTransferCollectRecieveButton = LobbyWidgets.TextButton(panel, "CollectRecieveButton", "COLLECT", top, zero, zero, fontSize: 30);
        layout.collect = Rect(lobby.pointTransferCollectRecieveButton);
        lobby.pointTransferRejectRecieveButton = LobbyWidgets.TextButton(panel, "RejectRecieveButton", "REJECT", top, zero, zero, red: true, fontSize: 30);
        layout.reject = Rect(lobby.pointTransferRejectRecieveButton);

        layout.transferCaption = Rect(LobbyWidgets.Caption(panel, "TransferCaption", "Sent, waiting", top, zero, zero, 28, LobbyWidgets.Cream, TextAnchor.MiddleLeft));
        layout.transferList = ListBox(panel, "PointTransferScrollView", "PointTransferContent");
        lobby.pointTransferSelectAllTransfer = SelectAll(panel, "SelectAllTransfer");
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
        BuildTransferDialog(area);
    }

    /// <summary>A caption of the account header, which the account screens write beside it in the panel's top strip.</summary>
    private static void HeaderCaption(RectTransform area, string name, string text, float x0, float x1, TextAnchor alignment)
    {
        var rect = RectTransform.Create(name, area);
        rect.SetAnchorsAndOffsets(new Vector2(x0, 0.93f), new Vector2(x1, 0.985f), Vector2.Zero, new Vector2(-8f, 0f));
        UiKit.Label(rect, text, LobbyWidgets.TitleFont, 28, LobbyWidgets.Dim, alignment);
    }

    /// <summary>
    /// The send dialog over the panel: a dim layer that keeps taps off the lobby, a framed card with its title, the
    /// recipient, PIN and amount fields (each captioned beside it), the response line and SEND and CLOSE. The account
    /// screens restyle the fields and bind the buttons; it starts hidden.
    /// </summary>
    private static void BuildTransferDialog(RectTransform area)
    {
        var dialog = UiKit.At("PointTransferDialog", area, UiKit.Centre, DialogSize);
        var shade = UiKit.Stretched("Shade", dialog);
        shade.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(-4000f, -4000f), new Vector2(4000f, 4000f));
        UiKit.Picture(shade, null, new Color(0f, 0f, 0f, 0.6f), takesTaps: true);
        LobbyWidgets.Panel(UiKit.Stretched("Frame", dialog));
        LobbyWidgets.Caption(dialog, "Title", "SEND POINTS", UiKit.Centre, new Vector2(440f, 60f), new Vector2(0f, 190f), 46, LobbyWidgets.Gold, title: true);

        // The recipient's caption is its "QX" prefix: the member types the digits of the id.
        DialogField(dialog, "ToMembId", "TO  QX", new Vector2(40f, 108f), "QXtext");
        DialogField(dialog, "Pin", "PIN", new Vector2(40f, 40f));
        DialogField(dialog, "Amount", "POINTS", new Vector2(40f, -28f));

        var response = UiKit.At("PointTransferResponse", dialog, UiKit.Centre, new Vector2(400f, 46f), new Vector2(0f, -92f));
        UiKit.Label(response, "", LobbyWidgets.Font, 16, LobbyWidgets.Gold, TextAnchor.MiddleLeft);

        LobbyWidgets.TextButton(dialog, "TransferButton", "SEND", UiKit.Centre, new Vector2(200f, 56f), new Vector2(-112f, -172f), fontSize: 32);
        LobbyWidgets.TextButton(dialog, "CloseButton", "CLOSE", UiKit.Centre, new Vector2(200f, 56f), new Vector2(112f, -172f), red: true, fontSize: 32);
        dialog.GameObject.SetActive(false);
    }

    /// <summary>An input field's parts as the account screens expect them: a face, "Text" and "Placeholder", with its caption on the left.</summary>
    private static RectTransform DialogField(RectTransform dialog, string name, string caption, Vector2 at, string captionName = "Caption")
    {
        var rect = UiKit.At(name, dialog, UiKit.Centre, FieldSize, at);
        UiKit.Picture(rect, null, new Color(0.97f, 0.95f, 0.9f, 0.97f), takesTaps: true);
        UiKit.Label(UiKit.Stretched("Text", rect), "", LobbyWidgets.Font, 18, Color.Black, TextAnchor.MiddleLeft);
        UiKit.Label(UiKit.Stretched("Placeholder", rect), "", LobbyWidgets.Font, 16, Color.Black, TextAnchor.MiddleLeft, FontStyle.Italic);
        var label = UiKit.At(captionName, rect, new Vector2(0f, 0.5f), new Vector2(120f, 50f), new Vector2(-72f, 0f));
        UiKit.Label(label, caption, LobbyWidgets.TitleFont, 28, LobbyWidgets.Cream, TextAnchor.MiddleRight);
        return rect;
    }

    private static RectTransform Rect(Component component) => component.GameObject.RectTransform!;

    /// <summary>A list's select-all box; its word "All" takes the tap too.</summary>
    private static Toggle SelectAll(RectTransform panel, string name)
    {
        var toggle = LobbyWidgets.CheckBox(panel, name, "All", new Vector2(0.5f, 1f), Vector2.Zero, 110f, 26);
        if (toggle.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label) label.RaycastTarget = true;
        return toggle;
    }

    private static RectTransform ListBox(RectTransform panel, string viewName, string contentName)
    {
        var view = UiKit.At(viewName, panel, new Vector2(0.5f, 1f), new Vector2(480f, 150f));
        UiKit.Picture(view, null, new Color(0f, 0f, 0f, 0.45f), takesTaps: true);
        var content = RectTransform.Create(contentName, view);
        content.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -150f), Vector2.Zero);
        return view;
    }
}
