using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>
/// One chip picture per denomination that any game stakes (the number-wheel trays use the first eight,
/// the card tables all ten), 256 pixels and 256 per unit, so a chip is one world unit across like the
/// chips the code draws for itself. The value fills the chip's face: the tray draws these chips a few dozen pixels across.
/// </summary>
public static class Chips
{
    public const int Size = 256;

    /// <summary>Denominations with their colours: the standard eight keep the number-wheel tray colours.</summary>
    public static readonly (int Value, SKColor Colour)[] Denominations =
    [
        (1, Palette.Rgb(0.1f, 0.62f, 0.16f)),
        (5, Palette.Rgb(0.92f, 0.8f, 0.08f)),
        (10, Palette.Rgb(0.58f, 0.18f, 0.75f)),
        (25, Palette.Rgb(0.93f, 0.3f, 0.55f)),
        (50, Palette.Rgb(0.82f, 0.12f, 0.12f)),
        (100, Palette.Rgb(0.08f, 0.7f, 0.78f)),
        (500, Palette.Rgb(0.78f, 0.14f, 0.68f)),
        (1000, Palette.Rgb(0.93f, 0.52f, 0.08f)),
        (5000, Palette.Rgb(0.14f, 0.2f, 0.8f)),
        (10000, Palette.Rgb(0.05f, 0.5f, 0.45f)),
    ];

    public static IEnumerable<Picture> All()
    {
        var meta = new SpriteMeta { Ppu = Size };
        foreach (var (value, colour) in Denominations)
            yield return new Picture($"Chips/chip_{value}", Size, Size, c => ChipArt.Chip(c, Size, colour, Label(value), largeValue: true), meta);
        yield return new Picture("Chips/ChipHighlight", 320, 320, c => ChipArt.Highlight(c, 320), new SpriteMeta { Ppu = Size });
    }

    /// <summary>The short face value: 1000 as 1K, 10000 as 10K.</summary>
    public static string Label(int value) => value >= 1000 ? $"{value / 1000}K" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
