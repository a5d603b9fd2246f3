/*
 * Binds the device ledger to objects already in the lobby scene, found by child name or through
 * LobbyManager's references. WirePanel runs once from Init and prepares the two lists, the buttons
 * and a SEND POINTS button copied from the refresh button. WireControls and WireDialog run again
 * from Refresh while nobody is signed in and the server view is not bound, so both can be repeated
 * without stacking handlers. A click on SEND POINTS leads to OpenDialog, then Send checks the
 * input, takes the points from the wallet, adds a ledger entry, saves and refreshes. Missing scene
 * objects are skipped, and their fields stay null.
 */
namespace ZelGameLobby;

/// <summary>The ledger's hold on the panel: its lists, buttons and toggles, the SEND POINTS button, the send dialog and the header.</summary>
public sealed partial class PointTransferController
{
    private static readonly Color FieldFace = new(0.05f, 0.02f, 0.02f, 0.9f);
    private static readonly Color FieldHint = new(1f, 1f, 1f, 0.45f);
    private static readonly Color SendFace = new(0.45f, 0.1f, 0.05f, 0.95f);
    private static readonly Color SendText = new(1f, 0.9f, 0.4f, 1f);
    private static readonly Color ResponseColour = new(1f, 0.85f, 0.3f, 1f);

