namespace ZelGameLobby;

/// <summary>
/// Lays the game grid, the point-transfer panel and the message box between the lobby's bands for the canvas the
/// screen gives. On 16:9 and wider screens the grid is at its own size with the 560-unit panel beside it. A
/// narrower screen matches the canvas width, so the canvas grows taller than the group: the grid then grows into
/// that height as far as the width allows with the full panel beside it (narrowed, to no less than
/// <see cref="NarrowestPanel"/> units, only where even the grid's own size leaves less), and the panel grows as tall as the grid, its lists taking the extra height, so the page is filled and
/// nothing shrinks. The group and the top bar's ends keep inside the screen's safe area, clear of a notch. Sizes
/// are in canvas units; the layout runs at creation and again when the screen changes.
/// </summary>
public sealed class LobbyLayout : Component
{
    public const float WidestPanel = 560f;
    public const float NarrowestPanel = 420f;
    private const float SideMargin = 60f;
    private const float BandMargin = 14f;
    private const float PanelInset = 40f;
    private const float RowButtonWidth = 150f;
    private const float RowGap = 10f;
    private const float AllBoxWidth = 110f;
    private const float ListHeight = 122f;
    // The panel's top strip holds the account header (the member's id and points) above the title.
    private const float HeaderBand = 56f;
    private const float HeaderShare = 0.07f;

    internal RectTransform? topBar;
    internal RectTransform? grid;
    internal RectTransform? panel;
    internal RectTransform? messageBox;
    internal RectTransform? title;
    internal RectTransform? receiveCaption, receiveList, receiveAll, collect, reject;
    internal RectTransform? transferCaption, transferList, transferAll, cancel;
    internal RectTransform? status, refresh, signOut;
    internal CanvasScaler? scaler;
    internal Vector2 gridSize;
    internal float topBand, bottomBand, groupGap;

    public const string SendPointsName = "SendPointsButton";

    private int _laidScreenVersion = -1;
    private RectTransform? _sendPoints;
    private float _laidMatch = -1f;

    /// <summary>How much the grid is enlarged now (1 on 16:9 and wider screens).</summary>
    public float GridScale { get; private set; } = 1f;

    protected override void Start() => LayIfChanged();

    protected override void LateUpdate() => LayIfChanged();

    private void LayIfChanged()
    {
        var screen = EngineHost.Current.Screen;
        var match = scaler ? scaler!.MatchWidthOrHeight : 1f;
        // The account screens add their SEND POINTS button to the panel once the lobby has started; it is laid with the rest.
        var sendPoints = panel ? panel!.Find("PointTransferPanel/" + SendPointsName) as RectTransform : null;
        if (screen.Version == _laidScreenVersion && match == _laidMatch && sendPoints == _sendPoints) return;
        _sendPoints = sendPoints;
        _laidScreenVersion = screen.Version;
        _laidMatch = match;
        var canvas = CanvasSize(screen.Width, screen.Height, match);
        var units = canvas.X / Math.Max(1, screen.Width);
        var safe = screen.SafeArea;
        Lay(canvas, Math.Max(0f, safe.X) * units, Math.Max(0f, screen.Width - safe.X - safe.Width) * units);
    }

    /// <summary>The canvas in reference units, as the scaler makes it for this screen.</summary>
    private Vector2 CanvasSize(int width, int height, float match)
    {
        var reference = scaler ? scaler!.ReferenceResolution : new Vector2(1920f, 1080f);
        var scale = MathF.Exp((1f - match) * MathF.Log(width / reference.X) + match * MathF.Log(height / reference.Y));
        return new Vector2(width / scale, height / scale);
    }

    /// <summary>Lays the page for a canvas of this size whose left and right edges lose the given insets to the screen's cut-outs.</summary>
    internal void Lay(Vector2 canvas, float leftInset = 0f, float rightInset = 0f)
    {
        if (topBar) topBar!.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(leftInset, -topBand + 8f), new Vector2(-rightInset, 0f));
        var shift = (leftInset - rightInset) / 2f;
        var availableWidth = canvas.X - leftInset - rightInset - 2f * SideMargin;
        var availableHeight = canvas.Y - topBand - bottomBand - 2f * BandMargin;
        // The grid grows only into the width the full panel leaves: a panel narrowed for the grid's sake would
        // shrink its account header and list rows below a readable size on 4:3 screens.
        var grow = Math.Min(availableHeight / gridSize.Y, (availableWidth - groupGap - WidestPanel) / gridSize.X);
        GridScale = Math.Max(1f, grow);
        var gridWidth = gridSize.X * GridScale;
        var height = gridSize.Y * GridScale;
        var panelWidth = Math.Clamp(availableWidth - groupGap - gridWidth, NarrowestPanel, WidestPanel);
        var groupWidth = gridWidth + groupGap + panelWidth;
        var centreY = (bottomBand - topBand) / 2f;

