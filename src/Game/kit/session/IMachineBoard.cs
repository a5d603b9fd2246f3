namespace ZelGameShared.Sessions;

/// <summary>What a machine puts on its board for the session flow: its own replies, texts and controls.</summary>
public interface IMachineBoard
{
    /// <summary>The flow's lock was taken or released: the round controls light or dim.</summary>
    void OnBusyChanged();

    /// <summary>
    /// Reads a session reply (GET of the session) and shows the session; null when the reply cannot be read.
    /// After a failed request <paramref name="error"/> names the failure: a board that already shows what the
    /// server holds keeps it (the cards held, say) and names the failure.
    /// </summary>
    SessionShown? ShowSession(ServerCall read, string? error);

    /// <summary>
    /// No session is open: the idle board. A win the server paid is named ("COLLECTED n"), 0 when none. The
    /// flow's <see cref="MachineSessionFlow.SessionId"/> still names the session the board showed, if any.
    /// True when the board has said why itself: the failure's text is not shown over it, and the credit shows
    /// the balance at once instead of counting up to it.
    /// </summary>
    bool ShowClosed(int collected);

    void ShowError(string text);
}
