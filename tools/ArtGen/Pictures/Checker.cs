/*
 * Yields the wheel machine's pictures, each a name, a size, pixels per unit and a callback that
 * paints it. Small painters for wells, cell frames and panels are shared between the large
 * pictures and the separate ones, so matching parts look alike. Cabinet and pointer sizes come
 * from the geometry class, while many scene pictures repeat their pixel size as numbers in both
 * the Picture and its painter, and the two must be changed together. Painters work in their
 * picture's own pixels, and the pixels-per-unit value alone decides how large the result appears.
 */
using ArtGen.Kit;
using SkiaSharp;
using G = Checker.CheckerGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The five-by-five wheel machine: a plum and gold board, two cabinets with the ten cell frames of their
/// rows painted at the geometry file's rectangles (the cells' pills sit on them), the pyramid row's cell,
/// the pointer and the whole-screen frame that the layout draws itself (under "CHK/", one art pixel per
/// design pixel), and the scene's own pictures: the row, column and digit wheels, the title, the history
/// panels, the buttons and the cells' pills.
/// </summary>
public static class CheckerArt
{
    /// <summary>
    /// Pictures under this prefix use differing pixels-per-unit values, while those under Chk are
    /// all made at 100.
    /// </summary>
    public const string Folder = "Checker/";
    public const string Chk = "CHK/";

    private static readonly SKColor Plum = new(0x36, 0x0A, 0x44);
    private static readonly SKColor PlumDark = new(0x12, 0x03, 0x1A);
    private static readonly SKColor Ruby = new(0xC0, 0x14, 0x3C);
    private static readonly SKColor Navy = new(0x14, 0x1E, 0x6A);

    /// <summary>The score's well: the cabinet's plate band, drawn at 150 pixels per unit.</summary>
    private const int PlateWellW = (int)((G.CabLW - 2 * 24) * G.S0 * 150 + 0.5f), PlateWellH = (int)(58 * G.S0 * 150 + 0.5f);

    private static SpriteMeta Ppu(float ppu) => new() { Ppu = ppu };

