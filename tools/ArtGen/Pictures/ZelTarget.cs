/*
 * Paints and lists the pictures of a wheel game, in two folders: one for the design layout and one
 * for the full-screen layout. All computes each canvas size and hands over a drawing callback that
 * receives the same size or uses it as fixed numbers. Shared measurements come from Geometry, so a
 * picture and the code that places it can agree on them. Ring and Rim depend on each other's
 * radii, and BallMeta and BallSheet walk the same list of faces, so those pairs must change
 * together. The drawing methods keep no state between calls.
 */
using ArtGen.Kit;
using SkiaSharp;
using Geometry = ZelTarget.ZelTargetGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The ten-number wheel game: the night-blue board with its light rays, the full-screen layout's pieces
/// (a wider background, four plates with a pill for their value, a sliced chip tray and message bar),
/// the numbered wheel with its rim and pointer, the centre logo and the ball's sheet of four faces (face
/// 0 the gold joker), the win burst, the buttons, the chips, the stake boxes and the number cells. Every
/// size and pixels-per-unit gives the part its authored size in world units; the plates, the ball sheet,
/// the segment order and the slice borders come from <see cref="Geometry"/>.
/// </summary>
public static class ZelTargetArt
{
    public const string Folder = "ZelTarget/";
    public const string FsFolder = "ZelTargetFS/";

    private static readonly SKColor Night = new(0x06, 0x0A, 0x2A);
    private static readonly SKColor NightMid = new(0x12, 0x1E, 0x62);
    private static readonly SKColor Royal = new(0x1C, 0x2E, 0x8C);
    private static readonly SKColor Crimson = new(0xB8, 0x12, 0x2C);
    private static readonly SKColor Ivory = new(0xFF, 0xF4, 0xD6);

    /// <summary>
    /// Builds fresh metadata for each picture, because the scale differs from part to part. Pixels
    /// divided by this figure give world units: a 402 × 99 button at 60 is 6.7 × 1.65 units.
    /// </summary>
    private static SpriteMeta Ppu(float ppu) => new() { Ppu = ppu };

