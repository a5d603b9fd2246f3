/*
 * Defines the pictures of the three-digit game's board and how each is drawn. All lists them
 * lazily as name, pixel size, drawing method and pixels per unit, and finishes with the wheels'
 * own list. The drawing methods run only when a picture's delegate is called, and they share no
 * changing state. Positions that the layout must agree on come from Geometry, while the remaining
 * sizes are written out here, often both in All and in the drawing method. The Geometry alias
 * stands above the namespace because below it the name TripleZel means this class.
 */
using ArtGen.Kit;
using SkiaSharp;
using ZelGameList;
using Geometry = TripleZel.TripleZelGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The three-digit wheel game's board: the 1024 × 720 background whose patterned band, chip tray,
/// total-bet plate and message bar the layout cuts out at fixed design-pixel rectangles, the two bet
/// grids, the singles strip, the top-band boxes, the buttons and the header stars. Every picture's size
/// and pixels per unit give the part its authored size in world units; the wheels are in
/// <see cref="TripleZelWheels"/>.
/// </summary>
public static class TripleZel
{
    public const string Folder = "TripleZel/";

    // The background's design-pixel rectangles, shared with the layout that cuts them out.
    private static readonly SKRect Band = Px(Geometry.Band);
    /// <summary>
    /// Like its neighbours, converted once from the shared geometry, so a change there moves the
    /// painted part and the layout's cut-out together.
    /// </summary>
    private static readonly SKRect Tray = Px(Geometry.Tray);
    private static readonly SKRect Total = Px(Geometry.TotalBet);
    private static readonly SKRect Message = Px(Geometry.Message);

    private static readonly SKColor Plum = new(0x3A, 0x0C, 0x3E);
    private static readonly SKColor PlumDark = new(0x16, 0x04, 0x1C);
    private static readonly SKColor Teal = new(0x0B, 0x4E, 0x5C);
    private static readonly SKColor TealDark = new(0x04, 0x22, 0x2C);

