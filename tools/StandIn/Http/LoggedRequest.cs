namespace StandIn;

/// <summary>One request as the log keeps it; passwords and PINs in the body are masked.</summary>
/// <param name="Status">The reply's status; 0 when the connection was dropped.</param>
/// <param name="User">The member whose token came with it; null without a known token.</param>
public sealed record LoggedRequest(DateTimeOffset At, string Method, string Path, int Status, string? User, string? Body);
