using Engine;
using Game.Tests.Tables;
using SevenUpDown;

namespace Game.Tests.SevenUpDownTests;

/// <summary>
/// The Seven Up Down scene on the shared table fixture. The table's round 1 bets until T0 + 15 s, deals
/// 3 s and shows its result 4 s.
/// </summary>
public abstract class SevenUpDownTable() : SharedTableTest(new SevenUpDownGame(), 15.0, 22.0)
{
    protected SevenUpDownGameManager Game { get; set; } = null!;

    protected override bool Betting => Game.CurrentPhase == SevenUpDownGameManager.Phase.Betting && Game.Table is { } t && t.RoundId == Round;

    protected override long ActiveRound => Round;

    private long Round => Game.Table?.RoundId ?? 0;

    protected override string Situation => "status " + Status;

    protected override void FindController() => Game = Host.Require<SevenUpDownGameManager>("SevenUpDownGameManager");

    protected string Status => UiText("game-status-txt");

    protected string UiText(string name) => Host.Require<Engine.Text>(name).Value;

    protected void Chip(int value) => Tap("chip-" + value);

    protected void Stake(string position) => Tap("bet-" + position);

    protected SevenUpDownGameManager.BetSpot Spot(BetPosition p) => Game.betSpots.First(s => s.position == p);

    protected int ServerBalance => (int)Control.Balance(OneWallet);

    /// <summary>Waits through the deal until the round's card is shown and settled.</summary>
    protected void ToResult() => Until(() => Game.CurrentPhase == SevenUpDownGameManager.Phase.Result && Game.DrawHistory.Count > 0, "the reveal");
}