    public static IEnumerable<Picture> All()
    {
        // World size is pixels divided by pixels per unit, so 1024 by 720 at 18 gives about 56.9
        // by 40 units. Changing a pixel size without its Ppu changes the size on the board.
        yield return new Picture(Folder + "TripleZelBg", 1024, 720, Background, new SpriteMeta { Ppu = 18 });
        // Chart has its 801 by 758 size written inside it, as Singles, CellFace, Hundred and Strip
        // have theirs. A new size here needs the same change there, or the art no longer fits its
        // picture.
        yield return new Picture(Folder + "ChartBgDouble", 801, 758, c => Chart(c, false), Ppu(40));
        yield return new Picture(Folder + "ChartBgTriple", 801, 758, c => Chart(c, true), Ppu(40));
        // The size appears twice because the drawing method receives only a canvas; keep the two
        // pairs equal.
        yield return new Picture(Folder + "ChartTitleDouble", 340, 68, c => Plaque(c, 340, 68, "DOUBLES"), Ppu(40));
        yield return new Picture(Folder + "ChartTitleTriple", 340, 68, c => Plaque(c, 340, 68, "TRIPLES"), Ppu(40));
        // This plaque is 100 high at 50 pixels per unit, the same as the singles strip on the next
        // line, so both stand 2 units tall.
        yield return new Picture(Folder + "ChartTitleSingle", 425, 100, c => Plaque(c, 425, 100, "SINGLES", TallLabel), Ppu(50));
        yield return new Picture(Folder + "SinglesBg", 1025, 100, Singles, Ppu(50));
        yield return new Picture(Folder + "CellFace", 72, 62, CellFace, Ppu(40));
        yield return new Picture(Folder + "HundredHot", 70, 36, c => Hundred(c, new SKColor(0xE0, 0x1E, 0x8C)), Ppu(40));
        yield return new Picture(Folder + "HundredPlain", 70, 36, c => Hundred(c, new SKColor(0x5A, 0x4A, 0x66)), Ppu(40));
        // The arrow is drawn pointing right, and the last number turns it clockwise: 90 points
        // down, 180 points left.
        yield return new Picture(Folder + "SetArrowDown", 60, 48, c => Arrow(c, 60, 48, 90), Ppu(40));
        yield return new Picture(Folder + "SetArrowRight", 24, 56, c => Arrow(c, 24, 56, 0), Ppu(40));
        yield return new Picture(Folder + "SetArrowLeft", 24, 56, c => Arrow(c, 24, 56, 180), Ppu(40));
        yield return new Picture(Folder + "AllButton", 144, 60, c => Button(c, 144, 60, new SKColor(0x9C, 0x1E, 0xA8)), Ppu(40));
        yield return new Picture(Folder + "ScoreBox", 704, 260, ScoreBox, Ppu(50));
        yield return new Picture(Folder + "ScoreTitle", 280, 52, c => Plaque(c, 280, 52, "SCORE", TallLabel), Ppu(50));
        yield return new Picture(Folder + "WinTitle", 280, 52, c => Plaque(c, 280, 52, "WIN", TallLabel), Ppu(50));
        yield return new Picture(Folder + "Last5Strip", 828, 91, Strip, Ppu(50));
        // The buttons are bodies only; no caption is painted into them.
        yield return new Picture(Folder + "TakeButton", 535, 206, c => Button(c, 535, 206, new SKColor(0x16, 0x8A, 0x3A)), Ppu(50));
        yield return new Picture(Folder + "BetOkButton", 535, 206, c => Button(c, 535, 206, new SKColor(0xD0, 0x14, 0x1E)), Ppu(50));
        yield return new Picture(Folder + "ZoomButton", 444, 102, c => Button(c, 444, 102, new SKColor(0x1E, 0x4C, 0xB4)), Ppu(50));
        yield return new Picture(Folder + "CancelButton", 458, 122, c => Button(c, 458, 122, new SKColor(0x8A, 0x4A, 0x10)), Ppu(50));
        yield return new Picture(Folder + "ExitButton", 358, 104, c => Button(c, 358, 104, new SKColor(0x50, 0x50, 0x5C)), Ppu(50));
        yield return new Picture(Folder + "CoinGlow", 160, 160, c => ChipArt.Highlight(c, 160), Ppu(36));
        yield return new Picture(Folder + "Star", 80, 80, c => Star(c, 80, 0.42f), Ppu(50));
        yield return new Picture(Folder + "SmallStar", 40, 40, c => Star(c, 40, 0.5f), Ppu(50));
        // Passes on the wheels' pictures, so a caller needs only this one list.
        foreach (var p in TripleZelWheels.All()) yield return p;
    }

    /// <summary>
    /// Builds a new object for each picture, so changing one picture's settings can't affect
    /// another's.
    /// </summary>
    private static SpriteMeta Ppu(float ppu) => new() { Ppu = ppu };

