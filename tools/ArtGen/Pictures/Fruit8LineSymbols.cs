/*
 * Paints each fruit slot symbol from code, with no image files, by layering gradients, paths and
 * ovals on a Skia canvas. Draw picks a painter by symbol number and runs it inside one shadow
 * call; the painters share Ball, Leaf and Stem and place everything with fixed coordinates in the
 * W × H box. Blur is a separate entry point that takes its own cell size and uses Tints for its
 * streaks. Later strokes cover earlier ones, so the order of calls inside a painter is part of the
 * picture.
 */
using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>
/// The eight reel symbols of the fruit slot, drawn in a 120 × 104 design-pixel box (at twice the size):
/// glossy fruit with a soft shadow, and the golden JOJO badge as the top symbol. Also the blurred reel
/// frames a spinning cell cycles through.
/// </summary>
public static class Fruit8LineSymbols
{
    /// <summary>
    /// The painters' coordinates are literals made for this box, so changing W or H moves the
    /// shadow bounds but does not rescale the fruit. Draw applies no scale itself; a caller wanting
    /// double size must scale the canvas first.
    /// </summary>
    public const float W = 120, H = 104;

    /// <summary>Draws symbol <paramref name="s"/> (the server's numbers) into a box of W × H design pixels at the origin.</summary>
    public static void Draw(SKCanvas c, int s)
    {
        // The whole symbol is painted in one callback, so the shadow is requested once for the
        // fruit, stem and leaf together and not part by part.
        var shadow = Palette.WithAlpha(SKColors.Black, 0.55f);
        Fill.WithShadow(c, 0, 3, 3, shadow, () =>
        {
            switch (s)
            {
                case 0: Cherry(c); break;
                case 1: Orange(c); break;
                case 2: Banana(c); break;
                case 3: Apple(c); break;
                case 4: Watermelon(c); break;
                case 5: Mango(c); break;
                case 6: Coconut(c); break;
                // 7 is the badge, and any number outside 0 to 6 also lands here, so an unknown
                // symbol still gets a picture and no exception.
                default: Jojo(c); break;
            }
        }, SKRect.Create(0, 0, W, H));
    }

    /// <summary>A symbol's dominant colour, for the blurred reel streaks.</summary>
    public static readonly SKColor[] Tints =
    [
        new(0xD8, 0x14, 0x2C), new(0xFF, 0x8C, 0x10), new(0xFF, 0xD8, 0x30), new(0x6C, 0xC8, 0x2C),
        new(0x2E, 0xA0, 0x3C), new(0xFF, 0xA8, 0x20), new(0x8A, 0x5A, 0x2E), new(0xF6, 0xC8, 0x40),
    ];

