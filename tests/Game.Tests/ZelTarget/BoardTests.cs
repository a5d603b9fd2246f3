/*
 * Checks how the ZelTarget board turns taps into uploads, totals and charges. A test enters the
 * table, picks a chip and taps cells; the latest upload, the texts on screen, the client's wallet
 * and the server's balance must then agree, starting from 5000 points. WaitForReplies has to come
 * before a check of the server's balance, since a tap returns before its upload is necessarily
 * answered. Bet Ok closes the board once the server accepts, and on an empty board it stages the
 * last round's stakes first.
 */
using StandIn;
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.ZelTargetTests;

public sealed class BoardTests : ZelTargetTable
{
    /// <summary>
    /// Taps add up per cell and the upload lists cells by rising number, whatever the tap order:
    /// chip 5 on 9, 0, 4 gives 0, 4, 9 and a total of 15, which leaves 4985.
    /// </summary>
    [Theory]
    [InlineData(10, "3,3,7", "{\"3\":20,\"7\":10}", 30)]
    [InlineData(5, "9,0,4", "{\"0\":5,\"4\":5,\"9\":5}", 15)]
    [InlineData(1, "5", "{\"5\":1}", 1)]
    public void Each_change_sends_the_whole_board_in_number_order(int chip, string cells, string json, int total)
    {
        Enter();
        Chip(chip);
        foreach (var cell in cells.Split(',')) Cell(int.Parse(cell));
        Assert.Equal("{\"bets\":" + json + "}", Uploads()[^1]);
        Assert.Equal(total.ToString(), Text("TotalBetText"));
        WaitForReplies();
        Assert.Equal(5000 - total, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal((5000 - total).ToString("0.00"), Text("ScoreText"));
    }

    [Fact]
    public void Cancel_last_takes_back_only_the_last_cell_and_cancel_all_refunds_the_rest()
    {
        Enter();
        Chip(10);
        Cell(3);
        Cell(3);
        Cell(7);
        // Undo clears the whole cell 7, which was tapped last, and leaves both tens on 3: 5000 -
        // 20.
        Tap("CancelSpecificBetButton");
        Assert.Equal("{\"bets\":{\"3\":20}}", Uploads()[^1]);
        Assert.Equal(5000 - 20, PlayerWallet.GetBalance());
        int sent = Uploads().Count;
        // Undo reaches back one cell; a second press finds nothing to take back and must not send.
        Tap("CancelSpecificBetButton");
        Assert.Equal(sent, Uploads().Count);
        Tap("CancelBetButton");
        Assert.Equal("{\"bets\":{}}", Uploads()[^1]);
        WaitForReplies();
        Assert.Equal(5000, PlayerWallet.GetBalance());
        Assert.Equal(5000, Control.Balance(OneWallet, Sv.WalletKind.Qx));
    }

    [Fact]
    public void Bet_ok_says_accepted_once_the_server_holds_the_board_and_then_closes_it()
    {
        Enter();
        Chip(10);
        Cell(4);
        WaitForReplies();
        // The delay holds the reply back for a second, which makes the sending message observable.
        Control.InjectFault("PUT", BetsPath, Fault.Delayed(TimeSpan.FromSeconds(1)));
        Host.Tap("betNumber_4");
        Host.Tap("betOkButton");
        // One frame is far shorter than the delay, so acceptance cannot have arrived yet and must
        // not be claimed.
        Host.Step(1);
        Assert.Equal(ZelTarget.ZelTargetGameManager.SendingMessage, Message);
        Until(() => Message == "Your Bet Has Been Accepted.", "the acknowledgement");
        Assert.Equal(5000 - 20, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        // After acceptance the board is closed: neither a new cell nor cancel may change the
        // message or the 20 already charged.
        Cell(5);
        Assert.Equal("Your Bet Has Been Accepted.", Message);
        Tap("CancelBetButton");
        Assert.Equal("Your Bet Has Been Accepted.", Message);
        Assert.Equal(5000 - 20, PlayerWallet.GetBalance());
    }

    [Fact]
    public void A_refused_set_is_never_called_accepted_and_opens_the_board_again()
    {
        Enter();
        var row = Control.Game("zel-target");
        // Two tens on cell 2 make 20, above the limit of 15, so the set confirmed with Bet Ok is
        // refused.
        Control.SetGame(row with { MaxBet = 15 });
        Chip(10);
        Cell(2);
        Cell(2);
        Tap("betOkButton");
        Run(0.5f);
        Assert.NotEqual("Your Bet Has Been Accepted.", Message);
        Assert.False(Game.BetsConfirmed);
        // The board is open again: the member can take the refused chip back.
        Tap("CancelSpecificBetButton");
        WaitForReplies();
        Run(0.5f);
        // The undo emptied cell 2, so the accepted first ten is refunded too.
        Assert.Equal(5000, PlayerWallet.GetBalance());
        Assert.Equal(5000, Control.Balance(OneWallet, Sv.WalletKind.Qx));
    }

    [Fact]
    public void Bet_ok_on_an_empty_board_stages_the_last_rounds_stakes_and_a_second_press_pays_for_them()
    {
        Enter();
        Chip(10);
        Cell(3);
        Cell(3);
        Cell(7);
        ToLock();
        ToNextRound();
        Assert.Equal(ZelTarget.ZelTargetGameManager.RepeatPromptMessage, Message);
        // Staging shows the 30 on the board but neither uploads nor charges it; that waits for the
        // second press.
        int sent = Uploads().Count;
        Tap("betOkButton");
        Assert.Equal("Press Bet Ok to place the previous bet - 30", Message);
        Assert.Equal("30", Text("TotalBetText"));
        Assert.Equal(sent, Uploads().Count);
        // While a repeat is staged a tap on a cell is turned away, so the set sent later is
        // exactly the previous one.
        Cell(1);
        Assert.Equal("Press Bet Ok to place the previous bet first", Message);
        // The balance is compared with this reading and not with 5000, because the first round's
        // outcome is not forced and may have paid.
        int before = PlayerWallet.GetBalance();
        Tap("betOkButton");
        Until(() => Message == "Your Bet Has Been Accepted.", "the acknowledgement");
        Assert.Equal("{\"bets\":{\"3\":20,\"7\":10}}", Uploads()[^1]);
        Assert.Equal(before - 30, PlayerWallet.GetBalance());

        ToLock();
        ToNextRound();
        // Staged again but cancelled this time: the total returns to 0 and the wallet stays put,
        // as nothing had been charged.
        Tap("betOkButton");
        before = PlayerWallet.GetBalance();
        Tap("CancelBetButton");
        Assert.Equal("0", Text("TotalBetText"));
        Assert.Equal(before, PlayerWallet.GetBalance());
    }

    [Fact]
    public void Holding_a_cell_repeats_the_stake_until_the_points_run_out()
    {
        Enter();
        Chip(1000);
        // Four taps use 4000 of the 5000 points, so the hold can add one more 1000 before the
        // points run out.
        for (int i = 0; i < 4; i++) Cell(6);
        WaitForReplies();
        Host.HoldPointer("betNumber_6");
        Run(1f);
        Host.ReleasePointer();
        Run(0.3f);
        Assert.Equal("Not enough points", Message);
        Assert.Equal("{\"bets\":{\"6\":5000}}", Uploads()[^1]);
    }
}
