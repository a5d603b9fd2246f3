using System.Globalization;
using StandIn;
using ZelGameList;

namespace Bench;

/// <summary>
/// Every game of the build entered cold from the lobby in the native app, each in a fresh process: the worst frame
/// from the tap on its tile and how many frames took over three times the round's steady one, the tap to the first
/// complete picture, the steady frame and main-thread CPU during one round, and the peak memory from the tap on beside a
/// plain Raylib window holding pictures of the same sizes as the most the game's window held at once, in the same run.
/// </summary>
public static class WindowGames
{
    private const double EntryWorstGoal = 50, ShownGoal = 500, SteadyGoal = 18, CpuGoal = 8, PeakRatioGoal = 1.15;

    /// <summary>What one round is for each game: the objects tapped in turn (a stake, then the start) and the seconds it runs.</summary>
    private static readonly Dictionary<string, (double Seconds, string[] Taps)> Rounds = new()
    {
        // The shared tables run their own rounds; a stake goes down and the table is watched through its cycle.
        ["triple-zel"] = (12, ["Coin_5", "SingleBoard_0"]),
        ["zel-target"] = (12, ["Coin_10", "betNumber_3", "betOkButton"]),
        ["roulette"] = (32, ["Coin_10", "BetButton_32"]),
        ["zel-ab"] = (12, ["Chip_10", "Slot_Andar", "BetOkButton"]),
        ["seven-up-down"] = (12, ["chip-50", "bet-up"]),
        ["zel-vizovav"] = (12, []),
        ["super-golden-wheel"] = (6, ["bet_click_3", "start_glow"]),
        ["checker"] = (5, ["BetButton_1-1", "StartButton"]),
        ["fever-joker-bonus"] = (4, ["DealButton"]),
        ["champion-poker"] = (4, ["DealButton"]),
        ["no-hold"] = (4, ["DealButton"]),
        ["joker-bonus"] = (4, ["DealButton"]),
        ["bingo"] = (6, ["BetButton1", "startglow"]),
        ["keno"] = (8, ["BetIndex_7", "BetIndex_18", "StartButton"]),
        ["fruit-8-line"] = (4, ["betLine_1", "StartButton"]),
        ["giant-jackpot"] = (5, ["DealButton"]),
    };

    /// <summary>Prints the table (only the games whose code contains <paramref name="only"/> when given); returns the summary row.</summary>
    public static string Run(string work, Func<string[], string> raw, Func<string[], string> native, Func<string, Dictionary<string, double>> figures, string? only)
    {
        var server = StandInServer.StartAsync(new StandInOptions { Port = 0, RandomSeed = 7 }).GetAwaiter().GetResult();
        var rows = new List<string>();
        var met = 0;
        var games = GameList.All.Where(g => only is null || g.Code.Contains(only, StringComparison.Ordinal)).ToList();
        try
        {
            var account = server.Seed.Accounts.First(a => a.Username == "QX1001");
            foreach (var game in games)
            {
                try
                {
                    var data = Path.Combine(work, "game-" + game.Code);
                    var (seconds, taps) = Rounds[game.Code];
                    var f = figures(native(["window-game", server.BaseUrl, account.Username, account.Password, data, game.Code,
                        seconds.ToString(CultureInfo.InvariantCulture), .. taps]));
                    var plain = figures(raw(["pictures", $"{WindowChildren.Width}", $"{WindowChildren.Height}", Path.Combine(data, "pictures.txt")]))["peak-mb"];
                    var ratio = f["peak-mb"] / plain;
                    var missed = new List<string>();
                    if (f["worst-cpu-ms"] >= EntryWorstGoal) missed.Add("worst");
                    if (f["over-3x"] > 0) missed.Add("above 3x");
                    if (f["shown-ms"] >= ShownGoal) missed.Add("shown");
                    if (f["steady-ms"] >= SteadyGoal) missed.Add("steady");
                    if (f["cpu-ms"] >= CpuGoal) missed.Add("CPU");
                    if (ratio > PeakRatioGoal) missed.Add("memory");
                    if (missed.Count == 0) met++;
                    rows.Add(FormattableString.Invariant(
                        $"| {game.Scene} | {f["worst-cpu-ms"]:0.0} ms ({f["worst-ms"]:0.0} ms wall) | {f["over-3x"]:0} | {f["shown-ms"]:0} ms | {f["steady-ms"]:0.0} ms | {f["cpu-ms"]:0.00} ms | {f["peak-mb"]:0} MB ({f["managed-mb"]:0} the GC's; {f["run-peak-mb"]:0} MB over the run) | {plain:0} MB ({f["pictures-mb"]:0} of pictures) | {ratio:0.00}x | {(missed.Count == 0 ? "yes" : "no: " + string.Join(", ", missed))}{(f["missed-taps"] > 0 ? $" ({f["missed-taps"]:0} taps not found)" : "")} |"));
                    Console.WriteLine("  " + game.Code + ": done");
                }
                catch (InvalidOperationException e)
                {
                    rows.Add($"| {game.Scene} | did not run: {e.Message.Split('\n')[0]} |");
                }
            }
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        Console.WriteLine("  every game, cold entry from the lobby and one round, each in a fresh process; its peak memory is from the tap on its tile, when plain Raylib holds");
        Console.WriteLine("  pictures of the sizes the game's window held at most (the run's peak beside it takes in the sign-in and the lobby, with pictures of their own);");
        Console.WriteLine("  an entry frame is judged by its main-thread CPU, which a busy machine does not inflate; its wall time stands beside it");
        Console.WriteLine("| game | worst entry frame, main-thread CPU | frames above 3x steady | tap to first complete picture | steady frame in a round | main-thread CPU in a round | peak memory in the game | plain Raylib, same pictures | ratio | met |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        Console.WriteLine(FormattableString.Invariant(
            $"| goal | under {EntryWorstGoal:0} ms | 0 | under {ShownGoal:0} ms | under {SteadyGoal:0} ms (60 a second) | under {CpuGoal:0} ms | - | - | at most {PeakRatioGoal:0.00}x | |"));
        foreach (var row in rows) Console.WriteLine(row);
        return FormattableString.Invariant($"| every game's entry, round and memory (table above) | {met} of {games.Count} meet every goal | - | - | every goal | {(met == games.Count ? "yes" : "no")} |");
    }
}
