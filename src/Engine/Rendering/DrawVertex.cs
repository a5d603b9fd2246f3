using System.Numerics;

namespace Engine;

/// <summary>A corner of a drawn quad: screen pixels from the window's bottom left, texture coordinates (v up) and colour.</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Color32 Color);
