using System.Text.Json;

namespace FeverJokerBonus;

/// <summary>Reply of the start request: the stake is taken and five cards are dealt.</summary>
public sealed class StartReply
{
    public long sessionId;
    public double totalBet;
    public double balance;
    public FeverView? view;
    public string? error;
}

/// <summary>Reply of every step (draw, gamble, take).</summary>
public sealed class StepReply
{
    public long sessionId;
    /// <summary>The server has closed the session.</summary>
    public bool done;
    /// <summary>The amount this step paid.</summary>
    public double payout;
    public double totalPayout;
    public double balance;
    public FeverView? view;
    public string? error;
}

/// <summary>Reply of the resume request; no session when the member has none open.</summary>
public sealed class SessionReply
{
    public OpenSession? session;
    public string? error;
}

public sealed class OpenSession
{
    public long sessionId;
    public double totalBet;
    public FeverView? view;
}

/// <summary>The session as the server shows it in every reply.</summary>
public sealed class FeverView
{
    public string? kind;
    /// <summary>"win" while a win waits for a take or a double-up.</summary>
    public string? step;
    public int bet;
    /// <summary>The five server card numbers.</summary>
    public List<int>? hand;
    /// <summary>The positions 0 to 4 that the draw kept.</summary>
    public List<int>? held;
    public int handClass;
    public string? handName;
    public double multiplier;
    /// <summary>The win waiting to be taken.</summary>
    public double pending;
    public double handWin;
    /// <summary>The fever bonus this draw paid.</summary>
    public double feverBonus;
    public FeverMeter? fever;
    /// <summary>The server card number of the double-up card.</summary>
    public int dealer;
    public string? guess;
    public bool won;
    public double collected;
    public int doubles;
    public bool canGamble;
    /// <summary>How many pips fill the meter.</summary>
    public int feverPips;
}

/// <summary>The fever meter: the suit it collects (-1 none) and the pips collected.</summary>
public sealed class FeverMeter
{
    public int suit = -1;
    public int pips;
}

/// <summary>The pay chart and rules the server publishes for the game; ignored unless <c>supported</c> is set.</summary>
public sealed class FeverRules
{
    public bool supported;
    public double pay_pair;
    public double pay_two_pair;
    public double pay_three;
    public double pay_straight;
    public double pay_flush;
    public double pay_full_house;
    public double pay_four;
    public double pay_straight_flush;
    public double pay_royal;
    public double pay_five;
    public int min_pair = 11;
    public bool joker_on = true;
    public int fever_pips = 7;
    public double fever_bonus = 25;
    public bool du_on = true;
    public double du_big_pay = 2;
    public double du_small_pay = 2;
    public int du_levels = 100;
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
