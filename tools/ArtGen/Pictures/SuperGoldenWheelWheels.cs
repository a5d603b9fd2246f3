/*
 * Draws the parts that turn or light up over the board: two wheels, their hub and plaque, and the
 * number drum with its buttons. All hands them to SuperGoldenWheel.All, building each through
 * SuperGoldenWheel.Scene, so the methods here draw in design pixels. Both wheels use Segments for
 * the coloured ring and Along for the text on it; the two share one angle rule and read the same
 * order array, so a number stays on its own segment. Several pictures repeat the size of another
 * so that they can be laid exactly over it.
 */
using System.Globalization;
using ArtGen.Kit;
using SkiaSharp;
using B = SuperGoldenWheel.SuperGoldenWheelGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The wheel machine's moving parts and its title: the big wheel (a ring of the eight positions with their
/// pays, clear inside where the small wheel lies), the small wheel (clear inside where the hub lies), the
/// hub and its shine, the plaque with the pointer along its lower edge, and the double-up drum: ten
/// numbered faces, the frame with its window and the ODD and EVEN buttons. Segment i of a wheel is centred
/// i × 45° clockwise from the top, carrying the position the board's order gives it.
/// </summary>
public static class SuperGoldenWheelWheels
{
    public static IEnumerable<Picture> All()
    {
        yield return SuperGoldenWheel.Scene("wheel_big", B.WheelD, B.WheelD, BigWheel);
        yield return SuperGoldenWheel.Scene("wheel_small", B.SmallWheelD, B.SmallWheelD, SmallWheel);
        yield return SuperGoldenWheel.Scene("hub", B.HubD, B.HubD, Hub);
        yield return SuperGoldenWheel.Scene("hub_shine", B.HubD, B.HubD, HubShine);
        yield return SuperGoldenWheel.Scene("title", B.Plaque.W, B.Plaque.H, Title);
        yield return SuperGoldenWheel.Scene("title_coins", B.Plaque.W, B.Plaque.H, TitleCoins);
        for (int s = 0; s < B.DrumSegments; s++)
        {
            // Faces are numbered from 1, and the copy gives each callback its own number, since s
            // is shared by all passes of the loop.
            int number = s + 1;
            yield return SuperGoldenWheel.Scene("drum_" + number, B.DrumFace.W, B.DrumFace.H, c => DrumFace(c, number));
        }
        yield return SuperGoldenWheel.Scene("drumframe", B.Drum.W, B.Drum.H, DrumFrame);
        yield return SuperGoldenWheel.Scene("drummask", B.DrumWindow.W, B.DrumWindow.H, DrumMask);
        yield return SuperGoldenWheel.Scene("drumcrest", B.SmallLogo.W, B.SmallLogo.H, DrumCrest);
        yield return SuperGoldenWheel.Scene("btn_odd", B.GuessButton.W, B.GuessButton.H, c => Guess(c, "ODD", new SKColor(0x20, 0x5C, 0xD0)));
        yield return SuperGoldenWheel.Scene("btn_even", B.GuessButton.W, B.GuessButton.H, c => Guess(c, "EVEN", new SKColor(0xC8, 0x18, 0x28)));
        yield return SuperGoldenWheel.Scene("btn_chosen", B.GuessButton.W, B.GuessButton.H, Chosen);
    }

