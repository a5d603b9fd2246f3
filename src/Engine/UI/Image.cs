using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite drawn in the rectangle: stretched (optionally keeping its aspect), nine-sliced, tiled, or filled
/// partly (from one side, or around the centre). Without a sprite it is a plain rectangle of its colour. One
/// sprite pixel covers 1 / <see cref="PixelsPerUnit"/> canvas units.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private float _pixelsPerUnitMultiplier = 1f;
    private readonly List<SpriteQuad> _quads = [];

    public Sprite? Sprite
    {
        get => _sprite;
        set { if (ReferenceEquals(_sprite, value)) return; _sprite = value; SetVerticesDirty(); SetLayoutDirty(); }
    }

    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); SetLayoutDirty(); } }

    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }

    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }

    public float FillAmount { get => _fillAmount; set { _fillAmount = Math.Clamp(value, 0f, 1f); SetVerticesDirty(); } }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }

    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }

    /// <summary>Scales the sprite's pixels per unit: above 1 draws slicing borders and tiles smaller.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set { _pixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); SetLayoutDirty(); }
    }

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float spritePpu = _sprite is { } s && s ? s.PixelsPerUnit : 100f;
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return spritePpu / reference * _pixelsPerUnitMultiplier;
        }
    }

    public override Texture? MainTexture => _sprite is { } s && s ? s.Texture : null;

    public float MinWidth => 0f;
    public float PreferredWidth => _sprite is { } s && s ? s.Rect.Width / PixelsPerUnit : 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => _sprite is { } s && s ? s.Rect.Height / PixelsPerUnit : 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (_sprite is not { } s || !s) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = s.Rect.Size / PixelsPerUnit;
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        var sprite = _sprite is { } s && s ? s : null;
        mesh.SetTexture(sprite?.Texture);
        var color = Color.ToColor32();
        var (uvMin, uvMax) = sprite is null ? (Vector2.Zero, Vector2.One) : SpriteUv(sprite);
        switch (_type)
        {
            case ImageType.Sliced or ImageType.Tiled when sprite is not null:
                AddNine(mesh, sprite, rect, color);
                break;
            case ImageType.Filled:
                ImageFill.Add(mesh, Fit(rect, sprite), uvMin, uvMax, color, _fillMethod, _fillAmount, _fillOrigin, _fillClockwise);
                break;
            default:
                var area = Fit(rect, sprite);
                mesh.AddRect(area.Min, area.Max, uvMin, uvMax, color);
                break;
        }
    }

    private void AddNine(UiMesh mesh, Sprite sprite, Rect rect, Color32 color)
    {
        // The sprite geometry works in the sprite's own units about its pivot; one of them covers this many canvas units.
        float unit = sprite.PixelsPerUnit / PixelsPerUnit;
        var size = rect.Size / unit;
        _quads.Clear();
        SpriteGeometry.Build(sprite, _type == ImageType.Sliced ? SpriteDrawMode.Sliced : SpriteDrawMode.Tiled, size, false, false, _quads);
        var shift = sprite.Pivot * size;
        foreach (var q in _quads)
            mesh.AddRect(rect.Min + (q.Min + shift) * unit, rect.Min + (q.Max + shift) * unit, q.UvMin, q.UvMax, color);
        _quads.Clear();
    }

    private Rect Fit(Rect rect, Sprite? sprite)
    {
        if (!_preserveAspect || sprite is null || rect.Width <= 0 || rect.Height <= 0) return rect;
        float spriteRatio = sprite.Rect.Width / sprite.Rect.Height, rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        float w = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    private static (Vector2, Vector2) SpriteUv(Sprite sprite)
    {
        var t = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        return (sprite.Rect.Min / t, sprite.Rect.Max / t);
    }
}
