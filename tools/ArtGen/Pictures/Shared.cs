using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>Small white pieces that scenes tint: a soft glow and a four-pointed sparkle.</summary>
public static class Shared
{
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("Shared/Glow", 128, 128, c => Fill.Glow(c, new SKPoint(64, 64), 64, SKColors.White));
        yield return new Picture("Shared/Sparkle", 64, 64, Sparkle);
    }

    private static void Sparkle(SKCanvas c)
    {
        Fill.Glow(c, new SKPoint(32, 32), 20, SKColors.White, 0.7f);
        using var star = Shapes.Sparkle(32, 32, 31);
        using var p = Fill.Solid(SKColors.White);
        c.DrawPath(star, p);
    }
}
