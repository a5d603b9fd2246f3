namespace Engine;

/// <summary>
/// Runs the layout of a subtree: least and preferred sizes children first, then the rectangles parents first,
/// widths before heights, so a text wrapped at its new width reports its height.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the subtree now, instead of at the end of the frame.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        var system = UiSystem.Of(rect.GameObject.Host);
        system.RunLayout(rect);
    }

    /// <summary>Asks for the layout to run before the next draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UiSystem.MarkLayoutDirty(rect.GameObject.Host);

    internal static void Rebuild(Transform root)
    {
        Calculate(root, horizontal: true);
        Control(root, horizontal: true);
        Calculate(root, horizontal: false);
        Control(root, horizontal: false);
    }

    private static void Calculate(Transform node, bool horizontal)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return;
        for (int i = 0; i < node.ChildCount; i++) Calculate(node.GetChild(i), horizontal);
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not ILayoutElement element || !go.GetComponentAt(i).IsActiveAndEnabled) continue;
            if (horizontal) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    private static void Control(Transform node, bool horizontal)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return;
        // A fitter sizes its own object before a group places the children inside it.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < go.ComponentCount; i++)
            {
                var component = go.GetComponentAt(i);
                if (component is not ILayoutController controller || !component.IsActiveAndEnabled) continue;
                if ((component is LayoutGroup) != (pass == 1)) continue;
                if (horizontal) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
        for (int i = 0; i < node.ChildCount; i++) Control(node.GetChild(i), horizontal);
    }
}
