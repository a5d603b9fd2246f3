using System.Diagnostics;
using Engine;
using ZelGameShared;

namespace Bench;

/// <summary>
/// Headless hosts for the game's own scenes, set up as the app sets up its window host: the platform
/// services over a data folder of their own (a temporary one, removed when the run ends), the resources
/// from the app's output, and the build's scenes registered. Also the two measurements every scene gets.
/// </summary>
public static class GameHosts
{
    public const int Width = 1920, Height = 1080;

    /// <summary>
    /// How long work runs unmeasured first. The runtime compiles a method fully only once the new
    /// methods stop coming for a while, and a scene load calls thousands of them once each, so a
    /// warm-up counted in runs would leave a quick load measured on first-tier code.
    /// </summary>
    public static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);

    public static HeadlessHost Create()
    {
        var data = Directory.CreateTempSubdirectory("zelgame-bench-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(data, true);
        var host = new HeadlessHost(Width, Height);
        PlatformServices.Install(host, data);
        GameBoot.RegisterScenes(host.Scenes);
        return host;
    }

    /// <summary>The mean wall time of one run of <paramref name="work"/>, after it ran for <see cref="Warmup"/>.</summary>
    public static double MeanSeconds(int runs, Action work)
    {
        WarmUp(work);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < runs; i++) work();
        watch.Stop();
        return watch.Elapsed.TotalSeconds / runs;
    }

    /// <summary>
    /// Steps frames, each with its draw list built as the window would draw it: for <see cref="Warmup"/>
    /// unmeasured (the first draw list makes the text and canvas meshes), then <paramref name="frames"/>
    /// whose time and what this thread allocated are counted, in all and in how many frames;
    /// <paramref name="afterFrame"/>, if any, runs after each measured frame, outside the count.
    /// </summary>
    public static SteadyFrames MeasureFrames(HeadlessHost host, int frames, Action? afterFrame = null)
    {
        var render = RenderSystem.Of(host);
        WarmUp(() =>
        {
            host.Step();
            render.Build(host);
        });
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long total = 0, ticks = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            render.Build(host);
            ticks += Stopwatch.GetTimestamp() - start;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
            afterFrame?.Invoke();
        }
        return new SteadyFrames(frames, (double)ticks / Stopwatch.Frequency / frames, total / (double)frames, allocating);
    }

    private static void WarmUp(Action work)
    {
        var watch = Stopwatch.StartNew();
        do work();
        while (watch.Elapsed < Warmup);
    }
}

/// <summary>What <see cref="GameHosts.MeasureFrames"/> saw: mean seconds and bytes per frame, and the frames that allocated at all.</summary>
public readonly record struct SteadyFrames(int Frames, double MeanSeconds, double MeanBytes, int AllocatingFrames)
{
    public override string ToString() =>
        $"{MeanSeconds * 1000:0.000} ms per frame (with its draw list), {MeanBytes:0.#} bytes allocated per frame, {AllocatingFrames} of {Frames} frames allocated";
}
