/*
 * Reads the starting accounts and pending transfers from JSON and checks that they fit together.
 * Load parses without checking, and Default does the same for the seed beside the program.
 * Validate is a separate call, which stops at the first broken rule with an InvalidDataException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace StandIn;

/// <summary>The demo accounts that a server starts with (the committed seed.json, or a test's own), and the transfers pending between them.</summary>
public sealed record SeedData(IReadOnlyList<SeedAccount> Accounts, IReadOnlyList<SeedTransfer>? Transfers = null)
{
    public static SeedData Load(string path)
    {
        using var stream = File.OpenRead(path);
        // A file that holds just the JSON literal null ends here; malformed JSON throws a
        // JsonException instead.
        return JsonSerializer.Deserialize<SeedData>(stream, JsonOptions)
            ?? throw new InvalidDataException($"The seed file {path} is empty.");
    }

    /// <summary>The seed committed beside the server.</summary>
    public static SeedData Default() => Load(Path.Combine(AppContext.BaseDirectory, "seed.json"));

    public void Validate()
    {
        if (Accounts is null || Accounts.Count == 0) throw new InvalidDataException("The seed holds no accounts.");
        // Names that differ just in case count as the same, so "Ann" and "ann" are duplicates.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var ids = new HashSet<int>();
        foreach (var a in Accounts)
        {
            if (string.IsNullOrWhiteSpace(a.Username) || string.IsNullOrEmpty(a.Password))
                throw new InvalidDataException("Every seed account needs a username and a password.");
            if (!names.Add(a.Username)) throw new InvalidDataException($"The seed names {a.Username} twice.");
            if (!ids.Add(a.Id)) throw new InvalidDataException($"The seed uses the id {a.Id} twice.");
            // A missing MpBalance is null, and null < 0 is false, so an account with one wallet
            // passes.
            if (a.Balance < 0 || a.MpBalance < 0) throw new InvalidDataException($"{a.Username} has a negative balance.");
        }
        // Runs after the account loop because a transfer may name any account, so the set of names
        // must be complete. Missing transfers count as none.
        foreach (var t in Transfers ?? [])
        {
            // Comparing without case also refuses a transfer from "Ann" to "ann".
            if (!names.Contains(t.From) || !names.Contains(t.To) || string.Equals(t.From, t.To, StringComparison.OrdinalIgnoreCase))
                throw new InvalidDataException($"A seed transfer goes from one seed account to another, not from {t.From} to {t.To}.");
            if (WalletKinds.Parse(t.Wallet) is null) throw new InvalidDataException($"A seed transfer's wallet is qx or mp, not {t.Wallet}.");
        }
    }

    /// <summary>
    /// Ignoring case lets "balance" fill Balance, but it does not bridge underscores, so mp_balance
    /// and transfers_enabled are named by attributes on SeedAccount.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}

/// <param name="MpBalance">Present for a member with two wallets (QX and multiplayer points).</param>
public sealed record SeedAccount(
    int Id,
    string Username,
    string Password,
    string Role = "user",
    string Status = "active",
    decimal Balance = 0,
    [property: JsonPropertyName("mp_balance")] decimal? MpBalance = null,
    string? Agent = null,
    string? Pin = null,
    [property: JsonPropertyName("transfers_enabled")] bool TransfersEnabled = true);

/// <summary>A transfer pending when the server starts: the points have left the sender already.</summary>
public sealed record SeedTransfer(string From, string To, decimal Amount, string Wallet = "qx");
