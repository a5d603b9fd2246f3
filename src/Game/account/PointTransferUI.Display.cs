/*
 * Draws the two transfer lists and the send dialog from state that the rest of the class loads.
 * RebuildLists is the way in for the lists: it discards the old rows, builds new ones from _recv
 * and _send, and sets the select-all toggles to match the ticked ids. A click on a row changes
 * only the shared id set, that row's colour and the toggle, while a select-all toggle refills the
 * set and rebuilds both lists. PrepareDialog finds and styles the dialog's fields, and has to run
 * before the dialog can be opened.
 */
using static ZelGameLobby.PointTransferText;

namespace ZelGameLobby;

/// <summary>The display half: the panel's two row lists, the select-all toggles and the send dialog, built on the lobby scene's objects.</summary>
public sealed partial class PointTransferUI
{
    public static readonly Color Message = new(1f, 0.85f, 0.3f, 1f);
    public static readonly Color Problem = new(1f, 0.45f, 0.3f, 1f);
    public static readonly Color Orange = new(0.95f, 0.55f, 0.12f, 1f);
    /// <summary>
    /// A tick is shown by the row's background alone. Unticked has zero alpha, so the row looks
    /// bare while its Image stays in place as the button's target graphic.
    /// </summary>
    private static readonly Color Ticked = new(0.85f, 0.55f, 0.1f, 0.4f);
    private static readonly Color Unticked = new(0f, 0f, 0f, 0f);
    private static readonly Color EmptyText = new(1f, 1f, 1f, 0.45f);
    private static readonly Color FieldText = new(0.15f, 0.08f, 0.04f, 1f);
    private static readonly Color FieldHint = new(0.2f, 0.2f, 0.2f, 0.45f);
    private static readonly Color FieldFace = new(0.97f, 0.95f, 0.9f, 0.97f);
    private static readonly Color RecipientFace = new(0.88f, 0.85f, 0.78f, 0.97f);

    /// <summary>
    /// The raw status goes through StatusWord first, so the cases match display words and not the
    /// server's spelling. Pending and any unlisted word fall through to the Message colour.
    /// </summary>
    public static Color StatusColor(string? status) => StatusWord(status) switch
    {
        "Accepted" => new Color(0.5f, 1f, 0.55f, 1f),
        "Rejected" => new Color(1f, 0.45f, 0.35f, 1f),
        "Cancelled" => new Color(0.75f, 0.75f, 0.75f, 1f),
        _ => Message,
    };

    /// <summary>Makes the named child of a scroll view a vertical list that scrolls in its view; nothing when either is missing.</summary>
    public static RectTransform? PrepareList(Transform? scrollView, string contentName)
    {
        // The null is kept by Init, and BuildRows then skips that list, so a scene without the
        // scroll view loses the list but nothing else.
        if (scrollView is not RectTransform view || view.Find(contentName) is not RectTransform content) return null;
        // Anchored along the view's top edge with the pivot at the top, the content takes the
        // view's width and grows downwards as rows are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        if (content.GameObject.GetComponent<Image>() is { } image)
        {
            // Only alpha is changed, so the backing image vanishes and, with raycasts off, takes
            // no pointer input meant for the scroll view.
            image.Color = new Color(image.Color.R, image.Color.G, image.Color.B, 0f);
            image.RaycastTarget = false;
        }
        VerticalList(content);
        var scroll = view.GameObject.GetOrAddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        // Without some kind of mask, rows scrolled out of the view would still be drawn above and
        // below it. One the scene already has is kept.
        if (view.GameObject.GetComponent<Mask>() == null && view.GameObject.GetComponent<RectMask>() == null) view.GameObject.AddComponent<RectMask>();
        return content;
    }

    /// <summary>The list layout both panels share: rows across the whole width, stacked at their own heights.</summary>
    internal static void VerticalList(RectTransform content)
    {
        // The component checks make a second call harmless, and a layout group that is already
        // there keeps its own settings.
        if (content.GameObject.GetComponent<VerticalLayoutGroup>() == null)
        {
            var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
            column.ChildControlWidth = true;
            column.ChildControlHeight = true;
            column.ChildForceExpandWidth = true;
            column.ChildForceExpandHeight = false;
            column.Spacing = 2f;
        }
        // The fitter turns the rows' summed heights into the content's height, which is what gives
        // the ScrollRect a distance to scroll.
        if (content.GameObject.GetComponent<ContentSizeFitter>() == null)
            content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
    }

