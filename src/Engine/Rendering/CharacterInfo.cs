namespace Engine;

/// <summary>A character's metrics at one font size, in pixels: advance, horizontal ink extent, and its bottom and top from the baseline (y up).</summary>
public readonly record struct CharacterInfo(char Character, float Advance, float MinX, float MaxX, float Bottom, float Top);
