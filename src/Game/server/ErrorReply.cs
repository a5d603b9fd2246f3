namespace ZelGameServer;

/// <summary>The "error" text that any failed reply may carry.</summary>
public sealed class ErrorReply
{
    public string? error;
}
