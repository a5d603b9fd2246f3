/*
 * Puts the table's existing scene objects at fixed rectangles of a 2400 × 1080 design, with x and
 * y stretched separately to the canvas. LateUpdate finds the canvas, decides whether a pass is due
 * and calls ApplyAll, which places, sizes and styles the parts one after another. Place does the
 * geometry: it turns a design rectangle into world points and then into the parent's space, so a
 * parent has to be placed before its children. ApplyAll and Place rely on the canvas fields that
 * LateUpdate fills. The first completed pass sets _styled, and Passes counts completed passes for
 * the layout that follows.
 */
namespace SevenUpDown;

/// <summary>
/// The table's fixed look: its texts, countdown, chip rail, cancel pill, strips, status line and pay-table
/// lines at fixed rectangles of a 2400 × 1080 design stretched over the canvas, in the table's three fonts
/// and colours. It acts in its first four frames with a usable canvas and whenever the canvas size changes.
/// </summary>
public sealed class SevenUpDownOriginalLook : Component
{
    public const float PW = 2400f, PH = 1080f;
    public const float ChipY = 430f, ChipSize = 92f;
    /// <summary>
    /// Strip positions are centres: cell i is centred at HistX0 + i * HistPitch. Cell 0 therefore
    /// spans x 784 to 856 and y 536 to 649, inside HistBox.
    /// </summary>
    public const float HistX0 = 820f, HistPitch = 84.1f, HistY = 592.5f, HistW = 72f, HistH = 113f;
    public const float CardX0 = 207f, CardPitch = 220f, CardY = 800f, CardW = 132f, CardH = 205f;
    /// <summary>
    /// Centre line of the first pay-table row and the step to the next, so the fourteenth row sits
    /// at 223.5 + 13 * 29.37 = 605.31.
    /// </summary>
    public const float PayY0 = 223.5f, PayPitch = 29.37f;

    public static readonly Color Pink = new(251f / 255f, 143f / 255f, 251f / 255f, 1f);

    /// <summary>
    /// Each four-number array holds left, top, right, bottom in design units with y counted down,
    /// the order Place takes them in. ScoreR is thus 300 wide and 53 high.
    /// </summary>
    public static readonly float[] ScoreR = [200, 112, 500, 165];
    public static readonly float[] WinnerR = [1900, 112, 2220, 165];
    public static readonly float[] BetR = [1095, 196, 1300, 245];
    public static readonly float[] TimerBox = [1016, 229, 1384, 421];
    public static readonly float[] TimerTxtR = [1135, 280, 1265, 375];
    public static readonly float[] RailR = [832, 372, 1568, 490];
    public static readonly float[] CancelR = [1480, 497, 1610, 529];
    public static readonly float[] HistBox = [725, 532, 1675, 652];
    public static readonly float[] CardsBox = [80, 690, 2320, 910];
    public static readonly float[] StatusR = [172, 1031, 2228, 1078];
    /// <summary>
    /// Chip centres, 155 units apart; the loop in ApplyAll stops at six because this array has six
    /// entries.
    /// </summary>
    public static readonly float[] ChipX = [812, 967, 1122, 1277, 1432, 1587];

    public SevenUpDownGameManager? manager;

    private Canvas? _canvas;
    private RectTransform? _canvasRt;
    private Vector2 _lastCanvasSize;
    private float _lastScale;
    /// <summary>
    /// Counts frames that got as far as a usable canvas, so time spent waiting for the manager or
    /// canvas does not use up the four opening passes.
    /// </summary>
    private int _frames;
    /// <summary>
    /// Once set, score, winning, bet and timer texts only have their size renewed, and colours or
    /// alignments given to them between passes survive.
    /// </summary>
    private bool _styled;
    private Font? _italic, _boldItalic, _digital;
    /// <summary>
    /// Scratch buffer that each Place call refills with the canvas corners; index 0 is bottom-left
    /// and index 2 top-right.
    /// </summary>
    private readonly Vector3[] _corners = new Vector3[4];
    private static Sprite? _pill;

