namespace TripleZel;

/// <summary>Triple Zel in the build: its scene, and the three fields the server's timings set.</summary>
public sealed class TripleZelGame() : GameDescriptor("triple-zel", TripleZelScene.Build)
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<TripleZelGameManager>() is not { } c) return;
        c.bettingDuration = timings.Get(t => t.betting_seconds, c.bettingDuration);
        c.spinDuration = timings.Get(t => t.spin_seconds, c.spinDuration);
        c.resultDisplayDuration = timings.Get(t => t.result_seconds, c.resultDisplayDuration);
    }

    /// <summary>The tray's chip colours as the art paints them: the chips' colours until the tray picture is sampled.</summary>
    public static readonly Color[] TrayColours = Trays.Colours(TripleZelGeometry.ChipColours);

    private static readonly TrayChip[] Tray = Trays.Chips(TripleZelGeometry.ChipValues, TrayColours);

    public override IReadOnlyList<TrayChip> TrayChips => Tray;
}
