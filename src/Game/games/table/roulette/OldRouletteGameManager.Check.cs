/*
 * Measures the drawn parts of the board and logs the warnings that the layout check returns.
 * CheckLayout gathers named boxes in _checkParts, from the layout's plates, from sprites found by
 * name and from the table's plan, and passes them with the safe-area edges to
 * OldRouletteLayoutCheck.Run. It remembers the view, screen size and safe area of its last run and
 * returns early while they are unchanged, so frequent calls cost little.
 */
namespace ZelRoulette;

/// <summary>The self-check of the laid-out board, run whenever the layout comes to rest in the normal or the table view.</summary>
public sealed partial class OldRouletteGameManager
{
    private readonly List<(string Name, Bounds Box)> _checkParts = [];
    private int _checkedW, _checkedH;
    private Rect _checkedSafe;
    /// <summary>
    /// Lies outside the 0 to 1 range of the table view, so the first call is not skipped as
    /// unchanged.
    /// </summary>
    private float _checkedT = -1f;

    /// <summary>The warnings of the last check; empty when the board was whole.</summary>
    public IReadOnlyList<string> LayoutWarnings { get; private set; } = [];

    private static readonly string[] CheckedButtons = ["WheelZoomButton", "BetOkButton", "TakeButton", "CancelBetButton", "CancelSpecificBetButton", "ExitButton"];

    private void CheckLayout()
    {
        if (_layout is null || _mainCam is null || _chart is null) return;
        float t = _layout.TableT;
        if (t is > 0f and < 1f) return;
        var safeArea = Screen.SafeArea;
        if (t == _checkedT && Screen.Width == _checkedW && Screen.Height == _checkedH && safeArea.Equals(_checkedSafe)) return;
        // Only these four values trigger a new run; a button that is shown later does not do so by
        // itself.
        _checkedT = t;
        _checkedW = Screen.Width;
        _checkedH = Screen.Height;
        _checkedSafe = safeArea;

        _checkParts.Clear();
        foreach (var (name, box) in _layout.PlateBoxes())
            _checkParts.Add((name, name == "PlateMessage" ? MessageBar(box) : box));
        Add("Title", FullScreenLayoutKit.SpriteBounds(Get("Title")?.Transform));
        // Hidden buttons are left out, so they can't cause warnings.
        foreach (var name in CheckedButtons)
            if (_byName.TryGetValue(name, out var go) && go.ActiveInHierarchy) Add(name, FullScreenLayoutKit.SpriteBounds(go.Transform));
        if (_byName.TryGetValue("Coins", out var coins)) Add("Coins", FullScreenLayoutKit.UnionSprites(coins.Transform));
        if (_wheelCam && _wheelCam!.Enabled) Add("Wheel", WheelBox());
        Add("Chart", ChartBox());

        var warnings = OldRouletteLayoutCheck.Run(_checkParts, FullScreenLayoutKit.SafeWorldEdges(_mainCam, _mainCam.Transform.Position));
        LayoutWarnings = warnings;
        var frame = _layout.Frame;
        Log.Info(Tag + "layout: screen " + Screen.Width + "x" + Screen.Height + ", table view " + (t >= 1f ? "on" : "off") + ", frame "
            + (2f * frame.HalfW).ToString("0.00", Inv) + " x " + (2f * frame.HalfH).ToString("0.00", Inv) + ", " + warnings.Count + " warnings");
        foreach (var w in warnings) Log.Warning(Tag + "layout: " + w);
    }

    /// <summary>
    /// Drops a box of zero width, so a part without any extent is not checked.
    /// </summary>
    private void Add(string name, Bounds box)
    {
        if (box.Extents.X > 0f) _checkParts.Add((name, box));
    }

    /// <summary>The message plate's picture is clear above its bar.</summary>
    private static Bounds MessageBar(Bounds plate)
    {
        float top = plate.Max.Y - RouletteGeometry.MessageBarTop * RouletteGeometry.Unit;
        return Bounds.FromMinMax(plate.Min, new Vector3(plate.Max.X, top, plate.Max.Z));
    }

    private static Bounds WheelBox()
    {
        // Plan Y grows downwards and world Y upwards, so Y + Height is the lower edge and belongs
        // in the minimum corner.
        var r = RouletteGeometry.WheelView;
        return Bounds.FromMinMax(new Vector3(RouletteGeometry.WorldX(r.X), RouletteGeometry.WorldY(r.Y + r.Height), 0f),
            new Vector3(RouletteGeometry.WorldX(r.X + r.Width), RouletteGeometry.WorldY(r.Y), 0f));
    }

    /// <summary>The drawn table from its plan: the number grid's left line to its right line, the top line to the even-money boxes' foot.</summary>
    private Bounds ChartBox()
    {
        // Needs _chart, which CheckLayout has already tested for null. The plan coordinates pass
        // through the chart's own X scale and Y mapping, so the box follows the table as it is
        // drawn now.
        float xs = _chart!.XScale;
        return Bounds.FromMinMax(
            new Vector3(OldRouletteWideTable.X(4f) * xs, _chart.TrY(OldRouletteWideTable.Y(265f)), 0f),
            new Vector3(OldRouletteWideTable.X(947f) * xs, _chart.TrY(OldRouletteWideTable.Y(3f)), 0f));
    }
}