    /// <summary>How many passes have run; the full-screen layout follows each one.</summary>
    public int Passes { get; private set; }

    /// <summary>
    /// Canvas units per design unit, taken from the width alone: a canvas 1200 wide gives 0.5, so a
    /// 36 px text becomes 18. It falls back to 1 before the canvas is known.
    /// </summary>
    private float U => _canvasRt ? _canvasRt!.Rect.Width / PW : 1f;

    // The least font size on the canvas that still draws a readable text on screen, however small the canvas is drawn.
    private int LeastSize => (int)MathF.Ceiling(CanvasLayoutCheck.LeastTextPixels / MathF.Max(_canvas ? _canvas!.ScaleFactor : 1f, 0.01f) - 0.001f);

    protected override void Awake()
    {
        _italic = Resources.Load<Font>("SUD/sud_italic");
        _boldItalic = Resources.Load<Font>("SUD/sud_bolditalic");
        _digital = Resources.Load<Font>("SUD/sud_digital");
    }

    protected override void LateUpdate()
    {
        // An early return here or below leaves _frames and the remembered size untouched, so the
        // next frame simply tries again.
        if (!manager) return;
        if (!_canvas) _canvas = FindCanvas();
        if (!_canvas) return;
        _canvasRt = _canvas!.GameObject.RectTransform;
        var size = new Vector2(_canvasRt!.Rect.Width, _canvasRt.Rect.Height);
        // A canvas under 100 units on either side is taken as not laid out yet; placing against it
        // would collapse the rectangles.
        if (size.X < 100f || size.Y < 100f) return;
        // The squared distance ignores size changes of up to one unit: 2400 to 2400.5 gives 0.25
        // and no pass. The scale factor is compared too because LeastSize depends on it, even when
        // the size in units stays the same.
        if (_frames < 4 || Vector2.DistanceSquared(size, _lastCanvasSize) > 1f || _canvas.ScaleFactor != _lastScale)
        {
            _lastCanvasSize = size;
            _lastScale = _canvas.ScaleFactor;
            ApplyAll();
        }
        _frames++;
    }

    private static Canvas? FindCanvas()
    {
        Canvas? found = null;
        ZelGameShared.SceneSearch.ForEach(go =>
        {
            // The table's canvas is recognised by being a root canvas with a show-cards-container
            // child. The null test keeps the first match while the search runs on over the
            // remaining objects.
            if (found is null && go.GetComponent<Canvas>() is { IsRootCanvas: true } c && go.Transform.Find("show-cards-container") is not null) found = c;
        });
        return found;
    }

    /// <summary>
    /// Looks a path up from the canvas and gives null when nothing is there, which Place accepts,
    /// so an absent object is skipped.
    /// </summary>
    private RectTransform? Rt(string path) => _canvasRt!.Find(path) as RectTransform;

