namespace NoHold;

public sealed partial class NoHoldFullScreenLayout
{
    /// <summary>Logs the solver's findings and every live piece that leaves the safe area; changes nothing.</summary>
    private void Validate()
    {
        _problems.Clear();
        foreach (var message in NoHoldLayoutSolver.Check(_res)) Problem(message);
        float x0 = _cx - _safeW / 2f - 0.01f, x1 = _cx + _safeW / 2f + 0.01f;
        float y0 = _cy - _safeH / 2f - 0.01f, y1 = _cy + _safeH / 2f + 0.01f;
        foreach (var (name, b) in _liveChecks)
        {
            if (b.Min.X >= x0 && b.Max.X <= x1 && b.Min.Y >= y0 && b.Max.Y <= y1) continue;
            Problem(F("{0} is outside the safe area: x {1:0.0}..{2:0.0} y {3:0.0}..{4:0.0} (safe x {5:0.0}..{6:0.0} y {7:0.0}..{8:0.0})",
                name, b.Min.X, b.Max.X, b.Min.Y, b.Max.Y, x0, x1, y0, y1));
        }
    }

    private void Problem(string text)
    {
        _problems.Add(text);
        Log.Warning(Tag + text);
    }

    private string Summary()
    {
        var r = _res;
        float px = _a / FullScreenLayoutKit.WorldPerPixel(_cam!);
        return F("screen {0}x{1} safe {2:0.0}x{3:0.0}u design {4:0}x{5:0} ({6}) paytable x{7:0.00} ",
                Screen.Width, Screen.Height, _safeW, _safeH, _dW, _dH, r.wide ? "wide" : "stacked", r.panelK)
            + F("({0:0}x{1:0}px) cards/tray x{2:0.00} ({3:0}x{4:0}px) ", r.panel.w * px, r.panel.h * px, r.trayK, r.tray.w * px, r.tray.h * px)
            + F("meters x{0:0.00} buttons x{1:0.00} ({2:0}x{3:0}px)", r.meterK, r.plateK, r.plates[0].w * px, r.plates[0].h * px);
    }
}