    /// <summary>
    /// SKRect's constructor takes left, top, right and bottom, whereas a design rectangle holds a
    /// width and height; Create accepts those directly.
    /// </summary>
    private static SKRect Px(DesignRect r) => SKRect.Create(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Paints in layers: plum gradient, wallpaper in the band, rays and glow, band edges, vignette,
    /// and then the tray, plate and message bar. Those three come after the vignette so that it
    /// doesn't darken them.
    /// </summary>
    private static void Background(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, Geometry.Width, Geometry.Height);
        using (var p = Fill.Vertical(all, [PlumDark, Plum, PlumDark])) c.DrawRect(all, p);
        Patterns.Wallpaper(c, Band, new SKColor(0x4A, 0x10, 0x52), new SKColor(0x24, 0x06, 0x2C), Palette.WithAlpha(Palette.Gold, 0.22f), 56);
        Patterns.Rays(c, new SKPoint(512, 350), 520, 28, Palette.WithAlpha(SKColors.White, 0.05f));
        Fill.Glow(c, new SKPoint(512, 350), 330, Palette.WithAlpha(new SKColor(0xFF, 0x9A, 0xE8), 0.5f), 0.5f);
        using (var edge = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.8f), 3))
        {
            // A line is painted half to each side of its path, so moving it in by 1.5 keeps the
            // 3-pixel stroke wholly inside the band.
            c.DrawLine(0, Band.Top + 1.5f, 1024, Band.Top + 1.5f, edge);
            c.DrawLine(0, Band.Bottom - 1.5f, 1024, Band.Bottom - 1.5f, edge);
        }
        Fill.Vignette(c, all, 0.45f);

        // The tray with its chips at their centres on y 648.
        var trayInner = Frames.Panel(c, Tray, 18, 6, new SKColor(0x2A, 0x12, 0x30), new SKColor(0x10, 0x04, 0x14));
        using (var felt = Fill.Vertical(trayInner, [Palette.WithAlpha(Teal, 0.6f), Palette.WithAlpha(TealDark, 0.8f)]))
            c.DrawRoundRect(new SKRoundRect(trayInner, 12), felt);
        // Positions, values and colours are parallel arrays read by one index. The loop follows
        // the positions, so the other two need at least as many entries.
        for (int i = 0; i < Geometry.ChipX.Length; i++)
        {
            c.Save();
            // The chip is drawn in a 70-pixel square from its top left corner, so stepping back 35
            // puts its middle on the given point. The shadow's area adds 10 pixels on each side
            // for the blur.
            c.Translate(Geometry.ChipX[i] - 35, Geometry.ChipY - 35);
            var colour = Geometry.ChipColours[i];
            var label = Chips.Label(Geometry.ChipValues[i]);
            Fill.WithShadow(c, 0, 3, 3, Palette.WithAlpha(SKColors.Black, 0.6f),
                () => ChipArt.Chip(c, 70, Palette.Rgb(colour.R, colour.G, colour.B), label, 0.96f), SKRect.Create(-10, -10, 90, 90));
            c.Restore();
        }

        // The total-bet plate: a label at the top, the amount falls on its own line (TotalBetAmountY). The layout draws
        // the plate at about 0.8 of its plan size on a 1024 by 768 screen, so the label is 15 to stay above 12 pixels there.
        var plate = Frames.Panel(c, Total, 8, 3, new SKColor(0x18, 0x18, 0x3C), new SKColor(0x06, 0x06, 0x16));
        Text.Draw(c, "TOTAL BET", plate.MidX, Total.Top + 10, Fonts.SansBold, 15, Palette.GoldLight);

        // The message bar: a dark channel whose 36-pixel ends are gold caps.
        var bar = new SKRoundRect(Message, Message.Height / 2);
        using (var gold = Fill.Gold(Message)) c.DrawRoundRect(bar, gold);
        // Leaves the gold showing as a cap at either end and as a 3-pixel line above and below.
        // The channel has square corners and relies on the caps to hold the rounded part.
        var channel = SKRect.Create(Message.Left + Geometry.MessageEnd, Message.Top + 3, Message.Width - 2 * Geometry.MessageEnd, Message.Height - 6);
        using (var dark = Fill.Vertical(channel, [new SKColor(0x05, 0x05, 0x10), new SKColor(0x1A, 0x14, 0x2A)])) c.DrawRect(channel, dark);
        using (var stud = Fill.Solid(Palette.GoldDark))
        {
            // Each stud sits in the middle of its cap.
            c.DrawCircle(Message.Left + Geometry.MessageEnd / 2, Message.MidY, 5, stud);
            c.DrawCircle(Message.Right - Geometry.MessageEnd / 2, Message.MidY, 5, stud);
        }
    }

    /// <summary>
    /// A grid's art at 40 pixels per unit: a strip of column buttons on top, ten rows of cells 73.8 by 64.8
    /// pixels centred across, a thin margin either side for the row buttons and a footer strip.
    /// </summary>
    private static void Chart(SKCanvas c, bool triple)
    {
        var r = SKRect.Create(0, 0, 801, 758);
        var inner = Frames.Panel(c, r, 20, 7, triple ? new SKColor(0x20, 0x10, 0x48) : new SKColor(0x10, 0x2A, 0x48),
            triple ? new SKColor(0x0C, 0x04, 0x22) : new SKColor(0x04, 0x10, 0x24));
        // The cell size is world units times 40 pixels per unit: about 73.8 by 64.8. Ten columns
        // take 737.8 pixels, so starting five cells left of the centre at 400.5 puts the left edge
        // at about 31.6. The rows run from 60 to about 708.4.
        float cw = 1.8444f * 40f, ch = 1.621f * 40f, left = 400.5f - 5 * cw, top = 60f;
        var grid = SKRect.Create(left, top, 10 * cw, 10 * ch);
        using (var back = Fill.Solid(SKColors.Black.WithAlpha(90))) c.DrawRect(grid, back);
        for (int row = 0; row < 10; row++)
        for (int col = 0; col < 10; col++)
        {
            // Each face is drawn 2 pixels in from all four sides, leaving a 4-pixel gap between
            // neighbours where the gold lines run.
            var cell = SKRect.Create(left + col * cw + 2, top + row * ch + 2, cw - 4, ch - 4);
            // Row plus column alternates in both directions and gives a chequered pattern: (0, 0)
            // is even, while (0, 1) and (1, 0) are odd.
            bool odd = (row + col) % 2 == 1;
            var face = triple ? (odd ? new SKColor(0x3C, 0x1A, 0x6A) : new SKColor(0x2C, 0x12, 0x54)) : (odd ? new SKColor(0x16, 0x44, 0x6C) : new SKColor(0x10, 0x34, 0x58));
            using var p = Fill.Vertical(cell, [Palette.Shade(face, 0.2f), face, Palette.Shade(face, -0.25f)]);
            c.DrawRoundRect(new SKRoundRect(cell, 6), p);
        }
        using (var line = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.55f), 1.5f))
        {
            // Ten cells need eleven lines each way, hence the inclusive limit.
            for (int i = 0; i <= 10; i++)
            {
                c.DrawLine(left + i * cw, top, left + i * cw, top + 10 * ch, line);
                c.DrawLine(left, top + i * ch, left + 10 * cw, top + i * ch, line);
            }
        }
        using (var strip = Fill.Vertical(SKRect.Create(inner.Left, 12, inner.Width, 44), [new SKColor(0x40, 0x2A, 0x08), new SKColor(0x1A, 0x0E, 0x02)]))
            c.DrawRoundRect(new SKRoundRect(SKRect.Create(left, 12, 10 * cw, 44), 8), strip);
        // The footer takes what remains: it starts 4 pixels below the grid, at about 712.4, and
        // stops 10 short of the picture's bottom, so it is about 35.6 high. Taller rows shrink it
        // directly.
        var footer = SKRect.Create(left, top + 10 * ch + 4, 10 * cw, 758 - 10 - (top + 10 * ch + 4));
        using (var f = Fill.Vertical(footer, [new SKColor(0x40, 0x2A, 0x08), new SKColor(0x1A, 0x0E, 0x02)]))
            c.DrawRoundRect(new SKRoundRect(footer, 8), f);
        // The grids are drawn at under half their picture size on a 1024 by 768 screen: 27 keeps the footer above 12 pixels.
        if (!triple) Text.Draw(c, "LAST TWO DIGITS  \u00B7  PAYS 90 FOR 1", footer.MidX, footer.MidY, Fonts.SansBold, 27, Palette.GoldLight);
    }

    /// <summary>
    /// The share of a plaque's height its label fills: the score, win and singles plaques are drawn under 20 pixels
    /// tall on a 1024 by 768 screen, so their letters fill the plaque to stay readable there.
    /// </summary>
    private const float TallLabel = 0.98f;

    /// <summary>
    /// Corner, frame and lettering scale with the height. The label is fitted to fill of the height
    /// and 80% of the width: "DOUBLES" on 340 by 68 gets about 49 for its size and 272 for its
    /// width.
    /// </summary>
    private static void Plaque(SKCanvas c, float w, float h, string label, float fill = 0.72f)
    {
        var r = SKRect.Create(2, 2, w - 4, h - 4);
        var inner = Frames.Panel(c, r, h * 0.4f, h * 0.1f, new SKColor(0x7A, 0x0E, 0x22), new SKColor(0x36, 0x04, 0x0E));
        Frames.Sheen(c, inner, inner.Height / 2);
        Text.GoldTitle(c, label, w / 2, h / 2, Fonts.Title, Text.Fit(label, Fonts.Title, h * fill, w * 0.8f));
    }

    private static void Singles(SKCanvas c)
    {
        var r = SKRect.Create(0, 0, 1025, 100);
        Frames.Panel(c, r, 20, 6, new SKColor(0x10, 0x2A, 0x48), new SKColor(0x04, 0x10, 0x24));
        // A tenth of the 1025 width. Each cell is inset 8 on both sides, so it is 86.5 wide with
        // 16 between neighbours, and the last one ends at 1017. The digits are not part of this
        // picture.
        float cw = 102.5f;
        for (int i = 0; i < 10; i++)
        {
            var cell = SKRect.Create(i * cw + 8, 10, cw - 16, 80);
            var face = i % 2 == 0 ? new SKColor(0x14, 0x5A, 0x3A) : new SKColor(0x0E, 0x46, 0x2C);
            using var p = Fill.Vertical(cell, [Palette.Shade(face, 0.25f), face, Palette.Shade(face, -0.3f)]);
            c.DrawRoundRect(new SKRoundRect(cell, 12), p);
            using var rim = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.6f), 2);
            c.DrawRoundRect(new SKRoundRect(cell, 12), rim);
        }
    }

    /// <summary>White, so a cell can be tinted and blinked; the scene shows it clear until then.</summary>
    private static void CellFace(SKCanvas c)
    {
        // Plain white matters: multiplying by a tint then gives exactly the tint's colour.
        using var p = Fill.Solid(SKColors.White);
        c.DrawRoundRect(new SKRoundRect(SKRect.Create(2, 2, 68, 58), 8), p);
    }

    private static void Hundred(SKCanvas c, SKColor body)
    {
        // Leaves a 2-pixel clear margin around the 70 by 36 picture.
        var r = SKRect.Create(2, 2, 66, 32);
        var inner = Frames.Panel(c, r, 8, 3, Palette.Shade(body, 0.3f), Palette.Shade(body, -0.35f));
        Frames.Sheen(c, inner, 6);
    }

    private static void Arrow(SKCanvas c, float w, float h, float degrees)
    {
        c.Save();
        c.Translate(w / 2, h / 2);
        c.RotateDegrees(degrees);
        // Measured from the shorter side so the arrow fits at each angle used. At 60 by 48, s is
        // about 20.2, and turned to point down its tip is at about 44.2 of 48.
        float s = Math.Min(w, h) * 0.42f;
        using var path = new SKPath();
        // The triangle is built around the origin, which the translation has put in the middle of
        // the picture, so the rotation turns it in place.
        path.MoveTo(s, 0);
        path.LineTo(-s * 0.6f, -s * 0.9f);
        path.LineTo(-s * 0.6f, s * 0.9f);
        path.Close();
        using (var gold = Fill.Gold(SKRect.Create(-s, -s, 2 * s, 2 * s))) c.DrawPath(path, gold);
        using (var edge = Fill.Stroke(Palette.GoldDark, 1.5f)) c.DrawPath(path, edge);
        c.Restore();
    }

    private static void Button(SKCanvas c, float w, float h, SKColor body)
    {
        var r = SKRect.Create(3, 3, w - 6, h - 6);
        // Corner and frame follow the height: at 60 the radius is 18 and the frame 4.2, at 206
        // they are 61.8 and about 14.4. The frame is never thinner than 3.
        float radius = h * 0.3f;
        Fill.WithShadow(c, 0, h * 0.03f, h * 0.03f, Palette.WithAlpha(SKColors.Black, 0.6f), () =>
        {
            var inner = Frames.Panel(c, r, radius, Math.Max(3, h * 0.07f), Palette.Shade(body, 0.35f), Palette.Shade(body, -0.4f));
            // The inner panel's corner is the outer radius less the frame, so the sheen follows
            // the same curve; the lower limit keeps it from going negative.
            Frames.Sheen(c, inner, Math.Max(0, radius - h * 0.07f));
        }, SKRect.Create(0, 0, w, h));
    }

    private static void ScoreBox(SKCanvas c)
    {
        const float frame = 10f;
        // Starts one frame's thickness above ScoreBoxFrameInner, so the inside edge of the frame
        // lands exactly there. The height cancels that offset, which leaves the bottom at
        // ScoreBoxHeight - 4 whatever the inner edge is.
        var r = SKRect.Create(4, Geometry.ScoreBoxFrameInner - frame, 696, Geometry.ScoreBoxHeight - Geometry.ScoreBoxFrameInner + frame - 4);
        var inner = Frames.Panel(c, r, 30, frame, new SKColor(0x16, 0x14, 0x3A), new SKColor(0x05, 0x04, 0x14));
        var well = Frames.Inset(inner, 18);
        // Only the top is replaced; the other sides keep their 18-pixel inset. SKRect is a value
        // type, so inner is unaffected.
        well.Top = Geometry.ScoreBoxWellTop;
        using (var p = Fill.Vertical(well, [new SKColor(0x02, 0x02, 0x08), new SKColor(0x14, 0x10, 0x28)])) c.DrawRoundRect(new SKRoundRect(well, 16), p);
        using (var rim = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.5f), 2)) c.DrawRoundRect(new SKRoundRect(well, 16), rim);
    }

    private static void Strip(SKCanvas c)
    {
        var r = SKRect.Create(2, 2, 824, 87);
        var inner = Frames.Panel(c, r, 40, 5, new SKColor(0x22, 0x10, 0x2A), new SKColor(0x0A, 0x04, 0x10));
        // The slots divide the panel's inner width, not the picture's, so a thicker frame narrows
        // all five alike.
        float slot = inner.Width / 5f;
        for (int i = 0; i < 5; i++)
        {
            var cell = SKRect.Create(inner.Left + i * slot + 6, inner.Top + 6, slot - 12, inner.Height - 12);
            // The last slot, at the right, gets a warmer colour that sets it apart from the other
            // four.
            var glow = i == 4 ? new SKColor(0x5A, 0x1C, 0x06) : new SKColor(0x14, 0x08, 0x1C);
            using var p = Fill.Vertical(cell, [Palette.Shade(glow, 0.2f), glow]);
            c.DrawRoundRect(new SKRoundRect(cell, 14), p);
        }
    }

    private static void Star(SKCanvas c, float size, float inner)
    {
        Fill.Glow(c, new SKPoint(size / 2, size / 2), size / 2, Palette.WithAlpha(Palette.GoldLight, 0.7f), 0.6f);
        // The inner argument is a share of the outer radius, not pixels. At size 80 with 0.42 the
        // radii are 32 and 13.4; at size 40 with 0.5 they are 16 and 8, a fuller star.
        using var path = Shapes.Star(size / 2, size / 2, size * 0.4f, size * 0.4f * inner);
        using (var gold = Fill.Gold(SKRect.Create(0, 0, size, size))) c.DrawPath(path, gold);
        // Keeps the outline at one pixel or more: size 80 gives 1.6, while size 40 would give 0.8
        // and is raised to 1.
        using var edge = Fill.Stroke(Palette.GoldDark, Math.Max(1, size * 0.02f));
        c.DrawPath(path, edge);
    }
}
