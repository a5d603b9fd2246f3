using System.Numerics;

namespace Engine;

/// <summary>A corner of a UI quad in the graphic's own space (canvas units, pivot at the origin), with its texture coordinate and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color32 Color);
