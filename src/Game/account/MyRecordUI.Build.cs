/*
 * Builds the member record's lobby button and, on first opening, its window as a tree of UI
 * objects. Init calls BuildLobbyButton once the lobby page is known, and LateUpdate then has
 * PlaceLobbyButton refit the button each frame while it shows. Open calls Build once, which lays
 * out the header, tabs and chips and has BuildTab fill each entry of _tabs with the objects that
 * loading and drawing use later. Btn builds on Fill, Face, Inset and Label, and Paint recolours a
 * button that Btn made.
 */
namespace ZelGameLobby;

/// <summary>The window's objects, all made in code: the lobby button, the frame, the tabs, the period chips and one scrolling page per tab.</summary>
public sealed partial class MyRecordUI
{
    private static readonly Vector2 WideButton = new(176f, 46f);
    private const string PillPicture = "Lobby/Button";
    private const string PlatePicture = "Lobby/WalletPlate";
    private static readonly Color RimGold = new(0.9f, 0.68f, 0.2f, 1f);
    private static readonly Color PlainFace = new(0f, 0f, 0f, 0.45f);
    private static readonly ColorBlock Tints = new(
        NormalColor: Color.White,
        HighlightedColor: new Color(1f, 1f, 0.85f, 1f),
        PressedColor: new Color(0.72f, 0.72f, 0.72f, 1f),
        SelectedColor: Color.White,
        DisabledColor: new Color(0.6f, 0.6f, 0.6f, 0.6f));

    private void BuildLobbyButton()
    {
        var rect = RectTransform.Create("MyRecordButton", _page);
        // Taking the message panel's place in the child order puts the button just before it, so
        // the panel is still drawn on top.
        if (_page!.Find("LobbyMessagePanel") is { } message) rect.SetSiblingIndex(message.GetSiblingIndex());
        // Anchored to the page's left edge, so the X that PlaceLobbyButton sets is a plain
        // distance from that edge, the unit EdgeOf returns.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.955f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = WideButton;
        _buttonOuter = LobbyWidgets.Picture(rect, "Lobby/WalletPlate", RimGold, takesTaps: true, sliced: true, borderScale: 1.1f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = _buttonOuter;
        button.Colors = Tints;
        button.OnClick.AddListener(Open);
        // The top bar is drawn at about half size on a 4:3 screen; 24 units of the lobby's narrow title face stay
        // readable there and fit the narrow slot.
        _buttonLabel = Label(Inset(rect, "Label", 6f, 6f, 0f, 0f), "MY RECORD", 24, Gold, TextAnchor.MiddleCenter, 24, 24);
        _buttonLabel.Font = LobbyWidgets.TitleFont ?? Font.Default;
        _buttonLabel.FontStyle = FontStyle.Normal;
        _button = rect.GameObject;
        _buttonRt = rect;
        _button.SetActive(false);
    }

    /// <summary>
    /// In the free slot of the lobby's top row, between the wallet choice and the icon buttons; two lines when the
    /// gap is narrow. (The balance and the game grid, which would bound it in a lobby that has its game buttons in
    /// the top row, lie elsewhere in this one.)
    /// </summary>
    private void PlaceLobbyButton()
    {
        var page = _page!;
        var w = page.Rect.Width;
        // A page that has not been laid out yet has no useful width; the next frame tries again.
        if (w < 10f) return;
        // Each missing neighbour falls through to the next guess; on a page 1920 wide with none
        // found, left is 1059.2 and right 1616.
        var left = EdgeOf(page.Find("PointsTogglesGroup"), right: true) ?? EdgeOf(page.Find("pointDisplayText"), right: true) ?? w * 0.51f + 80f;
        var right = EdgeOf(page.Find("TopBar/" + LobbyManager.BlinkButtonName), right: false) ?? w - 304f;
        // With left 1000 and right 1150 the gap is 134, under 176, so the button becomes 134 by 64
        // with its text on two lines, centred at 1075. A gap under 64 still gives a button 64
        // wide.
        var gap = right - left - 16f;
        var narrow = gap < WideButton.X;
        _buttonRt!.SizeDelta = narrow ? new Vector2(Math.Clamp(gap, 64f, WideButton.X), 64f) : WideButton;
        _buttonRt.AnchoredPosition = new Vector2((left + right) / 2f, 0f);
        var text = narrow ? "MY\nRECORD" : "MY RECORD";
        // Runs every frame, so the text is written only when its wording changes.
        if (_buttonLabel!.Value != text) _buttonLabel.Value = text;
    }

    /// <summary>A child's left or right edge in the page's units from the page's left edge.</summary>
    private float? EdgeOf(Transform? child, bool right)
    {
        if (child is not RectTransform rect) return null;
        Span<Vector3> own = stackalloc Vector3[4];
        Span<Vector3> page = stackalloc Vector3[4];
        rect.GetWorldCorners(own);
        _page!.GetWorldCorners(page);
        // World units per page unit: a page 1920 units wide that spans 960 in world space gives
        // 0.5, and a child edge 300 to the right of the page's left edge comes out as 600. The Max
        // keeps an unsized page from dividing by zero.
        var scale = (page[2].X - page[0].X) / Math.Max(1f, _page.Rect.Width);
        if (scale <= 0f) return null;
        return ((right ? own[2].X : own[0].X) - page[0].X) / scale;
    }

    private void Build()
    {
        // Set before the work starts: if a step throws before _window is assigned, later Open
        // calls show NotAvailable instead of building a second copy.
        _built = true;
        var window = RectTransform.Create("MyRecordWindow", _page);
        window.Stretch();
        // The dark backdrop takes taps, so they do not reach the lobby behind the window.
        Fill(window, new Color(0f, 0f, 0f, 0.82f)).RaycastTarget = true;
        _safe = RectTransform.Create("Safe", window);
        _safe.Stretch();
        // Only a starting size: FitToRows anchors the rim to mid-height and sets its height from
        // the shown tab's rows.
        var rim = Inset(_safe, "Rim", RimSide, RimSide, RimMargin, RimMargin);
        LobbyWidgets.Panel(rim);
        _rim = rim;
        var panel = Inset(rim, "Panel", 10f, 10f, 10f, 10f);

        // From the panel's top the header covers 0 to 52, the tabs 54 to 94 and the chips 100 to
        // 132; the body starts at 138 and stops 12 above the bottom. WindowChrome repeats these as
        // 10 + 138 + 12 + 10 = 170, so a change here must be made there too or FitToRows misjudges
        // the height.
        var header = TopStrip(panel, "Header", 0f, 0f, 0f, 52f);
        var title = RectTransform.Create("Title", header);
        title.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0.6f, 1f), new Vector2(18f, 0f), Vector2.Zero);
        var heading = Label(title, "MY RECORD", 40, LobbyWidgets.Gold, TextAnchor.MiddleLeft, 24, 40);
        heading.Font = LobbyWidgets.TitleFont ?? Font.Default;
        heading.FontStyle = FontStyle.Normal;
        var close = Btn(header, "Close", "CLOSE", 24, filled: true, Close);
        Face((Image)close.TargetGraphic!, "Lobby/ButtonRed", Orange);
        var closeRect = close.GameObject.RectTransform!;
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(1f, 0.5f);
        closeRect.Pivot = new Vector2(1f, 0.5f);
        closeRect.SizeDelta = new Vector2(120f, 38f);
        closeRect.AnchoredPosition = new Vector2(-14f, 0f);

