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
    private static List<(int X, int Y)> FindCleanPatches(ReadOnlySpan<Color32> src, int srcW, Rect rect, int size)
    {
        const byte Keyed = 1, Back = 2;
        int w = (int)rect.Width, h = (int)rect.Height, rx = (int)rect.X, ry = (int)rect.Y;
        // Rows from the art's top: the backdrop pixels first, then those of them reachable from the border.
        var state = new byte[w * h];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var c = src[(ry + h - 1 - y) * srcW + rx + x];
            if (IsBackdrop(c.R, c.G, c.B, c.A)) state[y * w + x] = Keyed;
        }
        PieceCutOut.FillFromBorder(state, Keyed, Back, w, h);

        // A window is clean when each of its columns ends a run of at least its size of backdrop at its bottom row:
        // the runs go down the picture a row at a time, and a row that is the bottom of windows on the grid finds
        // them left to right, as the windows are taken.
        var found = new List<(int X, int Y)>();
        var run = new int[w];
        var goodFrom = new int[w + 1];
        for (int row = 0; row < h; row++)
        {
            for (int x = 0; x < w; x++)
                run[x] = (state[row * w + x] & Back) != 0 ? run[x] + 1 : 0;
            int top = row - size + 1;
            if (top < 0 || top % 8 != 0) continue;
            for (int x = w - 1; x >= 0; x--)
                goodFrom[x] = run[x] >= size ? goodFrom[x + 1] + 1 : 0;
            for (int x = 0; x + size <= w; x += 8)
                if (goodFrom[x] >= size) found.Add((x, top));
        }
        return found;
    }

    /// <summary>
    /// Fills the texture with feathered, overlapping tiles of clean backdrop, the same on every run, or with the flat
    /// colour where the picture has none; found and painted off the frame, when <see cref="PlaceWallpaper"/> starts it.
    /// </summary>
    public void SynthesizeWallpaper(Texture texture, int tw, int th)
    {
        int srcW = _cutter!.TextureWidth;
        var rect = _cutter.SourceRect;
        _cutter.Paint(texture, src =>
        {
            var cands = FindCleanPatches(src, srcW, rect, PatchSize);
            var canvas = new PixelCanvas(tw, th);
            if (cands.Count == 0)
            {
                canvas.Pixels.Fill(new Color32(FlatWallpaper[0], FlatWallpaper[1], FlatWallpaper[2], 255));
                return canvas;
            }
            // The tiles are chosen in grid order, as they are laid.
            var rng = new System.Random(7);
            int columns = (tw - PatchStart + PatchStride - 1) / PatchStride, rows = (th - PatchStart + PatchStride - 1) / PatchStride;
            var chosen = new (int X, int Y)[rows * columns];
            for (int i = 0; i < chosen.Length; i++) chosen[i] = cands[rng.Next(cands.Count)];
            WallpaperPixels(src, srcW, rect, chosen, columns, tw, th, canvas.Pixels);
            return canvas;
        });
    }

    // One output row at a time, so the sums take a row's buffer instead of the whole picture's: each pixel still
    // adds its tiles in grid order.
    private static void WallpaperPixels(ReadOnlySpan<Color32> src, int srcW, Rect rect, (int X, int Y)[] chosen, int columns, int tw, int th, Span<Color32> outPx)
    {
        var acc = new float[tw * 4];
        int h = (int)rect.Height, rx = (int)rect.X, ry = (int)rect.Y;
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
                        var p = src[srcRow * srcW + rx + cx + col];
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
    }

    private void PlaceWallpaper()
    {
        int tw = Math.Clamp((int)MathF.Ceiling(_wFull) + 8, 64, 2400), th = Math.Clamp((int)MathF.Ceiling(_hFull) + 8, 64, 1200);
        _wall.Place(Transform, tw, th, 1f / _u, texture =>
        {
            SynthesizeWallpaper(texture, tw, th);
            _cutter!.StartPainting();
        }, new Vector3(_camT!.Position.X, _camT.Position.Y, _bgPos.Z + 3f), Vector3.One);
    }

    private void DestroyOwned()
    {
        _cutter?.DestroyAll();
        _wall.Destroy();
    }
}
