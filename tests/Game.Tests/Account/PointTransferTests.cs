/*
 * Checks how a signed-in member sends points to their agent, takes them back, and collects or
 * rejects what was sent to them. Control arranges the server's side directly, while the member's
 * side runs through the lobby's rows, buttons and dialog. Results are compared in several places:
 * the JSON sent, the lines and rows shown, and the balance both on the server and in the wallet. A
 * tap that starts a request needs a Settle before its result is read, and server state that the
 * first load should see is arranged before the sign-in.
 */
using Engine;
using ZelGameLobby;
using ZelGameServer;
using Fault = StandIn.Fault;

namespace Game.Tests.Account;

public sealed class PointTransferTests : AccountTest
{
    private const string Agent = "QX9001";
    private const string Member = "QX1004";

    [Fact]
    public void AnOutingGoesToTheAgentAsTypedAndCanBeTakenBackWhilePending()
    {
        StartSignedIn(OneWallet);
        Assert.Equal("No pending transfers.", TextOf(Status));
        Assert.Equal(["No transfers yet"], Rows(Outgoing));
        OpenDialog();
        Assert.Equal("", TextOf(DialogLine));

        // The spaces around the PIN are cut off, while the amount goes into the JSON as it was
        // typed, with both decimals.
        SendOuting(" 1234 ", "100.00");
        Assert.Equal("{\"to\":\"QX9001\",\"pin\":\"1234\",\"amount\":100.00,\"wallet\":\"qx\"}", LastSent("POST", "/api/transfers").RequestJson);
        const string sent = "Outing of 100.00 points to your agent QX9001. Status: Pending.";
        Assert.Equal((sent, sent), (TextOf(DialogLine), TextOf(Status)));
        Assert.Equal(["QX9001 | 100.00 | Pending"], Rows(Outgoing));
        // The points leave the balance when the outing is sent, not when the agent accepts it:
        // 5000 becomes 4900 here and returns to 5000 once it is taken back.
        AssertBalance(OneWallet, 4900);
        // The server hands out the id, so the test looks it up to know what the cancel request
        // must name.
        var id = Assert.Single(Control.Transfers, t => t.From == OneWallet).Id;

        Tap("PointTransferDialog/CloseButton");
        // Ticks the row. The cancel sends the ids of ticked rows, so without this step it would
        // have nothing to name.
        TapRow(Outgoing, 0);
        Tap("RejectTransferButton");
        Settle();
        Assert.Equal("{\"ids\":[" + id + "]}", LastSent("POST", "/api/transfers/cancel").RequestJson);
        Assert.Equal("Taken back 100.00 points. They are in your balance again.", TextOf(Status));
        Assert.Equal(["QX9001 | 100.00 | Cancelled"], Rows(Outgoing));
        // The cancelled outing stays in the list as a record, but its row can no longer be ticked.
        Assert.False(Children(Outgoing)[0].GetComponent<Button>()!.Interactable);
        AssertBalance(OneWallet, 5000);
    }

