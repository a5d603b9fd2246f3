/*
 * Turns picture, sound and font descriptions into files below one directory and returns how many
 * it wrote. Write renders each picture through Render and Png, encodes each sound, then copies the
 * fonts. Pictures and sounds are handled in parallel, so their drawing and sound delegates must
 * tolerate running beside others.
 */
using ArtGen.Synth;
using SkiaSharp;

namespace ArtGen;

/// <summary>Writes pictures as PNG (with sidecars), sounds as WAV and the font copies under their resource paths.</summary>
public static class Output
{
    public static int Write(string dir, IReadOnlyList<Picture> pictures, IReadOnlyList<Sound> sounds, IReadOnlyList<FontCopy> fonts)
    {
        var count = 0;
        Parallel.ForEach(pictures, p =>
        {
            WriteFile(dir, p.Path + ".png", Png(p));
            // Several workers share the count, so a plain increment could lose updates; the font
            // loop runs alone after both parallel loops have finished.
            Interlocked.Increment(ref count);
            if (p.Meta != null)
            {
                WriteFile(dir, p.Path + ".meta.json", System.Text.Encoding.UTF8.GetBytes(p.Meta.ToJson()));
                Interlocked.Increment(ref count);
            }
        });
        Parallel.ForEach(sounds, s =>
        {
            WriteFile(dir, s.Path + ".wav", Wav.Encode(s.Make()));
            Interlocked.Increment(ref count);
        });
        foreach (var f in fonts)
        {
            WriteFile(dir, f.Path, File.ReadAllBytes(f.Source));
            count++;
        }
        return count;
    }

    public static SKImage Render(Picture p)
    {
        using var surface = SKSurface.Create(new SKImageInfo(p.Width, p.Height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {p.Width}x{p.Height} surface for {p.Path}");
        surface.Canvas.Clear(SKColors.Transparent);
        p.Draw(surface.Canvas);
        surface.Canvas.Flush();
        // The snapshot stays valid after the surface is disposed, and the caller must dispose it.
        return surface.Snapshot();
    }

    private static byte[] Png(Picture p)
    {
        using var image = Render(p);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void WriteFile(string dir, string relative, byte[] bytes)
    {
        var path = Path.Combine(dir, relative);
        // Creating a directory that already exists does nothing, so parallel writers may share
        // one.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