    /// <summary>
    /// The gradient's centre sits up and to the left of the ball's, which puts the light there. For
    /// r = 38 it is 13.3 left and 15.2 up with a radius of 57, so the plain body colour falls about
    /// 26 from that point and the last shade is reached near the lower right rim.
    /// </summary>
    private static void Ball(SKCanvas c, float x, float y, float r, SKColor body)
    {
        using (var p = Fill.Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.5f, [Palette.Shade(body, 0.45f), body, Palette.Shade(body, -0.55f)], [0, 0.45f, 1]))
            c.DrawCircle(x, y, r, p);
        using var hi = Fill.Solid(Palette.WithAlpha(SKColors.White, 0.7f));
        c.DrawOval(SKRect.Create(x - r * 0.55f, y - r * 0.65f, r * 0.45f, r * 0.3f), hi);
    }

    /// <summary>
    /// The leaf is built lying along the x axis from its base at the origin, then moved and turned;
    /// y grows downwards, so a negative angle lifts the tip. The control points at 0.32 of the
    /// length make a bulge of half that: for len 30 they lie 9.6 out and the edge 4.8 out.
    /// </summary>
    private static void Leaf(SKCanvas c, float x, float y, float len, float angle, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var path = new SKPath();
        path.MoveTo(0, 0);
        path.QuadTo(len * 0.5f, -len * 0.32f, len, 0);
        path.QuadTo(len * 0.5f, len * 0.32f, 0, 0);
        using (var p = Fill.Vertical(SKRect.Create(0, -len * 0.3f, len, len * 0.6f), [Palette.Shade(colour, 0.3f), Palette.Shade(colour, -0.35f)]))
            c.DrawPath(path, p);
        using (var vein = Fill.Stroke(Palette.WithAlpha(Palette.Shade(colour, -0.5f), 0.8f), 1.2f))
            c.DrawLine(1, 0, len * 0.9f, 0, vein);
        // Undoes the move and turn; without it whatever the painter draws next would land in the
        // leaf's coordinates.
        c.Restore();
    }

    /// <summary>
    /// (cx, cy) only pulls the curve towards itself; the stem does not pass through it unless it
    /// lies on the straight line between the ends.
    /// </summary>
    private static void Stem(SKCanvas c, float x0, float y0, float cx, float cy, float x1, float y1, float width)
    {
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        path.QuadTo(cx, cy, x1, y1);
        using var p = Fill.Stroke(new SKColor(0x5A, 0x3A, 0x14), width);
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(path, p);
    }

    private static void Cherry(SKCanvas c)
    {
        // Both stems end at (66, 16), where the leaf also starts, so the three read as one joint.
        // The stems go first so that the balls hide their lower ends.
        Stem(c, 38, 72, 48, 34, 66, 16, 3.2f);
        Stem(c, 80, 76, 74, 40, 66, 16, 3.2f);
        Leaf(c, 66, 16, 30, -12, new SKColor(0x3C, 0xA8, 0x34));
        Ball(c, 38, 74, 20, new SKColor(0xD8, 0x10, 0x28));
        Ball(c, 80, 78, 20, new SKColor(0xC4, 0x08, 0x22));
    }

    private static void Orange(SKCanvas c)
    {
        Ball(c, 60, 56, 38, new SKColor(0xFF, 0x8A, 0x0C));
        using (var dot = Fill.Solid(Palette.WithAlpha(new SKColor(0xB0, 0x48, 0x00), 0.35f)))
        {
            // The fixed seed repeats the same peel pattern on each run, so regenerated art does
            // not change by itself. Adding or reordering random calls changes every later dot.
            var rng = new Random(11);
            for (int i = 0; i < 60; i++)
            {
                // The square root spreads the dots evenly over the disc; a plain random radius
                // would crowd them at the centre. A draw of 0.25 gives radius 17, half of 34, and
                // the limit of 34 keeps dots inside the ball's 38.
                double a = rng.NextDouble() * Math.PI * 2, r = Math.Sqrt(rng.NextDouble()) * 34;
                c.DrawCircle(60 + (float)(Math.Cos(a) * r), 56 + (float)(Math.Sin(a) * r), 1.1f, dot);
            }
        }
        Leaf(c, 62, 20, 28, -30, new SKColor(0x34, 0x9C, 0x2C));
        using var navel = Fill.Solid(new SKColor(0x6A, 0x4A, 0x10));
        c.DrawCircle(60, 19, 3, navel);
    }

    private static void Banana(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(18, 34);
        // The first curve is the outer belly from left to right and the second is the shallower
        // inner side coming back. Closing adds the short left edge, most of which the dark tip
        // covers later.
        path.CubicTo(26, 86, 88, 98, 106, 44);
        path.CubicTo(96, 66, 48, 74, 30, 30);
        path.Close();
        using (var p = Fill.Vertical(SKRect.Create(18, 30, 90, 64), [new SKColor(0xFF, 0xF0, 0x70), new SKColor(0xFF, 0xCC, 0x20), new SKColor(0xC8, 0x8A, 0x08)]))
            c.DrawPath(path, p);
        using (var edge = Fill.Stroke(new SKColor(0x8A, 0x5A, 0x08), 1.6f)) c.DrawPath(path, edge);
        using (var ridge = Fill.Stroke(Palette.WithAlpha(new SKColor(0xB8, 0x80, 0x10), 0.7f), 1.4f))
        {
            using var r = new SKPath();
            r.MoveTo(26, 40);
            r.CubicTo(36, 78, 84, 84, 102, 48);
            c.DrawPath(r, ridge);
        }
        using var tip = Fill.Solid(new SKColor(0x4A, 0x32, 0x10));
        c.DrawRoundRect(SKRect.Create(15, 26, 12, 10), 3, 3, tip);
        c.DrawCircle(106, 45, 3, tip);
    }

    private static void Apple(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(60, 30);
        // The outline is mirrored about x = 60: each control point on the right has a partner on
        // the left, such as (84, 14) and (36, 14). Moving one without the other makes the apple
        // lopsided.
        path.CubicTo(84, 14, 110, 34, 100, 66);
        path.CubicTo(94, 90, 74, 96, 60, 88);
        path.CubicTo(46, 96, 26, 90, 20, 66);
        path.CubicTo(10, 34, 36, 14, 60, 30);
        path.Close();
        using (var p = Fill.Radial(new SKPoint(44, 42), 70, [new SKColor(0xA8, 0xF0, 0x50), new SKColor(0x50, 0xB0, 0x20), new SKColor(0x1E, 0x5C, 0x10)], [0, 0.5f, 1]))
            c.DrawPath(path, p);
        using (var blush = Fill.Radial(new SKPoint(84, 64), 34, [Palette.WithAlpha(new SKColor(0xE0, 0x30, 0x20), 0.55f), SKColors.Transparent]))
            c.DrawPath(path, blush);
        using (var hi = Fill.Solid(Palette.WithAlpha(SKColors.White, 0.6f))) c.DrawOval(SKRect.Create(32, 36, 16, 10), hi);
        Stem(c, 60, 32, 60, 20, 66, 10, 3.5f);
        Leaf(c, 63, 18, 26, -25, new SKColor(0x3C, 0xA0, 0x30));
    }

    private static void Watermelon(SKCanvas c)
    {
        // The oval's centre is (60, 32), and a sweep of 180 degrees from 0 runs through its lower
        // half, so the flat cut lies at y = 32 and the rind's bottom at 88. The negative top
        // belongs to the half that is not drawn.
        var slice = SKRect.Create(10, -24, 100, 112);
        using (var rind = Fill.Solid(new SKColor(0x1E, 0x78, 0x2C))) c.DrawArc(slice, 0, 180, true, rind);
        using (var pale = Fill.Solid(new SKColor(0xD8, 0xF4, 0xB0))) c.DrawArc(Frames.Inset(slice, 6), 0, 180, true, pale);
        var flesh = Frames.Inset(slice, 10);
        using (var red = Fill.Radial(new SKPoint(60, 32), 56, [new SKColor(0xFF, 0x50, 0x60), new SKColor(0xE0, 0x18, 0x30)]))
            c.DrawArc(flesh, 0, 180, true, red);
        using var seed = Fill.Solid(new SKColor(0x1A, 0x10, 0x10));
        foreach (var (x, y) in new[] { (40f, 48f), (60f, 58f), (80f, 48f), (50f, 70f), (70f, 70f), (30f, 38f), (90f, 38f), (60f, 40f) })
            c.DrawOval(SKRect.Create(x - 2.5f, y - 4, 5, 8), seed);
        // An open arc, unlike the filled half discs: starting at 10 and sweeping 160 degrees stops
        // the stripe 10 degrees short of the cut on both sides.
        using var stripe = Fill.Stroke(Palette.WithAlpha(new SKColor(0x0C, 0x4A, 0x18), 0.9f), 2);
        c.DrawArc(Frames.Inset(slice, 2), 10, 160, false, stripe);
    }

    private static void Mango(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(70, 16);
        path.CubicTo(104, 22, 108, 74, 74, 92);
        path.CubicTo(42, 104, 14, 82, 22, 54);
        path.CubicTo(28, 30, 46, 12, 70, 16);
        path.Close();
        using (var p = Fill.Radial(new SKPoint(46, 40), 80, [new SKColor(0xFF, 0xE8, 0x50), new SKColor(0xFF, 0x9C, 0x18), new SKColor(0xD8, 0x30, 0x20)], [0, 0.5f, 1]))
            c.DrawPath(path, p);
        using (var hi = Fill.Solid(Palette.WithAlpha(SKColors.White, 0.55f))) c.DrawOval(SKRect.Create(36, 32, 18, 11), hi);
        Leaf(c, 70, 17, 32, -150, new SKColor(0x2C, 0x90, 0x2C));
        Stem(c, 70, 17, 74, 10, 78, 6, 3);
    }

    private static void Coconut(SKCanvas c)
    {
        Ball(c, 60, 56, 38, new SKColor(0x7A, 0x4A, 0x22));
        using (var hair = Fill.Stroke(Palette.WithAlpha(new SKColor(0x3A, 0x20, 0x0C), 0.6f), 1))
        {
            var rng = new Random(5);
            for (int i = 0; i < 90; i++)
            {
                // Each hair takes four random values in a fixed order: angle, distance, then the
                // end's x and y shift of up to 3 either way. The fixed seed makes the fur
                // repeatable.
                double a = rng.NextDouble() * Math.PI * 2, r = Math.Sqrt(rng.NextDouble()) * 34;
                float x = 60 + (float)(Math.Cos(a) * r), y = 56 + (float)(Math.Sin(a) * r);
                c.DrawLine(x, y, x + (float)(rng.NextDouble() * 6 - 3), y + (float)(rng.NextDouble() * 6 - 3), hair);
            }
        }
        // The eyes come after the hair so that no strand crosses them; they form a triangle
        // centred on x = 60.
        using var eye = Fill.Solid(new SKColor(0x24, 0x12, 0x06));
        c.DrawOval(SKRect.Create(48, 34, 8, 10), eye);
        c.DrawOval(SKRect.Create(64, 34, 8, 10), eye);
        c.DrawOval(SKRect.Create(56, 48, 8, 10), eye);
    }

    private static void Jojo(SKCanvas c)
    {
        // Star, gold fill and disc share the centre (60, 52); a change to one needs the others
        // moved too. The disc covers the star's middle and leaves its points showing, and the
        // lettering goes on last.
        using (var star = Shapes.Star(60, 52, 50, 24, 8, -90))
        {
            using (var gold = Fill.Gold(SKRect.Create(10, 2, 100, 100))) c.DrawPath(star, gold);
            using var rim = Fill.Stroke(Palette.GoldDark, 2);
            c.DrawPath(star, rim);
        }
        var disc = SKRect.Create(26, 20, 68, 64);
        using (var red = Fill.Radial(new SKPoint(54, 40), 46, [new SKColor(0xFF, 0x4A, 0x6A), new SKColor(0xB0, 0x08, 0x30), new SKColor(0x50, 0x00, 0x18)], [0, 0.6f, 1]))
            c.DrawOval(disc, red);
        using (var ring = Fill.GoldStroke(disc, 3)) c.DrawOval(disc, ring);
        Text.GoldTitle(c, "JOJO", 60, 52, Fonts.Title, 30);
    }

    /// <summary>A spinning reel cell: symbol-coloured streaks rushing down, shifted by a quarter pitch per frame.</summary>
    public static void Blur(SKCanvas c, int frame, float w, float h)
    {
        using (var bg = Fill.Vertical(SKRect.Create(0, 0, w, h), [new SKColor(0xD8, 0xCC, 0xB0), new SKColor(0xFF, 0xFA, 0xEE), new SKColor(0xD8, 0xCC, 0xB0)]))
            c.DrawRect(0, 0, w, h, bg);
        // Four frames move the streaks one full pitch. At frame 4 the streak with i = 0 stands at
        // one pitch with s = 1, just where i = 1 stood at frame 0, so the colours continue without
        // a jump.
        float pitch = h * 0.62f, offset = frame * pitch / 4f;
        using var blur = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        for (int i = -2; i < 4; i++)
        {
            // Adding 8 before the last remainder keeps the index positive, as C# gives -2 % 8 =
            // -2: at frame 0, i = -2 becomes 6. Starting at -2 supplies streaks above the cell
            // that slide into view as the offset grows.
            int s = ((i % 8) + 8 + frame / 4) % 8;
            float y = i * pitch + offset;
            // Stepping by 3 through eight tints still reaches each of them, in the order 0, 3, 6,
            // 1, 4, 7, 2, 5, so neighbouring streaks are not neighbours in the table.
            blur.Color = Palette.WithAlpha(Tints[(s * 3) % 8], 0.75f);
            c.DrawRoundRect(SKRect.Create(w * 0.28f, y, w * 0.44f, pitch * 0.72f), 14, 14, blur);
        }
        using var shade = Fill.Vertical(SKRect.Create(0, 0, w, h), [Palette.WithAlpha(SKColors.Black, 0.35f), SKColors.Transparent, Palette.WithAlpha(SKColors.Black, 0.35f)]);
        c.DrawRect(0, 0, w, h, shade);
    }
}
