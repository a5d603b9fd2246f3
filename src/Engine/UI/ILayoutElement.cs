namespace Engine;

/// <summary>
/// Something with sizes a layout group or a size fitter reads. A negative value means "no opinion". Among the
/// elements of one object the highest <see cref="LayoutPriority"/> with an opinion wins, the largest value on a tie.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }

    /// <summary>Called children first before any width is read.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called children first, after every width was set, before any height is read.</summary>
    void CalculateLayoutInputVertical();
}

/// <summary>Sets the rectangles of its object or its children: widths first (parents first), then heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
