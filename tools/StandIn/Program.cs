using System.Globalization;

namespace StandIn;

public static class Program
{
    private const string Usage = "usage: StandIn [--port N] [--seed FILE] [--test-control]";

    public static async Task<int> Main(string[] args)
    {
        var options = new StandInOptions();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // NumberStyles.None admits digits only, so "-1" or "+80" fails the guard and falls
                // through to the default case, as does 70000 or a missing value; 0 passes.
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535:
                    options = options with { Port = port };
                    i++;
                    break;
                case "--seed" when i + 1 < args.Length:
                    options = options with { SeedFile = args[++i] };
                    break;
                case "--test-control":
                    options = options with { TestControl = true };
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"StandIn: unknown or incomplete option '{args[i]}'");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        StandInServer server;
        try
        {
            // Only the exception types in the filter become a one-line message and exit code 1;
            // others propagate with their stack trace.
            server = await StandInServer.StartAsync(options);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("StandIn: " + e.Message);
            return 1;
        }

        await using (server)
        {
            Console.WriteLine($"Stand-in server on {server.BaseUrl}" + (options.TestControl ? " (test control on /test/)" : ""));
            Console.WriteLine("Demo accounts:");
            foreach (var a in server.Seed.Accounts)
            {
                var wallets = a.MpBalance is { } mp ? $"{a.Balance} QX points, {mp} Multiplayer points" : $"{a.Balance} points";
                Console.WriteLine($"  {a.Username,-10} password {a.Password,-12} {a.Role}, {a.Status}, {wallets}");
            }
            Console.WriteLine("Press Ctrl+C to stop.");
            await server.WaitForShutdownAsync();
        }
        return 0;
    }
}
