namespace ZelTarget;

/// <summary>ZelTarget in the build: its scene, the two durations and the wheel's spin that the server's timings set.</summary>
public sealed class ZelTargetGame() : GameDescriptor("zel-target", ZelTargetScene.Build, "ZelTargetFS")
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<ZelTargetGameManager>() is not { } c) return;
        c.bettingDuration = timings.Get(t => t.betting_seconds, c.bettingDuration);
        c.resultDisplayDuration = timings.Get(t => t.result_seconds, c.resultDisplayDuration);
        if (c.wheelSpinner is { } wheel && wheel) wheel.spinDuration = timings.Get(t => t.spin_seconds, wheel.spinDuration);
    }

    private static readonly TrayChip[] Tray = Trays.Chips(ZelTargetGeometry.ChipValues, Trays.Colours(ZelTargetGeometry.ChipColours));

    public override IReadOnlyList<TrayChip> TrayChips => Tray;
}
