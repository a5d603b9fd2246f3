namespace ZelGameShared.Reels;

/// <summary>What a reel slot puts on its board for <see cref="ReelRound{TView}"/>: its reels, texts and phases.</summary>
public interface IReelMachine<TView> where TView : class
{
    /// <summary>The board still waits on the spin the member asked for.</summary>
    bool Spinning { get; }

    void SetMessage(string text);

    /// <summary>A spin reply the reels can show.</summary>
    bool CanLand(TView? view);

    /// <summary>A read session whose win waits to be taken or gambled.</summary>
    bool ReadsWin(TView view);

    double WinOf(TView view);

    bool GuessedRight(TView view);

    /// <summary>The reels start turning and their sound plays.</summary>
    void StartSpinning();

    /// <summary>The reels stop on the server's symbols, the first after the seconds still owed since the ask.</summary>
    IEnumerator Land(TView view, float waited);

    /// <summary>A step's reply was lost or refused: the board goes back to where the press found it.</summary>
    void StepFailed(string step);

    /// <summary>The win waiting is shown: its figure, lines or run.</summary>
    void ShowWin(TView view);

    /// <summary>A spin's win is offered: take it or gamble it.</summary>
    void OfferWin();

    /// <summary>The gamble's draw is shown (a card turned, the drum stopped).</summary>
    IEnumerator Reveal(TView view);

    /// <summary>A right guess closed the session and is paid like a take; gives the text before the paid win.</summary>
    string GambleWon(TView view);

    void GambleLost(TView view);

    /// <summary>The win doubled and waits again.</summary>
    void GambleDoubled(TView view);

    /// <summary>The win's figure shows nothing waiting.</summary>
    void ClearWin();

    /// <summary>The idle board: no session open, nothing waiting.</summary>
    void Idle();

    /// <summary>A failure named over a board that already shows what the server holds.</summary>
    void KeepBoard(bool win);

    /// <summary>The board of an open session read back: its stake, and its win when one waits.</summary>
    void ShowOpen(TView view, bool win);

    void RefreshButtons();
}
