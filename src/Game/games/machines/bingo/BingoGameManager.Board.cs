/*
 * Paints the bingo table: the buttons, card headers, ball tray, drums, playing card and message
 * line that the round's coroutines change as they go. SetPhase and SetBusy store their value and
 * then run RefreshButtons, which decides what takes a press from the phase, Busy, the session and
 * the winnings, so those must be set before the refresh. EnterBetting is the way back to an idle
 * table, clearing the round's state before it repaints. The last full draw lives in _lastBalls and
 * the settings, and is shown again when betting starts.
 */
using Engine;
using JokerBonus;
using ZelGameServer;
using ZelGameShared;
using ZelTarget;

namespace Bingo;

public sealed partial class BingoGameManager
{
    public static readonly Color RedInk = new(0.78f, 0.06f, 0.12f);
    public static readonly Color BlackInk = new(0.08f, 0.08f, 0.11f);

    private void SetPhase(RoundPhase phase)
    {
        _phase = phase;
        RefreshButtons();
    }

    private void SetBusy(bool busy)
    {
        _busy = busy;
        RefreshButtons();
    }

    /// <summary>While a request runs nothing but Exit can be pressed; a lit glow says which buttons take a press now.</summary>
    private void RefreshButtons()
    {
        bool betting = _phase == RoundPhase.Betting && !Busy;
        bool result = _phase == RoundPhase.Result && !Busy && SessionId != 0;
        SetLive(startButton, betting);
        SetLive(takeButton, result);
        // Big and Small need winnings above 0, so _currentWinnings has to be set before the
        // SetPhase that opens the result.
        SetLive(bigButton, result && _currentWinnings > 0);
        SetLive(smallButton, result && _currentWinnings > 0);
        // While a draw is still owed the cells stay locked although START is live: those stakes
        // are already debited, and a retry draws on them unchanged.
        foreach (var cell in betSlots)
            if (cell && cell!.GetComponent<ClickForwarder>() is { } press) press.interactable = betting && !_awaitingDraw;
    }

    private static void SetLive(ClickForwarder? button, bool on)
    {
        if (!button) return;
        button!.interactable = on;
        if (button.GetComponent<SpriteRenderer>() is { } glow) glow.Enabled = on;
    }

    private void RefreshScore() => _flow!.Credit.Show(PlayerWallet.GetBalance());

    /// <summary>The balance less the stakes not yet sent, never below 0.</summary>
    private int ScoreFigure(int balance) => Math.Max(0, balance - (_betsDebited ? 0 : TotalStake()));

    /// <summary>An empty card shows the stake per tap in its header; a staked card lights its cell instead.</summary>
    private void RefreshCells()
    {
        for (int i = 0; i < betSlots.Count; i++)
        {
            var cell = betSlots[i];
            // A missing cell counts as a bet of 0, so its card's header still shows the stake per
            // tap.
            int bet = cell ? cell!.CurrentBet : 0;
            if (_cardNumbers) _cardNumbers!.SetHeader(i, bet <= 0 ? BingoText.Number(betIncrement) : "");
            if (cell && cell!.GetComponent<SpriteRenderer>() is { } lit) lit.Enabled = bet > 0;
        }
    }

    /// <summary>
    /// The flags are reset before SetPhase because RefreshButtons reads _awaitingDraw to unlock the
    /// cells. With _betsDebited false again, ScoreFigure subtracts the stakes, so they are cleared
    /// before the score is refreshed. The message is written here too, so a caller with its own
    /// text must set it afterwards.
    /// </summary>
    private void EnterBetting()
    {
        _flow!.SessionId = 0;
        _betsDebited = false;
        _awaitingDraw = false;
        SetPhase(RoundPhase.Betting);
        HideCard();
        ClearStakes();
        ClearCardWins();
        ShowLastBalls();
        SetText(finalModeText, "");
        if (finalLogoBadge) finalLogoBadge!.SetActive(true);
        SetText(winnerText, "0");
        SetText(bonusText, "0");
        Message("YOUR MINIMUM BET IS " + BingoText.Number(betIncrement));
        RefreshScore();
    }

    private void ClearStakes()
    {
        foreach (var cell in betSlots)
            if (cell) cell!.ClearBet();
        RefreshCells();
    }

    private void ClearCardWins()
    {
        foreach (var t in indiWinTexts) SetText(t, "");
    }

