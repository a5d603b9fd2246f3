using System.Text;
using Engine;
using Game.Tests.Server;
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.Kit;

/// <summary>
/// The stake book on a live table poller against the stand-in: the ten-number table's set {"3":10}, a
/// round of 15 s of betting in 25 s. The book is what every shared table keeps its stakes in.
/// </summary>
public sealed class StakeBookTests : StandInTest
{
    private const string Code = "zel-target";
    private const string BetsPath = "/api/play/zel-target/bets";

    private readonly List<string> _rejections = [];
    private GameObject _host = null!;
    private ServerTable _table = null!;
    private StakeBook<int> _book = null!;
    private bool _adopted;

    /// <summary>
    /// Spots are written in ascending order, so the same set gives the same text whatever order it
    /// was staked in, and uploads can be compared as strings. An empty set gives null; the book is
    /// handed "{}" separately, which is what a withdrawal sends.
    /// </summary>
    private static string? Write(IReadOnlyList<StakeBook<int>.Entry> entries)
    {
        if (entries.Count == 0) return null;
        var sb = new StringBuilder("{");
        foreach (var e in entries.OrderBy(e => e.Spot))
        {
            // A length above 1 means something follows the opening brace, so a comma is due.
            if (sb.Length > 1) sb.Append(',');
            sb.Append('"').Append(e.Spot).Append("\":").Append(e.Amount);
        }
        return sb.Append('}').ToString();
    }

    private static List<(int, int)> Read(string? json) =>
        string.IsNullOrEmpty(json) ? [] : System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(json)!
            .Select(p => (int.Parse(p.Key, System.Globalization.CultureInfo.InvariantCulture), p.Value)).ToList();

    /// <summary>Sits down at the table, as a table game's scene does, and lets it apply its first state.</summary>
    private void Sit()
    {
        _host = new GameObject("Table");
        _table = ServerTable.Attach(_host, Code);
        _book = new StakeBook<int>(Code, n => n.ToString(System.Globalization.CultureInfo.InvariantCulture), Write, Read, "{}");
        _book.Attach(_table);
        // The handlers are hooked up before the first frames run, because the table's first state
        // already raises the round event that adopts a held set.
        _table.NewRound += id => _adopted = _book.StartRound(id);
        _table.BetsRejected += _rejections.Add;
        Frames(3);
        Assert.True(_table.HasState);
    }

    private void Leave()
    {
        GameObject.Destroy(_host);
        Frames(2);
    }

    private void Stake(int number, int amount)
    {
        _book.Place(number, amount);
        _book.Sync();
        Frames(4);
    }

    /// <summary>Frames of so many seconds, the book following the table as a game does each frame.</summary>
    private void Settle(float seconds = 0.5f)
    {
        // The default of half a second makes about ten frames. Follow comes after each frame so
        // that the book sees what the table has just received.
        for (float t = 0; t < seconds; t += 0.05f)
        {
            Frame(0.05f);
            _book.Follow();
        }
    }

    private IReadOnlyList<string?> Uploads => Sent.Where(c => c.Method == "PUT").Select(c => c.RequestJson).ToList();

    private int ServerBalance => (int)Control.Balance(OneWallet);

    [Theory]
    [InlineData("clear")]
    [InlineData("undo")]
    public void Coming_back_adopts_the_held_set_and_taking_it_off_withdraws_it_on_the_server(string how)
    {
        SignIn(OneWallet);
        Sit();
        Stake(3, 10);
        Settle();
        Assert.Equal(4990, ServerBalance);
        Leave();

        Sit();
        Assert.True(_adopted);
        Assert.Equal([(3, 10)], _book.Entries.Select(e => (e.Spot, e.Amount)));
        Assert.Equal(0, _book.HeldOnly);
        Assert.True(_book.Acknowledged);
        // Counted after the return, so the later check proves that coming back sent nothing and
        // the withdrawal sent exactly one upload.
        int uploads = Uploads.Count;

        var removed = how == "clear" ? _book.Clear() : _book.Undo();
        Assert.Equal([(3, 10)], removed);
        _book.Sync();
        Settle();
        Assert.Equal(uploads + 1, Uploads.Count);
        Assert.Equal("{\"bets\":{}}", Uploads[^1]);
        Assert.Equal(5000, ServerBalance);
        Assert.Equal(5000, PlayerWallet.GetBalance());
        Assert.True(_book.Acknowledged);
    }

    [Fact]
    public void A_held_total_this_run_never_saw_stays_closed_and_nothing_is_sent()
    {
        SignIn(OneWallet);
        Sit();
        Stake(3, 10);
        Settle();
        Leave();
        // A sign-in again is another session: the memory of the set is gone, the server still holds it.
        SignIn(OneWallet);
        int uploads = Uploads.Count;
        Sit();
        Assert.True(_adopted);
        Assert.Empty(_book.Entries);
        // The server tells only the total here, so the book knows that 10 is held but not on which
        // number, and its entries stay empty.
        Assert.Equal(10, _book.HeldOnly);
        Assert.True(_book.Acknowledged);
        // Sending the empty book now would withdraw the stake the server still holds; the
        // unchanged balance of 4990 shows that it did not.
        _book.Sync();
        Settle();
        Assert.Equal(uploads, Uploads.Count);
        Assert.Equal(4990, ServerBalance);
    }

    [Fact]
    public void A_refused_set_goes_out_once_comes_off_at_the_lock_and_is_not_repeated()
    {
        // With a limit of 15 the first 10 is accepted and the second, which makes the set 20, is
        // refused.
        Control.SetGame(Control.Game(Code) with { MaxBet = 15 });
        SignIn(OneWallet);
        Sit();
        Stake(3, 10);
        Settle();
        Stake(3, 10);
        // Six seconds leave ample time for a repeat, so a single upload of 20 means the refusal is
        // treated as final.
        Settle(6f);
        Assert.Equal(1, Uploads.Count(u => u == "{\"bets\":{\"3\":20}}"));
        Assert.Equal(["The largest stake is 15"], _rejections);
        Assert.False(_book.Acknowledged);

        _book.Lock();
        // After the lock, Follow reports a change: the book falls back from 20 to the last
        // accepted set of 10, which is also what it remembers as the previous round.
        Assert.True(_book.Follow());
        Assert.Equal("The largest stake is 15", _book.Refusal);
        Assert.Equal([(3, 10)], _book.Entries.Select(e => (e.Spot, e.Amount)));
        Assert.Equal(10, _book.PreviousTotal);
        Assert.Equal([(3, 10)], _book.Previous);

        // The memory is the member's: another member at the same client has none.
        SignIn(TwoWallets);
        Assert.Equal(0, _book.PreviousTotal);
        Assert.Empty(_book.Previous);
    }

    public static TheoryData<string> LostUploads => new() { "500", "no answer" };

    [Theory]
    [MemberData(nameof(LostUploads))]
    public void A_set_lost_on_the_way_or_failed_by_the_server_goes_out_again(string fault)
    {
        SignIn(OneWallet);
        Sit();
        // The fault has to be in place before the stake, since Stake already sends the set.
        Control.InjectFault("PUT", BetsPath, fault == "500" ? Sv.Fault.ServerError("the table is busy") : Sv.Fault.Refused());
        Stake(7, 5);
        Assert.False(_book.Acknowledged);
        // The test makes no further Sync call, so the second upload comes from the book and its
        // table alone.
        Settle(3f);
        Assert.Equal(2, Uploads.Count(u => u == "{\"bets\":{\"7\":5}}"));
        Assert.True(_book.Acknowledged);
        Assert.Equal(4995, ServerBalance);
    }
}
