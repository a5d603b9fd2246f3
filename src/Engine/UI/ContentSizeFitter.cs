/*
 * Resizes its own rectangle to what the layout elements on the same object report, each axis
 * having its own mode. Changing a mode or enabling the component only marks the layout dirty; the
 * sizes are written when the layout pass calls the horizontal and then the vertical method.
 */
namespace Engine;

/// <summary>Sizes its own rectangle to the least or preferred size of its object's layout elements (a text, a layout group).</summary>
public sealed class ContentSizeFitter : UiBehaviour, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    private FitMode _horizontalFit, _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set { _horizontalFit = value; MarkDirty(); } }

    public FitMode VerticalFit { get => _verticalFit; set { _verticalFit = value; MarkDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    public void SetLayoutVertical() => Fit(1, _verticalFit);

    protected internal override void OnEnable() => MarkDirty();

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis is left untouched, so its size can still be set by hand or by a
        // parent group.
        if (mode == FitMode.Unconstrained) return;
        var rect = RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, size);
    }

    private void MarkDirty()
    {
        if (_gameObject is not null) UiSystem.MarkLayoutDirty(_gameObject.Host);
    }
}
