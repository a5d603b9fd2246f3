/*
 * Draws the lobby's background, logo, game tiles and interface pieces. All pairs each name and
 * pixel size with a drawing callback, and for the stretchable pieces with nine-slice borders. The
 * drawing methods use literal coordinates made for those sizes, so a size in All and the numbers
 * in its method have to change together. Tiles depend on the game list for code and title and on
 * TileIcons for colour and symbol, while the round icons share IconDisc and IconStroke and so keep
 * one look.
 */
using ArtGen.Kit;
using SkiaSharp;
using ZelGameList;

namespace ArtGen.Pictures;

/// <summary>
/// The lobby's look: a 1920 by 1080 background, the logo, one tile per game (named by game code) and the
/// panel pieces. Frames, buttons and the message box carry nine-slice borders so panels can be any size.
/// </summary>
public static class Lobby
{
    /// <summary>
    /// Tile takes its frame from these two, but its caption band starts at a fixed row, so a new
    /// height changes the band's height and not its top.
    /// </summary>
    public const int TileW = 360;
    public const int TileH = 260;

    public static IEnumerable<Picture> All()
    {
        yield return new Picture("Lobby/LobbyBackground", 1920, 1080, Background);
        yield return new Picture("Lobby/Logo", 640, 180, Logo);
        // A tile per game of the list, named by its code and captioned with its lobby title.
        foreach (var g in GameList.All)
        {
            // Colour and icon are declared inside the loop and the loop variable is new on each
            // pass, so a callback that runs later still draws its own game's tile.
            var (colour, icon) = TileIcons.For(g.Code);
            // Upper-casing by the invariant culture gives the same caption on any machine; a
            // Turkish locale, for one, would otherwise turn i into a dotted capital.
            yield return new Picture($"Lobby/Tiles/{g.Code}", TileW, TileH, c => Tile(c, g.Title.ToUpperInvariant(), colour, icon));
        }
        // Borders of 60 leave a middle of 72 to stretch. The rounded corner ends 32 pixels in,
        // well inside the border, so stretching doesn't distort it.
        yield return new Picture("Lobby/Panel", 192, 192, Panel, SpriteMeta.Sliced(60));
        yield return new Picture("Lobby/MessageBox", 256, 144, MessageBox, SpriteMeta.Sliced(56));
        yield return new Picture("Lobby/Button", 240, 88, c => Button(c, new SKColor(0x16, 0x9A, 0x4A)), SpriteMeta.Sliced(44, 40, 44, 40));
        yield return new Picture("Lobby/ButtonRed", 240, 88, c => Button(c, new SKColor(0xC0, 0x18, 0x28)), SpriteMeta.Sliced(44, 40, 44, 40));
        // The plate starts 2 pixels in and has a corner radius of 42, so its round ends finish at
        // 44, the side border. A different radius or margin needs a different border.
        yield return new Picture("Lobby/WalletPlate", 320, 88, WalletPlate, SpriteMeta.Sliced(44, 40, 44, 40));
        yield return new Picture("Lobby/RadioBackground", 64, 64, RadioBackground);
        yield return new Picture("Lobby/RadioCheckmark", 64, 64, RadioCheckmark);
        yield return new Picture("Lobby/SwitchOn", 128, 64, c => Switch(c, true));
        yield return new Picture("Lobby/SwitchOff", 128, 64, c => Switch(c, false));
        yield return new Picture("Lobby/IconSettings", 96, 96, IconSettings);
        yield return new Picture("Lobby/IconTransfer", 96, 96, IconTransfer);
        yield return new Picture("Lobby/IconSignOut", 96, 96, IconSignOut);
    }

