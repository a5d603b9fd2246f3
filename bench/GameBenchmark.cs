using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One game scene of the in-process stand-in, opened by its quick measurement: one load with its first
/// frame, one layout pass after a change of screen, and one steady frame with its draw list. Each
/// benchmark runs in a process of its own.
/// </summary>
[MemoryDiagnoser]
public abstract class GameBenchmark<TGame, TLayout> where TGame : class where TLayout : class
{
    private GameQuick<TGame, TLayout> _game = null!;
    private RenderSystem _render = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = Open();
        _render = RenderSystem.Of(_game.Host);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Load() => _game.Load();

    [Benchmark]
    public void LayoutPass() => _game.Relayout();

    [Benchmark]
    public void Frame()
    {
        _game.Host.Step();
        _render.Build(_game.Host);
    }

    /// <summary>Opens the scene in the state whose frame is measured.</summary>
    protected abstract GameQuick<TGame, TLayout> Open();
}
