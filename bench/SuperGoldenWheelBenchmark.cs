using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// SuperGoldenWheel taking stakes on the in-process stand-in: one load with its first frame, one layout pass
/// after a change of screen, and one steady frame with its draw list. Each benchmark runs in a process of its own.
/// </summary>
[MemoryDiagnoser]
public class SuperGoldenWheelBenchmark
{
    private SuperGoldenWheelQuick _machine = null!;
    private RenderSystem _render = null!;

    [GlobalSetup]
    public void Setup()
    {
        _machine = SuperGoldenWheelQuick.Open();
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
