namespace Engine;

/// <summary>
/// The screen of a host: its size in pixels, the safe area (pixels, origin bottom left) and the pixel
/// density (0 when unknown). The window reports them and the start-up options override them.
/// </summary>
public sealed class ScreenMetrics
{
    private bool _safeAreaSet;

    public int Width { get; private set; } = 1920;

    public int Height { get; private set; } = 1080;

    public Rect SafeArea { get; private set; } = new(0, 0, 1920, 1080);

    public float Dpi { get; private set; }

    /// <summary>Counts the changes, so a reader can notice one without subscribing.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after any of the metrics changed.</summary>
    public event Action? Changed;

    /// <summary>Sets the size; a safe area not given explicitly follows the full screen.</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The screen size must be positive");
        Apply(width, height, _safeAreaSet ? SafeArea : new Rect(0, 0, width, height), Dpi);
    }

    /// <summary>Sets the safe area in pixels; null makes it the full screen again.</summary>
    public void SetSafeArea(Rect? safeArea)
    {
        _safeAreaSet = safeArea is not null;
        Apply(Width, Height, safeArea ?? new Rect(0, 0, Width, Height), Dpi);
    }

    public void SetDpi(float dpi) => Apply(Width, Height, SafeArea, dpi > 0 && float.IsFinite(dpi) ? dpi : 0f);

    private void Apply(int width, int height, Rect safeArea, float dpi)
    {
        if (width == Width && height == Height && safeArea == SafeArea && dpi == Dpi) return;
        Width = width;
        Height = height;
        SafeArea = safeArea;
        Dpi = dpi;
        Version++;
        Events.Raise(Changed, "[Screen] a change listener failed");
    }
}
