using ZelGameShared.WheelMachines;
using Fx = ZelGameSfxB.Fx;

namespace SuperGoldenWheel;

/// <summary>What SuperGoldenWheel's round shows of its own: the phase lamps, the landed positions and the number drum.</summary>
public sealed partial class SuperGoldenWheelGameManager
{
    protected override string RetrySuffix => " - press START";
    protected override string UnfinishedSpinText => "Unfinished game - press START";
    protected override string IdleText => F("Stake {0} - place your bets", CurrentStake);
    protected override string SpinClip => "wheelStart";

    protected override void ShowUnfinishedWin(SuperGoldenWheelView view, bool fresh)
    {
        SetPhaseGlow(dupGlow);
        SetMessage(F("Unfinished win {0} - take or gamble", view.pending));
    }

    protected override IEnumerator Land(SuperGoldenWheelView view) => LandBoth(view.big, view.small, smallWheelStartDelay);

    protected override void ShowLanded(SuperGoldenWheelView view) => _blinkJob = BlinkLanded(view.big, view.small);

    /// <summary>A closing reply may already have paid the win; the board shows what was collected, never a win it does not pay.</summary>
    protected override void ShowPaidLanding(int paid)
    {
        SetWinnings(paid);
        if (winnerAmountText) Fx.Pulse(winnerAmountText!.Transform, 0.3f, 0.4f);
    }

    protected override void OnWinOffered(bool landed)
    {
        SetPhaseGlow(dupGlow);
        if (landed && dupGlow) Fx.Pulse(dupGlow!.Transform, 0.1f, 0.3f);
    }

    protected override string LandedText(SuperGoldenWheelView view, Landing landing, int amount) => landing switch
    {
        Landing.Paid => F("Big {0} Small {1} - collected {2}", view.big, view.small, amount),
        Landing.NoWin => F("Big {0} Small {1} - no win", view.big, view.small),
        _ => F("Big {0} Small {1} - won {2}", view.big, view.small, amount),
    };

    protected override string CollectedText(int amount) => amount > 0 ? F("Collected {0}!", amount) : "";

    /// <summary>Blinks the landed positions that carry a stake, each once, while the round shows them.</summary>
    private Fx.BlinkJob? BlinkLanded(int big, int small)
    {
        List<GameObject?>? landed = null;
        foreach (var n in (ReadOnlySpan<int>)[big, small])
        {
            if (n < 1 || n > betHighlights.Length || betHighlights[n - 1] is not { } h || !h || !h.ActiveSelf) continue;
            landed ??= [];
            if (!landed.Contains(h)) landed.Add(h);
        }
        return landed is null ? null
            : Fx.BlinkObjects(landed, 0.25f, () => _phase is WheelPhase.Spinning or WheelPhase.WinResult or WheelPhase.Gambling);
    }

    protected override IEnumerator Draw(SuperGoldenWheelView view)
    {
        if (!numberDrum) yield break;
        bool rested = false;
        void Rested() => rested = true;
        numberDrum!.OnSpinComplete += Rested;
        GameSfx.Play("wheel_turn", 0.9f);
        numberDrum.SpinTo(numberDrum.SegmentIndexForDigit(view.digit, 1));
        while (!rested && numberDrum) yield return null;
        if (numberDrum) numberDrum.OnSpinComplete -= Rested;
    }

    // The drum's game keeps the session open on a right guess; a reply that closes it is settled as a take.
    protected override string RightGuessText(SuperGoldenWheelView view, int? paid) => paid is { } collected
        ? F("Collected {0}!", collected)
        : F("{0} - correct! Doubled to {1}", view.digit, view.pending);

    protected override string WrongGuessText(SuperGoldenWheelView view, int lost) => F("{0} - wrong! Winnings lost", view.digit);

    protected override void OnRoundOver() => SetPhaseGlow(gameOverGlow);

    protected override void ClearGuess() => SetGuessMarks(false);
}
