using ZelGameList;

namespace ZelGameShared;

/// <summary>One chip of a game's tray: its value and the colour the tray's art paints it.</summary>
public readonly record struct TrayChip(int Value, Color Colour);

/// <summary>A tray's chips and colours from its design tables.</summary>
public static class Trays
{
    public static Color[] Colours(DesignColour[] design)
    {
        var colours = new Color[design.Length];
        for (var i = 0; i < design.Length; i++) colours[i] = new Color(design[i].R, design[i].G, design[i].B);
        return colours;
    }

    /// <summary>The chips of the given values, each in the colour at its index.</summary>
    public static TrayChip[] Chips(int[] values, Color[] colours)
    {
        var chips = new TrayChip[values.Length];
        for (var i = 0; i < values.Length; i++) chips[i] = new TrayChip(values[i], colours[i]);
        return chips;
    }
}
