/*
 * Builds the named pictures for one game board and draws them with SkiaSharp. All yields each
 * picture as a name, a pixel size, a drawing callback and sprite settings, then passes on those of
 * SuperGoldenWheelWheels, which in turn borrows Scene and the colours kept here. Scene and Laid
 * work out the art size and wrap the callback in Design, so the drawing methods think in design
 * pixels from the picture's top-left corner. Background skips that wrapper but calls many of the
 * same drawing methods through At, so a change to a plate shows both in its own picture and on the
 * board.
 */
using ArtGen.Kit;
using SkiaSharp;
using B = SuperGoldenWheel.SuperGoldenWheelGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The wheel machine's board: the panels' jewel lamps, chip plates and glows, the info boxes and their
/// labels, the bet cells and bet boxes, the message bar, the drum's back plate, the plaque's frame, the
/// wallpaper and the authored background, in crimson and polished gold. Every picture is drawn at its
/// design size (<see cref="B"/>) in design pixels, scaled up to <see cref="B.ArtScale"/> art pixels per
/// design pixel; the wheels, the plaque and the drum are in <see cref="SuperGoldenWheelWheels"/>.
/// </summary>
public static class SuperGoldenWheel
{
    /// <summary>
    /// Scene and Laid put this before the name they are given, so the wheel pictures, which are
    /// built through Scene, come out under the same prefix as the board's.
    /// </summary>
    public const string Folder = "SGW/";

    internal static readonly SKColor Crimson = new(0x8A, 0x0C, 0x1C);
    internal static readonly SKColor CrimsonDark = new(0x2A, 0x02, 0x08);
    internal static readonly SKColor Night = new(0x10, 0x04, 0x06);

    /// <summary>The colour of each position, on its cell and its wheel segments.</summary>
    internal static readonly SKColor[] PositionColour =
    [
        new(0xD0, 0x20, 0x2C), new(0xE8, 0x78, 0x10), new(0xD8, 0xB0, 0x10), new(0x22, 0xA0, 0x40),
        new(0x10, 0x98, 0xA8), new(0x24, 0x58, 0xD0), new(0x80, 0x30, 0xC8), new(0xC8, 0x20, 0x90),
    ];

    /// <summary>
    /// Indexed by role in step with B.JewelRole and B.JewelLabel, so a reorder in one of them must
    /// be made in all three. These are the lit hues; Jewel derives the unlit body by darkening
    /// them.
    /// </summary>
    private static readonly SKColor[] JewelColour =
    [
        new(0x18, 0xC0, 0x4C), new(0xE0, 0x20, 0x30), new(0xA0, 0x30, 0xE0),
        new(0xF0, 0xB0, 0x10), new(0x20, 0x90, 0xF0), new(0xF0, 0x60, 0x10),
    ];

    /// <summary>
    /// Stakes in the order of plate_01 to plate_12, and of the chips in Background, where the first
    /// six go on the left ring and the rest on the right. A zero makes Plate draw a star in place
    /// of a chip, so plates 10 to 12 carry no number.
    /// </summary>
    private static readonly int[] PlateValue = [10, 15, 20, 25, 30, 50, 100, 200, 1000, 0, 0, 0];

