namespace ZelGameShared;

/// <summary>
/// The pixels of a board picture, read once, and the pieces cut out of them: the backdrop reachable from a crop's
/// border goes (through the erase boxes too, never through the keep boxes), specks with it, and the art's rim is
/// softened. It owns every texture and sprite it makes until <see cref="DestroyAll"/>. The cutting is painted on
/// another thread (<see cref="StartPainting"/>, <see cref="ApplyPainted"/>): it is most of a board's first frame.
/// </summary>
public sealed class BoardPieceCutter
{
    public delegate bool BackdropTest(byte r, byte g, byte b, byte a);

    private const int SpeckMin = 30;

    private readonly BackdropTest _isBackdrop;
    private readonly byte _solidAlpha;
    private readonly List<Texture> _textures = [];
    private readonly List<Sprite> _sprites = [];
    private readonly PendingPixels _painting = new();
    private readonly Texture _picture;
    private Color32[]? _pixels;

    /// <summary>
    /// The picture's pixels, row 0 at the bottom, copied when wanted; the picture itself lets its own CPU copy go (the
    /// pieces stand for it), and so does the cutter once its pieces are painted: a later cut reads the file again.
    /// </summary>
    public Color32[] Pixels => _pixels ??= ReadPicture();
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
        var source = Pixels;
        _painting.Add(tex, () => CutPixels(source, x0, y0, cw, ch, erase, keep, fx, fy));
        return tex;
    }

    /// <summary>Starts painting the pieces cut since the last start; a headless host paints them at once.</summary>
    public void StartPainting() => _painting.Start();

    /// <summary>Sets the painted pieces' pixels once the painting is done (from the owner's updates).</summary>
    public void ApplyPainted()
    {
        _painting.Apply();
        if (!_painting.Busy) _pixels = null;
    }

    private Color32[] ReadPicture()
    {
        var pixels = _picture.PeekPixels().ToArray();
        _picture.LetPixelsGo();
        return pixels;
    }

    // Reads only the picture's pixels and the cutter's settings, which do not change: safe off the frame.
    private PixelCanvas CutPixels(Color32[] source, int x0, int y0, int cw, int ch, int[][]? erase, int[][]? keep, float fx, float fy)
    {
        var px = new Color32[cw * ch];
        var passable = new bool[cw * ch];
        int rx = (int)SourceRect.X, top = (int)(SourceRect.Y + SourceRect.Height);
        for (int j = 0; j < ch; j++)
        for (int i = 0; i < cw; i++)
        {
            int sx = Math.Clamp(rx + x0 + i, 0, TextureWidth - 1), sy = Math.Clamp(top - 1 - y0 - j, 0, TextureHeight - 1);
            var c = source[sy * TextureWidth + sx];
            int at = j * cw + i;
            px[at] = c;
            float ax = (i + x0) / fx, ay = (j + y0) / fy;
            passable[at] = c.A >= _solidAlpha && (InAny(erase, ax, ay) || _isBackdrop(c.R, c.G, c.B, c.A) && !InAny(keep, ax, ay));
        }

        var backdrop = new bool[cw * ch];
        var stack = new Stack<int>();
        for (int i = 0; i < cw; i++)
        {
            Seed(i);
            Seed((ch - 1) * cw + i);
        }
        for (int j = 0; j < ch; j++)
        {
            Seed(j * cw);
            Seed(j * cw + cw - 1);
        }
        while (stack.Count > 0)
        {
            int at = stack.Pop(), i = at % cw, j = at / cw;
            if (i + 1 < cw) Seed(at + 1);
            if (i > 0) Seed(at - 1);
            if (j + 1 < ch) Seed(at + cw);
            if (j > 0) Seed(at - cw);
        }
        PieceCutOut.RemoveSpecks(backdrop, cw, ch, SpeckMin);

        var canvas = new PixelCanvas(cw, ch);
        var upright = canvas.Pixels;
        for (int j = 0; j < ch; j++)
        for (int i = 0; i < cw; i++)
        {
            int at = j * cw + i;
            var c = px[at];
            if (backdrop[at]) c = c with { A = 0 };
            else if (i > 0 && backdrop[at - 1] || i + 1 < cw && backdrop[at + 1] || j > 0 && backdrop[at - cw] || j + 1 < ch && backdrop[at + cw])
                c = c with { A = (byte)(c.A * 0.7f) };
            upright[(ch - 1 - j) * cw + i] = c;
        }
        return canvas;

        void Seed(int at)
        {
            if (backdrop[at] || !passable[at]) return;
            backdrop[at] = true;
            stack.Push(at);
        }
    }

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
