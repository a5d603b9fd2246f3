/*
 * Turns the lines of a drive script into steps and refuses a bad script before any step has run.
 * ParseAll cuts a line into a lower-case verb and its argument, then has Check test the argument
 * against what that verb needs. Check leaves the finer forms to IsPoint, IsDeviceStep, FaultStep
 * and ShownBalance. Seconds, Count, Point and Key parse the argument again when read and throw on
 * text that does not fit, so read only the one that belongs to a checked step's verb.
 */
using System.Globalization;
using Engine;

namespace Drive;

/// <summary>One line of a drive script, checked before the app starts.</summary>
internal sealed record ScriptStep(int Line, string Text, string Verb, string Argument)
{
    /// <summary>
    /// Check appends this to its answer for an unknown verb, so a new verb needs its words here as
    /// well as an arm there.
    /// </summary>
    public const string Help = "steps: scene NAME, wait SECONDS, frames N, tap NAME, click X Y, type TEXT, key NAME, expect TEXT, force CODE OUTCOME, switch-off CODE, hide NAME, "
        + "fault METHOD PATH KIND N [TEXT] (arms a stand-in fault for the next N requests, 0 until cleared; METHOD any for every method, PATH /api/* for every route; "
        + "KIND lost-reply, refuse, delay SECONDS, server-error, unauthorized, conflict, conflict-with-state, empty-ok, not-json, reply JSON), clear-faults, "
        + "end-session (the window's member's sessions end on the server), second-device sign-in USER PASSWORD, second-device METHOD PATH [JSON] (one request apart from the window, its reply printed), "
        + "balance NAME [SECONDS] (the figure NAME shows equals the member's balance on the server, waiting up to SECONDS for it), screenshot PATH, quit";

    /// <summary>The steps of a script; blank lines and lines starting with '#' are skipped.</summary>
    public static List<ScriptStep> ParseAll(string[] lines, out string? error)
    {
        var steps = new List<ScriptStep>();
        error = null;
        // Skipped lines still advance i, so the reported number is the line's place in the script,
        // counted from 1.
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i].Trim();
            // The text is already trimmed, so an indented '#' starts a comment too.
            if (text.Length == 0 || text.StartsWith('#')) continue;
            // Only the first space splits: "Type Hello big world" gives the verb "type" and the
            // argument "Hello big world", its case and inner spaces kept.
            var space = text.IndexOf(' ');
            var verb = space < 0 ? text : text[..space];
            var argument = space < 0 ? "" : text[(space + 1)..].Trim();
            var step = new ScriptStep(i + 1, text, verb.ToLowerInvariant(), argument);
            var problem = step.Check();
            if (problem != null)
            {
                error = $"line {i + 1}: \"{text}\": {problem}";
                // The first problem ends the parse. The list then holds just the steps before it,
                // so a caller must look at error before running them.
                return steps;
            }
            steps.Add(step);
        }
        return steps;
    }

    /// <summary>
    /// Holds for "wait", whose check has limited the value to 0 through 3600; NaN and infinity fail
    /// that range.
    /// </summary>
    public float Seconds => float.Parse(Argument, CultureInfo.InvariantCulture);
    /// <summary>
    /// Holds for "frames": its check takes digits alone, without a sign, and refuses 0 and numbers
    /// too large for an int.
    /// </summary>
    public int Count => int.Parse(Argument, CultureInfo.InvariantCulture);

    public (float X, float Y) Point
    {
        get
        {
            var parts = Argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return (float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Case does not matter here or in Check, which also refuses None and bare numbers, since Enum
    /// parsing would take a number as a key.
    /// </summary>
    public KeyCode Key => Enum.Parse<KeyCode>(Argument, ignoreCase: true);

    /// <summary>
    /// Returns null for a good step, otherwise the message for the user. Verbs are matched in lower
    /// case, so ParseAll must lower them first. FaultStep.Parse hands its message back through the
    /// out variable, which is why that arm returns "fault" when the result is null.
    /// </summary>
    private string? Check() => Verb switch
    {
        "wait" => float.TryParse(Argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= 3600 ? null : "wait needs seconds, for example: wait 0.5",
        "frames" => int.TryParse(Argument, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? null : "frames needs a positive whole number",
        "tap" => Argument.Length > 0 ? null : "tap needs the name of an object",
        "hide" => Argument.Length > 0 ? null : "hide needs the name of an object",
        "scene" => Argument.Length > 0 ? null : "scene needs the name of a scene of the build",
        "click" => IsPoint(Argument) ? null : "click needs two numbers: window pixels from the top left, for example: click 640 360",
        "type" => Argument.Length > 0 ? null : "type needs the text to type",
        "key" => Enum.TryParse<KeyCode>(Argument, true, out var k) && k != KeyCode.None && !int.TryParse(Argument, out _) ? null : "unknown key \"" + Argument + "\"; keys: " + string.Join(", ", Enum.GetNames<KeyCode>().Skip(1)),
        "expect" => Argument.Length > 0 ? null : "expect needs the text that must be on screen",
        "force" => Argument.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries).Length == 2 ? null : "force needs a game code and its outcome, for example: force keno 5,12,33",
        "switch-off" => Argument.Length > 0 && !Argument.Contains(' ') ? null : "switch-off needs a game code, for example: switch-off keno",
        "fault" => FaultStep.Parse(Argument, out var fault) != null ? null : fault,
        "clear-faults" or "end-session" => Argument.Length == 0 ? null : Verb + " takes nothing after it",
        "second-device" => IsDeviceStep(Argument) ? null
            : "second-device needs sign-in USER PASSWORD or a request, METHOD PATH [JSON], for example: second-device POST /api/play/no-hold/abandon {}",
        "balance" => Argument.Length > 0 && ShownBalance.IsArgument(Argument) ? null : ShownBalance.Usage,
        "screenshot" => Argument.Length > 0 ? null : "screenshot needs a file name",
        "quit" => Argument.Length == 0 ? null : "quit takes nothing after it",
        _ => "unknown step; " + Help,
    };

    private static bool IsDeviceStep(string text)
    {
        // At most three parts, so a JSON body keeps its own spaces in the last one.
        var parts = text.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts is ["sign-in", _, var password]) return !password.Contains(' ');
        return parts.Length >= 2 && parts[0].ToUpperInvariant() is "GET" or "POST" or "PUT" or "DELETE"
            && parts[1].StartsWith("/api/", StringComparison.Ordinal) && (parts.Length == 2 || FaultStep.IsJson(parts[2]));
    }

    private static bool IsPoint(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Float parsing accepts "NaN" and "Infinity", which are no place to click, hence the
        // finite tests.
        return parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && float.IsFinite(y);
    }
}
