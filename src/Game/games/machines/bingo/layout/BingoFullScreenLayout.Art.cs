using System.Numerics;
using Engine;
using ZelGameShared;
using static Bingo.BingoGeometry;

namespace Bingo;

/// <summary>
/// The image work of the layout: the board picture's pixels are read once, each piece is cut out of them with
/// the green cloth round its art flood-filled away from the crop's border, and the screen behind the pieces is
/// papered with a procedural green cloth of soft vertical waves.
/// </summary>
public sealed partial class BingoFullScreenLayout
{
    private const int SpeckMin = 30;

    /// <summary>One cut piece: its texture, its crop in art pixels and its nine-slice caps in texture pixels.</summary>
    public readonly record struct Cut(Texture tex, float pxW, float pxH, float[]? border);

    private Color32[]? _src;
    private int _srcW, _srcH;
    private Rect _srcRect;
    private readonly List<object> _owned = [];
    private SpriteRenderer? _wall;
    private Texture? _wallTex;
    private Sprite? _wallSprite;
    private int _wallW, _wallH;

    public Texture? WallpaperTexture => _wallTex;

    private void BuildPieces()
    {
        if (_piece[0] || _bgSr is not { Sprite: { } sprite }) return;
        ReadPixels(sprite);
        float fx = _srcRect.Width / ArtW, fy = _srcRect.Height / ArtH;
        for (int id = 0; id < BingoLayoutSolver.Count; id++)
            _piece[id] = MakePieceObject("BGL_" + Names[id], CutOut(CropPx[id], Erase[id], Keep[id], id == BingoLayoutSolver.Message, fx, fy), id == BingoLayoutSolver.Message);
        _poleL = MakePieceObject("BGL_PoleL", CutOut(PoleL, null, null, false, fx, fy), false);
        _poleR = MakePieceObject("BGL_PoleR", CutOut(PoleR, null, null, false, fx, fy), false);
    }

    /// <summary>The picture's pixels, row 0 at the bottom; our textures keep their pixels on the CPU, so they are read directly.</summary>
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

    /// <summary>Cuts one crop: the backdrop reachable from its border goes, specks of fewer than 30 pixels with it, and the art's rim is softened.</summary>
    public Cut CutOut(int[] crop, int[][]? erase, int[][]? keep, bool sliced, float fx, float fy)
    {
        int x0 = (int)MathF.Round(crop[0] * fx, MidpointRounding.ToEven), y0 = (int)MathF.Round(crop[1] * fy, MidpointRounding.ToEven);
        int cw = (int)MathF.Round(crop[2] * fx, MidpointRounding.ToEven), ch = (int)MathF.Round(crop[3] * fy, MidpointRounding.ToEven);
        var px = new Color32[cw * ch];
        var passable = new bool[cw * ch];
        int rx = (int)_srcRect.X, top = (int)(_srcRect.Y + _srcRect.Height);
        for (int j = 0; j < ch; j++)
        for (int i = 0; i < cw; i++)
        {
            int sx = Math.Clamp(rx + x0 + i, 0, _srcW - 1), sy = Math.Clamp(top - 1 - y0 - j, 0, _srcH - 1);
            var c = _src![sy * _srcW + sx];
            int at = j * cw + i;
            px[at] = c;
            float ax = (i + x0) / fx, ay = (j + y0) / fy;
            passable[at] = c.A >= 40 && (InAny(erase, ax, ay) || IsBackdrop(c.R, c.G, c.B, c.A) && !InAny(keep, ax, ay));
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

        var upright = new Color32[cw * ch];
        for (int j = 0; j < ch; j++)
        for (int i = 0; i < cw; i++)
        {
            int at = j * cw + i;
            var c = px[at];
            if (backdrop[at]) c = c with { A = 0 };
            else if (i > 0 && backdrop[at - 1] || i + 1 < cw && backdrop[at + 1] || j > 0 && backdrop[at - cw] || j + 1 < ch && backdrop[at + cw])
                c = c with { A = (byte)(int)(c.A * 0.7f) };
            upright[(ch - 1 - j) * cw + i] = c;
        }
        var tex = new Texture(cw, ch, "BGL_Piece") { Wrap = WrapMode.Clamp, Filter = FilterMode.Bilinear };
        tex.SetPixels(upright);
        return new Cut(tex, crop[2], crop[3], sliced ? [MessageCap * fx, MessageCap * fx] : null);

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
        var sr = new GameObject(name, Transform).AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = 0;
        if (sliced) sr.DrawMode = SpriteDrawMode.Sliced;
        return sr;
    }

    /// <summary>Fills the texels (row 0 at the bottom) with the green cloth of the board's margins.</summary>
    public static void PaintWallpaper(Color32[] texels, int tw, int th, float wFull)
    {
        for (int r = 0; r < th; r++)
        for (int q = 0; q < tw; q++)
        {
            var (red, green, blue) = Cloth(q, r, tw, th, wFull);
            texels[r * tw + q] = new Color32(red, green, blue, 255);
        }
    }

    private void PlaceWallpaperAndPoles()
    {
        int tw = Math.Clamp((int)MathF.Ceiling(_wFull / 2f), 64, 1400), th = Math.Clamp((int)MathF.Ceiling(_hFull / 2f), 64, 700);
        if (!_wall)
        {
            _wall = new GameObject("BGL_Wallpaper", Transform).AddComponent<SpriteRenderer>();
            _wall.SortingOrder = 0;
        }
        if (!_wallTex || _wallW != tw || _wallH != th)
        {
            _wallSprite?.Destroy();
            _wallTex?.Destroy();
            _wallTex = new Texture(tw, th, "BGL_Wallpaper") { Wrap = WrapMode.Clamp, Filter = FilterMode.Bilinear };
            var texels = new Color32[tw * th];
            PaintWallpaper(texels, tw, th, _wFull);
            _wallTex.SetPixels(texels);
            _wallSprite = Sprite.Create(_wallTex, new Rect(0, 0, tw, th), new Vector2(0.5f), tw / (_wFull * _u));
            _wall!.Sprite = _wallSprite;
            _wallW = tw;
            _wallH = th;
        }
        _wall!.Transform.Position = new Vector3(_camT!.Position.X, _camT.Position.Y, _bgZ + 3f);
        _wall.Transform.LocalScale = new Vector3(1.01f, 1.01f, 1f);

        float k = _hFull / ArtH * 1.002f;
        PlacePole(_poleL, -_wFull / 2f + 15f * k, k);
        PlacePole(_poleR, _wFull / 2f - 15f * k, k);
    }

    private void PlacePole(SpriteRenderer? pole, float cx, float k)
    {
        if (!pole) return;
        pole!.Transform.Position = TargetWorld(cx, 0f, _bgZ);
        pole.Transform.LocalScale = new Vector3(k, k, 1f);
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
