namespace ZelGameShared;

/// <summary>
/// The pixels of a board picture, read once, and the pieces cut out of them: the backdrop reachable from a crop's
/// border goes (through the erase boxes too, never through the keep boxes), specks with it, and the art's rim is
/// softened. It owns every texture and sprite it makes until <see cref="DestroyAll"/>. The cutting is painted on
/// another thread (<see cref="StartPainting"/>, <see cref="ApplyPainted"/>): it is most of a board's first frame.
/// The pieces are cut from the picture's top down, and its rows go as the cuts below them no longer want them.
/// </summary>
public sealed class BoardPieceCutter
{
    public delegate bool BackdropTest(byte r, byte g, byte b, byte a);

    // Per pixel of a piece while it is cut: backdrop may spread through it, and it is backdrop.
    private const byte Passable = 1, Backdrop = 2;

    private const int SpeckMin = 30;

    private readonly BackdropTest _isBackdrop;
    private readonly byte _solidAlpha;
    private readonly List<Texture> _textures = [];
    private readonly List<Sprite> _sprites = [];
    // The picture's pixels are taken from it when a cut first wants them (the pieces stand for the picture) and go
    // as the cuts that read them are done: a later cut reads the file again.
    private readonly PicturePainting _painting = new();
    private readonly Texture _picture;

    public int TextureWidth { get; }
    public int TextureHeight { get; }
    /// <summary>Where the picture's sprite sits in its texture.</summary>
    public Rect SourceRect { get; }

    /// <param name="solidAlpha">Pixels fainter than this never count as backdrop, so a soft shadow stays with its art.</param>
    public BoardPieceCutter(Sprite picture, BackdropTest isBackdrop, byte solidAlpha)
    {
        var tex = picture.Texture;
        _picture = tex;
        TextureWidth = tex.Width;
        TextureHeight = tex.Height;
        SourceRect = picture.Rect;
        _isBackdrop = isBackdrop;
        _solidAlpha = solidAlpha;
    }

    /// <summary>
    /// Cuts one crop (left, top, width, height in art pixels, y down), scaled by the picture's pixels per art pixel:
    /// the texture is made at once, its pixels come with <see cref="StartPainting"/>.
    /// </summary>
    public Texture Cut(int[] crop, int[][]? erase, int[][]? keep, float fx, float fy, string name)
    {
        int x0 = (int)MathF.Round(crop[0] * fx, MidpointRounding.ToEven), y0 = (int)MathF.Round(crop[1] * fy, MidpointRounding.ToEven);
        int cw = (int)MathF.Round(crop[2] * fx, MidpointRounding.ToEven), ch = (int)MathF.Round(crop[3] * fy, MidpointRounding.ToEven);
        var tex = new Texture(cw, ch, name) { Wrap = WrapMode.Clamp, Filter = FilterMode.Bilinear };
        _textures.Add(tex);
        // It reads the texture's rows under the crop, those beyond the picture's edge read as its edge row.
        int top = (int)(SourceRect.Y + SourceRect.Height);
        _painting.Add(tex, _picture, source => CutPixels(source, x0, y0, cw, ch, erase, keep, fx, fy),
            Math.Clamp(top - y0 - ch, 0, TextureHeight - 1), Math.Clamp(top - y0, 1, TextureHeight));
        return tex;
    }

    /// <summary>Paints <paramref name="texture"/> from the picture's pixels with the pieces, when <see cref="StartPainting"/> starts them.</summary>
    public void Paint(Texture texture, PicturePainting.Painter paint) => _painting.Add(texture, _picture, paint);

    /// <summary>Starts painting the pieces cut since the last start; a headless host paints them at once.</summary>
    public void StartPainting() => _painting.Start();

    /// <summary>Sets the painted pieces' pixels once the painting is done (from the owner's updates).</summary>
    public void ApplyPainted() => _painting.Apply();

    // Reads only the picture's pixels and the cutter's settings, which do not change: safe off the frame. Apart from
    // the piece itself it keeps one byte a pixel, so a big piece costs little more than its own pixels.
    private PixelCanvas CutPixels(ReadOnlySpan<Color32> source, int x0, int y0, int cw, int ch, int[][]? erase, int[][]? keep, float fx, float fy)
    {
        var state = new byte[cw * ch];
        int rx = (int)SourceRect.X, top = (int)(SourceRect.Y + SourceRect.Height);
        for (int j = 0; j < ch; j++)
        for (int i = 0; i < cw; i++)
        {
            var c = source[SourceAt(rx, top, x0 + i, y0 + j)];
            float ax = (i + x0) / fx, ay = (j + y0) / fy;
            if (c.A >= _solidAlpha && (InAny(erase, ax, ay) || _isBackdrop(c.R, c.G, c.B, c.A) && !InAny(keep, ax, ay)))
                state[j * cw + i] = Passable;
        }

        PieceCutOut.FillFromBorder(state, Passable, Backdrop, cw, ch);
        PieceCutOut.RemoveSpecks(state, Backdrop, cw, ch, SpeckMin);

        var canvas = new PixelCanvas(cw, ch);
        var upright = canvas.Pixels;
        for (int j = 0; j < ch; j++)
        for (int i = 0; i < cw; i++)
        {
            int at = j * cw + i;
            var c = source[SourceAt(rx, top, x0 + i, y0 + j)];
            if (IsBackdropAt(at)) c = c with { A = 0 };
            else if (i > 0 && IsBackdropAt(at - 1) || i + 1 < cw && IsBackdropAt(at + 1) || j > 0 && IsBackdropAt(at - cw) || j + 1 < ch && IsBackdropAt(at + cw))
                c = c with { A = (byte)(c.A * 0.7f) };
            upright[(ch - 1 - j) * cw + i] = c;
        }
        return canvas;

        bool IsBackdropAt(int at) => (state[at] & Backdrop) != 0;
    }

    // Where an art pixel (x right, y down from the crop's picture top) is in the texture, kept inside it.
    private int SourceAt(int rx, int top, int x, int y) =>
        Math.Clamp(top - 1 - y, 0, TextureHeight - 1) * TextureWidth + Math.Clamp(rx + x, 0, TextureWidth - 1);

    /// <summary>
    /// A child object drawing the cut piece at one design unit per art pixel; with caps (left and right, in texture
    /// pixels) it draws nine-sliced, so its width can grow without stretching its ends.
    /// </summary>
    public SpriteRenderer MakePiece(Transform parent, string name, Texture tex, float artWidth, float unit, float[]? caps)
    {
        var border = caps is { } b ? new Vector4(b[0], 0f, b[1], 0f) : default;
        var sprite = Sprite.Create(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f), tex.Width / (artWidth * unit), border, name);
        _sprites.Add(sprite);
        var sr = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = 0;
        if (caps is not null) sr.DrawMode = SpriteDrawMode.Sliced;
        return sr;
    }

    /// <summary>Keeps a sprite the owner made from the picture with the pieces, to go with them.</summary>
    public void Own(Sprite sprite) => _sprites.Add(sprite);

    public void DestroyAll()
    {
        foreach (var s in _sprites) s.Destroy();
        foreach (var t in _textures) t.Destroy();
        _sprites.Clear();
        _textures.Clear();
    }

    private static bool InAny(int[][]? rects, float x, float y)
    {
        if (rects is null) return false;
        foreach (var r in rects)
            if (x >= r[0] && x < r[2] && y >= r[1] && y < r[3]) return true;
        return false;
    }
}
