namespace SuperGoldenWheel;

public sealed partial class SuperGoldenWheelGameManager
{
    private void EnterBetting()
    {
        _phase = RoundPhase.Betting;
        if (_firstBetting)
        {
            _firstBetting = false;
            SetPhaseGlow(gameOverGlow);
            // SELECT stays pressable while its lamp is dark.
            if (selectGlow)
                foreach (var box in selectGlow!.GetComponentsInChildren<BoxCollider>(true)) box.Enabled = true;
        }
        else
        {
            SetPhaseGlow(selectGlow);
        }
        SetGuessMarks(false);
        UpdateScoreText();
    }

    /// <summary>The shown balance, less the stakes laid out before a session takes them, as a whole number with two zero decimals.</summary>
    private void UpdateScoreText() => _flow!.Credit.Show(PlayerWallet.GetBalance());

    /// <summary>While the member places stakes that no session holds yet, the score shows the balance less them.</summary>
    private int ScoreFigure(int balance) => Math.Max(0, _phase == RoundPhase.Betting && _flow!.SessionId == 0 ? balance - TotalBets : balance);

    private void SetMessage(string text)
    {
        if (!messageText) return;
        int max = messageMaxCharacters;
        messageText!.Text = text.Length > max ? text[..Math.Max(max - 1, 1)] + "…" : text;
    }

    private void SetWinnings(int amount)
    {
        _currentWinnings = Math.Max(amount, 0);
        var shown = _currentWinnings > 0 ? _currentWinnings.ToString(CultureInfo.InvariantCulture) : "0";
        if (winnerAmountText) winnerAmountText!.Text = shown;
        if (dupBonusText) dupBonusText!.Text = shown;
    }

    private void RefreshChipGlows()
    {
        for (int i = 0; i < chipGlows.Length; i++)
        {
            if (chipGlows[i] is not { } glow || !glow) continue;
            glow.SetActive(_chipsShown && i < glowDenominations.Length && glowDenominations[i] == CurrentStake);
        }
    }

    private void SetPhaseGlow(GameObject? active)
    {
        SetGlowLit(selectGlow, ReferenceEquals(active, selectGlow));
        SetGlowLit(mainGameGlow, ReferenceEquals(active, mainGameGlow));
        SetGlowLit(dupGlow, ReferenceEquals(active, dupGlow));
        SetGlowLit(gameOverGlow, ReferenceEquals(active, gameOverGlow));
    }

    private static void SetGlowLit(GameObject? lamp, bool lit)
    {
        if (!lamp) return;
        lamp!.SetActive(true);
        foreach (var sr in lamp.GetComponentsInChildren<SpriteRenderer>(true)) sr.Enabled = lit;
        foreach (var box in lamp.GetComponentsInChildren<BoxCollider>(true)) box.Enabled = lit;
    }

    private void SetGuessMarks(bool on)
    {
        if (oddChosenGlow) oddChosenGlow!.SetActive(on);
        if (evenChosenGlow) evenChosenGlow!.SetActive(on);
    }

    private void ClearAllBets()
    {
        foreach (var slot in betSlots)
            if (slot) slot!.ClearBet();
        foreach (var highlight in betHighlights)
            if (highlight) highlight!.SetActive(false);
    }

    private GameObject? Highlight(int index) =>
        index >= 0 && index < betHighlights.Length && betHighlights[index] is { } h && h ? h : null;

    /// <summary>The scene's buttons were authored in capitals; the machine labels its exit as a word.</summary>
    private static void ApplyOriginalLabels() => SceneSearch.ForEach(go =>
    {
        if (go.GetComponent<TextMesh>() is { Text: "EXIT" } label) label.Text = "Exit";
    });
}
