/*
 * Supplies the Seven Up Down table art as a lazy list of named pictures, each with a size, a
 * drawing callback and, where needed, slicing or sub-sprite data. All is the entry point, and the
 * private methods below it paint one picture or a part shared by several, such as WellAt and Coin.
 * Plates and windows take their rectangles from SevenUpDownGeometry, so drawn wells follow the
 * layout, but the picture sizes in All are literals and have to be kept in step with it. Within a
 * method, later calls paint over earlier ones.
 */
using ArtGen.Kit;
using SkiaSharp;
using ZelGameList;
using Geometry = SevenUpDown.SevenUpDownGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The Seven Up Down table: a royal-purple wallpaper with a spotlight on the middle, gold-framed plates
/// whose dark wells sit exactly where the layout puts the texts and the history strip, the pay-table and
/// card frames and the status bar (nine-sliced), the countdown box, the chip rail, the three bet pills
/// (blue down, crimson seven, green up) and their disabled face, the rail's chips, the stake-chip sheet
/// the chip faces cut by 256-pixel cells, the close button and the waiting popup. Pictures are drawn at
/// the size of the 1920 × 1080 reference canvas.
/// </summary>
public static class SevenUpDown
{
    public const string Folder = "SUD/";

    /// <summary>
    /// These colours are shared by several pictures: Violet and Royal are the panel colours of the
    /// plates and also tint the wallpaper, and Grey is the disabled face of both pills and chips.
    /// </summary>
    private static readonly SKColor Night = new(0x12, 0x06, 0x2A);
    private static readonly SKColor Royal = new(0x3E, 0x12, 0x6E);
    private static readonly SKColor Violet = new(0x6A, 0x2C, 0xB0);
    private static readonly SKColor Well = new(0x0A, 0x04, 0x16);
    private static readonly SKColor DownBlue = new(0x1C, 0x5C, 0xD8);
    private static readonly SKColor SevenRed = new(0xC8, 0x14, 0x3C);
    private static readonly SKColor UpGreen = new(0x14, 0x9A, 0x4A);
    private static readonly SKColor Grey = new(0x5A, 0x58, 0x66);

    public static IEnumerable<Picture> All()
    {
        yield return new Picture(Folder + "wallpaper", 1920, 1080, Wallpaper);
        yield return new Picture(Folder + "background", 64, 64, c => c.Clear(Night));
        yield return new Picture(Folder + "title", 1008, 192, Title);
        yield return new Picture(Folder + "close", 200, 200, Close);
        // Plate draws to the width and height of the geometry rectangle, not to the 390 by 110
        // given here. If the rectangle grows and these numbers do not, the right and bottom
        // borders fall outside the picture.
        yield return new Picture(Folder + "plate_score", 390, 110, c => Plate(c, Geometry.ScorePlate, Geometry.ScoreWindow, "POINTS", true));
        yield return new Picture(Folder + "plate_winner", 385, 110, c => Plate(c, Geometry.WinnerPlate, Geometry.WinnerWindow, "WINNER", false));
        yield return new Picture(Folder + "plate_bet", 187, 107, BetPlate);
        yield return new Picture(Folder + "plate_last10", 902, 146, LastPlate);
        // In a nine-sliced picture the corners keep their size while the edges and middle stretch,
        // so rounded corners and their trim have to fit within the border passed here.
        yield return new Picture(Folder + "frame_left", 530, 450, PayFrame, SpriteMeta.Sliced(Geometry.FrameBorder));
        yield return new Picture(Folder + "frame_right", 530, 450, PayFrame, SpriteMeta.Sliced(Geometry.FrameBorder));
        yield return new Picture(Folder + "frame_lower", 600, 262, LowerFrame, SpriteMeta.Sliced(Geometry.LowerBorder));
        yield return new Picture(Folder + "bar_status", 256, 48, StatusBar, SpriteMeta.Sliced(Geometry.StatusBorder));
        yield return new Picture(Folder + "timer_box", 200, 100, TimerBox);
        yield return new Picture(Folder + "timer_glow", 200, 100, TimerGlow);
        yield return new Picture(Folder + "rail", 902, 181, Rail);
        yield return new Picture(Folder + "btn_down", 480, 96, c => BetPill(c, DownBlue), SpriteMeta.Sliced(Geometry.PillBorder, 0, Geometry.PillBorder, 0));
        yield return new Picture(Folder + "btn_seven", 480, 96, c => BetPill(c, SevenRed), SpriteMeta.Sliced(Geometry.PillBorder, 0, Geometry.PillBorder, 0));
        yield return new Picture(Folder + "btn_up", 480, 96, c => BetPill(c, UpGreen), SpriteMeta.Sliced(Geometry.PillBorder, 0, Geometry.PillBorder, 0));
        yield return new Picture(Folder + "btn_disabled", 480, 96, c => BetPill(c, Grey), SpriteMeta.Sliced(Geometry.PillBorder, 0, Geometry.PillBorder, 0));
        // Each pass of a foreach has its own value variable, so every callback keeps its own chip
        // value even when it is drawn after the loop has moved on.
        foreach (var value in Geometry.RailChips)
            yield return new Picture(Folder + "chip_" + value, 256, 256, c => ChipArt.Chip(c, 256, ChipColour(value), ""));
        yield return new Picture(Folder + "chip_disabled", 256, 256, c => ChipArt.Chip(c, 256, Grey, ""));
        // Cell i starts at i × ChipCell, the same rule and array order that ChipSheet uses to
        // draw. Change the two together, or names will point at the wrong chips: with 256-pixel
        // cells, the third name covers x from 512 to 768.
        int cells = Geometry.ChipDenominations.Length;
        var sprites = Enumerable.Range(0, cells)
            .Select(i => new SubSprite("chip_" + Geometry.ChipDenominations[i], [i * Geometry.ChipCell, 0, Geometry.ChipCell, Geometry.ChipCell]))
            .ToList();
        // Pixels per unit equal the cell size, so one cut chip is exactly one unit wide.
        yield return new Picture(Folder + "bet_chips", cells * Geometry.ChipCell, Geometry.ChipCell, ChipSheet,
            new SpriteMeta { Ppu = Geometry.ChipCell, Sprites = sprites });
        yield return new Picture(Folder + "popup", 720, 150, Popup);
        yield return new Picture(Folder + "loader", 140, 138, Loader);
    }

