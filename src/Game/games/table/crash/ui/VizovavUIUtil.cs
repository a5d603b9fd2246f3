/*
 * Helpers shared by the crash game's interface code, all static. The wiring and writing helpers
 * accept null and do nothing then, and the makers set up rects, texts, outlines and press effects.
 * The sprites come from pixel functions that Make runs over a square texture; each is held in a
 * Lazy, so it is drawn on first request and reused afterwards. SetCorner belongs with the sliced
 * ones, since it turns their fixed border into a chosen radius.
 */
namespace KZVizovav;

/// <summary>
/// The crash game's interface kit: null-safe wiring, text and visibility writes that skip what is already shown,
/// makers of interface objects, the procedural sprites of the win popup (drawn once per run from distance fields),
/// the corner rule for sliced sprites and the mapping of a design-picture rectangle onto the canvas.
/// </summary>
public static class VizovavUIUtil
{
    public const int RoundTex = 64;
    /// <summary>
    /// Serves both as the slice border and as the corner radius in the pixel functions, so the
    /// whole curve stays inside the unstretched corners.
    /// </summary>
    public const int RoundBorder = 24;
    public const float FrameBand = 5f;
    public const float FrameInner = 6.5f;

    public static readonly Color GoldText = new(0.97f, 0.86f, 0.55f, 1f);

    private static readonly Lazy<Sprite> Round = new(() => Make(RoundTex, RoundBorder, RoundPixel, roundAlpha: true));
    private static readonly Lazy<Sprite> Frame = new(() => Make(RoundTex, RoundBorder, FramePixel));
    private static readonly Lazy<Sprite> ThinRing = new(() => Make(RoundTex, RoundBorder, ThinRingPixel));
    private static readonly Lazy<Sprite> Coin = new(() => Make(64, 0, CoinPixel));
    private static readonly Lazy<Sprite> Star = new(() => Make(64, 0, StarPixel));
    private static readonly Lazy<Sprite> Rays = new(() => Make(256, 0, RaysPixel));

    public static void Wire(Button? button, Action? action)
    {
        // Listeners are added and not replaced, so wiring the same action twice runs it twice per
        // click.
        if (button && action is not null) button!.OnClick.AddListener(action);
    }

    public static void SetText(Text? text, string value)
    {
        if (!text || text!.Value == value) return;
        text.Value = value;
        // Best fit depends on the text, so the layout is rebuilt at once instead of showing the
        // new value at the old size.
        if (text.ResizeTextForBestFit && text.Transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }

    public static void SetActive(GameObject? go, bool active)
    {
        if (go && go!.ActiveSelf != active) go.SetActive(active);
    }

    /// <summary>Places the element over x0..x1 by y0..y1 of a pw × ph design picture laid over the canvas (y from the top).</summary>
    public static void PlaceOnPicture(RectTransform? rt, RectTransform? canvasRt, float x0, float y0, float x1, float y1, float pw, float ph)
    {
        // Leaves the element untouched when its parent is not a RectTransform, as the result is
        // expressed in the parent's rect.
        if (!rt || !canvasRt || rt!.Parent is not RectTransform parent) return;
        Span<Vector3> c = stackalloc Vector3[4];
        canvasRt!.GetWorldCorners(c);
        float l = c[0].X, t = c[1].Y, w = c[2].X - c[0].X, h = c[1].Y - c[0].Y;
        // Picture y runs downwards, so y1 gives the lower corner. On a 1920 × 1080 canvas with its
        // lower-left corner at zero, y1 = 270 of a 540 high picture lands at 540.
        var p1 = parent.InverseTransformPoint(new Vector3(l + w * x0 / pw, t - h * y1 / ph, c[0].Z));
        var p2 = parent.InverseTransformPoint(new Vector3(l + w * x1 / pw, t - h * y0 / ph, c[0].Z));
        rt.LocalScale = Vector3.One;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        var size = new Vector2(MathF.Abs(p2.X - p1.X), MathF.Abs(p2.Y - p1.Y));
        rt.SizeDelta = size;
        var pr = parent.Rect;
        // The anchors are at the parent's centre, so this is the pivot's position minus that
        // centre. A left edge at 100, a width of 200, a middle pivot and a parent centred on 0
        // give 200.
        rt.AnchoredPosition = new Vector2(
            MathF.Min(p1.X, p2.X) + size.X * rt.Pivot.X - (pr.X + pr.Width * 0.5f),
            MathF.Min(p1.Y, p2.Y) + size.Y * rt.Pivot.Y - (pr.Y + pr.Height * 0.5f));
    }

    public static RectTransform MakeRect(Transform parent, string name) => RectTransform.Create(name, parent);

    /// <summary>
    /// All four values are insets: positive numbers move every side inwards, hence the minus on
    /// right and top.
    /// </summary>
    public static void Stretch(RectTransform? rt, float l, float b, float r, float t) =>
        rt?.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(l, b), new Vector2(-r, -t));