    private static void BigWheel(SKCanvas c)
    {
        float d = B.WheelD, m = d / 2;
        var centre = new SKPoint(m, m);
        // Fixed radii that do not follow B.WheelD, as are the text and bulb radii below; resizing
        // the wheel means changing them together.
        const float outer = 141f, inner = 92f;
        Fill.WithShadow(c, 0, 3, 5, Palette.WithAlpha(SKColors.Black, 0.75f), () =>
        {
            using var band = new SKPath { FillType = SKPathFillType.EvenOdd };
            band.AddCircle(m, m, m - 0.5f);
            // Under the even-odd rule the second circle cuts a hole, here of radius 89. The
            // segments start at 92, so 3 pixels of gold show inside them.
            band.AddCircle(m, m, inner - 3);
            using var gold = Fill.Gold(SKRect.Create(0, 0, d, d));
            c.DrawPath(band, gold);
        }, SKRect.Create(0, 0, d, d));
        Segments(c, centre, inner, outer, B.BigOrder, (pos, _) => SuperGoldenWheel.PositionColour[pos - 1]);
        for (int i = 0; i < 8; i++)
        {
            // Turns a place on the wheel into the position shown there. Colour, number and pay
            // must all be looked up by this position, not by i, or the wheel would disagree with
            // the cells.
            int position = B.BigOrder[i];
            // Both texts lie between the radii 92 and 141, with the number towards the rim at 121
            // and the smaller pay under it at 100.
            Along(c, centre, i, 121, () => Text.Draw(c, position.ToString(CultureInfo.InvariantCulture), 0, 0, Fonts.Title, 34, Palette.Cream,
                outline: new SKColor(0x20, 0x04, 0x06), outlineWidth: 2.6f));
            Along(c, centre, i, 100, () => Text.Draw(c, "x" + B.BigPays[position - 1].ToString(CultureInfo.InvariantCulture), 0, 0, Fonts.SansBold, 11, Palette.GoldLight,
                outline: new SKColor(0x20, 0x04, 0x06), outlineWidth: 1.4f));
        }
        using (var lip = Fill.Stroke(Palette.GoldLight, 1.2f))
        {
            // Half of the 1.2 stroke is 0.6, so the outer lip covers 141 to 142.2 and the inner
            // one 90.8 to 92, each just touching the segments. They go on after the segments to
            // cover the ends of the dividers.
            c.DrawCircle(centre, outer + 0.6f, lip);
            c.DrawCircle(centre, inner - 0.6f, lip);
        }
        for (int i = 0; i < 24; i++)
        {
            // 24 bulbs stand 15° apart, three to a segment. The 7.5° offset keeps the top clear
            // and puts a bulb on each divider: i = 1 gives 22.5°. An even count lets the two tints
            // alternate with no equal pair where the ring closes.
            double a = (i * 15 + 7.5) * Math.PI / 180;
            var p = new SKPoint(m + (float)Math.Sin(a) * 145.5f, m - (float)Math.Cos(a) * 145.5f);
            var bulb = i % 2 == 0 ? new SKColor(0xFF, 0xF4, 0xC0) : new SKColor(0xFF, 0xC8, 0x50);
            Fill.Glow(c, p, 5.5f, Palette.WithAlpha(bulb, 0.85f), 0.9f);
            using var b = Fill.Solid(bulb);
            c.DrawCircle(p, 2.2f, b);
        }
    }

    private static void SmallWheel(SKCanvas c)
    {
        float d = B.SmallWheelD, m = d / 2;
        var centre = new SKPoint(m, m);
        const float inner = 44f;
        // Follows B.SmallWheelD, unlike the fixed inner radius, and leaves the gold band showing
        // as a rim of about 3.5.
        float outer = m - 4;
        using (var band = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            band.AddCircle(m, m, m - 0.5f);
            band.AddCircle(m, m, inner - 2);
            using var gold = Fill.Gold(SKRect.Create(0, 0, d, d));
            c.DrawPath(band, gold);
        }
        SKColor[] faces = [new(0xFF, 0xF2, 0xD8), new(0x26, 0x08, 0x0C)];
        // Coloured by place and not by position, the opposite of the big wheel. Eight segments
        // alternate cleanly; with an odd number two equal faces would meet at the top.
        Segments(c, centre, inner, outer, B.SmallOrder, (_, i) => faces[i % 2]);
        for (int i = 0; i < 8; i++)
        {
            int position = B.SmallOrder[i];
            var ink = SuperGoldenWheel.PositionColour[position - 1];
            // Dark numbers on the cream segments, cream ones on the dark, each edged in its position's colour.
            Along(c, centre, i, 67, () => Text.Draw(c, position.ToString(CultureInfo.InvariantCulture), 0, 0, Fonts.Title, 28,
                i % 2 == 0 ? Palette.Shade(ink, -0.35f) : Palette.Cream, outline: i % 2 == 0 ? Palette.Cream : Palette.Shade(ink, -0.1f), outlineWidth: 1.6f));
        }
        using var lip = Fill.Stroke(Palette.GoldLight, 1f);
        c.DrawCircle(centre, outer + 0.5f, lip);
    }