    /// <summary>
    /// First throws when no denomination has this value, so each rail or stake chip needs an entry
    /// in Chips.Denominations. It surfaces when the picture is drawn, not when it is listed.
    /// </summary>
    private static SKColor ChipColour(int value) => Chips.Denominations.First(d => d.Value == value).Colour;

    private static void Wallpaper(SKCanvas c)
    {
        var r = new SKRect(0, 0, 1920, 1080);
        // The layers build up from the base pattern through rays and two glows. Grain and vignette
        // come last so that they affect the whole blend and not just the wallpaper.
        Patterns.Wallpaper(c, r, Royal, Night, Palette.WithAlpha(Violet, 0.22f), 96);
        Patterns.Rays(c, new SKPoint(960, 420), 1300, 28, Palette.WithAlpha(new SKColor(0xB0, 0x80, 0xFF), 0.05f), 0.1f);
        Fill.Glow(c, new SKPoint(960, 430), 760, new SKColor(0xB8, 0x6A, 0xFF), 0.32f);
        Fill.Glow(c, new SKPoint(960, 820), 900, new SKColor(0x40, 0x10, 0x70), 0.5f);
        Patterns.Grain(c, r, 77, 0.05f);
        Fill.Vignette(c, r, 0.78f);
    }

    private static void Title(SKCanvas c)
    {
        // 504 is half the 1008-pixel picture, and fitting to 960 leaves 24 pixels free at each
        // side.
        Text.GoldTitle(c, "SEVEN UP DOWN", 504, 100, Fonts.Title, Text.Fit("SEVEN UP DOWN", Fonts.Title, 150, 960));
    }

    private static void Close(SKCanvas c)
    {
        // The 14-pixel margin leaves room for the shadow, which is offset 6 pixels downwards.
        var r = new SKRect(14, 14, 186, 186);
        Fill.WithShadow(c, 0, 6, 6, Palette.WithAlpha(SKColors.Black, 0.6f), () => Frames.Oval(c, r, new SKColor(0xA8, 0x14, 0x24), 14), new SKRect(0, 0, 200, 200));
    }