        var gridX = shift - groupWidth / 2f + gridWidth / 2f;
        Place(grid, new Vector2(gridX, centreY), gridSize);
        grid!.LocalScale = new Vector3(GridScale, GridScale, 1f);
        var panelX = shift + groupWidth / 2f - panelWidth / 2f;
        Place(panel, new Vector2(panelX, centreY), new Vector2(panelWidth, height));
        // The send dialog is wider than the narrowest panel: it stays over the panel but inside the screen's safe width.
        if (panel && panel!.Find("PointTransferDialog") is RectTransform dialog)
        {
            var room = canvas.X / 2f - rightInset - BandMargin - (panelX + dialog.SizeDelta.X / 2f);
            dialog.AnchoredPosition = new Vector2(Math.Min(0f, room), dialog.AnchoredPosition.Y);
        }
        if (messageBox) messageBox!.AnchoredPosition = new Vector2(gridX, centreY);
        LayPanel(panelWidth - 2f * PanelInset, height);
    }

    /// <summary>The panel's content from its top: each list takes half of the height beyond the panel's 822 units.</summary>
    private void LayPanel(float inner, float height)
    {
        var band = Math.Max(HeaderBand, HeaderShare * height);
        var extra = (height - gridSize.Y - (band - HeaderBand)) / 2f;
        var list = ListHeight + extra;
        var right = inner / 2f;
        var buttonWidth = Math.Min(RowButtonWidth, (inner - AllBoxWidth - 2f * RowGap) / 2f);
        var allX = -right + AllBoxWidth / 2f;
        var lastX = right - buttonWidth / 2f;

        var top = -band;
        Place(title, new Vector2(0f, top - 58f), new Vector2(inner, 70f));
        Place(receiveCaption, new Vector2(0f, top - 118f), new Vector2(inner, 36f));
        Place(receiveList, new Vector2(0f, top - 143f - list / 2f), new Vector2(inner, list));
        var receiveRow = top - 143f - list - 47f;
        Place(receiveAll, new Vector2(allX, receiveRow), new Vector2(AllBoxWidth, 48f));
        Place(collect, new Vector2(lastX - buttonWidth - RowGap, receiveRow), new Vector2(buttonWidth, 46f));
        Place(reject, new Vector2(lastX, receiveRow), new Vector2(buttonWidth, 46f));

        var second = receiveRow - 58f;
        Place(transferCaption, new Vector2(0f, second), new Vector2(inner, 36f));
        Place(transferList, new Vector2(0f, second - 25f - list / 2f), new Vector2(inner, list));
        var transferRow = second - 25f - list - 47f;
        Place(transferAll, new Vector2(allX, transferRow), new Vector2(AllBoxWidth, 48f));
        Place(cancel, new Vector2(lastX, transferRow), new Vector2(buttonWidth, 46f));
        var between = (allX + AllBoxWidth / 2f + lastX - buttonWidth / 2f) / 2f;
        Place(_sendPoints, new Vector2(between, transferRow), new Vector2(Math.Min(190f, lastX - buttonWidth / 2f - allX - AllBoxWidth / 2f - 2f * RowGap), 30f));

        Place(status, new Vector2(0f, transferRow - 64f), new Vector2(inner, 60f));
        var wide = Math.Min(220f, (inner - 20f) / 2f);
        Place(refresh, new Vector2(-(wide / 2f + 10f), -height + 64f), new Vector2(wide, 52f));
        Place(signOut, new Vector2(wide / 2f + 10f, -height + 64f), new Vector2(wide, 52f));
    }

    private static void Place(RectTransform? rect, Vector2 at, Vector2 size)
    {
        if (!rect) return;
        rect!.AnchoredPosition = at;
        rect.SizeDelta = size;
    }
}