    /// <summary>
    /// An iterator: it hands out sizes and callbacks, and nothing is painted until the consumer
    /// runs a picture's callback.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        // Built without Design, so one pixel here is one design pixel, and the size must match the
        // rectangle that Background fills.
        yield return new Picture(Folder + "bg", 1024, 720, Background, new SpriteMeta { Ppu = 1f / B.S0 });
        yield return Laid("wallpaper", 128, 128, Wallpaper, wrap: true);
        yield return Laid("vignette", 128, 128, Vignette);
        // Laid passes the border on unscaled, so it is counted in art pixels: 22 is 11 design
        // pixels at an art scale of 2. A change to B.ArtScale needs a new border here and on the
        // message bar.
        yield return Laid("frame", 64, 64, c => Frame(c, 64, 64), border: 22);
        yield return Laid("drumback", B.DrumBack.W, B.DrumBack.H, c => DrumBack(c, B.DrumBack.W, B.DrumBack.H));
        yield return Laid("msgbar", 120, B.MessageBar.H, c => MessageBar(c, 120, B.MessageBar.H), border: 2 * 20);
        for (int i = 0; i < 6; i++)
        {
            // A for loop has one i for all its passes, and the callbacks may run after the loop
            // has moved on. Without this copy, a jewel drawn after the loop would ask for role 6,
            // past the end of JewelColour.
            int role = i;
            yield return Laid("jewel_" + B.JewelRole[i], B.Jewel, B.Jewel, c => Jewel(c, role, false));
            yield return Scene("jewel_" + B.JewelRole[i] + "_lit", B.Jewel, B.Jewel, c => Jewel(c, role, true));
        }
        for (int n = 1; n <= 12; n++)
        {
            int value = PlateValue[n - 1];
            yield return Laid("plate_" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture), B.Chip + 8, B.Chip + 8, c => Plate(c, value));
        }
        yield return Scene("chipglow", B.ChipGlow, B.ChipGlow, ChipGlow);
        yield return Laid("vbox", B.BetBox.W, B.BetBox.H, c => Well(c, B.BetBox.W, B.BetBox.H, 7));
        yield return Laid("grey1", B.WinnerBox.W, B.WinnerBox.H, c => Well(c, B.WinnerBox.W, B.WinnerBox.H, 10));
        yield return Laid("grey2", B.ScoreBox.W, B.ScoreBox.H, c => Well(c, B.ScoreBox.W, B.ScoreBox.H, 10));
        yield return Laid("fever", B.FeverBox.W, B.FeverBox.H, c => Well(c, B.FeverBox.W, B.FeverBox.H, 10, true));
        yield return Laid("lbl_winner", B.WinnerLabel.W, B.WinnerLabel.H, c => Label(c, B.WinnerLabel.W, B.WinnerLabel.H, "WINNER"));
        yield return Laid("lbl_score", B.ScoreLabel.W, B.ScoreLabel.H, c => Label(c, B.ScoreLabel.W, B.ScoreLabel.H, "SCORE"));
        yield return Laid("lbl_fever", B.FeverLabel.W, B.FeverLabel.H, FeverLabel);
        for (int n = 1; n <= 8; n++)
        {
            int position = n;
            yield return Scene("cell_" + n, B.Cell.W, B.Cell.H, c => Cell(c, position));
        }
        yield return Scene("cell_lit", B.Cell.W, B.Cell.H, CellLit);
        yield return Scene("exit", B.Exit.W, B.Exit.H, c => Button(c, B.Exit.W, B.Exit.H, new SKColor(0x5A, 0x10, 0x18)));
        yield return Scene("star", B.Star, B.Star, Star);
        foreach (var p in SuperGoldenWheelWheels.All()) yield return p;
    }

    /// <summary>A picture the scene shows at scale 1: its design size in world units at <see cref="B.ScenePpu"/>.</summary>
    internal static Picture Scene(string name, float w, float h, Action<SKCanvas> draw) =>
        new(Folder + name, ArtPx(w), ArtPx(h), c => Design(c, draw), new SpriteMeta { Ppu = B.ScenePpu });

    /// <summary>A picture the layout lays itself, at <see cref="B.NativeScale"/> over <see cref="B.LayoutPpu"/>.</summary>
    private static Picture Laid(string name, float w, float h, Action<SKCanvas> draw, int border = 0, bool wrap = false) =>
        new(Folder + name, ArtPx(w), ArtPx(h), c => Design(c, draw), new SpriteMeta
        {
            Ppu = B.LayoutPpu,
            Border = border > 0 ? [border, border, border, border] : null,
            Wrap = wrap ? "repeat" : null,
        });

    /// <summary>
    /// Picture sizes must be whole pixels. Exact halves go to the even number: at a scale of 2, a
    /// design width of 30.25 gives 60.5 and so 60. Design still scales by the exact factor, so a
    /// drawing can miss its canvas edge by up to half a pixel.
    /// </summary>
    private static int ArtPx(float design) => (int)MathF.Round(design * B.ArtScale);

    /// <summary>
    /// The scale must be set before the callback draws, and it is not undone afterwards, so each
    /// call expects a canvas of its own.
    /// </summary>
    private static void Design(SKCanvas c, Action<SKCanvas> draw)
    {
        c.Scale(B.ArtScale);
        draw(c);
    }

    /// <summary>The authored board with its plates painted in place: what shows behind the objects before any layout.</summary>
    private static void Background(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, 1024, 720);
        using (var p = Fill.Vertical(all, [CrimsonDark, new SKColor(0x50, 0x06, 0x12), CrimsonDark])) c.DrawRect(all, p);
        // Both fill colours are transparent, so only the faint gold motif is added and the
        // gradient beneath stays visible.
        Patterns.Wallpaper(c, all, SKColors.Transparent, SKColors.Transparent, Palette.WithAlpha(Palette.Gold, 0.12f), 64);
        Fill.Glow(c, new SKPoint(B.WheelAt.X, B.WheelAt.Y), 330, Palette.WithAlpha(new SKColor(0xFF, 0xB0, 0x40), 0.35f), 0.6f);
        // Darkens the edges before any plate is painted; placed later, it would dim the plates
        // near the border as well.
        Fill.Vignette(c, all, 0.55f);

        // Four pixels larger than the plaque each way, so a rim of 2 shows on every side of it.
        // The frame is drawn at full size here, with no nine-slicing.
        At(c, B.PlaqueAt, B.Plaque.W + 4, B.Plaque.H + 4, (cc, w, h) => Frame(cc, w, h));
        At(c, B.DrumBackC, B.DrumBack.W, B.DrumBack.H, (cc, w, h) => DrumBack(cc, w, h));
        for (int i = 0; i < 6; i++)
        {
            int role = i;
            // Roles 0 to 2 take the left column and 3 to 5 the right, and both columns share three
            // heights: role 4 stands on the right at JewelY[1].
            At(c, (i < 3 ? B.JewelLeftX : B.JewelRightX, B.JewelY[i % 3]), B.Jewel, B.Jewel, (cc, _, _) => Jewel(cc, role, false));
        }
        for (int n = 0; n < 12; n++)
        {
            var ring = n < 6 ? B.RingLeftAt : B.RingRightAt;
            // The six offsets are measured from a ring's centre and serve both rings: n = 7 takes
            // the right ring with offset 1.
            var (ox, oy) = B.RingChip[n % 6];
            int value = PlateValue[n];
            At(c, (ring.X + ox, ring.Y + oy), B.Chip + 8, B.Chip + 8, (cc, _, _) => Plate(cc, value));
        }
        // VBoxX0 holds left edges while At wants centres, hence the added half width; VBoxY is
        // already a centre.
        for (int k = 0; k < 8; k++)
            At(c, (B.VBoxX0[k] + B.BetBox.W / 2, B.VBoxY), B.BetBox.W, B.BetBox.H, (cc, w, h) => Well(cc, w, h, 7));
        At(c, B.WinnerBoxC, B.WinnerBox.W, B.WinnerBox.H, (cc, w, h) => Well(cc, w, h, 10));
        At(c, B.ScoreBoxC, B.ScoreBox.W, B.ScoreBox.H, (cc, w, h) => Well(cc, w, h, 10));
        At(c, B.FeverBoxC, B.FeverBox.W, B.FeverBox.H, (cc, w, h) => Well(cc, w, h, 10, true));
        At(c, B.WinnerLabelAt, B.WinnerLabel.W, B.WinnerLabel.H, (cc, w, h) => Label(cc, w, h, "WINNER"));
        At(c, B.ScoreLabelAt, B.ScoreLabel.W, B.ScoreLabel.H, (cc, w, h) => Label(cc, w, h, "SCORE"));
        At(c, B.FeverLabelAt, B.FeverLabel.W, B.FeverLabel.H, (cc, _, _) => FeverLabel(cc));
        At(c, B.MessageAt, B.MessageBar.W, B.MessageBar.H, (cc, w, h) => MessageBar(cc, w, h));
    }

    /// <summary>
    /// Moves the origin to the top-left corner of a box centred on the given point, so a picture's
    /// own drawing method can be reused on the board: a 100 by 40 box at (300, 200) starts at (250,
    /// 180). Save and Restore keep the shift from adding up across calls. Nothing is clipped to the
    /// box.
    /// </summary>
    private static void At(SKCanvas c, (float X, float Y) centre, float w, float h, Action<SKCanvas, float, float> draw)
    {
        c.Save();
        c.Translate(centre.X - w / 2, centre.Y - h / 2);
        draw(c, w, h);
        c.Restore();
    }

    /// <summary>
    /// Laid marks this tile as repeating, so its opposite edges have to meet. Its side of 128 is
    /// twice the 64 handed to the pattern; keep a whole multiple when changing either.
    /// </summary>
    private static void Wallpaper(SKCanvas c)
    {
        var r = SKRect.Create(0, 0, 128, 128);
        using (var p = Fill.Solid(new SKColor(0x3A, 0x04, 0x0E))) c.DrawRect(r, p);
        Patterns.Wallpaper(c, r, new SKColor(0x48, 0x06, 0x12), new SKColor(0x30, 0x03, 0x0B), Palette.WithAlpha(Palette.Gold, 0.16f), 64);
    }

    /// <summary>
    /// The warm glow sits a little above the middle, at 52 of 128, and goes down first so that the
    /// dark edges lie over its outer part.
    /// </summary>
    private static void Vignette(SKCanvas c)
    {
        var r = SKRect.Create(0, 0, 128, 128);
        using (var glow = Fill.Radial(new SKPoint(64, 52), 78, [Palette.WithAlpha(new SKColor(0xFF, 0xA8, 0x40), 0.22f), SKColors.Transparent]))
            c.DrawRect(r, glow);
        Fill.Vignette(c, r, 0.75f);
    }

    /// <summary>The plaque's back frame: a bevelled gold border round a deep glass panel; nine-sliced, 11 design pixels at each edge.</summary>
    private static void Frame(SKCanvas c, float w, float h)
    {
        // The corner of radius 10 starts half a pixel in and so ends at 10.5, just inside the 11
        // pixels that slicing leaves unstretched. A larger radius would push part of the curve
        // into the stretched strip.
        var r = SKRect.Create(0.5f, 0.5f, w - 1, h - 1);
        Frames.Panel(c, r, 10, 5, new SKColor(0x24, 0x04, 0x0A), new SKColor(0x08, 0x01, 0x03));
    }

    private static void DrumBack(SKCanvas c, float w, float h)
    {
        var r = SKRect.Create(1, 1, w - 2, h - 2);
        Fill.WithShadow(c, 0, 2, 3, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
            Frames.Panel(c, r, 12, 4, new SKColor(0x3C, 0x08, 0x12), new SKColor(0x12, 0x02, 0x05)), SKRect.Create(0, 0, w, h));
    }

    /// <summary>A dark channel between gold end caps; nine-sliced, 20 design pixels at each end.</summary>
    private static void MessageBar(SKCanvas c, float w, float h)
    {
        var r = SKRect.Create(0.5f, 0.5f, w - 1, h - 1);
        using (var gold = Fill.Gold(r)) c.DrawRoundRect(new SKRoundRect(r, h / 2), gold);
        // Three pixels in on every side, which leaves the gold beneath visible as a rim of that
        // width.
        var channel = SKRect.Create(r.Left + 3, r.Top + 3, r.Width - 6, r.Height - 6);
        using (var dark = Fill.Vertical(channel, [new SKColor(0x04, 0x01, 0x02), new SKColor(0x22, 0x06, 0x0C)]))
            c.DrawRoundRect(new SKRoundRect(channel, channel.Height / 2), dark);
        using var stud = Fill.Gold(SKRect.Create(0, 0, 8, 8));
        // The stud sits at the centre of the rounded cap, and its inner edge lies h / 2 + 3.7 from
        // the end of the bar. It keeps its shape when sliced only while that is within the 20
        // pixels of the border.
        c.DrawCircle(r.Left + h / 2, r.MidY, 3.2f, stud);
        c.DrawCircle(r.Right - h / 2, r.MidY, 3.2f, stud);
    }

    /// <summary>A faceted round jewel in a gold bezel with its role printed beneath; lit, it glows and its label brightens.</summary>
    private static void Jewel(SKCanvas c, int role, bool lit)
    {
        var hue = JewelColour[role];
        var body = lit ? hue : Palette.Shade(hue, -0.62f);
        // The coordinates are fixed and do not follow B.Jewel: gem, label plate and text are all
        // centred on x = 48, which suits a tile 96 wide. A new tile size means new numbers
        // throughout this method.
        var m = new SKPoint(48, 38);
        if (lit) Fill.Glow(c, m, 46, Palette.WithAlpha(Palette.Shade(hue, 0.3f), 0.9f), 0.8f);
        // Discs are stacked from large to small, so each leaves a ring of the one below: radii 33,
        // 27.5 and 26 give 5.5 of gold, then a dark seam of 1.5 round the gem.
        using (var bezel = Fill.Gold(SKRect.Create(m.X - 34, m.Y - 34, 68, 68))) c.DrawCircle(m, 33, bezel);
        using (var dark = Fill.Solid(Palette.GoldDark)) c.DrawCircle(m, 27.5f, dark);
        using (var gem = Fill.Radial(new SKPoint(m.X - 8, m.Y - 10), 34, [Palette.Shade(body, lit ? 0.7f : 0.2f), body, Palette.Shade(body, -0.55f)], [0, 0.45f, 1]))
            c.DrawCircle(m, 26, gem);
        // Facets: eight spokes and an inner table.
        using (var facet = Fill.Stroke(Palette.WithAlpha(SKColors.White, lit ? 0.35f : 0.12f), 0.8f))
        {
            for (int i = 0; i < 8; i++)
            {
                // The extra 22.5° turns the spokes off the axes, so the inner table gets flat
                // sides at top, bottom, left and right. Spokes run from radius 12 to 25, one short
                // of the gem's edge.
                double a = i * Math.PI / 4 + Math.PI / 8;
                c.DrawLine(m.X + (float)Math.Cos(a) * 12, m.Y + (float)Math.Sin(a) * 12, m.X + (float)Math.Cos(a) * 25, m.Y + (float)Math.Sin(a) * 25, facet);
            }
            using var table = new SKPath();
            // Joins the inner ends of the spokes into an octagon; angle and radius must match the
            // loop above or the corners will miss the spokes.
            for (int i = 0; i < 8; i++)
            {
                double a = i * Math.PI / 4 + Math.PI / 8;
                var p = new SKPoint(m.X + (float)Math.Cos(a) * 12, m.Y + (float)Math.Sin(a) * 12);
                if (i == 0) table.MoveTo(p);
                else table.LineTo(p);
            }
            table.Close();
            c.DrawPath(table, facet);
        }
        using (var gloss = Fill.Radial(new SKPoint(m.X - 9, m.Y - 12), 12, [Palette.WithAlpha(SKColors.White, lit ? 0.85f : 0.3f), SKColors.White.WithAlpha(0)]))
            c.DrawCircle(m.X - 9, m.Y - 12, 12, gloss);
        var plate = SKRect.Create(6, 74, 84, 19);
        using (var back = Fill.Vertical(plate, [new SKColor(0x1A, 0x03, 0x07), new SKColor(0x06, 0x01, 0x02)])) c.DrawRoundRect(new SKRoundRect(plate, 9.5f), back);
        using (var rim = Fill.Stroke(Palette.WithAlpha(Palette.Gold, lit ? 0.95f : 0.45f), 1.2f)) c.DrawRoundRect(new SKRoundRect(plate, 9.5f), rim);
        var label = B.JewelLabel[role];
        var ink = lit ? Palette.GoldLight : Palette.WithAlpha(Palette.Gold, 0.55f);
        // The text is fitted to a width of 74, which leaves 5 at each end of the 84 wide plate; 11
        // is the size asked for.
        Text.Draw(c, label, 48, plate.MidY, Fonts.SansBold, Text.Fit(label, Fonts.SansBold, 11, 74), ink);
    }

    /// <summary>A stake chip in its gold setting; the emblem plates without a stake carry a star.</summary>
    private static void Plate(SKCanvas c, int value)
    {
        float s = B.Chip + 8, m = s / 2;
        using (var well = Fill.Radial(new SKPoint(m, m), m, [new SKColor(0x0A, 0x01, 0x02), new SKColor(0x24, 0x04, 0x0A)])) c.DrawCircle(m, m, m - 0.5f, well);
        using (var ring = Fill.GoldStroke(SKRect.Create(0, 0, s, s), 1.6f)) c.DrawCircle(m, m, m - 1.5f, ring);
        c.Save();
        // Centres a chip of B.Chip in a box 8 wider. The star branch depends on this shift too,
        // since it measures from the chip's corner and not the box's.
        c.Translate(4, 4);
        if (value > 0)
        {
            ChipArt.Chip(c, B.Chip, ChipColour(value), Chips.Label(value), 0.96f);
        }
        else
        {
            float r = B.Chip / 2;
            using (var gold = Fill.Gold(SKRect.Create(0, 0, B.Chip, B.Chip))) c.DrawCircle(r, r, r - 1, gold);
            // The red face stops 5 short of the gold disc's edge, which leaves a gold rim for the
            // plates without a stake.
            using (var face = Fill.Radial(new SKPoint(r, r * 0.8f), r, [new SKColor(0x9A, 0x14, 0x22), new SKColor(0x40, 0x04, 0x0C)])) c.DrawCircle(r, r, r - 6, face);
            using var star = Shapes.Star(r, r, r * 0.55f, r * 0.23f);
            using var p = Fill.Gold(SKRect.Create(0, 0, B.Chip, B.Chip));
            c.DrawPath(star, p);
        }
        c.Restore();
    }

    /// <summary>
    /// Of the stakes in PlateValue only 1000 has no arm of its own and takes the gold default. Zero
    /// does not get here, because Plate draws the star for it.
    /// </summary>
    private static SKColor ChipColour(int value) => value switch
    {
        10 => new SKColor(0x20, 0x60, 0xD8),
        15 => new SKColor(0x18, 0x9A, 0x50),
        20 => new SKColor(0xE0, 0x70, 0x10),
        25 => new SKColor(0x10, 0x90, 0xA0),
        30 => new SKColor(0x80, 0x28, 0xC0),
        50 => new SKColor(0xC8, 0x14, 0x24),
        100 => new SKColor(0x22, 0x22, 0x2C),
        200 => new SKColor(0xC0, 0x18, 0x80),
        _ => new SKColor(0xD8, 0xA0, 0x10),
    };

    private static void ChipGlow(SKCanvas c)
    {
        float m = B.ChipGlow / 2;
        Fill.Glow(c, new SKPoint(m, m), m, Palette.WithAlpha(new SKColor(0xFF, 0xE8, 0x80), 0.95f), 0.9f);
        using var ring = Fill.Stroke(Palette.GoldLight, 2.4f);
        // The 2.4 wide stroke covers 1.8 to 4.2 beyond the chip's radius, so the ring circles the
        // chip without touching it.
        c.DrawCircle(m, m, B.Chip / 2 + 3, ring);
    }

    /// <summary>A sunken display well with a gold rim; the fever well glows red.</summary>
    private static void Well(SKCanvas c, float w, float h, float radius, bool fever = false)
    {
        var r = SKRect.Create(0.5f, 0.5f, w - 1, h - 1);
        var inner = Frames.Panel(c, r, radius, 3, new SKColor(0x3A, 0x2A, 0x10), new SKColor(0x18, 0x10, 0x04));
        // A second inset inside the panel's own rim lets a thin line of the brown panel show round
        // the well.
        var well = Frames.Inset(inner, 1.5f);
        // The inner corner is 4 tighter than the outer to follow the rim: 10 gives 6 and 7 gives
        // 3. Max keeps a radius below 4 from turning negative.
        using (var p = Fill.Vertical(well, fever ? [new SKColor(0x30, 0x02, 0x06), new SKColor(0x60, 0x06, 0x10)] : [new SKColor(0x02, 0x01, 0x01), new SKColor(0x16, 0x0C, 0x04)]))
            c.DrawRoundRect(new SKRoundRect(well, Math.Max(0, radius - 4)), p);
        // Covers the top 35% of the well and fades to white at zero alpha, so only its opacity
        // changes on the way down and no lower edge shows.
        var glare = SKRect.Create(well.Left + 4, well.Top + 1.5f, well.Width - 8, well.Height * 0.35f);
        using (var g = Fill.Vertical(glare, [Palette.WithAlpha(SKColors.White, 0.14f), SKColors.White.WithAlpha(0)]))
            c.DrawRoundRect(new SKRoundRect(glare, glare.Height / 2), g);
    }

    private static void Label(SKCanvas c, float w, float h, string text)
    {
        var r = SKRect.Create(0.5f, 0.5f, w - 1, h - 1);
        var inner = Frames.Panel(c, r, h / 2, 2.5f, Palette.Shade(Crimson, 0.25f), Palette.Shade(Crimson, -0.45f));
        Frames.Sheen(c, inner, inner.Height / 2);
        // Height sets the size asked for and width the limit, so a longer word shrinks to stay
        // within 80% of the label.
        Text.GoldTitle(c, text, w / 2, h / 2 + 0.5f, Fonts.Title, Text.Fit(text, Fonts.Title, h * 0.72f, w * 0.8f));
    }

    private static void FeverLabel(SKCanvas c)
    {
        // Takes its size from B and not from the caller, so both the picture in All and the box in
        // Background must use B.FeverLabel.
        float w = B.FeverLabel.W, h = B.FeverLabel.H;
        var r = SKRect.Create(0.5f, 0.5f, w - 1, h - 1);
        var inner = Frames.Panel(c, r, 12, 2.5f, new SKColor(0xE0, 0x40, 0x10), new SKColor(0x70, 0x08, 0x06));
        Frames.Sheen(c, inner, 10);
        Text.GoldTitle(c, "FEVER", w / 2, h * 0.4f, Fonts.Title, 24);
        Text.Draw(c, "DOUBLE-UP WIN", w / 2, h * 0.78f, Fonts.SansBold, 7.5f, Palette.GoldLight);
    }

    /// <summary>A tall bet cell in its position's colour: the number, and what the big wheel pays on it.</summary>
    private static void Cell(SKCanvas c, int position)
    {
        float w = B.Cell.W, h = B.Cell.H;
        // Positions count from 1 and the arrays from 0, so 8 reads the last colour and the last
        // entry of B.BigPays. A position outside 1 to 8 throws here.
        var hue = PositionColour[position - 1];
        var r = SKRect.Create(1, 1, w - 2, h - 2);
        Fill.WithShadow(c, 0, 1.5f, 2, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            var inner = Frames.Panel(c, r, 8, 3, Palette.Shade(hue, 0.3f), Palette.Shade(hue, -0.55f));
            Frames.Sheen(c, inner, 6);
        }, SKRect.Create(0, 0, w, h));
        var label = position.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Text.Draw(c, label, w / 2, 42, Fonts.Title, 46, Palette.Cream, outline: Palette.Shade(hue, -0.75f), outlineWidth: 3);
        // This strip and the number above it have fixed heights; the strip ends at y = 100, so a
        // shorter B.Cell would cut it off.
        var pays = SKRect.Create(7, 78, w - 14, 22);
        using (var dark = Fill.Solid(Palette.WithAlpha(SKColors.Black, 0.45f))) c.DrawRoundRect(new SKRoundRect(pays, 6), dark);
        Text.Draw(c, "x" + B.BigPays[position - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), w / 2, pays.MidY, Fonts.SansBold, 13, Palette.GoldLight);
    }

    private static void CellLit(SKCanvas c)
    {
        float w = B.Cell.W, h = B.Cell.H;
        // The inset leaves room for the stroke: half of 3.2 reaches 1.6 outwards, which ends 0.9
        // from the picture's edge.
        var r = SKRect.Create(2.5f, 2.5f, w - 5, h - 5);
        Fill.WithGlow(c, 3, new SKColor(0xFF, 0xE0, 0x60), () =>
        {
            using var edge = Fill.Stroke(new SKColor(0xFF, 0xF4, 0xB0), 3.2f);
            c.DrawRoundRect(new SKRoundRect(r, 8), edge);
        }, SKRect.Create(0, 0, w, h));
        // Translucent throughout and clear in the middle, so a cell lying beneath stays readable.
        using var wash = Fill.Vertical(r, [Palette.WithAlpha(SKColors.White, 0.32f), SKColors.White.WithAlpha(0), Palette.WithAlpha(new SKColor(0xFF, 0xE0, 0x80), 0.2f)]);
        c.DrawRoundRect(new SKRoundRect(r, 8), wash);
    }

    internal static void Button(SKCanvas c, float w, float h, SKColor body)
    {
        var r = SKRect.Create(1, 1, w - 2, h - 2);
        Fill.WithShadow(c, 0, 1.5f, 1.5f, Palette.WithAlpha(SKColors.Black, 0.6f), () =>
        {
            var inner = Frames.Panel(c, r, h * 0.3f, 3, Palette.Shade(body, 0.35f), Palette.Shade(body, -0.4f));
            // The sheen's corner is the panel's less its 3 pixel rim: a height of 40 gives 12 and
            // then 9. Below a height of 10 the difference would be negative, hence the Max.
            Frames.Sheen(c, inner, Math.Max(0, h * 0.3f - 3));
        }, SKRect.Create(0, 0, w, h));
    }

    private static void Star(SKCanvas c)
    {
        float s = B.Star, m = s / 2;
        Fill.Glow(c, new SKPoint(m, m), m, Palette.WithAlpha(Palette.GoldLight, 0.6f), 0.55f);
        // The inner points lie at 0.42 of the outer radius, itself 0.42 of the side, which leaves
        // a margin for the glow.
        using var path = Shapes.Star(m, m, s * 0.42f, s * 0.42f * 0.42f);
        using (var gold = Fill.Gold(SKRect.Create(0, 0, s, s))) c.DrawPath(path, gold);
        using var edge = Fill.Stroke(Palette.GoldDark, 0.8f);
        c.DrawPath(path, edge);
    }
}