    /// <summary>A plate with a caption in its upper band and a dark well at its text window.</summary>
    private static void Plate(SKCanvas c, DesignRect plate, DesignRect window, string caption, bool coinLeft)
    {
        var r = new SKRect(2, 2, plate.Width - 2, plate.Height - 2);
        var inner = Frames.Panel(c, r, 22, 7, Violet, Royal);
        Frames.Sheen(c, inner, 16);
        // The window is measured from the plate's own top left corner, so its numbers serve
        // directly as picture coordinates.
        var w = new SKRect(window.X, window.Y, window.X + window.Width, window.Y + window.Height);
        WellAt(c, w, 10);
        // The caption is centred over the well, not over the plate, because the coin makes the two
        // side margins differ. Its height is the middle of the band between panel edge and well.
        float capX = w.MidX, capY = (inner.Top + w.Top) / 2f + 1f;
        Text.Draw(c, caption, capX, capY, Fonts.Title, Text.Fit(caption, Fonts.Title, 34, w.Width), Palette.GoldLight,
            outline: Palette.GoldDark, outlineWidth: 2.5f);
        // The coin sits in the middle of the free strip beside the well, on the side that coinLeft
        // selects.
        float sideX = coinLeft ? (inner.Left + w.Left) / 2f : (w.Right + inner.Right) / 2f;
        // The radius is 0.38 of the strip, capped at 24: a 50-pixel strip gives 19, and the cap
        // applies from about 63 pixels up. Below about 16 pixels the result is under 6 and Coin
        // draws nothing.
        Coin(c, sideX, plate.Height / 2f, MathF.Min(24f, (coinLeft ? w.Left - inner.Left : inner.Right - w.Right) * 0.38f));
    }

    private static void BetPlate(SKCanvas c)
    {
        var plate = Geometry.BetPlate;
        var r = new SKRect(2, 2, plate.Width - 2, plate.Height - 2);
        var inner = Frames.Panel(c, r, 20, 6, Violet, Royal);
        Frames.Sheen(c, inner, 14);
        var win = Geometry.BetWindow;
        var w = new SKRect(win.X, win.Y, win.X + win.Width, win.Y + win.Height);
        WellAt(c, w, 9);
        // Fitting to 8 pixels less than the well keeps the outlined letters clear of its ends.
        Text.Draw(c, "TOTAL BET", w.MidX, (inner.Top + w.Top) / 2f + 1f, Fonts.Title, Text.Fit("TOTAL BET", Fonts.Title, 32, w.Width - 8), Palette.GoldLight,
            outline: Palette.GoldDark, outlineWidth: 2f);
    }

    private static void LastPlate(SKCanvas c)
    {
        var plate = Geometry.LastPlate;
        var r = new SKRect(2, 2, plate.Width - 2, plate.Height - 2);
        var inner = Frames.Panel(c, r, 26, 8, Violet, Royal);
        Frames.Sheen(c, inner, 20);
        var win = Geometry.LastWindow;
        var w = new SKRect(win.X, win.Y, win.X + win.Width, win.Y + win.Height);
        WellAt(c, w, 10);
        // Ten faint card places, so the strip reads as ten slots before any card is dealt.
        using (var slot = Fill.Stroke(Palette.WithAlpha(Violet, 0.55f), 2))
            for (int i = 0; i < 10; i++)
            {
                // Each slot is a tenth of the well less 6 pixels at both sides, so a 70-pixel
                // share gives a 58-pixel slot with 12 between neighbours. Slots assume the strip
                // shows ten equal cells.
                float cw = w.Width / 10f;
                c.DrawRoundRect(new SKRoundRect(new SKRect(w.Left + i * cw + 6, w.Top + 8, w.Left + (i + 1) * cw - 6, w.Bottom - 8), 6), slot);
            }
        // LAST and 10 share the strip left of the well; the arrow and NEW below use the strip on
        // its right in the same way.
        float lx = (inner.Left + w.Left) / 2f + 2f;
        Text.Draw(c, "LAST", lx, plate.Height / 2f - 16, Fonts.Title, 30, Palette.GoldLight, outline: Palette.GoldDark, outlineWidth: 2f);
        Text.Draw(c, "10", lx, plate.Height / 2f + 18, Fonts.Title, 40, Palette.GoldLight, outline: Palette.GoldDark, outlineWidth: 2f);
        float rx = (w.Right + inner.Right) / 2f;
        using var arrow = new SKPath();
        // The triangle points right, towards the plate's outer edge, and its gold gradient is
        // given the same bounds as its corners.
        arrow.MoveTo(rx - 18, plate.Height / 2f - 20);
        arrow.LineTo(rx + 14, plate.Height / 2f);
        arrow.LineTo(rx - 18, plate.Height / 2f + 20);
        arrow.Close();
        using (var gold = Fill.Gold(new SKRect(rx - 18, plate.Height / 2f - 20, rx + 14, plate.Height / 2f + 20))) c.DrawPath(arrow, gold);
        // The plate is drawn at under half its picture size on a 1024 by 768 screen: 28 keeps NEW above 12 pixels there.
        Text.Draw(c, "NEW", rx, plate.Height / 2f + 42, Fonts.Title, Text.Fit("NEW", Fonts.Title, 28, inner.Right - w.Right - 6), Palette.GoldLight);
    }

