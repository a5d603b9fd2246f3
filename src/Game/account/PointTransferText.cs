using System.Text;

namespace ZelGameLobby;

/// <summary>The words, numbers and request bodies of the point-transfer screens, kept apart from the screens so each rule reads on its own.</summary>
public static class PointTransferText
{
    public const decimal LargestAmount = 100_000_000m;

    public static string WalletWire(WalletKind kind) => kind == WalletKind.Mp ? "mp" : "qx";

    public static string WalletWords(WalletKind kind) => kind == WalletKind.Mp ? "Multiplayer points" : "QX points";

    public static string WalletTag(PointTransferUI.Row row) => string.Equals(row.wallet, "mp", StringComparison.OrdinalIgnoreCase) ? "MP" : "QX";

    public static string Fmt(decimal amount) => amount.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>A reply's amount; one too large for a decimal cannot come from a wallet and shows as 0.</summary>
    public static string Fmt(double amount) => Fmt(double.IsFinite(amount) && Math.Abs(amount) < 7.9e27 ? (decimal)amount : 0m);

    /// <summary>The status as the member reads it; a transfer without one has not been dealt with yet.</summary>
    public static string StatusWord(string? status)
    {
        if (string.IsNullOrEmpty(status)) return "Pending";
        return status.ToLowerInvariant() switch
        {
            "pending" => "Pending",
            "accepted" or "received" => "Accepted",
            "rejected" => "Rejected",
            "cancelled" or "canceled" => "Cancelled",
            _ => char.ToUpperInvariant(status[0]) + status[1..],
        };
    }

    public static bool IsPending(PointTransferUI.Row row) => StatusWord(row.status) == "Pending";

    /// <summary>Exactly four digits once the spaces round it are gone.</summary>
    public static bool IsPin(string? text)
    {
        var pin = (text ?? "").Trim();
        if (pin.Length != 4) return false;
        foreach (var c in pin)
            if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>
    /// An amount as the member typed it: a plain decimal (a comma counts as the point) above 0, at most
    /// <see cref="LargestAmount"/> and with at most two decimals. The value keeps the decimal places as typed.
    /// </summary>
    public static bool TryAmount(string? text, out decimal amount)
    {
        amount = 0m;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var plain = text.Trim().Replace(',', '.');
        if (!decimal.TryParse(plain, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)) return false;
        if (value <= 0m || value > LargestAmount || decimal.Round(value, 2) != value) return false;
        amount = value;
        return true;
    }

    /// <summary>{"to":..,"pin":..,"amount":..,"wallet":..} in that order, without spaces; the amount as typed.</summary>
    public static string SendBody(string to, string pin, decimal amount, WalletKind wallet) =>
        "{\"to\":" + ServerSession.Q(to) + ",\"pin\":" + ServerSession.Q(pin) + ",\"amount\":" + amount.ToString(CultureInfo.InvariantCulture)
        + ",\"wallet\":" + ServerSession.Q(WalletWire(wallet)) + "}";

    public static string IdsBody(IEnumerable<long> ids)
    {
        var sb = new StringBuilder("{\"ids\":[");
        var first = true;
        foreach (var id in ids)
        {
            if (!first) sb.Append(',');
            sb.Append(id.ToString(CultureInfo.InvariantCulture));
            first = false;
        }
        return sb.Append("]}").ToString();
    }

    public static string Counts(int incoming, int waiting) =>
        incoming + waiting == 0
            ? "No pending transfers."
            : string.Format(CultureInfo.InvariantCulture, "{0} to receive, {1} sent and waiting.", incoming, waiting);
}
