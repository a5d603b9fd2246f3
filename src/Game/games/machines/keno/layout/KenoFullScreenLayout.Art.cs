using static Keno.KenoGeometry;

namespace Keno;

/// <summary>
/// The image work of the layout: each piece is cut out of the background with the dark backdrop around it
/// taken away, and the screen behind the pieces is papered with feathered tiles taken from clean patches of
/// that same backdrop.
/// </summary>
public sealed partial class KenoFullScreenLayout
{
    private const int PatchSize = 96, PatchStride = 72, PatchStart = -24, PatchFeather = 24;

    private BoardPieceCutter? _cutter;
    private readonly PendingPixels _wallPixels = new();
    private SpriteRenderer? _barCapR;
    private readonly MarginWallpaper _wall = new("KFL_Wallpaper");

    private void BuildPieces()
    {
        if (_piece[0] || _bgSr is not { Sprite: { } sprite }) return;
        _cutter = new BoardPieceCutter(sprite, IsBackdrop, 0);
        float fx = _cutter.SourceRect.Width / ArtW, fy = _cutter.SourceRect.Height / ArtH;
        for (int id = 0; id < KenoLayoutSolver.Count; id++)
        {
            var name = "KFL_" + KenoLayoutSolver.Names[id];
            var tex = _cutter.Cut(CropPx[id], Erase[id], Keep[id], fx, fy, name);
            _piece[id] = _cutter.MakePiece(Transform, name, tex, CropPx[id][2], _u, Border[id] is { } b ? [b[0] * fx, b[1] * fx] : null);
        }
        _cutter.StartPainting();
        // The picture cuts the ball bar off at its right edge; its left cap, mirrored, closes it.
        if (_piece[KenoLayoutSolver.Bar] is { Sprite: { } bar } barSr)
        {
            var cap = Sprite.Create(bar.Texture, new Rect(0, 0, Border[KenoLayoutSolver.Bar]![0] * fx, bar.Texture.Height), new Vector2(0.5f), bar.PixelsPerUnit, default, "KFL_BarCapR");
            _cutter.Own(cap);
            _barCapR = new GameObject("KFL_BarCapR", Transform).AddComponent<SpriteRenderer>();
            _barCapR.Sprite = cap;
            _barCapR.FlipX = true;
            _barCapR.SortingOrder = barSr.SortingOrder;
        }
    }

    /// <summary>
    /// Top-left corners (y from the art's top) of every 96-pixel window of pure backdrop on an 8-pixel grid. Reads only
    /// the pixels it is given: it runs off the frame, with the painting.
    /// </summary>
    private static List<(int X, int Y)> FindCleanPatches((Color32[] Pixels, int Width, Rect Rect) source, int size)
    {
        var found = new List<(int X, int Y)>();
        var src = source.Pixels;
        var rect = source.Rect;
        int w = (int)rect.Width, h = (int)rect.Height, rx = (int)rect.X, ry = (int)rect.Y, srcW = source.Width;
        // Rows from the art's top.
        bool Keyed(int x, int y)
        {
            var c = src[(ry + h - 1 - y) * srcW + rx + x];
            return IsBackdrop(c.R, c.G, c.B, c.A);
        }
        var back = new bool[w * h];
        var stack = new Stack<int>();
        void Seed(int x, int y)
        {
            int at = y * w + x;
            if (back[at] || !Keyed(x, y)) return;
            back[at] = true;
            stack.Push(at);
        }
        for (int x = 0; x < w; x++) { Seed(x, 0); Seed(x, h - 1); }
        for (int y = 0; y < h; y++) { Seed(0, y); Seed(w - 1, y); }
        while (stack.Count > 0)
        {
            int at = stack.Pop(), x = at % w, y = at / w;
            if (x + 1 < w) Seed(x + 1, y);
            if (x > 0) Seed(x - 1, y);
            if (y + 1 < h) Seed(x, y + 1);
            if (y > 0) Seed(x, y - 1);
        }
        var sum = new int[(w + 1) * (h + 1)];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            sum[(y + 1) * (w + 1) + x + 1] = (back[y * w + x] ? 0 : 1) + sum[y * (w + 1) + x + 1] + sum[(y + 1) * (w + 1) + x] - sum[y * (w + 1) + x];
        for (int y = 0; y + size <= h; y += 8)
        for (int x = 0; x + size <= w; x += 8)
        {
            int s = sum[(y + size) * (w + 1) + x + size] - sum[y * (w + 1) + x + size] - sum[(y + size) * (w + 1) + x] + sum[y * (w + 1) + x];
            if (s == 0) found.Add((x, y));
        }
        return found;
    }

