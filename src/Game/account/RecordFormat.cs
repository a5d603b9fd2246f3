namespace ZelGameLobby;

/// <summary>How the play record writes amounts, times and statuses.</summary>
public static class RecordFormat
{
    public static string Money(double v)
    {
        var r = Math.Round(v, 2, MidpointRounding.AwayFromZero);
        return Math.Abs(r - Math.Round(r)) < 0.005
            ? r.ToString("#,##0", CultureInfo.InvariantCulture)
            : r.ToString("#,##0.00", CultureInfo.InvariantCulture);
    }

    public static string Signed(double v)
    {
        var r = Math.Round(v, 2, MidpointRounding.AwayFromZero);
        if (Math.Abs(r) < 0.005) return "0";
        return (r > 0 ? "+" : "-") + Money(Math.Abs(r));
    }

    public static Color NetColor(double v) => v > 0.004 ? MyRecordUI.Plus : v < -0.004 ? MyRecordUI.Minus : MyRecordUI.Dim;

    public static string When(string? text) => When(text, TimeZoneInfo.Local, DateTime.Now);

    /// <summary>A server time in the device's zone; a time without a zone is UTC, and a text that is no time shows as it came.</summary>
    public static string When(string? text, TimeZoneInfo zone, DateTime now)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at)) return text;
        var local = TimeZoneInfo.ConvertTime(at, zone);
        return local.ToString(local.Year == now.Year ? "dd MMM, HH:mm" : "dd MMM yyyy, HH:mm", CultureInfo.InvariantCulture);
    }

    public static string StatusWord(string? status) => PointTransferText.StatusWord(status);

    public static Color StatusColor(string word) => word switch
    {
        "Accepted" => new Color(0.5f, 1f, 0.55f, 1f),
        "Rejected" => new Color(1f, 0.45f, 0.35f, 1f),
        "Cancelled" => new Color(0.75f, 0.75f, 0.75f, 1f),
        _ => MyRecordUI.Gold,
    };

    /// <summary>"tzOffset=" and the offset from UTC in whole minutes, east positive, halves to the even minute.</summary>
    public static string TzQuery(TimeSpan offset) =>
        "tzOffset=" + ((long)Math.Round(offset.TotalMinutes, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
}
