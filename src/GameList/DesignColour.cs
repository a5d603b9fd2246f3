namespace ZelGameList;

/// <summary>An opaque colour a game's geometry owns, components 0 to 1, read alike by the client and the art generator.</summary>
public readonly record struct DesignColour(float R, float G, float B);
