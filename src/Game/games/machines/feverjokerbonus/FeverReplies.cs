using System.Text.Json;
using ZelGameShared.Poker;

namespace FeverJokerBonus;

/// <summary>The session as the server shows it in every reply.</summary>
public sealed class FeverView : PokerHandView
{
    public double handWin;
    /// <summary>The fever bonus this draw paid.</summary>
    public double feverBonus;
    public FeverMeter? fever;
    /// <summary>How many pips fill the meter.</summary>
    public int feverPips;
}

/// <summary>The fever meter: the suit it collects (-1 none) and the pips collected.</summary>
public sealed class FeverMeter
{
    public int suit = -1;
    public int pips;
}

/// <summary>The pay chart and rules the server publishes for the game, with the fever meter's; ignored unless <c>supported</c> is set.</summary>
public sealed class FeverRules : DrawPokerRules
{
    public int fever_pips = 7;
    public double fever_bonus = 25;

    public FeverRules() : base(11, 100) { }
}

/// <summary>
/// Which keys a reply really sent: the names of an object's own members, read from the parsed body, so a
/// key's name that only turns up inside some other value does not count.
/// </summary>
public static class SentKeys
{
    /// <summary>The member names of the object at <paramref name="path"/> (the body itself when empty); none when the body or the path is not an object.</summary>
    public static HashSet<string> Of(string? body, params string[] path)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(body)) return keys;
        try
        {
            using var doc = JsonDocument.Parse(body);
            var at = doc.RootElement;
            foreach (var name in path)
            {
                if (at.ValueKind != JsonValueKind.Object || !at.TryGetProperty(name, out at)) return keys;
            }
            if (at.ValueKind != JsonValueKind.Object) return keys;
            foreach (var member in at.EnumerateObject()) keys.Add(member.Name);
        }
        catch (JsonException)
        {
            keys.Clear();
        }
        return keys;
    }
}
