/*
 * Paints the pictures of a roulette board with SkiaSharp, apart from the wheel, whose pictures
 * come from RouletteWheel. All is the entry point: it takes names and most sizes from the shared
 * geometry and pairs each with a painter that receives a canvas of that size. Plates and buttons
 * are drawn at twice their plan size, so measures inside their painters are picture pixels, not
 * plan pixels. Painters hold no state, but many run as lambdas that capture loop values, so those
 * values must not change afterwards.
 */
using ArtGen.Kit;
using SkiaSharp;
using Geometry = ZelRoulette.RouletteGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The roulette board: the felt, vines and corner flourishes of the frame and its six name plates
/// ("RouletteOldBg/", the plates at twice their plate-plan size), the number discs and outside-box
/// ornaments of the table surface ("RouletteOldTable/", at the table plan's pixel scale, which fixes
/// their size), and the buttons, glows and title of the scene ("ZelRoulette/"). The wheel is in
/// <see cref="RouletteWheel"/>. Every word on the board is set in the one bold sans of the app.
/// </summary>
public static class Roulette
{
    public const string Folder = "ZelRoulette/";
    public const string Bg = "RouletteOldBg/";
    public const string Table = "RouletteOldTable/";

    /// <summary>Plates are drawn at this many pixels per plate-plan pixel, so their type stays sharp on large screens.</summary>
    public const int PlateScale = 2;

    private static readonly SKColor FeltLight = new(0x1F, 0x7A, 0x44);
    private static readonly SKColor FeltDark = new(0x04, 0x26, 0x12);
    private static readonly SKColor Well = new(0x03, 0x10, 0x08);

    /// <summary>
    /// Matched by position with Geometry.Plates, so both lists must keep the same order, and a
    /// plate added there needs an entry here or the lookup in All will throw. An empty title makes
    /// Plate stop after drawing the frame.
    /// </summary>
    private static readonly string[] PlateTitles = ["BALANCE", "WIN", "TIME", "LAST NUMBERS", "", "TOTAL BET"];

