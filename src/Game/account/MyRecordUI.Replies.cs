/*
 * Gives each record report the shape its reply is parsed into: Fetch picks the reply type by tab
 * and hands the result to the matching Show method. The three lists share PageReply, whose
 * RowCount picks out an empty list and whose page and has_more go to FinishPage, while the summary
 * stands alone because it has no pages.
 */
namespace ZelGameLobby;

public sealed partial class MyRecordUI
{
    /// <summary>
    /// A null types or games list is drawn as empty, and a null games_total leaves out the total
    /// row.
    /// </summary>
    public sealed class SummaryReply
    {
        public string? period;
        public double opening_balance, closing_balance, current_balance, plus, minus, net;
        public int movements;
        public List<TypeRow>? types;
        public List<GameRow>? games;
        public GamesTotal? games_total;
        public string? error;
    }

    public sealed class TypeRow
    {
        public string? type, label;
        public int count;
        public double plus, minus, net;
    }

    public sealed class GameRow
    {
        public string? code, name;
        public int rounds;
        public double stake, payout, net;
    }

    public sealed class GamesTotal
    {
        public int rounds;
        public double stake, payout, net;
    }

    /// <summary>What the three list reports share: a page of rows and where it stands.</summary>
    public abstract class PageReply
    {
        /// <summary>
        /// FinishPage keeps page, raised to at least 1, and the next request asks for the page
        /// after it.
        /// </summary>
        public int total, page, pages;
        public bool has_more;
        public string? error;

        public abstract int RowCount { get; }
    }

    public sealed class LedgerReply : PageReply
    {
        public List<LedgerRow>? rows;

        /// <summary>
        /// -1 sets a missing list apart from an empty one, which is 0 and brings up the
        /// empty-period note; Fetch turns a reply without rows into a failure first.
        /// </summary>
        public override int RowCount => rows?.Count ?? -1;
    }

    public sealed class LedgerRow
    {
        public long id;
        public string? created_at, type, label, description;
        public double amount, balance_after;
        public string? note, wallet;
    }

    public sealed class PlaysReply : PageReply
    {
        public List<PlayRow>? rows;

        public override int RowCount => rows?.Count ?? -1;
    }

    public sealed class PlayRow
    {
        public long round_id, round_no;
        public string? game_name, created_at;
        public double total_bet, payout, net;
    }

    public sealed class TransfersReply : PageReply
    {
        public List<TransferRow>? rows;
        public TransferTotals? totals;

        public override int RowCount => rows?.Count ?? -1;
    }

    public sealed class TransferRow
    {
        public long id;
        public string? to_username;
        public double amount;
        public string? status, created_at, handled_at, wallet;
    }

    /// <summary>
    /// A status left null is drawn with a count of 0.
    /// </summary>
    public sealed class TransferTotals
    {
        public StatusTotal? pending, accepted, rejected, cancelled;
    }

    public sealed class StatusTotal
    {
        public int count;
        public double amount;
    }
}
