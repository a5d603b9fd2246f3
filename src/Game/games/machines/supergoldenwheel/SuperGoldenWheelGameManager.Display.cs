/*
 * Shows the betting phase, the current stake, the guess and the message on the board's lamps and
 * text. Phase changes go through SetPhaseGlow, which compares each lamp with the one to light and
 * passes the result to SetGlowLit. Stake changes go through RefreshChipGlows, which reads the
 * shared _chipsShown flag and CurrentStake.
 */
namespace SuperGoldenWheel;

public sealed partial class SuperGoldenWheelGameManager
{
    protected override void ShowBettingBoard()
    {
        if (_firstBetting)
        {
            _firstBetting = false;
            // Has to precede the loop below, because darkening the select lamp also disables its
            // colliders.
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
    }

    protected override void SetMessage(string text)
    {
        if (!messageText) return;
        int max = messageMaxCharacters;
        // With a limit of 36, a text of 40 characters becomes its first 35 plus the ellipsis, 36
        // in all.
        messageText!.Text = text.Length > max ? text[..Math.Max(max - 1, 1)] + "…" : text;
    }

    private void RefreshChipGlows()
    {
        for (int i = 0; i < chipGlows.Length; i++)
        {
            if (chipGlows[i] is not { } glow || !glow) continue;
            // A glow without an entry in glowDenominations stays dark, as does an entry of 0 while
            // the stake is above 0.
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
        // The lamp object stays active even when dark; only its renderers and colliders are
        // switched, inactive children included.
        lamp!.SetActive(true);
        foreach (var sr in lamp.GetComponentsInChildren<SpriteRenderer>(true)) sr.Enabled = lit;
        foreach (var box in lamp.GetComponentsInChildren<BoxCollider>(true)) box.Enabled = lit;
    }

    private void SetGuessMarks(bool on)
    {
        if (oddChosenGlow) oddChosenGlow!.SetActive(on);
        if (evenChosenGlow) evenChosenGlow!.SetActive(on);
    }

    protected override void ClearAllBets()
    {
        base.ClearAllBets();
        foreach (var highlight in betHighlights)
            if (highlight) highlight!.SetActive(false);
    }

    /// <summary>
    /// Gives null for an index out of range and for an empty or destroyed slot, so callers need
    /// just one test.
    /// </summary>
    private GameObject? Highlight(int index) =>
        index >= 0 && index < betHighlights.Length && betHighlights[index] is { } h && h ? h : null;

    /// <summary>The scene's buttons were authored in capitals; the machine labels its exit as a word.</summary>
    private static void ApplyOriginalLabels() => SceneSearch.ForEach(go =>
    {
        if (go.GetComponent<TextMesh>() is { Text: "EXIT" } label) label.Text = "Exit";
    });
}
