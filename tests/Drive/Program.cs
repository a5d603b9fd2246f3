using Engine;
using ZelGame.App;

namespace Drive;

/// <summary>
/// Runs the real app in a window and follows a script, one step a line:
/// <c>dotnet run --project tests/Drive -- --script FILE [--record-window] [app options]</c> (--record-window switches the play-record window on). A script that begins with a scene step
/// starts the app in that scene; otherwise it starts in the lobby, and without <c>--server</c> the driver runs the
/// stand-in server in this process on a free loopback port, so the script can sign in with the demo accounts.
/// Without <c>--data-dir</c> (or ZELGAME_DATA) the app keeps its data in a fresh folder, so every run starts signed out.
/// Exits 0 when every step was done,
/// 1 naming the line of a step that could not be done, 2 for a bad command line or script.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rest = new List<string>(args);
        var at = rest.IndexOf("--script");
        if (at < 0 || at + 1 >= rest.Count)
        {
            Console.Error.WriteLine("usage: --script FILE [--record-window] [app options]; " + ScriptStep.Help);
            return 2;
        }
        var scriptPath = rest[at + 1];
        rest.RemoveRange(at, 2);
        // The play-record window is switched off in the app; a script that looks at it switches it on.
        var recordWindow = rest.Remove("--record-window");
        if (!File.Exists(scriptPath))
        {
            Console.Error.WriteLine("no script at " + Path.GetFullPath(scriptPath));
            return 2;
        }
        var steps = ScriptStep.ParseAll(File.ReadAllLines(scriptPath), out var scriptError);
        if (scriptError != null)
        {
            Console.Error.WriteLine(scriptPath + ": " + scriptError);
            return 2;
        }
        // A script plays from a fresh start: in the member's own data folder it would find the last run's
        // remembered name in the sign-in field and type after it.
        if (!rest.Contains("--data-dir") && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable)))
        {
            var fresh = Directory.CreateTempSubdirectory("zelgame-drive-data-").FullName;
            Console.WriteLine("data folder: " + fresh);
            rest.AddRange(["--data-dir", fresh]);
        }
        if (!AppOptions.TryParse(rest, Environment.GetEnvironmentVariable, out var options, out var optionError))
        {
            Console.Error.WriteLine(optionError);
            return 2;
        }

        Log.AddSink(entry => (entry.Level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(entry.Message));
        var firstScene = steps.Count > 0 && steps[0].Verb == "scene" ? steps[0].Argument : null;
        using var standIn = firstScene != null || options.Server != null ? null : StandInProcess.Start();
        if (standIn != null) options = options with { Server = standIn.BaseUrl };
        var clock = new ScriptClock(standIn);
        ClientApp opened;
        try
        {
            opened = ClientApp.Open(options, firstScene, clock);
        }
        catch (Engine.Backend.NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using var app = opened;
        if (recordWindow)
        {
            app.Host.Activate();
            ZelGameLobby.MyRecordUI.ShowOnHome = true;
        }
        using var runner = new ScriptRunner(app, clock, standIn, options.Server);
        foreach (var step in steps)
        {
            if (step.Verb == "quit") return 0;
            if (app.ShouldQuit)
            {
                Console.Error.WriteLine($"{scriptPath}: line {step.Line}: \"{step.Text}\": the app has quit");
                return 1;
            }
            var problem = runner.Run(step);
            if (problem != null)
            {
                Console.Error.WriteLine($"{scriptPath}: line {step.Line}: \"{step.Text}\": {problem}");
                return 1;
            }
        }
        return 0;
    }
}
