using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>
/// The sign-in screen. The background is laid under a 1920 by 1080 canvas whose fields and buttons sit at
/// fixed fractions, so the painted labels and the panel are placed where the screen puts its fields:
/// the account row at 0.19 and the password row at 0.09 of the height, labels from x = 194, fields from
/// x = 512 to 812, Enter centred at (1008, 1018) and Close filling (1373..1685, 682..1058), in picture
/// pixels from the top left. The status line sits just above the panel, under the member's eyes as they type,
/// and the fields are framed insets in the panel's own green and gold.
/// </summary>
public static class Login
{
    private const float AccountY = 1080 - 0.19f * 1080;
    private const float PasswordY = 1080 - 0.09f * 1080;
    private const float LabelX = 0.2f * 1920 - 190;

    public static IEnumerable<Picture> All()
    {
        yield return new Picture("Login/LoginBackground", 1920, 1080, Background);
        yield return new Picture("Login/LoginBackdrop", 1920, 1080, Room);
        yield return new Picture("Login/Field", 128, 64, Field, SpriteMeta.Sliced(20));
        yield return new Picture("Login/EnterButton", 520, 152, Enter);
        yield return new Picture("Login/CloseButton", 624, 752, Close);
    }

    /// <summary>
    /// The room the sign-in stands in, with nothing on it: the wallpaper, the rays and the glow run to every edge, so the
    /// picture has no empty band of its own, and the same room drawn alone fills the bands a narrow screen leaves round
    /// the form without repeating its panel.
    /// </summary>
    private static void Room(SKCanvas c)
    {
        var full = new SKRect(0, 0, 1920, 1080);
        Patterns.Wallpaper(c, full, new SKColor(0x4A, 0x08, 0x14), new SKColor(0x1A, 0x02, 0x06),
            Palette.WithAlpha(Palette.Gold, 0.08f), 96);
        Patterns.Rays(c, new SKPoint(960, 430), 1500, 18,
            Palette.WithAlpha(Palette.Gold, 0.07f), 4);
        Fill.Glow(c, new SKPoint(960, 430), 720, new SKColor(0xFF, 0x6A, 0x2A), 0.35f);
        Fill.Vignette(c, full, 0.8f);
    }

