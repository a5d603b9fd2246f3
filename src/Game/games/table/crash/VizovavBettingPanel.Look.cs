/*
 * Styles the stake panel and positions its controls. SetupOriginalLook runs once from Start and
 * caches the parts that RefreshOriginalLook later recolours, moves or hides from the current mode.
 * LateUpdate repeats the placement during the first frames and after a canvas resize, but gives
 * way when a full-screen layout reports that it has one. PlaceOriginalControls turns picture
 * coordinates into control rectangles through Place and PlaceOn, using the root canvas held in
 * _origCanvas.
 */
namespace KZVizovav;

/// <summary>
/// The panel's look: the restyling of its scene controls, the mode tabs, the auto section and the place button
/// following mode and state, and the placement of its controls on the 2400 × 1080 design picture over the canvas,
/// which stands only while no full-screen layout has placed them (a layout's places fit the screen's own shape).
/// </summary>
public sealed partial class VizovavBettingPanel
{
    public const float PictureW = 2400f;
    public const float PictureH = 1080f;

    private RectTransform? _origSlider;
    private Text? _origBetTabText, _origAutoTabText;
    private CanvasGroup? _origAutoGroup;
    private RectTransform? _origCanvas;
    private Vector2 _origCanvasSize;
    private int _origFrames;
    private GameObject? _origChipRow;

    private static readonly Color Dark = new(0.1f, 0.06f, 0.01f, 1f);

    /// <summary>
    /// Runs before Start's first SetMode call. Parts are found by scene path, so renaming a scene
    /// object leaves its field null and the refresh skips it.
    /// </summary>
    private void SetupOriginalLook()
    {
        _origSlider = Transform.Find("autobet-selection-container/mask/autobet-seletion-slider") as RectTransform;
        _origBetTabText = Transform.Find("autobet-selection-container/Bet Mode")?.GameObject.GetComponentInChildren<Text>(true);
        _origAutoTabText = Transform.Find("autobet-selection-container/Autobet Mode")?.GameObject.GetComponentInChildren<Text>(true);
        // One group on the container dims and blocks all the auto controls together; a group
        // already on it is reused.
        if (autoBetSectionContainer) _origAutoGroup = autoBetSectionContainer!.GetComponent<CanvasGroup>() ?? autoBetSectionContainer.AddComponent<CanvasGroup>();
        var options = Transform.FindDescendant("auto-bet-options");
        foreach (var text in GameObject.GetComponentsInChildren<Text>(true))
        {
            if (text == betAmountText || text.GetComponentInParent<InputField>() is not null) continue;
            if (options is not null && text.Transform.IsChildOf(options)) continue;
            text.FontStyle = VizovavUIUtil.Bold(text.FontStyle);
            // The two tab labels become bold but keep their own sizing and overflow.
            if (text == _origBetTabText || text == _origAutoTabText) continue;
            // A chip's label sits two levels below the row (row, button, text), which is why the
            // grandparent's name is tested.
            bool chip = text.Transform.Parent?.Parent?.Name == "bet-amt-selection";
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
            text.VerticalOverflow = VerticalWrapMode.Overflow;
            text.ResizeTextForBestFit = true;
            text.ResizeTextMinSize = 8;
            text.ResizeTextMaxSize = chip ? 38 : 34;
            if (chip && text.Transform is RectTransform rt) rt.SetAnchorsAndOffsets(new(0.04f, 0.08f), new(0.96f, 0.92f), default, default);
        }
        if (betAmountText) betAmountText!.Color = Color.White;
        RefreshOriginalLook();
    }

    /// <summary>
    /// Derives everything from _mode and can run at any time, even from Awake before the setup has
    /// filled the cached fields.
    /// </summary>
    private void RefreshOriginalLook()
    {
        bool auto = _mode == Mode.Auto;
        if (_origSlider)
        {
            // The highlight covers half of its track: anchors 0 to 0.5 for manual and 0.5 to 1 for
            // auto. The offsets are zeroed so that it fills that half exactly.
            _origSlider!.AnchorMin = auto ? new Vector2(0.5f, 0f) : Vector2.Zero;
            _origSlider.AnchorMax = auto ? Vector2.One : new Vector2(0.5f, 1f);
            _origSlider.OffsetMin = _origSlider.OffsetMax = Vector2.Zero;
        }
        if (_origBetTabText) _origBetTabText!.Color = auto ? Color.White : Dark;
        if (_origAutoTabText) _origAutoTabText!.Color = auto ? Dark : Color.White;
        if (_origAutoGroup)
        {
            _origAutoGroup!.Alpha = auto ? 1f : 0.55f;
            _origAutoGroup.Interactable = auto;
            _origAutoGroup.BlocksRaycasts = auto;
        }
        // The chips and the auto controls share one band of the panel, so only the mode's own set shows.
        if (_origChipRow is null) _origChipRow = Transform.Find("bet-amt-selection")?.GameObject;
        // The row is looked up on first use because this method can run before SetupOriginalLook.
        VizovavUIUtil.SetActive(_origChipRow, !auto);
        VizovavUIUtil.SetActive(autoBetSectionContainer, auto);
    }

