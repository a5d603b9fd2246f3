using ZelGameList;
using static FeverJokerBonus.FeverJokerBonusGeometry;

namespace FeverJokerBonus;

/// <summary>
/// The board art the layout makes once: the panels cut out of the board picture at their rectangles, a
/// tiled green wallpaper, a dark band under the buttons, lime strips along the screen's edges and a dark
/// panel for the double-up rule lines. The board picture itself is then switched off.
/// </summary>
public sealed partial class FeverJokerBonusFullScreenLayout
{
    public const string ArtRootName = "__FeverFullScreenArt";

    private static readonly Color32 DarkGreen = new(0, 34, 1, 255), LightLine = new(50, 112, 52, 255), Green = new(0, 79, 4, 255);

    private GameObject? _art;
    private SpriteRenderer? _wall, _band, _limeT, _limeB, _limeL, _limeR;
    private SpriteRenderer? _payPanel, _feverPanel, _scorePanel, _betPanel, _framePanel, _barPanel, _rulesPanel;
    private Sprite? _ovalSprite;
    private bool _artBuilt;

    public bool ArtBuilt => _artBuilt;

    /// <summary>Board picture pixels per world unit.</summary>
    private float Ppu => 1f / _u;

    private void BuildArt()
    {
        if (_artBuilt) return;
        var bgSr = _bg ? _bg!.GameObject.GetComponent<SpriteRenderer>() : null;
        if (bgSr?.Sprite?.Texture is not { } tex || !tex)
        {
            Log.Warning(Tag + "the old background texture is missing - the board art is not rebuilt");
            return;
        }
        _artBuilt = true;
        _art = new GameObject(ArtRootName);
        // The picture may be drawn finer than its 1024 × 720 design pixels; rectangles and borders scale with it.
        float detail = bgSr.Sprite!.Rect.Width / DesignW;

        var tile = new Texture(120, 120, "FeverWallpaper") { Wrap = WrapMode.Repeat, Filter = FilterMode.Bilinear };
        var px = new Color32[120 * 120];
        for (int y = 0; y < 120; y++)
            for (int x = 0; x < 120; x++)
                px[y * 120 + x] = y <= 1 ? DarkGreen : y == 2 ? LightLine : x <= 1 ? DarkGreen : Green;
        tile.SetPixels(px);
        _wall = NewSr("Wallpaper", Sprite.Create(tile, new Rect(0, 0, 120, 120), new Vector2(0.5f), Ppu), 1f, 0);
        _wall.DrawMode = SpriteDrawMode.Tiled;

        var white = new Texture(1, 1, "FeverWhite");
        white.Fill(new Color32(255, 255, 255, 255));
        var square = Sprite.Create(white, new Rect(0, 0, 1, 1), new Vector2(0.5f), 1f);
        _band = NewSr("BottomBand", square, 0.95f, 0);
        _band.Color = Color.Black;

        float ppu = Ppu * detail;
        // The double-up prompt stands in a framed panel of the pay table's own art, above the cards it covers.
        // Cut two pixels inside the panel's edge, so none of the green around it shows over a white card.
        var inset = new DesignRect(PayPx.X + 2, PayPx.Y + 2, PayPx.Width - 4, PayPx.Height - 4);
        _rulesPanel = Sliced("RulesPanel", Cut(tex, bgSr.Sprite.Rect, inset, detail, ppu, (PayBorder.L - 2, PayBorder.B - 2, PayBorder.R - 2, PayBorder.T - 2)));
        _rulesPanel.Transform.Position = new Vector3(0f, 0f, 0.3f);
        _rulesPanel.SortingOrder = 4;
        _rulesPanel.GameObject.SetActive(false);
        _limeT = NewSr("LimeTop", Cut(tex, bgSr.Sprite.Rect, LimeTopPx, detail, ppu, default), 0.9f, 0);
        _limeB = NewSr("LimeBottom", Cut(tex, bgSr.Sprite.Rect, LimeBottomPx, detail, ppu, default), 0.9f, 0);
        _limeL = NewSr("LimeLeft", Cut(tex, bgSr.Sprite.Rect, LimeLeftPx, detail, ppu, default), 0.9f, 0);
        _limeR = NewSr("LimeRight", Cut(tex, bgSr.Sprite.Rect, LimeRightPx, detail, ppu, default), 0.9f, 0);
        _payPanel = Sliced("PayPanel", Cut(tex, bgSr.Sprite.Rect, PayPx, detail, ppu, PayBorder));
        _feverPanel = Sliced("FeverPanel", Cut(tex, bgSr.Sprite.Rect, FeverPx, detail, ppu, FeverBorder));
        _scorePanel = NewSr("ScoreBox", Cut(tex, bgSr.Sprite.Rect, ScorePx, detail, ppu, default), 0.8f, 0);
        _betPanel = NewSr("BetBox", Cut(tex, bgSr.Sprite.Rect, BetPx, detail, ppu, default), 0.8f, 0);
        _framePanel = Sliced("CardFrame", Cut(tex, bgSr.Sprite.Rect, FramePx, detail, ppu, FrameBorder));
        _barPanel = Sliced("MessageBar", Cut(tex, bgSr.Sprite.Rect, BarPx, detail, ppu, BarBorder));
        _ovalSprite = Cut(tex, bgSr.Sprite.Rect, OvalPx, detail, 100f * detail, default);

        foreach (var button in _button)
        {
            if (!button) continue;
            var oval = new GameObject("__Oval", button).AddComponent<SpriteRenderer>();
            oval.Transform.LocalPosition = Vector3.Zero;
            oval.Sprite = _ovalSprite;
            oval.SortingOrder = 0;
        }
        bgSr.Enabled = false;
        if (_bg!.GameObject.GetComponent<BoxCollider>() is { } col) col.Enabled = false;
    }

