/*
 * Measures one step of the FrameLoopScene host, after 300 unmeasured steps have settled its start.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = FrameLoopScene.Build();
        _host.Step(300);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
