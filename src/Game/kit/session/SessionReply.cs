namespace ZelGameShared.Sessions;

/// <summary>
/// The reply of a machine session's start or step, with the session's view as the machine reads it. Field names
/// are the server's JSON keys; an absent key keeps the default.
/// </summary>
public sealed class SessionReply<TView> where TView : class
{
    public long sessionId;
    public bool done;
    public long roundId;
    public double totalBet;
    public double totalPayout;
    public double payout;
    public double balance;
    public TView? view;

    /// <summary>The reply when it reads and carries a view; null otherwise.</summary>
    public static SessionReply<TView>? WithView(ServerCall call) =>
        call.Parse<SessionReply<TView>>() is { view: not null } reply ? reply : null;
}