    private static void Background(SKCanvas c)
    {
        Room(c);
        FannedCards(c, new SKPoint(330, 520));
        ChipStacks(c, new SKPoint(1590, 600));
        Logo(c, new SKPoint(960, 420));

        var panel = new SKRect(130, 812, 1230, 1072);
        Fill.WithShadow(c, 0, 8, 14, Palette.WithAlpha(SKColors.Black, 0.7f),
            () => Frames.Panel(c, panel, 26, 12, new SKColor(0x14, 0x3E, 0x2A), new SKColor(0x04, 0x1A, 0x10)), panel);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(Frames.Inset(panel, 12), 14), antialias: true);
        Patterns.Grain(c, panel, 11, 0.06f);
        c.Restore();
        Label(c, "ACCOUNT", AccountY);
        Label(c, "PASSWORD", PasswordY);
        Fill.Glow(c, new SKPoint(1529, 870), 300, Palette.Gold, 0.25f);
    }

    private static void Label(SKCanvas c, string text, float midY)
    {
        var box = new SKRect(LabelX, midY - 26, LabelX + 300, midY + 26);
        using var gold = Fill.Gold(box);
        Fill.WithShadow(c, 0, 3, 3, Palette.WithAlpha(SKColors.Black, 0.8f),
            () => Text.Draw(c, text, LabelX, midY, Fonts.Title, 58, gold, SKTextAlign.Left, Palette.GoldDark, 3), box);
    }

    private static void Logo(SKCanvas c, SKPoint at)
    {
        Fill.Glow(c, at, 460, Palette.Gold, 0.22f);
        Text.GoldTitle(c, "ZELGAME", at.X, at.Y, Fonts.Title, 250);
        Text.Draw(c, "CASINO  \u2022  SIXTEEN GAMES", at.X, at.Y + 150, Fonts.Title, 54, Palette.Cream,
            outline: Palette.WithAlpha(SKColors.Black, 0.6f), outlineWidth: 4);
        for (var i = 0; i < 4; i++)
        {
            var x = at.X + (i - 1.5f) * 110;
            Shapes.Suit(c, (SuitKind)i, x, at.Y - 170, 58, i < 2 ? new SKColor(0xE8, 0x30, 0x3C) : Palette.Cream);
        }
    }

    private static void FannedCards(SKCanvas c, SKPoint at)
    {
        (SuitKind Suit, int Rank, float Angle)[] hand = [(SuitKind.Spades, 14, -24), (SuitKind.Hearts, 13, -8), (SuitKind.Diamonds, 12, 8), (SuitKind.Clubs, 11, 24)];
        foreach (var (suit, rank, angle) in hand)
        {
            c.Save();
            c.Translate(at.X, at.Y);
            c.RotateDegrees(angle);
            c.Translate(-CardArt.W * 0.6f, -CardArt.H * 1.2f);
            c.Scale(1.2f);
            Fill.WithShadow(c, 4, 6, 8, Palette.WithAlpha(SKColors.Black, 0.6f), () => CardArt.Face(c, suit, rank), new SKRect(0, 0, CardArt.W, CardArt.H));
            c.Restore();
        }
    }

    private static void ChipStacks(SKCanvas c, SKPoint at)
    {
        int[] heights = [7, 10, 5];
        for (var s = 0; s < heights.Length; s++)
        {
            var (value, colour) = Chips.Denominations[new[] { 4, 7, 8 }[s]];
            for (var k = 0; k < heights[s]; k++)
            {
                c.Save();
                c.Translate(at.X + (s - 1) * 150 - 80, at.Y - k * 18 - 80 + (s == 1 ? -40 : 0));
                c.Scale(1, 0.42f);
                Fill.WithShadow(c, 0, 6, 4, Palette.WithAlpha(SKColors.Black, 0.5f), () => ChipArt.Chip(c, 160, colour, Chips.Label(value)), new SKRect(0, 0, 160, 160));
                c.Restore();
            }
        }
    }

    /// <summary>A text field sunk into the panel: a thin gold frame round a well darker than the panel, shaded under its top edge.</summary>
    private static void Field(SKCanvas c)
    {
        var r = new SKRect(2, 2, 126, 62);
        Frames.Gold(c, r, 14, 5);
        var well = new SKRoundRect(Frames.Inset(r, 5), 9);
        using (var p = Fill.Vertical(well.Rect, [new SKColor(0x01, 0x0A, 0x05), new SKColor(0x0A, 0x2A, 0x1A)])) c.DrawRoundRect(well, p);
        c.Save();
        c.ClipRoundRect(well, antialias: true);
        var lip = new SKRect(well.Rect.Left, well.Rect.Top, well.Rect.Right, well.Rect.Top + 12);
        using (var shade = Fill.Vertical(lip, [Palette.WithAlpha(SKColors.Black, 0.6f), SKColors.Black.WithAlpha(0)])) c.DrawRect(lip, shade);
        c.Restore();
    }

    private static void Enter(SKCanvas c)
    {
        var r = new SKRect(6, 6, 514, 146);
        Fill.WithShadow(c, 0, 4, 4, Palette.WithAlpha(SKColors.Black, 0.6f),
            () => Frames.Pill(c, r, new SKColor(0x16, 0x9A, 0x4A), 12));
        Text.Draw(c, "ENTER", 260, 76, Fonts.Title, 96, SKColors.White, outline: new SKColor(0x04, 0x30, 0x14), outlineWidth: 6);
    }

    private static void Close(SKCanvas c)
    {
        var r = new SKRect(8, 8, 616, 744);
        Fill.WithShadow(c, 0, 6, 6, Palette.WithAlpha(SKColors.Black, 0.6f),
            () => Frames.Panel(c, r, 48, 22, new SKColor(0x6A, 0x0C, 0x1A), new SKColor(0x22, 0x02, 0x08)));
        Patterns.Rays(c, new SKPoint(312, 300), 280, 12, Palette.WithAlpha(Palette.Gold, 0.12f));
        Frames.Oval(c, new SKRect(122, 110, 502, 490), new SKColor(0xD0, 0x1C, 0x2C), 20);
        using (var x = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 44, StrokeCap = SKStrokeCap.Round })
        {
            Fill.WithShadow(c, 0, 5, 4, Palette.WithAlpha(SKColors.Black, 0.5f), () =>
            {
                c.DrawLine(236, 224, 388, 376, x);
                c.DrawLine(388, 224, 236, 376, x);
            });
        }
        Text.GoldTitle(c, "CLOSE", 312, 612, Fonts.Title, 150);
    }
}
