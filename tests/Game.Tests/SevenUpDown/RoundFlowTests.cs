/*
 * Plays a Seven Up Down round against the table server behind the fixture, tapping the scene's
 * buttons and comparing what was sent up, the server's balance, the player's wallet and the texts
 * on screen. Both tests begin with Enter, choose a chip before tapping a spot, and let replies or
 * game time pass before balances are read. The first stays in the betting phase, while the second
 * goes on through lock and reveal to the payout.
 */
using Engine;
using SevenUpDown;
using ZelGameServer;

namespace Game.Tests.SevenUpDownTests;

public class RoundFlowTests : SevenUpDownTable
{
    [Fact]
    public void Stakes_go_up_as_one_set_in_spot_order_and_cancel_withdraws_them()
    {
        Enter();
        Chip(5);
        Stake("down");
        Chip(50);
        Stake("up");
        WaitForReplies();
        Run(0.3f);
        // The last upload carries both stakes, 5 + 50 = 55, rather than the latest tap alone.
        Assert.Equal("""{"bets":{"down":5,"up":50}}""", Uploads()[^1]);
        Assert.Equal("55", UiText("bet-amt-txt"));
        Assert.Equal(5000 - 55, ServerBalance);
        Assert.Equal(5000 - 55, PlayerWallet.GetBalance());
        Assert.Equal("50 On 7 up (pays 2x)", Status);

        Tap("cancel-wager-btn");
        WaitForReplies();
        Run(0.3f);
        Assert.Equal("""{"bets":{}}""", Uploads()[^1]);
        Assert.Equal(5000, ServerBalance);
        Assert.Equal(5000, PlayerWallet.GetBalance());
        Assert.Equal("Bets cancelled - 55 returned.", Status);

        // With nothing staked, a further cancel changes only the status line; the unchanged count
        // shows that no second empty set went up.
        int sent = Uploads().Count;
        Tap("cancel-wager-btn");
        Assert.Equal(sent, Uploads().Count);
        Assert.Equal("No bets to cancel.", Status);
    }

    [Fact]
    public void The_servers_card_is_revealed_on_both_strips_and_its_payout_credited()
    {
        Enter();
        Chip(50);
        Stake("up");
        Chip(5);
        Stake("seven");
        // The outcome must be set before the deal uses it; 13 comes out as the king, which falls
        // on up.
        Control.ForceTableOutcome("seven-up-down", "13");
        ToLock();
        ToResult();
        var card = Game.DrawHistory[0];
        Assert.Equal(Rank.King, card.Rank);
        Assert.Equal("K of " + card.Suit + " - 7 up. You win 100!", Status);
        // The winner box leaves its dash with the reveal, rolling up towards the payout.
        Run(0.2f);
        Assert.NotEqual("-", UiText("winning-txt"));
        Run(1.4f);
        // the result line gives way to the waiting line; the winnings box keeps the payout
        Assert.Equal(SevenUpDownGameManager.InProgressMessage, Status);
        Assert.Equal("100", UiText("winning-txt"));
        // Up returns 50 x 2 = 100 and the 5 on seven is lost, which leaves 5045.
        Assert.Equal(5000 - 55 + 100, ServerBalance);
        Assert.Equal(ServerBalance, PlayerWallet.GetBalance());
        Assert.Equal(ServerBalance.ToString(), UiText("score-txt"));

        // newest at the right end of both strips; the other cards still show the back
        var cards = SevenUpDownGameManager.RightToLeft(Game.showCardImages, i => i.RectTransform);
        Assert.Same(Game.cardSprites[card.SpriteSheetIndex], cards[0].Sprite);
        Assert.All(cards.Skip(1), i => Assert.Same(Game.cardBackSprite, i.Sprite));
        var slots = SevenUpDownGameManager.RightToLeft(Game.historySlots, s => s.background!.RectTransform);
        Assert.Same(Game.cardSprites[card.SpriteSheetIndex], slots[0].background!.Sprite);
        Assert.All(slots.Skip(1), s => Assert.Equal(0f, s.background!.Color.A));
        Assert.All(Game.betSpots, s => Assert.Equal(0, s.Stake));
    }
}
