using System.Numerics;

namespace Engine;

public enum UiScaleMode { ConstantPixelSize, ScaleWithScreenSize }

public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

/// <summary>
/// Sets the scale of the canvas on its object: a constant factor, or the screen's size against a reference
/// resolution. Matching blends width and height logarithmically, so match 0.5 on a screen twice as wide and as
/// high as the reference gives the geometric mean of the two factors. Applied whenever the screen changes.
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    private UiScaleMode _mode = UiScaleMode.ConstantPixelSize;
    private float _scaleFactor = 1f;
    private Vector2 _referenceResolution = new(800f, 600f);
    private ScreenMatchMode _matchMode;
    private float _match;
    private float _referencePixelsPerUnit = 100f;

    public UiScaleMode UiScaleMode { get => _mode; set { _mode = value; Apply(); } }

    /// <summary>The factor in constant pixel size.</summary>
    public float ScaleFactor { get => _scaleFactor; set { _scaleFactor = value; Apply(); } }

    public Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; Apply(); } }

    public ScreenMatchMode ScreenMatchMode { get => _matchMode; set { _matchMode = value; Apply(); } }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get => _match; set { _match = value; Apply(); } }

    public float ReferencePixelsPerUnit { get => _referencePixelsPerUnit; set { _referencePixelsPerUnit = value; Apply(); } }

    /// <summary>The canvas scale this scaler gives on a screen of the size.</summary>
    public float ScaleFor(int width, int height)
    {
        if (_mode == UiScaleMode.ConstantPixelSize) return _scaleFactor;
        var reference = _referenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || width <= 0 || height <= 0) return 1f;
        float w = MathF.Log2(width / reference.X), h = MathF.Log2(height / reference.Y);
        return _matchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(width / reference.X, height / reference.Y),
            ScreenMatchMode.Shrink => MathF.Max(width / reference.X, height / reference.Y),
            _ => MathF.Pow(2f, w + (h - w) * Math.Clamp(_match, 0f, 1f)),
        };
    }

    protected internal override void OnEnable() => Apply();

    internal void Apply()
    {
        if (_gameObject is null || IsDestroyed || !IsActiveAndEnabled) return;
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.IsRootCanvas) return;
        var screen = _gameObject.Host.Screen;
        canvas.ReferencePixelsPerUnit = _referencePixelsPerUnit;
        float scale = ScaleFor(screen.Width, screen.Height);
        if (canvas.ScaleFactor != scale) canvas.ScaleFactor = scale;
    }
}
