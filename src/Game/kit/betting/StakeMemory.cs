namespace ZelGameShared.Betting;

/// <summary>
/// What the shared tables remember of the member signed in now, for this app run and never stored: per game,
/// the set the server last acknowledged (with its round, so that coming back to the same betting phase shows
/// it again) and the set of the last locked round that Prev Bet repeats. It belongs to one session token,
/// so a sign-out forgets it and another member never sees the stakes of the one before.
/// </summary>
public sealed class StakeMemory
{
    private readonly Dictionary<string, (long Round, string Json)> _held = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Json, int Total)> _repeat = new(StringComparer.Ordinal);
    private string _owner = "";

    public static StakeMemory Current
    {
        get
        {
            var memory = EngineHost.Current.Services.GetOrAdd<StakeMemory>();
            var owner = ServerSession.Online ? ServerSession.Token ?? "" : "";
            if (memory._owner != owner)
            {
                memory._held.Clear();
                memory._repeat.Clear();
                memory._owner = owner;
            }
            return memory;
        }
    }

    public void Hold(string game, long round, string json) => _held[game] = (round, json);

    /// <summary>The set the server acknowledged in the round, or null when this run sent none in it.</summary>
    public string? HeldIn(string game, long round) => _held.TryGetValue(game, out var held) && held.Round == round ? held.Json : null;

    /// <summary>Keeps a locked round's set for Prev Bet; a round without stakes keeps the older one.</summary>
    public void Repeat(string game, string json, int total)
    {
        if (total > 0) _repeat[game] = (json, total);
    }

    public string? RepeatSet(string game) => _repeat.TryGetValue(game, out var r) ? r.Json : null;

    public int RepeatTotal(string game) => _repeat.TryGetValue(game, out var r) ? r.Total : 0;
}