    /// <summary>
    /// Indexing _lastBalls up to BallCount relies on it holding a full draw; null blanks the tray
    /// and unmarks the cards.
    /// </summary>
    private void ShowLastBalls()
    {
        for (int i = 0; i < BallCount; i++) SetText(Tray(i), _lastBalls is { } b ? BingoText.Number(b[i]) : "");
        if (!_cardNumbers) return;
        if (_lastBalls is not null) _cardNumbers!.SetDrawn(_lastBalls);
        else _cardNumbers!.Clear();
    }

    private void ShowDraw(ViewDto view)
    {
        var balls = view.balls ?? [];
        if (_cardNumbers) _cardNumbers!.SetDrawn(balls);
        // A short list is still marked on the cards but not remembered, which keeps _lastBalls at
        // full length for ShowLastBalls.
        if (balls.Count == BallCount) SaveBalls(balls);
        for (int i = 0; i < BallCount && i < balls.Count; i++) SetText(Tray(i), BingoText.Number(balls[i]));
        SetText(finalModeText, "");
        if (finalLogoBadge) finalLogoBadge!.SetActive(true);
        SetText(bonusText, view.bonusAmount > 0 ? BingoText.Number(view.bonusAmount) : "0");
        for (int i = 0; i < indiWinTexts.Count; i++)
        {
            // A missing or shorter wins list counts as 0 for the cards it does not reach, and 0 is
            // shown as blank.
            int win = view.wins is { } w && i < w.Count ? w[i] : 0;
            SetText(indiWinTexts[i], win > 0 ? BingoText.Number(win) : "");
        }
    }

    private void SaveBalls(List<int> balls)
    {
        // A copy is kept, so later changes to the reply's list cannot alter the remembered draw.
        // Without a settings store it lasts only as long as this object.
        _lastBalls = [.. balls];
        if (Settings is not { } store) return;
        store.SetString(LastBallsKey, string.Join(",", balls));
        store.Save();
    }

    private void ShowCard(int suit, int rank)
    {
        // Hearts and diamonds use the red face; any other number falls to the black one, and only
        // a matching suit lights an icon.
        bool red = suit is (int)Suit.Hearts or (int)Suit.Diamonds;
        if (cardRed) cardRed!.SetActive(red);
        if (cardBlack) cardBlack!.SetActive(!red);
        SetActive(heartIcon, suit == (int)Suit.Hearts);
        SetActive(diamondIcon, suit == (int)Suit.Diamonds);
        SetActive(spadeIcon, suit == (int)Suit.Spades);
        SetActive(clubIcon, suit == (int)Suit.Clubs);
        var label = BingoText.Rank(rank);
        foreach (var value in (ReadOnlySpan<TextMesh?>)[cardValueStraight, cardValueFlipped])
        {
            if (!value) continue;
            value!.Text = label;
            value.Color = red ? RedInk : BlackInk;
        }
        GameSfx.Play("card");
        var face = red ? cardRed : cardBlack;
        if (face) GameFx.Fx.FlipX(face!.Transform, null, 0.4f, 0f);
    }

    private void HideCard()
    {
        if (cardRed) cardRed!.SetActive(false);
        if (cardBlack) cardBlack!.SetActive(false);
        SetActive(heartIcon, false);
        SetActive(diamondIcon, false);
        SetActive(spadeIcon, false);
        SetActive(clubIcon, false);
        SetText(cardValueStraight, "");
        SetText(cardValueFlipped, "");
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    private void StartDrums()
    {
        foreach (var reel in numberReels)
            if (reel) reel!.StartSpin();
        if (logoReel) logoReel!.StartSpin();
    }

    private void StopDrums()
    {
        StopBallLoop();
        // Moving _rollingFrom to the end makes TrayRoll leave its loop at its next check;
        // otherwise it would go on writing random numbers over the tray.
        _rollingFrom = BallCount;
        foreach (var reel in numberReels)
            if (reel) reel!.StopSpin(0);
        if (logoReel) logoReel!.StopSpin(0);
    }

    private void StopBallLoop()
    {
        GameSfx.Stop(_ballLoop);
        _ballLoop = null;
    }

    /// <summary>
    /// Null for a slot the scene does not have, which SetText ignores, so callers can loop to
    /// BallCount without checking.
    /// </summary>
    private TextMesh? Tray(int i) => i < finalNumberTexts.Count && finalNumberTexts[i] is { } t && t ? t : null;

    private void Message(string text) => SetText(messageText, text);

    private static void SetText(TextMesh? text, string value)
    {
        if (text) text!.Text = value;
    }
}