    private void RebuildLists()
    {
        // The collect button depends on how many rows wait in _recv, so ApplyEnabled has to run
        // whenever the lists are redrawn.
        BuildRows(_recvContent, _recv, _selRecv, incoming: true);
        ApplyEnabled();
        BuildRows(_sendContent, _send, _selSend, incoming: false);
        if (_lobby == null) return;
        // Set without notifying, because the toggle's listener clears the ticks and calls
        // RebuildLists again. The count test keeps the toggle off for an empty list, where 0
        // ticked of 0 rows would otherwise read as all ticked.
        _lobby.pointTransferSelectAllRecieve?.SetIsOnWithoutNotify(_recv.Count > 0 && _selRecv.Count == _recv.Count);
        // Settled outings can't be ticked, so only pending ones count towards "all": with 5 sent
        // rows, 2 pending and both ticked, the toggle is on.
        var pending = _send.Count(IsPending);
        _lobby.pointTransferSelectAllTransfer?.SetIsOnWithoutNotify(pending > 0 && _selSend.Count == pending);
    }

    /// <summary>
    /// Rebuilds one list from scratch. The set passed as selected is the live one, so ticks survive
    /// the rebuild and the click handlers below write straight into it.
    /// </summary>
    private void BuildRows(RectTransform? content, List<Row> rows, HashSet<long> selected, bool incoming)
    {
        if (!content) return;
        ClearChildren(content!);
        if (rows.Count == 0)
        {
            var empty = ListRow(content!, "Empty", 34f);
            var text = RowText(empty, "Text", incoming ? "Nothing waiting" : "No transfers yet", 0f, 1f, TextAnchor.MiddleLeft, 10f, 0f, EmptyText);
            text.FontStyle = FontStyle.Normal;
            return;
        }
        var toggle = incoming ? _lobby?.pointTransferSelectAllRecieve : _lobby?.pointTransferSelectAllTransfer;
        foreach (var row in rows)
        {
            var rect = ListRow(content!, "Row", 36f);
            var background = rect.GameObject.AddComponent<Image>();
            // Anything incoming can be received or rejected, but a sent row can only be cancelled
            // while it is pending.
            var tickable = incoming || IsPending(row);
            background.Color = tickable && selected.Contains(row.id) ? Ticked : Unticked;
            var button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = background;
            button.Transition = SelectableTransition.None;
            button.Interactable = tickable;

            // The other party's name: the sender for incoming rows, else the recipient, with
            // counterpart_username used when to_username is null or empty.
            var account = incoming ? row.from_username : string.IsNullOrEmpty(row.to_username) ? row.counterpart_username : row.to_username;
            var amount = Fmt(row.amount) + (PlayerWallet.DualWallet ? " " + WalletTag(row) : "");
            // The three columns share edges, so a changed fraction must be changed in both
            // neighbours: 0, 0.5, 0.78, 1 for incoming rows and 0, 0.36, 0.66, 1 for sent ones,
            // whose status text varies and gets more room.
            RowText(rect, "Account", account ?? "", 0f, incoming ? 0.5f : 0.36f, TextAnchor.MiddleLeft, 34f, 0f, Color.White);
            RowText(rect, "Amount", amount, incoming ? 0.5f : 0.36f, incoming ? 0.78f : 0.66f, TextAnchor.MiddleRight, 0f, incoming ? 10f : 4f, Color.White);
            RowText(rect, "Status", incoming ? "Pending" : StatusWord(row.status), incoming ? 0.78f : 0.66f, 1f, TextAnchor.MiddleCenter, 4f, 6f,
                incoming ? Color.White : StatusColor(row.status));
            if (!tickable) continue;

            var id = row.id;
            button.OnClick.AddListener(() =>
            {
                // Remove returns false when the id was not there, so this one line flips the tick:
                // a ticked id goes, an unticked one is added.
                if (!selected.Remove(id)) selected.Add(id);
                background.Color = selected.Contains(id) ? Ticked : Unticked;
                // Counted at click time by the same rule as in RebuildLists, so ticking the last
                // open row turns select-all on and unticking one turns it off, with no rebuild.
                var all = incoming ? rows.Count : rows.Count(IsPending);
                toggle?.SetIsOnWithoutNotify(selected.Count == all);
            });
        }
    }