    /// <summary>Eight segments between two radii, segment i centred i × 45° clockwise from the top, with gold dividers.</summary>
    private static void Segments(SKCanvas c, SKPoint centre, float inner, float outer, int[] order, Func<int, int, SKColor> face)
    {
        // ArcTo takes the box of a full circle, so these are the squares round the outer and inner
        // circles.
        var outerRect = SKRect.Create(centre.X - outer, centre.Y - outer, 2 * outer, 2 * outer);
        var innerRect = SKRect.Create(centre.X - inner, centre.Y - inner, 2 * inner, 2 * inner);
        for (int i = 0; i < order.Length; i++)
        {
            // Skia's angles run clockwise from the +x axis; the top is -90°.
            float start = -90f + i * 45f - 22.5f;
            using var path = new SKPath();
            // Sweeps 45° clockwise along the outer edge, then back along the inner one; the second
            // ArcTo adds the straight side between them and Close the other. For i = 0 the outer
            // arc runs from -112.5° to -67.5°, with the top in its middle. The step is fixed, so
            // an order of eight entries fills the circle.
            path.ArcTo(outerRect, start, 45f, true);
            path.ArcTo(innerRect, start + 45f, -45f, false);
            path.Close();
            var colour = face(order[i], i);
            // The gradient starts at the wheel's centre, so its first stop is placed where the
            // segment begins: 92 / 141, about 0.65, on the big wheel. The stops must ascend, so
            // inner / outer has to stay below 0.78.
            using (var p = Fill.Radial(centre, outer, [Palette.Shade(colour, -0.45f), colour, Palette.Shade(colour, 0.28f)], [inner / outer, 0.78f, 1f]))
                c.DrawPath(path, p);
            using var edge = Fill.Stroke(Palette.Gold, 1.3f);
            c.DrawPath(path, edge);
        }
    }

    /// <summary>
    /// Runs a drawing with its origin on the middle line of a segment and its upward direction
    /// pointing away from the centre. Segment 2 is shifted right by the radius and turned 90°, so
    /// its text reads with its top to the right, and segment 4 stands upside down.
    /// </summary>
    private static void Along(SKCanvas c, SKPoint centre, int segment, float radius, Action draw)
    {
        double a = segment * 45.0 * Math.PI / 180.0;
        c.Save();
        // Sine for x and minus cosine for y measure the angle clockwise from the top, as the
        // canvas's y runs down. The shift comes before the turn; swapped, the offset itself would
        // be rotated.
        c.Translate(centre.X + (float)Math.Sin(a) * radius, centre.Y - (float)Math.Cos(a) * radius);
        c.RotateDegrees(segment * 45f);
        draw();
        c.Restore();
    }

