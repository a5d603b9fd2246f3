/*
 * Applies a solved layout to the scene: PlaceAll reads each named item from the Result and moves
 * and scales the matching objects. Item centres are relative to the safe area's centre, and WX and
 * WY turn them into world positions. SetXY, ScaleBy and Rel adjust an object from its present
 * transform, so objects must be in their native pose when PlaceAll starts; PutSprite overwrites
 * the transform instead. SharpenTexts reads the resulting scales and therefore belongs after
 * placement. AddCheck records the area given to each item under a name.
 */
using static SuperGoldenWheel.SuperGoldenWheelLayoutSolver;

namespace SuperGoldenWheel;

public sealed partial class SuperGoldenWheelFullScreenLayout
{
    /// <summary>
    /// MakeSprite gives its sprites the same sorting order, so these depths separate them; a larger
    /// Z lies further back, with the wallpaper behind the vignette.
    /// </summary>
    private const float WallpaperZ = 20f, VignetteZ = 19f, DrumBackZ = 14.9f, FrameZ = 14.8f, JewelZ = 12.6f, PlateZ = 9.5f, BoxZ = 5.6f;

    private void PlaceAll(Result r)
    {
        PlaceBackground();

        var plaque = r.Get("plaque");
        var (px, py) = (WX(plaque.Cx), WY(plaque.Cy));
        foreach (var t in (ReadOnlySpan<Transform?>)[_mainTitle, _coinTitle])
        {
            SetXY(t, px, py);
            ScaleBy(t, plaque.K);
        }
        if (_frame)
        {
            float f = plaque.K * 1.64f;
            _frame!.Transform.Position = new Vector3(px, py, FrameZ);
            _frame.Transform.LocalScale = new Vector3(f, f, 1f);
            // Size is divided by f because the transform's scale multiplies it again. A plaque
            // 5.28 wide at K = 1 gives 5.34 / 1.64 = 3.26, which shows 5.34 wide, 0.03 beyond the
            // plaque on either side.
            _frame.Size = new Vector2((plaque.W + 0.06f) / f, (plaque.H + 0.06f) / f);
        }
        AddCheck("Plaque", px, py, plaque.W + 0.06f, plaque.H + 0.06f);

        var wheel = r.Get("wheel");
        var (wx, wy) = (WX(wheel.Cx), WY(wheel.Cy));
        foreach (var t in (ReadOnlySpan<Transform?>)[_bigWheel, _smallWheel, _bigLogo, _bigLogo2]) SetXY(t, wx, wy);
        // The wheels are scaled through their sprite transforms but moved through _bigWheel and
        // _smallWheel; the logos take both changes on the same transform.
        foreach (var t in (ReadOnlySpan<Transform?>)[_bigWheelSprite, _smallWheelSprite, _bigLogo, _bigLogo2]) ScaleBy(t, wheel.K);
        if (manager)
        {
            // The zoom limit comes from the solver with the rest of the layout, so it has to be
            // renewed whenever the wheel is placed.
            if (manager!.bigWheelZoom) manager.bigWheelZoom!.zoomFactor = r.ZoomMax;
            if (manager.smallWheelZoom) manager.smallWheelZoom!.zoomFactor = r.ZoomMax;
        }
        AddCheck("Wheel", wheel);

        var stars = r.Get("stars");
        // Scaling about the row's native centre keeps the stars' spacing in proportion to their
        // size.
        foreach (var star in _star) Rel(star, _starsC0, WX(stars.Cx), WY(stars.Cy), stars.K);
        AddCheck("Stars", stars);

        PlaceJewels(r);
        PlaceRing(r.Get("ringL"), _ringC0L, 0, "ChipsL");
        PlaceRing(r.Get("ringR"), _ringC0R, 6, "ChipsR");
        PlaceDrum(r.Get("drum"));
        PlaceInfo(r);

        var exit = r.Get("exit");
        // Picture and collider are separate transforms, and both must move or the press area would
        // part from the picture.
        foreach (var t in (ReadOnlySpan<Transform?>)[_exitSprite, _exitCollider])
        {
            SetXY(t, WX(exit.Cx), WY(exit.Cy));
            ScaleBy(t, exit.K);
        }
        AddCheck("Exit", exit);

        PlaceCells(r);
        PlaceMessage(r.Get("msg"));
    }

