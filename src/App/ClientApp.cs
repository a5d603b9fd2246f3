using System.Diagnostics;
using Engine;
using Engine.Backend;
using ZelGame.App.Demo;
using ZelGameLobby;
using ZelGameServer;
using ZelGameShared;

namespace ZelGame.App;

/// <summary>
/// The running client: one engine host drawn in one window, with the build's scenes and the first one loaded.
/// <see cref="Program"/> runs it until the member quits; the window driver steps it frame by frame.
/// </summary>
public sealed class ClientApp : IDisposable
{
    private const float LongestFrame = 0.1f;
    // What one frame may spend on a new scene's starts while the scene is not on screen yet.
    private static readonly TimeSpan StartSlice = TimeSpan.FromMilliseconds(8);

    private readonly IClock _clock;
    private double _lastFrame;
    private bool _firstFrameShown;

    private ClientApp(AppOptions options, string? firstScene, IClock clock)
    {
        _clock = clock;
        Options = options;
        Host = new EngineHost(_clock, Environment.TickCount);
        PlatformServices.Install(Host, options.DataDir);
        // The first frame's pictures decode on the other cores while the window opens.
        var resources = Host.Services.Require<ResourceStore>();
        resources.Prefetch(StartFolders);
        var size = options.Screen ?? (1280, 720);
        Window = new Window(new WindowSettings { Width = size.Width, Height = size.Height, SafeArea = options.SafeArea, Dpi = options.Dpi });
        AudioModule.Install(Host, new RaylibAudioDevice());
        ScenePreloading.Install(Host, SceneFolders);
        Jobs.RunOffThread(Host);
        Window.ReportScreen(Host);
        if (ServerConfig.Use(options.Server) is { } problem) Log.Warning("[App] " + problem);
        GameBoot.Start(Host, scenes =>
        {
            scenes.Register(DemoScene.Name, DemoScene.Build);
            scenes.Register(UiGallery.Name, UiGallery.Build);
            foreach (var (name, build) in ZelGameShared.KitDemo.KitDemos.Scenes) scenes.Register(name, build);
        }, firstScene);
        _lastFrame = _clock.Seconds;
    }

    /// <summary>The resource folders of the first frame: the splash over the lobby's sign-in screen.</summary>
    private static readonly string[] StartFolders = ["Splash", "Login", "Lobby"];

    public AppOptions Options { get; }
    public EngineHost Host { get; }
    public Window Window { get; }

    /// <summary>The member closed the window or the game asked to quit.</summary>
    public bool ShouldQuit => Window.CloseRequested || Host.QuitRequested;

    /// <summary>
    /// Opens the client on the lobby, or on <paramref name="firstScene"/> (the demo scenes of the drive scripts), which
    /// shows no splash. The clock is the real one unless a script keeps time itself.
    /// </summary>
    public static ClientApp Open(AppOptions options, string? firstScene = null, IClock? clock = null) => new(options, firstScene, clock ?? new SystemClock());

    /// <summary>
    /// One frame: the window's metrics, then (unless a script drives the input) what the member did, the engine's
    /// frame, and the picture, saved as PNG when a path is given. <paramref name="delta"/> null measures real time.
    /// Without <paramref name="draw"/> the frame runs but nothing is drawn: a script's frames that nobody looks at.
    /// </summary>
    public void Frame(float? delta = null, bool readInput = true, string? screenshotPath = null, bool draw = true)
    {
        var now = _clock.Seconds;
        var step = delta ?? (float)Math.Min(LongestFrame, now - _lastFrame);
        _lastFrame = now;
        Host.Activate();
        Window.ReportScreen(Host);
        if (readInput) Window.ReadInput(Host);
        Host.StartBudget = draw && screenshotPath == null && Window.IsEntering(Host) ? StartSlice : null;
        Host.RunFrame(step);
        if (!draw) return;
        Window.Present(Host, screenshotPath);
        if (!_firstFrameShown && Window.LastFrame.Presented)
        {
            _firstFrameShown = true;
            Log.Info($"[App] first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
        }
    }

    /// <summary>Runs until the member quits, or for the screenshot run draws its frames, saves the last and stops.</summary>
    public int Run()
    {
        if (Options.Screenshot is { } path && Options.Frames is { } frames)
        {
            for (var i = 1; i < frames && !ShouldQuit; i++) Frame();
            Frame(screenshotPath: path);
            Console.WriteLine("saved " + Path.GetFullPath(path));
            return 0;
        }
        while (!ShouldQuit) Frame();
        return 0;
    }

    // A game names the folders its scene loads from; the lobby's are its own two.
    private static string[] SceneFolders(string scene) =>
        scene == LobbyScene.Name ? ["Login", "Lobby"] : [.. Games.ForScene(scene)?.PictureFolders ?? [scene]];

    /// <summary>Saves what is unsaved, closes the sound output and the window.</summary>
    public void Dispose()
    {
        Host.Activate();
        PlatformServices.Flush(Host);
        AudioModule.Shutdown(Host);
        Window.Dispose();
    }
}