    private static void Hub(SKCanvas c)
    {
        float d = B.HubD, m = d / 2;
        Fill.WithShadow(c, 0, 2, 3, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            using var gold = Fill.Gold(SKRect.Create(0, 0, d, d));
            c.DrawCircle(m, m, m - 3, gold);
        }, SKRect.Create(0, 0, d, d));
        // The face ends 6 inside the gold disc and so leaves a rim of that width; its highlight is
        // raised to three quarters of m to look lit from above.
        using (var face = Fill.Radial(new SKPoint(m, m * 0.75f), m, [new SKColor(0xD8, 0x24, 0x30), SuperGoldenWheel.Crimson, SuperGoldenWheel.CrimsonDark]))
            c.DrawCircle(m, m, m - 9, face);
        using (var star = Shapes.Star(m, m, m - 13, (m - 13) * 0.42f))
        using (var gold = Fill.Gold(SKRect.Create(0, 0, d, d)))
            c.DrawPath(star, gold);
        // Dark ink, because the text lies on the gold star and not on the red face.
        Text.Draw(c, "SGW", m, m + 1, Fonts.Title, 17, SuperGoldenWheel.CrimsonDark);
    }

    private static void HubShine(SKCanvas c)
    {
        float d = B.HubD, m = d / 2;
        // Rays reach m - 9, the radius of the face in Hub, so the two pictures line up and the
        // gold rim stays free of them. Change both together.
        Patterns.Rays(c, new SKPoint(m, m), m - 9, 10, Palette.WithAlpha(SKColors.White, 0.1f));
        var gloss = SKRect.Create(m - 26, 12, 52, 30);
        using var g = Fill.Vertical(gloss, [Palette.WithAlpha(SKColors.White, 0.5f), SKColors.White.WithAlpha(0)]);
        c.DrawOval(gloss, g);
    }

    /// <summary>The title plaque, with the pointer that marks both wheels' landings reaching down from its lower edge.</summary>
    private static void Title(SKCanvas c)
    {
        // The bottom B.PlaqueTip pixels belong to the pointer, and body is the height left for the
        // panel.
        float w = B.Plaque.W, h = B.Plaque.H, body = h - B.PlaqueTip;
        using (var tip = new SKPath())
        {
            // The pointer is drawn before the panel, which hides its flat top: the base is at body
            // - 6 and the panel ends at body - 4, so they overlap by 2 and no gap shows.
            tip.MoveTo(w / 2 - 15, body - 6);
            tip.LineTo(w / 2 + 15, body - 6);
            tip.LineTo(w / 2, h - 0.5f);
            tip.Close();
            Fill.WithShadow(c, 0, 1.5f, 1.5f, Palette.WithAlpha(SKColors.Black, 0.8f), () =>
            {
                using var gold = Fill.Gold(SKRect.Create(w / 2 - 15, body - 6, 30, B.PlaqueTip + 6));
                c.DrawPath(tip, gold);
            }, SKRect.Create(w / 2 - 20, body - 10, 40, B.PlaqueTip + 12));
        }
        var r = SKRect.Create(10, 6, w - 20, body - 10);
        Fill.WithShadow(c, 0, 2.5f, 3, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            var inner = Frames.Panel(c, r, 26, 5.5f, new SKColor(0xB0, 0x14, 0x22), new SKColor(0x40, 0x02, 0x0A));
            Frames.Sheen(c, inner, 20);
        }, SKRect.Create(0, 0, w, body));
        Patterns.Rays(c, new SKPoint(w / 2, body * 0.62f), 160, 18, Palette.WithAlpha(new SKColor(0xFF, 0xD0, 0x70), 0.09f));
        Text.GoldTitle(c, "SUPER GOLDEN", w / 2, 38, Fonts.Title, 36);
        Text.GoldTitle(c, "WHEEL", w / 2, 78, Fonts.Title, 46);
        using var jewel = Fill.Radial(new SKPoint(w / 2, body - 3), 6, [new SKColor(0xFF, 0xA0, 0xA8), new SKColor(0xB0, 0x08, 0x20)]);
        // Painted last to cover the joint, from body - 7.5 to body + 1.5. The gradient's radius of
        // 6 is larger than the disc, so its darkest tone is not reached.
        c.DrawCircle(w / 2, body - 3, 4.5f, jewel);
    }

    private static void TitleCoins(SKCanvas c)
    {
        // Has the size of the plaque but holds only the coins, so laid over Title at the same
        // place they fall on its two sides, 40 from each edge.
        float w = B.Plaque.W, body = B.Plaque.H - B.PlaqueTip;
        foreach (var x in new[] { 40f, w - 40f })
        {
            // Runs from the lowest coin up, because each one must cover the back of the coin
            // beneath. With steps of 5 and a height of 14, just the front edge of the lower coins
            // stays in view.
            for (int k = 3; k >= 0; k--)
            {
                var box = SKRect.Create(x - 20, body * 0.5f - 4 + k * 5, 40, 14);
                using (var edge = Fill.Gold(box)) c.DrawOval(box, edge);
                using var rim = Fill.Stroke(Palette.GoldDark, 0.8f);
                c.DrawOval(box, rim);
            }
            // The top face sits 6 above the highest edge oval and is drawn after it, which leaves
            // that oval showing as the coin's thickness.
            var top = SKRect.Create(x - 20, body * 0.5f - 10, 40, 14);
            using var face = Fill.Radial(new SKPoint(x, body * 0.5f - 4), 20, [Palette.GoldLight, Palette.Gold, Palette.GoldMid]);
            c.DrawOval(top, face);
            Fill.Glow(c, new SKPoint(x - 8, body * 0.5f - 6), 6, Palette.WithAlpha(SKColors.White, 0.8f), 0.8f);
        }
    }

    private static void DrumFace(SKCanvas c, int number)
    {
        float w = B.DrumFace.W, h = B.DrumFace.H;
        var r = SKRect.Create(0, 0, w, h);
        // Dim at top and bottom and bright across the middle, which makes the flat picture look
        // like part of a curved drum.
        using (var p = Fill.Vertical(r, [new SKColor(0xD8, 0xCC, 0xB0), new SKColor(0xFF, 0xFA, 0xEC), new SKColor(0xD0, 0xC0, 0xA0)])) c.DrawRect(r, p);
        using (var line = Fill.Stroke(Palette.GoldMid, 1.2f))
        {
            // Set half the 1.2 stroke in from the edge, so the full line stays inside the picture;
            // at y = 0 half of it would be cut off.
            c.DrawLine(0, 0.6f, w, 0.6f, line);
            c.DrawLine(0, h - 0.6f, w, h - 0.6f, line);
        }
        // Odd numbers are blue and even ones red, in keeping with the ODD and EVEN buttons that
        // All builds.
        var ink = number % 2 == 1 ? new SKColor(0x18, 0x40, 0xB0) : new SKColor(0xB0, 0x10, 0x20);
        Text.Draw(c, number.ToString(CultureInfo.InvariantCulture), w / 2, h / 2, Fonts.Title, 34, ink);
    }

    /// <summary>The drum's frame: a window onto the drum with glass shading, and the plate under it where ODD and EVEN sit.</summary>
    private static void DrumFrame(SKCanvas c)
    {
        float w = B.Drum.W, h = B.Drum.H;
        // B.DrumWindowY is an offset from the middle of the frame, with positive values further
        // down.
        float wy = h / 2 + B.DrumWindowY;
        var window = SKRect.Create(w / 2 - B.DrumWindow.W / 2, wy - B.DrumWindow.H / 2, B.DrumWindow.W, B.DrumWindow.H);
        using var frame = new SKPath { FillType = SKPathFillType.EvenOdd };
        frame.AddRoundRect(new SKRoundRect(SKRect.Create(0.5f, 0.5f, w - 1, h - 1), 8));
        // The even-odd fill leaves this second shape open, so a drum placed behind the frame can
        // be seen through it.
        frame.AddRoundRect(new SKRoundRect(window, 5));
        using (var gold = Fill.Gold(SKRect.Create(0, 0, w, h))) c.DrawPath(frame, gold);
        // Starts 3 below the window and ends 3.5 above the bottom of the picture, the same margin
        // as at the sides.
        var plate = SKRect.Create(3.5f, window.Bottom + 3, w - 7, h - window.Bottom - 6.5f);
        using (var dark = Fill.Vertical(plate, [new SKColor(0x2A, 0x04, 0x0A), new SKColor(0x0C, 0x01, 0x03)])) c.DrawRoundRect(new SKRoundRect(plate, 5), dark);
        // These two bands are painted across the open window and fade towards its middle, so faces
        // darken as they near its top or bottom. Each is 26 high; in a window under 52 they would
        // overlap.
        using (var top = Fill.Vertical(SKRect.Create(window.Left, window.Top, window.Width, 26), [Palette.WithAlpha(SKColors.Black, 0.75f), SKColors.Black.WithAlpha(0)]))
            c.DrawRect(SKRect.Create(window.Left, window.Top, window.Width, 26), top);
        using (var bottom = Fill.Vertical(SKRect.Create(window.Left, window.Bottom - 26, window.Width, 26), [SKColors.Black.WithAlpha(0), Palette.WithAlpha(SKColors.Black, 0.75f)]))
            c.DrawRect(SKRect.Create(window.Left, window.Bottom - 26, window.Width, 26), bottom);
        using (var edge = Fill.Stroke(Palette.GoldDark, 1.2f)) c.DrawRoundRect(new SKRoundRect(window, 5), edge);
        using var red = Fill.Solid(new SKColor(0xE0, 0x18, 0x28));
        foreach (var (x, inward) in new[] { (window.Left, 1f), (window.Right, -1f) })
        {
            using var arrow = new SKPath();
            // inward is 1 on the left and -1 on the right, so one formula draws both arrows. The
            // base lies 1 outside the window to cover its edge line, and the tip points 7 inside
            // at the window's middle height.
            arrow.MoveTo(x - inward, wy - 6);
            arrow.LineTo(x + inward * 7, wy);
            arrow.LineTo(x - inward, wy + 6);
            arrow.Close();
            c.DrawPath(arrow, red);
        }
    }

    private static void DrumMask(SKCanvas c)
    {
        using var white = Fill.Solid(SKColors.White);
        // Size and corner radius of 5 repeat the window cut in DrumFrame; if they differ, mask and
        // opening no longer match.
        c.DrawRoundRect(new SKRoundRect(SKRect.Create(0, 0, B.DrumWindow.W, B.DrumWindow.H), 5), white);
    }

    private static void DrumCrest(SKCanvas c)
    {
        float w = B.SmallLogo.W, h = B.SmallLogo.H;
        var r = SKRect.Create(0.5f, 0.5f, w - 1, h - 1);
        var inner = Frames.Panel(c, r, h / 2, 2, SuperGoldenWheel.Crimson, SuperGoldenWheel.CrimsonDark);
        // Scaled from the panel's inner height, so the star spans about 96% of it and stays inside
        // the rim.
        using var star = Shapes.Star(w / 2, h / 2, inner.Height * 0.48f, inner.Height * 0.2f);
        using var gold = Fill.Gold(r);
        c.DrawPath(star, gold);
    }

    private static void Guess(SKCanvas c, string label, SKColor body)
    {
        float w = B.GuessButton.W, h = B.GuessButton.H;
        Frames.Pill(c, SKRect.Create(1, 1, w - 2, h - 2), body, 2.2f);
        // The outline is a darker shade of the button's own colour, which keeps white text legible
        // on either body.
        Text.Draw(c, label, w / 2, h / 2, Fonts.SansBold, 13, SKColors.White, outline: Palette.Shade(body, -0.7f), outlineWidth: 1.5f);
    }

    private static void Chosen(SKCanvas c)
    {
        // The same size as both buttons, so one picture fits either. Its outline reaches 1.3
        // beyond the inset of 2 and so ends 0.7 from the edge.
        float w = B.GuessButton.W, h = B.GuessButton.H;
        var r = SKRect.Create(2f, 2f, w - 4, h - 4);
        Fill.WithGlow(c, 2.5f, new SKColor(0xFF, 0xE8, 0x50), () =>
        {
            using var edge = Fill.Stroke(new SKColor(0xFF, 0xF6, 0xC0), 2.6f);
            c.DrawRoundRect(new SKRoundRect(r, r.Height / 2), edge);
        }, SKRect.Create(0, 0, w, h));
        // A thin tint and not a solid fill, so the label of the button below stays readable.
        using var wash = Fill.Solid(Palette.WithAlpha(new SKColor(0xFF, 0xF0, 0xA0), 0.22f));
        c.DrawRoundRect(new SKRoundRect(r, r.Height / 2), wash);
        using var tick = new SKPath();
        // The tick has fixed x from 9 to 20 at the left end, beside a centred label; a much
        // narrower button would bring the two together.
        tick.MoveTo(9, h / 2);
        tick.LineTo(13, h / 2 + 4.5f);
        tick.LineTo(20, h / 2 - 5);
        using var ink = Fill.Stroke(new SKColor(0xFF, 0xF6, 0xC0), 2.4f);
        ink.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(tick, ink);
    }
}
