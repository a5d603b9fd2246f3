using ZelGameList;
using static Fruit8Line.Fruit8LineGeometry;
using static Fruit8Line.Fruit8LineLayoutSolver;

namespace Fruit8Line;

/// <summary>
/// The pieces cut from the board picture: the title banner, the two value plates, the message bar and
/// the exit ornament become sprites of their own (keyed so that the flat paint around them is clear),
/// the window sprites' margins are keyed the same way, the pay tables get generated panels, and the
/// picture behind everything becomes a vignetted wallpaper cut from its middle at the screen's aspect.
/// Cuts keep the picture's own resolution, so they stay as crisp as the picture. The keying is painted on another
/// thread, all of one apply's in one start: it is most of the work of the slot's first frame.
/// </summary>
public sealed partial class Fruit8LineFullScreenLayout
{
    private readonly List<EngineObject> _ownedObjects = [];
    private readonly List<Sprite> _ownedSprites = [];
    private readonly List<Texture> _ownedTextures = [];
    // Every cut is copied and keyed off the frame, from the board's pixels or a window sprite's.
    private readonly PicturePainting _pixels = new();
    private bool _cutsBuilt;
    private float _cutScale = 1f;
    private Texture? _bannerTex, _pointsTex, _winnerTex, _msgTex, _exitTex, _panelTex, _wallTex;
    private Sprite? _wallSprite, _msgSprite, _panelSprite;
    private SpriteRenderer? _bannerSr, _pointsSr, _winnerSr, _msgSr, _exitSr, _panelLSr, _panelRSr;

    private void BuildCuts()
    {
        if (_cutsBuilt || !_bgTex) return;
        _cutsBuilt = true;
        _cutScale = _bgRect.Width / BgW;

        float scale = _cutScale;
        _bannerTex = Grab(BannerPx, (px, w, h) => Fruit8LineKeying.MaskRoundRect(px, w, h, w / 2f, (h - 60f * scale) / 2f, w / 2f, (h + 60f * scale) / 2f, 52f * scale));
        _pointsTex = Grab(PointsPx, (px, w, h) => Fruit8LineKeying.KeyPlate(px, w, h, PointsPx, PointsExclusions, PointsFill, scale));
        _winnerTex = Grab(WinnerPx, (px, w, h) => Fruit8LineKeying.KeyPlate(px, w, h, WinnerPx, WinnerExclusions, WinnerFill, scale));
        _msgTex = Grab(MsgPx, (px, w, h) => Fruit8LineKeying.MaskRoundRect(px, w, h, w / 2f, h / 2f, w / 2f, h / 2f, h / 2f));
        _exitTex = Grab(ExitPx, (px, _, _) => Fruit8LineKeying.KeyBlack(px));

        _bannerSr = MakeSr("L8L_Banner", _bannerTex, Fruit8LineScene.TopOrder);
        _pointsSr = MakeSr("L8L_PointsPlate", _pointsTex, Fruit8LineScene.TopOrder);
        _winnerSr = MakeSr("L8L_WinnerPlate", _winnerTex, Fruit8LineScene.TopOrder);
        _exitSr = MakeSr("L8L_ExitOrnament", _exitTex, Fruit8LineScene.TopOrder + 1);
        _msgSr = MakeSliced("L8L_MessageBar", Fruit8LineScene.TopOrder);
        _panelTex = new Texture(64, 64, "L8L_Panel") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        _panelTex.SetPixels(Fruit8LineKeying.PanelPixels());
        _panelLSr = MakeSliced("L8L_PayPanelL", Fruit8LineScene.RigOrder + 5);
        _panelRSr = MakeSliced("L8L_PayPanelR", Fruit8LineScene.RigOrder + 5);
        // After the board's cuts, so that the board has gone by the time the window frames are keyed.
        KeyBoardSprites();
    }

    private delegate void Keying(Span<Color32> pixels, int width, int height);

