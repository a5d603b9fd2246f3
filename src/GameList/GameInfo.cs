namespace ZelGameList;

/// <summary>What every part of the system knows of a game: its server code, its scene, its lobby title and its kind.</summary>
public sealed record GameInfo(string Code, string Scene, string Title, GameKind Kind)
{
    public bool IsTable => Kind == GameKind.Table;
}
