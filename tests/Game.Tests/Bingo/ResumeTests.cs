/*
 * Covers what a player finds on coming back to the bingo scene: an unfinished session held by the
 * server, and the last balls held in the local settings store. Several tests leave something
 * behind, sign the same wallet in on a new host and enter again, so that what is shown must come
 * from the server or the store and not from the old scene. The rest feed the entry a failed
 * request, damaged stored text or an unusual culture.
 */
using System.Globalization;
using Bingo;
using Engine;
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.BingoTests;

public sealed class ResumeTests : BingoMachine
{
    [Fact]
    public void A_session_with_its_stakes_placed_resumes_and_start_only_draws()
    {
        Enter();
        Tap("BetButton2", "BetButton5", "BetButton5");
        // The refusal hits the step, not the start, so the stakes are already paid and the session
        // is open when the draw fails.
        Control.InjectFault("POST", StepPath, Sv.Fault.Refused());
        Tap("startglow");
        Until(() => !Game.Busy, "the failed draw");

        SignInOnNewHost(OneWallet);
        Enter();
        Assert.Equal("Unfinished game - press START to draw.", Message);
        Assert.Equal(("10", "20", ""), (Text("BetText2"), Text("BetText5"), Text("BetText1")));
        Assert.Equal(("4970.00", 4970), (Score, PlayerWallet.GetBalance()));
        // The stakes are fixed once the session exists, so this tap must leave card 1 empty.
        Tap("BetButton1");
        Assert.Equal("", Text("BetText1"));

        Control.ForceMachineOutcome("bingo", NothingOnCard1);
        Tap("startglow");
        Until(() => !Game.Busy && Game.Phase != BingoGameManager.RoundPhase.Drawing, "the draw");
        // One start request across both visits: the second START went straight to the draw and did
        // not stake again.
        Assert.Single(Bodies("POST", StartPath));
        Assert.Equal(["5", "10", "17", "21", "4"], Game.finalNumberTexts.Select(t => t!.Text));
    }

    [Fact]
    public void An_open_win_resumes_with_its_draw_and_card_and_can_be_taken()
    {
        Enter();
        PlayRound(ThreeOnCard1, "BetButton1");
        Control.ForceMachineOutcome("bingo", "card 12");
        Tap("bigGlow");
        Until(() => !Game.Busy, "the gamble");

        SignInOnNewHost(OneWallet);
        Enter();
        Run(1f);
        Assert.Equal("Unfinished game - You won 40! Take, or gamble Big/Small to double it.", Message);
        Assert.Equal(["5", "1", "9", "24", "21"], Game.finalNumberTexts.Select(t => t!.Text));
        // WinnerText shows the doubled 40, while the card keeps the 20 that the draw itself paid.
        Assert.Equal(("40", "A", "20"), (Text("WinnerText"), Text("CardValue_straight"), Text("IndiWinText1")));
        Assert.Equal(4990, PlayerWallet.GetBalance());
        Tap("takeglow");
        Until(() => !Game.Busy, "the take");
        Assert.Equal((5030, 5030), (ServerBalance, PlayerWallet.GetBalance()));
    }

    [Fact]
    public void A_failed_resume_shows_nothing_and_leaves_betting()
    {
        // Set before Enter, because entering is what asks for the session. The error text must not
        // reach the message line.
        Control.InjectFault("GET", "/api/play/bingo/session", Sv.Fault.ServerError("boom"));
        Enter();
        Assert.Equal(("YOUR MINIMUM BET IS 10", BingoGameManager.RoundPhase.Betting), (Message, Game.Phase));
    }

    [Fact]
    public void The_last_balls_are_stored_after_a_draw_and_shown_on_the_next_visit()
    {
        Enter();
        PlayRound(ThreeOnCard1, "BetButton1");
        var store = Host.Services.Get<SettingsStore>()!;
        // The balls are stored in the order drawn, not sorted, separated by commas.
        Assert.Equal("5,1,9,24,21", store.GetString(BingoGameManager.LastBallsKey));

        SignInOnNewHost(OneWallet);
        Enter();
        Assert.Equal(["5", "1", "9", "24", "21"], Game.finalNumberTexts.Select(t => t!.Text));
        Assert.True(Game.CardNumbers!.IsDrawn(24));
    }

    /// <summary>
    /// Entries that are not numbers are skipped and the rest counted: "3,x,17,22,5,9" still yields
    /// five, while four or six yield null. The twenty-digit entry does not fit an int, so that row
    /// cannot reach five either.
    /// </summary>
    [Theory]
    [InlineData("3,17,22,5,9", new[] { 3, 17, 22, 5, 9 })]
    [InlineData("3,17,22,5", null)]
    [InlineData("3,17,22,5,9,10", null)]
    [InlineData("3,x,17,22,5,9", new[] { 3, 17, 22, 5, 9 })]
    [InlineData("}{ not balls", null)]
    [InlineData("99999999999999999999,1,2,3,4", null)]
    [InlineData("", null)]
    public void A_stored_value_counts_only_as_exactly_five_numbers(string stored, int[]? balls) =>
        Assert.Equal(balls, BingoGameManager.ReadLastBalls(stored)?.ToArray());

    [Fact]
    public void A_damaged_stored_value_is_ignored_on_entry()
    {
        // Only the 7 is a number here, so entry must leave the ball texts empty and LastBalls
        // null.
        Host.Services.Get<SettingsStore>()!.SetString(BingoGameManager.LastBallsKey, "7,,oops,-");
        Enter();
        Assert.All(Game.finalNumberTexts, t => Assert.Equal("", t!.Text));
        Assert.Null(Game.LastBalls);
    }

    [Fact]
    public void The_score_uses_a_point_whatever_the_machine_s_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A culture that writes a comma before the decimals, as many do.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // The invariant culture itself is read-only; the clone can be changed.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Enter();
            Assert.Equal("5000.00", Score);
        }
        finally
        {
            // Put back even when the assertion fails, or later code in this context would format
            // with the comma.
            CultureInfo.CurrentCulture = before;
        }
    }
}
