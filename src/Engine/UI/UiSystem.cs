using System.Numerics;

namespace Engine;

/// <summary>
/// The UI of one host: its canvases in draw order, their scale and layout, the pointer routing and the selection.
/// After the frame's late updates it applies the scalers and, when anything changed, the layout; the draw list
/// gets one pass per canvas after the camera passes. Pointer presses come from the tap router before anything
/// else sees them, so UI takes a press before any tap box.
/// </summary>
public sealed class UiSystem : IEngineSystem, IUiPointerRouter, IDrawListContributor
{
    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly UiPointer _pointer;
    private bool _layoutDirty = true;
    private bool _inLayout;

    private UiSystem(EngineHost host)
    {
        _host = host;
        _pointer = new UiPointer(this, host);
    }

    /// <summary>After the other systems, so what they changed is laid out and drawn in the same frame.</summary>
    public int Order => 100;

    /// <summary>The selected object (the focused field, the last pressed button), if any.</summary>
    public GameObject? Selected => _pointer.Selected;

    public int DragThreshold { get; set; } = 10;

    internal List<EventSystem> EventSystems { get; } = [];

    internal EventSystem? EventSystemComponent
    {
        get
        {
            foreach (var e in EventSystems)
            {
                if (e.IsActiveAndEnabled) return e;
            }
            return null;
        }
    }

    /// <summary>The host's UI system, made and plugged in on first use.</summary>
    public static UiSystem Of(EngineHost host)
    {
        var system = host.GetSystem<UiSystem>();
        if (system is not null) return system;
        system = new UiSystem(host);
        host.AddSystem(system);
        host.UiPointerRouter = system;
        host.TapLocators.Add(system.Locate);
        RenderSystem.Of(host).AddOverlay(system);
        return system;
    }

    internal static void MarkLayoutDirty(EngineHost host)
    {
        var system = host.GetSystem<UiSystem>();
        if (system is not null && !system._inLayout) system._layoutDirty = true;
    }

    public void SetSelected(GameObject? selected) => _pointer.SetSelected(selected);

    /// <summary>The top-most raycast target under a screen point, by canvas order then hierarchy order.</summary>
    public GameObject? RaycastAt(Vector2 screen)
    {
        SortCanvases();
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            var canvas = _sorted[i];
            if (!TakesTaps(canvas)) continue;
            var hit = UiRaycast.Hit(canvas, screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    public bool TakePointerDown(Vector2 screenPosition) => _pointer.PointerDown(screenPosition);

    public void BeforeUpdate(EngineHost host) => _pointer.Update();

    public void AfterUpdate(EngineHost host) => UpdateCanvases();

    /// <summary>Applies scalers and screen changes to the canvases, then runs the layout when something asked for it.</summary>
    public void UpdateCanvases()
    {
        SortCanvases();
        foreach (var canvas in _sorted)
        {
            if (!canvas.IsRootCanvas) continue;
            canvas.GetComponent<CanvasScaler>()?.Apply();
            canvas.ApplyRootRect();
        }
        foreach (var canvas in _sorted) NoticeChildChanges(canvas.Transform);
        if (!_layoutDirty) return;
        _layoutDirty = false;
        foreach (var canvas in _sorted)
        {
            if (canvas.IsRootCanvas) RunLayout(canvas.RectTransform);
        }
    }

    /// <summary>Adds one overlay pass per canvas, in sorting order, to the draw list.</summary>
    public void AddTo(DrawList list, EngineHost host)
    {
        SortCanvases();
        var screen = new Rect(0, 0, host.Screen.Width, host.Screen.Height);
        foreach (var canvas in _sorted) UiDrawer.Draw(list, canvas, screen);
    }

    internal void RunLayout(RectTransform root)
    {
        _inLayout = true;
        try
        {
            LayoutRebuilder.Rebuild(root);
        }
        finally
        {
            _inLayout = false;
        }
    }

    internal void AddCanvas(Canvas canvas) => _canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal static bool TakesTaps(Canvas canvas)
    {
        for (var t = canvas.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true }) return true;
        }
        return false;
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsSortingRoot) continue;
            int j = _sorted.Count - 1;
            _sorted.Add(canvas);
            for (; j >= 0 && Compare(_sorted[j], canvas) > 0; j--) _sorted[j + 1] = _sorted[j];
            _sorted[j + 1] = canvas;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return Transform.CompareHierarchyOrder(a.Transform, b.Transform);
    }

    // Children made, destroyed, shown or hidden under a layout group need a new layout though no size changed.
    private void NoticeChildChanges(Transform node)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group && group.ChildrenChanged()) _layoutDirty = true;
        for (int i = 0; i < node.ChildCount; i++) NoticeChildChanges(node.GetChild(i));
    }

    private Vector2? Locate(GameObject target)
    {
        if (target.Transform is not RectTransform rect || target.GetComponentInParent<Canvas>() is null) return null;
        UpdateCanvases();
        return rect.ScreenRect.Center;
    }
}
