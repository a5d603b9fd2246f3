namespace Engine;

/// <summary>Clips everything below it to its rectangle, drawing and taps alike.</summary>
public sealed class RectMask : UiBehaviour;
