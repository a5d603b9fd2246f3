/*
 * Redraws the board's texts and buttons from the controller's current state. Nothing here watches
 * the fields, so code that changes the phase, stake, win or bonus must call the matching refresh
 * afterwards. Texts and buttons that are not set are skipped.
 */
using ZelTarget;

namespace Keno;

public sealed partial class KenoGameManager
{
    private static readonly Color LabelOn = new(1f, 1f, 1f, 1f);
    private static readonly Color LabelOff = new(1f, 1f, 1f, 0.38f);

    private void RefreshButtons()
    {
        bool picking = _phase == RoundPhase.Picking;
        SetInteractable(betButton, picking);
        SetInteractable(selectButton, picking);
        SetInteractable(startButton, picking);
        SetInteractable(takeButton, _phase == RoundPhase.Result);
        SetInteractable(doubleUpButton, false);
        SetInteractable(bigButton, false);
        SetInteractable(smallButton, false);
        if (_greenBet) _greenBet!.Enabled = picking;
    }

    /// <summary>A button that cannot be pressed shows its label faded, so the board says what is possible now.</summary>
    private static void SetInteractable(ClickForwarder? button, bool on)
    {
        if (!button) return;
        button!.interactable = on;
        // A button without a child named Label still changes its interactable state.
        if (button.Transform.Find("Label")?.GameObject.GetComponent<TextMesh>() is { } label) label.Color = on ? LabelOn : LabelOff;
    }

    /// <summary>
    /// Needs _flow, so it can run only after Start has created it; the figure comes from the
    /// wallet, not from a local copy.
    /// </summary>
    private void RefreshCredit() => _flow!.Credit.Show(PlayerWallet.GetBalance());

    private void RefreshBet()
    {
        if (betValueText) betValueText!.Text = KenoText.Number(_bet);
    }

    private void RefreshWinnings()
    {
        if (winningsText) winningsText!.Text = KenoText.Number(_pendingWinnings);
    }

    private void RefreshGlobalBonus()
    {
        if (globalBonusText) globalBonusText!.Text = KenoText.Number(_globalBonusTotal);
    }

    private void Message(string text)
    {
        if (messageText) messageText!.Text = text;
    }
}
