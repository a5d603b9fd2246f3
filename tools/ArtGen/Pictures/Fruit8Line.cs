/*
 * Paints the board and the loose pieces of a three-reel fruit slot in design pixels and doubles
 * them to image pixels. All yields the pictures lazily; Scaled wraps the drawing methods so that
 * they run under the factor S only when a picture is painted. Piece and Sliced add the sprite
 * data, while the background carries its own, built from the same geometry its painters use.
 * Background must keep its order: backdrop, wallpaper layer, banner, then the plates, whose tabs
 * overlap the banner. Symbol numbers 0 to 7 tie names, drawings and payouts together.
 */
using ArtGen.Kit;
using Fruit8Line;
using ZelGameList;
using SkiaSharp;
using static Fruit8Line.Fruit8LineGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The eight-line fruit slot's board, all at twice the design size (36 pixels per unit, so every piece
/// has its authored world size): the 1024 × 720 picture with the title banner, the two value plates,
/// the message bar and the exit ornament painted at exactly the rectangles the layout cuts out (on a
/// smooth backdrop that the keying clears), the reel window and its glass, the line buttons and frames,
/// the pay tables, the buttons, and the double-up strips. The symbols are in <see cref="Fruit8LineSymbols"/>.
/// </summary>
public static class Fruit8LineArt
{
    public const string Folder = "Fruit8Line/";
    /// <summary>
    /// Design pixels times S give image pixels, and Ppu counts image pixels, so one unit is 18
    /// design pixels. Ppu is not derived from S: raising S alone would make the sprites larger in
    /// the world.
    /// </summary>
    private const int S = 2;
    private const float Ppu = 36f;

    private static readonly SKColor Night = new(0x12, 0x06, 0x2A);
    private static readonly SKColor Plum = new(0x3E, 0x0E, 0x4E);
    private static readonly SKColor Jungle = new(0x0A, 0x3A, 0x3C);
    private static readonly SKColor Ruby = new(0x9A, 0x0C, 0x2E);

    private const float BannerCorner = 80f;

    /// <summary>
    /// PaySymbols and PaySymbolNumbers are read by the same index and must stay in step: the first
    /// gives the picture's name, the second picks both the symbol and its payout. Entry 0 gives
    /// PayJojo with symbol 7. Symbol 0, the cherry, is absent because its three rows are yielded
    /// one by one in All.
    /// </summary>
    private static readonly string[] PaySymbols = ["Jojo", "Coconut", "Mango", "Wmellon", "Apple", "Banana", "Orange"];
    private static readonly int[] PaySymbolNumbers = [7, 6, 5, 4, 3, 2, 1];

