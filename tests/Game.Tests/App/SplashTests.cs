/*
 * Checks when the splash appears, what it needs and how it goes away, on a headless host with
 * pictures written to a temporary folder. Picture saves real PNG files below the Resources folder
 * given to PlatformServices, and must run before Show or Boot. Show builds the splash directly,
 * while Boot also applies the once-per-run and batch-mode rules.
 */
using System.Numerics;
using Engine;
using ZelGameSplash;

namespace Game.Tests.App;

public sealed class SplashTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zelgame-splash-").FullName;
    private readonly HeadlessHost _host = new();

    public SplashTests()
    {
        PlatformServices.Install(_host, Path.Combine(_folder, "data"), Path.Combine(_folder, "Resources"));
        // That the splash has been shown is remembered in static state, which outlives a test's
        // host, so it is reset before and after each test.
        AppSplash.ResetStatics();
    }

    public void Dispose()
    {
        AppSplash.ResetStatics();
        Directory.Delete(_folder, true);
    }

    private void Picture(string path, int width, int height)
    {
        var file = Path.Combine(_folder, "Resources", path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var texture = new Texture(width, height);
        texture.Fill(new Color32(200, 80, 40, 255));
        texture.SavePng(file);
    }

    private void LobbyScene()
    {
        _host.Scenes.Register("ZelGameScene", _ => new GameObject("Lobby"));
        _host.LoadScene("ZelGameScene");
    }

    private GameObject? Splash => _host.Find(AppSplash.ObjectName);

    [Fact]
    public void WithoutTheSwirlAndTheBadgeThereIsNoSplash()
    {
        Picture("Splash/SplashDisc", 64, 64);
        AppSplash.Show();
        _host.Step();
        Assert.Null(Splash);
    }

    [Fact]
    public void AMissingDiscLeavesTheRestOfTheSplash()
    {
        Picture("Splash/SplashBg", 192, 108);
        Picture("Splash/SplashBadge", 64, 64);
        AppSplash.Show();
        _host.Step();
        Assert.NotNull(_host.Find("Badge"));
        Assert.Null(_host.Find("Disc"));
        // The swirl is laid out at full canvas size although its picture is 192 by 108.
        Assert.Equal(new Vector2(1920f, 1080f), _host.Find("Swirl")!.RectTransform!.SizeDelta);
    }

    [Fact]
    public void ATapAfterAQuarterSecondFadesTheSplashOutAndASceneLoadDoesNotCutIt()
    {
        Picture("Splash/SplashBg", 192, 108);
        Picture("Splash/SplashBadge", 64, 64);
        LobbyScene();
        // In batch mode Boot shows nothing, so it is switched off first.
        _host.IsBatchMode = false;
        AppSplash.Boot();
        var view = Splash!.GetComponent<AppSplashView>()!;

        // This tap comes too early and is ignored. The same tap after 0.25 seconds starts the
        // skip, whose quarter-second fade is over within the 0.3 seconds stepped below.
        _host.TapAt(new Vector2(100, 100));
        Assert.False(view.Timeline.Skipping);
        _host.Scenes.Load("ZelGameScene");
        _host.StepSeconds(0.25f);
        Assert.NotNull(Splash);

        _host.TapAt(new Vector2(100, 100));
        Assert.True(view.Timeline.Skipping);
        _host.StepSeconds(0.3f);
        Assert.Null(Splash);
    }

    [Fact]
    public void TheSplashShowsOncePerRunAndNeverWithoutGraphics()
    {
        Picture("Splash/SplashBg", 192, 108);
        Picture("Splash/SplashBadge", 64, 64);
        LobbyScene();
        AppSplash.Boot();
        Assert.Null(Splash);

        _host.IsBatchMode = false;
        // Clears the earlier Boot from the static state, so that batch mode is the sole thing that
        // differs.
        AppSplash.ResetStatics();
        AppSplash.Boot();
        Assert.NotNull(Splash);
        // Longer than the full 2.5 seconds; the Boot after it belongs to the same run and must
        // show nothing.
        _host.StepSeconds(2.6f);
        Assert.Null(Splash);
        AppSplash.Boot();
        Assert.Null(Splash);
    }
}
