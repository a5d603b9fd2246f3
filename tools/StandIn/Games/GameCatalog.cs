namespace StandIn;

/// <summary>The sixteen games as a fresh server lists them: all on, all live.</summary>
internal static class GameCatalog
{
    private static readonly string[] Tables = ["triple-zel", "zel-target", "roulette", "zel-ab", "seven-up-down", "zel-vizovav"];

    public static bool IsTableCode(string code) => Tables.Contains(code);

    public static IReadOnlyList<GameRow> Rows() =>
    [
        Table("triple-zel", "Triple Zel", new() { BettingSeconds = 30, SpinSeconds = 6, ResultSeconds = 4 }),
        Table("zel-target", "Zel Target", new() { BettingSeconds = 15, SpinSeconds = 6, ResultSeconds = 4 }),
        Table("roulette", "Roulette", new() { BettingSeconds = 30, LockWaitSeconds = 0, SpinSeconds = 7, ResultSeconds = 3 }),
        Table("zel-ab", "Andar Bahar", new() { BettingSeconds = 15, SpinSeconds = 10, ResultSeconds = 4, FlipSeconds = 0.25, PlaySeconds = 10 }),
        Table("seven-up-down", "Seven Up Down", new() { BettingSeconds = 15, SpinSeconds = 3, DealSeconds = 1.2, ResultSeconds = 4 }),
        Table("zel-vizovav", "Zel Vizovav", new() { BettingSeconds = 8, SpinSeconds = 8, ResultSeconds = 3, CrashPauseSeconds = 3 }),
        Machine("super-golden-wheel", "Super Golden Wheel", new() { ResultSeconds = 1.5 }),
        Machine("checker", "Checker", new() { ResultSeconds = 1.5 }),
        Machine("fever-joker-bonus", "Fever Joker Bonus", new()),
        Machine("champion-poker", "Champion Poker", new()),
        Machine("no-hold", "No Hold", new()),
        Machine("joker-bonus", "Joker Bonus", new()),
        Machine("bingo", "Bingo", new() { SpinSeconds = 2, ResultSeconds = 2 }),
        Machine("keno", "Keno", new() { ResultSeconds = 3, BallSeconds = 0.3 }),
        Machine("fruit-8-line", "Fruit 8 Line", new() { SpinSeconds = 2 }),
        Machine("giant-jackpot", "Giant Jackpot", new() { SpinSeconds = 2 }),
    ];

    private static GameRow Table(string code, string name, GameTiming timing) =>
        new(code, name, 1, true, "table", 1, 5000, timing);

    private static GameRow Machine(string code, string name, GameTiming timing) =>
        new(code, name, 1, true, "solo", 1, 1000, timing);
}