    /// <summary>
    /// The rows come through a function because each load puts a new list in _recv and _send; a
    /// list captured here would go stale after the first reload.
    /// </summary>
    private void BindToggle(Toggle? toggle, HashSet<long> selected, Func<IEnumerable<Row>> rows)
    {
        if (!toggle) return;
        toggle!.OnValueChanged.RemoveAllListeners();
        toggle.Interactable = true;
        toggle.OnValueChanged.AddListener(on =>
        {
            // Clearing first serves both directions: switching off leaves nothing ticked, and
            // switching on starts from an empty set, so no id outside the current rows remains.
            selected.Clear();
            if (on)
                foreach (var row in rows()) selected.Add(row.id);
            RebuildLists();
        });
    }

    /// <summary>
    /// Runs at the first opening after a sign-in, since sign-out resets _dialogReady. It may
    /// therefore run several times on the same scene objects.
    /// </summary>
    private void PrepareDialog()
    {
        if (!_dialog) return;
        _dialogReady = true;
        var dialog = _dialog!.Transform;
        // This has to come before the shifts below, which add to the current positions: a second
        // run on a dialog still shifted would push the fields up by another 50 units.
        TransferDialogPose.Of(_dialog).Restore();
        _to = PrepareField(dialog.Find("ToMembId"), InputField.InputContentType.Standard, 40);
        _pin = PrepareField(dialog.Find("Pin"), InputField.InputContentType.Pin, 4);
        _amount = PrepareField(dialog.Find("Amount"), InputField.InputContentType.DecimalNumber, 12);

        if (_to != null)
        {
            _qxLabel = dialog.Find("ToMembId/QXtext")?.GameObject;
            _qxLabel?.SetActive(false);
            // PrepareField makes its field writable, so read-only is set after it. The field is
            // hidden but still needed: OpenWindow refuses to open the dialog when _to is null.
            _to.ReadOnly = true;
            if (_to.GameObject.GetComponent<Image>() is { } face) face.Color = RecipientFace;
            _to.GameObject.SetActive(false);
        }
        foreach (var field in (ReadOnlySpan<InputField?>)[_pin, _amount])
            if (field?.GameObject.RectTransform is { } rect) rect.AnchoredPosition += new Vector2(0f, 50f);

        _dlgResponse = dialog.Find("PointTransferResponse")?.GameObject.GetComponent<Text>();
        if (_dlgResponse != null)
        {
            _dlgResponse.Font = _font ?? Font.Default;
            _dlgResponse.FontSize = 16;
            _dlgResponse.FontStyle = FontStyle.Bold;
            _dlgResponse.Alignment = TextAnchor.MiddleLeft;
            _dlgResponse.HorizontalOverflow = HorizontalWrapMode.Wrap;
            _dlgResponse.VerticalOverflow = VerticalWrapMode.Overflow;
            _dlgResponse.RaycastTarget = false;
            var rect = _dlgResponse.GameObject.RectTransform!;
            // The old width must be read before it is overwritten. With a centred pivot, widening
            // to 330 moves the left edge left by half the growth, and the shift cancels that: from
            // a width of 200 it is 165 - 100 = 65, so the left edge stays where it was.
            var formerWidth = rect.SizeDelta.X;
            rect.SizeDelta = new Vector2(330f, 46f);
            rect.AnchoredPosition += new Vector2(165f - formerWidth / 2f, -8f);
        }

        _transferBtn = dialog.Find("TransferButton")?.GameObject.GetComponent<Button>();
        Rebind(_transferBtn, OnTransferPressed);
        Rebind(dialog.Find("CloseButton")?.GameObject.GetComponent<Button>(), () => _dialog?.SetActive(false));

        // A label made here carries the name that is searched for, so a later run finds it again
        // instead of adding a second one.
        _walletLabel = dialog.Find("WalletLabel")?.GameObject.GetComponent<Text>()
            ?? MakeLabel(dialog, "WalletLabel", "", 17, Orange, TextAnchor.MiddleLeft, new Vector2(-115f, 128f), new Vector2(300f, 26f));
        _walletLabel.GameObject.SetActive(true);
        UpdateWalletLabel();
        // Comes last because PrepareField and Rebind switch their controls on; this puts back the
        // state that the switch, the agent and _memberRead call for.
        ApplyEnabled();
    }