    public static IEnumerable<Picture> All()
    {
        yield return new Picture(Bg + "Felt", 1024, 720, Felt);
        yield return new Picture(Bg + "Vine", 64, 720, Vine);
        yield return new Picture(Bg + "FlourishL", 200, 160, c => Flourish(c, false));
        yield return new Picture(Bg + "FlourishR", 200, 160, c => Flourish(c, true));
        for (int i = 0; i < Geometry.Plates.Length; i++)
        {
            var (name, l, t, r, b) = Geometry.Plates[i];
            // The cast binds before the multiplication, so a plan size is cut to whole pixels
            // first and then doubled: 100.5 becomes 100 and then 200. Plate pictures therefore
            // always have even sides.
            int w = (int)(r - l) * PlateScale, h = (int)(b - t) * PlateScale;
            var title = PlateTitles[i];
            yield return name == "PlateMessage"
                ? new Picture(Bg + name, w, h, c => MessagePlate(c, w, h))
                : new Picture(Bg + name, w, h, c => Plate(c, w, h, title, name == "PlateTimer"));
        }

        for (int n = 0; n <= 37; n++)
        {
            // A for loop has one variable for all its rounds, and the lambda reads it when the
            // picture is drawn. Without this copy, discs drawn after the loop would all see n as
            // 38.
            int pocket = n;
            yield return new Picture(Table + "Disc_" + n, Geometry.DiscPixels, Geometry.DiscPixels, c => Disc(c, pocket));
        }
        for (int i = 0; i < 3; i++)
            yield return new Picture(Table + "Lbl_2to1_" + i, Geometry.ColumnLabelW, Geometry.ColumnLabelH, c => Underline(c, Geometry.ColumnLabelW, Geometry.ColumnLabelH));
        foreach (var name in Geometry.DozenLabelNames)
            yield return new Picture(Table + "Lbl_" + name, Geometry.DozenLabelW, Geometry.DozenLabelH, c => Underline(c, Geometry.DozenLabelW, Geometry.DozenLabelH));
        foreach (var name in Geometry.EvenLabelNames)
        {
            var n = name;
            yield return new Picture(Table + "Lbl_" + n, Geometry.EvenLabelW, Geometry.EvenLabelH, c =>
            {
                // The two colour bets are marked by a diamond in their own colour; the other
                // even-money labels share the plain underline. The test is on the exact geometry
                // name.
                if (n == "Red") Diamond(c, Geometry.Red);
                else if (n == "Black") Diamond(c, Geometry.Black);
                else Underline(c, Geometry.EvenLabelW, Geometry.EvenLabelH);
            });
        }

        // One instance is shared by the title and the two rectangular glows, so a change to it
        // alters the world size of all three.
        var ppu36 = new SpriteMeta { Ppu = 36 };
        yield return new Picture(Folder + "Title", 760, 80, Title, ppu36);
        yield return ButtonPicture("ZoomButton", Geometry.WheelZoom, new SKColor(0x1E, 0x4C, 0xB4));
        yield return ButtonPicture("BetOkButton", Geometry.BetOk, new SKColor(0x14, 0x8A, 0x34));
        yield return ButtonPicture("TakeButton", Geometry.Take, new SKColor(0xC8, 0x7A, 0x08));
        yield return ButtonPicture("CancelButton", Geometry.CancelBet, new SKColor(0x9A, 0x1A, 0x1E));
        yield return ButtonPicture("ExitButton", Geometry.Exit, new SKColor(0x4A, 0x4A, 0x56));
        yield return new Picture(Folder + "TimerGlow", 528, 192, c => RectGlow(c, 528, 192, new SKColor(0xFF, 0xC8, 0x40)), ppu36);
        yield return new Picture(Folder + "BetOkGlow", 240, 128, c => RectGlow(c, 240, 128, new SKColor(0x9C, 0xFF, 0x6A)), ppu36);
        yield return new Picture(Folder + "GlowDisc", 128, 128, GlowDisc, new SpriteMeta { Ppu = 40 });
        yield return new Picture(Folder + "GlowDot", 64, 64, c => Fill.Glow(c, new SKPoint(32, 32), 31, Palette.GoldLight, 0.95f), new SpriteMeta { Ppu = 48 });
        // At 128 pixels a unit this picture is exactly one unit square, so the scale given to it
        // in the scene is also its size in units. GlowDisc, at 40, comes to 3.2 units.
        yield return new Picture(Folder + "GlowBox", 128, 128, GlowBox, new SpriteMeta { Ppu = 128 });
        foreach (var p in RouletteWheel.All()) yield return p;
    }