    private void PlaceBackground()
    {
        var c = _camT!.Position;
        // An orthographic size is half the visible height. With size 5 on a 1920 × 1080 screen, v
        // is 10 and u is 17.78 world units.
        float v = 2f * _cam!.OrthographicSize, u = (float)Screen.Width / Screen.Height * v;
        if (_wallpaper)
        {
            _wallpaper!.Transform.Position = new Vector3(c.X, c.Y, WallpaperZ);
            _wallpaper.Transform.LocalScale = new Vector3(NativeScale, NativeScale, 1f);
            // The 2 extra units are multiplied by NativeScale too, so the wallpaper reaches 1.39
            // world units past each edge of the view.
            _wallpaper.Size = new Vector2(u / NativeScale + 2f, v / NativeScale + 2f);
        }
        if (_vignette && _vignette!.Sprite is { } art)
        {
            _vignette.Transform.Position = new Vector3(c.X, c.Y, VignetteZ);
            // Width and height are scaled separately, so the picture is stretched to the screen's
            // shape with 0.1 to spare on each side.
            _vignette.Transform.LocalScale = new Vector3((u + 0.2f) / art.Size.X, (v + 0.2f) / art.Size.Y, 1f);
        }
    }

    private void PlaceJewels(Result r)
    {
        for (int i = 0; i < 6; i++)
        {
            var item = r.Get(i < 3 ? JewelL[i] : JewelR[i - 3]);
            float x = WX(item.Cx), y = WY(item.Cy);
            PutSprite(_jewelBase[i], x, y, JewelZ, item.K);
            if (_jewelGlow[i] is { } glow && glow)
            {
                SetXY(glow, x, y);
                ScaleBy(glow, item.K);
                // FitTap reads the lossy scale, so the glow must already have its final scale
                // here.
                FitTap(glow, 0.08f * item.K, 0.08f * item.K);
            }
            AddCheck(JewelCheck[i], item);
        }
    }

    /// <summary>
    /// Places six plates starting at index first: 0 to 5 for the left ring, 6 to 11 for the right.
    /// native is the ring's centre before placement, about which the glows are scaled.
    /// </summary>
    private void PlaceRing(in Item ring, Vector2 native, int first, string check)
    {
        for (int n = first; n < first + 6; n++)
        {
            var glow = _plateGlow[n];
            Rel(glow, native, WX(ring.Cx), WY(ring.Cy), ring.K);
            if (!glow || !_plateBase[n]) continue;
            // The base copies the position the glow has just received, so Rel must run first.
            // Without a glow the base stays where it was.
            var p = glow!.Position;
            _plateBase[n]!.Transform.Position = new Vector3(p.X, p.Y, PlateZ);
            _plateBase[n]!.Transform.LocalScale = new Vector3(ring.K * NativeScale, ring.K * NativeScale, 1f);
        }
        AddCheck(check, ring);
    }

    private void PlaceDrum(in Item drum)
    {
        // Measured before the loop, because the loop moves _slotBg2 itself and the other parts
        // still need its native centre.
        var e3 = SprBounds(_slotBg2).Center;
        var e = new Vector2(e3.X, e3.Y);
        float cx = WX(drum.Cx), cy = WY(drum.Cy);
        foreach (var t in (ReadOnlySpan<Transform?>)[_slotBg2, _numWheel, _smallLogo, _odd, _odd2, _even, _even2]) Rel(t, e, cx, cy, drum.K);
        FitTap(_odd, 0.1f * drum.K, 0.1f * drum.K);
        FitTap(_even, 0.1f * drum.K, 0.1f * drum.K);
        if (_drumBack)
        {
            var (bx, by) = SuperGoldenWheelGeometry.Px(SuperGoldenWheelGeometry.DrumBackC.X, SuperGoldenWheelGeometry.DrumBackC.Y);
            // The back plate keeps its design offset from the drum's measured centre, scaled by K.
            // Its design centre (145, 475) is (-5.10, -1.60) in world units.
            _drumBack!.Transform.Position = new Vector3(cx + (bx - e.X) * drum.K, cy + (by - e.Y) * drum.K, DrumBackZ);
            _drumBack.Transform.LocalScale = new Vector3(drum.K * NativeScale, drum.K * NativeScale, 1f);
        }
        AddCheck("Drum", drum);
    }