    public static IEnumerable<Picture> All()
    {
        // One over S0 pixels per unit makes an art pixel S0 units wide, so the board spans 1024
        // times S0 units.
        yield return new Picture(Folder + "Bg", 1024, 720, c => Board(c, 1024, 720), Ppu(1f / G.S0));
        // Sliced with borders of 64, which leaves a middle of 128 to stretch. The gold's rounded
        // corners end 32 from the edge, well inside the borders, so they keep their shape at any
        // size.
        yield return new Picture(Chk + "frame", 256, 256, c => Board(c, 256, 256, framed: true), SpriteMeta.Sliced(64) with { Ppu = 100 });
        yield return new Picture(Chk + "cabL", G.CabLW, G.CabH, c => Cabinet(c, true), Ppu(100));
        yield return new Picture(Chk + "cabR", G.CabRW, G.CabH, c => Cabinet(c, false), Ppu(100));
        // Painted by the same method as the cells inside the cabinets, so a loose cell matches
        // them.
        yield return new Picture(Chk + "cell", G.CellW, G.CellH, c => CellFrame(c, SKRect.Create(0, 0, G.CellW, G.CellH)), Ppu(100));
        yield return new Picture(Chk + "arrow", G.ArrowW, G.ArrowH, Pointer, Ppu(100));

        yield return new Picture(Folder + "TitleBg", 610, 224, Title, Ppu(150));
        yield return new Picture(Folder + "TitleGlow", 750, 300, c => Fill.Glow(c, new SKPoint(375, 150), 300, Palette.WithAlpha(new SKColor(0xFF, 0x7A, 0xE0), 0.5f), 0.7f), Ppu(150));
        yield return new Picture(Folder + "Star", 60, 60, c => Star(c, 60), Ppu(150));
        // The size is the cabinet's plate in design units times S0 times 150; adding a half before
        // the cast rounds it to the nearest pixel.
        yield return new Picture(Folder + "PlateWell", PlateWellW, PlateWellH, ScoreWell, Ppu(150));
        yield return new Picture(Folder + "PlateGlow", 510, 120, c => Fill.Glow(c, new SKPoint(255, 60), 200, Palette.WithAlpha(Palette.Gold, 0.35f), 0.6f), Ppu(150));
        yield return new Picture(Folder + "HistoryPanel", 242, 140, History, Ppu(150));
        yield return new Picture(Folder + "Logo", 165, 165, Logo, Ppu(150));
        yield return new Picture(Folder + "ArrowGlow", 150, 150, c => Fill.Glow(c, new SKPoint(75, 75), 75, Palette.WithAlpha(Palette.GoldLight, 0.7f), 0.8f), Ppu(150));
        // The hole's radius is half the small wheel's picture plus 4, so the small wheel fits
        // inside with a little clearance. This depends on both wheels sharing the same pixels per
        // unit.
        yield return new Picture(Folder + "BigWheel", G.BigWheelPx, G.BigWheelPx, c => Wheel(c, G.BigWheelPx, G.SmallWheelPx / 2f + 4, G.RowOrder, [Ruby, Navy], "ROW"), Ppu(G.WheelPpu));
        yield return new Picture(Folder + "SmallWheel", G.SmallWheelPx, G.SmallWheelPx, c => Wheel(c, G.SmallWheelPx, 62, G.ColumnOrder, [new SKColor(0x1C, 0x8A, 0x4C), new SKColor(0xE0, 0x9C, 0x14)], "COL"), Ppu(G.WheelPpu));
        // As large as the row wheel, but with the column wheel's narrow hole, since nothing of the
        // small wheel's size has to fit in it. Null leaves out the caption.
        yield return new Picture(Folder + "DupWheel", G.BigWheelPx, G.BigWheelPx, c => Wheel(c, G.BigWheelPx, 62, G.DigitOrder, [new SKColor(0x7A, 0x1C, 0xB0), new SKColor(0x10, 0x6A, 0x9A)], null), Ppu(G.WheelPpu));
        // The buttons carry no wording; their colours alone tell them apart.
        yield return new Picture(Folder + "TakeButton", 195, 93, c => Button(c, 195, 93, new SKColor(0x14, 0x8A, 0x3C)), Ppu(150));
        yield return new Picture(Folder + "HalfButton", 195, 93, c => Button(c, 195, 93, new SKColor(0x1C, 0x6A, 0xB8)), Ppu(150));
        yield return new Picture(Folder + "OddButton", 195, 93, c => Button(c, 195, 93, new SKColor(0x9A, 0x2A, 0xB8)), Ppu(150));
        yield return new Picture(Folder + "EvenButton", 195, 93, c => Button(c, 195, 93, new SKColor(0xC8, 0x6A, 0x10)), Ppu(150));
        yield return new Picture(Folder + "StartButton", 195, 93, c => Button(c, 195, 93, new SKColor(0xD0, 0x14, 0x1E)), Ppu(150));
        yield return new Picture(Folder + "ExitButton", 152, 96, c => Button(c, 152, 96, new SKColor(0x50, 0x50, 0x60)), Ppu(150));
        yield return new Picture(Folder + "BetPill", 180, 60, Pill, Ppu(150));
    }

    /// <summary>The board: plum with a soft light behind the wheel and a faint lattice; the frame adds a gold border that keeps its width.</summary>
    private static void Board(SKCanvas c, int w, int h, bool framed = false)
    {
        var all = SKRect.Create(0, 0, w, h);
        using (var p = Fill.Vertical(all, [PlumDark, Plum, PlumDark], [0, 0.45f, 1])) c.DrawRect(all, p);
        // The plain board gets its decoration and returns. The framed one skips it, because light
        // and lattice painted into a sliced picture would be distorted when its middle is
        // stretched.
        if (!framed)
        {
            // Both ground colours are fully transparent, so the pattern adds just its gold lines
            // and the gradient beneath stays visible.
            Patterns.Wallpaper(c, all, Palette.WithAlpha(Plum, 0f), Palette.WithAlpha(PlumDark, 0f), Palette.WithAlpha(Palette.Gold, 0.08f), 48);
            Patterns.Rays(c, new SKPoint(w / 2f, h * 0.42f), w * 0.7f, 30, Palette.WithAlpha(SKColors.White, 0.04f));
            Fill.Glow(c, new SKPoint(w / 2f, h * 0.42f), h * 0.45f, Palette.WithAlpha(new SKColor(0xFF, 0x80, 0xD8), 0.4f), 0.6f);
            Fill.Vignette(c, all, 0.5f);
            return;
        }
        Frames.Gold(c, Frames.Inset(all, 4), 28, 22);
        // 26 is the gold's inset of 4 plus its thickness of 22, so the fill begins where the
        // border ends.
        var inner = Frames.Inset(all, 26);
        using (var p = Fill.Vertical(inner, [PlumDark, Plum])) c.DrawRoundRect(new SKRoundRect(inner, 8), p);
    }

