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
        Log.AddSink(entry => (entry.Level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(entry.Message));
        try
        {
            using var app = ClientApp.Open(options);
            return app.Run();
        }
        catch (InvalidOperationException e) when (e.Message == Engine.Backend.Window.NoDisplay)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
