using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>A machine's own state of one open session.</summary>
internal abstract class MachineRound
{
    /// <summary>The session as the client sees it: the "view" of every reply.</summary>
    public abstract JsonObject View();

    /// <summary>The win that waits for a take; paid out when the member abandons the session.</summary>
    public abstract decimal Pending { get; }
}