    public static Text MakeText(Transform parent, string name, Font? font, string text, int minSize, int maxSize, Color color, FontStyle style, TextAnchor align)
    {
        var rt = MakeRect(parent, name);
        var t = rt.GameObject.AddComponent<Text>();
        if (font != null) t.Font = font;
        t.Value = text;
        t.Color = color;
        t.FontStyle = style;
        t.Alignment = align;
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = minSize;
        t.ResizeTextMaxSize = maxSize;
        t.FontSize = maxSize;
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        t.Margins = Vector4.Zero;
        t.RaycastTarget = false;
        Stretch(rt, 0, 0, 0, 0);
        return t;
    }

    public static void StyleLabel(Text? t, float outlineWidth)
    {
        if (!t) return;
        t!.FontStyle = Bold(t.FontStyle);
        t.OutlineColor = Color.FromBytes(20, 8, 0, 235);
        t.OutlineWidth = outlineWidth;
    }

    public static FontStyle Bold(FontStyle style) => style switch
    {
        FontStyle.Italic or FontStyle.BoldAndItalic => FontStyle.BoldAndItalic,
        _ => FontStyle.Bold,
    };

    public static Outline AddOutline(Graphic img, Color color, float distance)
    {
        // An existing outline is restyled, so repeated calls do not stack outlines.
        var o = img.GameObject.GetComponent<Outline>() ?? img.GameObject.AddComponent<Outline>();
        o.EffectColor = color;
        o.EffectDistance = new Vector2(distance, -distance);
        o.UseGraphicAlpha = true;
        return o;
    }

    /// <summary>Makes a sliced image draw its corners at the given radius in canvas units.</summary>
    public static void SetCorner(Image? img, float radius)
    {
        if (!img) return;
        float r = img!.Canvas is { } canvas ? canvas.ReferencePixelsPerUnit : 100f;
        float s = img.Sprite is { } sp ? sp.PixelsPerUnit : 100f;
        float b = img.Sprite is { } sb && sb.Border.X > 1f ? sb.Border.X : 24f;
        // A larger multiplier draws smaller corners. With both densities at 100 and a border of
        // 24, a radius of 12 gives 2. A radius under 1 counts as 1, and its 24 is then clamped to
        // 20.
        img.PixelsPerUnitMultiplier = Math.Clamp(r * b / (MathF.Max(radius, 1f) * s), 0.05f, 20f);
    }

    public static VizovavPressFx? AddPressFx(Button? button)
    {
        if (!button) return null;
        // Asking again returns the effect already there, with its settings unchanged.
        if (button!.GetComponent<VizovavPressFx>() is { } had) return had;
        // The button's own transition would tint the same graphic and compete with the effect.
        button.Transition = SelectableTransition.None;
        var target = button.TargetGraphic ?? button.GetComponent<Graphic>();
        var fx = button.AddComponent<VizovavPressFx>();
        fx.target = target;
        if (target) fx.baseColor = target!.Color;
        return fx;
    }

    public static Sprite RoundedSprite() => Round.Value;
    public static Sprite FrameSprite() => Frame.Value;
    public static Sprite ThinRingSprite() => ThinRing.Value;
    public static Sprite CoinSprite() => Coin.Value;
    public static Sprite StarSprite() => Star.Value;
    public static Sprite RaysSprite() => Rays.Value;