    /// <summary>
    /// Runs one whole pass. The manager and _canvasRt must be set, which LateUpdate checks before
    /// it calls.
    /// </summary>
    public void ApplyAll()
    {
        var m = manager!;
        if (Rt("background") is { } bg) bg.Stretch();
        Place(Rt("score-txt"), ScoreR);
        Place(Rt("winning-txt"), WinnerR);
        Place(Rt("bet-amt-txt"), BetR);
        if (!_styled)
        {
            StyleText(m.scoreText, _italic, 36, Color.White, TextAnchor.MiddleCenter);
            StyleText(m.winningText, _italic, 36, Color.White, TextAnchor.MiddleCenter);
            StyleText(m.betAmountText, _italic, 34, Color.White, TextAnchor.MiddleCenter);
        }
        else
        {
            SizeOnly(m.scoreText, 36);
            SizeOnly(m.winningText, 36);
            SizeOnly(m.betAmountText, 34);
        }
        Place(Rt("timer-container"), TimerBox);
        // Comes after its container: the text is anchored to the container's centre, so moving the
        // container later would carry the text off its design rectangle.
        Place(Rt("timer-container/timer-txt"), TimerTxtR);
        if (!_styled) StyleText(m.timerText, _digital, 78, Color.White, TextAnchor.MiddleCenter);
        else SizeOnly(m.timerText, 78);

        if (Rt("wager-btn-container") is { } rail)
        {
            Place(rail, RailR);
            // Layout groups and size fitters are switched off first, or they would move the
            // children again after they have been placed.
            FreeLayout(rail);
            if (rail.Find("wager-container-border") is RectTransform border) border.Stretch();
            if (rail.Find("wager-btns-layout-container") is RectTransform row)
            {
                FreeLayout(row);
                row.Stretch();
            }
        }
        for (int i = 0; i < m.chipButtons.Count && i < 6; i++)
        {
            if (!m.chipButtons[i]) continue;
            // A square of 92 units around the chip's centre, from 384 to 476 with its middle at
            // 430.
            Place(m.chipButtons[i].RectTransform, ChipX[i] - 46f, 384f, ChipX[i] + 46f, 476f);
            if (i < m.chipLabels.Count && m.chipLabels[i] is { } label && label)
            {
                label.RectTransform.Stretch();
                // The null font keeps the label's own. The sixth chip gets 26 instead of 32
                // because its value, 1000 in the rail order, is the longest.
                StyleText(label, null, i == 5 ? 26 : 32, Color.White, TextAnchor.MiddleCenter);
            }
        }
        // The button may still sit under the rail on the first pass; the line below moves it to
        // the canvas, where the second path finds it on later passes.
        var cancel = Rt("wager-btn-container/cancel-wager-btn") ?? Rt("cancel-wager-btn");
        if (cancel)
        {
            cancel!.SetParent(_canvasRt, false);
            Place(cancel, CancelR);
            StyleCancel(cancel, m);
        }
        if (Rt("cards-history-container") is { } hist)
        {
            FreeLayout(hist);
            Place(hist, HistBox);
            PlaceRow(hist, HistX0, HistPitch, HistY, HistW, HistH);
        }
        if (Rt("show-cards-container") is { } cards)
        {
            FreeLayout(cards);
            Place(cards, CardsBox);
            PlaceRow(cards, CardX0, CardPitch, CardY, CardW, CardH);
        }
        Place(Rt("game-status-txt"), StatusR);
        if (m.gameStatusText)
        {
            var t = m.gameStatusText!;
            // The status line fits itself to its strip between the least readable size and 40
            // design pixels. The Math.Max on the upper limit keeps it from falling below the lower
            // one on a small canvas.
            t.ResizeTextForBestFit = true;
            t.ResizeTextMinSize = LeastSize;
            t.ResizeTextMaxSize = Math.Max(LeastSize, Round(U * 40f));
            t.Alignment = TextAnchor.MiddleCenter;
            t.HorizontalOverflow = HorizontalWrapMode.Wrap;
            t.VerticalOverflow = VerticalWrapMode.Truncate;
            t.FontStyle = FontStyle.Normal;
            t.Color = Color.White;
        }
        for (int i = 0; i < m.paytableRows.Count; i++)
        {
            var row = m.paytableRows[i];
            // The first fourteen rows fill the left frame and the rest the right one. Row 15 gives
            // r = 1, so it lands on the right at y = 223.5 + 29.37 = 252.87, in pink like the
            // other odd lines.
            int r = i % 14;
            float y = PayY0 + r * PayPitch;
            bool left = i < 14;
            Place(row.label ? row.label!.RectTransform : null, left ? 52f : 1788f, y - 15f, left ? 470f : 2215f, y + 15f);
            Place(row.value ? row.value!.RectTransform : null, left ? 470f : 2215f, y - 15f, left ? 612f : 2347f, y + 15f);
            var colour = r % 2 == 1 ? Pink : Color.White;
            StyleText(row.label, _italic, 25, colour, TextAnchor.MiddleLeft);
            StyleText(row.value, _boldItalic, 25, colour, TextAnchor.MiddleRight);
        }
        foreach (var spot in m.betSpots)
        {
            if (!spot.label || !spot.button) continue;
            StyleText(spot.label, _boldItalic, 42, Color.White, TextAnchor.MiddleCenter);
            // Anchored by fractions of its parent, so the label follows the spot when another
            // layout resizes it, without a design rectangle.
            spot.label!.RectTransform.SetAnchorsAndOffsets(new Vector2(0.15f, 0.12f), new Vector2(0.85f, 0.88f), Vector2.Zero, Vector2.Zero);
        }
        // Set only at the end, so the whole first pass uses full styling. Passes rises last, and a
        // new value means the pass is complete.
        _styled = true;
        Passes++;
    }

