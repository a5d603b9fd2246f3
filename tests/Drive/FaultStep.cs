using System.Globalization;
using System.Text.Json;
using StandIn;

namespace Drive;

/// <summary>
/// The argument of a fault step, <c>METHOD PATH KIND N [TEXT]</c>: the fault the stand-in's test control arms for
/// the next N requests (0: until cleared) of one method, or of every method with "any", on a path under /api/
/// (ending in "*" for every path that starts with the rest: "/api/*" is any route).
/// </summary>
internal static class FaultStep
{
    public const string Usage = "fault needs METHOD PATH KIND N [TEXT], for example: fault PUT /api/play/triple-zel/bets lost-reply 1; "
        + "METHOD is GET, POST, PUT, DELETE or any; KIND is lost-reply, refuse, delay (TEXT: seconds), server-error, unauthorized, "
        + "conflict, conflict-with-state (TEXT: the error), empty-ok, not-json or reply (TEXT: the JSON body)";

    private static readonly string[] Methods = ["GET", "POST", "PUT", "DELETE", "ANY"];

    /// <summary>The fault and where it applies, or why the argument is not one.</summary>
    public static (string? Method, string Path, Fault Fault)? Parse(string argument, out string? error)
    {
        error = Usage;
        var parts = argument.Split(' ', 5, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 4) return null;
        var method = parts[0].ToUpperInvariant();
        if (!Methods.Contains(method) || !parts[1].StartsWith("/api/", StringComparison.OrdinalIgnoreCase)) return null;
        if (!int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var times)) return null;
        var text = parts.Length == 5 ? parts[4].Trim() : null;
        var fault = Make(parts[2].ToLowerInvariant(), text);
        if (fault == null) return null;
        error = null;
        return (method == "ANY" ? null : method, parts[1], fault with { Times = times });
    }

    private static Fault? Make(string kind, string? text) => kind switch
    {
        "lost-reply" when text == null => Fault.LostReply(),
        "refuse" when text == null => Fault.Refused(),
        "empty-ok" when text == null => Fault.EmptyOk(),
        "not-json" when text == null => Fault.NotJson(),
        "delay" when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0
            && s <= StandInControl.LongestFaultDelay.TotalSeconds => Fault.Delayed(TimeSpan.FromSeconds(s)),
        "server-error" => Fault.ServerError(text),
        "unauthorized" => text == null ? Fault.Unauthorized() : Fault.Unauthorized(text),
        "conflict" => Fault.Conflict(text),
        "conflict-with-state" => Fault.Conflict(text, withState: true),
        "reply" when text != null && IsJson(text) => Fault.Reply(text),
        _ => null,
    };

    public static bool IsJson(string text)
    {
        try
        {
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