    /// <summary>A sprite of one rectangle of the picture (design pixels from the top left), at the given pixels per unit.</summary>
    private static Sprite Cut(Texture tex, Rect area, DesignRect r, float detail, float ppu, (int L, int B, int R, int T) border)
    {
        float w = r.Width * detail, h = r.Height * detail;
        float x = area.X + r.X * detail, y = area.Y + area.Height - r.Y * detail - h;
        var b = new Vector4(border.L, border.B, border.R, border.T) * detail;
        return Sprite.Create(tex, new Rect(x, y, w, h), new Vector2(0.5f), ppu, b);
    }

    private SpriteRenderer NewSr(string name, Sprite sprite, float z, int order)
    {
        var sr = new GameObject(name, _art!.Transform).AddComponent<SpriteRenderer>();
        sr.Transform.Position = new Vector3(0f, 0f, z);
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    private SpriteRenderer Sliced(string name, Sprite sprite)
    {
        var sr = NewSr(name, sprite, 0.8f, 0);
        sr.DrawMode = SpriteDrawMode.Sliced;
        return sr;
    }

    /// <summary>Covers w × h in the world while the borders keep the picture's thickness times k.</summary>
    private static void SetSliced(SpriteRenderer? sr, Vector3 centre, float w, float h, float k)
    {
        if (!sr) return;
        sr!.Transform.Position = centre;
        sr.Transform.LocalScale = new Vector3(k, k, 1f);
        sr.Size = new Vector2(w / k, h / k);
    }

    private static void SetSimple(SpriteRenderer? sr, Vector3 centre, float k)
    {
        if (!sr) return;
        sr!.Transform.Position = centre;
        sr.Transform.LocalScale = new Vector3(k, k, 1f);
    }

    /// <summary>The wallpaper and the band fill the whole view; the lime strips run along its four edges.</summary>
    private void PlaceBackdrop(in FeverLayoutSolver.Result r)
    {
        if (!_artBuilt || !_camT) return;
        var c = _camT!.Position;
        float o = _cam!.OrthographicSize, a = o * Screen.Width / Screen.Height;
        _wall!.Transform.Position = new Vector3(c.X, c.Y, 1f);
        _wall.Size = new Vector2(2f * a + 1f + 3.34f, 2f * o + 1f + 3.34f);
        float b = c.Y - o - 0.5f, top = _safeCy + r.bandTop;
        _band!.Transform.Position = new Vector3(c.X, (b + top) / 2f, 0.95f);
        _band.Transform.LocalScale = new Vector3(2f * a + 1f, MathF.Max(0f, top - b), 1f);
        float half = LimeWidth / 2f * _u, strip = 8f * _u;
        _limeT!.Transform.Position = new Vector3(c.X, c.Y + o - half, 0.9f);
        _limeB!.Transform.Position = new Vector3(c.X, c.Y - o + half, 0.9f);
        _limeT.Transform.LocalScale = _limeB.Transform.LocalScale = new Vector3((2f * a + 0.4f) / strip, 1f, 1f);
        _limeL!.Transform.Position = new Vector3(c.X - a + half, c.Y, 0.9f);
        _limeR!.Transform.Position = new Vector3(c.X + a - half, c.Y, 0.9f);
        _limeL.Transform.LocalScale = _limeR.Transform.LocalScale = new Vector3(1f, (2f * o + 0.4f) / strip, 1f);
    }
}