    /// <summary>
    /// Columns: what is wrong on the agent's side or the account, the PIN, the amount and the
    /// message. The account holds 5000, so 6000 is too much; "12a4" fails for its letter and
    /// "1.234" for its third decimal.
    /// </summary>
    public static TheoryData<string, string, string, string> Refusals => new()
    {
        { "", "9999", "10", "Wrong PIN." },
        { "", "1234", "6000", "Not enough points" },
        { "", "12a4", "10", PointTransferUI.EnterPin },
        { "", "1234", "1.234", PointTransferUI.EnterAmount },
        { "off", "1234", "10", PointTransferUI.SwitchedOff },
        { "no agent", "1234", "10", PointTransferUI.NoAgent },
        { "no pin", "1234", "10", PointTransferUI.NoPin },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedOutingSaysWhyAndMovesNothing(string agentSide, string pin, string amount, string message)
    {
        // Arranged before the sign-in, so that the lobby meets the account in this state from its
        // first load.
        if (agentSide == "off") Control.SetTransfersEnabled(OneWallet, false);
        if (agentSide == "no agent") Control.SetAgent(OneWallet, null);
        if (agentSide == "no pin") Control.SetPin(OneWallet, null);
        StartSignedIn(OneWallet);
        OpenDialog();
        SendOuting(pin, amount);

        Assert.Equal(message, TextOf(DialogLine));
        Assert.Equal(PointTransferUI.Problem, Object(DialogLine).GetComponent<Text>()!.Color);
        // A refusal leaves no trace: the server holds no transfer from this member and the balance
        // is whole.
        Assert.DoesNotContain(Control.Transfers, t => t.From == OneWallet);
        AssertBalance(OneWallet, 5000);
        // With transfers switched off or without an agent no entry could succeed, so the button is
        // disabled as well.
        if (agentSide is "off" or "no agent") Assert.False(Object("PointTransferDialog/TransferButton").GetComponent<Button>()!.Interactable);
        if (message == "Wrong PIN.") Assert.Equal("", Object("PointTransferDialog/Pin").GetComponent<InputField>()!.Text);
    }

    [Fact]
    public void CollectingAndRejectingMoveTheTickedTransfersOnce()
    {
        StartSignedIn(Member);
        Assert.Equal("2 to receive, 0 sent and waiting.", TextOf(Status));
        Assert.Equal(["QX9002 | 75.00 | Pending", "QX9002 | 250.00 | Pending"], Rows(Incoming));
        // The panel shows the two in the reverse of the server's order: the first row, 75.00, is
        // Transfers[1] and the second, 250.00, is Transfers[0].
        var (first, second) = (Control.Transfers[1].Id, Control.Transfers[0].Id);

        TapRow(Incoming, 0);
        Tap("CollectRecieveButton");
        Settle();
        Assert.Equal("{\"ids\":[" + first + "]}", LastSent("POST", "/api/transfers/receive").RequestJson);
        Assert.Equal("Received 75.00 points.", TextOf(Status));
        Assert.Equal(["QX9002 | 250.00 | Pending"], Rows(Incoming));
        // 1500 and the collected 75. The reject further down must leave this figure alone.
        AssertBalance(Member, 1575);

        // The collected transfer has left the list, so selecting all ticks just the one of 250.
        Tap("SelectAllRecieve");
        Tap("RejectRecieveButton");
        Settle();
        Assert.Equal("{\"ids\":[" + second + "]}", LastSent("POST", "/api/transfers/reject").RequestJson);
        Assert.Equal("Rejected 250.00 points. They went back to the sender.", TextOf(Status));
        Assert.Equal(["Nothing waiting"], Rows(Incoming));
        AssertBalance(Member, 1575);
        // The sender is short of the collected 75 alone. The 250 had been taken when the transfer
        // was made and came back with the reject.
        Assert.Equal(50000m - 75m, Control.Balance("QX9002"));

        // Nothing is left to tick, so the panel answers by itself and the text can be read without
        // settling.
        Tap("CollectRecieveButton");
        Assert.Equal(PointTransferUI.TickFirst, TextOf(Status));
    }

    [Fact]
    public void ATransferTheAgentSettledMeanwhileChangesNothingAndTheListsReload()
    {
        StartSignedIn(Member);
        TapRow(Incoming, 0);
        // Settled behind the panel's back after the row was ticked, so the collect asks for a
        // transfer that is no longer pending.
        Control.SettleTransfer(Control.Transfers[1].Id, accept: false);
        Tap("CollectRecieveButton");
        Settle();

        Assert.Equal(PointTransferUI.AlreadyDealtWith, TextOf(Status));
        // The reload drops the settled transfer and keeps the other. Nothing was credited, so the
        // balance stays at 1500.
        Assert.Equal(["QX9002 | 250.00 | Pending"], Rows(Incoming));
        AssertBalance(Member, 1500);
    }

    /// <summary>A list that names another member's transfer cannot move it: the server refuses and the ticks stay for another try.</summary>
    [Fact]
    public void SomeoneElsesTransferInAListIsRefusedAndMovesNothing()
    {
        var others = Control.CreateTransfer(Agent, OneWallet, 40).Id;
        // The forged list shows this member a transfer that was made out to OneWallet. It is
        // injected before the sign-in, because the first load of the lists happens there.
        Control.InjectFault("GET", "/api/transfers", Fault.Reply("{\"receivables\":[{\"id\":" + others + ",\"amount\":40,\"from_username\":\"QX9001\"}]}") with { Times = 0 });
        StartSignedIn(Member);
        Assert.Equal(["QX9001 | 40.00 | Pending"], Rows(Incoming));

        TapRow(Incoming, 0);
        Tap("CollectRecieveButton");
        Settle();
        Assert.Equal("Transfer " + others + " was not sent to you.", TextOf(Status));
        Assert.Equal("pending", Control.Transfers.Single(t => t.Id == others).Status);
        AssertBalance(Member, 1500);
        // The agent's 40 left when the transfer was created; the refused collect neither returned
        // them nor took more.
        Assert.Equal(100000m - 40m, Control.Balance(Agent));
    }

    [Fact]
    public void AfterASignOutTheNextMemberSeesOnlyTheirOwnAndNeverThePreviousAgent()
    {
        StartSignedIn(OneWallet);
        OpenDialog();
        // Gives the first member an agent and an outing on show, the two things that must be gone
        // after the sign-out.
        SendOuting("1234", "100");
        Assert.Equal(Agent, View.AgentName);

        Tap("PointTransferDialog/CloseButton");
        Tap("LogoutButton");
        Settle();
        Assert.Equal("", View.AgentName);
        Assert.False(View.Bound);
        Assert.DoesNotContain(Rows(Outgoing), r => r.Contains("QX9001", StringComparison.Ordinal));

        // The next member has no agent at all, so an agent's name that still shows up could come
        // from nobody but the previous member.
        Control.SetAgent(Member, null);
        SignInOnTheLoginScreen(Member);
        Assert.Equal(["QX9002 | 75.00 | Pending", "QX9002 | 250.00 | Pending"], Rows(Incoming));
        Assert.Equal(["No transfers yet"], Rows(Outgoing));
        Assert.Equal("", View.AgentName);

        // Checked before settling: the send button has to be disabled from the moment the dialog
        // opens, not just after the server has answered.
        Tap(LobbyManager.BlinkButtonName);
        Assert.False(Object("PointTransferDialog/TransferButton").GetComponent<Button>()!.Interactable);
        Settle();
        Assert.Equal(PointTransferUI.NoAgent, TextOf(DialogLine));
        SendOuting("1357", "10");
        // The first member's own outing is among the sent calls too. The token narrows the check
        // to the session of the member now signed in.
        Assert.DoesNotContain(Sent, c => c.Method == "POST" && c.Path == "/api/transfers" && c.Token == ServerSession.Token);
        AssertBalance(Member, 1500);
    }

    [Fact]
    public void ThePollFollowsTheListsWhileThePanelShowsAndTellsOfASettledOuting()
    {
        StartSignedIn(OneWallet);
        OpenDialog();
        SendOuting("1234", "100");
        Tap("PointTransferDialog/CloseButton");
        // Accepted on the server alone, so the panel can learn of it through its poll and in no
        // other way here.
        Control.SettleTransfer(Control.Transfers.Single(t => t.From == OneWallet).Id, accept: true);

        var before = Sent.Count;
        // One full interval passes, which is enough for the poll to come due.
        Host.StepSeconds(PointTransferUI.PollSeconds);
        Settle();
        Assert.Contains("GET /api/transfers", PathsSentSince(before));
        Assert.Equal("Your outing of 100.00 was accepted by your agent.", TextOf(Status));
        Assert.Equal(["QX9001 | 100.00 | Accepted"], Rows(Outgoing));
        // Accepting takes nothing more: the 100 points had left the balance when the outing was
        // sent.
        AssertBalance(OneWallet, 4900);

        // A poll tells of it once and never talks over a message; the member's REFRESH brings the counts back.
        Host.StepSeconds(PointTransferUI.PollSeconds);
        Settle();
        Assert.Equal("Your outing of 100.00 was accepted by your agent.", TextOf(Status));
        Tap("RefreshButton");
        Settle();
        Assert.Equal("No pending transfers.", TextOf(Status));

        // The poll runs while the panel shows. Two intervals with the panel hidden must pass
        // without a request for the lists.
        Lobby.pointTransferPanel!.SetActive(false);
        before = Sent.Count;
        Host.StepSeconds(PointTransferUI.PollSeconds * 2);
        Settle();
        Assert.DoesNotContain("GET /api/transfers", PathsSentSince(before));
    }

    /// <summary>A reply without a balance is no empty wallet: the wallet is read instead. A negative one is left alone.</summary>
    [Theory]
    [InlineData("{\"handled\":1,\"amount\":75}", true)]
    [InlineData("{\"handled\":1,\"amount\":75,\"balance\":-1}", false)]
    public void AnActionReplyAppliesOnlyTheBalanceItNames(string reply, bool readsWallet)
    {
        StartSignedIn(Member);
        // The injected reply takes the place of the server's own handling, so no points move there
        // and the balance stays 1500 in both cases.
        Control.InjectFault("POST", "/api/transfers/receive", Fault.Reply(reply));
        TapRow(Incoming, 0);
        // Counted after the tick, since TapRow settles first and could let other requests through.
        var before = Sent.Count;
        Tap("CollectRecieveButton");
        Settle();

        Assert.Equal("Received 75.00 points.", TextOf(Status));
        Assert.Equal(readsWallet, PathsSentSince(before).Contains("GET /api/play/wallet"));
        Assert.Equal(1500, PlayerWallet.GetBalance());
    }

    /// <summary>
    /// The member starts with 3000 and 2000. The first reply names both wallets. In the second,
    /// "mp" says which wallet the balance belongs to. In the third the wallet is unknown, so the
    /// balance goes to the one the caller passed, Qx. In the fourth the negative balance voids the
    /// reply, and even its mp_balance of 5 is not applied.
    /// </summary>
    [Theory]
    [InlineData("{\"balance\":2900,\"mp_balance\":1900}", 2900, 1900)]
    [InlineData("{\"balance\":1900,\"wallet\":\"mp\"}", 3000, 1900)]
    [InlineData("{\"balance\":2900,\"wallet\":\"other\"}", 2900, 2000)]
    [InlineData("{\"balance\":-1,\"mp_balance\":5}", 3000, 2000)]
    public void WithTwoWalletsAReplySetsTheWalletsItNames(string body, int qx, int mp)
    {
        StartSignedIn(TwoWallets);
        var reply = ServerJson.Read<PointTransferUI.ActionReply>(body)!;
        // The result is true for the fourth reply as well, so it does not tell whether a balance
        // changed.
        Assert.True(PointTransferUI.ApplyBalances(body, reply.balance, reply.mp_balance, reply.wallet, WalletKind.Qx));
        Assert.Equal((qx, mp), (PlayerWallet.BalanceOf(WalletKind.Qx), PlayerWallet.BalanceOf(WalletKind.Mp)));
    }

    [Fact]
    public void ADualWalletMemberSendsFromTheLobbysWalletAndSeesEachRowsWallet()
    {
        StartSignedIn(TwoWallets);
        // Chosen before the dialog opens; the label, the request and the wording of the reply all
        // follow it.
        PlayerWallet.SelectLobbyWallet(WalletKind.Mp);
        OpenDialog();
        Assert.Equal("FROM: MULTIPLAYER POINTS", TextOf("PointTransferDialog/WalletLabel"));
        SendOuting("2468", "20");

        Assert.EndsWith(",\"wallet\":\"mp\"}", LastSent("POST", "/api/transfers").RequestJson, StringComparison.Ordinal);
        Assert.Equal("Outing of 20.00 Multiplayer points to your agent QX9001. Status: Pending.", TextOf(DialogLine));
        Assert.Equal(["QX9001 | 20.00 MP | Pending"], Rows(Outgoing));
        // 20 points leave the Multiplayer wallet, 2000 to 1980, and the other keeps its 3000.
        Assert.Equal((3000, 1980), (PlayerWallet.BalanceOf(WalletKind.Qx), PlayerWallet.BalanceOf(WalletKind.Mp)));
    }

    [Fact]
    public void AListReplyWithoutTheSwitchLeavesItAndOneThatSwitchesOffSaysSoAfterEveryLoad()
    {
        StartSignedIn(Member);
        // The reply says nothing about whether transfers are allowed, so the panel keeps what it
        // knew and the buttons stay usable. The receiver's name in the row comes from
        // counterpart_username.
        Control.InjectFault("GET", "/api/transfers", Fault.Reply("{\"receivables\":[],\"transferables\":[{\"id\":9,\"amount\":5,\"status\":\"received\",\"to_username\":\"\",\"counterpart_username\":\"QX9002\"}]}"));
        Tap("RefreshButton");
        Settle();
        Assert.Equal("No pending transfers.", TextOf(Status));
        Assert.Equal(["QX9002 | 5.00 | Accepted"], Rows(Outgoing));
        Assert.True(Object("CollectRecieveButton").GetComponent<Button>()!.Interactable);

        // The fault is used up, so this refresh gets the true list again, with the two waiting
        // transfers of 75 and 250.
        Control.SetTransfersEnabled(Member, false);
        Tap("RefreshButton");
        Settle();
        Assert.Equal(PointTransferUI.SwitchedOff, TextOf(Status));
        Assert.True(Object("CollectRecieveButton").GetComponent<Button>()!.Interactable, "points waiting can still be collected");
        Tap("SelectAllRecieve");
        Tap("CollectRecieveButton");
        Settle();
        // Lets a poll pass after the collect, to show that neither of the two loads replaces the
        // notice that transfers are off.
        Host.StepSeconds(PointTransferUI.PollSeconds);
        Settle();
        Assert.Equal(PointTransferUI.SwitchedOff, TextOf(Status));
        // The last waiting points are collected, 1500 and 325 making 1825, and with transfers off
        // there is nothing left for the button to do.
        Assert.False(Object("CollectRecieveButton").GetComponent<Button>()!.Interactable);
        AssertBalance(Member, 1825);
    }
}
