using StandIn;

namespace Drive;

/// <summary>
/// The stand-in server running inside the driver for the length of a script, on a free loopback port. Its clock
/// stands still but for the script's frames (see <see cref="ScriptClock"/>).
/// </summary>
internal sealed class StandInProcess : IDisposable
{
    private readonly StandInServer _server;

    private StandInProcess(StandInServer server) => _server = server;

    public string BaseUrl => _server.BaseUrl;

    public static StandInProcess Start()
    {
        // The driver has no frame loop yet at this point, so waiting for the server to listen blocks nothing.
        var server = StandInServer.StartAsync(new StandInOptions { Port = 0, FrozenClockAt = DateTimeOffset.UtcNow, PasswordIterations = 1000 }).GetAwaiter().GetResult();
        Console.WriteLine("stand-in server on " + server.BaseUrl);
        return new StandInProcess(server);
    }

    public void Advance(float seconds) => _server.Control.StepClock(seconds);

    /// <summary>Queues the next outcome of a machine, or of a shared table's next lock; a message when the server refuses it.</summary>
    public string? Force(string code, string outcome)
    {
        try
        {
            if (_server.Control.Game(code).Mode == "table") _server.Control.ForceTableOutcome(code, outcome);
            else _server.Control.ForceMachineOutcome(code, outcome);
            return null;
        }
        catch (ArgumentException e)
        {
            return e.Message;
        }
    }

    /// <summary>Switches a game off on the server, as its operator would: the lobby then refuses its tile.</summary>
    public string? SwitchOff(string code)
    {
        try
        {
            _server.Control.SetGame(_server.Control.Game(code) with { Enabled = 0 });
            return null;
        }
        catch (ArgumentException e)
        {
            return e.Message;
        }
    }

    /// <summary>Arms a fault of the test control; a message when the server refuses it.</summary>
    public string? InjectFault(string? method, string path, Fault fault)
    {
        try
        {
            _server.Control.InjectFault(method, path, fault);
            return null;
        }
        catch (ArgumentException e)
        {
            return e.Message;
        }
    }

    public void ClearFaults() => _server.Control.ClearFaults();

    /// <summary>Ends every session of the member on the server, as an operator or an expired token would; how many there were.</summary>
    public int EndSessions(string username) => _server.Control.RevokeTokens(username);

    public decimal Balance(string username, WalletKind wallet) => _server.Control.Balance(username, wallet);

    public void Dispose() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
