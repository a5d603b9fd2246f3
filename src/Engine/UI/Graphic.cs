using System.Numerics;

namespace Engine;

/// <summary>
/// The base of everything a canvas draws. A graphic builds its mesh in its own space (canvas units) only when its
/// inputs change: its own settings, its rectangle's size, or the screen scale for texts. The colour is part of the
/// mesh; the tint of a button's states and the alpha of canvas groups are applied when drawing, so they can
/// animate without a rebuild.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private UiMesh _mesh = new();
    private Color _color = Color.White;
    private bool _meshDirty = true;
    private int _meshRectVersion = -1;
    private Transform? _meshRect;
    private float _meshScale = -1f, _lastScale = -1f;
    private Color _tintFrom = Color.White, _tintTo = Color.White;
    private float _fadeStart, _fadeDuration;
    private bool _fadeUnscaled = true;

    public Color Color
    {
        get => _color;
        set { if (_color == value) return; _color = value; SetVerticesDirty(); }
    }

    /// <summary>Whether a tap on this graphic stops at it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public virtual Texture? MainTexture => null;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The multiplier of the state tint at this moment (white when no fade ran).</summary>
    public Color CurrentTint
    {
        get
        {
            if (_fadeDuration <= 0f || _gameObject is null) return _tintTo;
            var time = _gameObject.Host.Time;
            float now = _fadeUnscaled ? time.UnscaledTime : time.ScaledTime;
            float k = Math.Clamp((now - _fadeStart) / _fadeDuration, 0f, 1f);
            return Color.Lerp(_tintFrom, _tintTo, k);
        }
    }

    /// <summary>Fades the tint towards <paramref name="target"/>; with <paramref name="useAlpha"/> false the alpha is left as it is.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var current = CurrentTint;
        if (!useAlpha) target = target with { A = current.A };
        StartFade(current, target, duration, ignoreTimeScale);
    }

    /// <summary>Fades only the alpha of the tint.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var current = CurrentTint;
        StartFade(current, current with { A = alpha }, duration, ignoreTimeScale);
    }

    /// <summary>Asks for the mesh to be built again before the next draw.</summary>
    public void SetVerticesDirty() => _meshDirty = true;

    /// <summary>Tells the layout that this graphic's preferred size may have changed.</summary>
    public void SetLayoutDirty()
    {
        if (_gameObject is not null) UiSystem.MarkLayoutDirty(_gameObject.Host);
    }

    /// <summary>Whether a tap at the screen point hits; the rectangle test has already passed.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screen) => true;

    protected internal override void OnEnable() => SetLayoutDirty();

    protected internal override void OnDisable() => SetLayoutDirty();

    // The mesh is built for this graphic's own state, so a clone starts from an empty one of its own.
    protected internal override void OnCloned(Component original)
    {
        _mesh = new UiMesh();
        _meshDirty = true;
    }

    /// <summary>Fills the mesh in this graphic's own space; the default is its rectangle in its colour.</summary>
    protected virtual void OnPopulateMesh(UiMesh mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddRect(r.Min, r.Max, Vector2.Zero, Vector2.One, _color.ToColor32());
    }

    /// <summary>Texts are rasterized for their size on screen, so their mesh depends on the screen scale.</summary>
    protected virtual bool DependsOnScreenScale => false;

    /// <summary>Screen pixels per canvas unit while the mesh is being built.</summary>
    protected float ScreenScale => _meshScale;

    /// <summary>The mesh for the present state, built again only when an input changed.</summary>
    internal UiMesh GetMesh(float screenScale)
    {
        var rect = RectTransform;
        // While an effect pops a text, it keeps the mesh and glyphs it has (Font.RasterScale).
        bool scaleChanged = DependsOnScreenScale && MathF.Abs(Font.RasterScale(screenScale, _lastScale, _meshScale) - _meshScale) > 1e-4f;
        _lastScale = screenScale;
        if (!_meshDirty && !scaleChanged && rect.RectVersion == _meshRectVersion && ReferenceEquals(_meshRect, rect)) return _mesh;
        _meshDirty = false;
        _meshRectVersion = rect.RectVersion;
        _meshRect = rect;
        // A mesh built again mid-zoom (its text changed) keeps the scale its glyphs are made for.
        if (scaleChanged || !DependsOnScreenScale || _meshScale <= 0f) _meshScale = screenScale;
        _mesh.Clear();
        OnPopulateMesh(_mesh);
        var go = GameObject;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is BaseMeshEffect { IsActiveAndEnabled: true } effect) effect.ModifyMesh(_mesh);
        }
        return _mesh;
    }

    private void StartFade(Color from, Color to, float duration, bool ignoreTimeScale)
    {
        _tintFrom = from;
        _tintTo = to;
        _fadeDuration = MathF.Max(0f, duration);
        _fadeUnscaled = ignoreTimeScale;
        if (_gameObject is not null)
        {
            var time = _gameObject.Host.Time;
            _fadeStart = ignoreTimeScale ? time.UnscaledTime : time.ScaledTime;
        }
    }
}