    /// <summary>
    /// Meant for a single call from Init: the send button is a fresh copy each time, so a second
    /// call would leave two of them in the panel.
    /// </summary>
    private void WirePanel()
    {
        var lobby = _lobby!;
        if (lobby.pointTransferPanel is { } panel && panel)
        {
            _receiveContent = LocalList(panel.Transform.Find("PointRecieveScrollView"), "PointRecieveContent");
            _transferContent = LocalList(panel.Transform.Find("PointTransferScrollView"), "PointTransferContent");
        }
        WireControls();
        // WireControls has already run, so without a refresh button the panel only goes without
        // SEND POINTS; _sendButton stays null and later uses check for that.
        if (lobby.pointTransferRefreshButton is not { } refresh || !refresh) return;
        var copy = Instantiate(refresh.GameObject, refresh.Transform.Parent);
        copy.Name = LobbyLayout.SendPointsName;
        var rect = copy.RectTransform!;
        // Same row as the refresh button, 395 units to its right.
        rect.AnchoredPosition = refresh.GameObject.RectTransform!.AnchoredPosition + new Vector2(395f, 0f);
        rect.SizeDelta = new Vector2(190f, 30f);
        if (copy.GetComponent<Image>() is { } image)
        {
            image.Sprite = null;
            image.Color = SendFace;
        }
        // Inactive children are searched too, since the label may be switched off in the copied
        // button; it is switched on just below.
        if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.GameObject.SetActive(true);
            label.Value = "SEND POINTS";
            label.Font = _font ?? Font.Default;
            // Refresh starts from this same size of 20 when it fits the label to the button, so
            // change the two together.
            label.FontSize = 20;
            label.FontStyle = FontStyle.Bold;
            label.Color = SendText;
            label.Alignment = TextAnchor.MiddleCenter;
            // The words must not catch the pointer, so that clicks land on the button's own
            // graphic.
            label.RaycastTarget = false;
            label.HorizontalOverflow = HorizontalWrapMode.Overflow;
            label.GameObject.RectTransform?.Stretch();
        }
        _sendButton = copy.GetComponent<Button>();
        if (_sendButton != null)
        {
            // Whatever handlers came along with the copy go first, so that a click opens the
            // dialog and does nothing else.
            _sendButton.OnClick.RemoveAllListeners();
            _sendButton.OnClick.AddListener(OpenDialog);
            _sendButton.Interactable = true;
        }
        copy.SetActive(true);
    }

    /// <summary>As the server view's lists, but the content keeps its colour and the view no mask.</summary>
    private static RectTransform? LocalList(Transform? scrollView, string contentName)
    {
        // A null result is accepted later: Draw skips a list that has no content.
        if (scrollView is not RectTransform view || view.Find(contentName) is not RectTransform content) return null;
        // Anchored along the view's top edge with the pivot on that edge, so the content is as
        // wide as the view and grows downwards as rows are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        if (content.GameObject.GetComponent<Image>() is { } image) image.RaycastTarget = false;
        PointTransferUI.VerticalList(content);
        var scroll = view.GameObject.GetOrAddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        return content;
    }

    /// <summary>
    /// Rebind clears a control's listeners before adding its own, so calling this on each
    /// signed-out Refresh leaves one handler per control and takes the controls back from the
    /// server view.
    /// </summary>
    private void WireControls()
    {
        var lobby = _lobby!;
        Rebind(lobby.pointTransferRefreshButton, RefreshPressed);
        Rebind(lobby.pointTransferCollectRecieveButton, ReceiveSelected);
        Rebind(lobby.pointTransferRejectRecieveButton, RejectSelectedReceivables);
        Rebind(lobby.pointTransferRejectTransferButton, RejectSelectedTransferables);
        // The query is made when the toggle changes, not here, so it covers the ledger and member
        // id as they are at that moment.
        RebindToggle(lobby.pointTransferSelectAllRecieve, on => SelectAll(_selReceive, Receivables(), on));
        RebindToggle(lobby.pointTransferSelectAllTransfer, on => SelectAll(_selTransfer, Transferables(), on));
    }

    /// <summary>
    /// Finds the dialog beside the panel, under the same parent. It must run before BuildHeader,
    /// which places the header texts relative to _dialog. If the dialog is missing, _dialog is null
    /// and OpenDialog does nothing.
    /// </summary>
    private void WireDialog()
    {
        _dialog = _lobby!.pointTransferPanel is { } panel && panel ? panel.Transform.Parent?.Find("PointTransferDialog")?.GameObject : null;
        if (!_dialog) return;
        var dialog = _dialog!.Transform;
        TransferDialogPose.Of(_dialog).Restore();
        // The member types only the number, because Send puts QX in front of it. The limit of 9
        // characters on the amount keeps the largest entry, 999999999, within an int.
        _toField = MakeField(dialog.Find("ToMembId"), InputField.InputContentType.IntegerNumber, 8);
        _pinField = MakeField(dialog.Find("Pin"), InputField.InputContentType.Pin, 4);
        _amountField = MakeField(dialog.Find("Amount"), InputField.InputContentType.IntegerNumber, 9);
        // The server view hides the recipient (its outings always go to the agent); here the member types it.
        _toField?.GameObject.SetActive(true);
        dialog.Find("ToMembId/QXtext")?.GameObject.SetActive(true);
        dialog.Find("WalletLabel")?.GameObject.SetActive(false);
        _dialogResponse = dialog.Find("PointTransferResponse")?.GameObject.GetComponent<Text>();
        if (_dialogResponse != null)
        {
            _dialogResponse.Font = _font ?? Font.Default;
            _dialogResponse.FontSize = 16;
            _dialogResponse.FontStyle = FontStyle.Normal;
            _dialogResponse.Color = ResponseColour;
            _dialogResponse.Alignment = TextAnchor.MiddleLeft;
            _dialogResponse.HorizontalOverflow = HorizontalWrapMode.Overflow;
            _dialogResponse.VerticalOverflow = VerticalWrapMode.Overflow;
        }
        Rebind(dialog.Find("TransferButton")?.GameObject.GetComponent<Button>(), Send);
        // The field is read at click time, so the handler closes whichever dialog _dialog then
        // refers to.
        Rebind(dialog.Find("CloseButton")?.GameObject.GetComponent<Button>(), () => _dialog?.SetActive(false));
    }

    /// <summary>
    /// Reuses an InputField already on the target, so repeated wiring adds no second one. The typed
    /// text is not reset here; OpenDialog does that, which lets a Refresh pass while the dialog is
    /// open.
    /// </summary>
    private InputField? MakeField(Transform? target, InputField.InputContentType contentType, int limit)
    {
        if (target == null) return null;
        var field = target.GameObject.GetOrAddComponent<InputField>();
        var font = _font ?? Font.Default;
        if (target.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Font = font;
            text.FontSize = 20;
            text.Color = Color.White;
            text.Alignment = TextAnchor.MiddleLeft;
            // Typed markup is shown as plain characters instead of being applied as formatting.
            text.SupportRichText = false;
            field.TextComponent = text;
        }
        if (target.Find("Placeholder")?.GameObject.GetComponent<Text>() is { } hint)
        {
            hint.GameObject.SetActive(true);
            hint.Font = font;
            hint.FontSize = 18;
            hint.FontStyle = FontStyle.Italic;
            hint.Color = FieldHint;
            hint.Value = "";
            field.Placeholder = hint;
        }
        if (target.GameObject.GetComponent<Image>() is { } image)
        {
            image.Color = FieldFace;
            field.TargetGraphic = image;
        }
        field.ContentType = contentType;
        field.LineType = InputField.InputLineType.SingleLine;
        field.CharacterLimit = limit;
        field.ReadOnly = false;
        field.Interactable = true;
        return field;
    }

    /// <summary>
    /// The texts are created under the panel's parent rather than the panel, so their sibling order
    /// against the dialog decides what covers what.
    /// </summary>
    private void BuildHeader()
    {
        var lobby = _lobby!;
        if (lobby.pointTransferPanel is not { } panel || !panel || panel.Transform.Parent is not { } parent) return;
        // Over the panel, whose top strip holds them, and under the send dialog.
        _idText = HeaderText(parent, "LoggedIdValue", 0.168f, 0.39f);
        _pointsText = HeaderText(parent, "PointsValue", 0.425f, 0.6f);
        // Without a dialog there is nothing to stay under, and the texts keep their place at the
        // end of the parent's children.
        if (!_dialog) return;
        // Each move to this index pushes the dialog one place later. With the dialog at 5, the
        // points text takes 5 and the dialog becomes 6; then the id text takes 5, points 6 and the
        // dialog 7, which is drawn last.
        var at = _dialog!.Transform.GetSiblingIndex();
        _pointsText.Transform.SetSiblingIndex(at);
        _idText.Transform.SetSiblingIndex(at);
    }

    /// <summary>
    /// x0 and x1 are fractions of the parent's width. With a parent 1000 units wide, the id box
    /// runs from 168 to 390, giving 222 units for FitWidth to work with.
    /// </summary>
    private Text HeaderText(Transform parent, string name, float x0, float x1)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchorsAndOffsets(new Vector2(x0, 0.93f), new Vector2(x1, 0.985f), Vector2.Zero, Vector2.Zero);
        var text = rect.GameObject.AddComponent<Text>();
        text.Font = _font ?? Font.Default;
        text.FontSize = 26;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = HeaderGold;
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    private void OpenDialog()
    {
        if (!_dialog || ServerSession.Online) return;
        // The fields are emptied on each opening, so the PIN and amount of the last send do not
        // stay behind.
        _toField?.SetTextWithoutNotify("");
        _pinField?.SetTextWithoutNotify("");
        _amountField?.SetTextWithoutNotify("");
        // With no PIN stored, the one typed for the next successful send becomes the stored PIN.
        if (_dialogResponse != null)
            _dialogResponse.Value = Settings.Store.GetString(PinKey).Length == 0 ? "Set a 4-digit PIN (asked every time)" : "Your account no: " + MemberId;
        _dialog!.SetActive(true);
        // Last among its siblings, the dialog is drawn over the panel and the header.
        _dialog.Transform.SetAsLastSibling();
    }

    private void Send()
    {
        if (ServerSession.Online) return;
        var to = (_toField?.Text ?? "").Trim();
        var amountText = (_amountField?.Text ?? "").Trim();
        var pin = (_pinField?.Text ?? "").Trim();
        var stored = Settings.Store.GetString(PinKey);
        // Needs a starting value because the parse below is skipped when the recipient is empty.
        var amount = 0;
        // The tests run from top to bottom and the first failure supplies the message. TrySpend
        // must stay last because it takes the points: a test placed after it could refuse the send
        // with the wallet already charged. With a balance of 40 and an amount of 50, the balance
        // test fails and nothing is spent.
        var problem = to.Length == 0 ? "Enter the member ID to send to."
            : !int.TryParse(amountText, NumberStyles.Integer, CultureInfo.InvariantCulture, out amount) || amount <= 0 ? "Enter a valid amount."
            : pin.Length != 4 ? "PIN must be 4 digits."
            : stored.Length > 0 && !PinMatches(stored, pin) ? "Wrong PIN."
            : PlayerWallet.GetBalance() < amount || !PlayerWallet.TrySpend(amount) ? "Not enough points."
            : null;
        if (problem != null)
        {
            if (_dialogResponse != null) _dialogResponse.Value = problem;
            return;
        }
        // Typing 123456 gives QX123456, the same form as MemberId, so a member can send to their
        // own id.
        var recipient = "QX" + to;
        // Reached only after a successful spend, so a refused send never sets or rewrites the PIN.
        // SaveLedger below saves the store, and this value with it.
        if (stored.Length == 0 || !LocalPin.IsHashed(stored)) Settings.Store.SetString(PinKey, LocalPin.Hash(pin));
        // The points have left the wallet and now exist only as this entry, until it is received,
        // rejected or cancelled.
        _ledger.entries.Add(new Entry
        {
            id = Guid.NewGuid().ToString("N"),
            from = MemberId,
            to = recipient,
            amount = amount,
            time = DateTime.Now.ToString("dd MMM HH:mm", CultureInfo.CurrentCulture),
        });
        SaveLedger();
        Refresh();
        _dialog?.SetActive(false);
        // Comes after Refresh, which writes its own counts to the same status line and would
        // replace this message.
        Status(recipient == MemberId
            ? string.Format(CultureInfo.InvariantCulture, "Sent {0} points to yourself ({1}). Receive it under Receivables.", amount, recipient)
            : string.Format(CultureInfo.InvariantCulture, "Sent {0} points to {1}. They appear under Transferables until {1} receives them.", amount, recipient));
    }

    /// <summary>
    /// The text at its own size, or smaller down to <paramref name="smallest"/> where its box is narrower: a long id or
    /// a narrow panel shrinks the words rather than running them into their neighbours.
    /// </summary>
    private static void FitWidth(Text? text, int size, int smallest)
    {
        if (text == null || text.GameObject.RectTransform is not { } rect) return;
        // Starting from the full size each time lets the text grow back when shorter words or a
        // wider box allow it.
        text.FontSize = size;
        // A width of 1 or less leaves the full size, as there is no usable box to fit. Otherwise
        // the size drops by one until the words fit or reach the smallest, where they may still be
        // too wide.
        var room = rect.Rect.Width;
        while (room > 1f && text.FontSize > smallest && text.PreferredWidth > room) text.FontSize--;
    }

    /// <summary>A PIN stored by an older build as the bare four characters matches by comparison; the send then stores its hash.</summary>
    private static bool PinMatches(string stored, string pin) => LocalPin.IsHashed(stored) ? LocalPin.Verify(stored, pin) : stored == pin;

    /// <summary>
    /// Removes the listeners added in code, whoever added them, so the button answers to the given
    /// handler alone. A missing button is skipped.
    /// </summary>
    private static void Rebind(Button? button, Action handler)
    {
        if (!button) return;
        button!.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
        button.Interactable = true;
    }

    private static void RebindToggle(Toggle? toggle, Action<bool> handler)
    {
        if (!toggle) return;
        toggle!.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(handler);
        toggle.Interactable = true;
    }
}
