using System.Numerics;

namespace Engine;

/// <summary>
/// What a graphic draws: quads of four corners (bottom left, bottom right, top right, top left) in its own space,
/// in runs that share one texture. A triangle is a quad whose last two corners are the same point. The lists keep
/// their capacity, so building the same mesh again allocates nothing.
/// </summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> _vertices = [];
    private readonly List<TextureRun> _runs = [];
    private readonly List<UiVertex> _scratch = [];
    private Texture? _texture;

    public int QuadCount => _vertices.Count / 4;

    public IReadOnlyList<UiVertex> Vertices => _vertices;

    internal List<UiVertex> VertexList => _vertices;

    internal List<TextureRun> Runs => _runs;

    public void Clear()
    {
        _vertices.Clear();
        _runs.Clear();
        _texture = null;
    }

    /// <summary>Quads added from now on use the texture (null: plain colour).</summary>
    public void SetTexture(Texture? texture)
    {
        if (_runs.Count > 0 && ReferenceEquals(_texture, texture)) return;
        _texture = texture;
        _runs.Add(new TextureRun(texture, QuadCount));
    }

    public void AddQuad(UiVertex bottomLeft, UiVertex bottomRight, UiVertex topRight, UiVertex topLeft)
    {
        if (_runs.Count == 0) _runs.Add(new TextureRun(null, 0));
        _vertices.Add(bottomLeft);
        _vertices.Add(bottomRight);
        _vertices.Add(topRight);
        _vertices.Add(topLeft);
    }

    /// <summary>An axis-aligned quad with texture coordinates from <paramref name="uvMin"/> at <paramref name="min"/> to <paramref name="uvMax"/> at <paramref name="max"/>.</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color) => AddQuad(
        new UiVertex(min, uvMin, color),
        new UiVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color),
        new UiVertex(max, uvMax, color),
        new UiVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color));

    public void AddTriangle(UiVertex a, UiVertex b, UiVertex c) => AddQuad(a, b, c, c);

    /// <summary>
    /// Puts copies of every quad beneath the originals, one per offset, in one colour (its alpha multiplied by each
    /// vertex's own when <paramref name="useVertexAlpha"/> is set). Each texture run keeps its copies before it.
    /// </summary>
    public void AddCopiesBelow(ReadOnlySpan<Vector2> offsets, Color color, bool useVertexAlpha)
    {
        if (_vertices.Count == 0 || offsets.Length == 0) return;
        _scratch.Clear();
        _scratch.AddRange(_vertices);
        _vertices.Clear();
        var tint = color.ToColor32();
        for (int run = 0; run < _runs.Count; run++)
        {
            int first = _runs[run].FirstQuad * 4, end = run + 1 < _runs.Count ? _runs[run + 1].FirstQuad * 4 : _scratch.Count;
            _runs[run] = _runs[run] with { FirstQuad = _vertices.Count / 4 };
            foreach (var offset in offsets)
            {
                for (int i = first; i < end; i++)
                {
                    var v = _scratch[i];
                    byte a = useVertexAlpha ? (byte)(tint.A * v.Color.A / 255) : tint.A;
                    _vertices.Add(v with { Position = v.Position + offset, Color = tint with { A = a } });
                }
            }
            for (int i = first; i < end; i++) _vertices.Add(_scratch[i]);
        }
        _scratch.Clear();
    }

    internal int RunEnd(int run) => run + 1 < _runs.Count ? _runs[run + 1].FirstQuad : QuadCount;

    internal readonly record struct TextureRun(Texture? Texture, int FirstQuad);
}
