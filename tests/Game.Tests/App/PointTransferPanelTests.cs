/*
 * Checks the line that the lobby's refresh button writes about point transfers, from the server's
 * lists to the text on screen. Two tests run the whole app: they prepare transfers or a fault
 * through Control, sign in, tap the button and read the line after Settle. One test skips the app
 * and parses reply bodies directly, to pin down which keys and statuses count as waiting.
 */
using Game.Tests.Server;
using ZelGameAccount;
using ZelGameLobby;
using ZelGameServer;
using Fault = StandIn.Fault;

namespace Game.Tests.App;

public sealed class PointTransferPanelTests : AppTest
{
    private const string Agent = "QX9001";

    /// <summary>
    /// Columns are incoming, pending outgoing, settled outgoing and the expected line. The last row
    /// has two settled transfers and still reads as none pending.
    /// </summary>
    public static TheoryData<int, int, int, string> Counts => new()
    {
        { 1, 0, 0, "1 to receive, 0 sent and waiting." },
        { 2, 1, 1, "2 to receive, 1 sent and waiting." },
        { 0, 1, 2, "0 to receive, 1 sent and waiting." },
        { 0, 0, 2, "No pending transfers." },
    };

    /// <param name="settledOutings">Outings the agent has dealt with: listed as sent, but no longer waiting.</param>
    [Theory]
    [MemberData(nameof(Counts))]
    public void RefreshCountsWhatWaitsForTheMemberAndTheOutingsStillPending(int incoming, int pendingOutings, int settledOutings, string status)
    {
        for (var i = 0; i < incoming; i++) Control.CreateTransfer(Agent, OneWallet, 10);
        // Even indexes are accepted and odd ones refused, so a row with two settled transfers
        // covers both outcomes.
        for (var i = 0; i < settledOutings; i++) Control.SettleTransfer(Control.CreateTransfer(OneWallet, Agent, 5).Id, accept: i % 2 == 0);
        for (var i = 0; i < pendingOutings; i++) Control.CreateTransfer(OneWallet, Agent, 5);
        SignIn(OneWallet);
        StartApp();
        Settle();

        Tap("RefreshButton");
        Settle();
        Assert.Equal(status, TextOf("ResponseText"));
    }

    /// <summary>Other servers may leave out <c>sent</c> or a row's status, or write it in capitals.</summary>
    [Theory]
    [InlineData("""{"receivables":[{"id":1}],"sent":[{"status":"pending"}],"transferables":[{},{}]}""", 1, 1)]
    [InlineData("""{"sent":[],"transferables":[{}]}""", 0, 0)]
    [InlineData("""{"transferables":[{"status":"PENDING"},{"status":"received"},{}]}""", 0, 2)]
    [InlineData("""{"sent":[{"status":"Cancelled"},{"status":"canceled"},{"status":""}]}""", 0, 1)]
    [InlineData("""{"error":"none"}""", 0, 0)]
    public void TheCountsFollowTheServersKeys(string body, int incoming, int waiting)
    {
        // A present "sent" list wins over "transferables", even when empty, so the second body
        // gives 0. Without it "transferables" is used: in the third body "PENDING" and the row
        // with no status wait, "received" does not, giving 2. An empty status also waits, while
        // both spellings of cancelled do not.
        var lists = ServerJson.Read<TransferListsReply>(body)!;
        Assert.Equal(incoming, lists.Incoming.Count);
        Assert.Equal(waiting, lists.Outgoing.Count(row => row.IsPending));
    }

    /// <summary>
    /// The first fault carries a reason to show; the second has none, so the welcome text from the
    /// launch must remain.
    /// </summary>
    public static TheoryData<Fault, string> Failures => new()
    {
        { Fault.ServerError("transfers are down"), "transfers are down" },
        { Fault.NotJson(), LobbyManager.WelcomeMessage },
    };

    /// <summary>A refused request says why; a reply that cannot be read leaves the line as it was.</summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedRefreshShowsOnlyTheServersReason(Fault fault, string status)
    {
        SignIn(OneWallet);
        StartApp();
        Settle();
        // Injected after the launch has settled, so that the refresh is what meets it.
        Control.InjectFault("GET", "/api/transfers", fault);

        Tap("RefreshButton");
        Settle();
        Assert.Equal(status, TextOf("ResponseText"));
    }
}
