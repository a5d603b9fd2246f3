using System.Numerics;

namespace Engine;

/// <summary>
/// One axis-aligned textured rectangle in a renderer's own space. <see cref="UvMin"/> is the texture
/// coordinate at the <see cref="Min"/> corner and <see cref="UvMax"/> at the <see cref="Max"/> corner, so a
/// flipped quad simply has them swapped.
/// </summary>
public readonly record struct SpriteQuad(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax);
