/*
 * Paints the artwork of one card machine and hands it out as a lazy sequence of named pictures.
 * All pairs names and sizes from the geometry class with drawing methods, and nothing is painted
 * until a picture's delegate is run with a canvas. The board works in design units under a scale
 * of G.Detail, while the small pieces go through Own and are painted in their own pixels. Board
 * lays its backdrop first and then cuts each panel into it through In, so that order matters.
 */
using ArtGen.Kit;
using SkiaSharp;
using G = FeverJokerBonus.FeverJokerBonusGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The fever draw-poker machine: the 1024 × 720 board picture (drawn twice as fine) whose panels the layout
/// cuts out at the rectangles of <see cref="G"/>, each drawn inside exactly its rectangle; the title, the card
/// back and its well, the held badge, the bonus tag, the exit button, BET's lit face and the fever pips. The
/// faces are the shared cards.
/// </summary>
public static class FeverJokerBonusArt
{
    private static readonly SKColor Felt = new(0x06, 0x52, 0x12);
    private static readonly SKColor FeltDark = new(0x01, 0x22, 0x06);
    private static readonly SKColor Night = new(0x0A, 0x14, 0x2E);
    private static readonly SKColor NightDark = new(0x03, 0x06, 0x12);
    private static readonly SKColor Ember = new(0xE8, 0x4A, 0x10);
    /// <summary>
    /// Read from the geometry class instead of restated as hex, so a change of the colour there
    /// also recolours the tubes in LimeEdges.
    /// </summary>
    private static readonly SKColor Lime = Palette.Rgb(G.Lime.R, G.Lime.G, G.Lime.B);

    public static IEnumerable<Picture> All()
    {
        // Size and pixels per unit both grow with G.Detail, so the world size stays the same
        // whatever the detail: 1024 design pixels make 10.24 units.
        yield return new Picture(G.Folder + G.BackgroundName, G.DesignW * G.Detail, G.DesignH * G.Detail, Board, new SpriteMeta { Ppu = 100f * G.Detail });
        yield return Own(G.TitleName, G.Title, Title);
        yield return Own(G.CardBackName, G.CardBack, CardBack);
        yield return Own(G.WellName, G.Well, Well);
        yield return Own(G.HeldName, G.Held, Held);
        yield return Own(G.BonusTagName, G.BonusTag, BonusTag);
        yield return Own(G.ExitName, G.Exit, Exit);
        yield return Own(G.BetLitName, G.BetLit, BetLit);
        yield return Own(G.SocketName, G.Pip, Socket);
        for (int s = 0; s < 4; s++)
        {
            // The lambda runs later than the loop body, so it needs its own copy; a captured s
            // would have moved on, up to 4, by the time of drawing. G.PipNames must follow the
            // order of the SuitKind values 0 to 3.
            var suit = (SuitKind)s;
            yield return Own(G.PipNames[s], G.Pip, (c, w, h) => Pip(c, w, h, suit));
        }
    }

    /// <summary>
    /// Binds a size-aware drawing method to the one-argument delegate a Picture takes. The same
    /// size sets the picture and the w and h given to the method, so the method can lay itself out
    /// from its edges.
    /// </summary>
    private static Picture Own(string name, (int W, int H, float Ppu) size, Action<SKCanvas, float, float> draw) =>
        new(G.Folder + name, size.W, size.H, c => draw(c, size.W, size.H), new SpriteMeta { Ppu = size.Ppu });

    private static SKRect R(ZelGameList.DesignRect r) => SKRect.Create(r.X, r.Y, r.Width, r.Height);

    /// <summary>Draws inside the rectangle only, on a clear ground, so a cut piece has no board around its rounded corners.</summary>
    private static void In(SKCanvas c, SKRect r, Action draw)
    {
        // The order matters: Clear obeys the clip, so clipping first confines the wipe to the
        // rectangle and leaves the felt around it. Restore lifts the clip, without which the next
        // panel could paint only inside this one.
        c.Save();
        c.ClipRect(r);
        c.Clear(SKColors.Transparent);
        draw();
        c.Restore();
    }