    public static IEnumerable<Picture> All()
    {
        yield return new Picture(Folder + "ZelTargetBg", 1024, 720, c => Background(c, 1024), Ppu(Geometry.DesignPpu));
        yield return new Picture(FsFolder + "zt_bg", Geometry.FullBgW, Geometry.FullBgH, c => Background(c, Geometry.FullBgW), Ppu(Geometry.DesignPpu));
        foreach (var plate in new[] { Geometry.Score, Geometry.Winner, Geometry.Time, Geometry.Last10 })
        {
            // Sizes are rounded to whole pixels, with exact halves going to the even number. Both
            // are declared inside the loop, so each callback keeps the size of its own plate even
            // if it runs after the loop has moved on.
            int w = (int)MathF.Round(plate.W * Geometry.PlatePpu), h = (int)MathF.Round(plate.H * Geometry.PlatePpu);
            yield return new Picture(FsFolder + plate.Resource, w, h, c => Plate(c, plate, w, h), Ppu(Geometry.PlatePpu));
        }
        // The with expression copies the sliced metadata and changes only its scale, so the slice
        // border survives.
        yield return new Picture(FsFolder + "zt_tray", Geometry.TrayPx, Geometry.TrayPx, c => Tray(c, SKRect.Create(0, 0, Geometry.TrayPx, Geometry.TrayPx)),
            SpriteMeta.Sliced(Geometry.TrayBorderPx) with { Ppu = Geometry.TrayPpu });
        yield return new Picture(FsFolder + "zt_msgbar", Geometry.MsgBarW, Geometry.MsgBarH, c => MessageBar(c, SKRect.Create(0, 0, Geometry.MsgBarW, Geometry.MsgBarH)),
            SpriteMeta.Sliced(Geometry.MsgBarEndPx, 0, Geometry.MsgBarEndPx, 0) with { Ppu = Geometry.MsgBarPpu });

        // The casts drop any fraction instead of rounding. Rim needs both sizes, since its opening
        // is worked out from the ring's, and the two are drawn at one scale so that their pixels
        // match.
        int ring = (int)(Geometry.WheelD * Geometry.WheelPpu), rim = (int)(Geometry.RimD * Geometry.WheelPpu);
        yield return new Picture(Folder + "WheelRing", ring, ring, c => Ring(c, ring), Ppu(Geometry.WheelPpu));
        yield return new Picture(Folder + "WheelRim", rim, rim, c => Rim(c, rim, ring), Ppu(Geometry.WheelPpu));
        yield return new Picture(Folder + "WheelPointer", 96, 112, Pointer, Ppu(Geometry.WheelPpu));
        yield return new Picture(Folder + "WheelGlow", 600, 600, c => Fill.Glow(c, new SKPoint(300, 300), 300, Palette.WithAlpha(new SKColor(0x7C, 0xA8, 0xFF), 0.55f), 0.8f), Ppu(Geometry.DesignPpu));
        yield return new Picture(Folder + "CenterLogo", 288, 288, Logo, Ppu(Geometry.WheelPpu));
        yield return new Picture(Folder + "Ball", 4 * Geometry.BallFacePx, Geometry.BallFacePx, BallSheet, BallMeta());
        yield return new Picture(Folder + "WinBurst", 560, 560, Burst, Ppu(Geometry.WheelPpu));
        yield return new Picture(Folder + "Star", 90, 90, c => Star(c, 90), Ppu(50));

        yield return new Picture(Folder + "TakeButton", 402, 99, c => Button(c, 402, 99, new SKColor(0x14, 0x8A, 0x3C)), Ppu(60));
        yield return new Picture(Folder + "BetOkButton", 402, 99, c => Button(c, 402, 99, new SKColor(0xD4, 0x12, 0x1C)), Ppu(60));
        yield return new Picture(Folder + "CancelButton", 504, 110, c => Button(c, 504, 110, new SKColor(0x9A, 0x52, 0x10)), Ppu(60));
        yield return new Picture(Folder + "ExitButton", 231, 114, c => Button(c, 231, 114, new SKColor(0x4C, 0x50, 0x66)), Ppu(60));
        yield return new Picture(Folder + "TotalBetPlate", 231, 114, TotalPlate, Ppu(60));
        for (int i = 0; i < Geometry.ChipValues.Length; i++)
        {
            // The callback captures these locals, not i: a for loop has one shared i, so a
            // callback run later would see its final value and read past the end of the arrays.
            var colour = Geometry.ChipColours[i];
            var label = Chips.Label(Geometry.ChipValues[i]);
            yield return new Picture(Folder + "Coin_" + Geometry.ChipValues[i], 240, 145, c => Chip(c, Palette.Rgb(colour.R, colour.G, colour.B), label), Ppu(100));
        }
        yield return new Picture(Folder + "ChipGlow", 290, 190, ChipGlow, Ppu(100));
        yield return new Picture(Folder + "StakeBox", 306, 116, StakeBox, Ppu(60));
        yield return new Picture(Folder + "NumberCell", 167, 174, NumberCell, Ppu(60));
    }

    /// <summary>The ball's four faces side by side, listed as sub-sprites in face order.</summary>
    private static SpriteMeta BallMeta()
    {
        var sprites = new List<SubSprite>();
        for (int f = 0; f < Geometry.BallFaces.Length; f++)
        {
            // Sub-sprite rectangles count y from the bottom of the sheet, while the faces are laid
            // out from the top, so y is flipped. On a sheet 200 high, a face at y = 20 with height
            // 150 starts at 200 - 20 - 150 = 30.
            var r = Geometry.BallFaces[f];
            // The name carries the face's index, so the order of BallFaces decides which picture
            // each ball name shows.
            sprites.Add(new SubSprite("ball_" + f, [(int)r.X, (int)(Geometry.BallFacePx - r.Y - r.Height), (int)r.Width, (int)r.Height]));
        }
        return new SpriteMeta { Ppu = Geometry.BallPpu, Sprites = sprites };
    }

