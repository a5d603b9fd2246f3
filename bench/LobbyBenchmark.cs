using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>The lobby signed out (its login screen up): one load with its first frame, and one steady frame with its draw list.</summary>
[MemoryDiagnoser]
public class LobbyBenchmark
{
    private HeadlessHost _host = null!;
    private RenderSystem _render = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = LobbyQuick.Open();
        _render = RenderSystem.Of(_host);
    }

    [Benchmark]
    public void Load() => LobbyQuick.Load(_host);

    [Benchmark]
    public void Frame()
    {
        _host.Step();
        _render.Build(_host);
    }
}
