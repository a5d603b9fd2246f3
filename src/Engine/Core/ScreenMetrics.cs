namespace Engine;

/// <summary>
/// The screen of a host: its size in pixels, the safe area (pixels, origin bottom left) and the pixel
/// density (0 when unknown). The window reports its own metrics and the start-up options override them.
/// A scene whose layout holds only between two aspects sets <see cref="SetAspectRange"/>: the screen is then
/// the largest rectangle of the nearest such aspect centred in the window (<see cref="Frame"/>), and the
/// window fills the bands beside it (<see cref="Edges"/>). Everything the host lays out, draws and taps
/// lives in the screen's pixels.
/// </summary>
public sealed class ScreenMetrics
{
    private bool _safeAreaSet;
    private Rect _windowSafeArea = new(0, 0, 1920, 1080);

    /// <summary>The width the host lays out on: the frame's.</summary>
    public int Width { get; private set; } = 1920;

    public int Height { get; private set; } = 1080;

    /// <summary>The part of the safe area inside the frame, in the frame's pixels.</summary>
    public Rect SafeArea { get; private set; } = new(0, 0, 1920, 1080);

    public float Dpi { get; private set; }

    public int WindowWidth { get; private set; } = 1920;

    public int WindowHeight { get; private set; } = 1080;

    /// <summary>Where the screen lies in the window, in window pixels from the bottom left.</summary>
    public Rect Frame { get; private set; } = new(0, 0, 1920, 1080);

    /// <summary>The least and the greatest aspect (width over height) the screen takes; 0 and infinity by default.</summary>
    public float MinAspect { get; private set; }

    public float MaxAspect { get; private set; } = float.PositiveInfinity;

    /// <summary>Whether the frame leaves bands in the window.</summary>
    public bool IsFramed => Width != WindowWidth || Height != WindowHeight;

    /// <summary>The colours the window continues into the bands beside the frame; null leaves them black.</summary>
    public FrameEdges? Edges { get; set; }

    /// <summary>Counts the changes, so a reader can notice one without subscribing.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after any of the metrics changed.</summary>
    public event Action? Changed;

    /// <summary>Sets the window's size; a safe area not given explicitly follows the whole window.</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The screen size must be positive");
        Apply(width, height, _safeAreaSet ? _windowSafeArea : new Rect(0, 0, width, height), Dpi, MinAspect, MaxAspect);
    }

    /// <summary>Sets the window's safe area in pixels; null makes it the whole window again.</summary>
    public void SetSafeArea(Rect? safeArea)
    {
        _safeAreaSet = safeArea is not null;
        Apply(WindowWidth, WindowHeight, safeArea ?? new Rect(0, 0, WindowWidth, WindowHeight), Dpi, MinAspect, MaxAspect);
    }

    public void SetDpi(float dpi) => Apply(WindowWidth, WindowHeight, _windowSafeArea, dpi > 0 && float.IsFinite(dpi) ? dpi : 0f, MinAspect, MaxAspect);

    /// <summary>Keeps the screen between two aspects; (0, infinity) gives it the whole window again.</summary>
    public void SetAspectRange(float min, float max)
    {
        if (!(min >= 0) || !(max >= min)) throw new ArgumentOutOfRangeException(nameof(min), "The aspect range must be positive and ordered");
        Apply(WindowWidth, WindowHeight, _windowSafeArea, Dpi, min, max);
    }

    /// <summary>A window point (pixels from the bottom left) in the screen's pixels.</summary>
    public System.Numerics.Vector2 FromWindow(System.Numerics.Vector2 point) => new(point.X - Frame.X, point.Y - Frame.Y);

    /// <summary>The largest rectangle between the two aspects centred in a window of that size, in whole pixels.</summary>
    public static Rect FrameIn(int width, int height, float minAspect, float maxAspect)
    {
        var aspect = width / (float)height;
        if (aspect < minAspect)
        {
            var h = Math.Clamp((int)MathF.Round(width / minAspect), 1, height);
            return new Rect(0, (height - h) / 2, width, h);
        }
        if (aspect > maxAspect)
        {
            var w = Math.Clamp((int)MathF.Round(height * maxAspect), 1, width);
            return new Rect((width - w) / 2, 0, w, height);
        }
        return new Rect(0, 0, width, height);
    }

    private void Apply(int width, int height, Rect safeArea, float dpi, float minAspect, float maxAspect)
    {
        if (width == WindowWidth && height == WindowHeight && safeArea == _windowSafeArea && dpi == Dpi && minAspect == MinAspect && maxAspect == MaxAspect) return;
        WindowWidth = width;
        WindowHeight = height;
        _windowSafeArea = safeArea;
        Dpi = dpi;
        MinAspect = minAspect;
        MaxAspect = maxAspect;
        Frame = FrameIn(width, height, minAspect, maxAspect);
        Width = (int)Frame.Width;
        Height = (int)Frame.Height;
        var inside = Rect.MinMax(
            Math.Max(safeArea.X, Frame.X), Math.Max(safeArea.Y, Frame.Y),
            Math.Min(safeArea.XMax, Frame.XMax), Math.Min(safeArea.YMax, Frame.YMax));
        SafeArea = inside.Width > 0 && inside.Height > 0
            ? new Rect(inside.X - Frame.X, inside.Y - Frame.Y, inside.Width, inside.Height)
            : new Rect(0, 0, Width, Height);
        Version++;
        Events.Raise(Changed, "[Screen] a change listener failed");
    }
}
