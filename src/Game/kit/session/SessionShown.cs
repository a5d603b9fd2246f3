namespace ZelGameShared.Sessions;

/// <summary>What a machine made of a read of its session.</summary>
public enum SessionShown
{
    /// <summary>The member has no session open.</summary>
    None,
    /// <summary>The board shows the open session.</summary>
    Shown,
    /// <summary>A session is open that the board cannot show; it is given up.</summary>
    Unreadable,
}
