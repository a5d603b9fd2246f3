using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Backend;
using TripleZel;
using ZelGame.App;
using ZelGameServer;

namespace Bench;

/// <summary>
/// The native window runs: the bench's window figures, printed as "name value" lines, and the check of every game that
/// a window test runs. Each is the whole life of its process.
/// </summary>
public static class WindowChildren
{
    /// <summary>The window's size in every run, the plain Raylib program's too.</summary>
    public const int Width = 1920, Height = 1080;

    private const double SteadySeconds = 2, EntrySeconds = 3;

    /// <summary><c>window-entry SERVER USER PASSWORD DATA</c>: the lobby, signed in, then the first switch into TripleZel.</summary>
    public static int Entry(string server, string user, string password, string data)
    {
        using var app = SignedIn(server, user, password, data);
        Steady(app, SteadySeconds, "lobby");
        if (app.Host.Scenes.Active.Name != ZelGameLobby.LobbyScene.Name) throw new InvalidOperationException("the lobby did not open");

        app.Host.Scenes.Load(TripleZelScene.Name);
        var frames = new List<(double Wall, FrameSplit Split)>();
        var requested = Stopwatch.GetTimestamp();
        double shown = -1;
        while (Stopwatch.GetElapsedTime(requested).TotalSeconds < EntrySeconds)
        {
            var start = Stopwatch.GetTimestamp();
            app.Frame();
            frames.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, app.Window.LastFrame));
            if (shown < 0 && app.Host.Scenes.Active.Name == TripleZelScene.Name && app.Window.LastFrame.Presented)
                shown = Stopwatch.GetElapsedTime(requested).TotalMilliseconds;
        }
        if (app.Host.Scenes.Active.Name != TripleZelScene.Name) throw new InvalidOperationException("the table did not open");
        var steady = Steady(app, SteadySeconds, "table");
        var worst = frames.MaxBy(f => f.Wall);
        var walls = frames.Select(f => f.Wall).Order().ToList();
        Print("worst-ms", worst.Wall);
        Print("worst-update-ms", worst.Wall - worst.Split.BuildMs - worst.Split.UploadMs - worst.Split.SubmitMs - worst.Split.SwapMs);
        Print("worst-build-ms", worst.Split.BuildMs);
        Print("worst-upload-ms", worst.Split.UploadMs);
        Print("worst-submit-ms", worst.Split.SubmitMs);
        Print("worst-swap-ms", worst.Split.SwapMs);
        Print("p99-ms", walls[(int)(walls.Count * 0.99)]);
        Print("steady-ms", steady);
        Print("over-3x", frames.Count(f => f.Wall > 3 * steady));
        Print("shown-ms", shown);
        Print("peak-mb", PeakMegabytes());
        Print("managed-mb", GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0);
        return 0;
    }

    /// <summary>
    /// <c>window-games SERVER USER PASSWORD DATA</c>: signed in, opens every game of the build from the lobby in turn
    /// and runs it for a moment, saving a screenshot of it in DATA, then goes back; exits 1, naming them, when any error
    /// was logged.
    /// </summary>
    public static int Games(string server, string user, string password, string data)
    {
        var errors = new List<string>();
        Log.AddSink(entry =>
        {
            if (entry.Level == LogLevel.Error) lock (errors) errors.Add(entry.Message);
        });
        using var app = SignedIn(server, user, password, data);
        Run(app, ZelGameLobby.LobbyScene.Name, 0.5);
        foreach (var game in ZelGameShared.Games.InBuild)
        {
            app.Host.Scenes.Load(game.Scene);
            var opened = Run(app, game.Scene, 1.5);
            app.Frame(screenshotPath: Path.Combine(data, game.Code + ".png"));
            Console.WriteLine((opened ? "opened " : "did not open ") + game.Code);
            if (!opened) lock (errors) errors.Add(game.Code + " did not open");
            app.Host.Scenes.Load(ZelGameLobby.LobbyScene.Name);
            Run(app, ZelGameLobby.LobbyScene.Name, 0.5);
        }
        lock (errors)
        {
            foreach (var error in errors) Console.WriteLine("error: " + error);
            return errors.Count == 0 ? 0 : 1;
        }
    }

    // A scene waits for its pictures at most ScenePreloading.Patience and is then held back a few dozen frames at
    // most, so one not shown after this many frames never will be. A busy machine stretches the seconds of those
    // frames, not their count, so it cannot make a game that opens look as if it did not.
    private const int MostEntryFrames = 600;

    // Frames until the scene is the active one and shown, then for the given seconds more; false if it never was.
    private static bool Run(ClientApp app, string scene, double seconds)
    {
        var clock = Stopwatch.StartNew();
        double shownAt = -1;
        var frames = 0;
        while (shownAt < 0 ? frames++ < MostEntryFrames || clock.Elapsed.TotalSeconds < ScenePreloading.Patience + 3 : clock.Elapsed.TotalSeconds < shownAt + seconds)
        {
            app.Frame();
            if (shownAt < 0 && app.Host.Scenes.Active.Name == scene && app.Window.LastFrame.Presented) shownAt = clock.Elapsed.TotalSeconds;
        }
        return shownAt >= 0;
    }

    // The app in a window, its log in the data folder as the app's is, past the splash, signed in, and in the lobby
    // of a signed-in member, which fetches the game list a game's entry checks.
    internal static ClientApp SignedIn(string server, string user, string password, string data)
    {
        Log.MinimumLevel = LogLevel.Debug;
        var logFile = LogFile.Open(data, out _);
        if (logFile != null) Log.AddSink(logFile.Write);
        var app = ClientApp.Open(new AppOptions { Server = server, DataDir = data, Screen = (Width, Height) });
        var login = ServerSession.Login(user, password);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 4 || login.KeepWaiting) app.Frame();
        if (ServerSession.CompleteLogin(login) is { } refused) throw new InvalidOperationException(refused);
        app.Host.Scenes.Load(ZelGameLobby.LobbyScene.Name);
        return app;
    }

    /// <summary><c>window-sprites</c>: the synthetic board, main-thread CPU and wall time per frame.</summary>
    public static int Sprites()
    {
        using var window = new Window(new WindowSettings { Width = Width, Height = Height, Title = "SpriteBoard" });
        var host = new EngineHost(new SystemClock(), 1);
        window.ReportScreen(host);
        SpriteBoard.Build(Width, Height);
        void Frame()
        {
            host.RunFrame(1f / 60f);
            window.Present(host);
        }
        for (var i = 0; i < 60; i++) Frame();
        GC.Collect();
        var cpu = new double[SpriteBoard.Frames];
        var wall = new double[SpriteBoard.Frames];
        double build = 0, submit = 0, swap = 0;
        var bytes = GC.GetTotalAllocatedBytes(true);
        for (var i = 0; i < SpriteBoard.Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var startCpu = RawRaylib.Program.ThreadCpuSeconds();
            Frame();
            cpu[i] = (RawRaylib.Program.ThreadCpuSeconds() - startCpu) * 1000;
            wall[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            build += window.LastFrame.BuildMs;
            submit += window.LastFrame.SubmitMs;
            swap += window.LastFrame.SwapMs;
        }
        bytes = GC.GetTotalAllocatedBytes(true) - bytes;
        Array.Sort(wall);
        Print("cpu-ms", cpu.Average());
        Print("build-ms", build / SpriteBoard.Frames);
        Print("submit-ms", submit / SpriteBoard.Frames);
        Print("swap-ms", swap / SpriteBoard.Frames);
        Print("mean-ms", wall.Average());
        Print("p99-ms", wall[(int)(wall.Length * 0.99)]);
        Print("worst-ms", wall[^1]);
        Print("bytes", bytes / (double)SpriteBoard.Frames);
        return 0;
    }

    // The allocating frames without server I/O that a steady run names, at most.
    private const int MostNamed = 12;

    /// <summary>
    /// Runs steady frames and prints their wall time (mean, 99th percentile, worst), main-thread CPU, split and
    /// allocations: per frame on all threads, and on the frames without server I/O (none made or on the wire in the frame
    /// or the one before, whose reply may still be coming in, and no reply read in the frame) how many allocated and how
    /// much, and a "note" line for each of the first that did: how much on the main thread and on the others, and
    /// how many thread pool work items ran meanwhile (the others' allocations come from those: timers, continuations).
    /// </summary>
    internal static double Steady(ClientApp app, double seconds, string name)
    {
        app.Frame();
        var walls = new List<double>((int)(seconds * 1000));
        var named = new List<(int Frame, long Main, long Others, long WorkItems)>(MostNamed);
        double cpu = 0, build = 0, submit = 0, swap = 0;
        long quietBytes = 0;
        int quiet = 0, quietAllocating = 0;
        var ioBefore = true;
        var bytes = GC.GetTotalAllocatedBytes(true);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var start = Stopwatch.GetTimestamp();
            var startCpu = RawRaylib.Program.ThreadCpuSeconds();
            var startBytes = GC.GetTotalAllocatedBytes(true);
            var startMain = GC.GetAllocatedBytesForCurrentThread();
            var startItems = ThreadPool.CompletedWorkItemCount;
            var read = ServerCall.RepliesRead;
            var made = ServerCall.RequestsMade;
            var io = ServerCall.InFlight > 0;
            app.Frame();
            io |= ServerCall.InFlight > 0 || ServerCall.RepliesRead != read || ServerCall.RequestsMade != made;
            var frameBytes = GC.GetTotalAllocatedBytes(true) - startBytes;
            var mainBytes = GC.GetAllocatedBytesForCurrentThread() - startMain;
            var items = ThreadPool.CompletedWorkItemCount - startItems;
            cpu += RawRaylib.Program.ThreadCpuSeconds() - startCpu;
            walls.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            build += app.Window.LastFrame.BuildMs;
            submit += app.Window.LastFrame.SubmitMs;
            swap += app.Window.LastFrame.SwapMs;
            if (!io && !ioBefore)
            {
                quiet++;
                quietBytes += frameBytes;
                if (frameBytes > 0 && quietAllocating++ < MostNamed) named.Add((walls.Count, mainBytes, frameBytes - mainBytes, items));
            }
            ioBefore = io;
        }
        bytes = GC.GetTotalAllocatedBytes(true) - bytes;
        var n = walls.Count;
        walls.Sort();
        Print(name + "-mean-ms", walls.Average());
        Print(name + "-p99-ms", walls[(int)(n * 0.99)]);
        Print(name + "-worst-ms", walls[^1]);
        Print(name + "-cpu-ms", cpu * 1000 / n);
        Print(name + "-build-ms", build / n);
        Print(name + "-submit-ms", submit / n);
        Print(name + "-swap-ms", swap / n);
        Print(name + "-bytes", bytes / (double)n);
        Print(name + "-quiet-frames", quiet);
        Print(name + "-quiet-allocating", quietAllocating);
        Print(name + "-quiet-bytes", quiet == 0 ? 0 : quietBytes / (double)quiet);
        foreach (var (frame, main, others, workItems) in named)
            Console.WriteLine($"note {name} frame {frame} of {n}: {main} bytes on the main thread, {others} on other threads, {workItems} thread pool work items ran");
        return walls.Average();
    }

    internal static double PeakMegabytes() => Status("VmHWM:");

    /// <summary>Starts the peak memory again from what the process holds now (Linux: the kernel resets the high-water mark).</summary>
    internal static void ResetPeak() => File.WriteAllText("/proc/self/clear_refs", "5");

    private static double Status(string key)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(key, StringComparison.Ordinal)) return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
        return double.NaN;
    }

    internal static void Print(string name, double value) => Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###}"));
}

