namespace ZelGameShared.Poker;

/// <summary>Where a step of a poker session left it.</summary>
public enum StepEnd
{
    /// <summary>The server closed the session and paid the win: settled like a take.</summary>
    Paid,
    /// <summary>Nothing waits: the win was lost or the session closed without one.</summary>
    Lost,
    /// <summary>A win waits for a take or a double-up.</summary>
    Waiting,
}