    public static IEnumerable<Picture> All()
    {
        yield return new Picture(Folder + "Fruit8LineBg", BgW * S, BgH * S, Scaled(Background), BackgroundMeta());
        yield return Piece("TitleGlow", 640, 200, TitleGlow);
        yield return Piece("BulbWarm", 14, 14, c => Bulb(c, new SKColor(0xFF, 0xE0, 0x80)));
        yield return Piece("BulbRose", 14, 14, c => Bulb(c, new SKColor(0xFF, 0x80, 0xB0)));
        yield return Piece("TotalBetBg", (int)TotalPx.Width, (int)TotalPx.Height, TotalBox);
        yield return Piece("BtnGreen", ButtonW, ButtonH, c => Button(c, ButtonW, ButtonH, new SKColor(0x18, 0x9A, 0x40)));
        yield return Piece("BtnBlue", ButtonW, ButtonH, c => Button(c, ButtonW, ButtonH, new SKColor(0x1E, 0x5A, 0xD0)));
        yield return Piece("BtnPurple", ButtonW, ButtonH, c => Button(c, ButtonW, ButtonH, new SKColor(0x8A, 0x22, 0xC0)));
        yield return Piece("BtnRed", ButtonW, ButtonH, c => Button(c, ButtonW, ButtonH, new SKColor(0xD8, 0x16, 0x22)));
        yield return Piece("BtnOrange", ButtonW, ButtonH, c => Button(c, ButtonW, ButtonH, new SKColor(0xE8, 0x74, 0x0C)));
        yield return Piece("BtnExit", 80, 36, c => Button(c, 80, 36, new SKColor(0x5A, 0x52, 0x66)));
        yield return Piece("SlotBg_0", WindowSpriteW, WindowSpriteH, Window);
        yield return Piece("SlotBg_1", WindowSpriteW, WindowSpriteH, Glass);
        for (int f = 0; f < 4; f++)
        {
            // The lambda runs later than the loop body, so it needs its own copy; a captured f
            // would change under it. The picture's size is cut to whole pixels, while Blur
            // receives the uncut cell size.
            int frame = f;
            yield return Piece("ReelBlur_" + f, (int)CellW - 4, (int)CellH - 4, c => Fruit8LineSymbols.Blur(c, frame, CellW - 4, CellH - 4));
        }
        // The position in this array is the symbol number passed to Fruit8LineSymbols.Draw, so
        // reordering the names would put them on other drawings.
        string[] names = ["SymCherry", "SymOrange", "SymBanana", "SymApple", "SymWatermelon", "SymMango", "SymCoconut", "SymJojo"];
        for (int s = 0; s < 8; s++)
        {
            int symbol = s;
            yield return Piece(names[s], (int)Fruit8LineSymbols.W, (int)Fruit8LineSymbols.H, c => Fruit8LineSymbols.Draw(c, symbol));
        }
        // A border of 6 on a bar 12 thick leaves nothing to stretch across it; along its length of
        // 40 the middle 28 stretch and both rounded ends keep their shape. The board bars do the
        // same with 8 on 16, leaving 32 of 48.
        yield return Sliced("LineBarH", 40, 12, 6, c => Bar(c, 40, 12, true, Palette.GoldLight));
        yield return Sliced("LineBarV", 12, 40, 6, c => Bar(c, 12, 40, false, Palette.GoldLight));
        yield return Sliced("BoardBarH", 48, 16, 8, c => Bar(c, 48, 16, true, new SKColor(0xFF, 0x90, 0xD0)));
        yield return Sliced("BoardBarV", 16, 48, 8, c => Bar(c, 16, 48, false, new SKColor(0xFF, 0x90, 0xD0)));
        yield return Piece("LineDisc", LineButtonD, LineButtonD, c => Disc(c, false));
        yield return Piece("LineDiscLit", LineButtonD, LineButtonD, c => Disc(c, true));
        yield return Piece("BetPlate", BetPlateW, BetPlateH, c => Plaque(c, BetPlateW, BetPlateH, new SKColor(0x1A, 0x08, 0x24)));
        yield return Piece("PayBox", PayBoxW, PayBoxH, c => Plaque(c, PayBoxW, PayBoxH, new SKColor(0xB0, 0x10, 0x30)));
        yield return Piece("PayChart", WindowSpriteW, WindowSpriteH, PayChart);
        for (int i = 0; i < PaySymbols.Length; i++)
        {
            int symbol = PaySymbolNumbers[i];
            yield return Piece("Pay" + PaySymbols[i], PayRowW, PayRowH, c => PayRow(c, [symbol, symbol, symbol], PaysThreeOfAKind[symbol]));
        }
        yield return Piece("Pay3Cherry", PayRowW, PayRowH, c => PayRow(c, [0, 0, 0], PaysThreeOfAKind[0]));
        // A -1 marks a place where the symbol does not matter; PayRow draws an empty box there.
        yield return Piece("Pay2Cherry", PayRowW, PayRowH, c => PayRow(c, [0, 0, -1], PaysTwoCherries));
        yield return Piece("Pay1Cherry", PayRowW, PayRowH, c => PayRow(c, [0, -1, -1], PaysOneCherry));
        yield return Piece("FanStrip", (int)FanPx.Width, (int)FanPx.Height, c => Strip(c, (int)FanPx.Width, (int)FanPx.Height, "DOUBLE UP"));
        yield return Piece("LastStrip", (int)LastPx.Width, (int)LastPx.Height, c => Strip(c, (int)LastPx.Width, (int)LastPx.Height, "LAST CARDS"));
    }