    private void PlaceInfo(Result r)
    {
        var boxes = (ReadOnlySpan<(string Name, SpriteRenderer? Art, Transform? Text, (float X, float Y) Design)>)
        [
            ("wBox", _winnerBox, _winnerText, SuperGoldenWheelGeometry.WinnerBoxC),
            ("sBox", _scoreBox, _scoreText, SuperGoldenWheelGeometry.ScoreBoxC),
            ("fBox", _feverBox, _dupText, SuperGoldenWheelGeometry.FeverBoxC),
        ];
        foreach (var (name, art, text, design) in boxes)
        {
            var item = r.Get(name);
            PutSprite(art, WX(item.Cx), WY(item.Cy), BoxZ, item.K);
            var (dx, dy) = SuperGoldenWheelGeometry.Px(design.X, design.Y);
            // Each text is moved about the design centre of its box, so an offset it has from that
            // centre is kept and scaled with the box.
            Rel(text, new Vector2(dx, dy), WX(item.Cx), WY(item.Cy), item.K);
            AddCheck(name, item);
        }
        var labels = (ReadOnlySpan<(string Name, SpriteRenderer? Art)>)[("wLabel", _winnerLabel), ("sLabel", _scoreLabel), ("fLabel", _feverLabel)];
        foreach (var (name, art) in labels)
        {
            var item = r.Get(name);
            PutSprite(art, WX(item.Cx), WY(item.Cy), BoxZ, item.K);
            AddCheck(name, item);
        }
    }

    private void PlaceCells(Result r)
    {
        for (int k = 0; k < 8; k++)
        {
            var cell = r.Get(CellName[k]);
            if (_cells[k] is { } t && t)
            {
                SetXY(t, WX(cell.Cx), WY(cell.Cy));
                ScaleBy(t, cell.K);
                // Sideways the tap area may take half the free gap, less 0.01. With centres 1.0
                // apart and cells 0.8 wide the margin is 0.09, so areas grow to at most 0.98 and
                // neighbours do not overlap. Touching or overlapping cells get a margin of 0.
                FitTap(t, MathF.Max(0f, (NeighbourGap(r, cell) - cell.W) / 2f - 0.01f), 0.12f * cell.K);
            }
            AddCheck(CellCheck[k], cell);
            var box = r.Get(BoxName[k]);
            PutSprite(_vbox[k], WX(box.Cx), WY(box.Cy), BoxZ, box.K);
            // VBoxX0 holds left edges, so half the box width is added: box 0 has its centre at 201
            // + 36.5 = 237.5 design pixels.
            var (dx, dy) = SuperGoldenWheelGeometry.Px(SuperGoldenWheelGeometry.VBoxX0[k] + SuperGoldenWheelGeometry.BetBox.W / 2f, SuperGoldenWheelGeometry.VBoxY);
            Rel(_betText[k], new Vector2(dx, dy), WX(box.Cx), WY(box.Cy), box.K);
            AddCheck(BoxCheck[k], box);
        }
    }

    /// <summary>The distance to the nearest other cell on the same height; 0.1 when there is none.</summary>
    private static float NeighbourGap(Result r, in Item cell)
    {
        float best = float.MaxValue;
        foreach (var other in r.Items)
        {
            // Cells in another row are passed over, with 0.01 of tolerance for rounding in the
            // solved heights.
            if (!other.Name.StartsWith("cell", StringComparison.Ordinal) || other.Name == cell.Name || MathF.Abs(other.Cy - cell.Cy) > 0.01f) continue;
            best = MathF.Min(best, MathF.Abs(other.Cx - cell.Cx));
        }
        // A cell alone in its row gets 0.1, less than its design width of 0.81, so PlaceCells
        // arrives at no sideways margin.
        return best == float.MaxValue ? 0.1f : best;
    }

    private void PlaceMessage(in Item msg)
    {
        float x = WX(msg.Cx), y = WY(msg.Cy);
        if (_msgBar && _msgBar!.Sprite is { } art)
        {
            // The bar is scaled evenly to the wanted height, and its width is then set through
            // Size. Art 0.34 high in an item 0.68 high and 8 wide gives f = 2 and a Size 4 wide.
            float p = art.Size.Y, f = msg.H / p;
            _msgBar.Transform.Position = new Vector3(x, y, BoxZ);
            _msgBar.Transform.LocalScale = new Vector3(f, f, 1f);
            _msgBar.Size = new Vector2(msg.W / f, p);
        }
        if (_messageText)
        {
            SetXY(_messageText, x, y);
            // The second term caps the scale so that a text of the native width msgW still fits
            // into the bar.
            ScaleBy(_messageText, MathF.Min(msg.K, msg.W / _native.msgW));
        }
        AddCheck("Message", msg);
    }