    private static void Background(SKCanvas c)
    {
        var full = new SKRect(0, 0, 1920, 1080);
        Patterns.Wallpaper(c, full, new SKColor(0x2A, 0x0C, 0x4E), new SKColor(0x08, 0x04, 0x1C), Palette.WithAlpha(Palette.Gold, 0.09f), 110);
        Fill.Glow(c, new SKPoint(420, 300), 760, new SKColor(0xFF, 0x30, 0x80), 0.3f);
        Fill.Glow(c, new SKPoint(1520, 320), 800, new SKColor(0x30, 0x70, 0xFF), 0.32f);
        Fill.Glow(c, new SKPoint(960, 560), 700, new SKColor(0xFF, 0xC0, 0x60), 0.18f);
        Patterns.Rays(c, new SKPoint(960, -200), 1800, 20, Palette.WithAlpha(SKColors.White, 0.035f));
        Fill.Vignette(c, full, 0.7f);
        // The strips, rules and bulbs come after the vignette, which would otherwise dim them.
        // Each gold rule overlaps the inner edge of its strip, 128 to 135 over a strip ending at
        // 130, and hides the join.
        using (var band = Fill.Vertical(new SKRect(0, 0, 1920, 130), [new SKColor(0x30, 0x04, 0x0C, 0xF0), new SKColor(0x18, 0x02, 0x06, 0xD0)]))
            c.DrawRect(0, 0, 1920, 130, band);
        using (var rule = Fill.Gold(new SKRect(0, 128, 1920, 136))) c.DrawRect(0, 128, 1920, 7, rule);
        using (var bottom = Fill.Vertical(new SKRect(0, 990, 1920, 1080), [new SKColor(0x18, 0x02, 0x06, 0xD0), new SKColor(0x30, 0x04, 0x0C, 0xF0)]))
            c.DrawRect(0, 990, 1920, 90, bottom);
        using (var rule = Fill.Gold(new SKRect(0, 986, 1920, 993))) c.DrawRect(0, 986, 1920, 6, rule);
        // The bulbs are centred on the rules: 131 lies in the rule from 128 to 135, and 989 is the
        // middle of the one from 986 to 992.
        Marquee(c, 131);
        Marquee(c, 989);
    }

    /// <summary>A row of lit bulbs along a gold rule, as on a casino's marquee.</summary>
    private static void Marquee(SKCanvas c, float y)
    {
        using var bulb = Fill.Solid(new SKColor(0xFF, 0xFA, 0xE8));
        // Gives 40 bulbs, from 24 to 1896, so the row has the same margin of 24 at both ends.
        for (var x = 24f; x < 1920; x += 48)
        {
            Fill.Glow(c, new SKPoint(x, y), 16, new SKColor(0xFF, 0xD8, 0x70), 0.9f);
            c.DrawCircle(x, y, 4.5f, bulb);
        }
    }

    private static void Logo(SKCanvas c)
    {
        // The glow is squeezed to an ellipse that fades out inside the picture, so no edge of it shows on the band.
        c.Save();
        c.Translate(320, 90);
        // Squeezes the radius of 300 to 84 vertically. Around the centre at 320, 90 the glow then
        // spans 20 to 620 and 6 to 174, inside the 640 by 180 picture. The restore has to come
        // before the title, or the letters would be squeezed too.
        c.Scale(1f, 0.28f);
        Fill.Glow(c, SKPoint.Empty, 300, Palette.Gold, 0.25f);
        c.Restore();
        Text.GoldTitle(c, "ZELGAME", 320, 90, Fonts.Title, 170);
    }

