using System.Numerics;

namespace Engine;

/// <summary>
/// A screen-space overlay: its rectangle covers the screen, one canvas unit being <see cref="ScaleFactor"/> screen
/// pixels, and it draws over every camera. Root canvases draw by increasing <see cref="SortingOrder"/> (ties in
/// hierarchy order); a nested canvas draws inside its parent's order unless it sets <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private float _scaleFactor = 1f;
    private int _appliedWidth, _appliedHeight;
    private float _appliedScale;

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws and takes taps by its own sorting order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit; the canvas scaler sets it.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            _scaleFactor = value > 0 && float.IsFinite(value) ? value : 1f;
            ApplyRootRect();
        }
    }

    /// <summary>Canvas units per sprite world unit at a pixels-per-unit multiplier of 1.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null) root = c;
            }
            return root;
        }
    }

    /// <summary>Draws and takes taps as its own entry (a root, or a nested canvas with its own sorting).</summary>
    internal bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>Brings every canvas's scale and layout up to date now, instead of at the end of the frame.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Of(EngineHost.Current).UpdateCanvases();

    protected internal override void OnEnable()
    {
        GetComponent<CanvasScaler>()?.Apply();
        ApplyRootRect();
    }

    internal override void Attached(EngineHost host)
    {
        base.Attached(host);
        UiSystem.Of(host).AddCanvas(this);
    }

    internal override void Detached(EngineHost host) => UiSystem.Of(host).RemoveCanvas(this);

    /// <summary>Covers the screen with the root rectangle when the screen or the scale changed since the last time.</summary>
    internal void ApplyRootRect()
    {
        if (_gameObject is null || IsDestroyed || !IsRootCanvas) return;
        var screen = _gameObject.Host.Screen;
        if (screen.Width == _appliedWidth && screen.Height == _appliedHeight && _scaleFactor == _appliedScale) return;
        _appliedWidth = screen.Width;
        _appliedHeight = screen.Height;
        _appliedScale = _scaleFactor;
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.LocalScale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        rect.SizeDelta = new Vector2(screen.Width, screen.Height) / _scaleFactor;
        rect.Position = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
    }
}
