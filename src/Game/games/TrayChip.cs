using Engine;

namespace ZelGameShared;

/// <summary>One chip of a game's tray: its value and the colour the tray's art paints it.</summary>
public readonly record struct TrayChip(int Value, Color Colour);
