namespace Engine;

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>A text's colour from the top of its lines to their bottom.</summary>
public readonly record struct TextGradient(Color Top, Color Bottom);
