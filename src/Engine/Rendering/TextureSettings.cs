namespace Engine;

/// <summary>How a texture is sampled between texel centres.</summary>
public enum FilterMode { Point, Bilinear }

/// <summary>What a texture shows outside 0..1.</summary>
public enum WrapMode { Clamp, Repeat }
