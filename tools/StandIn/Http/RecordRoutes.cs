/*
 * Answers one GET route with a report chosen by the last word of the path. Under the state's lock
 * it finds the member, checks that word, reads period, time-zone offset and page from the query,
 * turns the period into a start moment and lets RecordReports build the reply.
 */
namespace StandIn;

/// <summary>GET /api/me/record/&lt;kind&gt;: the signed-in account's play-record reports.</summary>
internal static class RecordRoutes
{
    public static void Map(WebApplication app, StandInState state)
    {
        app.MapGet("/api/me/record/{kind}", (HttpContext ctx, string kind) => state.Locked(() =>
        {
            var member = state.Member(ctx, out var refusal);
            if (member is null) return refusal!;
            if (kind is not ("summary" or "ledger" or "plays" or "transfers")) return ApiReply.Error(404, "Unknown record");
            var bad = RecordPeriod.Read(ctx.Request.Query, out var period, out var tzOffset, out var page);
            if (bad is not null) return bad;
            var start = RecordPeriod.Start(period, state.Clock.Now, tzOffset);
            var size = state.RecordPageSize;
            // The last arm serves "transfers" alone, since other words were refused above. A new
            // kind must be added to both lists, or it would get the outings.
            return ApiReply.Ok(kind switch
            {
                "summary" => RecordReports.Summary(member, state.Book, period, start),
                "ledger" => RecordReports.Ledger(member, state.Book, start, page, size),
                "plays" => RecordReports.Plays(member, state.Book, start, page, size),
                _ => RecordReports.Outings(member, state.Transfers.All, start, page, size),
            });
        }).ToResult());
    }
}