    /// <summary>Puts the rectangle on the design rectangle (x right, y down from the canvas's top-left corner), in its parent's space.</summary>
    public void Place(RectTransform? rect, float x0, float y0, float x1, float y1)
    {
        // Does nothing for an absent rectangle, before the canvas is known, or under a parent that
        // has no rectangle to measure against.
        if (!rect || !_canvasRt || rect!.Parent is not RectTransform parent) return;
        _canvasRt!.GetWorldCorners(_corners);
        float left = _corners[0].X, bottom = _corners[0].Y, right = _corners[2].X, top = _corners[2].Y;
        // Maps design to world by linear steps between the canvas corners, with y turned over:
        // (1200, 540) is the canvas centre and (0, 0) its top-left corner.
        Vector3 World(float x, float y) => new(left + (right - left) * x / PW, top - (top - bottom) * y / PH, _corners[0].Z);
        var a = parent.InverseTransformPoint(World(x0, y1));
        var b = parent.InverseTransformPoint(World(x1, y0));
        // Min and Abs keep the size positive even when the parent's space is mirrored.
        var lower = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        var size = new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        rect.LocalScale = Vector3.One;
        // Both anchors sit on the parent's centre, so the size is absolute and does not follow a
        // canvas resize; that is why a new size needs a new pass.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        // The position runs from the parent's centre to the pivot. With lower (100, 50), size
        // (200, 40), a middle pivot and a parent centred on zero it is (200, 70).
        rect.AnchoredPosition = lower + size * rect.Pivot - parent.Rect.Center;
    }

    public void Place(RectTransform? rect, float[] r) => Place(rect, r[0], r[1], r[2], r[3]);

    private void PlaceRow(RectTransform container, float x0, float pitch, float cy, float w, float h)
    {
        var items = new List<RectTransform>();
        for (int i = 0; i < container.ChildCount; i++)
            if (container.GetChild(i) is RectTransform rt && rt.GetComponent<Image>() is not null) items.Add(rt);
        // Sorts by left anchor, then by child index. Place leaves equal anchors behind, so on a
        // repeated pass the child index decides.
        var ordered = items.Select((t, i) => (t, i)).OrderBy(p => p.t.AnchorMin.X).ThenBy(p => p.i).Select(p => p.t).ToList();
        for (int i = 0; i < ordered.Count; i++)
        {
            float cx = x0 + i * pitch;
            Place(ordered[i], cx - w / 2f, cy - h / 2f, cx + w / 2f, cy + h / 2f);
            if (ordered[i].GetComponent<Image>() is { } image) image.PreserveAspect = false;
        }
    }

    private void StyleText(Text? t, Font? font, int px, Color colour, TextAnchor anchor)
    {
        if (!t) return;
        if (font is not null) t!.Font = font;
        t!.ResizeTextForBestFit = false;
        // px is a design size, scaled by U and never allowed under LeastSize, so small canvases
        // get larger text than the design's proportions.
        t.FontSize = Math.Max(LeastSize, Round(U * px));
        t.Alignment = anchor;
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        t.FontStyle = FontStyle.Normal;
        t.Color = colour;
    }

