using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// TripleZel at a betting table of the in-process stand-in: one load with its first frame, one layout pass
/// after a change of screen, and one steady frame with its draw list. Each benchmark runs in a process of
/// its own, so the loads never leave the other two without their table.
/// </summary>
[MemoryDiagnoser]
public class TripleZelBenchmark
{
    private TripleZelQuick _table = null!;
    private RenderSystem _render = null!;

    [GlobalSetup]
    public void Setup()
    {
        _table = TripleZelQuick.Open();
        _render = RenderSystem.Of(_table.Host);
    }

    [GlobalCleanup]
    public void Cleanup() => _table.Dispose();

    [Benchmark]
    public void Load() => _table.Load();

    [Benchmark]
    public void LayoutPass() => _table.Relayout();

    [Benchmark]
    public void Frame()
    {
        _table.Host.Step();
        _render.Build(_table.Host);
    }
}