    /// <summary>The picture's whole sprite first (what the scene shows), then the pieces the layout cuts, for checking.</summary>
    private static SpriteMeta BackgroundMeta()
    {
        // Turns a rectangle measured from the top into one measured from the bottom, in image
        // pixels. With BgH at 720, a rectangle at Y 100 and 50 high gets (720 - 100 - 50) * 2 =
        // 1140. Doubling comes before the cast, so half design pixels survive: 10.5 becomes 21.
        int[] Rect(DesignRect r) => [(int)(r.X * S), (int)((BgH - r.Y - r.Height) * S), (int)(r.Width * S), (int)(r.Height * S)];
        return new SpriteMeta
        {
            Ppu = Ppu,
            Sprites =
            [
                new SubSprite("Fruit8LineBg", [0, 0, BgW * S, BgH * S]),
                new SubSprite("Banner", Rect(BannerPx)), new SubSprite("PointsPlate", Rect(PointsPx)), new SubSprite("WinnerPlate", Rect(WinnerPx)),
                new SubSprite("MessageBar", Rect(MsgPx)), new SubSprite("ExitOrnament", Rect(ExitPx)),
            ],
        };
    }

    private static Picture Piece(string name, int w, int h, Action<SKCanvas> draw) =>
        new(Folder + name, w * S, h * S, Scaled(draw), new SpriteMeta { Ppu = Ppu });

    /// <summary>
    /// The border is given in design pixels and multiplied by S along with the size, since it is
    /// measured on the image; left unscaled, it would cover only half of each rounded end.
    /// </summary>
    private static Picture Sliced(string name, int w, int h, int border, Action<SKCanvas> draw) =>
        new(Folder + name, w * S, h * S, Scaled(draw), new SpriteMeta { Ppu = Ppu, Border = [border * S, border * S, border * S, border * S] });

    /// <summary>
    /// Returns a delegate instead of drawing, so the scaling happens when the picture is painted.
    /// The scale is left on the canvas, so a second drawing on the same canvas would be scaled
    /// twice.
    /// </summary>
    private static Action<SKCanvas> Scaled(Action<SKCanvas> draw) => c =>
    {
        c.Scale(S);
        draw(c);
    };

    private static SKRect R(in DesignRect r) => SKRect.Create(r.X, r.Y, r.Width, r.Height);

    private static void Background(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, BgW, BgH);
        using (var p = Fill.Vertical(all, [Night, Plum, Jungle, Night], [0f, 0.35f, 0.75f, 1f])) c.DrawRect(all, p);

        // The middle, which becomes the wallpaper: a lattice and rays that fade out in an ellipse before the top band, so the plates' surroundings stay smooth.
        var middle = SKRect.Create(60, 200, 904, 460);
        using (var layer = new SKPaint())
        {
            // The middle is painted on a layer of its own because the DstIn mask below acts on
            // what the layer holds; drawn straight on the board, it would fade the backdrop as
            // well.
            c.SaveLayer(layer);
            c.ClipRect(middle);
            Patterns.Wallpaper(c, middle, new SKColor(0x46, 0x12, 0x5A), new SKColor(0x0E, 0x40, 0x44), Palette.WithAlpha(Palette.Gold, 0.16f), 48);
            Patterns.Rays(c, new SKPoint(WallCentreX, WallCentreY), 460, 24, Palette.WithAlpha(SKColors.White, 0.06f), 4);
            Fill.Glow(c, new SKPoint(WallCentreX, WallCentreY), 320, Palette.WithAlpha(new SKColor(0xFF, 0xB0, 0x60), 0.45f), 0.6f);
            // Squeezes the round gradient to 52% of its height about the wall centre. The mask is
            // then full out to 279 across and about 145 up and down, and reaches zero at 450 and
            // 234.
            var squash = SKMatrix.CreateScale(1f, 0.52f, WallCentreX, WallCentreY);
            using var mask = new SKPaint { BlendMode = SKBlendMode.DstIn };
            using (mask.Shader = SKShader.CreateRadialGradient(new SKPoint(WallCentreX, WallCentreY), 450,
                       [SKColors.Black, SKColors.Black, SKColors.Black.WithAlpha(0)], [0f, 0.62f, 1f], SKShaderTileMode.Clamp, squash))
                c.DrawRect(middle, mask);
            // Merges the faded layer onto the backdrop and drops the clip with it, so the banner
            // and plates can paint outside the middle.
            c.Restore();
        }