    public static Color GoldGradient(float t)
    {
        Color a = new(1f, 0.93f, 0.6f), b = new(0.96f, 0.72f, 0.2f), c = new(0.5f, 0.29f, 0.05f);
        // Two blends meet at 0.5: 0.25 is halfway from a to b, and 0.75 halfway from b to c.
        return t <= 0.5f ? Color.Lerp(a, b, Clamp01(2f * t)) : Color.Lerp(b, c, Clamp01(2f * (t - 0.5f)));
    }

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    // Signed distance from a rounded square filling the whole texture, negative inside.
    private static float D(float dx, float dy, int n, float r)
    {
        // Both values are measured from the centre of the corner circle. For n = 64 and r = 24
        // that lies 8 from the middle, so the middle yields -32 and the midpoint of a side 0.
        float qx = MathF.Abs(dx) - (n / 2f - r), qy = MathF.Abs(dy) - (n / 2f - r);
        return MathF.Min(MathF.Max(qx, qy), 0f) + MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) - r;
    }

    /// <summary>
    /// Coverage falls from 1 to 0 as the distance goes from -0.5 to 0.5, which smooths the edge
    /// over one pixel.
    /// </summary>
    private static Color RoundPixel(float dx, float dy, int y, int n) => new(1f, 1f, 1f, Clamp01(0.5f - D(dx, dy, n, RoundBorder)));

    private static Color FramePixel(float dx, float dy, int y, int n)
    {
        float d = D(dx, dy, n, RoundBorder), m = 1f - (y + 0.5f) / n;
        if (d > -FrameBand) return GoldGradient(m) with { A = Clamp01(0.5f - d) };
        // A dark line inside the gold band, fading out towards the centre. The 7 and the -4 fit
        // the present FrameInner and FrameBand, so they have to change along with them.
        if (d > -FrameInner) return new Color(0.12f, 0.06f, 0.01f, Clamp01(d + 7f) * Clamp01(-4f - d));
        return new Color(0f, 0f, 0f, 0f);
    }

    private static Color ThinRingPixel(float dx, float dy, int y, int n)
    {
        float d = D(dx, dy, n, RoundBorder);
        // The product of an outer and an inner fade leaves a white line about 2 pixels thick,
        // fully opaque from -1.5 to -0.5.
        return new Color(1f, 1f, 1f, Clamp01(0.5f - d) * Clamp01(d + 2.5f));
    }

    private static Color CoinPixel(float dx, float dy, int y, int n)
    {
        // The radii are in pixels of a 64 texture: a rim beyond 26, a darker groove within 1.6 of
        // radius 20, and a shaded face elsewhere.
        float rho = MathF.Sqrt(dx * dx + dy * dy), a = Clamp01(31.5f - rho), m = 1f - (y + 0.5f) / n;
        if (rho > 26f) return GoldGradient(m) with { A = a };
        if (MathF.Abs(rho - 20f) < 1.6f) return new Color(0.62f, 0.36f, 0.05f, a);
        float s = Clamp01((rho + 0.4f * dy) / 32f);
        return new Color(1f - 0.07f * s, 0.88f - 0.22f * s, 0.42f - 0.26f * s, a);
    }

    private static Color StarPixel(float dx, float dy, int y, int n)
    {
        float u = dx / 32f, v = dy / 32f, theta = MathF.Atan2(u, v);
        // Folds the circle into five equal sectors, with f running from 0 to 1 across each.
        float f = 5f * theta / (2f * MathF.PI);
        f -= MathF.Floor(f);
        float c = Clamp01(MathF.Abs(f - 0.5f) * 2f), rho = MathF.Sqrt(u * u + v * v), q = MathF.Min(rho, 1f);
        // The outline lies at 0.98 in the middle of a sector, where c is 0, and at 0.40 on its
        // borders, where c is 1. The factor 32 turns the distance back into pixels for a smooth
        // edge.
        return new Color(1f, 1f - 0.22f * q, 0.85f - 0.63f * q, Clamp01((0.98f - 0.58f * c - rho) * 32f + 0.5f));
    }

    private static Color RaysPixel(float dx, float dy, int y, int n)
    {
        // The cosine peaks sixteen times around the circle, giving sixteen rays, and the cubic
        // softens their sides.
        float theta = MathF.Atan2(dy, dx), k = Clamp01(0.5f * MathF.Cos(16f * theta) + 0.5f), e = k * k * (3f - 2f * k);
        float rho = MathF.Sqrt(dx * dx + dy * dy) / 128f;
        // Alpha is 0.85 on a ray and 0.25 between rays, times a fade to zero at the rim and
        // another over the inner fifth. The 128 above is half the 256 texture.
        return new Color(1f, 1f, 1f, (0.85f * e + 0.25f * (1f - e)) * Clamp01(1f - rho) * Clamp01(5f * rho));
    }

    private static Sprite Make(int n, int border, Func<float, float, int, int, Color> pixel, bool roundAlpha = false)
    {
        var tex = new Texture(n, n, "vizovav-procedural") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var px = new Color32[n * n];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // Samples at pixel centres measured from the middle, so for n = 64 the offsets run
            // from -31.5 to 31.5.
            var c = pixel(x + 0.5f - n / 2f, y + 0.5f - n / 2f, y, n);
            byte A(float v) => (byte)Math.Clamp(v * 255f, 0f, 255f);
            // Channels are cut to whole bytes, while roundAlpha rounds the alpha: 0.5 becomes 127
            // by the first way and 128 by the second.
            byte alpha = roundAlpha ? (byte)Math.Clamp(MathF.Round(c.A * 255f, MidpointRounding.ToEven), 0f, 255f) : A(c.A);
            px[y * n + x] = new Color32(A(c.R), A(c.G), A(c.B), alpha);
        }
        tex.SetPixels(px);
        // The same border goes on all four sides; sprites made with 0 have no slices.
        return Sprite.Create(tex, new Rect(0, 0, n, n), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border));
    }
}
