namespace StandIn;

/// <summary>Which rules serve each game code. A game whose own plug-in is written replaces its line here.</summary>
internal static class PluginRegistry
{
    public static TablePlugin? Table(string code) => code switch
    {
        "triple-zel" => new TripleZel(),
        "zel-target" => new ZelTarget(),
        "roulette" => new PlaceholderTable(PlaceholderTable.Game.Roulette),
        "zel-ab" => new PlaceholderTable(PlaceholderTable.Game.AndarBahar),
        "seven-up-down" => new PlaceholderTable(PlaceholderTable.Game.SevenUpDown),
        "zel-vizovav" => new PlaceholderTable(PlaceholderTable.Game.Crash),
        _ => null,
    };

    public static MachinePlugin? Machine(string code) => code switch
    {
        "joker-bonus" => new JokerBonus(),
        "super-golden-wheel" or "checker" or "fever-joker-bonus" or "champion-poker" or "no-hold"
            or "bingo" or "keno" or "fruit-8-line" or "giant-jackpot" => new DemoMachine(),
        _ => null,
    };
}
