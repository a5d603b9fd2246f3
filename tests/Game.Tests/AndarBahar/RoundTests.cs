using AndarBahar;
using Engine;
using ZelGameServer;
using ZelTarget;
using static AndarBahar.AndarBaharGameManager;
using Sv = StandIn;

namespace Game.Tests.AndarBaharTests;

public sealed class RoundTests : AndarBaharTable
{
    [Fact]
    public void Every_stake_uploads_the_whole_set_and_undo_and_cancel_give_the_points_back()
    {
        Enter();
        Assert.Empty(Uploads());
        Chip(10);
        Tap("Slot_Andar", "Slot_Andar", "Slot_Andar");
        // An upload carries the complete set, not the change: three taps of 10 send three bodies,
        // the last with 30.
        Assert.Equal("{\"bets\":{\"andar\":30}}", Uploads()[^1]);
        Assert.Equal(3, Uploads().Count);
        Chip(25);
        Tap("RankCard_7", "Color_red");
        Assert.Equal("{\"bets\":{\"andar\":30,\"rank\":{\"7\":25},\"color\":{\"red\":25}}}", Uploads()[^1]);
        Assert.Equal("80", Text("TotalBetText"));
        Assert.Equal(5000 - 80, Control.Balance(OneWallet, Sv.WalletKind.Qx));

        // The undo and cancel buttons are hidden on this board; their handlers still serve.
        Game.OnCancelSpecificBetClicked();
        Run(0.3f);
        Assert.Equal("{\"bets\":{\"andar\":30,\"rank\":{\"7\":25}}}", Uploads()[^1]);
        var sent = Uploads().Count;
        // Only the latest stake can be undone. A second call right after it sends nothing, and 30
        // + 25 = 55 stays on the board.
        Game.OnCancelSpecificBetClicked();
        Run(0.3f);
        Assert.Equal(sent, Uploads().Count);
        Assert.Equal(5000 - 55, PlayerWallet.GetBalance());

        // During betting Take cancels everything.
        Tap("TakeButton");
        Assert.Equal("{\"bets\":{}}", Uploads()[^1]);
        Assert.Equal(5000, PlayerWallet.GetBalance());
        Assert.Equal(5000, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal("0", Text("TotalBetText"));
    }

    [Fact]
    public void Each_pair_is_named_by_the_message_from_the_frame_its_faces_turn_up()
    {
        Enter();
        // The outcome text gives the winning side, the matching card and the number of cards
        // dealt: here Andar wins with the 9 of hearts as the fifth card.
        Control.ForceTableOutcome(Table.Code, "andar-9H/5");
        ToLock();
        var wrong = new List<string>();
        Until(() =>
        {
            var shown = Game.PileAndar!.Sprite;
            var index = Array.IndexOf(Game.cardFrontSprites, shown);
            // Null or a sprite that is not a face, such as a card back, has no card to compare.
            // Other messages, such as the one for the middle card, do not start with "Card" and
            // are passed over.
            if (shown != null && index >= 0 && Message.StartsWith("Card", StringComparison.Ordinal))
            {
                // Faces lie suit by suit, 13 to a suit, starting at the two: index 7 is suit 0 and
                // rank 7 + 2, the 9 of hearts.
                var card = Card.Normal((Suit)(index / 13), (Rank)(index % 13 + 2));
                var label = RankLabel(card.Rank) + " of " + SuitLabel(card.Suit);
                // A pair is announced as "Andar 9 of Hearts" and a single last card as "(Andar): 9
                // of Hearts", so either wording is accepted.
                if (!Message.Contains("Andar " + label, StringComparison.Ordinal) && !Message.Contains("(Andar): " + label, StringComparison.Ordinal))
                    wrong.Add(label + " shown under \"" + Message + "\"");
            }
            return Game.Phase == AndarBaharGameManager.RoundPhase.Result;
        }, "the result");
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_deal_follows_the_server_card_by_card_and_the_win_waits_for_take()
    {
        Enter();
        Control.ForceTableOutcome(Table.Code, "andar-9H/5");
        Chip(10);
        Tap("Slot_Andar", "Color_red", "BetOkButton");
        Assert.Equal(PrevBetHelperAccepted, Message);
        ToLock();

        var seen = WatchDeal();
        var view = ServerView();
        // The cards before the match are not fixed by the forced outcome, so the expected texts
        // are built from the server's own list.
        string Label(string code) => TryParseCard(code, out var c) ? RankLabel(c.Rank) + " of " + SuitLabel(c.Suit) : "?";
        Assert.Contains("Middle card: 9 of Diamonds. Dealing...", seen);
        // The list alternates from Andar, so even indexes are Andar's and odd ones Bahar's; the
        // fifth card, index 4, falls to Andar.
        Assert.Contains($"Cards 1 & 2: Andar {Label(view[0])}, Bahar {Label(view[1])}", seen);
        Assert.Contains($"Cards 3 & 4: Andar {Label(view[2])}, Bahar {Label(view[3])}", seen);
        Assert.Contains("Card 5 (Andar): 9 of Hearts - MATCH!", seen);
        Assert.True(seen.IndexOf("Cards 1 & 2: Andar " + Label(view[0]) + ", Bahar " + Label(view[1])) < seen.IndexOf("Card 5 (Andar): 9 of Hearts - MATCH!"));

        Assert.Equal("Andar wins after 5 card(s)! You won 38.", Message);
        Assert.Same(Game.cardFrontSprites[7], Game.PileAndar!.Sprite);
        // Bahar's pile ends with the fourth card, index 3, because the match closes the deal on
        // Andar's side.
        TryParseCard(view[3], out var lastBahar);
        Assert.Same(Game.cardFrontSprites[lastBahar.SpriteSheetIndex], Game.PileBahar!.Sprite);
        Assert.True(Host.Require("AndarBaharCardGlow").ActiveSelf);
        Assert.Equal(7, Game.HistoryCards[0].SpriteSheetIndex);

        // The payout is held: the shown balance is the server's less the win until Take.
        int server = (int)Control.Balance(OneWallet, Sv.WalletKind.Qx);
        // The 38 is the whole amount paid back, stakes included, so the net gain on 20 staked is
        // 18.
        Assert.Equal(5000 - 20 + 38, server);
        Assert.Equal(server - 38, PlayerWallet.GetBalance());
        Run(1f);
        Assert.Equal("38", Text("WinningPointText"));
        Tap("TakeButton");
        Assert.Equal("Collected 38.", Message);
        Assert.Equal(server, PlayerWallet.GetBalance());
        Assert.Equal("0", Text("WinningPointText"));

        // The newest match card is on the rightmost history card.
        var rightmost = Game.lastCardRenderers.MaxBy(r => r!.Transform.Position.X)!;
        Assert.Same(Game.cardSmallSprites[7], rightmost.Sprite);
        ToNextRound();
        Assert.False(Host.Require("AndarBaharCardGlow").ActiveSelf);
        Assert.Null(Game.PileAndar!.Sprite);
    }

    [Fact]
    public void Bet_Ok_on_an_empty_board_stages_the_last_rounds_stakes_unpaid_cancel_drops_them_and_Bet_Ok_pays_them()
    {
        Enter();
        Control.ForceTableOutcome(Table.Code, "bahar-4S/2");
        Chip(10);
        Tap("Slot_Andar", "Slot_Andar");
        ToLock();
        ToNextRound();
        Assert.Equal(4980, PlayerWallet.GetBalance());
        WaitForReplies();
        // Counted once the replies are in, so a late upload of the last round is not taken for one
        // caused by staging.
        var sent = Uploads().Count;

        // The first press only stages the old stakes: the total reads 20, but nothing is uploaded
        // and the balance stays at 4980.
        Tap("BetOkButton");
        Assert.Equal("Press Bet Ok to place the previous bet - 20", Message);
        Assert.Equal("20", Text("TotalBetText"));
        Game.OnCancelBetClicked();
        Assert.Equal("All bets cancelled", Message);
        Assert.Equal("0", Text("TotalBetText"));
        Run(0.3f);
        Assert.Equal(sent, Uploads().Count);
        Assert.Equal(4980, PlayerWallet.GetBalance());

        // The board is empty again after the cancel, so it takes two presses: one to stage the
        // stakes and one to pay them, which brings 4980 down to 4960.
        Tap("BetOkButton", "BetOkButton");
        Assert.Equal(PrevBetHelper.AcceptedMessage, Message);
        WaitForReplies();
        Run(0.3f);
        Assert.Equal("{\"bets\":{\"andar\":20}}", Uploads()[^1]);
        Assert.Equal(4960, PlayerWallet.GetBalance());
        Assert.Equal(4960, Control.Balance(OneWallet, Sv.WalletKind.Qx));
    }

    [Fact]
    public void A_win_not_taken_reaches_the_balance_at_the_next_round_and_a_loss_says_no_winning_bets()
    {
        Enter();
        Control.ForceTableOutcome(Table.Code, "bahar-4S/2");
        Chip(10);
        // Ten on each side costs 20, and the Bahar win pays 20, so the balance ends where it began
        // although the message reports a win.
        Tap("Slot_Bahar", "Slot_Andar");
        ToLock();
        WatchDeal();
        Assert.Equal("Bahar wins after 2 card(s)! You won 20.", Message);
        Assert.False(Host.Require("AndarBaharCardGlow").ActiveSelf);
        ToNextRound();
        // Take was never pressed; the start of the next round releases the held 20 by itself and
        // clears the winning text.
        Assert.Equal(5000 - 20 + 20, PlayerWallet.GetBalance());
        Assert.Equal("0", Text("WinningPointText"));

        Control.ForceTableOutcome(Table.Code, "andar-4S/1");
        Tap("Slot_Bahar");
        ToLock();
        WatchDeal();
        Assert.Equal("Andar wins after 1 card(s). No winning bets.", Message);
        Assert.Equal(0, Game.PendingWinnings);
    }

    [Fact]
    public void Joining_during_a_deal_shows_the_middle_card_and_the_round_s_match_then_plays_the_next_round()
    {
        Control.ForceTableOutcome(Table.Code, "bahar-11C/4");
        // Betting lasts 15 seconds, so 16 puts the server one second into the deal before the
        // client joins.
        Control.StepClock(16);
        Host.LoadScene(Table.Scene);
        FindController();
        Until(() => Message == InProgressMessage, "the join");
        Assert.Equal(RoundPhase.Waiting, Game.Phase);
        // The match is the jack of clubs, so the middle card is the jack of hearts (face 9).
        Assert.Same(Game.cardFrontSprites[9], Game.mainCardRenderer!.Sprite);
        // The history already names this round's match while its deal is still running.
        Assert.Equal(Rank.Jack, Game.HistoryCards[0].Rank);
        Assert.Equal(Suit.Clubs, Game.HistoryCards[0].Suit);
        Assert.Equal("0:00", Text("TimerText"));
        ToNextRound();
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Same(Game.mainCardBackSprite, Game.mainCardRenderer.Sprite);
    }

    [Fact]
    public void A_deal_cut_short_by_the_next_round_is_not_resolved_and_leaves_no_flying_card()
    {
        Enter();
        // A deal of 41 cards is long enough to be caught with a card in flight.
        Control.ForceTableOutcome(Table.Code, "andar-9H/41");
        Chip(10);
        Tap("Slot_Andar");
        ToLock();
        Until(() => Game.FlyAndar is { } f && f.GameObject.ActiveSelf, "a card in flight");
        var round = Game.ActiveRound;
        // A round lasts 29 seconds (15 betting, 10 dealing, 4 result), so this step moves the
        // server to the start of the next one.
        Control.StepClock(29 - RoundClock);
        Until(() => Game.ActiveRound != round && Game.Phase == RoundPhase.Betting, "the next round");
        Assert.False(Game.FlyAndar!.GameObject.ActiveSelf);
        Assert.False(Game.FlyBahar!.GameObject.ActiveSelf);
        Assert.Null(Game.PileAndar!.Sprite);
        Assert.False(Game.Dealing);
        // Gives a deal that was not stopped time to go on and announce its result; without this
        // wait the checks below could pass too early.
        Run(3f);
        Assert.Equal(0, Game.PendingWinnings);
        Assert.DoesNotContain("wins after", Message);
    }

    [Fact]
    public void A_lock_of_a_later_round_stops_the_deal_so_its_payout_is_never_shown()
    {
        Enter();
        Control.ForceTableOutcome(Table.Code, "andar-9H/41");
        Chip(10);
        Tap("Slot_Andar");
        ToLock();
        Until(() => Game.Dealing && Game.FlyAndar is { } f && f.GameObject.ActiveSelf, "the deal");
        // The client misses the next round's betting entirely: the next state it sees is that round locked.
        Control.StepClock(29 - RoundClock + 16);
        Until(() => Message == InProgressMessage, "the later lock");
        Assert.False(Game.Dealing);
        Assert.False(Game.FlyAndar!.GameObject.ActiveSelf);
        Run(4f);
        Assert.Equal(InProgressMessage, Message);
        Assert.Equal(0, Game.PendingWinnings);
    }

    [Fact]
    public void A_refused_upload_puts_the_acknowledged_set_back_clears_the_confirmation_and_says_why()
    {
        // With the limit at 15 a first stake of 10 fits, while a second on the same slot would
        // make 20.
        Control.SetGame(Control.Game(Table.Code) with { MaxBet = 15 });
        Enter();
        Chip(10);
        Tap("Slot_Andar", "BetOkButton");
        Assert.True(Game.Prev!.Confirmed);
        // The fault strikes once, so the repeated Bet Ok fails and later uploads reach the table's
        // own rules.
        Control.InjectFault("PUT", BetsPath, Sv.Fault.ServerError("The table is busy") with { Times = 1 });
        Tap("BetOkButton");
        Run(0.5f);
        Assert.False(Game.Prev.Confirmed);
        Assert.Equal("The table is busy", Message);

        Tap("Slot_Andar");
        Run(0.5f);
        Assert.NotEqual(PrevBetHelperAccepted, Message);
        // The refused 20 must not linger on the board: the slot, the total and both balances
        // return to the 10 the server last accepted.
        Assert.Equal(10, Game.betSlots[0]!.CurrentBet);
        Assert.Equal("10", Text("TotalBetText"));
        Run(1.5f);
        WaitForReplies();
        Run(0.5f);
        Assert.Equal(5000 - 10, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal(5000 - 10, PlayerWallet.GetBalance());
        Assert.Equal("{\"bets\":{\"andar\":10}}", Uploads()[^1]);
    }

    [Fact]
    public void The_clock_counts_the_last_five_seconds_with_a_tick_each()
    {
        Enter();
        var shown = new List<string>();
        // Leaves 9.5 seconds of betting, so the countdown is watched from before 0:07.
        Control.StepClock(15 - RoundClock - 9.5);
        Until(() =>
        {
            if (shown.Count == 0 || shown[^1] != Text("TimerText")) shown.Add(Text("TimerText"));
            Control.StepClock(Step);
            return !Betting;
        }, "the lock");
        // A text is recorded only when it changes, so a skipped second or one shown out of order
        // breaks the sequence.
        Assert.Equal(["0:07", "0:06", "0:05", "0:04", "0:03", "0:02", "0:01"], shown.SkipWhile(s => s != "0:07").TakeWhile(s => s != "0:00").ToArray());
        Assert.Equal("0:00", Text("TimerText"));
    }

    private const string PrevBetHelperAccepted = ZelTarget.PrevBetHelper.AcceptedMessage;

    private string[] ServerView()
    {
        // Reads the last table state the client received, not the server's memory. It needs a
        // round whose cards are already revealed; before the deal the view may be missing and this
        // would throw.
        var view = ZelGameServer.ServerJson.Read<DealState>(Host.Require<ServerTable>("AndarBaharGameManager").RawBody)!.round!.view!;
        return view.cards!;
    }
}