    private static void WellAt(SKCanvas c, SKRect w, float radius)
    {
        // The rim follows the fill so that it covers the fill's edge. Being a 2-pixel stroke
        // centred on the outline, it reaches 1 pixel outside the window.
        using (var p = Fill.Vertical(w, [new SKColor(0x04, 0x02, 0x0A), Well, new SKColor(0x1C, 0x0C, 0x30)], [0, 0.6f, 1]))
            c.DrawRoundRect(new SKRoundRect(w, radius), p);
        using (var rim = Fill.Stroke(Palette.WithAlpha(Palette.GoldMid, 0.9f), 2)) c.DrawRoundRect(new SKRoundRect(w, radius), rim);
        // A short shadow under the top edge makes the well look sunken. It fades to clear at w.Top
        // + 10, before the shape's own lower edge at w.Top + 12, so no line shows there.
        using var shade = Fill.Vertical(new SKRect(w.Left, w.Top, w.Right, w.Top + 10), [Palette.WithAlpha(SKColors.Black, 0.6f), SKColors.Black.WithAlpha(0)]);
        c.DrawRoundRect(new SKRoundRect(new SKRect(w.Left + 2, w.Top + 2, w.Right - 2, w.Top + 12), radius * 0.6f), shade);
    }

    private static void Coin(SKCanvas c, float x, float y, float r)
    {
        // Under 6 pixels the 7 would be unreadable. The test also catches a negative radius, which
        // arises when a window reaches past the panel's inner edge.
        if (r < 6) return;
        using (var gold = Fill.Gold(new SKRect(x - r, y - r, x + r, y + r))) c.DrawCircle(x, y, r, gold);
        using (var edge = Fill.Stroke(Palette.GoldDark, 2)) c.DrawCircle(x, y, r * 0.78f, edge);
        Text.Draw(c, "7", x, y, Fonts.Title, r * 1.2f, Palette.GoldDark);
    }

