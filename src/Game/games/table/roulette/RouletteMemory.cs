using Engine;

namespace ZelRoulette;

/// <summary>
/// What the roulette table remembers for the whole run of the app, across scene loads, and never stores:
/// the last selected chip, the last round's bets, and the set the server last acknowledged by round.
/// It lives in the host's services, so each app run (and each test host) has its own.
/// </summary>
public sealed class RouletteMemory
{
    public int LastCoin;
    public List<(string Key, int Amount)>? PrevBets;
    public (long Round, string Json) Held;

    public static RouletteMemory Current => EngineHost.Current.Services.GetOrAdd<RouletteMemory>();
}
