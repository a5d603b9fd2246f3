using AndarBahar;
using Game.Tests.Tables;

namespace Game.Tests.AndarBaharTests;

/// <summary>
/// The AndarBahar scene on the shared table fixture. The table's round bets 15 s, deals 10 s and shows
/// its result 4 s.
/// </summary>
public abstract class AndarBaharTable() : SharedTableTest(new AndarBaharGame(), 15.0, 29.0)
{
    protected AndarBaharGameManager Game { get; private set; } = null!;

    protected override bool Betting => Game.Phase == AndarBaharGameManager.RoundPhase.Betting;

    protected override long ActiveRound => Game.ActiveRound;

    protected override string Situation => "message " + Message;

    protected override void FindController() => Game = Host.Require<AndarBaharGameManager>("AndarBaharGameManager");

    protected string Message => Text("GameMsgText");

    protected void Chip(int value) => Tap("Chip_" + value);

    /// <summary>Runs until the deal has been shown, collecting every text the message bar showed meanwhile.</summary>
    protected List<string> WatchDeal()
    {
        var seen = new List<string>();
        Until(() =>
        {
            if (seen.Count == 0 || seen[^1] != Message) seen.Add(Message);
            return Game.Phase == AndarBaharGameManager.RoundPhase.Result;
        }, "the result");
        seen.Add(Message);
        return seen;
    }
}
