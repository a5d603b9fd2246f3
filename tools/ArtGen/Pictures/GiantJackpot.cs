/*
 * Builds the list of pictures for the four-reel slot, each a name, a pixel size and a drawing
 * action. All yields them one at a time; Piece and Scaled double the size and the canvas together,
 * so the drawing methods work in design pixels, while Backdrop is the one picture drawn without
 * that scale. Positions and sizes come largely from GiantJackpotGeometry, which the painted board
 * and the separate sprites share, so a change there moves both. Within the board, panels, cabinet,
 * title and message bar are painted in turn on one canvas, and later shapes cover earlier ones.
 */
using ArtGen.Kit;
using SkiaSharp;
using ZelGameList;
using static GiantJackpot.GiantJackpotGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The four-reel slot's board, all at twice the design size (144 pixels per unit, so every piece has its
/// authored world size): the 1024 × 720 picture with the pay panel, the machine (score and bet plates,
/// the reel cabinet with its lever and button wells, the double-up plate and the drum's housing), the
/// title band and the message bar painted at exactly the rectangles the layout crops; the reel faces and
/// strips, the pay rows' icons, the buttons, the drum's faces and back, and the glows. One type family.
/// The symbols are in <see cref="GiantJackpotSymbols"/>.
/// </summary>
public static class GiantJackpot
{
    public const string Folder = "GiantJackpot/";
    /// <summary>
    /// S and Ppu belong together: 72 design pixels become 144 texture pixels, which is one unit.
    /// Raising S alone would make each piece larger in the world.
    /// </summary>
    private const int S = 2;
    private const float Ppu = 144f;

    /// <summary>
    /// Night and Wine colour the backdrop, Lacquer the cabinet and Lcd the plates' fields; Ember is
    /// the glow in both the backdrop and the pay panel.
    /// </summary>
    private static readonly SKColor Night = new(0x10, 0x04, 0x06);
    private static readonly SKColor Wine = new(0x4A, 0x06, 0x10);
    private static readonly SKColor Lacquer = new(0x9E, 0x0E, 0x1A);
    private static readonly SKColor Ember = new(0xE0, 0x3A, 0x20);
    private static readonly SKColor Lcd = new(0x0A, 0x06, 0x04);

    /// <summary>
    /// The position in this array is the symbol number passed to the face and icon painters, and
    /// the text becomes part of the picture's name. Reordering it would put a symbol's art under
    /// another's name.
    /// </summary>
    internal static readonly string[] SymbolNames = ["Cherry", "Brinjal", "WaterMelon", "Orange", "Bell", "Bar", "Dovanel"];