    /// <summary>
    /// The board: night blue with rays from the wheel, a faint wallpaper and a dark stage under the bet
    /// row. The design picture and the layout's wider one are the same board at two widths.
    /// </summary>
    private static void Background(SKCanvas c, int width)
    {
        const float ppu = Geometry.DesignPpu;
        var all = SKRect.Create(0, 0, width, 720);
        // World positions are measured up from the middle of the picture, at y = 360, but canvas y
        // grows downward. Six units up is therefore a subtraction, and the stage 12.2 units down
        // an addition. Only the width varies; heights are fixed for a 720-pixel picture.
        float mx = width / 2f, wheelY = 360 - 6 * ppu;
        using (var p = Fill.Vertical(all, [Night, NightMid, Night], [0, 0.45f, 1])) c.DrawRect(all, p);
        // The first two colours have zero alpha, so only the faint third one is visible and the
        // gradient beneath shows through.
        Patterns.Wallpaper(c, all, Palette.WithAlpha(NightMid, 0.0f), Palette.WithAlpha(Night, 0.0f), Palette.WithAlpha(new SKColor(0x9C, 0xB8, 0xFF), 0.07f), 64);
        Patterns.Rays(c, new SKPoint(mx, wheelY), width * 0.75f, 36, Palette.WithAlpha(SKColors.White, 0.045f), 0.1f);
        Fill.Glow(c, new SKPoint(mx, wheelY), 330, Palette.WithAlpha(new SKColor(0x5A, 0x86, 0xFF), 0.45f), 0.6f);

        // The stage the bet cells stand on, with a gold lip along its top.
        float stageTop = 360 + 12.2f * ppu;
        var stage = new SKRect(0, stageTop, width, 720);
        using (var s = Fill.Vertical(stage, [new SKColor(0x0C, 0x10, 0x3A), new SKColor(0x02, 0x03, 0x10)])) c.DrawRect(stage, s);
        using (var lip = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.85f), 2.5f)) c.DrawLine(0, stageTop, width, stageTop, lip);
        using (var shine = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.25f), 1f)) c.DrawLine(0, stageTop + 3, width, stageTop + 3, shine);
        Fill.Vignette(c, all, 0.55f);
    }

    /// <summary>A plate: a gold-framed panel, its title in the top band and a dark pill where the value sits.</summary>
    private static void Plate(SKCanvas c, Geometry.Plate plate, float w, float h)
    {
        // Recovers the scale from the rounded width, so the pill keeps its place relative to the
        // picture as actually sized.
        float ppu = w / plate.W;
        var r = SKRect.Create(4, 4, w - 8, h - 8);
        Fill.WithShadow(c, 0, 4, 6, Palette.WithAlpha(SKColors.Black, 0.6f),
            () => Frames.Panel(c, r, h * 0.16f, h * 0.045f, new SKColor(0x1E, 0x2C, 0x7A), new SKColor(0x08, 0x0C, 0x30)), SKRect.Create(0, 0, w, h));
        // PillDx moves the pill right of the middle and PillDy moves it up, so PillDy is
        // subtracted on a canvas whose y grows downward.
        float pillCx = w / 2 + plate.PillDx * ppu, pillCy = h / 2 - plate.PillDy * ppu;
        var pill = SKRect.Create(pillCx - plate.PillW * ppu / 2, pillCy - Geometry.PillH * ppu / 2, plate.PillW * ppu, Geometry.PillH * ppu);
        using (var well = Fill.Vertical(pill, [new SKColor(0x01, 0x02, 0x0A), new SKColor(0x10, 0x14, 0x34)])) c.DrawRoundRect(new SKRoundRect(pill, pill.Height / 2), well);
        using (var rim = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.7f), 2.5f)) c.DrawRoundRect(new SKRoundRect(pill, pill.Height / 2), rim);
        // The title is centred between the frame's inner edge and the top of the pill. With h =
        // 100 and the pill's top at 50, that is (4 + 4.5 + 50) / 2 = 29.25, at a text size of 46 ×
        // 0.52 = 23.9. The pill must start below the panel's top, or the size would turn zero or
        // negative.
        float titleY = (r.Top + h * 0.045f + pill.Top) / 2;
        Text.GoldTitle(c, plate.Title, w / 2, titleY, Fonts.SansBold, (pill.Top - r.Top) * 0.52f);
    }

    private static void Tray(SKCanvas c, SKRect r)
    {
        // The border is capped at 40% of the height, so two opposite borders leave at least a
        // fifth between them. Frame, inset and corner radii are all fractions of it: a border of
        // 40 gives a frame corner of 28, a frame width of 12 and a felt corner of 14.
        float b = MathF.Min(Geometry.TrayBorderPx, r.Height / 2.5f);
        var inner = Frames.Panel(c, r, b * 0.7f, b * 0.3f, new SKColor(0x14, 0x1A, 0x4A), new SKColor(0x06, 0x08, 0x20));
        var felt = Frames.Inset(inner, b * 0.2f);
        using (var f = Fill.Vertical(felt, [new SKColor(0x0E, 0x5A, 0x4A), new SKColor(0x04, 0x2A, 0x22)])) c.DrawRoundRect(new SKRoundRect(felt, b * 0.35f), f);
        using (var edge = Fill.Stroke(Palette.WithAlpha(SKColors.Black, 0.5f), 2)) c.DrawRoundRect(new SKRoundRect(felt, b * 0.35f), edge);
    }

    /// <summary>A dark channel between two gold caps; the caps are the slice borders, so they keep their shape.</summary>
    private static void MessageBar(SKCanvas c, SKRect r)
    {
        // For the full picture this equals MsgBarEndPx; for another height the caps scale in
        // proportion. The channel starts at 80% of a cap and the stud sits at 45%, so the stud
        // stays on gold and inside the part that slicing does not stretch.
        float end = r.Height * Geometry.MsgBarEndPx / Geometry.MsgBarH;
        using (var gold = Fill.Gold(r)) c.DrawRoundRect(new SKRoundRect(r, r.Height / 2), gold);
        var channel = new SKRect(r.Left + end * 0.8f, r.Top + r.Height * 0.1f, r.Right - end * 0.8f, r.Bottom - r.Height * 0.1f);
        using (var dark = Fill.Vertical(channel, [new SKColor(0x02, 0x03, 0x0E), new SKColor(0x12, 0x18, 0x40)])) c.DrawRoundRect(new SKRoundRect(channel, channel.Height * 0.3f), dark);
        using (var stud = Fill.Solid(Palette.GoldDark))
        {
            c.DrawCircle(r.Left + end * 0.45f, r.MidY, r.Height * 0.12f, stud);
            c.DrawCircle(r.Right - end * 0.45f, r.MidY, r.Height * 0.12f, stud);
        }
    }

    /// <summary>Ten numbered segments, the number at index i of the segment order i × 36° clockwise from the top.</summary>
    private static void Ring(SKCanvas c, int size)
    {
        var m = new SKPoint(size / 2f, size / 2f);
        // The hub radius of 19% is also where the dividing lines begin. The hub is painted after
        // the wedges and lines, covering the wedges' shared point and the lines' inner ends.
        float outer = size / 2f - 2, inner = size * 0.19f;
        SKColor[] faces = [Crimson, new SKColor(0x10, 0x1A, 0x5C)];
        for (int i = 0; i < 10; i++)
        {
            using var path = new SKPath();
            path.MoveTo(m);
            // Without a forced move, the arc is joined to the centre by a straight line, and Close
            // returns there, giving a full wedge. Skia measures from the right, so -90 brings
            // index 0 to the top and -18 centres it there.
            path.ArcTo(new SKRect(m.X - outer, m.Y - outer, m.X + outer, m.Y + outer), -90 + i * 36 - 18, 36, false);
            path.Close();
            using var p = Fill.Radial(m, outer, [Palette.Shade(faces[i % 2], -0.35f), faces[i % 2], Palette.Shade(faces[i % 2], 0.25f)], [0.2f, 0.75f, 1]);
            c.DrawPath(path, p);
        }
        using (var line = Fill.Stroke(Palette.Gold, 4))
        {
            for (int i = 0; i < 10; i++)
            {
                // The borders lie half a segment before each number, at -18°, 18°, 54° and so on,
                // here measured clockwise from the top.
                double a = (i * 36 - 18) * Math.PI / 180;
                c.DrawLine(m.X + (float)Math.Sin(a) * inner, m.Y - (float)Math.Cos(a) * inner, m.X + (float)Math.Sin(a) * outer, m.Y - (float)Math.Cos(a) * outer, line);
            }
        }
        for (int i = 0; i < 10; i++)
        {
            c.Save();
            // The canvas turns about the wheel's centre, so each number is drawn at one spot
            // straight above it and lands in its segment with its head outward. Index 2 turns 72°.
            // SegmentOrder must hold at least ten entries, and colours follow the index, not the
            // number.
            c.RotateDegrees(i * 36, m.X, m.Y);
            Text.Draw(c, Geometry.SegmentOrder[i].ToString(System.Globalization.CultureInfo.InvariantCulture), m.X, m.Y - outer * 0.74f, Fonts.SansBold, size * 0.105f,
                SKColors.White, outline: new SKColor(0x20, 0x04, 0x08), outlineWidth: size * 0.008f);
            c.Restore();
        }
        using (var hub = Fill.Radial(m, inner, [new SKColor(0x22, 0x2E, 0x7A), new SKColor(0x04, 0x06, 0x1C)])) c.DrawCircle(m, inner, hub);
        using (var gold = Fill.GoldStroke(SKRect.Create(m.X - inner, m.Y - inner, inner * 2, inner * 2), 6)) c.DrawCircle(m, inner, gold);
        using (var edge = Fill.GoldStroke(SKRect.Create(2, 2, size - 4, size - 4), 5)) c.DrawCircle(m, outer - 2, edge);
    }

    /// <summary>The gold rim round the numbers, lit by bulbs; clear inside, where the numbered ring turns.</summary>
    private static void Rim(SKCanvas c, int size, int ringSize)
    {
        var m = new SKPoint(size / 2f, size / 2f);
        // The opening is 6 pixels smaller in radius than half the ring picture, while the ring is
        // painted to 2 pixels short of that half. For a ring of 600 the rim begins at 294 and the
        // ring ends at 298, so 4 pixels overlap and hide the join.
        float outer = size / 2f - 6, inner = ringSize / 2f - 6;
        using var band = new SKPath { FillType = SKPathFillType.EvenOdd };
        band.AddCircle(m.X, m.Y, outer);
        band.AddCircle(m.X, m.Y, inner);
        Fill.WithShadow(c, 0, 8, 14, Palette.WithAlpha(SKColors.Black, 0.75f), () =>
        {
            using var gold = Fill.Gold(SKRect.Create(0, 0, size, size));
            c.DrawPath(band, gold);
        }, SKRect.Create(0, 0, size, size));
        using (var ring = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            // The dark channel needs outer - 12 to be greater than inner + 10, which means the rim
            // picture must be more than 44 pixels wider than the ring picture.
            ring.AddCircle(m.X, m.Y, outer - 12);
            ring.AddCircle(m.X, m.Y, inner + 10);
            using var dark = Fill.Radial(m, outer, [new SKColor(0x18, 0x0A, 0x40), new SKColor(0x06, 0x02, 0x16)], [0.8f, 1f]);
            c.DrawPath(ring, dark);
        }
        float bulbs = (outer + inner) / 2f + 1;
        for (int i = 0; i < 40; i++)
        {
            // Forty bulbs stand 9° apart. The count must stay even for the two colours to
            // alternate all the way round.
            double a = i * Math.PI * 2 / 40;
            var p = new SKPoint(m.X + (float)Math.Sin(a) * bulbs, m.Y - (float)Math.Cos(a) * bulbs);
            var bulb = i % 2 == 0 ? new SKColor(0xFF, 0xE6, 0x8A) : SKColors.White;
            Fill.Glow(c, p, 14, Palette.WithAlpha(bulb, 0.75f), 0.8f);
            using var b = Fill.Solid(bulb);
            c.DrawCircle(p, 5.5f, b);
        }
    }

    private static void Pointer(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(48, 110);
        path.LineTo(8, 30);
        // The arc's box has its centre at (48, 30) and radii of 40 and 28. Starting at 180° it
        // begins at (8, 30), where the line ended, goes over the top and stops at (88, 30); Close
        // then draws the right side down to the tip.
        path.ArcTo(new SKRect(8, 2, 88, 58), 180, 180, false);
        path.Close();
        Fill.WithShadow(c, 0, 3, 3, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            using var gold = Fill.Gold(SKRect.Create(0, 0, 96, 112));
            c.DrawPath(path, gold);
        }, SKRect.Create(0, 0, 96, 112));
        using (var edge = Fill.Stroke(Palette.GoldDark, 3)) c.DrawPath(path, edge);
        using (var gem = Fill.Radial(new SKPoint(44, 28), 20, [new SKColor(0xFF, 0x8A, 0x96), Crimson, Palette.Shade(Crimson, -0.5f)], [0, 0.6f, 1])) c.DrawCircle(48, 32, 16, gem);
    }

    private static void Logo(SKCanvas c)
    {
        var m = new SKPoint(144, 144);
        using (var gold = Fill.Gold(SKRect.Create(0, 0, 288, 288))) c.DrawCircle(m, 140, gold);
        using (var face = Fill.Radial(new SKPoint(130, 110), 150, [new SKColor(0x3A, 0x50, 0xC8), Royal, Night], [0, 0.5f, 1])) c.DrawCircle(m, 126, face);
        using (var star = Fill.Solid(Palette.WithAlpha(Palette.GoldLight, 0.25f))) c.DrawPath(Shapes.Star(144, 144, 118, 50), star);
        Text.GoldTitle(c, "ZEL", 144, 126, Fonts.SansBold, 74);
        Text.Draw(c, "TARGET", 144, 194, Fonts.SansBold, 34, Palette.GoldLight);
        Frames.Sheen(c, SKRect.Create(40, 24, 208, 240), 100);
    }

    /// <summary>The four faces: 0 the gold joker with its crown and "x2", then blue, green and purple gems.</summary>
    private static void BallSheet(SKCanvas c)
    {
        // One colour per face, read by the same index as BallFaces and BallFaceLabels. A fifth
        // face would need a colour and a label here, and a wider sheet in All.
        SKColor[] bodies = [new(0xE8, 0xA8, 0x10), new(0x1E, 0x5C, 0xE0), new(0x12, 0x9A, 0x4A), new(0x8A, 0x24, 0xC8)];
        for (int f = 0; f < Geometry.BallFaces.Length; f++)
        {
            var cell = Geometry.BallFaces[f];
            // Eight pixels are left free on each side of the ball: a 200-pixel cell gives a radius
            // of 92. Everything on the ball is a fraction of that radius, so it scales with the
            // cell.
            float s = cell.Width, r = s / 2 - 8;
            var m = new SKPoint(cell.X + s / 2, cell.Y + s / 2);
            var body = bodies[f];
            Fill.WithShadow(c, 0, 4, 5, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
            {
                using var p = Fill.Radial(new SKPoint(m.X - r * 0.3f, m.Y - r * 0.35f), r * 1.5f, [Palette.Shade(body, 0.55f), body, Palette.Shade(body, -0.55f)], [0, 0.45f, 1]);
                c.DrawCircle(m, r, p);
            }, SKRect.Create(cell.X, cell.Y, s, s));
            using (var rim = Fill.GoldStroke(SKRect.Create(m.X - r, m.Y - r, 2 * r, 2 * r), 7)) c.DrawCircle(m, r - 3, rim);
            if (f == 0)
            {
                // The crown spans 0.78r to 0.28r above the centre, which leaves room for the label
                // just below the middle and the word near the bottom.
                Shapes.GoldCrown(c, SKRect.Create(m.X - r * 0.45f, m.Y - r * 0.78f, r * 0.9f, r * 0.5f), Crimson);
                Text.Draw(c, Geometry.BallFaceLabels[f], m.X, m.Y + r * 0.2f, Fonts.SansBold, r * 0.78f, SKColors.White, outline: new SKColor(0x60, 0x08, 0x10), outlineWidth: r * 0.09f);
                Text.Draw(c, "JOKER", m.X, m.Y + r * 0.68f, Fonts.SansBold, r * 0.24f, new SKColor(0x5A, 0x06, 0x10));
            }
            else
            {
                using (var star = Fill.Solid(Palette.WithAlpha(SKColors.White, 0.2f))) c.DrawPath(Shapes.Star(m.X, m.Y, r * 0.85f, r * 0.36f), star);
                Text.Draw(c, Geometry.BallFaceLabels[f], m.X, m.Y, Fonts.SansBold, r * 0.95f, SKColors.White, outline: Palette.Shade(body, -0.7f), outlineWidth: r * 0.08f);
            }
            Fill.Glow(c, new SKPoint(m.X - r * 0.4f, m.Y - r * 0.45f), r * 0.3f, SKColors.White, 0.45f);
        }
    }

    private static void Burst(SKCanvas c)
    {
        var m = new SKPoint(280, 280);
        Fill.Glow(c, m, 280, Palette.WithAlpha(Palette.Gold, 0.75f), 0.9f);
        Patterns.Rays(c, m, 276, 18, Palette.WithAlpha(Palette.GoldLight, 0.55f));
        using var sparkle = Fill.Solid(SKColors.White);
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI * 2 / 12 + 0.2;
            // Sparkles alternate between a far, large one and a near, small one. The farthest
            // reaches 230 + 20 = 250, inside the 280-pixel half width.
            float d = i % 2 == 0 ? 230 : 180;
            c.DrawPath(Shapes.Sparkle(m.X + (float)Math.Sin(a) * d, m.Y - (float)Math.Cos(a) * d, i % 2 == 0 ? 20 : 13), sparkle);
        }
    }

    private static void Star(SKCanvas c, float size)
    {
        var m = size / 2;
        Fill.Glow(c, new SKPoint(m, m), m, Palette.WithAlpha(Palette.GoldLight, 0.6f), 0.7f);
        using var gold = Fill.Gold(SKRect.Create(0, 0, size, size));
        c.DrawPath(Shapes.Star(m, m, m * 0.86f, m * 0.38f), gold);
    }

    private static void Button(SKCanvas c, float w, float h, SKColor body)
    {
        var r = SKRect.Create(3, 3, w - 6, h - 6);
        float radius = h * 0.34f;
        Fill.WithShadow(c, 0, h * 0.04f, h * 0.04f, Palette.WithAlpha(SKColors.Black, 0.65f), () =>
        {
            // The frame is 8% of the height but at least 3 pixels, a floor that only matters below
            // a height of 37.5. The sheen's corner radius is the outer radius less that 8%, so the
            // curves run parallel: at height 99 it is 33.66 - 7.92 = 25.74.
            var inner = Frames.Panel(c, r, radius, Math.Max(3, h * 0.08f), Palette.Shade(body, 0.35f), Palette.Shade(body, -0.45f));
            Frames.Sheen(c, inner, Math.Max(0, radius - h * 0.08f));
        }, SKRect.Create(0, 0, w, h));
    }

    private static void TotalPlate(SKCanvas c)
    {
        var r = SKRect.Create(3, 3, 225, 108);
        Frames.Panel(c, r, 22, 7, new SKColor(0x1E, 0x2C, 0x7A), new SKColor(0x06, 0x08, 0x24));
        // The plate is drawn about a third of its picture size on a 1024 by 768 screen: the label fills its width to read there.
        Text.Draw(c, "TOTAL BET", 115.5f, 28, Fonts.SansBold, Text.Fit("TOTAL BET", Fonts.SansBold, 38, 205), Palette.GoldLight);
    }

    /// <summary>A chip lying on the felt, seen from the front: an elliptical face over its edge, the value upright on it.</summary>
    private static void Chip(SKCanvas c, SKColor colour, string label)
    {
        using (var edge = Fill.Solid(Palette.Shade(colour, -0.55f))) c.DrawOval(SKRect.Create(4, 18, 232, 122), edge);
        using (var shadow = Fill.Solid(Palette.WithAlpha(SKColors.Black, 0.35f))) c.DrawOval(SKRect.Create(8, 26, 224, 118), shadow);
        c.Save();
        // The move comes before the squash, so it stays a full 4 pixels. The 240-pixel round face
        // then covers y = 4 to 131, while the darker oval reaches 140 and shows below it as the
        // chip's thickness.
        c.Translate(0, 4);
        c.Scale(1f, 0.53f);
        ArtGen.Pictures.ChipArt.Chip(c, 240, colour, "", 0.96f);
        c.Restore();
        // The label is drawn after Restore so that it is not flattened with the face, which is why
        // the chip art above gets an empty label.
        float size = Text.Fit(label, Fonts.SansBold, 48, 110);
        Text.Draw(c, label, 120, 66, Fonts.SansBold, size, SKColors.White, outline: new SKColor(0x10, 0x10, 0x10), outlineWidth: 5);
    }

    private static void ChipGlow(SKCanvas c)
    {
        using (var glow = Fill.Radial(new SKPoint(145, 95), 145, [Palette.WithAlpha(Palette.GoldLight, 0.9f), Palette.WithAlpha(Palette.Gold, 0.5f), Palette.WithAlpha(Palette.Gold, 0f)], [0.45f, 0.7f, 1f]))
        {
            c.Save();
            c.Scale(1f, 190f / 290f, 145, 95);
            c.DrawCircle(145, 95 * 290f / 190f, 145, glow);
            c.Restore();
        }
        // This oval is centred at (145, 95), the middle of the picture. At the chip's own scale it
        // is 254 wide against the chip picture's 240, so on a shared centre it passes 7 pixels
        // outside each side.
        using var ring = Fill.Stroke(Palette.GoldLight, 5);
        c.DrawOval(SKRect.Create(18, 22, 254, 146), ring);
    }

    private static void StakeBox(SKCanvas c)
    {
        var r = SKRect.Create(3, 3, 300, 110);
        var inner = Frames.Panel(c, r, 24, 6, new SKColor(0x02, 0x03, 0x10), new SKColor(0x10, 0x16, 0x3C));
        using var line = Fill.Stroke(Palette.WithAlpha(SKColors.Black, 0.6f), 3);
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(inner, 2), 18), line);
    }

    /// <summary>An ivory key with a gold bevel; the number itself is the scene's text, crisp at any size.</summary>
    private static void NumberCell(SKCanvas c)
    {
        var r = SKRect.Create(4, 4, 159, 166);
        Fill.WithShadow(c, 0, 5, 5, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            var inner = Frames.Panel(c, r, 26, 9, Ivory, new SKColor(0xE0, 0xC0, 0x80));
            Frames.Sheen(c, inner, 18);
        }, SKRect.Create(0, 0, 167, 174));
    }
}