    private static void Tile(SKCanvas c, string name, SKColor colour, Action<SKCanvas> icon)
    {
        var r = new SKRect(4, 4, TileW - 4, TileH - 4);
        Frames.Gold(c, r, 26, 9);
        var inner = Frames.Inset(r, 9);
        var round = new SKRoundRect(inner, 18);
        c.Save();
        // Everything up to the restore is cut to the rounded inner area, so the rays, the icon and
        // the sheen can't spill onto the gold frame.
        c.ClipRoundRect(round, antialias: true);
        using (var bg = Fill.Radial(new SKPoint(inner.MidX, inner.Top + 80), 260, [Palette.Shade(colour, 0.35f), colour, Palette.Shade(colour, -0.6f)], [0, 0.5f, 1]))
            c.DrawRect(inner, bg);
        Patterns.Rays(c, new SKPoint(inner.MidX, 100), 320, 14, Palette.WithAlpha(SKColors.White, 0.06f));
        // The icon draws in the tile's own coordinates and comes before the caption band, which
        // darkens whatever part of it reaches below row 194.
        icon(c);
        var band = new SKRect(inner.Left, 194, inner.Right, inner.Bottom);
        using (var p = Fill.Vertical(band, [new SKColor(0, 0, 0, 200), new SKColor(0, 0, 0, 240)])) c.DrawRect(band, p);
        using (var line = Fill.Gold(new SKRect(band.Left, band.Top, band.Right, band.Top + 3))) c.DrawRect(band.Left, band.Top, band.Width, 3, line);
        // Long titles get a smaller size, with 46 passed as the upper figure and 12 pixels kept
        // free on each side: the band is 334 wide, so the text has 310.
        var size = Text.Fit(name, Fonts.Title, 46, band.Width - 24);
        Text.GoldTitle(c, name, band.MidX, band.MidY + 1, Fonts.Title, size, 0.03f);
        Frames.Sheen(c, new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + 120), 30);
        c.Restore();
    }

    private static void Panel(SKCanvas c)
    {
        var r = new SKRect(2, 2, 190, 190);
        Frames.Panel(c, r, 30, 14, new SKColor(0x3A, 0x08, 0x14, 0xF4), new SKColor(0x14, 0x02, 0x08, 0xF4));
    }

    private static void MessageBox(SKCanvas c)
    {
        var r = new SKRect(2, 2, 254, 142);
        Frames.Panel(c, r, 28, 12, new SKColor(0x10, 0x0E, 0x3A, 0xF0), new SKColor(0x04, 0x04, 0x14, 0xF0));
        using var hi = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.25f), 2);
        // Starts 22 pixels in with a corner radius of 12, so its curves end at 34, inside the
        // 56-pixel border, and keep their shape when the box is stretched.
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 20), 12), hi);
    }

    private static void Button(SKCanvas c, SKColor colour) => Frames.Pill(c, new SKRect(2, 2, 238, 86), colour, 8);

    private static void WalletPlate(SKCanvas c)
    {
        var r = new SKRect(2, 2, 318, 86);
        Frames.Gold(c, r, 42, 7);
        using var p = Fill.Vertical(Frames.Inset(r, 7), [new SKColor(0x02, 0x02, 0x08), new SKColor(0x14, 0x14, 0x24)]);
        // The radius is the plate's 42 less the 7-pixel inset, which keeps the gold rim equally
        // wide around the ends.
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 7), 35), p);
    }

    private static void RadioBackground(SKCanvas c)
    {
        GoldRingedDisc(c, new SKRect(4, 4, 60, 60), new SKPoint(32, 28), 30, [new SKColor(0x30, 0x30, 0x40), new SKColor(0x06, 0x06, 0x0C)]);
    }

    private static void RadioCheckmark(SKCanvas c)
    {
        // Paints just the light, without a disc. It shares its centre and size with
        // RadioBackground, whose face has a radius of 22, so this dot of 16 fits inside when laid
        // over it.
        Fill.Glow(c, new SKPoint(32, 32), 30, new SKColor(0x60, 0xFF, 0x80), 0.6f);
        using var dot = Fill.Radial(new SKPoint(28, 26), 22, [new SKColor(0xD0, 0xFF, 0xC0), new SKColor(0x30, 0xD0, 0x50), new SKColor(0x08, 0x70, 0x20)], [0, 0.5f, 1]);
        c.DrawCircle(32, 32, 16, dot);
    }

    private static void Switch(SKCanvas c, bool on)
    {
        var track = new SKRect(4, 8, 124, 56);
        Frames.Gold(c, track, 24, 4);
        var inner = Frames.Inset(track, 4);
        using (var p = Fill.Vertical(inner, on ? [new SKColor(0x10, 0x70, 0x30), new SKColor(0x30, 0xC0, 0x60)] : [new SKColor(0x20, 0x20, 0x28), new SKColor(0x40, 0x40, 0x4C)]))
            c.DrawRoundRect(new SKRoundRect(inner, 20), p);
        // The word goes on the side the knob leaves free: at 44 when the knob is right, at 84 when
        // it is left.
        Text.Draw(c, on ? "ON" : "OFF", on ? 44 : 84, 32, Fonts.Title, 28, on ? SKColors.White : new SKColor(0xA0, 0xA0, 0xA8));
        // With a radius of 21 the knob spans 75 to 117 or 11 to 53, which leaves 3 pixels to the
        // track's inner end at 120 or 8.
        var knobX = on ? 96 : 32;
        Fill.WithShadow(c, 0, 2, 2, Palette.WithAlpha(SKColors.Black, 0.6f), () =>
        {
            using var k = Fill.Radial(new SKPoint(knobX - 5, 26), 26, [SKColors.White, Palette.Gold, Palette.GoldDark], [0, 0.6f, 1]);
            c.DrawCircle(knobX, 32, 21, k);
        });
    }

    private static void IconDisc(SKCanvas c)
    {
        GoldRingedDisc(c, new SKRect(4, 4, 92, 92), new SKPoint(44, 36), 50, [new SKColor(0x5A, 0x10, 0x20), new SKColor(0x20, 0x02, 0x08)]);
    }

    private static void IconSettings(SKCanvas c)
    {
        IconDisc(c);
        using var gear = new SKPath();
        // Sixteen steps of 22.5 degrees alternate between radius 30 and 22, giving eight teeth and
        // eight gaps. Each step spans 9 degrees to either side of its angle, so the first tooth
        // runs from -9 to 9 and the next gap starts at 13.5; the 4.5 degrees between them form the
        // sloping flank.
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            var r = i % 2 == 0 ? 30f : 22f;
            var a0 = a - MathF.PI / 16 * 0.8f;
            var a1 = a + MathF.PI / 16 * 0.8f;
            var p0 = new SKPoint(48 + r * MathF.Cos(a0), 48 + r * MathF.Sin(a0));
            if (i == 0) gear.MoveTo(p0); else gear.LineTo(p0);
            gear.LineTo(48 + r * MathF.Cos(a1), 48 + r * MathF.Sin(a1));
        }
        gear.Close();
        gear.AddCircle(48, 48, 10, SKPathDirection.CounterClockwise);
        // Under the even-odd rule the circle inside the gear counts as outside, which cuts the hub
        // hole and lets the disc show through.
        gear.FillType = SKPathFillType.EvenOdd;
        using var g = Fill.Gold(new SKRect(18, 18, 78, 78));
        c.DrawPath(gear, g);
    }

    private static void IconTransfer(SKCanvas c)
    {
        IconDisc(c);
        using var p = IconStroke();
        c.DrawLine(26, 36, 68, 36, p);
        c.DrawLine(58, 26, 68, 36, p);
        c.DrawLine(58, 46, 68, 36, p);
        // The second arrow is the first turned half round about the centre at 48, 48: its tip at
        // 68, 36 becomes 28, 60.
        c.DrawLine(70, 60, 28, 60, p);
        c.DrawLine(38, 50, 28, 60, p);
        c.DrawLine(38, 70, 28, 60, p);
    }

    private static void IconSignOut(SKCanvas c)
    {
        IconDisc(c);
        using var p = IconStroke();
        // Angles run clockwise from the right, so the arc goes from upper right round the bottom
        // to upper left and leaves a gap of 60 degrees at the top, through which the upright bar
        // passes.
        c.DrawArc(new SKRect(26, 28, 70, 72), -60, 300, false, p);
        c.DrawLine(48, 20, 48, 48, p);
    }

    /// <summary>A gold disc with a darker face lit from <paramref name="light"/> inside a 6-pixel rim.</summary>
    private static void GoldRingedDisc(SKCanvas c, SKRect r, SKPoint light, float reach, SKColor[] face)
    {
        // The gold oval is filled whole and the face is laid over it, so the rim is simply what
        // the smaller oval leaves uncovered.
        using (var g = Fill.Gold(r)) c.DrawOval(r, g);
        using var p = Fill.Radial(light, reach, face);
        c.DrawOval(Frames.Inset(r, 6), p);
    }

    /// <summary>The round-ended gold line the disc icons draw their symbols with.</summary>
    private static SKPaint IconStroke()
    {
        // The gradient spans one fixed area rather than each line, so separate strokes of a symbol
        // share the same run of gold. The caller owns the returned paint and has to dispose of it.
        var p = Fill.GoldStroke(new SKRect(20, 20, 76, 76), 7);
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        return p;
    }
}
