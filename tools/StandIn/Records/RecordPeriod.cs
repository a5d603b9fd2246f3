using System.Globalization;

namespace StandIn;

/// <summary>
/// The period of a play-record report, in the member's own days: "today" from the member's midnight,
/// "week" today and the six days before, "30d" today and the 29 days before, "month" from the first of
/// the member's month, "all" everything. Each ends now.
/// </summary>
internal static class RecordPeriod
{
    public static readonly string[] Keys = ["today", "week", "30d", "month", "all"];

    /// <summary>The farthest a clock runs from UTC, in minutes.</summary>
    public const int LargestOffset = 14 * 60;

    /// <summary>The first instant of the period; null for "all".</summary>
    public static DateTimeOffset? Start(string period, DateTimeOffset now, int tzOffsetMinutes)
    {
        var local = now.ToOffset(TimeSpan.FromMinutes(tzOffsetMinutes));
        var midnight = new DateTimeOffset(local.Date, local.Offset);
        return period switch
        {
            "today" => midnight,
            "week" => midnight.AddDays(-6),
            "30d" => midnight.AddDays(-29),
            "month" => new DateTimeOffset(local.Year, local.Month, 1, 0, 0, 0, local.Offset),
            _ => null,
        };
    }

    /// <summary>Reads period, tzOffset and page of the query; a bad one is a 400 that says which.</summary>
    public static ApiReply? Read(IQueryCollection query, out string period, out int tzOffset, out int page)
    {
        period = query.TryGetValue("period", out var p) ? p.ToString() : "today";
        tzOffset = 0;
        page = 1;
        if (!Keys.Contains(period)) return ApiReply.Error(400, "period is one of " + string.Join(", ", Keys));
        if (query.TryGetValue("tzOffset", out var tz)
            && (!int.TryParse(tz.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out tzOffset) || Math.Abs(tzOffset) > LargestOffset))
            return ApiReply.Error(400, $"tzOffset is the minutes from UTC, -{LargestOffset} to {LargestOffset}");
        if (query.TryGetValue("page", out var pg)
            && (!int.TryParse(pg.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out page) || page < 1))
            return ApiReply.Error(400, "page is a whole number from 1");
        return null;
    }
}
