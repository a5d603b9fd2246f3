namespace Engine.Backend;

/// <summary>How the window opens, and the metrics that override what the display reports.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "ZelGame";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int MinWidth { get; init; } = 480;
    public int MinHeight { get; init; } = 320;

    /// <summary>The safe area in pixels (bottom-left origin); null makes it the whole window.</summary>
    public Rect? SafeArea { get; init; }

    /// <summary>Pixels per inch to report; null reports the display's.</summary>
    public float? Dpi { get; init; }
}
