/*
 * Loads each scene listed in KitDemos on a headless host, runs it for six simulated seconds, and
 * fails if an error was logged or the active scene has no root objects.
 */
using Engine;
using ZelGameShared.KitDemo;

namespace Game.Tests.Kit;

[Collection(nameof(ChipArtTests))]
public class KitDemoTests : IDisposable
{
    private readonly KitHost _kit = new(1280, 720);

    public void Dispose() => _kit.Dispose();

    public static TheoryData<string> Names => new(KitDemos.Scenes.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_demo_runs_for_a_while_without_errors_and_draws(string name)
    {
        foreach (var (scene, build) in KitDemos.Scenes) _kit.Host.Scenes.Register(scene, build);
        // Capture starts before the load so that errors raised while the scene is built count too.
        using var log = Log.Capture();
        _kit.Host.LoadScene(name);
        _kit.Host.StepSeconds(6f);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.NotEmpty(_kit.Host.Scenes.Active.GetRootGameObjects());
    }
}
