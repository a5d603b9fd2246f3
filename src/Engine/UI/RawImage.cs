using System.Numerics;

namespace Engine;

/// <summary>
/// A texture drawn over the rectangle through a UV rectangle. Coordinates outside 0..1 follow the texture's own
/// wrap, or, with <see cref="MirroredRepeat"/>, repeat with every other copy mirrored so the seams match.
/// </summary>
public sealed class RawImage : Graphic
{
    // A huge UV rectangle would otherwise cut into millions of mirrored copies.
    private const int MaxCopiesPerAxis = 64;

    private Texture? _texture;
    private Rect _uvRect = new(0f, 0f, 1f, 1f);
    private bool _mirroredRepeat;

    public Texture? Texture
    {
        get => _texture;
        set { if (ReferenceEquals(_texture, value)) return; _texture = value; SetVerticesDirty(); }
    }

    public Rect UvRect { get => _uvRect; set { _uvRect = value; SetVerticesDirty(); } }

    public bool MirroredRepeat { get => _mirroredRepeat; set { _mirroredRepeat = value; SetVerticesDirty(); } }

    public override Texture? MainTexture => _texture is { } t && t ? t : null;

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        mesh.SetTexture(MainTexture);
        var color = Color.ToColor32();
        var uv = _uvRect;
        if (!_mirroredRepeat || uv.Width == 0 || uv.Height == 0)
        {
            mesh.AddRect(rect.Min, rect.Max, uv.Min, uv.Max, color);
            return;
        }
        // Cut the rectangle where the UV crosses a whole number; odd cells show the texture mirrored.
        Span<float> xs = stackalloc float[MaxCopiesPerAxis + 1];
        Span<float> ys = stackalloc float[MaxCopiesPerAxis + 1];
        int nx = Cuts(uv.XMin, uv.XMax, xs), ny = Cuts(uv.YMin, uv.YMax, ys);
        for (int j = 0; j + 1 < ny; j++)
        {
            for (int i = 0; i + 1 < nx; i++)
            {
                var u0 = new Vector2(xs[i], ys[j]);
                var u1 = new Vector2(xs[i + 1], ys[j + 1]);
                var p0 = rect.Min + (u0 - uv.Min) / uv.Size * rect.Size;
                var p1 = rect.Min + (u1 - uv.Min) / uv.Size * rect.Size;
                var cell = new Vector2(MathF.Floor((u0.X + u1.X) * 0.5f), MathF.Floor((u0.Y + u1.Y) * 0.5f));
                mesh.AddRect(p0, p1, Mirror(u0, cell), Mirror(u1, cell), color);
            }
        }
    }

    private static int Cuts(float from, float to, Span<float> into)
    {
        if (to < from) (from, to) = (to, from);
        int n = 0;
        into[n++] = from;
        for (float k = MathF.Floor(from) + 1f; k < to && n < into.Length - 1; k++) into[n++] = k;
        into[n++] = to;
        return n;
    }

    private static Vector2 Mirror(Vector2 uv, Vector2 cell) => new(MirrorAxis(uv.X, cell.X), MirrorAxis(uv.Y, cell.Y));

    private static float MirrorAxis(float value, float cell)
    {
        float t = value - cell;
        return ((int)cell & 1) == 0 ? t : 1f - t;
    }
}
