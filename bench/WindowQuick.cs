using System.Diagnostics;
using System.Globalization;
using StandIn;

namespace Bench;

/// <summary>
/// What a player feels, measured in real windows (run the quick mode under xvfb-run): the time from process
/// start to the first drawn frame, the first lobby → TripleZel switch (worst frame, 99th percentile, the steady
/// frame, the split into build, upload, submit and swap), the steady frames of the lobby and the table, the peak
/// memory in TripleZel, and the main thread's CPU per frame on the synthetic board. Each window runs in a fresh process, as a player's would, and each figure
/// stands beside the plain Raylib program of <c>bench/RawRaylib</c> measured in the same run where it has one.
/// </summary>
public static class WindowQuick
{
    public const string Title = "window";
    private const int Width = WindowChildren.Width, Height = WindowChildren.Height;
    private const int StartRuns = 3;
    private const string ZelGameLog = Engine.LogFile.FileName;

    /// <summary>
    /// The figures that can be run alone: <c>quick window start</c> is the short one that CI runs, and
    /// <c>quick window games CODE</c> enters only the games whose code contains CODE.
    /// </summary>
    public static readonly string[] Figures = ["start", "entry", "games", "sprites"];

    public static void Run() => Run(null, (string?)null);

    /// <summary>Every figure, or only the one named (one of <see cref="Figures"/>).</summary>
    public static void Run(string? only, string? game)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: skipped (no display; run the quick mode under xvfb-run)");
            return;
        }
        if (!File.Exists(Path.Combine(AppContext.BaseDirectory, "BenchWindow")))
        {
            Console.WriteLine("window: skipped (the native window runs come with the Release build: dotnet run -c Release --project bench -- quick window)");
            return;
        }
        bool Wanted(string figure) => only is null || only == figure;
        var work = Directory.CreateTempSubdirectory("zelgame-window-").FullName;
        try
        {
            Console.WriteLine($"window ({Width}x{Height}): the engine beside plain Raylib in this run");
            var rows = new List<string>();
            if (Wanted("start")) rows.Add(StartFigure(work));
            if (Wanted("entry")) rows.AddRange(EntryFigures(work));
            if (Wanted("games")) rows.Add(WindowGames.Run(work, args => Raw(args), args => Native("BenchWindow", args), ChildFigures, game));
            if (Wanted("sprites")) rows.Add(SpritesFigure(work));
            Console.WriteLine("| figure | engine | plain Raylib | ratio | goal | met |");
            Console.WriteLine("|---|---|---|---|---|---|");
            foreach (var row in rows) Console.WriteLine(row);
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }

    private static string StartFigure(string work)
    {
        // The app's screenshot run quits by itself; its first frame is shown long before the screenshot is saved.
        var start = Median(StartRuns, () => AppStart(Path.Combine(work, "start")));
        var rawStart = Median(StartRuns, () => ChildFigures(Raw(["start", $"{Width}", $"{Height}", .. StartPictures()]))["first-frame-ms"]);
        Console.WriteLine($"  process start to first drawn frame: {start:0} ms, plain Raylib {rawStart:0} ms, {start / rawStart:0.00}x (goal at most 1.5x)");
        return Row("process start to first drawn frame", $"{start:0} ms", $"{rawStart:0} ms", start / rawStart, "at most 1.5x raw", start <= 1.5 * rawStart);
    }

    private static string[] EntryFigures(string work)
    {
        var rawPeak = Enumerable.Range(0, StartRuns).Max(_ => ChildFigures(Raw(["start", $"{Width}", $"{Height}", .. StartPictures()]))["peak-mb"]);
        var (entry, notes) = Entry(work);
        Console.WriteLine($"  first lobby -> TripleZel switch: worst frame {entry["worst-ms"]:0.0} ms (scene and update {entry["worst-update-ms"]:0.0}, draw list {entry["worst-build-ms"]:0.0}, upload {entry["worst-upload-ms"]:0.0}, submit {entry["worst-submit-ms"]:0.0}, swap {entry["worst-swap-ms"]:0.0}), 99th percentile {entry["p99-ms"]:0.0} ms, steady {entry["steady-ms"]:0.0} ms, {entry["over-3x"]:0} frames above 3x steady, picture shown after {entry["shown-ms"]:0} ms (goal worst under 50 ms, none above 3x)");
        foreach (var (board, key) in new[] { ("the lobby", "lobby"), ("TripleZel, betting", "table") })
            Console.WriteLine($"  steady frame of {board}: {entry[key + "-mean-ms"]:0.0} ms, 99th percentile {entry[key + "-p99-ms"]:0.0}, worst {entry[key + "-worst-ms"]:0.0}; main-thread CPU {entry[key + "-cpu-ms"]:0.00} ms (draw list {entry[key + "-build-ms"]:0.00}, submit {entry[key + "-submit-ms"]:0.00}, swap {entry[key + "-swap-ms"]:0.00}); {entry[key + "-bytes"]:0.#} bytes allocated per frame on all threads; of {entry[key + "-quiet-frames"]:0} frames without server I/O {entry[key + "-quiet-allocating"]:0} allocated, {entry[key + "-quiet-bytes"]:0.#} bytes a frame (goal none)");
        foreach (var note in notes) Console.WriteLine("    without server I/O, " + note);
        Console.WriteLine($"  peak memory in TripleZel: {entry["peak-mb"]:0} MB, of it {entry["managed-mb"]:0} MB the GC's; plain Raylib with the first frame's pictures {rawPeak:0} MB (goal under 200 MB)");
        var steady = entry["steady-ms"];
        return
        [
            Row("worst frame of the first lobby -> TripleZel switch", $"{entry["worst-ms"]:0} ms ({entry["over-3x"]:0} above 3x the steady {steady:0.0} ms)", "-", double.NaN,
                "under 50 ms, none above 3x steady", entry["worst-ms"] < 50 && entry["over-3x"] == 0),
            Row("peak memory in TripleZel", $"{entry["peak-mb"]:0} MB", $"{rawPeak:0} MB (first frame's pictures)", double.NaN, "under 200 MB", entry["peak-mb"] < 200),
            Row("frames without server I/O that allocated, on any thread: the lobby, TripleZel betting",
                $"{entry["lobby-quiet-allocating"]:0} of {entry["lobby-quiet-frames"]:0}, {entry["table-quiet-allocating"]:0} of {entry["table-quiet-frames"]:0}", "-", double.NaN,
                "none", entry["lobby-quiet-allocating"] + entry["table-quiet-allocating"] == 0),
        ];
    }

    private static string SpritesFigure(string work)
    {
        var atlas = Path.Combine(work, "atlas.png");
        SpriteBoard.Atlas().SavePng(atlas);
        var sprites = ChildFigures(Native("BenchWindow", "window-sprites"));
        var rawSprites = ChildFigures(Raw("sprites", $"{Width}", $"{Height}", atlas, SpriteBoard.FontFile, $"{SpriteBoard.Frames}"));
        var raw = rawSprites["cpu-ms-per-frame"];
        Console.WriteLine($"  {SpriteBoard.Sprites:N0} sprites on one atlas and {SpriteBoard.Texts} texts, main-thread CPU per frame: {sprites["cpu-ms"]:0.00} ms (build {sprites["build-ms"]:0.00}, submit {sprites["submit-ms"]:0.00}, swap {sprites["swap-ms"]:0.00}), plain Raylib {raw:0.00} ms, {sprites["cpu-ms"] / raw:0.00}x (goal at most 1.2x)");
        Console.WriteLine($"    wall time per frame {sprites["mean-ms"]:0.00} ms, 99th percentile {sprites["p99-ms"]:0.00}, worst {sprites["worst-ms"]:0.00}; {sprites["bytes"]:0.#} bytes allocated per frame on all threads");
        return Row($"main-thread CPU per frame, {SpriteBoard.Sprites:N0} sprites on one atlas", $"{sprites["cpu-ms"]:0.0} ms", $"{raw:0.0} ms",
            sprites["cpu-ms"] / raw, "at most 1.2x raw", sprites["cpu-ms"] <= 1.2 * raw);
    }

    private static string Row(string figure, string engine, string raw, double ratio, string goal, bool met) =>
        $"| {figure} | {engine} | {raw} | {(double.IsNaN(ratio) ? "-" : ratio.ToString("0.00") + "x")} | {goal} | {(met ? "yes" : "no")} |";

    /// <summary>The first switch, in a window of its own against a stand-in served from this process, and the frames its steady runs named.</summary>
    private static (Dictionary<string, double> Figures, string[] Notes) Entry(string work)
    {
        var server = StandInServer.StartAsync(new StandInOptions { Port = 0, FrozenClockAt = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero), RandomSeed = 7 })
            .GetAwaiter().GetResult();
        try
        {
            var account = server.Seed.Accounts.First(a => a.Username == "QX1001");
            var output = Native("BenchWindow", "window-entry", server.BaseUrl, account.Username, account.Password, Path.Combine(work, "entry"));
            const string Note = "note ";
            return (ChildFigures(output), [.. output.Split('\n').Where(l => l.StartsWith(Note, StringComparison.Ordinal)).Select(l => l[Note.Length..])]);
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    // The pictures the app's first frame draws (the splash over the lobby's sign-in screen).
    private static string[] StartPictures()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "Resources");
        return [.. new[] { "Splash", "Login" }.SelectMany(f => Directory.GetFiles(Path.Combine(root, f), "*.png")),
            .. new[] { "LobbyBackground", "Logo", "WalletPlate", "Button", "IconSettings", "IconTransfer", "IconSignOut" }.Select(n => Path.Combine(root, "Lobby", n + ".png"))];
    }

    private static double Median(int runs, Func<double> run)
    {
        var values = Enumerable.Range(0, runs).Select(_ => run()).Order().ToList();
        return values[runs / 2];
    }

    /// <summary>The "name value" lines of a child's output (other lines are ignored).</summary>
    private static Dictionary<string, double> ChildFigures(string output)
    {
        var figures = new Dictionary<string, double>();
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 2 && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var value)) figures[parts[0]] = value;
        }
        return figures;
    }

    // The app notes its first frame in the log file of its data folder (the console shows only warnings).
    private static double AppStart(string data)
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
        Native("ZelGame", ["--screen", $"{Width}x{Height}", "--data-dir", data, "--screenshot", Path.Combine(data, "start.png"), "--frames", "30"]);
        const string Marker = "[App] first frame drawn ";
        var line = File.ReadLines(Path.Combine(data, ZelGameLog)).First(l => l.Contains(Marker, StringComparison.Ordinal));
        return double.Parse(line[(line.IndexOf(Marker, StringComparison.Ordinal) + Marker.Length)..].Split(' ')[0], CultureInfo.InvariantCulture);
    }

    private static string Raw(params string[] args) => Run("dotnet", [Path.Combine(AppContext.BaseDirectory, "RawRaylib.dll"), .. args]);

    // The app and the window runs as the Release build makes them: native executables beside the bench.
    private static string Native(string program, params string[] args) => Run(Path.Combine(AppContext.BaseDirectory, program), args);

    private static string Run(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', args)} exited {process.ExitCode}: {error.Result}");
        return string.Join('\n', lines);
    }
}
