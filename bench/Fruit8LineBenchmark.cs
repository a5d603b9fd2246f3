using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The fruit slot of the in-process stand-in with a win on offer: one load with its first frame, one layout
/// pass after a change of screen, and one steady frame with its draw list. Each benchmark runs in a process
/// of its own.
/// </summary>
[MemoryDiagnoser]
public class Fruit8LineBenchmark
{
    private Fruit8LineQuick _slot = null!;
    private RenderSystem _render = null!;

    [GlobalSetup]
    public void Setup()
    {
        _slot = Fruit8LineQuick.Open();
        _slot.WinSpin();
        _render = RenderSystem.Of(_slot.Host);
    }

    [GlobalCleanup]
    public void Cleanup() => _slot.Dispose();

    [Benchmark]
    public void Load() => _slot.Load();

    [Benchmark]
    public void LayoutPass() => _slot.Relayout();

    [Benchmark]
    public void Frame()
    {
        _slot.Host.Step();
        _render.Build(_slot.Host);
    }
}
