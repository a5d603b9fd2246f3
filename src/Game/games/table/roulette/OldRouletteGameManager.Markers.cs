/*
 * Keeps the chip markers on the chart in step with the stake book. RefreshMarkers walks the book's
 * entries, takes a spare marker or builds one, places it over its cell and retires markers whose
 * spot holds no bet any more; UpdateValues calls it when the book's version or total changes. A
 * marker stamped with the current book version is skipped, so TableMoved resets the stamps to
 * force a new placement. FitMarkerTexts sizes the amounts in LateUpdate, after the layout has been
 * applied.
 */
namespace ZelRoulette;

/// <summary>
/// One gold chip marker on each spot that holds a bet, with the spot's stake in a compact form. Markers
/// follow the book, are pooled rather than destroyed, are placed again when the chart moves and are
/// dimmed on losing spots at the result. The chip face is drawn here once and shared.
/// </summary>
public sealed partial class OldRouletteGameManager
{
    /// <summary>
    /// The world width of a marker chip: on a 4:3 screen, where a world unit is 17 pixels, a chip of 3.1 keeps a
    /// five-character amount ("2.01K") at 12 pixels and still sits inside its number's cell.
    /// </summary>
    public const float ChipWorldWidth = 3.1f;

    // The box on the face that the amount is fitted into, as fractions of the chip's width: four fifths of it
    // across (the ellipse is still that wide at the text's top and bottom) and a little over a quarter up.
    private const float AmountWidth = 0.8f, AmountHeight = 0.27f;

    /// <summary>
    /// FlatChipPixel has this size built into its own numbers (centre 128, half-axes 124 and 62),
    /// so a change here needs a matching change there.
    /// </summary>
    public const int ChipTexW = 256, ChipTexH = 160, ChipFaceY = 80;
    public static readonly Color DigitColor = new(0.04f, 0.04f, 0.04f, 1f);

    public sealed class Marker
    {
        public required GameObject Go;
        public required SpriteRenderer Sr;
        public required Transform TextRoot;
        public required TextMesh Main;
        /// <summary>
        /// The book version this marker was last placed for; -1 makes the next RefreshMarkers place
        /// it again.
        /// </summary>
        public int Version = -1;
        public float MaxW, MaxH;
    }

    private readonly Dictionary<string, Marker> _markers = [];
    private readonly List<Marker> _spareMarkers = [];
    private readonly List<string> _unusedKeys = [];
    private readonly HashSet<string> _usedKeys = [];
    private int _markerVersion = -1;
    private Sprite? _chipFace;

    public IReadOnlyDictionary<string, Marker> Markers => _markers;

    /// <summary>
    /// With clear set, or before the chart exists, no key counts as used, so the second half sends
    /// every marker to the spare list.
    /// </summary>
    private void RefreshMarkers(bool clear)
    {
        _markerVersion = _book.Version;
        _usedKeys.Clear();
        if (!clear && _chart is not null)
        {
            foreach (var entry in _book.Entries)
            {
                if (!_chart.ByKey.TryGetValue(entry.Spot.Key, out var cell)) continue;
                _usedKeys.Add(entry.Spot.Key);
                if (!_markers.TryGetValue(entry.Spot.Key, out var m))
                {
                    m = NewMarker(cell);
                    _markers[entry.Spot.Key] = m;
                }
                if (m.Version == _book.Version) continue;
                m.Version = _book.Version;
                var face = ChipFace();
                m.Sr.Sprite = face;
                float z = cell.T.Position.Z - 1.5f;
                m.Go.Transform.Position = new Vector3(cell.C.X, cell.C.Y, z);
                // LocalScale is relative to the parent, so the parent's world scale is divided out
                // to keep the chip 3.1 units wide. A face 2 units wide (256 texels at 128 per
                // unit) under a parent scale of 2 gives k = 3.1 / 2 / 2 = 0.775.
                float parentScale = cell.T.Parent is { } p ? MathF.Max(p.LossyScale.X, 0.0001f) : 1f;
                float k = ChipWorldWidth / MathF.Max(face.Size.X, 0.01f) / parentScale;
                m.Go.Transform.LocalScale = new Vector3(k, k, k);
                m.Go.Transform.Rotation = Quaternion.Identity;
                SetMarkerAlpha(m, 1f);
                SetText(m.Main, FormatChipTotal(entry.Amount));
                m.TextRoot.Position = new Vector3(cell.C.X, cell.C.Y, z - 0.2f);
                m.MaxW = AmountWidth * ChipWorldWidth;
                m.MaxH = AmountHeight * ChipWorldWidth;
            }
        }
        // Unused keys are gathered first so that the dictionary is not changed while its keys are
        // being enumerated.
        _unusedKeys.Clear();
        foreach (var key in _markers.Keys)
            if (!_usedKeys.Contains(key)) _unusedKeys.Add(key);
        foreach (var key in _unusedKeys)
        {
            var m = _markers[key];
            m.Go.SetActive(false);
            _spareMarkers.Add(m);
            _markers.Remove(key);
        }
    }

