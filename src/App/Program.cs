/*
 * Starts the client: reads the options, sets up logging, then opens and runs ClientApp, whose
 * result becomes the exit code. Bad options end with 2, a missing display with 1.
 */
using Engine;

namespace ZelGame.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, Environment.GetEnvironmentVariable, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // The file keeps every line; the console shows warnings and errors unless asked for everything.
        Log.MinimumLevel = LogLevel.Debug;
        // A problem is only reported once the sinks exist, so the warning reaches the console. The
        // file outlives the app, which is disposed first.
        using var logFile = LogFile.Open(options.DataDir, out var logProblem);
        if (logFile != null) Log.AddSink(logFile.Write);
        var consoleLevel = options.Verbose ? LogLevel.Debug : LogLevel.Warning;
        Log.AddSink(entry =>
        {
            if (entry.Level >= consoleLevel) (entry.Level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(entry.Message);
        });
        if (logProblem != null) Log.Warning("[App] " + logProblem);
        try
        {
            using var app = ClientApp.Open(options);
            return app.Run();
        }
        catch (Engine.Backend.NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
