/*
 * Builds the play-record replies as JSON from an account's movements, its rounds and the transfer
 * list. Every report first narrows its source to the period with In. Summary then totals the whole
 * period, while the ledger, the plays and the outings reverse the list and hand it to Page, which
 * cuts out one page and turns its entries into rows. Nothing here changes an account or its book,
 * but the lists are read live, so the caller must hold the lock throughout.
 */
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>The four play-record reports of one account for one period, made from the account's book and its transfers. Used only under the state's lock.</summary>
internal static class RecordReports
{
    private static readonly string[] TypeOrder = ["bet", "win", "transfer_out", "transfer_in", "transfer_back"];
    /// <summary>
    /// Besides the order, this decides which statuses Outings totals: a transfer with a status not
    /// listed here would still appear as a row but be counted in no total.
    /// </summary>
    private static readonly string[] StatusOrder = ["pending", "accepted", "rejected", "cancelled"];

    /// <summary>
    /// The period at a glance. The balances are both wallets together, so that the opening balance
    /// plus the period's movements is the closing balance.
    /// </summary>
    public static JsonObject Summary(Account account, AccountBook book, string period, DateTimeOffset? start)
    {
        // A merged bet is one movement that keeps the time of its first stake, so it counts once
        // and falls wholly inside or outside the period.
        var moves = book.Movements(account).Where(m => In(m.At, start)).ToList();
        var plus = moves.Where(m => m.Amount > 0).Sum(m => m.Amount);
        // Negated so that minus is a positive size; net is therefore plus - minus, here and per
        // type below.
        var minus = -moves.Where(m => m.Amount < 0).Sum(m => m.Amount);
        // IndexOf gives -1 for an unlisted type, which would sort it first; mapping that to
        // TypeOrder.Length puts it after the known ones.
        var types = moves.GroupBy(m => m.Why.Type)
            .OrderBy(g => Array.IndexOf(TypeOrder, g.Key) is var i and >= 0 ? i : TypeOrder.Length)
            .Select(g =>
            {
                var p = g.Where(m => m.Amount > 0).Sum(m => m.Amount);
                var n = -g.Where(m => m.Amount < 0).Sum(m => m.Amount);
                return (JsonNode)new JsonObject
                {
                    ["type"] = g.Key, ["label"] = Why.Label(g.Key), ["count"] = g.Count(), ["plus"] = p, ["minus"] = n, ["net"] = p - n,
                };
            });
        var plays = book.Plays(account).Where(p => In(p.At, start)).ToList();
        // Sorted by displayed name, which is the code itself when the game list has no title for
        // it.
        var games = plays.GroupBy(p => p.Code).OrderBy(g => Why.GameName(g.Key), StringComparer.Ordinal).Select(g => (JsonNode)new JsonObject
        {
            ["code"] = g.Key,
            ["name"] = Why.GameName(g.Key),
            ["rounds"] = g.Count(),
            ["stake"] = g.Sum(p => p.TotalBet),
            ["payout"] = g.Sum(p => p.Payout),
            ["net"] = g.Sum(p => p.Payout - p.TotalBet),
        }).ToArray();
        // The opening balance is worked backwards from the present: with 120 now, 50 in and 30
        // out, it is 120 - (50 - 30) = 100. This holds only because every period ends now, which
        // is also why closing and current balance are the same figure.
        var reply = new JsonObject
        {
            ["period"] = period,
            ["opening_balance"] = account.TotalBalance - (plus - minus),
            ["closing_balance"] = account.TotalBalance,
            ["current_balance"] = account.TotalBalance,
            ["plus"] = plus,
            ["minus"] = minus,
            ["net"] = plus - minus,
            ["movements"] = moves.Count,
            ["types"] = new JsonArray(types.ToArray()),
            ["games"] = new JsonArray(games),
        };
        // Without any rounds the key is absent rather than filled with zeros, so a reader must
        // allow for that.
        if (plays.Count > 0)
            reply["games_total"] = new JsonObject
            {
                ["rounds"] = plays.Count,
                ["stake"] = plays.Sum(p => p.TotalBet),
                ["payout"] = plays.Sum(p => p.Payout),
                ["net"] = plays.Sum(p => p.Payout - p.TotalBet),
            };
        return reply;
    }