    /// <summary>A cabinet: a gold-framed panel, its amount plate on top, ten cell frames at the geometry's rectangles and a label below.</summary>
    private static void Cabinet(SKCanvas c, bool left)
    {
        int w = left ? G.CabLW : G.CabRW;
        var r = SKRect.Create(2, 2, w - 4, G.CabH - 4);
        Fill.WithShadow(c, 0, 4, 6, Palette.WithAlpha(SKColors.Black, 0.7f),
            () => Frames.Panel(c, r, 22, 8, new SKColor(0x4A, 0x12, 0x5A), new SKColor(0x18, 0x04, 0x22)), SKRect.Create(0, 0, w, G.CabH));
        // The right cabinet's plate is wider by 8 on both sides: it starts 8 earlier and gains 16
        // in width, which keeps it centred.
        var plate = SKRect.Create(G.CabinetPlate.X - (left ? 0 : 8), G.CabinetPlate.Y, w - 2 * G.CabinetPlate.X + (left ? 0 : 16), G.CabinetPlate.Height);
        // The left cabinet's plate is the scene's own well, which the layout moves with the score.
        if (!left)
        {
            Well(c, plate);
            Text.Draw(c, "WIN", w / 2f, plate.Top + 12, Fonts.SansBold, 12, Palette.GoldLight);
        }
        for (int i = 0; i < 2; i++)
        {
            // The left cabinet holds rows 1 and 2, the right one rows 4 and 5; row 3 is in
            // neither. Rows and columns count from 1, as passed to the geometry class.
            int row = left ? 1 + i : 4 + i;
            for (int col = 1; col <= 5; col++)
            {
                var cell = G.CabinetCell(left, row, col);
                CellFrame(c, SKRect.Create(cell.X, cell.Y, cell.Width, cell.Height));
            }
        }
        // Mirrors the top plate, so the gap below equals the gap above. In a cabinet 400 high, a
        // plate 58 high placed at 10 gives 400 - 10 - 58 = 332, which again leaves 10.
        var bottom = SKRect.Create(plate.Left, G.CabH - G.CabinetPlate.Y - G.CabinetPlate.Height, plate.Width, G.CabinetPlate.Height);
        // The left cabinet gets a plain caption here and returns before the well that the right
        // one shows.
        if (left)
        {
            Text.Draw(c, "ROWS 1 \u00B7 2", w / 2f, bottom.MidY, Fonts.SansBold, 16, Palette.GoldLight);
            return;
        }
        Well(c, bottom);
        Text.Draw(c, "BONUS", w / 2f, bottom.Top + 12, Fonts.SansBold, 12, Palette.GoldLight);
    }

    /// <summary>One cell frame: a raised gold-edged tile; its pill sits in the lower half.</summary>
    private static void CellFrame(SKCanvas c, SKRect r)
    {
        // The rectangle is in the caller's coordinates, which lets one method serve both the
        // cabinets and the single cell picture.
        var inner = Frames.Panel(c, Frames.Inset(r, 1), 10, 4, new SKColor(0x2A, 0x2E, 0x8A), new SKColor(0x0C, 0x0E, 0x3A));
        Frames.Sheen(c, inner, 6);
    }

    private static void ScoreWell(SKCanvas c)
    {
        Well(c, SKRect.Create(0, 0, PlateWellW, PlateWellH));
        // 150 times S0 turns design units into this picture's pixels. The 12 matches the offset
        // and text size of the right cabinet's WIN caption, so the two captions agree in the
        // scene.
        Text.Draw(c, "SCORE", PlateWellW / 2f, 12 * 150 * G.S0, Fonts.SansBold, 12 * 150 * G.S0, Palette.GoldLight);
    }

