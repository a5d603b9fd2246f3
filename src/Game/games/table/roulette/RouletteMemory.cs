namespace ZelRoulette;

/// <summary>
/// What the roulette table remembers for the whole run of the app, across scene loads, and never stores:
/// the last selected chip. It lives in the host's services, so each app run (and each test host) has its own.
/// </summary>
public sealed class RouletteMemory
{
    public int LastCoin;

    public static RouletteMemory Current => EngineHost.Current.Services.GetOrAdd<RouletteMemory>();
}
