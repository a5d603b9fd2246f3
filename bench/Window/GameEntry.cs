using System.Diagnostics;
using Engine;
using Engine.Backend;
using ZelGame.App;
using ZelGameLobby;

namespace Bench;

/// <summary>
/// <c>window-game SERVER USER PASSWORD DATA CODE SECONDS TAP...</c>: the signed-in lobby, then a cold entry into one
/// game by a tap on its tile, then one round: the named objects tapped in turn (a stake, the start) and SECONDS of
/// frames. Prints the entry's frames, the round's steady frame and main-thread CPU and the peak memory from the tap on
/// (and the whole run's, which the sign-in and the lobby may set), and writes the sizes of the most pictures the GPU
/// held at once from the tap on to DATA/pictures.txt, for the plain window to hold the same.
/// Frames leave the window's own mouse unread, so the pointer is where the taps put it.
/// </summary>
public static class GameEntry
{
    // The entry's frames run for a few seconds, longer while the game is not on screen yet (a busy machine).
    private const double LobbySeconds = 1, EntrySeconds = 3, LongestEntrySeconds = 30;
    private const int SampleEvery = 20;

    public static int Run(string server, string user, string password, string data, string code, double roundSeconds, string[] taps)
    {
        var game = ZelGameShared.Games.InBuild.FirstOrDefault(g => g.Code == code) ?? throw new InvalidOperationException("no game " + code + " in the build");
        using var app = WindowChildren.SignedIn(server, user, password, data);
        WindowChildren.Steady(app, LobbySeconds, "lobby");
        if (app.Host.Scenes.Active.Name != LobbyScene.Name) throw new InvalidOperationException("the lobby did not open");
        var pictures = new List<(int Width, int Height)>();
        var most = new List<(int Width, int Height)>();
        long mostBytes = 0;
        void Sample()
        {
            pictures.Clear();
            app.Window.ListGpuPictures(pictures);
            var bytes = pictures.Sum(p => (long)p.Width * p.Height * 4);
            if (bytes <= mostBytes) return;
            mostBytes = bytes;
            most.Clear();
            most.AddRange(pictures);
        }

        var tile = Find(app, "Game_" + code) ?? throw new InvalidOperationException("the lobby shows no tile for " + code);
        var lobbyPeak = WindowChildren.PeakMegabytes();
        WindowChildren.ResetPeak();
        // From the tap on: the lobby's pictures are still held then, so the plain window holds them too.
        Sample();
        Tap(app, tile);
        var frames = new List<(double Wall, double Cpu, FrameSplit Split)>();
        var tapped = Stopwatch.GetTimestamp();
        double shown = -1;
        while (Stopwatch.GetElapsedTime(tapped).TotalSeconds is var seconds && (seconds < EntrySeconds || shown < 0 && seconds < LongestEntrySeconds))
        {
            var start = Stopwatch.GetTimestamp();
            var startCpu = RawRaylib.Program.ThreadCpuSeconds();
            app.Frame(readInput: false);
            frames.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, (RawRaylib.Program.ThreadCpuSeconds() - startCpu) * 1000, app.Window.LastFrame));
            if (shown < 0 && app.Host.Scenes.Active.Name == game.Scene && app.Window.LastFrame.Presented)
                shown = Stopwatch.GetElapsedTime(tapped).TotalMilliseconds;
            // Every frame of the entry, so a picture held for only a few of them counts too.
            Sample();
        }
        if (shown < 0) throw new InvalidOperationException(code + " did not open");

        var missed = 0;
        foreach (var name in taps)
        {
            if (Find(app, name) is { } target) Press(app, target, Sample);
            else missed++;
        }
        var round = Round(app, roundSeconds, Sample);
        Sample();
        var worst = frames.MaxBy(f => f.Wall);
        WindowChildren.Print("worst-ms", worst.Wall);
        WindowChildren.Print("worst-update-ms", worst.Wall - worst.Split.BuildMs - worst.Split.UploadMs - worst.Split.SubmitMs - worst.Split.SwapMs);
        WindowChildren.Print("worst-upload-ms", worst.Split.UploadMs);
        // On a busy machine a frame's wall time counts the time others had the core; its main-thread CPU does not.
        WindowChildren.Print("worst-cpu-ms", frames.Max(f => f.Cpu));
        WindowChildren.Print("over-3x", frames.Count(f => f.Wall > 3 * round.Steady));
        WindowChildren.Print("shown-ms", shown);
        WindowChildren.Print("steady-ms", round.Steady);
        WindowChildren.Print("cpu-ms", round.Cpu);
        WindowChildren.Print("missed-taps", missed);
        WindowChildren.Print("peak-mb", WindowChildren.PeakMegabytes());
        WindowChildren.Print("run-peak-mb", Math.Max(lobbyPeak, WindowChildren.PeakMegabytes()));
        WindowChildren.Print("managed-mb", GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0);
        WindowChildren.Print("pictures-mb", mostBytes / 1048576.0);
        File.WriteAllLines(Path.Combine(data, "pictures.txt"), most.Select(p => p.Width + " " + p.Height));
        return 0;
    }

    private static GameObject? Find(ClientApp app, string name)
    {
        app.Host.Activate();
        var target = GameObject.Find(name);
        return target is { ActiveInHierarchy: true } && app.Host.TapPointOf(target) is not null ? target : null;
    }

    // The pointer over the object, pressed and released at its centre as a member's finger would; the release is the tap.
    private static void Tap(ClientApp app, GameObject target)
    {
        var point = app.Host.TapPointOf(target)!.Value;
        app.Host.Input.FeedPointerMove(point);
        app.Frame(readInput: false);
        app.Host.Input.FeedPointerPress(point);
        app.Frame(readInput: false);
        app.Host.Input.FeedPointerRelease(point);
    }

    private static void Press(ClientApp app, GameObject target, Action sample)
    {
        Tap(app, target);
        for (var i = 0; i < 6; i++) app.Frame(readInput: false);
        sample();
    }

    // The median frame of the round (its steady frame) and the main thread's mean CPU per frame.
    private static (double Steady, double Cpu) Round(ClientApp app, double seconds, Action sample)
    {
        var walls = new List<double>();
        double cpu = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var start = Stopwatch.GetTimestamp();
            var startCpu = RawRaylib.Program.ThreadCpuSeconds();
            app.Frame(readInput: false);
            cpu += RawRaylib.Program.ThreadCpuSeconds() - startCpu;
            walls.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (walls.Count % SampleEvery == 0) sample();
        }
        var count = walls.Count;
        walls.Sort();
        return (walls[count / 2], cpu * 1000 / count);
    }
}