    private void SizeOnly(Text? t, int px)
    {
        if (t) t!.FontSize = Math.Max(LeastSize, Round(U * px));
    }

    private static void FreeLayout(RectTransform t)
    {
        foreach (var g in t.GetComponents<LayoutGroup>()) g.Enabled = false;
        foreach (var f in t.GetComponents<ContentSizeFitter>()) f.Enabled = false;
    }

    private void StyleCancel(RectTransform cancel, SevenUpDownGameManager m)
    {
        if (cancel.GetComponent<Image>() is { } image)
        {
            image.Sprite = PillSprite();
            image.Type = ImageType.Sliced;
            image.Color = Color.White;
        }
        if (cancel.GetComponent<Button>() is { } button)
        {
            button.Transition = SelectableTransition.ColorTint;
            button.Colors = new ColorBlock(Color.White, Color.White, new Color(0.7f, 0.7f, 0.7f, 1f), Color.White, new Color(0.6f, 0.6f, 0.6f, 0.7f), 1f, 0.08f);
        }
        if (m.cancelLabel)
        {
            m.cancelLabel!.RectTransform.Stretch();
            StyleText(m.cancelLabel, _boldItalic, 24, Color.White, TextAnchor.MiddleCenter);
            m.cancelLabel.Value = "Cancel";
        }
    }

    /// <summary>The cancel button's glass pill with a golden rim, brighter towards the top; made once and nine-sliced.</summary>
    public static Sprite PillSprite()
    {
        // Reuses the shared sprite only while its texture still exists; if that has been
        // destroyed, a new one is drawn.
        if (_pill is { } made && made.Texture) return made;
        const int W = 128, H = 32;
        var tex = new Texture(W, H, "SUD_cancel_glass_pill") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var pixels = new Color32[W * H];
        for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            float px = x + 0.5f, py = y + 0.5f, t = Math.Clamp(py / H, 0f, 1f);
            // Nearest point on the pill's centre line, which runs from x 16 to 112 at y 16.
            // Sixteen minus the distance to it is the depth inside the outline, negative outside.
            float qx = Math.Clamp(px, 16f, 112f);
            float inside = 16f - MathF.Sqrt((px - qx) * (px - qx) + (py - 16f) * (py - 16f));
            // Fades the edge over one pixel: depth -0.5 gives 0, depth 0 gives half and depth 0.5
            // gives full cover. Skipped pixels keep the array's transparent default.
            float alpha = MathF.Min(inside + 0.5f, 1f);
            if (alpha <= 0f) continue;
            // The rim is full gold down to a depth of 1.6 and eases out to nothing at 2.6; at 2.1,
            // k and rim are both 0.5.
            float k = Math.Clamp(2.6f - inside, 0f, 1f), rim = 3f * k * k - 2f * k * k * k;
            var inner = new Vector3(0.07f + 0.06f * t, 0.13f + 0.12f * t, 0.22f + 0.14f * t);
            var gold = new Vector3(0.55f + 0.37f * t, 0.4f + 0.34f * t, 0.1f + 0.15f * t);
            var c = Vector3.Lerp(inner, gold, rim);
            pixels[y * W + x] = new Color32((byte)(c.X * 255f + 0.5f), (byte)(c.Y * 255f + 0.5f), (byte)(c.Z * 255f + 0.5f), (byte)(alpha * 255f + 0.5f));
        }
        tex.SetPixels(pixels);
        // The 16-pixel borders equal the end radius, so slicing stretches only the straight middle
        // and the round ends keep their shape.
        _pill = Sprite.Create(tex, new Rect(0, 0, W, H), new Vector2(0.5f, 0.5f), 100f, new Vector4(16f, 16f, 16f, 16f), "SUD_cancel_glass_pill");
        return _pill;
    }

    private static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