    protected override void LateUpdate()
    {
        var root = _origCanvas ??= RootCanvasRect();
        if (!root) return;
        var size = root!.Rect.Size;
        // Places the controls on each of the first four frames, then again when the canvas size
        // has moved by more than one unit. The distance is squared, so the limit of 1 is also one
        // unit.
        if (_origFrames < 4 || Vector2.DistanceSquared(size, _origCanvasSize) > 1f)
        {
            _origCanvasSize = size;
            if (!LayoutPlaced()) PlaceOriginalControls();
        }
        _origFrames++;
    }

    /// <summary>
    /// True when the manager carries a full-screen layout that has a result; the picture placement
    /// must then keep its hands off the controls.
    /// </summary>
    private bool LayoutPlaced() => manager && manager!.GetComponent<KZVizovavFullScreenLayout>() is { HasLayout: true };

    private RectTransform? RootCanvasRect() => GameObject.GetComponentInParent<Canvas>()?.RootCanvas.Transform as RectTransform;

    public void PlaceOriginalControls()
    {
        _origCanvas = RootCanvasRect();
        if (!_origCanvas) return;
        Span<Vector3> mine = stackalloc Vector3[4];
        Span<Vector3> canvas = stackalloc Vector3[4];
        ((RectTransform)Transform).GetWorldCorners(mine);
        _origCanvas!.GetWorldCorners(canvas);
        // A panel whose centre lies left of the canvas centre uses the coordinates as written; the
        // other is shifted by 1200, half the picture's width. The amount box thus spans 138 to
        // 1060 on the left and 1338 to 2260 on the right.
        float a = (mine[0].X + mine[2].X) / 2f < (canvas[0].X + canvas[2].X) / 2f ? 0f : 1200f;

        if (Transform.Find("bet-amount-box") is RectTransform box)
        {
            // Fitters and layout groups are switched off first, as they would otherwise resize or
            // move the box again on the next layout pass.
            foreach (var f in box.GameObject.GetComponents<ContentSizeFitter>()) f.Enabled = false;
            foreach (var g in box.GameObject.GetComponents<LayoutGroup>()) g.Enabled = false;
            foreach (var f in box.GameObject.GetComponents<AspectRatioFitter>()) f.Enabled = false;
            Place(box, a, 138, 792, 1060, 846);
            if (box.GameObject.GetComponent<Image>() is { } img) img.PreserveAspect = false;
        }
        if (Transform.Find("bet-amt-selection") is RectTransform row)
        {
            foreach (var g in row.GameObject.GetComponents<LayoutGroup>()) g.Enabled = false;
            foreach (var f in row.GameObject.GetComponents<ContentSizeFitter>()) f.Enabled = false;
            float[] centres = [247, 481, 716, 950];
            // Sorted from left to right, the same order in which Start hands out the chip values.
            // Each of the first four is 100 wide around its centre, so 247 gives 197 to 297.
            var chips = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i)).OfType<RectTransform>().OrderBy(c => c.Position.X).Take(4).ToList();
            for (int i = 0; i < chips.Count; i++) Place(chips[i], a, centres[i] - 50, 848, centres[i] + 50, 928);
        }
        // These buttons share one rectangle, and the bet state decides which of them shows.
        foreach (var name in KZVizovavFullScreenLayout.ActionButtons)
            Place(Transform.Find("place-bet-section/" + name) as RectTransform, a, 78, 932, 332, 1016);
        // The on and off buttons of a pair also share a rectangle, since RefreshAutoButtons shows
        // one and hides the other.
        PlaceOn("auto-bet-section/auto-bet-on-btn", 373 + a, 940, 550 + a, 1006);
        PlaceOn("auto-bet-section/auto-bet-off-btn", 373 + a, 940, 550 + a, 1006);
        PlaceOn("auto-bet-section/auto-cashout-on-btn", 612 + a, 940, 790 + a, 1006);
        PlaceOn("auto-bet-section/auto-cashout-off-btn", 612 + a, 940, 790 + a, 1006);
        PlaceOn("auto-bet-section/auto-cashout-amount-txt", 823 + a, 940, 1128 + a, 1006);
    }

    /// <summary>
    /// Takes coordinates that already include the panel's shift, unlike Place, which adds it. A
    /// path that is not found is skipped.
    /// </summary>
    public void PlaceOn(string path, float x0, float y0, float x1, float y1)
    {
        if (Transform.Find(path) is not RectTransform rt) return;
        foreach (var f in rt.GameObject.GetComponents<ContentSizeFitter>()) f.Enabled = false;
        foreach (var f in rt.GameObject.GetComponents<AspectRatioFitter>()) f.Enabled = false;
        VizovavUIUtil.PlaceOnPicture(rt, _origCanvas, x0, y0, x1, y1, PictureW, PictureH);
    }

    private void Place(RectTransform? rt, float a, float x0, float y0, float x1, float y1) =>
        VizovavUIUtil.PlaceOnPicture(rt, _origCanvas, x0 + a, y0, x1 + a, y1, PictureW, PictureH);
}
