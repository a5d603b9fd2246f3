using System.Numerics;
using Engine;
using ZelGameShared;
using static Keno.KenoGeometry;

namespace Keno;

/// <summary>
/// The image work of the layout: the background's pixels are read once, each piece is cut out of them
/// with the dark backdrop around it flood-filled away, and the screen behind the pieces is papered with
/// feathered tiles taken from clean patches of that same backdrop.
/// </summary>
public sealed partial class KenoFullScreenLayout
{
    private const int PatchSize = 96, PatchStride = 72, PatchStart = -24, PatchFeather = 24;
    private const int SpeckMin = 30;

    /// <summary>One cut piece: its texture, its size in design pixels and its nine-slice borders in texture pixels.</summary>
    public readonly record struct Cut(Texture tex, float pxW, float pxH, float[]? border);

    private Color32[]? _src;
    private int _srcW, _srcH;
    private Rect _srcRect;
    private readonly List<object> _owned = [];
    private SpriteRenderer? _wall;
    private Texture? _wallTex;
    private Sprite? _wallSprite;
    private int _wallW, _wallH;
    private List<(int X, int Y)>? _patchCands;

    private void BuildPieces()
    {
        if (_piece[0] || _bgSr is not { Sprite: { } sprite }) return;
        ReadPixels(sprite);
        float fx = _srcRect.Width / ArtW, fy = _srcRect.Height / ArtH;
        for (int id = 0; id < KenoLayoutSolver.Count; id++)
        {
            var cut = CutOut(id, fx, fy);
            _piece[id] = MakePieceObject("KFL_" + KenoLayoutSolver.Names[id], cut, cut.border is not null);
        }
    }

    /// <summary>The background's pixels with row 0 at the bottom; our textures keep their pixels on the CPU, so they are read directly.</summary>
    private void ReadPixels(Sprite sprite)
    {
        var tex = sprite.Texture;
        _src = tex.GetPixels();
        _srcW = tex.Width;
        _srcH = tex.Height;
        _srcRect = sprite.Rect;
    }

    private static bool InAny(int[][]? rects, float x, float y)
    {
        if (rects is null) return false;
        foreach (var r in rects)
            if (x >= r[0] && x < r[2] && y >= r[1] && y < r[3]) return true;
        return false;
    }

    /// <summary>Cuts one piece: its crop, with the backdrop reachable from the crop's edges made transparent.</summary>
    public Cut CutOut(int id, float fx, float fy)
    {
        var crop = CropPx[id];
        int x0 = (int)MathF.Round(crop[0] * fx, MidpointRounding.ToEven), y0 = (int)MathF.Round(crop[1] * fy, MidpointRounding.ToEven);
        int cw = (int)MathF.Round(crop[2] * fx, MidpointRounding.ToEven), ch = (int)MathF.Round(crop[3] * fy, MidpointRounding.ToEven);
        var px = new Color32[cw * ch];
        var passable = new bool[cw * ch];
        var erase = Erase[id];
        var keep = Keep[id];
        int rx = (int)_srcRect.X, ry = (int)_srcRect.Y, rh = (int)_srcRect.Height;
        for (int i = 0; i < ch; i++)
        for (int k = 0; k < cw; k++)
        {
            int sx = Math.Clamp(rx + x0 + k, 0, _srcW - 1), sy = Math.Clamp(ry + rh - 1 - y0 - i, 0, _srcH - 1);
            var c = _src![sy * _srcW + sx];
            int at = i * cw + k;
            px[at] = c;
            float ax = (k + x0) / fx, ay = (i + y0) / fy;
            passable[at] = InAny(erase, ax, ay) || (IsBackdrop(c.R, c.G, c.B, c.A) && !InAny(keep, ax, ay));
        }

        var backdrop = new bool[cw * ch];
        var stack = new Stack<int>();
        for (int k = 0; k < cw; k++)
        {
            Seed(k);
            Seed((ch - 1) * cw + k);
        }
        for (int i = 0; i < ch; i++)
        {
            Seed(i * cw);
            Seed(i * cw + cw - 1);
        }
        while (stack.Count > 0)
        {
            int at = stack.Pop();
            int k = at % cw, i = at / cw;
            if (k + 1 < cw) Seed(at + 1);
            if (k > 0) Seed(at - 1);
            if (i + 1 < ch) Seed(at + cw);
            if (i > 0) Seed(at - cw);
        }
        PieceCutOut.RemoveSpecks(backdrop, cw, ch, SpeckMin);

        var tex = new Texture(cw, ch, "KFL_" + KenoLayoutSolver.Names[id]) { Wrap = WrapMode.Clamp, Filter = FilterMode.Bilinear };
        var upright = new Color32[cw * ch];
        for (int i = 0; i < ch; i++)
        for (int k = 0; k < cw; k++)
        {
            int at = i * cw + k;
            var c = px[at];
            if (backdrop[at]) c = c with { A = 0 };
            else if (k > 0 && backdrop[at - 1] || k + 1 < cw && backdrop[at + 1] || i > 0 && backdrop[at - cw] || i + 1 < ch && backdrop[at + cw])
                c = c with { A = (byte)(c.A * 0.7f) };
            upright[(ch - 1 - i) * cw + k] = c;
        }
        tex.SetPixels(upright);
        var border = Border[id] is { } b ? new[] { b[0] * fx, b[1] * fx } : null;
        return new Cut(tex, crop[2], crop[3], border);

        void Seed(int at)
        {
            if (backdrop[at] || !passable[at]) return;
            backdrop[at] = true;
            stack.Push(at);
        }
    }