    /// <summary>
    /// Hands out the last spare marker, or builds one when none is left. A reused marker still
    /// carries the place, text and alpha of its former spot; Version -1 makes RefreshMarkers write
    /// them all again.
    /// </summary>
    private Marker NewMarker(OldRouletteTable.Cell cell)
    {
        Marker m;
        if (_spareMarkers.Count > 0)
        {
            m = _spareMarkers[^1];
            _spareMarkers.RemoveAt(_spareMarkers.Count - 1);
            m.Go.SetActive(true);
            m.Version = -1;
        }
        else
        {
            var go = new GameObject("BetMarker");
            var sr = go.AddComponent<SpriteRenderer>();
            var amount = new GameObject("Amount", go.Transform);
            m = new Marker { Go = go, Sr = sr, TextRoot = amount.Transform, Main = MakeChipText(amount.Transform, "Main", DigitColor, 27) };
        }
        m.Go.Transform.SetParent(cell.T.Parent, true);
        m.Sr.SortingOrder = 25;
        return m;
    }

    private TextMesh MakeChipText(Transform parent, string name, Color color, int order)
    {
        var go = new GameObject(name, parent);
        var tm = go.AddComponent<TextMesh>();
        tm.Anchor = TextAnchor.MiddleCenter;
        tm.Alignment = TextAlignment.Center;
        tm.FontStyle = FontStyle.Bold;
        tm.FontSize = 64;
        tm.CharacterSize = 0.1f;
        tm.Color = color;
        if (_font is not null) tm.Font = _font;
        tm.SortingOrder = order;
        return tm;
    }

    private static void SetMarkerAlpha(Marker m, float alpha)
    {
        m.Sr.Color = new Color(1f, 1f, 1f, alpha);
        m.Main.Color = new Color(DigitColor.R, DigitColor.G, DigitColor.B, alpha);
    }

    /// <summary>
    /// Needs the round's entries still in the book, so it has to run before the next
    /// StartBettingPhase empties it.
    /// </summary>
    private void DimLosingMarkers(int pocket)
    {
        foreach (var entry in _book.Entries)
            if (_markers.TryGetValue(entry.Spot.Key, out var m)) SetMarkerAlpha(m, entry.Spot.Covers(pocket) ? 1f : 0.35f);
    }

    /// <summary>
    /// The book's version does not change when the table moves, so without this reset
    /// RefreshMarkers would skip the markers and leave them at their old places.
    /// </summary>
    private void TableMoved()
    {
        foreach (var m in _markers.Values) m.Version = -1;
        if (_chart is not null) RefreshMarkers(false);
    }

