using System.Numerics;

namespace Engine;

/// <summary>
/// Finds the top-most raycast target of one canvas under a screen point: the last in draw order whose rectangle
/// holds the point, inside every clipping mask above it, not under a canvas group that lets taps through.
/// </summary>
internal static class UiRaycast
{
    public static GameObject? Hit(Canvas canvas, Vector2 screen)
    {
        GameObject? hit = null;
        Walk(canvas.Transform, canvas.Transform, screen, ref hit);
        return hit;
    }

    private static void Walk(Transform node, Transform root, Vector2 screen, ref GameObject? hit)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!ReferenceEquals(node, root) && go.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false }) return;
        var rect = node as RectTransform;
        bool inside = rect is not null && rect.ContainsScreenPoint(screen);
        if (go.GetComponent<Graphic>() is { IsActiveAndEnabled: true, RaycastTarget: true } graphic && inside && graphic.IsRaycastLocationValid(screen))
            hit = go;
        bool clips = go.GetComponent<RectMask>() is { IsActiveAndEnabled: true } || go.GetComponent<Mask>() is { IsActiveAndEnabled: true };
        if (clips && !inside) return;
        for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), root, screen, ref hit);
    }
}
