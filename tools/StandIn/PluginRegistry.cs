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
        "super-golden-wheel" or "checker" or "fever-joker-bonus" or "champion-poker" or "no-hold"
            or "joker-bonus" or "bingo" or "keno" or "giant-jackpot" => new DemoMachine(),
        "fruit-8-line" => new Fruit8LinePlugin(),
        _ => null,
    };
}
