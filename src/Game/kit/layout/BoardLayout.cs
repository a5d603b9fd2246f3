namespace ZelGameShared;

/// <summary>
/// The frame of a layout that re-lays a board seen by an orthographic camera over the safe area: it finds the
/// board's parts once, runs a pass whenever the screen's size or safe area changes, and fits its texts to their
/// widths after every frame's updates. Each pass starts from the authored scene and from empty check and fit lists.
/// </summary>
public abstract class BoardLayout : Component
{
    private protected readonly FullScreenLayoutKit _kit = new();
    private protected readonly List<(string Name, Bounds Box)> _check = [];
    private protected readonly WidthFits _fits = new();
    private protected bool _resolved;
    private protected Camera? _cam;

    /// <summary>The controller the layout serves, whose camera stretcher it turns off.</summary>
    private protected abstract Component? Owner { get; }

    protected override void LateUpdate()
    {
        if (_kit.ScreenChanged) Apply();
        _fits.Apply();
    }

    /// <summary>One complete pass.</summary>
    public void Apply()
    {
        if (!_resolved) Resolve();
        if (!_resolved || !_kit.BeginPass(_cam, Owner)) return;
        _check.Clear();
        _fits.Clear();
        Lay();
    }

    /// <summary>Finds the board's parts; the layout counts as resolved once it has what a pass needs.</summary>
    private protected abstract void Resolve();

    /// <summary>The pass itself, on the authored scene with the camera taken over.</summary>
    private protected abstract void Lay();
}
