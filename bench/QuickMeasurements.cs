using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// A quick measurement: a host built by <see cref="Setup"/> is stepped through warm-up frames, then
/// through the measured ones at 60 frames a second.
/// </summary>
public sealed record QuickMeasurement(string Name, Func<HeadlessHost> Setup, int WarmupFrames = 300, int Frames = 3000);

public static class QuickMeasurements
{
    /// <summary>Every quick entry; a module adds its own here.</summary>
    public static readonly List<QuickMeasurement> All =
    [
        new("frame: 2000 moving objects, 100 routines", FrameLoopScene.Build),
    ];

    /// <summary>Runs and prints the entries whose name contains <paramref name="filter"/> (all when null); returns how many ran.</summary>
    public static int Run(string? filter)
    {
        var chosen = All.Where(m => filter is null || m.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)).ToList();
        foreach (var measurement in chosen)
        {
            var (mean, bytes) = Measure(measurement);
            Console.WriteLine($"{measurement.Name}: {mean * 1000.0:0.000} ms per frame, {bytes:0.#} bytes allocated per frame");
        }
        return chosen.Count;
    }

    private static (double MeanSeconds, double BytesPerFrame) Measure(QuickMeasurement measurement)
    {
        var host = measurement.Setup();
        host.Step(measurement.WarmupFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(measurement.Frames);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalSeconds / measurement.Frames, allocated / (double)measurement.Frames);
    }
}