    /// <summary>
    /// Turns a scene object into a single-line input field, reusing its Text, Placeholder and Image
    /// where they exist. A null target gives null, which OpenWindow reports as the window not being
    /// available.
    /// </summary>
    private InputField? PrepareField(Transform? target, InputField.InputContentType contentType, int limit)
    {
        if (target == null) return null;
        var field = target.GameObject.GetOrAddComponent<InputField>();
        var font = _font ?? Font.Default;
        if (target.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Font = font;
            text.FontSize = 18;
            text.Color = FieldText;
            text.Alignment = TextAnchor.MiddleLeft;
            // With rich text off, typed markup shows as plain characters instead of styling the
            // field.
            text.SupportRichText = false;
            SetInset(text.GameObject.RectTransform!);
            field.TextComponent = text;
        }
        if (target.Find("Placeholder")?.GameObject.GetComponent<Text>() is { } hint)
        {
            hint.GameObject.SetActive(true);
            hint.Font = font;
            hint.FontSize = 16;
            hint.FontStyle = FontStyle.Italic;
            hint.Color = FieldHint;
            hint.Value = "";
            SetInset(hint.GameObject.RectTransform!);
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

    private Text MakeLabel(Transform parent, string name, string text, int size, Color colour, TextAnchor anchor, Vector2 position, Vector2 boxSize)
    {
        var rect = RectTransform.Create(name, parent);
        // Center also puts the anchors in the middle, so the position set next is measured from
        // the parent's centre.
        Center(rect, boxSize);
        rect.AnchoredPosition = position;
        var label = rect.GameObject.AddComponent<Text>();
        label.Font = _font ?? Font.Default;
        label.FontSize = size;
        label.FontStyle = FontStyle.Bold;
        label.Color = colour;
        label.Alignment = anchor;
        label.Value = text;
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        label.SupportRichText = false;
        return label;
    }

    /// <summary>A text stretched over a row's height between two fractions of its width.</summary>
    private Text RowText(RectTransform row, string name, string text, float x0, float x1, TextAnchor alignment, float left, float right, Color colour)
    {
        var rect = RectTransform.Create(name, row);
        // The right margin is negated because the upper offset is measured from the right anchor.
        // In a 400 wide row, 0.5 to 0.78 with right 10 spans 200 to 302.
        rect.SetAnchorsAndOffsets(new Vector2(x0, 0f), new Vector2(x1, 1f), new Vector2(left, 0f), new Vector2(-right, 0f));
        var label = rect.GameObject.AddComponent<Text>();
        label.Font = _font ?? Font.Default;
        // 24 units stay readable where a 4:3 screen draws the canvas at about half size.
        label.FontSize = 24;
        label.Color = colour;
        label.Alignment = alignment;
        label.Value = text;
        label.RaycastTarget = false;
        label.SupportRichText = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        return label;
    }

    internal static RectTransform ListRow(RectTransform content, string name, float height)
    {
        var rect = RectTransform.Create(name, content);
        var element = rect.GameObject.AddComponent<LayoutElement>();
        // VerticalList lets the layout group control heights, so a row states its height here and
        // not through its own size. An equal minimum keeps it from being squeezed.
        element.PreferredHeight = height;
        element.MinHeight = height;
        return rect;
    }

    /// <summary>Every row of a list goes, at once out of the layout and at the end of the frame for good.</summary>
    internal static void ClearChildren(RectTransform content)
    {
        // BuildRows adds the new rows in the same frame, so the old ones are deactivated first;
        // otherwise both sets would share the layout until the frame ends.
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).GameObject;
            child.SetActive(false);
            Destroy(child);
        }
    }

    /// <summary>
    /// Does nothing until the dialog has been prepared, so callers need not check. An empty agent
    /// clears the caption as well.
    /// </summary>
    private void ShowAgentInField() => _to?.SetTextWithoutNotify(_agent.Length > 0 ? ToCaption + _agent : "");

    private void UpdateWalletLabel()
    {
        // Runs at preparation and on each wallet change. With a single wallet there is nothing to
        // choose between, so the label is blank.
        if (_walletLabel) _walletLabel!.Value = PlayerWallet.DualWallet ? "FROM: " + WalletWords(Wallet).ToUpperInvariant() : "";
    }

    private void DlgSay(string? message, bool problem)
    {
        if (!_dlgResponse) return;
        // A null message clears the line, which is how OpenFlow removes its loading text.
        _dlgResponse!.Value = message ?? "";
        _dlgResponse.Color = problem ? Problem : Message;
    }

    private static void SetInset(RectTransform rect) =>
        rect.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(10f, 4f), new Vector2(-10f, -4f));

    public static void Center(RectTransform rect, Vector2 size)
    {
        // With both anchors on one point, SizeDelta is the real size and not an addition to the
        // parent's.
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
    }
}
