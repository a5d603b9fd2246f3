using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>
/// The shared cards. The 52 faces are one sheet in card-code order (suit × 13 + rank − 2: hearts, diamonds,
/// spades, clubs, each two to ace), 13 to a row, each cell a sprite named "card_&lt;code&gt;", listed in that order,
/// so a game can take the sheet's sprites as its face array as it stands.
/// </summary>
public static class Cards
{
    public const int CellW = 200;
    public const int CellH = 280;

    public static IEnumerable<Picture> All()
    {
        yield return new Picture("Cards/CardFaces", CellW * 13, CellH * 4, DrawSheet, SheetMeta());
        yield return new Picture("Cards/CardBack", CellW, CellH, CardArt.Back);
        yield return new Picture("Cards/CardJoker", CellW, CellH, CardArt.Joker);
        yield return new Picture("Cards/JokerRibbon", 240, 72, Ribbon);
    }

    private static void DrawSheet(SKCanvas c)
    {
        for (var code = 0; code < 52; code++)
        {
            c.Save();
            c.Translate(code % 13 * CellW, code / 13 * CellH);
            CardArt.Face(c, (SuitKind)(code / 13), code % 13 + 2);
            c.Restore();
        }
    }

    private static SpriteMeta SheetMeta()
    {
        var sprites = new List<SubSprite>();
        for (var code = 0; code < 52; code++)
        {
            var x = code % 13 * CellW;
            var yFromTop = code / 13 * CellH;
            sprites.Add(new SubSprite($"card_{code}", [x, CellH * 4 - yFromTop - CellH, CellW, CellH]));
        }
        return new SpriteMeta { Sprites = sprites };
    }

    /// <summary>A red banner with swallow-tail ends and JOKER in gold, laid across the card back.</summary>
    private static void Ribbon(SKCanvas c)
    {
        const float w = 240, h = 72;
        using (var tails = new SKPath())
        {
            tails.MoveTo(0, 14); tails.LineTo(40, 14); tails.LineTo(40, h - 4); tails.LineTo(0, h - 4); tails.LineTo(14, (14 + h - 4) / 2f); tails.Close();
            tails.MoveTo(w, 14); tails.LineTo(w - 40, 14); tails.LineTo(w - 40, h - 4); tails.LineTo(w, h - 4); tails.LineTo(w - 14, (14 + h - 4) / 2f); tails.Close();
            using var p = Fill.Solid(new SKColor(0x7A, 0x06, 0x14));
            c.DrawPath(tails, p);
        }
        var body = new SKRect(22, 4, w - 22, h - 14);
        Fill.WithShadow(c, 0, 3, 3, Palette.WithAlpha(SKColors.Black, 0.5f), () =>
        {
            using var p = Fill.Vertical(body, [new SKColor(0xE8, 0x30, 0x3C), new SKColor(0xA8, 0x0C, 0x1C), new SKColor(0x70, 0x04, 0x10)], [0, 0.55f, 1]);
            c.DrawRect(body, p);
        });
        using (var g = Fill.Gold(body))
        {
            c.DrawRect(body.Left, body.Top, body.Width, 4, g);
            c.DrawRect(body.Left, body.Bottom - 4, body.Width, 4, g);
        }
        Text.GoldTitle(c, "JOKER", w / 2, body.MidY, Fonts.Title, 46, 0.04f);
    }
}