        Banner(c);
        Plate(c, PointsPx, PointsFill, "POINTS", true);
        Plate(c, WinnerPx, WinnerFill, "WIN", false);
        MessageBar(c);
        ExitOrnament(c);
    }

    private static void Banner(SKCanvas c)
    {
        var r = R(BannerPx);
        // The lower corners are rounder than the layout's cut (52): the plates' cuts reach under the banner's
        // rectangle, and a corner of 80 keeps the banner's paint out of them. The cut's corners show only backdrop.
        var shape = new SKRoundRect(r);
        shape.SetRectRadii(r, [new SKPoint(0, 0), new SKPoint(0, 0), new SKPoint(BannerCorner, BannerCorner), new SKPoint(BannerCorner, BannerCorner)]);
        using (var gold = Fill.Gold(r)) c.DrawRoundRect(shape, gold);
        var inner = Frames.Inset(r, 7);
        // Moves the body's top above the gold, so the rim, 7 wide, shows at the sides and bottom
        // only and the banner seems to hang from the upper edge.
        inner.Top = r.Top - 1;
        var innerShape = new SKRoundRect(inner);
        innerShape.SetRectRadii(inner, [new SKPoint(0, 0), new SKPoint(0, 0), new SKPoint(BannerCorner - 7, BannerCorner - 7), new SKPoint(BannerCorner - 7, BannerCorner - 7)]);
        using (var body = Fill.Vertical(inner, [new SKColor(0xC8, 0x18, 0x40), Ruby, new SKColor(0x4A, 0x04, 0x1C)])) c.DrawRoundRect(innerShape, body);
        c.Save();
        c.ClipRoundRect(innerShape, antialias: true);
        Patterns.Rays(c, new SKPoint(r.MidX, r.Bottom + 30), 360, 18, Palette.WithAlpha(SKColors.White, 0.08f));
        Fill.Glow(c, new SKPoint(r.MidX, r.MidY - 8), 240, Palette.WithAlpha(new SKColor(0xFF, 0xC0, 0x60), 0.55f), 0.5f);
        c.Restore();
        // The bulb track along the lower rim, where the marquee bulbs sit.
        using (var track = Fill.Stroke(Palette.WithAlpha(Palette.GoldDark, 0.9f), 12))
        {
            // The line is 12 wide and centred 13 above the bottom, so it covers 7 to 19 above it
            // and just meets the gold rim. Round caps carry it 6 beyond its end points.
            track.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(r.Left + 66, r.Bottom - 13, r.Right - 66, r.Bottom - 13, track);
        }
        Text.GoldTitle(c, "FRUIT 8 LINE", r.MidX, r.Top + 50, Fonts.Title, 72);
        // Symbol 0 stands at the left end and symbol 7 at the right. Translate comes before Scale,
        // so the offsets stay in board pixels and only the symbol shrinks to 44%.
        foreach (var (x, s) in new[] { (r.Left + 66f, 0), (r.Right - 66f, 7) })
        {
            c.Save();
            c.Translate(x - 26, r.Top + 20);
            c.Scale(0.44f);
            Fruit8LineSymbols.Draw(c, s);
            c.Restore();
        }
    }

    /// <summary>A value plate: a gold-framed, finely textured body with a label tab, around a dark field where the number sits.</summary>
    private static void Plate(SKCanvas c, in DesignRect px, in DesignRect fill, string label, bool left)
    {
        // The body fills the cut to its edges (the keying fades the outermost pixels), so no backdrop is left around it.
        var body = SKRect.Create(px.X + 1, px.Y + 16, px.Width - 2, px.Height - 17);
        Frames.Gold(c, body, 12, 7);
        var inner = Frames.Inset(body, 7);
        using (var p = Fill.Vertical(inner, [new SKColor(0x5A, 0x14, 0x6A), new SKColor(0x24, 0x06, 0x34)])) c.DrawRoundRect(new SKRoundRect(inner, 6), p);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(inner, 6), antialias: true);
        Patterns.Wallpaper(c, inner, SKColors.Transparent, SKColors.Transparent, Palette.WithAlpha(Palette.Gold, 0.35f), 14);
        c.Restore();
        // The field is placed by the geometry's own rectangle, not by the body, so changing the
        // frame width here does not shift it.
        var field = R(fill);
        using (var dark = Fill.Vertical(field, [new SKColor(0x04, 0x02, 0x0A), new SKColor(0x18, 0x10, 0x22)])) c.DrawRoundRect(new SKRoundRect(field, 9), dark);
        using (var rim = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.8f), 1.5f)) c.DrawRoundRect(new SKRoundRect(field, 9), rim);
        // The label tab fills the band of the plate's top edge that the keying keeps (between its two cut corners),
        // so nothing of the backdrop is left standing above the plate; it stops short of the banner's rectangle,
        // whose cut reaches down into the same band.
        var tab = left ? new SKRect(PointsExclusions[0].X + PointsExclusions[0].Width, px.Y + 1, BannerPx.X + 2, px.Y + 28)
                       : new SKRect(BannerPx.X + BannerPx.Width - 2, px.Y + 1, WinnerExclusions[1].X, px.Y + 28);
        // The tab ends 28 below the plate's top while the body starts at 16, so they overlap by 12
        // and the tab has to come after the body. It also reaches 2 pixels over the banner's side,
        // which is why the banner is painted before the plates.
        Frames.Gold(c, tab, 10, 4);
        var tabInner = Frames.Inset(tab, 4);
        using (var p = Fill.Vertical(tabInner, [Palette.Shade(Ruby, 0.25f), Palette.Shade(Ruby, -0.35f)])) c.DrawRoundRect(new SKRoundRect(tabInner, 6), p);
        Text.Draw(c, label, tab.MidX, tab.MidY, Fonts.SansBold, 16, Palette.GoldLight, SKTextAlign.Center, Palette.WithAlpha(SKColors.Black, 0.8f), 3);
    }

    private static void MessageBar(SKCanvas c)
    {
        var r = R(MsgPx);
        var bar = new SKRoundRect(r, r.Height / 2);
        using (var gold = Fill.Gold(r)) c.DrawRoundRect(bar, gold);
        // The channel has square ends and stops MsgBorderPx short of each side, which leaves gold
        // caps for the studs. A stud covers 6 to 14 from the end, so it sits wholly on gold while
        // MsgBorderPx is at least 14.
        var channel = SKRect.Create(r.Left + MsgBorderPx, r.Top + 4, r.Width - 2 * MsgBorderPx, r.Height - 8);
        using (var dark = Fill.Vertical(channel, [new SKColor(0x06, 0x04, 0x10), new SKColor(0x1E, 0x12, 0x2E)])) c.DrawRect(channel, dark);
        using var stud = Fill.Solid(Palette.GoldDark);
        c.DrawCircle(r.Left + 10, r.MidY, 4, stud);
        c.DrawCircle(r.Right - 10, r.MidY, 4, stud);
    }

    /// <summary>The exit ornament: a bright gold ring on black, which the keying reduces to the ring.</summary>
    private static void ExitOrnament(SKCanvas c)
    {
        var r = R(ExitPx);
        using (var black = Fill.Solid(SKColors.Black)) c.DrawRect(r, black);
        // The stroke of 2.5 reaches 1.25 to either side of its line, so an inset of 1.5 keeps the
        // ring itself within the cut rectangle.
        var ring = Frames.Inset(r, 1.5f);
        Fill.WithGlow(c, 2, Palette.WithAlpha(Palette.Gold, 0.9f), () =>
        {
            using var gold = Fill.GoldStroke(ring, 2.5f);
            c.DrawRoundRect(new SKRoundRect(ring, ring.Height / 2), gold);
        }, r);
    }

    private static void TitleGlow(SKCanvas c) =>
        Fill.Glow(c, new SKPoint(320, 100), 300, Palette.WithAlpha(new SKColor(0xFF, 0x70, 0xB0), 0.5f), 0.55f);

    private static void Bulb(SKCanvas c, SKColor colour)
    {
        Fill.Glow(c, new SKPoint(7, 7), 7, colour, 0.9f);
        // The core's bright spot lies 1 up and 1 left of the bulb's centre, which gives the flat
        // circle a rounded look.
        using var core = Fill.Radial(new SKPoint(6, 6), 4, [SKColors.White, colour]);
        c.DrawCircle(7, 7, 3.6f, core);
    }

    private static void TotalBox(SKCanvas c)
    {
        var r = SKRect.Create(2, 2, TotalPx.Width - 4, TotalPx.Height - 4);
        var inner = Frames.Panel(c, r, 14, 5, new SKColor(0x30, 0x0C, 0x40), new SKColor(0x10, 0x04, 0x18));
        var field = SKRect.Create(inner.Left + 8, inner.Top + 32, inner.Width - 16, 32);
        using var dark = Fill.Solid(new SKColor(0x04, 0x02, 0x0A));
        c.DrawRoundRect(new SKRoundRect(field, 7), dark);
    }

    private static void Button(SKCanvas c, int w, int h, SKColor body)
    {
        var r = SKRect.Create(2, 3, w - 4, h - 6);
        // The rim is a tenth of the height but at least 3: a button 36 high gets 3.6, one under 30
        // gets 3.
        Fill.WithShadow(c, 0, 2, 2, Palette.WithAlpha(SKColors.Black, 0.6f), () => Frames.Pill(c, r, body, Math.Max(3, h * 0.1f)), SKRect.Create(0, 0, w, h));
    }

    /// <summary>The reel window: three ivory reels inside a heavy gold frame, on a flat margin the keying clears.</summary>
    private static void Window(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, WindowSpriteW, WindowSpriteH);
        using (var flat = Fill.Solid(new SKColor(0x30, 0x10, 0x3C))) c.DrawRect(all, flat);
        var frame = SKRect.Create(WindowFrame.X, WindowFrame.Y, WindowFrame.Width, WindowFrame.Height);
        // Grows the reel opening by 22 at the sides and 18 above and below to make the gold
        // surround. The reels are painted afterwards and cover the middle of it, so that order has
        // to stay.
        var outer = SKRect.Create(frame.Left - 22, frame.Top - 18, frame.Width + 44, frame.Height + 36);
        Fill.WithShadow(c, 0, 4, 6, Palette.WithAlpha(SKColors.Black, 0.8f), () => Frames.Gold(c, outer, 24, 20), all);
        using (var studs = Fill.Solid(Palette.GoldLight))
            for (int i = 0; i < 12; i++)
            {
                // The half step centres each stud in its twelfth of the width, so the first is at
                // 1/24 and the last at 23/24, equally far from the corners.
                float t = (i + 0.5f) / 12f;
                c.DrawCircle(outer.Left + t * outer.Width, outer.Top + 9, 2.2f, studs);
                c.DrawCircle(outer.Left + t * outer.Width, outer.Bottom - 9, 2.2f, studs);
            }
        float cw = frame.Width / 3f;
        for (int col = 0; col < 3; col++)
        {
            var reel = SKRect.Create(frame.Left + col * cw, frame.Top, cw, frame.Height);
            using var p = Fill.Horizontal(reel, [new SKColor(0xC8, 0xB8, 0x98), new SKColor(0xFF, 0xFB, 0xF0), new SKColor(0xFF, 0xFB, 0xF0), new SKColor(0xC0, 0xB0, 0x90)], [0f, 0.25f, 0.75f, 1f]);
            c.DrawRect(reel, p);
        }
        using var divider = Fill.Stroke(new SKColor(0x6E, 0x42, 0x08), 3);
        for (int col = 1; col < 3; col++) c.DrawLine(frame.Left + col * cw, frame.Top, frame.Left + col * cw, frame.Bottom, divider);
    }

    /// <summary>The glass over the reels: a sheen and the shade of a turning drum at the top and bottom.</summary>
    private static void Glass(SKCanvas c)
    {
        // Uses the same sprite size and opening as Window, so the two pictures line up when laid
        // on each other; nothing is painted outside the opening.
        var frame = SKRect.Create(WindowFrame.X, WindowFrame.Y, WindowFrame.Width, WindowFrame.Height);
        using (var shade = Fill.Vertical(frame, [Palette.WithAlpha(SKColors.Black, 0.45f), SKColors.Transparent, SKColors.Transparent, Palette.WithAlpha(SKColors.Black, 0.45f)], [0f, 0.18f, 0.82f, 1f]))
            c.DrawRect(frame, shade);
        using var sheen = new SKPath();
        sheen.MoveTo(frame.Left, frame.Top);
        sheen.LineTo(frame.Left + frame.Width * 0.42f, frame.Top);
        sheen.LineTo(frame.Left + frame.Width * 0.18f, frame.Bottom);
        sheen.LineTo(frame.Left, frame.Bottom);
        sheen.Close();
        // The gradient spans the whole frame, though the sheen is at most 42% wide. At its upper
        // right corner the white is still about 0.08 strong, so the slanting edge shows as a
        // reflection.
        using var p = Fill.Horizontal(frame, [Palette.WithAlpha(SKColors.White, 0.14f), SKColors.White.WithAlpha(0)]);
        c.DrawPath(sheen, p);
    }

    /// <summary>One glowing side of a highlight frame, with rounded ends that slicing keeps.</summary>
    private static void Bar(SKCanvas c, int w, int h, bool horizontal, SKColor colour)
    {
        var r = SKRect.Create(0, 0, w, h);
        // The measures follow the thickness t, so both orientations and both sizes look alike. For
        // 40 by 12, t is 12: the white core starts at 3.6 and is 32.8 by 4.8, with the blurred
        // glow around it.
        float t = horizontal ? h : w;
        var core = horizontal ? SKRect.Create(t * 0.3f, t * 0.3f, w - t * 0.6f, t * 0.4f) : SKRect.Create(t * 0.3f, t * 0.3f, t * 0.4f, h - t * 0.6f);
        using (var glow = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(colour, 0.85f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, t * 0.16f) })
            c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, t * 0.12f), t * 0.4f), glow);
        using var white = Fill.Solid(SKColors.White);
        c.DrawRoundRect(new SKRoundRect(core, t * 0.2f), white);
    }

    private static void Disc(SKCanvas c, bool lit)
    {
        var r = SKRect.Create(3, 3, LineButtonD - 6, LineButtonD - 6);
        // The lit face is only a glow and a ring; returning here keeps the blue oval out of it.
        if (lit)
        {
            Fill.Glow(c, new SKPoint(LineButtonD / 2f, LineButtonD / 2f), LineButtonD / 2f, new SKColor(0xFF, 0xE0, 0x60), 0.9f);
            using var ring = Fill.Stroke(Palette.GoldLight, 3);
            c.DrawOval(Frames.Inset(r, 1), ring);
            return;
        }
        Frames.Oval(c, r, new SKColor(0x2A, 0x3C, 0xB8), 4);
    }

    private static void Plaque(SKCanvas c, int w, int h, SKColor body)
    {
        var r = SKRect.Create(1, 1, w - 2, h - 2);
        Frames.Gold(c, r, h / 2f - 1, 2.5f);
        var inner = Frames.Inset(r, 2.5f);
        using var p = Fill.Vertical(inner, [Palette.Shade(body, 0.2f), Palette.Shade(body, -0.3f)]);
        c.DrawRoundRect(new SKRoundRect(inner, inner.Height / 2), p);
    }

    /// <summary>A pay-table row: the three symbols of the line (an empty place for "any") and what it pays per line bet.</summary>
    private static void PayRow(SKCanvas c, int[] symbols, int pays)
    {
        for (int i = 0; i < 3; i++)
        {
            // Places are 34 apart and 32 wide, starting at 4, 38 and 72. The empty box is 24 wide
            // and shifted by 4, so it is centred in its place.
            float x = 4 + i * 34;
            if (symbols[i] < 0)
            {
                using var any = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.35f), 1.2f);
                c.DrawRoundRect(SKRect.Create(x + 4, 7, 24, 24), 5, 5, any);
                continue;
            }
            c.Save();
            c.Translate(x, 4);
            c.Scale(32f / Fruit8LineSymbols.W);
            Fruit8LineSymbols.Draw(c, symbols[i]);
            c.Restore();
        }
        Text.Draw(c, "x" + pays, PayRowW - 6, PayRowH / 2f, Fonts.SansBold, 20, Palette.GoldLight, SKTextAlign.Right, Palette.WithAlpha(SKColors.Black, 0.85f), 3);
    }

    /// <summary>The chart over the reels: the eight paylines drawn across a faint 3 × 3 grid, each in its own colour with its number.</summary>
    private static void PayChart(SKCanvas c)
    {
        var frame = SKRect.Create(WindowFrame.X, WindowFrame.Y, WindowFrame.Width, WindowFrame.Height);
        using (var p = Fill.Solid(Palette.WithAlpha(new SKColor(0x0C, 0x04, 0x18), 0.88f))) c.DrawRoundRect(new SKRoundRect(frame, 10), p);
        using (var grid = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.3f), 1.5f))
            for (int i = 1; i < 3; i++)
            {
                c.DrawLine(frame.Left + i * frame.Width / 3, frame.Top, frame.Left + i * frame.Width / 3, frame.Bottom, grid);
                c.DrawLine(frame.Left, frame.Top + i * frame.Height / 3, frame.Right, frame.Top + i * frame.Height / 3, grid);
            }
        // Gives the centre of cell n, counted 1 to 9 row by row. Cell 6 has column 5 % 3 = 2 and
        // row 5 / 3 = 1, so it is the right end of the middle row.
        SKPoint Cell(int n) => new(frame.Left + ((n - 1) % 3 + 0.5f) * frame.Width / 3, frame.Top + ((n - 1) / 3 + 0.5f) * frame.Height / 3);
        // Each pair holds the end cells of a payline: the three rows, the two diagonals, then the
        // three columns. The position sets the printed number and the colour, so reordering the
        // pairs renumbers the lines on the chart.
        int[][] lines = [[4, 6], [1, 3], [7, 9], [1, 9], [3, 7], [1, 7], [2, 8], [3, 9]];
        SKColor[] colours =
        [
            new(0xFF, 0xD8, 0x40), new(0xFF, 0x60, 0x60), new(0x60, 0xD0, 0xFF), new(0xB0, 0x7C, 0xFF),
            new(0x70, 0xFF, 0x90), new(0xFF, 0x9C, 0x30), new(0xFF, 0x70, 0xD0), new(0x90, 0xF0, 0xF0),
        ];
        for (int i = 0; i < 8; i++)
        {
            var a = Cell(lines[i][0]);
            var b = Cell(lines[i][1]);
            float dx = (i % 3 - 1) * 5f, dy = (i % 3 - 1) * 5f;
            using var stroke = Fill.Stroke(colours[i], 4);
            stroke.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(a.X + dx, a.Y + dy, b.X + dx, b.Y + dy, stroke);
            // Puts the number badge behind the start of the line by 12% of its length. A line
            // along a row covers two thirds of the frame's width, so its badge moves 8% of that
            // width to the left and remains inside.
            var at = new SKPoint(a.X + dx - (b.X - a.X) * 0.12f, a.Y + dy - (b.Y - a.Y) * 0.12f);
            using (var disc = Fill.Solid(colours[i])) c.DrawCircle(at, 11, disc);
            Text.Draw(c, (i + 1).ToString(), at.X, at.Y, Fonts.SansBold, 14, Palette.Ink);
        }
        Text.Draw(c, "8 PAYLINES - EACH LINE PAYS ITS OWN BET", frame.MidX, frame.Bottom - 12, Fonts.SansBold, 13, Palette.GoldLight);
    }

    /// <summary>A felt strip of the double-up screen with its title plaque.</summary>
    private static void Strip(SKCanvas c, int w, int h, string title)
    {
        var r = SKRect.Create(3, 3, w - 6, h - 6);
        var inner = Frames.Panel(c, r, 22, 8, new SKColor(0x0E, 0x5A, 0x3A), new SKColor(0x04, 0x26, 0x18));
        // The felt goes over the panel's own fill. The plaque comes last because it starts at 1,
        // above the panel's edge at 3, and has to cover the frame.
        Patterns.Felt(c, inner, new SKColor(0x10, 0x60, 0x3E), new SKColor(0x06, 0x2E, 0x1E), 17);
        var plaque = SKRect.Create(w / 2f - 80, 1, 160, 26);
        Frames.Pill(c, plaque, Ruby, 3);
        Text.Draw(c, title, plaque.MidX, plaque.MidY, Fonts.SansBold, 14, Palette.GoldLight);
    }
}