    private static void Board(SKCanvas c)
    {
        c.Scale(G.Detail);
        var all = SKRect.Create(0, 0, G.DesignW, G.DesignH);
        Patterns.Felt(c, all, Felt, FeltDark, 41);
        Fill.Glow(c, new SKPoint(512, 330), 560, Palette.WithAlpha(new SKColor(0x5A, 0xD0, 0x4A), 0.22f), 0.6f);
        Fill.Vignette(c, all, 0.5f);
        using (var band = Fill.Solid(new SKColor(0x02, 0x05, 0x02))) c.DrawRect(SKRect.Create(0, 585, G.DesignW, 135), band);
        LimeEdges(c);

        In(c, R(G.PayPx), () => Panel(c, R(G.PayPx), 14, 11, Night, NightDark));
        In(c, R(G.FeverPx), () => FeverPanel(c, R(G.FeverPx)));
        In(c, R(G.ScorePx), () => ValueBox(c, R(G.ScorePx), "CREDIT"));
        In(c, R(G.BetPx), () => ValueBox(c, R(G.BetPx), "BET"));
        In(c, R(G.FramePx), () => CardFrame(c, R(G.FramePx)));
        In(c, R(G.BarPx), () => Panel(c, R(G.BarPx), 10, 6, new SKColor(0x10, 0x0C, 0x06), new SKColor(0x02, 0x02, 0x02)));
        // Button i is centred at FirstButtonX + ButtonPitch * i, and half the oval's width is
        // taken off to get its left edge. With a first centre of 100, a pitch of 140 and a width
        // of 120, button 2 would run from 320 to 440.
        for (int i = 0; i < 7; i++)
        {
            var oval = SKRect.Create(G.FirstButtonX + G.ButtonPitch * i - G.OvalPx.Width / 2f, G.OvalPx.Y, G.OvalPx.Width, G.OvalPx.Height);
            In(c, oval, () => Oval(c, oval));
        }
    }

    /// <summary>Lime tubes along the four edges: bright in the middle of their width, darker at both sides.</summary>
    private static void LimeEdges(SKCanvas c)
    {
        // One position per colour. The ramp runs left to right or top to bottom on all four sides,
        // without mirroring, so the brightest line lies 35% in from the left or top of each tube:
        // at 7 in a tube 20 wide.
        SKColor[] across = [Palette.Shade(Lime, -0.45f), Palette.Shade(Lime, 0.35f), Lime, Palette.Shade(Lime, -0.5f)];
        float[] at = [0f, 0.35f, 0.6f, 1f];
        int w = G.LimeWidth;
        using (var top = Fill.Vertical(SKRect.Create(0, 0, G.DesignW, w), across, at)) c.DrawRect(SKRect.Create(0, 0, G.DesignW, w), top);
        using (var bottom = Fill.Vertical(SKRect.Create(0, G.DesignH - w, G.DesignW, w), across, at)) c.DrawRect(SKRect.Create(0, G.DesignH - w, G.DesignW, w), bottom);
        // The side tubes start one tube width down and are two widths shorter, so they meet the
        // top and bottom tubes without painting over the corners.
        using (var left = Fill.Horizontal(SKRect.Create(0, 0, w, G.DesignH), across, at)) c.DrawRect(SKRect.Create(0, w, w, G.DesignH - 2 * w), left);
        using (var right = Fill.Horizontal(SKRect.Create(G.DesignW - w, 0, w, G.DesignH), across, at)) c.DrawRect(SKRect.Create(G.DesignW - w, w, w, G.DesignH - 2 * w), right);
    }

    /// <summary>A gold-framed panel with a soft drop shadow inside its rectangle and a sheen along its top.</summary>
    private static SKRect Panel(SKCanvas c, SKRect r, float radius, float frame, SKColor top, SKColor bottom)
    {
        // The returned rectangle is the area within the gold frame; FeverPanel and ValueBox place
        // their text and window by it.
        var inner = Frames.Panel(c, Frames.Inset(r, 1), radius, frame, top, bottom);
        // The sheen ends at 30% of the inner height but no more than 14 below its top. An inner
        // height of 40 gives 12, so a strip 10 deep after the 2 left free above it.
        var sheen = new SKRect(inner.Left + 6, inner.Top + 2, inner.Right - 6, inner.Top + Math.Min(14, inner.Height * 0.3f));
        using (var g = Fill.Vertical(sheen, [Palette.WithAlpha(SKColors.White, 0.14f), SKColors.White.WithAlpha(0)])) c.DrawRoundRect(new SKRoundRect(sheen, 6), g);
        return inner;
    }

    private static void FeverPanel(SKCanvas c, SKRect r)
    {
        var inner = Panel(c, r, 12, 8, new SKColor(0x3A, 0x08, 0x06), new SKColor(0x12, 0x02, 0x02));
        Fill.Glow(c, new SKPoint(inner.MidX, inner.MidY), inner.Width * 0.45f, Palette.WithAlpha(Ember, 0.35f), 0.7f);
        using (var gold = Fill.Gold(SKRect.Create(inner.Left, r.Top + 8, inner.Width, 18)))
            Text.Draw(c, "FEVER METER", inner.MidX, r.Top + 18, Fonts.SansBold, 14, gold);
        Text.Draw(c, "ONE SUIT FILLS THE METER", inner.MidX, r.Bottom - 13, Fonts.SansBold, 10.5f, Palette.WithAlpha(Palette.Cream, 0.75f));
    }