    /// <summary>The coin ledger: every movement of the period, newest first.</summary>
    public static JsonObject Ledger(Account account, AccountBook book, DateTimeOffset? start, int page, int pageSize) =>
        Page(book.Movements(account).Where(m => In(m.At, start)).Reverse().ToList(), page, pageSize, m =>
        {
            var row = new JsonObject
            {
                ["id"] = m.Id,
                ["created_at"] = m.At.ToString("O"),
                ["type"] = m.Why.Type,
                ["label"] = Why.Label(m.Why.Type),
                ["description"] = m.Why.Description,
                ["amount"] = m.Amount,
                ["balance_after"] = m.BalanceAfter,
                ["wallet"] = m.Wallet.Wire(),
            };
            if (m.Why.Note is { } note) row["note"] = note;
            return row;
        });

    /// <summary>The rounds played in the period, newest first.</summary>
    public static JsonObject Plays(Account account, AccountBook book, DateTimeOffset? start, int page, int pageSize) =>
        Page(book.Plays(account).Where(p => In(p.At, start)).Reverse().ToList(), page, pageSize, p => new JsonObject
        {
            ["round_id"] = p.Id,
            ["round_no"] = p.RoundNo,
            ["game_name"] = Why.GameName(p.Code),
            ["created_at"] = p.At.ToString("O"),
            ["total_bet"] = p.TotalBet,
            ["payout"] = p.Payout,
            ["net"] = p.Payout - p.TotalBet,
        });

    /// <summary>The account's outings made in the period, newest first, with the count and points of each status.</summary>
    public static JsonObject Outings(Account account, IReadOnlyList<Transfer> all, DateTimeOffset? start, int page, int pageSize)
    {
        // Only transfers the account sent are kept, not those it received. Reverse yields newest
        // first only as long as the list passed in is oldest first.
        var mine = all.Where(t => t.From == account.Username && In(t.CreatedAt, start)).Reverse().ToList();
        var reply = Page(mine, page, pageSize, t =>
        {
            var row = new JsonObject
            {
                ["id"] = t.Id,
                ["to_username"] = t.To,
                ["amount"] = t.Amount,
                ["status"] = t.Status,
                ["created_at"] = t.CreatedAt.ToString("O"),
                ["wallet"] = t.Wallet.Wire(),
            };
            if (t.HandledAt is { } handled) row["handled_at"] = handled.ToString("O");
            return row;
        });
        // Totals cover all outings of the period, not just the requested page, and each listed
        // status gets an entry even when its count is 0.
        var totals = new JsonObject();
        foreach (var status in StatusOrder)
        {
            var these = mine.Where(t => t.Status == status).ToList();
            totals[status] = new JsonObject { ["count"] = these.Count, ["amount"] = these.Sum(t => t.Amount) };
        }
        reply["totals"] = totals;
        return reply;
    }

    /// <summary>
    /// The start instant itself belongs to the period, and a null start lets everything through.
    /// </summary>
    private static bool In(DateTimeOffset at, DateTimeOffset? start) => start is null || at >= start;

    private static JsonObject Page<T>(List<T> newestFirst, int page, int pageSize, Func<T, JsonObject> row)
    {
        // Rounds up: 45 entries at 20 a page give 64 / 20 = 3 pages, and an empty list gives 0.
        // The page size must be above zero.
        var pages = (newestFirst.Count + pageSize - 1) / pageSize;
        // Page 3 at 20 a page skips 40. The product is taken as a long and capped because a huge
        // page number would overflow an int, turn negative and wrongly show the first page; a page
        // past the end gives no rows and has_more false.
        var rows = newestFirst.Skip((int)Math.Min(int.MaxValue, (long)(page - 1) * pageSize)).Take(pageSize).Select(x => (JsonNode)row(x)).ToArray();
        return new JsonObject
        {
            ["rows"] = new JsonArray(rows),
            ["total"] = newestFirst.Count,
            ["page"] = page,
            ["pages"] = pages,
            ["has_more"] = page < pages,
        };
    }
}