    /// <summary>Grows a tap area around its art by the margins, towards 44 density-independent pixels, never below the art.</summary>
    private void FitTap(Transform? t, float padX, float padY)
    {
        if (!t || t!.GameObject.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } || t.GameObject.GetComponent<BoxCollider>() is not { } col) return;
        _kit.Touch(col);
        var centre = sprite.Bounds.Center;
        col.Center = new Vector3(centre.X, centre.Y, col.Center.Z);
        var lossy = t.LossyScale;
        // The floor keeps the divisions below finite when an object is scaled to 0.
        float ax = MathF.Max(MathF.Abs(lossy.X), 0.0001f), ay = MathF.Max(MathF.Abs(lossy.Y), 0.0001f);
        float sx = sprite.Size.X * ax, sy = sprite.Size.Y * ay;
        float least = 44f * FullScreenLayoutKit.DpScale() * FullScreenLayoutKit.WorldPerPixel(_cam!);
        // Take a margin of 0.1 and a least size of 0.9: art 0.5 wide gets 0.7, art 0.8 wide gets
        // 0.9, and art 1.2 wide stays at 1.2.
        float tx = MathF.Max(sx, MathF.Min(sx + 2f * padX, least)), ty = MathF.Max(sy, MathF.Min(sy + 2f * padY, least));
        // Collider sizes are in local units, so the world sizes are divided by the scale.
        col.Size = new Vector3(tx / ax, ty / ay, col.Size.Z);
    }

    /// <summary>Draws the texts from larger glyphs where they show large, keeping their size on screen.</summary>
    private void SharpenTexts()
    {
        // Screen pixels per world unit: 1080 pixels over a visible height of 10 give 108.
        float pxPerUnit = Screen.Height / (2f * _cam!.OrthographicSize);
        SceneSearch.ForEach(go =>
        {
            if (go.GetComponent<TextMesh>() is not { } tm || !tm.Font || tm.FontSize <= 0) return;
            // Has to come before the two assignments, since it stores the sizes found on the text.
            TouchFont(tm);
            var (size, character) = Sharpened(tm.FontSize, tm.CharacterSize, pxPerUnit * MathF.Abs(tm.Transform.LossyScale.Y));
            tm.FontSize = size;
            tm.CharacterSize = character;
        });
    }

    /// <summary>The font size and character size that draw a text of the same size from glyphs about as large as it shows.</summary>
    internal static (int FontSize, float CharacterSize) Sharpened(int fontSize, float characterSize, float screenPxPerWorldUnit)
    {
        // m is how far the glyphs are enlarged on screen. At 108 pixels per unit and character
        // size 0.2 it is 2.16, so font size 40 becomes 86 and the character size 0.093.
        float m = screenPxPerWorldUnit * characterSize / 10f;
        if (m <= 1.2f) return (fontSize, characterSize);
        // Growth stops at four times the font size or at size 360, whichever comes first: font
        // size 200 grows by 1.8 at most.
        float k = MathF.Min(m, MathF.Min(4f, 360f / fontSize));
        if (k <= 1.05f) return (fontSize, characterSize);
        int size = (int)MathF.Round(k * fontSize, MidpointRounding.ToEven);
        // Dividing by the rounded size instead of k keeps font size times character size
        // unchanged, and with it the text's size on screen.
        return (size, characterSize * fontSize / size);
    }

    private Sprite? Spr(string name) => _sprites.Get(name);

    /// <summary>
    /// Creates the sprite under _holder, which must exist by then. A name that yields no sprite
    /// leaves the renderer without a picture.
    /// </summary>
    private SpriteRenderer MakeSprite(string objName, string spriteName)
    {
        var sr = new GameObject(objName, _holder!.Transform).AddComponent<SpriteRenderer>();
        sr.Sprite = Spr(spriteName);
        sr.SortingOrder = 0;
        return sr;
    }

    /// <summary>An art's width in world units at its design size; the art is drawn at <see cref="SuperGoldenWheelGeometry.ArtScale"/> pixels per design pixel.</summary>
    private float SpriteW(string name, float fallback) => Spr(name) is { } s ? s.Rect.Width / SuperGoldenWheelGeometry.ArtScale * S0 : fallback;

    /// <summary>
    /// Art 256 pixels high is 128 design pixels, or 1.78 world units; the fallback is used when the
    /// sprite is missing.
    /// </summary>
    private float SpriteH(string name, float fallback) => Spr(name) is { } s ? s.Rect.Height / SuperGoldenWheelGeometry.ArtScale * S0 : fallback;

    private static Bounds SprBounds(Transform? t) => FullScreenLayoutKit.SpriteBounds(t);

    /// <summary>
    /// Joins the sprite bounds of entries from up to but not including to. Entries without width
    /// are skipped so that they cannot stretch the result; if none is left, the bounds are empty.
    /// </summary>
    private static Bounds Union(Transform?[] objects, int from, int to)
    {
        Bounds? union = null;
        for (int i = from; i < to; i++)
        {
            var b = SprBounds(objects[i]);
            if (b.Size.X <= 0f) continue;
            union = union is { } u ? u.Encapsulate(b) : b;
        }
        return union ?? default;
    }

    /// <summary>
    /// Z is kept, so an object's depth survives the move.
    /// </summary>
    private void SetXY(Transform? t, float x, float y)
    {
        if (!t) return;
        Touch(t);
        t!.Position = new Vector3(x, y, t.Position.Z);
    }

    /// <summary>
    /// Multiplies the present scale: a k of 0.8 applied twice would give 0.64.
    /// </summary>
    private void ScaleBy(Transform? t, float k)
    {
        if (!t) return;
        Touch(t);
        var s = t!.LocalScale;
        t.LocalScale = new Vector3(s.X * k, s.Y * k, s.Z);
    }

    /// <summary>
    /// Moves and scales an object as part of a group around nativeCentre. With that centre at (2,
    /// 1), k = 0.5 and the target (0, 0), an object at (3, 1) lands on (0.5, 0).
    /// </summary>
    private void Rel(Transform? t, Vector2 nativeCentre, float cx, float cy, float k)
    {
        if (!t) return;
        Touch(t);
        var p = t!.Position;
        t.Position = new Vector3((p.X - nativeCentre.X) * k + cx, (p.Y - nativeCentre.Y) * k + cy, p.Z);
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X * k, s.Y * k, s.Z);
    }

    /// <summary>
    /// Sets position and scale outright, so repeated calls give the same result.
    /// </summary>
    private static void PutSprite(SpriteRenderer? sr, float cx, float cy, float z, float k)
    {
        if (!sr) return;
        sr!.Transform.Position = new Vector3(cx, cy, z);
        sr.Transform.LocalScale = new Vector3(k * NativeScale, k * NativeScale, 1f);
    }

    private void Touch(Transform? t) => _kit.Touch(t);

    private void TouchFont(TextMesh tm)
    {
        // Just the first sizes seen are stored; a later call must not replace them with sharpened
        // ones.
        if (!_origFont.ContainsKey(tm)) _origFont[tm] = new FS(tm.FontSize, tm.CharacterSize);
    }

    private void AddCheck(string name, in Item item) => AddCheck(name, WX(item.Cx), WY(item.Cy), item.W, item.H);

    private void AddCheck(string name, float x, float y, float w, float h) =>
        _check.Add(name, new Bounds(new Vector3(x, y, 0f), new Vector3(w / 2f, h / 2f, 0.005f)));

    private float WX(float x) => _safeCx + x;

    /// <summary>
    /// Layout heights already point up like world heights, so no sign changes here, unlike in Px.
    /// </summary>
    private float WY(float y) => _safeCy + y;

    /// <summary>
    /// These names are the keys into the Result and must match the solver's. Their order is that of
    /// the lamp, cell and box arrays.
    /// </summary>
    private static readonly string[] JewelL = ["jewelL0", "jewelL1", "jewelL2"];
    private static readonly string[] JewelR = ["jewelR0", "jewelR1", "jewelR2"];
    private static readonly string[] JewelCheck = ["Jewel_take", "Jewel_gameover", "Jewel_dup", "Jewel_start", "Jewel_select", "Jewel_main"];
    private static readonly string[] CellName = ["cell0", "cell1", "cell2", "cell3", "cell4", "cell5", "cell6", "cell7"];
    private static readonly string[] BoxName = ["vbox0", "vbox1", "vbox2", "vbox3", "vbox4", "vbox5", "vbox6", "vbox7"];
    /// <summary>
    /// Check names count from 1 while the item names count from 0: cell0 is checked as Cell1.
    /// </summary>
    private static readonly string[] CellCheck = ["Cell1", "Cell2", "Cell3", "Cell4", "Cell5", "Cell6", "Cell7", "Cell8"];
    private static readonly string[] BoxCheck = ["BetBox1", "BetBox2", "BetBox3", "BetBox4", "BetBox5", "BetBox6", "BetBox7", "BetBox8"];
}
