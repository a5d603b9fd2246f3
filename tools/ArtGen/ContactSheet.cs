/*
 * Draws a list of pictures into a grid, eight to a row in list order, and writes the page as a
 * PNG, replacing an existing file. Fonts.Load must have run first, because the labels use
 * Fonts.Sans.
 */
using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen;

/// <summary>Every picture small on one page, each over a checkerboard (so transparency shows) with its path beneath.</summary>
public static class ContactSheet
{
    private const int Cell = 240;
    private const int Label = 34;
    private const int Columns = 8;

    public static void Write(string file, IReadOnlyList<Picture> pictures)
    {
        // Rounds up, so 9 pictures give (9 + 7) / 8 = 2 rows; an empty list still gets one, since
        // a surface cannot have zero height.
        var rows = Math.Max(1, (pictures.Count + Columns - 1) / Columns);
        var info = new SKImageInfo(Columns * Cell, rows * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0x20, 0x20, 0x24));
        using var light = Fill.Solid(new SKColor(0x3A, 0x3A, 0x40));
        using var sampling = new SKPaint { IsAntialias = true };
        for (var i = 0; i < pictures.Count; i++)
        {
            var x = i % Columns * Cell;
            var y = i / Columns * (Cell + Label);
            for (var cy = 0; cy < Cell; cy += 16)
            for (var cx = 0; cx < Cell; cx += 16)
                if ((cx / 16 + cy / 16) % 2 == 0) c.DrawRect(x + cx, y + cy, 16, 16, light);
            using var image = Output.Render(pictures[i]);
            // The smaller ratio fits both sides with a 4 pixel margin: 464 x 232 gives 0.5, drawn
            // at 232 x 116. Pictures smaller than the cell are enlarged.
            var k = Math.Min((Cell - 8f) / image.Width, (Cell - 8f) / image.Height);
            var w = image.Width * k;
            var h = image.Height * k;
            var dst = new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2);
            c.DrawImage(image, dst, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            var name = pictures[i].Path;
            var size = Text.Fit(name, Fonts.Sans, 14, Cell - 8);
            Text.Draw(c, name, x + Cell / 2f, y + Cell + Label / 2f, Fonts.Sans, size, SKColors.White);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        // GetFullPath lets a bare file name work, whose directory part would otherwise be empty
        // and make CreateDirectory throw.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, data.ToArray());
    }
}
