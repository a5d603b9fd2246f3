/*
 * Answers size queries about one object by scanning its components afresh on each call, with
 * nothing cached. The axis methods take 0 as width and any other value as height, and each size
 * getter ends in Read, which settles what happens when several components report the same
 * property. The results are only as fresh as what the components report, so LayoutRebuilder runs
 * Calculate for an axis before Control.
 */
namespace Engine;

/// <summary>The sizes a layout reads from the components of one object (see <see cref="ILayoutElement"/>).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    /// <summary>Never below the least size.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Read(rect, Property.MinWidth, 0f);

    /// <summary>
    /// Each property is resolved on its own, so the two numbers may come from different components:
    /// a minimum of 50 and a preferred 30 give 50.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(Read(rect, Property.MinWidth, 0f), Read(rect, Property.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Read(rect, Property.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => Read(rect, Property.MinHeight, 0f);

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(Read(rect, Property.MinHeight, 0f), Read(rect, Property.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => Read(rect, Property.FlexibleHeight, 0f);

    /// <summary>Whether the object is left out of its parent's layout group.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var go = rect.GameObject;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            // One enabled element with the flag set is enough; priorities play no part here.
            if (go.GetComponentAt(i) is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true }) return true;
        }
        return false;
    }

    private enum Property { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    /// <summary>
    /// The highest LayoutPriority wins, and the larger value breaks a tie: 80 at priority 0, then
    /// 40 and 60 at priority 1, give 60.
    /// </summary>
    private static float Read(RectTransform rect, Property property, float fallback)
    {
        var go = rect.GameObject;
        float result = fallback;
        int priority = int.MinValue;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not ILayoutElement element || go.GetComponentAt(i) is not { IsActiveAndEnabled: true }) continue;
            float value = property switch
            {
                Property.MinWidth => element.MinWidth,
                Property.PreferredWidth => element.PreferredWidth,
                Property.FlexibleWidth => element.FlexibleWidth,
                Property.MinHeight => element.MinHeight,
                Property.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            // Skipped before priorities are compared, so -1 at priority 5 leaves 40 at priority 0
            // in force, while 0 counts as a real value.
            if (value < 0f) continue;
            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                result = value;
            }
            else if (element.LayoutPriority == priority && value > result)
            {
                result = value;
            }
        }
        return result;
    }
}
