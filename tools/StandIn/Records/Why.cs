namespace StandIn;

/// <summary>
/// Why a balance moved, as the member's coin ledger shows it. Movements with the same
/// <paramref name="Merge"/> key that follow each other are one line: a table bet changed several
/// times in one round reads as one bet.
/// </summary>
internal readonly record struct Why(string Type, string Description, string? Note = null, string? Merge = null)
{
    public static Why Bet(string code, long round) => new("bet", $"{GameName(code)} round {round}", null, $"bet:{code}:{round}");

    public static Why Win(string code, long round) => new("win", $"{GameName(code)} round {round}");

    public static Why Sent(Transfer t) => new("transfer_out", $"Sent to {t.To}", $"Transfer {t.Id}");

    public static Why Received(Transfer t) => new("transfer_in", $"Received from {t.From}", $"Transfer {t.Id}");

    public static Why Rejected(Transfer t) => new("transfer_back", $"Returned: {t.To} rejected it", $"Transfer {t.Id}");

    public static Why Cancelled(Transfer t) => new("transfer_back", $"Returned: you cancelled it", $"Transfer {t.Id}");

    /// <summary>The label of a movement type, as the summary and the ledger show it.</summary>
    public static string Label(string type) => type switch
    {
        "bet" => "Bets",
        "win" => "Wins",
        "transfer_out" => "Points sent",
        "transfer_in" => "Points received",
        "transfer_back" => "Points returned",
        _ => type,
    };

    public static string GameName(string code) => ZelGameList.GameList.ForCode(code)?.Title ?? code;
}