    private static void Well(SKCanvas c, SKRect r)
    {
        using (var p = Fill.Vertical(r, [new SKColor(0x04, 0x01, 0x08), new SKColor(0x1C, 0x08, 0x26)])) c.DrawRoundRect(new SKRoundRect(r, r.Height * 0.3f), p);
        using var rim = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.7f), 2);
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 1), r.Height * 0.3f), rim);
    }

    private static void Pointer(SKCanvas c)
    {
        using var path = new SKPath();
        // The outline starts at the tip at the bottom, goes up to the left shoulder, follows the
        // upper half of an oval over to the right shoulder, and closes back to the tip. The arc
        // starts at 180 degrees, the oval's left end, and sweeps clockwise across the top.
        path.MoveTo(G.ArrowW / 2f, G.ArrowH - 1);
        path.LineTo(3, 12);
        path.ArcTo(SKRect.Create(3, 1, G.ArrowW - 6, 24), 180, 180, false);
        path.Close();
        using (var gold = Fill.Gold(SKRect.Create(0, 0, G.ArrowW, G.ArrowH))) c.DrawPath(path, gold);
        using (var edge = Fill.Stroke(Palette.GoldDark, 1.5f)) c.DrawPath(path, edge);
        using var gem = Fill.Radial(new SKPoint(22, 12), 9, [new SKColor(0xFF, 0x8A, 0x96), Ruby], [0, 1]);
        c.DrawCircle(G.ArrowW / 2f, 13, 7, gem);
    }

    private static void Title(SKCanvas c)
    {
        // The margins, 6 at the sides and 20 above and below, hold the shadow inside the picture.
        // The panel is left without wording.
        var r = SKRect.Create(6, 20, 598, 184);
        Fill.WithShadow(c, 0, 6, 8, Palette.WithAlpha(SKColors.Black, 0.7f),
            () => Frames.Panel(c, r, 80, 14, new SKColor(0x8A, 0x12, 0x3A), new SKColor(0x34, 0x04, 0x18)), SKRect.Create(0, 0, 610, 224));
        Frames.Sheen(c, Frames.Inset(r, 14), 60);
    }

    private static void Star(SKCanvas c, float size)
    {
        // The glow goes first, behind the star. At 60 pixels it reaches 30, the picture's edge,
        // while the points stop at 25.2.
        Fill.Glow(c, new SKPoint(size / 2, size / 2), size / 2, Palette.WithAlpha(Palette.GoldLight, 0.6f), 0.7f);
        using var gold = Fill.Gold(SKRect.Create(0, 0, size, size));
        c.DrawPath(Shapes.Star(size / 2, size / 2, size * 0.42f, size * 0.18f), gold);
    }

    private static void History(SKCanvas c)
    {
        var r = SKRect.Create(3, 3, 236, 134);
        Frames.Panel(c, r, 18, 6, new SKColor(0x16, 0x1A, 0x5A), new SKColor(0x06, 0x06, 0x22));
    }

    private static void Logo(SKCanvas c)
    {
        // The measures are fixed numbers for a picture 165 wide. The face is 10 smaller in radius
        // than the gold circle, which leaves the rim, and its gradient is centred up and left to
        // suggest light from there.
        var m = new SKPoint(82.5f, 82.5f);
        using (var gold = Fill.Gold(SKRect.Create(0, 0, 165, 165))) c.DrawCircle(m, 80, gold);
        using (var face = Fill.Radial(new SKPoint(72, 64), 90, [new SKColor(0xE8, 0x3A, 0x7A), Ruby, PlumDark], [0, 0.5f, 1])) c.DrawCircle(m, 70, face);
        Text.GoldTitle(c, "5\u00D75", 82.5f, 84, Fonts.SansBold, 44);
        Frames.Sheen(c, SKRect.Create(24, 16, 117, 130), 56);
    }

    /// <summary>A number wheel: segment i shows order[i], centred i × (360 / n)° clockwise from the top; a hole in the middle.</summary>
    private static void Wheel(SKCanvas c, int size, float hole, int[] order, SKColor[] faces, string? label)
    {
        var m = new SKPoint(size / 2f, size / 2f);
        // Keeps 3 pixels free round the wheel, so its smoothed edge is not cut off.
        float outer = size / 2f - 3;
        int n = order.Length;
        float seg = 360f / n;
        for (int i = 0; i < n; i++)
        {
            using var path = new SKPath();
            path.MoveTo(m);
            // Angles run clockwise from three o'clock, so -90 moves the start to the top, and half
            // a segment less centres segment 0 there. With five segments of 72 degrees it spans
            // -126 to -54. The arc joins on to the centre point, and closing the path makes the
            // wedge.
            path.ArcTo(SKRect.Create(m.X - outer, m.Y - outer, 2 * outer, 2 * outer), -90 + i * seg - seg / 2, seg, false);
            path.Close();
            // Colours repeat along the wheel, so for neighbours to differ all the way round, the
            // number of segments must be a multiple of the number of colours.
            var face = faces[i % faces.Length];
            using var p = Fill.Radial(m, outer, [Palette.Shade(face, -0.4f), face, Palette.Shade(face, 0.25f)], [0.3f, 0.8f, 1]);
            c.DrawPath(path, p);
        }
        using (var line = Fill.Stroke(Palette.Gold, 3))
        {
            // A second loop, because a wedge painted later would cover half of the line beside it.
            for (int i = 0; i < n; i++)
            {
                // Here the angle is measured from the top, so x takes the sine and y the negative
                // cosine, with no -90. For five segments the first line is at -36 degrees, the
                // left side of segment 0.
                double a = (i * seg - seg / 2) * Math.PI / 180;
                c.DrawLine(m.X + (float)Math.Sin(a) * hole, m.Y - (float)Math.Cos(a) * hole, m.X + (float)Math.Sin(a) * outer, m.Y - (float)Math.Cos(a) * outer, line);
            }
        }
        // Numbers sit slightly beyond the middle of the band. With a hole of 62 and an outer
        // radius of 262 they are centred at 172 and have a text size of 84.
        float textR = hole + (outer - hole) * 0.55f;
        for (int i = 0; i < n; i++)
        {
            c.Save();
            // Turns the canvas instead of the text, so each number is drawn at the top and lands
            // on its segment with its head towards the rim. Without the Restore below, the turns
            // would add up.
            c.RotateDegrees(i * seg, m.X, m.Y);
            Text.Draw(c, order[i].ToString(System.Globalization.CultureInfo.InvariantCulture), m.X, m.Y - textR, Fonts.SansBold, (outer - hole) * 0.42f,
                SKColors.White, outline: new SKColor(0x10, 0x04, 0x10), outlineWidth: 3);
            c.Restore();
        }
        using (var rim = Fill.GoldStroke(SKRect.Create(0, 0, size, size), 6)) c.DrawCircle(m, outer - 1, rim);
        // Erases to transparency whatever lies in the middle, so it must follow the wedges, which
        // run to the centre, and precede the lip. It stops 2 short of the hole's radius, and the
        // lip, 4 wide, covers the cut.
        using (var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true }) c.DrawCircle(m, hole - 2, clear);
        using (var lip = Fill.GoldStroke(SKRect.Create(m.X - hole, m.Y - hole, 2 * hole, 2 * hole), 4)) c.DrawCircle(m, hole, lip);
        // The caption is not turned: it stands at the bottom of the wheel, close to the rim,
        // painted over the segment there. In a band 200 wide it is 28 in from the edge, with a
        // text size of 34.
        if (label is not null) Text.Draw(c, label, m.X, m.Y + outer - (outer - hole) * 0.14f, Fonts.SansBold, (outer - hole) * 0.17f, Palette.GoldLight);
    }

    private static void Button(SKCanvas c, float w, float h, SKColor body)
    {
        var r = SKRect.Create(3, 3, w - 6, h - 6);
        float radius = h * 0.34f;
        Fill.WithShadow(c, 0, h * 0.04f, h * 0.04f, Palette.WithAlpha(SKColors.Black, 0.65f), () =>
        {
            // The border is 8% of the height but at least 3, a floor that matters below 37.5
            // pixels. The sheen's radius is the corner's less that 8%, held at zero or above: at
            // 93 high, 31.62 - 7.44 = 24.18.
            var inner = Frames.Panel(c, r, radius, Math.Max(3, h * 0.08f), Palette.Shade(body, 0.35f), Palette.Shade(body, -0.45f));
            Frames.Sheen(c, inner, Math.Max(0, radius - h * 0.08f));
        }, SKRect.Create(0, 0, w, h));
    }

    private static void Pill(SKCanvas c)
    {
        // Leaves 2 pixels free on all sides of the 180 by 60 picture declared in All.
        var r = SKRect.Create(2, 2, 176, 56);
        Frames.Pill(c, r, Ruby, 5);
    }
}
