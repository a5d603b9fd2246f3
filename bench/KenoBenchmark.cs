using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// Keno against the in-process stand-in: one load with its first frame (the board picture cut into its
/// pieces), one layout pass after a change of screen, and one steady frame with its draw list while picking.
/// </summary>
[MemoryDiagnoser]
public class KenoBenchmark
{
    private KenoQuick _machine = null!;
    private RenderSystem _render = null!;

    [GlobalSetup]
    public void Setup()
    {
        _machine = KenoQuick.Open();
        _render = RenderSystem.Of(_machine.Host);
    }

    [GlobalCleanup]
    public void Cleanup() => _machine.Dispose();

    [Benchmark]
    public void Load() => _machine.Load();

    [Benchmark]
    public void LayoutPass() => _machine.Relayout();

    [Benchmark]
    public void Frame()
    {
        _machine.Host.Step();
        _render.Build(_machine.Host);
    }
}
