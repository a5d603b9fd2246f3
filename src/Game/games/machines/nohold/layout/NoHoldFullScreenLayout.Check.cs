/*
 * Describes a finished layout without moving anything: Validate collects problems from the
 * solver's result and the bounds that PlaceLive recorded, so placement must run first, and Summary
 * formats the sizes.
 */
namespace NoHold;

public sealed partial class NoHoldFullScreenLayout
{
    /// <summary>Logs the solver's findings and every live piece that leaves the safe area; changes nothing.</summary>
    private void Validate()
    {
        _problems.Clear();
        foreach (var message in NoHoldLayoutSolver.Check(_res)) _problems.Report(message);
        SafeAreaCheck.Report(_problems, _liveChecks, _cx, _cy, _safeW, _safeH);
    }

    private string Summary()
    {
        var r = _res;
        // Screen pixels per design unit: with _a at 0.02 and 0.01 world units per pixel it is 2,
        // so a panel 372 wide logs as 744px.
        float px = _a / FullScreenLayoutKit.WorldPerPixel(_cam!);
        return F("screen {0}x{1} safe {2:0.0}x{3:0.0}u design {4:0}x{5:0} ({6}) paytable x{7:0.00} ",
                Screen.Width, Screen.Height, _safeW, _safeH, _dW, _dH, r.wide ? "wide" : "stacked", r.panelK)
            + F("({0:0}x{1:0}px) cards/tray x{2:0.00} ({3:0}x{4:0}px) ", r.panel.w * px, r.panel.h * px, r.trayK, r.tray.w * px, r.tray.h * px)
            + F("meters x{0:0.00} buttons x{1:0.00} ({2:0}x{3:0}px)", r.meterK, r.plateK, r.plates[0].w * px, r.plates[0].h * px);
    }
}