    /// <summary>The amount fills its box on the chip, by width or by height.</summary>
    private void FitMarkerTexts()
    {
        foreach (var m in _markers.Values)
        {
            if (string.IsNullOrEmpty(m.Main.Text)) continue;
            var size = m.Main.Bounds.Size;
            float s = m.TextRoot.LossyScale.X;
            if (size.X <= 0.0001f || size.Y <= 0.0001f || s <= 0.00001f) continue;
            // Bounds divided by the text's world scale give its size at scale 1; the box over that
            // size is the world scale wanted, and dividing by the chip's world scale makes it
            // local. Bounds of 1.24 by 0.2 at world scale 1 give min(2.48 / 1.24, 0.837 / 0.2) =
            // 2, and under a chip at 1.55 f is about 1.29.
            float f = MathF.Min(m.MaxW / (size.X / s), m.MaxH / (size.Y / s)) / MathF.Max(m.Go.Transform.LossyScale.X, 0.0001f);
            if (MathF.Abs(f - m.TextRoot.LocalScale.X) > f * 0.002f) m.TextRoot.LocalScale = new Vector3(f, f, f);
        }
    }

    /// <summary>
    /// Keeps a second decimal only below 10000 and drops trailing zeros: 2000 gives "2K", 2010
    /// "2.01K", 12345 "12.3K" and 1500000 "1.5M".
    /// </summary>
    public static string FormatChipTotal(int amount)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (amount <= 999) return amount.ToString(inv);
        if (amount <= 9999) return (amount / 1000.0).ToString("0.##", inv) + "K";
        if (amount <= 999999) return (amount / 1000.0).ToString("0.#", inv) + "K";
        return (amount / 1000000.0).ToString("0.#", inv) + "M";
    }

    private Sprite ChipFace()
    {
        if (_chipFace is not null) return _chipFace;
        var tex = new Texture(ChipTexW, ChipTexH, "RouletteChipFace") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var px = new Color32[ChipTexW * ChipTexH];
        for (int i = 0; i < ChipTexH; i++)
        {
            for (int j = 0; j < ChipTexW; j++)
            {
                // Each texel averages a 3 by 3 grid of samples. Colour is averaged over the
                // samples inside the ellipse only, so the edge does not darken, while alpha
                // carries the coverage: 6 of 9 inside gives 170 of 255.
                float r = 0, g = 0, b = 0;
                int inside = 0;
                for (int a = 0; a < 3; a++)
                {
                    for (int q = 0; q < 3; q++)
                    {
                        if (!FlatChipPixel(j + (a + 0.5f) / 3f, i + (q + 0.5f) / 3f, out var c)) continue;
                        inside++;
                        r += c.R;
                        g += c.G;
                        b += c.B;
                    }
                }
                px[i * ChipTexW + j] = inside == 0
                    ? default
                    : new Color32(Byte(r / inside), Byte(g / inside), Byte(b / inside), Byte(inside / 9f));
            }
        }
        tex.SetPixels(px);
        _chipFace = Sprite.Create(tex, new Rect(0, 0, ChipTexW, ChipTexH), new Vector2(0.5f, 0.5f), 128f, default, "RouletteChipFace");
        return _chipFace;
    }

    /// <summary>
    /// Tells whether a point in texel coordinates lies on the chip, an ellipse from x 4 to 252 and
    /// y 18 to 142, and gives its colour. Beyond 0.9 of the radius the colour blends up to 85 %
    /// towards a darker rim; at 0.95 k is 0.425.
    /// </summary>
    public static bool FlatChipPixel(float x, float y, out Color c)
    {
        float u = (x - 128f) / 124f, v = (y - ChipFaceY) / 62f, rho2 = u * u + v * v;
        if (rho2 > 1f)
        {
            c = new Color(0f, 0f, 0f, 0f);
            return false;
        }
        float t = Math.Clamp((y - 18f) / 124f, 0f, 1f), e = MathF.Pow(t, 0.75f);
        float r = 1f, g = 0.62f + 0.31f * e, b = 0.02f + 0.06f * e;
        float rho = MathF.Sqrt(rho2);
        if (rho > 0.9f)
        {
            float k = 0.85f * Math.Clamp((rho - 0.9f) / 0.1f, 0f, 1f);
            r += (0.86f - r) * k;
            g += (0.46f - g) * k;
            b += (0f - b) * k;
        }
        c = new Color(r, g, b, 1f);
        return true;
    }

    private static byte Byte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
