using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using ZelGameServer;

namespace Drive;

/// <summary>
/// The balance step, <c>balance NAME [SECONDS]</c>: the figure in the text of the object NAME (a game's credit or
/// balance readout, the lobby's points) must equal what the server holds for the window's member in the wallet
/// the window plays. The client keeps whole points, so a server balance with a fraction is compared floored.
/// With SECONDS the frames go on until the two agree or that long has passed, so a count-up can end first.
/// </summary>
internal static partial class ShownBalance
{
    public const string Usage = "balance needs the name of the object that shows the balance and, to let a count-up end, the most seconds to wait, for example: balance CreditValue 3";

    public static bool IsArgument(string argument)
    {
        var parts = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 1
            || parts.Length == 2 && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= 3600;
    }

    public static string? Check(ScriptRunner runner, string argument)
    {
        if (runner.StandIn is not { } standIn) return "balance needs the driver's own stand-in server (no --server)";
        var parts = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var name = parts[0];
        var frames = parts.Length == 2 ? (int)MathF.Ceiling(float.Parse(parts[1], CultureInfo.InvariantCulture) / ScriptRunner.FrameSeconds - 1e-4f) : 0;
        for (var frame = 0; ; frame++)
        {
            if (runner.Member is not { } member) return "nobody is signed in in the window";
            var server = standIn.Balance(member, PlayerWallet.Active == WalletKind.Mp ? StandIn.WalletKind.Mp : StandIn.WalletKind.Qx);
            var (shown, problem) = Shown(runner.Host, name);
            if (problem == null && shown == Math.Floor(server))
            {
                Console.WriteLine($"balance: {name} shows {Figure(shown!.Value)}, the server holds {Figure(server)} for {member}");
                return null;
            }
            if (frame >= frames)
                return problem ?? $"{name} shows {Figure(shown!.Value)}, the server holds {Figure(server)} for {member} ({PlayerWallet.ActiveName})";
            runner.Frames(1);
        }
    }

    private static (decimal? Figure, string? Problem) Shown(EngineHost host, string name)
    {
        host.Activate();
        var target = GameObject.Find(name);
        if (target == null || !target.ActiveInHierarchy) return (null, $"no active object named \"{name}\"");
        var text = target.GetComponent<TextMesh>()?.Text ?? target.GetComponent<Text>()?.Value;
        if (text == null) return (null, $"\"{name}\" has no text");
        var figures = Number().Matches(text);
        if (figures.Count != 1) return (null, $"the text of \"{name}\", \"{text}\", shows no single figure");
        return (decimal.Parse(figures[0].Value.Replace(",", ""), NumberStyles.Number, CultureInfo.InvariantCulture), null);
    }

    private static string Figure(decimal amount) => amount.ToString("0.##", CultureInfo.InvariantCulture);

    // A figure as the readouts write it: an optional sign, digits with thousands commas, an optional fraction.
    [GeneratedRegex(@"-?\d[\d,]*(?:\.\d+)?")]
    private static partial Regex Number();
}
