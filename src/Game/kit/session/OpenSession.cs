namespace ZelGameShared.Sessions;

/// <summary>A machine session still open on the server, as a read of the session finds it.</summary>
public sealed class OpenSession<TView> where TView : class
{
    public long sessionId;
    public double totalBet;
    public TView? view;

    /// <summary>
    /// Reads a reply to the session request. True with the open session when one is open with a view the
    /// machine reads; otherwise what the board makes of the read: none open, one it cannot show, or (null)
    /// a reply that does not read.
    /// </summary>
    public static bool TryRead(ServerCall read, out SessionShown? shown, out OpenSession<TView> open)
    {
        open = null!;
        shown = null;
        if (read.Parse<SessionRead>() is not { } reply) return false;
        shown = SessionShown.None;
        if (reply.session is not { sessionId: > 0 } session) return false;
        shown = SessionShown.Unreadable;
        if (session.view is null) return false;
        open = session;
        return true;
    }

    /// <summary>The body of the session request: no session when the member has none open.</summary>
    public sealed class SessionRead
    {
        public OpenSession<TView>? session;
    }
}
