/*
 * Routes the bench's command line to one of its runners and turns the outcome into an exit code.
 * Main tests the argument shapes from the narrowest to the widest, so the order of its branches
 * matters. The general quick branch runs the frame entries first and then walks Sections, adding
 * both to one count that decides between success and failure.
 */
using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// "quick" runs every quick measurement (or those whose name contains the next argument) and prints what
/// each measured: the frame entries of <see cref="QuickMeasurements.All"/>, then the drawing, the mixer and
/// the game's scenes; "quick window FIGURE" runs one of the window figures alone. Anything else goes to BenchmarkDotNet.
/// </summary>
public static class Program
{
    /// <summary>
    /// Sections run in this order, and each name is also the text a filter is matched against, so
    /// "quick lobby" selects "lobby (login screen)".
    /// </summary>
    private static readonly (string Name, Action Run)[] Sections =
    [
        ("draw", DrawQuick.Run),
        ("mixer", AudioQuick.Run),
        (LobbyQuick.Title, LobbyQuick.Run),
        (TripleZelQuick.Title, TripleZelQuick.Run),
        (RouletteQuick.Title, RouletteQuick.Run),
        (KZVizovavQuick.Title, KZVizovavQuick.Run),
        (ZelTargetQuick.Title, ZelTargetQuick.Run),
        (AndarBaharQuick.Title, AndarBaharQuick.Run),
        (SuperGoldenWheelQuick.Title, SuperGoldenWheelQuick.Run),
        (CheckerQuick.Title, CheckerQuick.Run),
        (JokerBonusQuick.Title, JokerBonusQuick.Run),
        (FeverJokerBonusQuick.Title, FeverJokerBonusQuick.Run),
        (ChampionPokerQuick.Title, ChampionPokerQuick.Run),
        (NoHoldQuick.Title, NoHoldQuick.Run),
        (KenoQuick.Title, KenoQuick.Run),
        (Fruit8LineQuick.Title, Fruit8LineQuick.Run),
        (BingoQuick.Title, BingoQuick.Run),
        (GiantJackpotQuick.Title, GiantJackpotQuick.Run),
        (SevenUpDownQuick.Title, SevenUpDownQuick.Run),
        (SignInCrowdQuick.Title, SignInCrowdQuick.Run),
        (WindowQuick.Title, WindowQuick.Run),
    ];

    public static int Main(string[] args)
    {
        if (args.Length == 5 && args[0] == "window-entry") return WindowChildren.Entry(args[1], args[2], args[3], args[4]);
        if (args.Length == 1 && args[0] == "window-sprites") return WindowChildren.Sprites();
        // Must stay ahead of the general quick branch, which reads only args[1] and would ignore
        // the figure. With no figure given, the length test fails and the window section runs from
        // there instead.
        if (args.Length is 3 or 4 && args[0] == "quick" && args[1] == WindowQuick.Title)
        {
            if (!WindowQuick.Figures.Contains(args[2]))
            {
                Console.Error.WriteLine("The window figures are " + string.Join(", ", WindowQuick.Figures));
                return 1;
            }
            WindowQuick.Run(args[2], args.Length == 4 ? args[3] : null);
            return 0;
        }
        if (args.Length > 0 && args[0] == "quick")
        {
            var filter = args.Length > 1 ? args[1] : null;
            // Counting starts from the frame entries, so a filter that matches only those still
            // exits with 0.
            var ran = QuickMeasurements.Run(filter);
            foreach (var (name, run) in Sections)
            {
                if (filter is not null && !name.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
                run();
                ran++;
            }
            // Without a filter every section has run, so only an unmatched filter gets past this
            // line.
            if (ran > 0) return 0;
            Console.Error.WriteLine("No quick measurement matches '" + filter + "'");
            return 1;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