    /// <summary>
    /// The picture's rectangle (design pixels, y from the top) cut at the picture's own resolution, then keyed; the
    /// texture is made at once, its pixels are painted off the frame.
    /// </summary>
    private Texture Grab(in DesignRect px, Keying key)
    {
        float a = _bgRect.Width / BgW, b = _bgRect.Height / BgH;
        var area = new Rect(_bgRect.X + px.X * a, _bgRect.Y + (BgH - px.Y - px.Height) * b, px.Width * a, px.Height * b);
        return Cut(_bgTex!, area, Math.Max(1, (int)MathF.Round(area.Width)), Math.Max(1, (int)MathF.Round(area.Height)), key);
    }

    /// <summary>
    /// A texture rectangle into a new texture of the given size, sampled bilinearly (a whole-pixel block of that size
    /// as it is), then keyed: both off the frame. The source lets its copy go, as the cut stands in for it.
    /// </summary>
    private Texture Cut(Texture source, Rect area, int w, int h, Keying key)
    {
        var copy = new Texture(w, h, source.Name) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        int sw = source.Width, sh = source.Height;
        // The rows under the area, and one more each side for the bilinear sampling.
        _pixels.Add(copy, source, pixels =>
        {
            var canvas = Texture.CopyRegion(pixels, sw, sh, area, w, h, FilterMode.Bilinear);
            key(canvas.Pixels, w, h);
            return canvas;
        }, (int)MathF.Floor(area.Y) - 1, (int)MathF.Ceiling(area.Y + area.Height) + 1);
        return copy;
    }

    /// <summary>Each window sprite gets its own keyed copy: the flat paint of its margin goes, the frame's detail stays.</summary>
    private void KeyBoardSprites()
    {
        if (!_rigRoots[0]) return;
        foreach (var sr in _rigRoots[0]!.GameObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (sr.Sprite is not { Name: "SlotBg_0" or "SlotBg_1" } sprite) continue;
            var rect = sprite.Rect;
            int w = (int)MathF.Round(rect.Width), h = (int)MathF.Round(rect.Height);
            float e = rect.Width / WindowSpriteW;
            var frame = new DesignRect((int)MathF.Round(WindowFrame.X * e), (int)MathF.Round(WindowFrame.Y * e), (int)MathF.Round(WindowFrame.Width * e), (int)MathF.Round(WindowFrame.Height * e));
            // The keyed copy is drawn in its place from now on. A window sprite is a picture of its own, keyed in its
            // own pixels.
            var copy = new Texture(w, h, sprite.Texture.Name) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
            _pixels.AddInPlace(copy, sprite.Texture, px => Fruit8LineKeying.KeyFrame(px, w, h, frame, e));
            var keyed = Sprite.Create(copy, new Rect(0, 0, w, h), sprite.Pivot, sprite.PixelsPerUnit, default, "SlotBg_keyed");
            sr.Sprite = keyed;
            _ownedTextures.Add(copy);
            _ownedSprites.Add(keyed);
        }
    }