/// <summary>The engine's side of the synthetic board of <see cref="RawRaylib.Board"/>: one atlas of 16 cells, one pixel a unit.</summary>
public static class SpriteBoard
{
    public const int Sprites = RawRaylib.Program.Sprites, Texts = RawRaylib.Program.Texts, Frames = 300;

    public static string FontFile => Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");

    public static Texture Atlas()
    {
        var atlas = new Texture(256, 256, "atlas");
        for (var cell = 0; cell < 16; cell++)
        {
            var pixels = new Color32[64 * 64];
            Array.Fill(pixels, new Color32((byte)(cell * 15), (byte)(255 - cell * 12), (byte)(90 + cell * 9)));
            // Top-down rows in the raw program are bottom-up here: cell rows count from the top of the picture.
            atlas.SetPixels(cell % 4 * 64, 256 - 64 - cell / 4 * 64, 64, 64, pixels);
        }
        return atlas;
    }

    public static void Build(int width, int height)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(width / 2f, height / 2f, -10);
        camera.OrthographicSize = height / 2f;
        var atlas = Atlas();
        var cells = new Sprite[16];
        for (var cell = 0; cell < 16; cell++)
            cells[cell] = Sprite.Create(atlas, new Rect(cell % 4 * 64, 256 - 64 - cell / 4 * 64, 64, 64), Vector2.Zero, 1);
        var board = RawRaylib.Board.Make(width, height);
        for (var i = 0; i < board.Sprites.Length; i++)
        {
            var (x, y, cell) = board.Sprites[i];
            var go = new GameObject("Sprite" + i);
            go.Transform.LocalPosition = new Vector3(x, y, 0);
            go.AddComponent<SpriteRenderer>().Sprite = cells[cell];
            if (i % 10 == 0) go.AddComponent<Drift>();
        }
        foreach (var (x, y, size, text) in board.Texts)
        {
            var go = new GameObject(text);
            go.Transform.LocalPosition = new Vector3(x, y, 0);
            var mesh = go.AddComponent<TextMesh>();
            mesh.Text = text;
            mesh.FontSize = size;
            mesh.CharacterSize = 10;
            mesh.Anchor = TextAnchor.LowerLeft;
        }
    }

    /// <summary>Moves its sprite about its place, as the raw program moves every tenth sprite.</summary>
    private sealed class Drift : Component
    {
        private float _x, _y;

        protected internal override void Start()
        {
            _x = Transform.LocalPosition.X;
            _y = Transform.LocalPosition.Y;
        }

        protected internal override void Update()
        {
            Transform.LocalPosition = new Vector3(_x + MathF.Sin(Time.FrameCount * 0.033f + _y) * 4f, _y, 0);
        }
    }
}