    private SpriteRenderer MakePieceObject(string name, Cut cut, bool sliced)
    {
        _owned.Add(cut.tex);
        var border = cut.border is { } b ? new Vector4(b[0], 0f, b[1], 0f) : default;
        var sprite = Sprite.Create(cut.tex, new Rect(0, 0, cut.tex.Width, cut.tex.Height), new Vector2(0.5f), cut.tex.Width / (cut.pxW * _u), border, name);
        _owned.Add(sprite);
        var go = new GameObject(name, Transform);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = 0;
        if (sliced) sr.DrawMode = SpriteDrawMode.Sliced;
        return sr;
    }

    /// <summary>Top-left corners (y from the art's top) of every 96-pixel window of pure backdrop on an 8-pixel grid, found once.</summary>
    private List<(int X, int Y)> FindCleanPatches(int size)
    {
        if (_patchCands is not null) return _patchCands;
        var found = new List<(int X, int Y)>();
        int w = (int)_srcRect.Width, h = (int)_srcRect.Height, rx = (int)_srcRect.X, ry = (int)_srcRect.Y;
        // Rows from the art's top.
        bool Keyed(int x, int y)
        {
            var c = _src![(ry + h - 1 - y) * _srcW + rx + x];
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
        return _patchCands = found;
    }

    /// <summary>Fills the texture with feathered, overlapping tiles of clean backdrop, the same on every run.</summary>
    public void SynthesizeWallpaper(Texture texture, int tw, int th)
    {
        var cands = FindCleanPatches(PatchSize);
        var outPx = new Color32[tw * th];
        if (cands.Count == 0)
        {
            Array.Fill(outPx, new Color32(FlatWallpaper[0], FlatWallpaper[1], FlatWallpaper[2], 255));
            texture.SetPixels(outPx);
            return;
        }
        var acc = new float[tw * th * 4];
        var rng = new System.Random(7);
        int h = (int)_srcRect.Height, rx = (int)_srcRect.X, ry = (int)_srcRect.Y;
        for (int oy = PatchStart; oy < th; oy += PatchStride)
        for (int ox = PatchStart; ox < tw; ox += PatchStride)
        {
            var (cx, cy) = cands[rng.Next(cands.Count)];
            for (int row = 0; row < PatchSize; row++)
            {
                int wy = oy + row;
                if (wy < 0 || wy >= th) continue;
                float fy = MathF.Min(1f, MathF.Min(row, PatchSize - 1 - row) / (float)PatchFeather);
                int srcRow = ry + h - 1 - (cy + row);
                for (int col = 0; col < PatchSize; col++)
                {
                    int wx = ox + col;
                    if (wx < 0 || wx >= tw) continue;
                    float fxw = MathF.Min(1f, MathF.Min(col, PatchSize - 1 - col) / (float)PatchFeather);
                    float weight = MathF.Min(fxw, fy) + 0.0005f;
                    var c = _src![srcRow * _srcW + rx + cx + col];
                    int at = (wy * tw + wx) * 4;
                    acc[at] += c.R * weight;
                    acc[at + 1] += c.G * weight;
                    acc[at + 2] += c.B * weight;
                    acc[at + 3] += weight;
                }
            }
        }
        for (int i = 0; i < tw * th; i++)
        {
            float wsum = MathF.Max(acc[i * 4 + 3], 0.0001f);
            outPx[i] = new Color32((byte)(acc[i * 4] / wsum), (byte)(acc[i * 4 + 1] / wsum), (byte)(acc[i * 4 + 2] / wsum), 255);
        }
        texture.SetPixels(outPx);
    }

    private void PlaceWallpaper()
    {
        int tw = Math.Clamp((int)MathF.Ceiling(_wFull) + 8, 64, 2400), th = Math.Clamp((int)MathF.Ceiling(_hFull) + 8, 64, 1200);
        if (!_wall)
        {
            var go = new GameObject("KFL_Wallpaper", Transform);
            _wall = go.AddComponent<SpriteRenderer>();
            _wall.SortingOrder = 0;
        }
        if (!_wallTex || _wallW != tw || _wallH != th)
        {
            _wallSprite?.Destroy();
            _wallTex?.Destroy();
            _wallTex = new Texture(tw, th, "KFL_Wallpaper") { Wrap = WrapMode.Clamp, Filter = FilterMode.Bilinear };
            SynthesizeWallpaper(_wallTex, tw, th);
            _wallSprite = Sprite.Create(_wallTex, new Rect(0, 0, tw, th), new Vector2(0.5f), 1f / _u);
            _wall!.Sprite = _wallSprite;
            _wallW = tw;
            _wallH = th;
        }
        _wall!.Transform.Position = new Vector3(_camT!.Position.X, _camT.Position.Y, _bgPos.Z + 3f);
        _wall.Transform.LocalScale = Vector3.One;
    }

    private void DestroyOwned()
    {
        foreach (var o in _owned)
        {
            if (o is Texture t) t.Destroy();
            else if (o is Sprite s) s.Destroy();
        }
        _owned.Clear();
        _wallSprite?.Destroy();
        _wallTex?.Destroy();
    }
}
