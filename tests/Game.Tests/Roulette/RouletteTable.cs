using Engine;
using Game.Tests.Tables;
using ZelGameShared;
using ZelRoulette;

namespace Game.Tests.RouletteTests;

/// <summary>
/// The roulette scene on the shared table fixture. The table's round 1 bets until T0 + 20 s, spins 7 s and
/// shows its result 3 s. <see cref="Play"/> moves the server's clock with the client's frames, so that a
/// spin runs on both at once as it does for a member at the table.
/// </summary>
public abstract class RouletteTable() : SharedTableTest(new RouletteGame(), 20.0, 30.0)
{
    protected OldRouletteGameManager Game { get; set; } = null!;

    protected override bool Betting => Game.Phase == OldRouletteGameManager.RoundPhase.Betting;

    protected override long ActiveRound => Game.ActiveRound;

    protected override string Situation => "message " + Message + ", phase " + Game.Phase;

    protected override void FindController() => Game = Host.Require<OldRouletteGameManager>("OldRouletteGameManager");

    protected string Message => Text("GameMeg");

    /// <summary>Selects a chip and lets the table view settle, so that the chart stands still for the next tap.</summary>
    protected void Chip(int value)
    {
        Tap("Coin_" + value);
        Until(() => Game.TableModeValue is 0f or 1f, "the table view to settle", 2f);
    }

    /// <summary>Presses a bet place of the chart by its key ("17", "0-37", "O2").</summary>
    protected void Bet(params string[] keys)
    {
        foreach (var key in keys) Tap("BetButton_" + key);
    }

    /// <summary>Runs client and server together for so many seconds.</summary>
    protected void Play(float seconds)
    {
        for (float t = 0; t < seconds; t += Step)
        {
            Control.StepClock(Step);
            Frame(Step);
        }
    }

    /// <summary>Runs client and server together until the condition holds.</summary>
    protected void PlayUntil(Func<bool> done, string what, float maxSeconds = 15f)
    {
        for (float t = 0; t < maxSeconds; t += Step)
        {
            if (done()) return;
            Control.StepClock(Step);
            Frame(Step);
        }
        Assert.Fail("never reached: " + what + " (" + Situation + ")");
    }

    /// <summary>Seconds the server's spin of the current round has run.</summary>
    protected double SpinClock => RoundClock - 20.0;

    /// <summary>The client starts with the wheel-zoom switch as given (the table view follows a chip only while it is on).</summary>
    protected void WheelZoom(bool on) => AppSettings.WheelZoom = on;
}