        var tabs = Row(TopStrip(panel, "Tabs", 14f, 14f, 54f, 40f), 8f);
        for (var i = 0; i < TabNames.Length; i++)
        {
            // A for loop shares one variable among its closures; without this copy every tab
            // button would call SelectTab(4).
            var index = i;
            _tabButtons[i] = Btn(tabs, "Tab" + TabNames[i], TabNames[i], 28, filled: false, () => SelectTab(index));
        }
        var chips = Row(TopStrip(panel, "Chips", 14f, 14f, 100f, 32f), 6f);
        for (var i = 0; i < PeriodKeys.Length; i++)
        {
            var index = i;
            _chips[i] = Btn(chips, "Chip" + PeriodKeys[i], PeriodNames[i], 24, filled: false, () => SelectPeriod(index));
        }

        var body = Inset(panel, "Body", 14f, 14f, 138f, 12f);
        for (var i = 0; i < TabNames.Length; i++) BuildTab(body, i);
        _window = window.GameObject;
        _window.SetActive(false);
        PaintChips();
        for (var i = 0; i < _tabButtons.Length; i++) Paint(_tabButtons[i], i == _tab);
    }

    private void BuildTab(RectTransform body, int i)
    {
        var tab = _tabs[i];
        var root = RectTransform.Create("Tab_" + TabNames[i], body);
        root.Stretch();
        // Almost invisible, but it takes taps, so a drag that starts anywhere on the page scrolls
        // it; the row backgrounds made by Fill take none.
        Fill(root, new Color(0f, 0f, 0f, 0.01f)).RaycastTarget = true;
        root.GameObject.AddComponent<RectMask>();

        var column = RectTransform.Create("Column", root);
        // Hung from the top centre, the column grows downwards as rows are added. The
        // ContentSizeFitter replaces its height of 0 with the rows' total height, which FitToRows
        // then reads.
        column.AnchorMin = column.AnchorMax = new Vector2(0.5f, 1f);
        column.Pivot = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(MaxColumn, 0f);
        column.AnchoredPosition = Vector2.Zero;
        var stack = column.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.ChildControlWidth = true;
        stack.ChildControlHeight = true;
        stack.ChildForceExpandWidth = true;
        stack.ChildForceExpandHeight = false;
        stack.Spacing = 3f;
        stack.Padding = new RectOffset(2, 2, 4, 14);
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        column.GameObject.AddComponent<ColumnWidth>().Init(root, MaxColumn);

        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Content = column;
        scroll.Viewport = root;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        scroll.Inertia = true;
        scroll.DecelerationRate = 0.12f;
        scroll.ScrollSensitivity = 40f;
        if (i != TabSummary) scroll.OnValueChanged.AddListener(_ => OnScrolled(i));

        // Status and retry hang from the root, not the column, so clearing the column's rows
        // leaves them in place and they do not scroll.
        var status = RectTransform.Create("Status", root);
        status.AnchorMin = new Vector2(0.1f, 0.5f);
        status.AnchorMax = new Vector2(0.9f, 0.5f);
        status.SizeDelta = new Vector2(0f, 70f);
        status.AnchoredPosition = new Vector2(0f, 24f);
        var statusText = Label(status, "", 24, Gold, TextAnchor.MiddleCenter, 14, 24);
        statusText.VerticalOverflow = VerticalWrapMode.Truncate;

        // Shown by Fail when a first page fails and hidden again by LoadTab; a failed further page
        // gets its own button in the footer.
        var retry = Btn(root, "Retry", "TRY AGAIN", 20, filled: true, () => LoadTab(i, false));
        var retryRect = retry.GameObject.RectTransform!;
        retryRect.SizeDelta = new Vector2(170f, 40f);
        retryRect.AnchoredPosition = new Vector2(0f, -30f);
        retry.GameObject.SetActive(false);

        tab.root = root.GameObject;
        tab.scroll = scroll;
        tab.column = column;
        tab.status = statusText;
        tab.retry = retry.GameObject;
        root.GameObject.SetActive(false);
    }

    private void PaintChips()
    {
        for (var i = 0; i < _chips.Length; i++) Paint(_chips[i], i == _period);
    }

    private static void Paint(Button? button, bool on)
    {
        // The button arrays hold nulls until Build fills them.
        if (button == null) return;
        if (button.TargetGraphic is Image face) Face(face, on ? PillPicture : PlatePicture, on ? Orange : PlainFace);
        if (button.GameObject.GetComponentInChildren<Text>() is { } label) label.Color = on ? Color.White : Gold;
    }

    /// <summary>Puts one of the lobby's pictures on a button's face, or the plain colour where the picture is missing.</summary>
    private static void Face(Image face, string picture, Color fallback)
    {
        var sprite = Resources.Load<Sprite>(picture);
        face.Sprite = sprite;
        face.Color = sprite != null ? Color.White : fallback;
        if (sprite == null) return;
        face.Type = ImageType.Sliced;
        face.PixelsPerUnitMultiplier = 2f;
    }

    /// <summary>A button centred in its parent (callers place it), filled in orange or plain on a dark face.</summary>
    private Button Btn(RectTransform parent, string name, string text, int size, bool filled, Action onClick)
    {
        var rect = RectTransform.Create(name, parent);
        // Face paints an existing Image, so Fill has to add it first; Fill also turns taps off,
        // which is undone below because the button is hit through this face.
        var face = Fill(rect, filled ? Orange : PlainFace);
        Face(face, filled ? PillPicture : PlatePicture, filled ? Orange : PlainFace);
        face.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = Tints;
        button.OnClick.AddListener(onClick);
        var label = Label(Inset(rect, "Label", 4f, 4f, 4f, 4f), text, size, filled ? Color.White : Gold, TextAnchor.MiddleCenter, 10, size);
        label.Font = LobbyWidgets.TitleFont ?? Font.Default;
        label.FontStyle = FontStyle.Normal;
        return button;
    }

    private static RectTransform Inset(RectTransform parent, string name, float left, float right, float top, float bottom)
    {
        var rect = RectTransform.Create(name, parent);
        // Y runs upwards, so the top inset is a negative offset from the upper corner: 10 on all
        // sides gives (10, 10) and (-10, -10).
        rect.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(left, bottom), new Vector2(-right, -top));
        return rect;
    }

    /// <summary>A strip along the parent's top edge, <paramref name="top"/> below it and <paramref name="height"/> high.</summary>
    private static RectTransform TopStrip(RectTransform parent, string name, float left, float right, float top, float height)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(left, -top - height), new Vector2(-right, -top));
        return rect;
    }

    private static RectTransform Row(RectTransform rect, float spacing)
    {
        var row = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = true;
        return rect;
    }

    private static Image Fill(RectTransform rect, Color colour)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A bold text in the window's font that does not catch taps, sized to fit between the two sizes.</summary>
    private Text Label(RectTransform rect, string value, int size, Color colour, TextAnchor alignment, int minSize, int maxSize)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Font = _font ?? Font.Default;
        // All three sizes are raised to at least 18: a caller asking for 14 with a range of 10 to
        // 14 gets a fixed 18, and 10 to 24 becomes 18 to 24.
        size = Math.Max(size, LeastTextSize);
        text.FontSize = size;
        text.FontStyle = FontStyle.Bold;
        text.Color = colour;
        text.Alignment = alignment;
        // Names and notes come from the server, and markup in them is shown as typed.
        text.SupportRichText = false;
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = Math.Max(minSize, LeastTextSize);
        text.ResizeTextMaxSize = Math.Max(maxSize, LeastTextSize);
        text.Value = value;
        return text;
    }
}