    /// <summary>
    /// Fills the texture with feathered, overlapping tiles of clean backdrop, the same on every run, or with the flat
    /// colour where the picture has none; found and painted off the frame, when <see cref="PlaceWallpaper"/> starts it.
    /// </summary>
    public void SynthesizeWallpaper(Texture texture, int tw, int th)
    {
        var source = (Pixels: _cutter!.Pixels, Width: _cutter.TextureWidth, Rect: _cutter.SourceRect);
        _wallPixels.Add(texture, () =>
        {
            var cands = FindCleanPatches(source, PatchSize);
            if (cands.Count == 0)
            {
                var flat = new Color32[tw * th];
                Array.Fill(flat, new Color32(FlatWallpaper[0], FlatWallpaper[1], FlatWallpaper[2], 255));
                return flat;
            }
            // The tiles are chosen in grid order, as they are laid.
            var rng = new System.Random(7);
            int columns = (tw - PatchStart + PatchStride - 1) / PatchStride, rows = (th - PatchStart + PatchStride - 1) / PatchStride;
            var chosen = new (int X, int Y)[rows * columns];
            for (int i = 0; i < chosen.Length; i++) chosen[i] = cands[rng.Next(cands.Count)];
            return WallpaperPixels(source, chosen, columns, tw, th);
        });
    }

    // One output row at a time, so the sums take a row's buffer instead of the whole picture's: each pixel still
    // adds its tiles in grid order.
    private static Color32[] WallpaperPixels((Color32[] Pixels, int Width, Rect Rect) source, (int X, int Y)[] chosen, int columns, int tw, int th)
    {
        var outPx = new Color32[tw * th];
        var acc = new float[tw * 4];
        int h = (int)source.Rect.Height, rx = (int)source.Rect.X, ry = (int)source.Rect.Y;
        for (int wy = 0; wy < th; wy++)
        {
            Array.Clear(acc);
            for (int r = 0, oy = PatchStart; oy < th; r++, oy += PatchStride)
            {
                int row = wy - oy;
                if (row < 0 || row >= PatchSize) continue;
                float fy = MathF.Min(1f, MathF.Min(row, PatchSize - 1 - row) / (float)PatchFeather);
                for (int c = 0, ox = PatchStart; ox < tw; c++, ox += PatchStride)
                {
                    var (cx, cy) = chosen[r * columns + c];
                    int srcRow = ry + h - 1 - (cy + row);
                    for (int col = 0; col < PatchSize; col++)
                    {
                        int wx = ox + col;
                        if (wx < 0 || wx >= tw) continue;
                        float fxw = MathF.Min(1f, MathF.Min(col, PatchSize - 1 - col) / (float)PatchFeather);
                        float weight = MathF.Min(fxw, fy) + 0.0005f;
                        var p = source.Pixels[srcRow * source.Width + rx + cx + col];
                        int at = wx * 4;
                        acc[at] += p.R * weight;
                        acc[at + 1] += p.G * weight;
                        acc[at + 2] += p.B * weight;
                        acc[at + 3] += weight;
                    }
                }
            }
            for (int x = 0; x < tw; x++)
            {
                float wsum = MathF.Max(acc[x * 4 + 3], 0.0001f);
                outPx[wy * tw + x] = new Color32((byte)(acc[x * 4] / wsum), (byte)(acc[x * 4 + 1] / wsum), (byte)(acc[x * 4 + 2] / wsum), 255);
            }
        }
        return outPx;
    }

    private void PlaceWallpaper()
    {
        int tw = Math.Clamp((int)MathF.Ceiling(_wFull) + 8, 64, 2400), th = Math.Clamp((int)MathF.Ceiling(_hFull) + 8, 64, 1200);
        _wall.Place(Transform, tw, th, 1f / _u, texture =>
        {
            SynthesizeWallpaper(texture, tw, th);
            _wallPixels.Start();
        }, new Vector3(_camT!.Position.X, _camT.Position.Y, _bgPos.Z + 3f), Vector3.One);
    }

    private void DestroyOwned()
    {
        _cutter?.DestroyAll();
        _wall.Destroy();
    }
}
