/*
 * Stores the sizes a layout reads and marks the host's layout dirty when one really changes. The
 * property setters share Set for this, and enabling or disabling the component marks the layout as
 * well.
 */
namespace Engine;

/// <summary>
/// Overrides the sizes a layout reads from the other components of its object (a value below 0 keeps theirs), or
/// takes the object out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : UiBehaviour, ILayoutElement
{
    private bool _ignoreLayout;
    /// <summary>
    /// At -1 a size overrides nothing, so a new element has no effect until a size is set to 0 or
    /// more.
    /// </summary>
    private float _minWidth = -1f, _minHeight = -1f, _preferredWidth = -1f, _preferredHeight = -1f, _flexibleWidth = -1f, _flexibleHeight = -1f;
    /// <summary>
    /// Starts one above the 0 that Image and LayoutGroup report.
    /// </summary>
    private int _priority = 1;

    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }
    public int LayoutPriority { get => _priority; set => Set(ref _priority, value); }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected internal override void OnEnable() => UiSystem.MarkLayoutDirty(GameObject.Host);

    protected internal override void OnDisable() => UiSystem.MarkLayoutDirty(GameObject.Host);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        // Without a game object there is no host to mark; the value is still kept, and OnEnable
        // marks the layout later.
        if (_gameObject is not null) UiSystem.MarkLayoutDirty(_gameObject.Host);
    }
}