    private static void PayFrame(SKCanvas c)
    {
        var r = new SKRect(3, 3, 527, 447);
        Fill.WithShadow(c, 0, 6, 8, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            // Panel returns the area inside its gold border, and the thin line is inset from that,
            // so it follows along if the border width changes.
            var inner = Frames.Panel(c, r, 30, 12, new SKColor(0x22, 0x0A, 0x44), new SKColor(0x0C, 0x04, 0x1C));
            using var lines = Fill.Stroke(Palette.WithAlpha(Violet, 0.35f), 1.5f);
            c.DrawRoundRect(new SKRoundRect(Frames.Inset(inner, 8), 18), lines);
        }, new SKRect(0, 0, 530, 450));
    }

    private static void LowerFrame(SKCanvas c)
    {
        var r = new SKRect(3, 3, 597, 259);
        var inner = Frames.Panel(c, r, 36, 14, new SKColor(0x16, 0x52, 0x3A), new SKColor(0x06, 0x24, 0x18));
        // The felt is laid over the panel's inner area, so it has to come after Panel and before
        // the faint gold rim.
        Patterns.Felt(c, inner, new SKColor(0x1A, 0x6A, 0x48), new SKColor(0x05, 0x22, 0x16), 5);
        using var rim = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.25f), 2);
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(inner, 10), 22), rim);
    }

    private static void StatusBar(SKCanvas c)
    {
        var r = new SKRect(1, 1, 255, 47);
        // A radius of 22 on a bar 46 high makes the ends almost half circles. Fill and gold edge
        // use the same shape so that they meet exactly.
        using (var p = Fill.Vertical(r, [new SKColor(0x2A, 0x10, 0x50), new SKColor(0x0A, 0x04, 0x18)]))
            c.DrawRoundRect(new SKRoundRect(r, 22), p);
        using (var g = Fill.GoldStroke(r, 2.5f)) c.DrawRoundRect(new SKRoundRect(r, 22), g);
    }

    private static void TimerBox(SKCanvas c)
    {
        var r = new SKRect(2, 2, 198, 98);
        var inner = Frames.Panel(c, r, 18, 7, new SKColor(0x08, 0x04, 0x12), new SKColor(0x18, 0x0A, 0x2C));
        // At 7% opacity the 88 looks like the unlit segments of a digital display, a backdrop for
        // the running countdown.
        Text.Draw(c, "88", inner.MidX, inner.MidY, Fonts.Digital, 58, Palette.WithAlpha(new SKColor(0xFF, 0xE0, 0x80), 0.07f));
    }

    private static void TimerGlow(SKCanvas c)
    {
        // The glow is wider than the box is high: the middle of the top edge lies at 50 / 110 =
        // 0.45, where it is still clearly visible. The rounded rectangle therefore shapes its
        // outline there, while the far corners fade out.
        using var p = Fill.Radial(new SKPoint(100, 50), 110, [new SKColor(0xFF, 0x30, 0x20, 0x90), new SKColor(0xFF, 0x20, 0x10, 0x40), SKColors.Transparent], [0, 0.5f, 1]);
        c.DrawRoundRect(new SKRoundRect(new SKRect(0, 0, 200, 100), 20), p);
    }

    private static void Rail(SKCanvas c)
    {
        var r = new SKRect(3, 3, 899, 178);
        Fill.WithShadow(c, 0, 6, 8, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            var inner = Frames.Panel(c, r, 40, 12, new SKColor(0x30, 0x10, 0x20), new SKColor(0x10, 0x04, 0x0C));
            // The groove runs from near black at the top to a lighter red below, so it reads as a
            // channel cut into the rail. Gradient and shape share one inset rectangle.
            using var groove = Fill.Vertical(Frames.Inset(inner, 14), [new SKColor(0x06, 0x02, 0x06), new SKColor(0x3A, 0x14, 0x26)]);
            c.DrawRoundRect(new SKRoundRect(Frames.Inset(inner, 14), 26), groove);
        }, new SKRect(0, 0, 902, 181));
    }

    private static void BetPill(SKCanvas c, SKColor body)
    {
        // One outline serves all three bets and the disabled face, so swapping pictures changes
        // only the colour.
        var r = new SKRect(3, 3, 477, 93);
        Fill.WithShadow(c, 0, 4, 5, Palette.WithAlpha(SKColors.Black, 0.6f), () => Frames.Pill(c, r, body, 7), new SKRect(0, 0, 480, 96));
    }

    private static void ChipSheet(SKCanvas c)
    {
        for (int i = 0; i < Geometry.ChipDenominations.Length; i++)
        {
            // Without Save and Restore the shifts would add up, and the third chip would land at 0
            // + 1 + 2 = 3 cells instead of 2.
            c.Save();
            c.Translate(i * Geometry.ChipCell, 0);
            ChipArt.Chip(c, Geometry.ChipCell, ChipColour(Geometry.ChipDenominations[i]), "");
            c.Restore();
        }
    }

    private static void Popup(SKCanvas c)
    {
        var r = new SKRect(3, 3, 717, 147);
        // Only the empty panel is painted; the inner area that Panel returns is not needed because
        // no text is drawn here.
        Frames.Panel(c, r, 30, 8, new SKColor(0x2A, 0x0E, 0x50), new SKColor(0x0C, 0x04, 0x1C));
    }

    private static void Loader(SKCanvas c)
    {
        var m = new SKPoint(70, 69);
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            float x = m.X + 48f * (float)Math.Cos(a), y = m.Y + 48f * (float)Math.Sin(a);
            // Opacity climbs from 0.25 at the first dot to 1 at the twelfth. With y down the dots
            // run clockwise, so the brightest sits next to the faintest and the ring looks like a
            // head with a fading tail.
            using var dot = Fill.Solid(Palette.WithAlpha(Palette.Gold, 0.25f + 0.75f * i / 11f));
            c.DrawCircle(x, y, 9, dot);
        }
    }
}
