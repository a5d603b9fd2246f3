namespace Fruit8Line;

public enum LineShape { Row = 0, Column = 1, Diagonal = 2 }

/// <summary>One payline: its number and its three cells (1 to 9, row by row from the top left).</summary>
public sealed record Payline(int lineNumber, LineShape shape, int[] cells);