    /// <summary>
    /// An iterator: nothing is drawn here, and each picture carries an action that paints when it
    /// is called.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return new Picture(Folder + "GiantJackpotBg", BgW * S, BgH * S, Scaled(Background), new SpriteMeta { Ppu = Ppu });
        for (int s = 0; s < 7; s++)
        {
            // The lambdas need their own copy because a for loop has a single variable for all its
            // turns. If the pictures were collected first and drawn afterwards, capturing s would
            // hand 7 to every symbol.
            int symbol = s;
            yield return Piece("Sym" + SymbolNames[s], SymbolW, SymbolH, c => GiantJackpotSymbols.Face(c, symbol, SymbolW, SymbolH));
            yield return Piece("Icon" + SymbolNames[s], RowIcon, RowIcon, c => GiantJackpotSymbols.Icon(c, symbol, RowIcon));
        }
        for (int f = 0; f < 3; f++)
        {
            int frame = f;
            yield return Piece("ReelBlur_" + f, ReelW, ReelH, c => GiantJackpotSymbols.Blur(c, frame, ReelW, ReelH));
        }
        // The picture's size must be whole pixels, hence the cast, while the painter keeps the
        // layout's own width. The extra 8 of height reaches past the reel's face.
        yield return Piece("ReelGlass", (int)ReelWindow.Width, ReelH + 8, c => Glass(c, ReelWindow.Width, ReelH + 8));
        yield return Piece("StarGlow", 360, 70, StarGlow);
        yield return Piece("HandleGlow", 60, 60, c => Fill.Glow(c, new SKPoint(30, 30), 30, new SKColor(0xFF, 0xD0, 0x60), 0.8f));
        yield return Piece("PrizeGlow", (int)PrizePlate.Width, (int)PrizePlate.Height, PrizeGlow);
        yield return Piece("Sparkle", 24, 24, Sparkle);
        // Bypasses Piece, so 640 × 240 are real pixels. At 24 pixels per unit it covers about 26.7
        // × 10 units, a coarse texture that suits a soft background.
        yield return new Picture(Folder + "Backdrop", 640, 240, Backdrop, new SpriteMeta { Ppu = 24f });
        yield return Piece("BtnBet", ButtonW, ButtonH, c => Button(c, ButtonW, ButtonH, new SKColor(0xF0, 0x80, 0x10)));
        yield return Piece("BtnDeal", ButtonW, ButtonH, c => Button(c, ButtonW, ButtonH, new SKColor(0xD8, 0x14, 0x20)));
        yield return Piece("BtnOdd", ButtonW, ButtonH, c => Button(c, ButtonW, ButtonH, new SKColor(0x1C, 0x5C, 0xD8)));
        yield return Piece("BtnEven", ButtonW, ButtonH, c => Button(c, ButtonW, ButtonH, new SKColor(0x86, 0x24, 0xC8)));
        yield return Piece("BtnTake", ButtonW, ButtonH, c => Button(c, ButtonW, ButtonH, new SKColor(0x16, 0x9C, 0x44)));
        yield return Piece("BtnExit", (int)ExitButton.Width, (int)ExitButton.Height, c => Button(c, ExitButton.Width, ExitButton.Height, new SKColor(0x5C, 0x50, 0x62)));
        // The drum is a set of layers with related sizes: back, digit faces and mask share the
        // width DrumW, and the frame adds 14 for a border of 7 on each side.
        yield return Piece("NumberSlotBg", DrumW, DrumBgH, DrumBack);
        yield return Piece("DrumFrame", DrumW + 14, DrumH + 14, DrumFrame);
        yield return Piece("DrumMask", DrumW, DrumH, c => { using var p = Fill.Solid(SKColors.White); c.DrawRect(0, 0, DrumW, DrumH, p); });
        for (int d = 0; d < 10; d++)
        {
            int digit = d;
            yield return Piece("Drum_" + d, DrumW, DrumH, c => DrumFace(c, digit));
        }
    }

    /// <summary>
    /// Width and height are design pixels; they are doubled here and must not be doubled by the
    /// caller as well.
    /// </summary>
    private static Picture Piece(string name, int w, int h, Action<SKCanvas> draw) =>
        new(Folder + name, w * S, h * S, Scaled(draw), new SpriteMeta { Ppu = Ppu });

    private static Action<SKCanvas> Scaled(Action<SKCanvas> draw) => c =>
    {
        c.Scale(S);
        draw(c);
    };

    private static SKRect R(in DesignRect r) => SKRect.Create(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// The canvas starts in design coordinates thanks to Scaled, and each part places itself by its
    /// layout rectangle.
    /// </summary>
    private static void Background(SKCanvas c)
    {
        // Only the parts are painted: what lies between them is clear, so every crop has its own soft edges.
        PayPanelArt(c);
        MachineArt(c);
        HeaderArt(c);
        FooterArt(c);
    }

    /// <summary>The room behind the board: a deep wine glow with soft rays, drawn small and shown stretched.</summary>
    private static void Backdrop(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, 640, 240);
        using (var p = Fill.Vertical(all, [Night, Wine, Night])) c.DrawRect(all, p);
        // The rays and the glow share the middle of the picture, and the vignette follows them so
        // that it darkens their outer ends too.
        Patterns.Rays(c, new SKPoint(320, 120), 360, 28, Palette.WithAlpha(Palette.Gold, 0.05f), 6);
        Fill.Glow(c, new SKPoint(320, 120), 260, Palette.WithAlpha(Ember, 0.4f));
        Fill.Vignette(c, all, 0.8f);
    }

    private static void PayPanelArt(SKCanvas c)
    {
        var r = R(PayPanel);
        var inner = Frames.Panel(c, r, 18, 8, new SKColor(0x3A, 0x06, 0x0C), new SKColor(0x14, 0x02, 0x06));
        // The outer stop is the same Ember with zero alpha, so the glow thins out without shifting
        // towards another hue.
        using (var p = Fill.Radial(new SKPoint(inner.MidX, inner.Top + 60), 260, [Palette.WithAlpha(Ember, 0.35f), Ember.WithAlpha(0)]))
            c.DrawRect(inner, p);

        // The plate lies on the panel and is painted after its glow, which would otherwise tint
        // it. The title and the rule below it are measured from the plate's top, so they stay put
        // if its height changes.
        var plate = R(PrizePlate);
        var field = Frames.Panel(c, plate, 14, 5, new SKColor(0x24, 0x04, 0x08), new SKColor(0x08, 0x02, 0x02));
        Text.GoldTitle(c, "GIANT JACKPOT", plate.MidX, plate.Top + 24, Fonts.SansBold, 22);
        using (var line = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.5f), 1)) c.DrawLine(field.Left + 16, plate.Top + 42, field.Right - 16, plate.Top + 42, line);

        // One band per entry of ChartRows. RowY gives a row's centre, so the band extends half a
        // row height up and down; even rows get the lighter tint and odd rows the darker.
        for (int row = 0; row < ChartRows.Length; row++)
        {
            float y = RowY(row);
            var band = new SKRect(inner.Left + 8, y - RowH / 2f, inner.Right - 8, y + RowH / 2f);
            var tint = row % 2 == 0 ? new SKColor(0x5A, 0x0C, 0x14, 0xB0) : new SKColor(0x30, 0x06, 0x0A, 0xB0);
            using (var p = Fill.Solid(tint)) c.DrawRoundRect(new SKRoundRect(band, 6), p);
            // The value box reaches 52 to the left and 44 to the right of RowValueX, so it is 96
            // wide with its middle 4 left of that anchor. It is 3 shorter than the band at top and
            // bottom.
            var value = new SKRect(RowValueX - 52, y - RowH / 2f + 3, RowValueX + 44, y + RowH / 2f - 3);
            using (var p = Fill.Solid(new SKColor(0x0C, 0x02, 0x02, 0xE0))) c.DrawRoundRect(new SKRoundRect(value, 5), p);
            using (var p = Fill.Stroke(Palette.WithAlpha(Palette.GoldMid, 0.7f), 1)) c.DrawRoundRect(new SKRoundRect(value, 5), p);
            // Rows count from 0, so the rules follow the seventh and the thirteenth row. Half a
            // pitch below a row's centre is the middle of the gap to the next; inserting chart
            // rows means adjusting these two numbers.
            if (row is 6 or 12)
            {
                using var sep = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.6f), 1.5f);
                c.DrawLine(inner.Left + 20, y + RowPitch / 2f, inner.Right - 20, y + RowPitch / 2f, sep);
            }
        }
        var exitWell = R(ExitButton);
        // Inflate changes this local rectangle in place, by 6 on each side and 5 at top and
        // bottom, so a dark rim of that size shows around the exit button.
        exitWell.Inflate(6, 5);
        using (var p = Fill.Solid(new SKColor(0x06, 0x00, 0x00, 0xC0))) c.DrawRoundRect(new SKRoundRect(exitWell, exitWell.Height / 2), p);
    }

    /// <summary>
    /// The top and foot go first and run 2 under the cabinet's edges, so the body painted later
    /// hides the joins. The plates must follow the top and foot or they would be covered.
    /// </summary>
    private static void MachineArt(SKCanvas c)
    {
        var machine = R(Machine);
        // The cabinet's top and foot behind the plates.
        var top = new SKRect(machine.Left + 4, machine.Top + 6, machine.Right - 4, Body.Y + 2);
        using (var p = Fill.Vertical(top, [new SKColor(0x2E, 0x04, 0x08), new SKColor(0x12, 0x02, 0x04)])) c.DrawRoundRect(new SKRoundRect(top, 16), p);
        var foot = new SKRect(machine.Left + 4, Body.Y + Body.Height - 2, machine.Right - 4, machine.Bottom - 4);
        using (var p = Fill.Vertical(foot, [new SKColor(0x22, 0x03, 0x06), new SKColor(0x0E, 0x01, 0x02)])) c.DrawRoundRect(new SKRoundRect(foot, 16), p);

        Plate(c, R(Score), R(ScoreField), "POINTS");
        Plate(c, R(Bet), R(BetField), "BET");
        BodyArt(c);
        Plate(c, R(DupBonus), R(DupField), "DOUBLE UP  ODD / EVEN");

        // The drum's housing and its label beside the double-up plate.
        var housing = new SKRect(DrumX - DrumW / 2f - 8, DrumY - DrumH / 2f - 8, DrumX + DrumW / 2f + 8, DrumY + DrumH / 2f + 8);
        Frames.Gold(c, housing, 10, 6);
    }

    /// <summary>
    /// Paints a captioned plate with an empty dark field and no value in it. The caption is centred
    /// halfway between the inner panel's top and the field's top, so the field has to leave room
    /// for it above.
    /// </summary>
    private static void Plate(SKCanvas c, SKRect r, SKRect field, string caption)
    {
        var inner = Frames.Panel(c, r, 12, 5, new SKColor(0x5E, 0x08, 0x10), new SKColor(0x24, 0x02, 0x06));
        Text.Draw(c, caption, r.MidX, (inner.Top + field.Top) / 2f + 1, Fonts.SansBold, 13, Palette.GoldLight);
        using (var p = Fill.Vertical(field, [Lcd, new SKColor(0x22, 0x0A, 0x04)])) c.DrawRoundRect(new SKRoundRect(field, 8), p);
        using (var p = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.55f), 1.2f)) c.DrawRoundRect(new SKRoundRect(field, 8), p);
    }

    /// <summary>
    /// Works from back to front: gold frame, lacquer, sheen, reel window, pay arrows, lever and
    /// button wells. The window must come after the sheen, or the shine would lie across the dark
    /// recess.
    /// </summary>
    private static void BodyArt(SKCanvas c)
    {
        var body = R(Body);
        Frames.Gold(c, body, 22, 9);
        var inner = Frames.Inset(body, 9);
        using (var p = Fill.Vertical(inner, [Palette.Shade(Lacquer, 0.25f), Lacquer, Palette.Shade(Lacquer, -0.55f)], [0, 0.45f, 1]))
            c.DrawRoundRect(new SKRoundRect(inner, 14), p);
        Frames.Sheen(c, inner, 14);

        // The reel window: a deep recess with each reel's bed.
        var window = R(ReelWindow);
        Frames.Gold(c, window, 14, 7);
        var well = Frames.Inset(window, 7);
        using (var p = Fill.Solid(new SKColor(0x08, 0x02, 0x02))) c.DrawRoundRect(new SKRoundRect(well, 8), p);
        for (int i = 0; i < Reels; i++)
        {
            // The bed is 2 larger than the reel on each side, so a narrow edge stays visible
            // around the strip. Its shading runs dark, light, dark across the width, which makes
            // it look like a cylinder.
            var bed = SKRect.Create(ReelX(i) - ReelW / 2f - 2, ReelY - ReelH / 2f - 2, ReelW + 4, ReelH + 4);
            using var p = Fill.Horizontal(bed, [new SKColor(0x70, 0x64, 0x58), new SKColor(0xF4, 0xEE, 0xE2), new SKColor(0x70, 0x64, 0x58)]);
            c.DrawRect(bed, p);
        }
        using (var pay = Fill.Solid(Palette.WithAlpha(Palette.Gold, 0.9f)))
        {
            // The pay line arrows at the window's sides.
            foreach (var (x, dir) in new[] { (well.Left - 1f, 1f), (well.Right + 1f, -1f) })
            {
                using var path = new SKPath();
                path.MoveTo(x, ReelY - 9);
                path.LineTo(x + 10 * dir, ReelY);
                path.LineTo(x, ReelY + 9);
                path.Close();
                c.DrawPath(path, pay);
            }
        }

        // The lever.
        var lever = R(Lever);
        // The lever is stacked slot, rod, ball, hub. The rod begins at the ball's centre, 22 below
        // the top, and ends at 150 inside the hub's span of 140 to 172, so both of its ends are
        // hidden.
        var slot = new SKRect(lever.MidX - 9, lever.Top + 40, lever.MidX + 9, lever.Bottom);
        using (var p = Fill.Vertical(slot, [new SKColor(0x20, 0x04, 0x04), new SKColor(0x05, 0x00, 0x00)])) c.DrawRoundRect(new SKRoundRect(slot, 9), p);
        var rod = new SKRect(lever.MidX - 4, lever.Top + 22, lever.MidX + 4, lever.Top + 150);
        using (var p = Fill.Horizontal(rod, [new SKColor(0x90, 0x90, 0x98), SKColors.White, new SKColor(0x60, 0x60, 0x68)])) c.DrawRoundRect(new SKRoundRect(rod, 4), p);
        var ball = new SKPoint(lever.MidX, lever.Top + 22);
        using (var p = Fill.Radial(new SKPoint(ball.X - 6, ball.Y - 6), 26, [new SKColor(0xFF, 0x90, 0x90), new SKColor(0xD0, 0x10, 0x18), new SKColor(0x50, 0x00, 0x04)]))
            c.DrawCircle(ball, 19, p);
        var hub = new SKRect(lever.MidX - 16, lever.Top + 140, lever.MidX + 16, lever.Top + 172);
        using (var p = Fill.Gold(hub)) c.DrawRoundRect(new SKRoundRect(hub, 8), p);

        // The button wells: what shows where a button is hidden.
        for (int i = 0; i < 5; i++)
        {
            // There are five wells, one for each of the bet, deal, odd, even and take buttons; the
            // exit button has its well on the pay panel. Each is 3 larger than the button on every
            // side, and half the height as radius gives round ends.
            var w = SKRect.Create(ButtonX(i) - ButtonW / 2f - 3, ButtonRowY - ButtonH / 2f - 3, ButtonW + 6, ButtonH + 6);
            using var p = Fill.Vertical(w, [new SKColor(0x1A, 0x02, 0x04), new SKColor(0x3A, 0x08, 0x0C)]);
            c.DrawRoundRect(new SKRoundRect(w, w.Height / 2), p);
            using var rim = Fill.Stroke(Palette.WithAlpha(Palette.GoldDark, 0.9f), 1.5f);
            c.DrawRoundRect(new SKRoundRect(w, w.Height / 2), rim);
        }
    }

    private static void HeaderArt(SKCanvas c)
    {
        var r = R(Header);
        // The band stays 2 in from the sides and 4 from top and bottom, which leaves clear space
        // within the header's rectangle for soft edges.
        var band = new SKRect(r.Left + 2, r.Top + 4, r.Right - 2, r.Bottom - 4);
        Frames.Gold(c, band, band.Height / 2, 6);
        var inner = Frames.Inset(band, 6);
        using (var p = Fill.Vertical(inner, [new SKColor(0xC8, 0x1C, 0x22), new SKColor(0x6A, 0x04, 0x0C), new SKColor(0x30, 0x02, 0x06)], [0, 0.55f, 1]))
            c.DrawRoundRect(new SKRoundRect(inner, inner.Height / 2), p);
        Frames.Sheen(c, inner, inner.Height / 2);
        for (int i = 0; i < 2; i++)
        {
            // The two stars stand 70 in from either end, mirrored about the title. Each gold fill
            // gets a box that fits its own star, so both run through the same gradient.
            float x = i == 0 ? inner.Left + 70 : inner.Right - 70;
            using var star = Shapes.Star(x, inner.MidY, 14, 6);
            using var gold = Fill.Gold(new SKRect(x - 14, inner.MidY - 14, x + 14, inner.MidY + 14));
            c.DrawPath(star, gold);
        }
        Text.GoldTitle(c, "GIANT  JACKPOT", r.MidX, r.MidY + 1, Fonts.SansBold, 34);
    }

    /// <summary>
    /// The same pill construction as the title band, but with no text painted in it.
    /// </summary>
    private static void FooterArt(SKCanvas c)
    {
        var r = R(Footer);
        var bar = new SKRect(r.Left + 2, r.Top + 3, r.Right - 2, r.Bottom - 3);
        Frames.Gold(c, bar, bar.Height / 2, 4);
        var inner = Frames.Inset(bar, 4);
        using (var p = Fill.Vertical(inner, [new SKColor(0x1E, 0x06, 0x08), new SKColor(0x06, 0x01, 0x02)])) c.DrawRoundRect(new SKRoundRect(inner, inner.Height / 2), p);
        Frames.Sheen(c, inner, inner.Height / 2);
    }

    private static void Glass(SKCanvas c, float w, float h)
    {
        var r = SKRect.Create(0, 0, w, h);
        // The darkening covers the top and bottom 22 percent and is fully clear in between, so the
        // reels seem to curve away while the middle keeps its colours. The line drawn last at half
        // height marks the pay line.
        using (var p = Fill.Vertical(r, [new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 160)], [0, 0.22f, 0.78f, 1]))
            c.DrawRect(r, p);
        var sheen = new SKRect(8, 6, w - 8, h * 0.36f);
        using (var p = Fill.Vertical(sheen, [Palette.WithAlpha(SKColors.White, 0.22f), SKColors.White.WithAlpha(0)])) c.DrawRoundRect(new SKRoundRect(sheen, 10), p);
        using (var p = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.55f), 2)) c.DrawLine(0, h / 2, w, h / 2, p);
    }

    private static void StarGlow(SKCanvas c)
    {
        using var p = Fill.Radial(new SKPoint(180, 35), 180, [Palette.WithAlpha(new SKColor(0xFF, 0xE0, 0x90), 0.55f), new SKColor(0xFF, 0xB0, 0x40).WithAlpha(0)]);
        c.Save();
        // Squashes a circle of radius 180 to a half height of 35 about its own centre, so it fills
        // the 360 × 70 picture. The gradient is squashed with it, which a plain oval with a round
        // gradient would not give.
        c.Scale(1f, 35f / 180f, 180, 35);
        c.DrawCircle(180, 35, 180, p);
        // Restored before the sparkles, which would otherwise be flattened as well.
        c.Restore();
        for (int i = 0; i < 3; i++)
        {
            // The sparkles stand at 120, 180 and 240, with the middle one larger at 16 against 10.
            float x = 120 + i * 60;
            using var star = Shapes.Sparkle(x, 35, i == 1 ? 16 : 10);
            using var w = Fill.Solid(Palette.WithAlpha(SKColors.White, 0.9f));
            c.DrawPath(star, w);
        }
    }

    /// <summary>
    /// The picture has the prize plate's size, so it can lie exactly over it. The glow is a
    /// flattened circle centred 68 percent down, 0.45 of the width to each side and 0.32 of that up
    /// and down.
    /// </summary>
    private static void PrizeGlow(SKCanvas c)
    {
        float w = PrizePlate.Width, h = PrizePlate.Height;
        using var p = Fill.Radial(new SKPoint(w / 2, h * 0.68f), w * 0.45f, [Palette.WithAlpha(new SKColor(0xFF, 0xC8, 0x50), 0.35f), new SKColor(0xFF, 0xA0, 0x30).WithAlpha(0)]);
        c.Save();
        c.Scale(1f, 0.32f, w / 2, h * 0.68f);
        c.DrawCircle(w / 2, h * 0.68f, w * 0.45f, p);
        c.Restore();
    }

    private static void Sparkle(SKCanvas c)
    {
        Fill.Glow(c, new SKPoint(12, 12), 12, new SKColor(0xFF, 0xF0, 0xC0), 0.7f);
        // An arm of 11 from the centre at 12 stops 1 short of the 24 × 24 edge, so the points are
        // not cut off.
        using var star = Shapes.Sparkle(12, 12, 11);
        using var w = Fill.Solid(SKColors.White);
        c.DrawPath(star, w);
    }

    /// <summary>
    /// The pill is drawn 1 in from each side so that its smoothed edge stays inside the picture.
    /// </summary>
    private static void Button(SKCanvas c, float w, float h, SKColor body) => Frames.Pill(c, SKRect.Create(1, 1, w - 2, h - 2), body, 4);

    /// <summary>The drum's back: a dark housing whose middle band is the window the layout keeps.</summary>
    private static void DrumBack(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, DrumW, DrumBgH);
        using (var p = Fill.Vertical(all, [new SKColor(0x10, 0x02, 0x02, 0), new SKColor(0x10, 0x02, 0x02, 0xFF), new SKColor(0x10, 0x02, 0x02, 0)], [0, 0.5f, 1]))
            c.DrawRect(all, p);
        // Centres the band in the taller back and then moves it down by 1. The dark fill behind
        // fades to clear at top and bottom, so the back has no hard outer edge there.
        float top = (DrumBgH - DrumH) / 2f + 1;
        var band = SKRect.Create(0, top, DrumW, DrumH);
        using (var p = Fill.Vertical(band, [new SKColor(0x30, 0x24, 0x18), new SKColor(0xE8, 0xDC, 0xC0), new SKColor(0x30, 0x24, 0x18)])) c.DrawRect(band, p);
    }

    /// <summary>The gold ring over the drum's window, with the shade of a turning drum at its top and bottom.</summary>
    private static void DrumFrame(SKCanvas c)
    {
        var r = SKRect.Create(0, 0, DrumW + 14, DrumH + 14);
        var window = SKRect.Create(7, 7, DrumW, DrumH);
        using (var shade = Fill.Vertical(window, [new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 150)], [0, 0.3f, 0.7f, 1]))
            c.DrawRect(window, shade);
        c.Save();
        // Keeps the gold out of the window, leaving just the 7 wide ring and the shade painted
        // before it. The restore afterwards lifts the clip.
        c.ClipRect(window, SKClipOperation.Difference);
        Frames.Gold(c, r, 9, 7);
        c.Restore();
    }

    private static void DrumFace(SKCanvas c, int digit)
    {
        var r = SKRect.Create(0, 0, DrumW, DrumH);
        using (var p = Fill.Vertical(r, [new SKColor(0xB8, 0xA8, 0x88), new SKColor(0xFF, 0xFA, 0xEC), new SKColor(0xB8, 0xA8, 0x88)])) c.DrawRect(r, p);
        using (var p = Fill.Stroke(new SKColor(0x70, 0x50, 0x20), 1.5f))
        {
            // The lines sit 1 inside the face: at a width of 1.5 the upper one spans 0.25 to 1.75,
            // so neither is cut by the picture's border.
            c.DrawLine(0, 1, DrumW, 1, p);
            c.DrawLine(0, DrumH - 1, DrumW, DrumH - 1, p);
        }
        // Odd digits are red and even ones blue, with 0 counted as even, so the ink shows the odd
        // or even result.
        var ink = digit % 2 == 1 ? new SKColor(0xC0, 0x10, 0x1C) : new SKColor(0x18, 0x30, 0x90);
        Text.Draw(c, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), DrumW / 2f, DrumH / 2f, Fonts.SansBold, 40, ink);
    }
}