    /// <summary>A piece of the picture as an object of the same world size as in the picture.</summary>
    private SpriteRenderer MakeSr(string name, Texture texture, int order)
    {
        var sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), _cutScale / _pxU, default, name);
        var go = new GameObject(name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        _ownedSprites.Add(sprite);
        _ownedObjects.Add(go);
        return sr;
    }

    private SpriteRenderer MakeSliced(string name, int order)
    {
        var go = new GameObject(name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.SortingOrder = order;
        _ownedObjects.Add(go);
        return sr;
    }

    private void PlaceCut(SpriteRenderer sr, in Slot slot, float z, string check)
    {
        sr.Transform.LocalScale = new Vector3(slot.k, slot.k, 1f);
        sr.Transform.Position = SlotCentre(slot) with { Z = z };
        if (SprBounds(sr) is { } box) _checkList.Add((check, box));
    }

    private void PlacePanels(in Result r)
    {
        if (!_panelTex) return;
        _panelSprite?.Destroy();
        float ppu = 16f / (0.9f * MathF.Max(r.kPay, 0.3f));
        _panelSprite = Sprite.Create(_panelTex!, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), ppu, new Vector4(16f), "L8L_Panel");
        foreach (var (sr, slot, name) in new[] { (_panelLSr, r.panelL, "PanelL"), (_panelRSr, r.panelR, "PanelR") })
        {
            if (!sr) continue;
            sr!.Sprite = _panelSprite;
            sr.Size = new Vector2(slot.W, slot.H);
            sr.Transform.LocalScale = Vector3.One;
            sr.Transform.Position = SlotCentre(slot) with { Z = 20.5f };
            if (SprBounds(sr) is { } box) _checkList.Add((name, box));
        }
    }

    /// <summary>The wallpaper rectangle of the picture for a screen aspect: 340 pixels high, or 720 wide on very wide screens.</summary>
    public static DesignRect WallpaperRect(float aspect)
    {
        float w, h;
        if (720f / aspect > 340f)
        {
            w = 340f * aspect;
            h = 340f;
        }
        else
        {
            w = 720f;
            h = 720f / aspect;
        }
        return new DesignRect((int)MathF.Round(WallCentreX - w / 2f, MidpointRounding.ToEven), (int)MathF.Round(WallCentreY - h / 2f, MidpointRounding.ToEven),
            (int)MathF.Round(w, MidpointRounding.ToEven), (int)MathF.Round(h, MidpointRounding.ToEven));
    }

    private void PlaceBackground()
    {
        if (!_bgSr || !_bgTex) return;
        float a = (float)Screen.Width / Screen.Height;
        var rect = WallpaperRect(a);
        _wallSprite?.Destroy();
        _wallTex?.Destroy();
        // The board is never drawn: its cuts and this wallpaper stand in for it. A later relayout reads it again from
        // its file for a new wallpaper.
        _wallTex = Grab(rect, Fruit8LineKeying.Vignette);
        _wallSprite = Sprite.Create(_wallTex, new Rect(0, 0, _wallTex.Width, _wallTex.Height), new Vector2(0.5f, 0.5f), 100f * _cutScale, default, "L8L_Wallpaper");
        _bgSr!.Sprite = _wallSprite;
        _bgSr.DrawMode = SpriteDrawMode.Simple;
        float o = _cam!.OrthographicSize;
        float scale = 1.01f * MathF.Max(a * 2f * o / (rect.Width / 100f), 2f * o / (rect.Height / 100f));
        Touch(_bg);
        _bg!.LocalScale = new Vector3(scale, scale, 1f);
        _bg.Position = new Vector3(_camT!.Position.X, _camT.Position.Y, _bg.Position.Z);

        if (!_dupBgSr) return;
        Touch(_dupBg);
        _dupBgSr!.Sprite = _wallSprite;
        _dupBgSr.DrawMode = SpriteDrawMode.Simple;
        var parent = _dupBg!.Parent is { } p ? p.LossyScale : Vector3.One;
        float ws = _bg.LossyScale.X;
        _dupBg.LocalScale = new Vector3(ws / MathF.Max(0.0001f, MathF.Abs(parent.X)), ws / MathF.Max(0.0001f, MathF.Abs(parent.Y)), 1f);
        _dupBg.Position = new Vector3(_camT.Position.X, _camT.Position.Y, _dupBg.Position.Z);
    }

    private void DestroyOwned()
    {
        foreach (var go in _ownedObjects)
            if (go) Destroy(go);
        foreach (var s in _ownedSprites) s.Destroy();
        foreach (var t in _ownedTextures) t.Destroy();
        _wallSprite?.Destroy();
        _wallTex?.Destroy();
        _msgSprite?.Destroy();
        _panelSprite?.Destroy();
        foreach (var t in (ReadOnlySpan<Texture?>)[_panelTex, _bannerTex, _pointsTex, _winnerTex, _msgTex, _exitTex]) t?.Destroy();
    }
}