    private static void ValueBox(SKCanvas c, SKRect r, string label)
    {
        var inner = Panel(c, r, 12, 7, new SKColor(0x18, 0x10, 0x04), new SKColor(0x06, 0x04, 0x02));
        using (var gold = Fill.Gold(SKRect.Create(inner.Left, r.Top + 9, inner.Width, 18)))
            Text.Draw(c, label, inner.MidX, r.Top + 18, Fonts.SansBold, 15, gold);
        // The window begins 30 below the top to clear the label and ends 9 above the bottom, so
        // the box has to be taller than 39 for a window to remain.
        var window = new SKRect(inner.Left + 4, r.Top + 30, inner.Right - 4, r.Bottom - 9);
        using (var well = Fill.Vertical(window, [new SKColor(0x00, 0x00, 0x00), new SKColor(0x10, 0x0C, 0x04)])) c.DrawRoundRect(new SKRoundRect(window, 7), well);
        using (var edge = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.45f), 1.5f)) c.DrawRoundRect(new SKRoundRect(window, 7), edge);
    }

    private static void CardFrame(SKCanvas c, SKRect r)
    {
        var inner = Frames.Panel(c, Frames.Inset(r, 1), 18, 12, new SKColor(0x0C, 0x3C, 0x14), new SKColor(0x02, 0x16, 0x06));
        using var line = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.18f), 1.5f);
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(inner, 3), 8), line);
    }

    private static void Oval(SKCanvas c, SKRect r) => Frames.Oval(c, Frames.Inset(r, 1), new SKColor(0x9E, 0x12, 0x1C), 4);

    private static void Title(SKCanvas c, float w, float h)
    {
        for (int i = 0; i < 5; i++) Fill.Glow(c, new SKPoint(w * (0.22f + 0.14f * i), h / 2), h * 0.46f, Palette.WithAlpha(Ember, 0.32f), 0.8f);
        float size = Text.Fit("FEVER JOKER BONUS", Fonts.Title, h * 0.86f, w - 40);
        Text.GoldTitle(c, "FEVER JOKER BONUS", w / 2, h / 2, Fonts.Title, size);
    }

    private static void CardBack(SKCanvas c, float w, float h)
    {
        var card = new SKRect(2, 2, w - 2, h - 2);
        using (var paper = Fill.Solid(Palette.Cream)) c.DrawRoundRect(new SKRoundRect(card, 18), paper);
        var inner = Frames.Inset(card, 12);
        // The clip keeps the wallpaper and glow inside the rounded inner area. It is undone before
        // the gold stroke, because that stroke is centred on the same outline and the clip would
        // cut away its outer 2.5 pixels.
        c.Save();
        c.ClipRoundRect(new SKRoundRect(inner, 11), antialias: true);
        Patterns.Wallpaper(c, inner, new SKColor(0x0E, 0x5A, 0x1E), FeltDark, Palette.WithAlpha(Palette.Gold, 0.45f), 30);
        Fill.Glow(c, new SKPoint(inner.MidX, inner.MidY), inner.Width * 0.6f, Palette.WithAlpha(Ember, 0.45f));
        c.Restore();
        using (var g = Fill.GoldStroke(inner, 5)) c.DrawRoundRect(new SKRoundRect(inner, 11), g);
        var m = new SKPoint(inner.MidX, inner.MidY);
        using (var ring = Fill.Gold(SKRect.Create(m.X - 62, m.Y - 62, 124, 124))) c.DrawCircle(m, 62, ring);
        using (var disc = Fill.Radial(m, 55, [new SKColor(0xB0, 0x22, 0x10), new SKColor(0x3A, 0x04, 0x02)])) c.DrawCircle(m, 55, disc);
        Shapes.Suit(c, SuitKind.Spades, m.X, m.Y - 14, 40, Palette.GoldLight);
        Text.GoldTitle(c, "FEVER", m.X, m.Y + 28, Fonts.Title, 30, 0.03f);
    }

    /// <summary>The place a card lies in: a soft dark hollow a little larger than the card.</summary>
    private static void Well(SKCanvas c, float w, float h)
    {
        var r = new SKRect(8, 8, w - 8, h - 8);
        using var p = new SKPaint { Color = Palette.WithAlpha(SKColors.Black, 0.55f), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawRoundRect(new SKRoundRect(r, 22), p);
        using var edge = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.22f), 2);
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 4), 18), edge);
    }

    private static void Held(SKCanvas c, float w, float h)
    {
        var pill = new SKRect(3, 3, w - 3, h - 3);
        // The pill is passed as a drawing action so that the shadow can follow its shape; the
        // margin of 3 leaves some room for the offset of 2.
        Fill.WithShadow(c, 0, 2, 3, Palette.WithAlpha(SKColors.Black, 0.7f), () => Frames.Pill(c, pill, new SKColor(0xF2, 0xB8, 0x1C), 4), SKRect.Create(0, 0, w, h));
        Text.Draw(c, "HELD", w / 2, h / 2, Fonts.SansBold, h * 0.5f, new SKColor(0x3A, 0x14, 0x02));
    }

    private static void BonusTag(SKCanvas c, float w, float h)
    {
        var pill = new SKRect(3, 3, w - 3, h - 3);
        Fill.WithShadow(c, 0, 2, 3, Palette.WithAlpha(SKColors.Black, 0.7f), () => Frames.Pill(c, pill, new SKColor(0xFF, 0x8A, 0x1E), 4), SKRect.Create(0, 0, w, h));
        Shapes.Suit(c, SuitKind.Diamonds, 22, h / 2, 16, new SKColor(0x7A, 0x10, 0x04));
        Shapes.Suit(c, SuitKind.Diamonds, w - 22, h / 2, 16, new SKColor(0x7A, 0x10, 0x04));
    }

    private static void Exit(SKCanvas c, float w, float h)
    {
        var pill = new SKRect(4, 4, w - 4, h - 4);
        Fill.WithShadow(c, 0, 3, 4, Palette.WithAlpha(SKColors.Black, 0.7f), () => Frames.Pill(c, pill, new SKColor(0x8A, 0x10, 0x18), 7), SKRect.Create(0, 0, w, h));
        // A door with an arrow leaving it, left of the label.
        float x = h * 0.62f, y = h / 2;
        using var line = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        // Only the position scales with h; the strokes are fixed pixels. At h = 100, x is 62 and y
        // is 50, so the door spans 44 to 70 and the arrow starts inside it at 60 and ends at 92.
        c.DrawRect(SKRect.Create(x - 18, y - 24, 26, 48), line);
        c.DrawLine(x - 2, y, x + 30, y, line);
        c.DrawLine(x + 20, y - 10, x + 30, y, line);
        c.DrawLine(x + 20, y + 10, x + 30, y, line);
    }

    /// <summary>BET's lit face: a glowing amber oval over the button, its label on top.</summary>
    private static void BetLit(SKCanvas c, float w, float h)
    {
        // The margins are shares of the size: a width of 200 puts the face from 12 to 188. The
        // oval is inset by 4 from the blurred face, so a glowing rim stays visible around it.
        var face = new SKRect(w * 0.06f, h * 0.1f, w * 0.94f, h * 0.9f);
        using (var glow = new SKPaint { Color = Palette.WithAlpha(new SKColor(0xFF, 0xB0, 0x30), 0.85f), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawOval(face, glow);
        Frames.Oval(c, Frames.Inset(face, 4), new SKColor(0xF0, 0x7A, 0x0C), 6);
    }

    private static void Socket(SKCanvas c, float w, float h)
    {
        // Drawn at the same size as Pip. The hole's radius, w / 2 - 9, equals that of the lit
        // disc, so a pip laid over the socket covers the hole and leaves the gold rim, 6 wide, to
        // its glow. The gradient's centre lies 6 low, which puts the lighter red in the lower
        // half.
        var m = new SKPoint(w / 2, h / 2);
        using (var ring = Fill.Gold(SKRect.Create(0, 0, w, h))) c.DrawCircle(m, w / 2 - 3, ring);
        using (var hole = Fill.Radial(new SKPoint(m.X, m.Y + 6), w / 2, [new SKColor(0x2A, 0x06, 0x04), new SKColor(0x06, 0x00, 0x00)])) c.DrawCircle(m, w / 2 - 9, hole);
    }

    private static void Pip(SKCanvas c, float w, float h, SuitKind suit)
    {
        var m = new SKPoint(w / 2, h / 2);
        using (var glow = new SKPaint { Color = Palette.WithAlpha(new SKColor(0xFF, 0xD0, 0x50), 0.8f), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawCircle(m, w / 2 - 4, glow);
        using (var disc = Fill.Radial(new SKPoint(m.X - 6, m.Y - 8), w * 0.55f, [SKColors.White, Palette.Cream, new SKColor(0xF2, 0xC8, 0x70)])) c.DrawCircle(m, w / 2 - 9, disc);
        var ink = Shapes.IsRed(suit) ? Palette.CardRed : Palette.CardBlack;
        Shapes.Suit(c, suit, m.X, m.Y + 1, w * 0.42f, ink);
    }
}