    private static void Felt(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, 1024, 720);
        // The lower corners are the farthest points from the centre, about 695 pixels away, so a
        // radius of 700 brings the darkest green just to them and leaves no flat area beyond the
        // gradient.
        using (var p = Fill.Radial(new SKPoint(512, 250), 700, [FeltLight, new SKColor(0x0C, 0x4A, 0x26), FeltDark], [0f, 0.55f, 1f]))
            c.DrawRect(all, p);
        Patterns.Grain(c, all, 2001, 0.06f);
        // A pool of light under the wheel and a softer one along the chart.
        Fill.Glow(c, new SKPoint(512, 215), 300, Palette.WithAlpha(new SKColor(0x8A, 0xF0, 0xA8), 0.22f), 0.6f);
        Fill.Glow(c, new SKPoint(512, 540), 420, Palette.WithAlpha(new SKColor(0x6C, 0xD8, 0x8E), 0.12f), 0.6f);
    }

    private static void Vine(SKCanvas c)
    {
        using (var shade = Fill.Horizontal(SKRect.Create(0, 0, 64, 720), [Palette.WithAlpha(SKColors.Black, 0.55f), SKColors.Black.WithAlpha(0)]))
            c.DrawRect(0, 0, 64, 720, shade);
        using var gold = Fill.GoldStroke(SKRect.Create(0, 0, 64, 720), 3f);
        using var stem = new SKPath();
        stem.MoveTo(14, 0);
        // Twelve segments of 60 pixels fill the 720-pixel height exactly. Each leaves x = 14,
        // swings out to 26 and comes back to 14, so the stem meets the top and bottom edges at the
        // same x.
        for (int i = 0; i < 12; i++)
        {
            float y = i * 60;
            stem.CubicTo(30, y + 15, 30, y + 45, 14, y + 60);
        }
        c.DrawPath(stem, gold);
        using var leaf = Fill.Gold(SKRect.Create(0, 0, 64, 720));
        for (int i = 0; i < 12; i++)
        {
            // Leaves start halfway down each segment, where the stem swings farthest out, and
            // their base at x = 24 lies just under its edge, so they look attached. The dot 24
            // pixels lower sits beside the stem as it comes back in.
            float y = i * 60 + 30;
            using var p = new SKPath();
            p.MoveTo(24, y);
            p.QuadTo(44, y - 16, 52, y - 4);
            p.QuadTo(40, y + 6, 24, y);
            c.DrawPath(p, leaf);
            c.DrawCircle(20, y + 24, 3, leaf);
        }
    }

    private static void Flourish(SKCanvas c, bool right)
    {
        // Maps x to 200 - x, so the dot at 12 lands at 188 and the right corner mirrors the left.
        // The transform is not undone, so whatever is drawn later on this canvas is mirrored too;
        // this painter has to be the last to use it.
        if (right)
        {
            c.Translate(200, 0);
            c.Scale(-1, 1);
        }
        using var gold = Fill.GoldStroke(SKRect.Create(0, 0, 200, 160), 4f);
        using var path = new SKPath();
        path.MoveTo(6, 150);
        path.CubicTo(6, 60, 40, 10, 190, 8);
        c.DrawPath(path, gold);
        using var scroll = new SKPath();
        scroll.MoveTo(20, 110);
        scroll.CubicTo(30, 50, 80, 30, 120, 40);
        scroll.CubicTo(140, 46, 130, 70, 112, 64);
        c.DrawPath(scroll, gold);
        using var dot = Fill.Gold(SKRect.Create(0, 0, 200, 160));
        c.DrawCircle(12, 14, 7, dot);
        using var star = Shapes.Sparkle(40, 42, 12);
        c.DrawPath(star, dot);
    }

    /// <summary>
    /// A plate title's size in picture pixels: the plan is drawn about 0.94 screen pixels a plan pixel on a 1024 by 768
    /// screen, so a title of 28 (14 plan pixels) stays above 12 screen pixels there.
    /// </summary>
    private const float TitleSize = 28;

    /// <summary>A gold-framed dark well with its title in a band at the top (for the timer, at the left).</summary>
    private static void Plate(SKCanvas c, int w, int h, string title, bool titleLeft)
    {
        var r = SKRect.Create(3, 3, w - 6, h - 6);
        Fill.WithShadow(c, 0, 4, 6, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            var inner = Frames.Panel(c, r, 22, 8, new SKColor(0x10, 0x2C, 0x1A), Well);
            Frames.Sheen(c, inner, 14);
        }, SKRect.Create(0, 0, w, h));
        if (title.Length == 0) return;
        // The timer's title is centred at x = 70 with a rule at 128, which keeps the right part of
        // the plate free. Its size is not fitted to the width, so a longer title could cross the
        // rule.
        if (titleLeft)
        {
            Text.Draw(c, title, 70, h / 2f, Fonts.SansBold, TitleSize, Palette.GoldLight);
            using var sep = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.6f), 2);
            c.DrawLine(128, 18, 128, h - 18, sep);
            return;
        }
        // A small plate keeps its title in a narrower band, so that its value has the room below.
        bool small = h < 120;
        // The fit limits the title to the plate's width less its side margins. On a plate 96
        // pixels high, the small layout centres the title at 19 and rules it off at 36, which
        // leaves 60 pixels below for the value; the large layout uses 30 and 52.
        float size = Text.Fit(title, Fonts.SansBold, TitleSize, w - (small ? 24 : 60));
        Text.Draw(c, title, w / 2f, small ? 19 : 30, Fonts.SansBold, size, Palette.GoldLight);
        using var line = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.45f), 2);
        c.DrawLine(small ? 16 : 30, small ? 36 : 52, w - (small ? 16 : 30), small ? 36 : 52, line);
    }

    /// <summary>The message bar: clear at the top, a dark channel with gold caps below.</summary>
    private static void MessagePlate(SKCanvas c, int w, int h)
    {
        // The geometry gives this height in plan pixels while w and h are already picture pixels,
        // so it has to be scaled before the two are combined.
        float top = Geometry.MessageBarTop * PlateScale;
        var bar = SKRect.Create(4, top, w - 8, h - top - 4);
        Fill.WithShadow(c, 0, 3, 6, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            // A corner radius of half the bar's height turns both ends into half circles.
            var inner = Frames.Panel(c, bar, bar.Height / 2, 7, new SKColor(0x05, 0x12, 0x0A), new SKColor(0x0E, 0x24, 0x16));
            Frames.Sheen(c, inner, inner.Height / 2);
        }, SKRect.Create(0, 0, w, h));
    }

    private static void Disc(SKCanvas c, int pocket)
    {
        // Pockets 0 and 37 are settled first, so IsRed is asked only about 1 to 36, and whatever
        // it does not call red becomes black.
        var face = pocket is 0 or 37 ? Geometry.Green : Geometry.IsRed(pocket) ? Geometry.Red : Geometry.Black;
        var body = Palette.Rgb(face.R, face.G, face.B);
        float m = Geometry.DiscPixels / 2f;
        using (var gold = Fill.Gold(SKRect.Create(0, 0, 2 * m, 2 * m))) c.DrawCircle(m, m, m - 1, gold);
        // The light is centred up and to the left of the middle, which makes the flat disc look
        // domed. The face is 2.5 pixels smaller in radius than the gold beneath it: on a 64-pixel
        // disc, 28.5 against 31.
        using (var p = Fill.Radial(new SKPoint(m * 0.8f, m * 0.7f), m * 1.2f, [Palette.Shade(body, 0.35f), body, Palette.Shade(body, -0.45f)], [0, 0.5f, 1]))
            c.DrawCircle(m, m, m - 3.5f, p);
    }

    private static void Underline(SKCanvas c, int w, int h)
    {
        using var gold = Fill.Gold(SKRect.Create(0, 0, w, h));
        // The two curves meet in points at 15 and 85 percent of the width and bulge apart between
        // them, giving a line about 2.25 pixels thick in the middle. Everything above it stays
        // transparent.
        var y = h - 4f;
        using var path = new SKPath();
        path.MoveTo(w * 0.15f, y);
        path.QuadTo(w * 0.5f, y - 3, w * 0.85f, y);
        path.QuadTo(w * 0.5f, y + 1.5f, w * 0.15f, y);
        c.DrawPath(path, gold);
        c.DrawCircle(w * 0.5f, y - 1, 2.2f, gold);
    }

    private static void Diamond(SKCanvas c, ZelGameList.DesignColour colour)
    {
        var body = Palette.Rgb(colour.R, colour.G, colour.B);
        float w = Geometry.EvenLabelW, h = Geometry.EvenLabelH;
        using var path = new SKPath();
        path.MoveTo(w / 2, 2);
        path.LineTo(w * 0.8f, h / 2);
        path.LineTo(w / 2, h - 2);
        path.LineTo(w * 0.2f, h / 2);
        path.Close();
        // The gold stroke is centred on the outline and goes down first; the fill then covers its
        // inner half, leaving a rim about 1.5 pixels wide. Drawn the other way round, the rim
        // would be twice as thick.
        using (var gold = Fill.GoldStroke(SKRect.Create(0, 0, w, h), 3f)) c.DrawPath(path, gold);
        using var p = Fill.Vertical(SKRect.Create(0, 0, w, h), [Palette.Shade(body, 0.35f), body, Palette.Shade(body, -0.35f)]);
        c.DrawPath(path, p);
    }

    private static void Title(SKCanvas c)
    {
        Text.GoldTitle(c, "AMERICAN ROULETTE", 380, 40, Fonts.SansBold, 50);
        using var gold = Fill.Gold(SKRect.Create(0, 0, 760, 80));
        foreach (var x in new[] { 40f, 720f })
        {
            using var star = Shapes.Star(x, 40, 18, 8);
            c.DrawPath(star, gold);
        }
    }

    /// <summary>A button at twice its plate-plan size, 36 pixels a unit: its world size is the plan's.</summary>
    private static Picture ButtonPicture(string name, ZelGameList.DesignRect r, SKColor body)
    {
        // World size is pixels divided by Ppu, so the doubling cancels out: (plan * 2) / (2 /
        // Unit) = plan * Unit. Here the cast follows the doubling, so less than one picture pixel
        // is lost.
        int w = (int)(r.Width * 2), h = (int)(r.Height * 2);
        return new Picture(Folder + name, w, h, c => Button(c, w, h, body), new SpriteMeta { Ppu = 2 / Geometry.Unit });
    }

    private static void Button(SKCanvas c, float w, float h, SKColor body)
    {
        // The pill leaves 3 pixels above and 4 below, since its shadow falls 3 pixels down. The
        // rim is 9 percent of the height but at least 4 pixels: a button 40 high would get 3.6 and
        // is raised to 4, one 80 high gets 7.2.
        var r = SKRect.Create(3, 3, w - 6, h - 7);
        Fill.WithShadow(c, 0, 3, 3, Palette.WithAlpha(SKColors.Black, 0.65f), () => Frames.Pill(c, r, body, Math.Max(4, h * 0.09f)), SKRect.Create(0, 0, w, h));
    }

    private static void RectGlow(SKCanvas c, float w, float h, SKColor colour)
    {
        // Eight outlines step inwards by 3.5 pixels, half their stroke width, so each overlaps the
        // next and no gaps show. Alpha climbs from 0.1 at the rim to 0.52 on the innermost, and
        // the glow ends about 32 pixels in, leaving the centre clear for what it surrounds.
        for (int i = 0; i < 8; i++)
        {
            float inset = i * 3.5f;
            using var p = Fill.Stroke(Palette.WithAlpha(colour, 0.1f + 0.06f * i), 7f);
            c.DrawRoundRect(new SKRoundRect(SKRect.Create(inset + 4, inset + 4, w - 2 * inset - 8, h - 2 * inset - 8), h * 0.25f), p);
        }
    }

    private static void GlowDisc(SKCanvas c)
    {
        Fill.Glow(c, new SKPoint(64, 64), 63, Palette.WithAlpha(new SKColor(0xFF, 0xE0, 0x6A), 1f), 0.9f);
        using var ring = Fill.Stroke(Palette.GoldLight, 6);
        c.DrawCircle(64, 64, 50, ring);
    }

    private static void GlowBox(SKCanvas c)
    {
        // The corners are about 90.5 pixels from the centre, so a radius of 92 fades the tint
        // almost to nothing there, while the middle of each side, at 64, keeps some colour.
        using var p = Fill.Radial(new SKPoint(64, 64), 92, [Palette.WithAlpha(Palette.GoldLight, 0.55f), Palette.WithAlpha(Palette.Gold, 0.3f), Palette.Gold.WithAlpha(0)], [0, 0.55f, 1]);
        c.DrawRect(0, 0, 128, 128, p);
        using var edge = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.9f), 5);
        c.DrawRect(4, 4, 120, 120, edge);
    }
}
