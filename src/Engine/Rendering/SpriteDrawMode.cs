namespace Engine;

/// <summary>How a sprite renderer fills its area: the picture as cut, stretched by its nine-slice border, or repeated.</summary>
public enum SpriteDrawMode { Simple, Sliced, Tiled }
