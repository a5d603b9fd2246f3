using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer through the UI: the press to the nearest down handler above the top-most target (else its
/// click handler), the release to the same object, a click when released over it, drags past the threshold to the
/// nearest drag handler (which cancels the click and the press), and enter and exit as the pointer moves over
/// objects and their parents. A turn of the wheel goes to the nearest scroll handler above the target under the
/// pointer, so only the top-most of overlapping scroll views moves. A press on a raycast target is taken even when nothing handles it, so a full-screen
/// transparent image blocks what lies under it.
/// </summary>
internal sealed class UiPointer(UiSystem system, EngineHost host)
{
    private readonly PointerEventData _data = new();
    // One list per nesting level: a handler may raise further events (a press selects, which deselects another).
    private readonly List<List<Component>> _receiverLists = [];
    private int _depth;
    private List<GameObject> _hovered = new(8);
    private List<GameObject> _hovering = new(8);
    private GameObject? _press;
    private GameObject? _click;
    private GameObject? _drag;
    private bool _held;

    public GameObject? Selected { get; private set; }

    public bool PointerDown(Vector2 screen)
    {
        // The pointer is over what it presses before the press: enter comes first.
        UpdateHover(screen);
        var hit = _data.PointerCurrentRaycast;
        _held = false;
        _press = _click = _drag = null;
        _data.Position = screen;
        _data.PressPosition = screen;
        _data.Delta = Vector2.Zero;
        _data.PointerCurrentRaycast = hit;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        var selectable = hit is null ? null : Handler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, Selected)) SetSelected(null);
        if (hit is null) return false;
        _held = true;
        _click = Handler<IPointerClickHandler>(hit);
        _press = Send<IPointerDownHandler>(hit, Kind.Down) ?? _click;
        _drag = Handler<IDragHandler>(hit);
        _data.PointerPress = _press;
        return true;
    }

    public void Update()
    {
        var input = host.Input;
        var position = input.PointerPosition;
        _data.Delta = input.PointerDelta;
        _data.Position = position;
        UpdateHover(position);
        _data.ScrollDelta = input.ScrollDelta;
        if (_data.ScrollDelta != Vector2.Zero && _data.PointerCurrentRaycast is { } over) Send<IScrollHandler>(over, Kind.Scroll);
        if (!_held) return;
        if (input.PointerHeld && !input.PointerUp) UpdateDrag(position);
        if (input.PointerUp || !input.PointerHeld) Release(position);
    }

    public void SetSelected(GameObject? selected)
    {
        if (ReferenceEquals(selected, Selected)) return;
        var old = Selected;
        Selected = selected;
        if (old) SendHere(old!, Kind.Deselect);
        if (selected) SendHere(selected!, Kind.Select);
    }

    private void UpdateDrag(Vector2 position)
    {
        if (_drag is null || !_drag) return;
        if (!_data.Dragging)
        {
            if ((position - _data.PressPosition).Length() < system.DragThreshold) return;
            _data.Dragging = true;
            _data.EligibleForClick = false;
            // A drag takes the gesture from the pressed button: it is released now and will not click.
            if (_press is not null && !ReferenceEquals(_press, _drag) && _press) SendHere(_press, Kind.Up);
            _press = _drag;
            SendHere(_drag, Kind.BeginDrag);
        }
        if (_data.Delta != Vector2.Zero && _drag) SendHere(_drag, Kind.Drag);
    }

    private void Release(Vector2 position)
    {
        _held = false;
        if (_press is not null && _press) SendHere(_press, Kind.Up);
        if (_data.EligibleForClick && _click is not null && _click)
        {
            var over = system.RaycastAt(position);
            if (over is not null && ReferenceEquals(Handler<IPointerClickHandler>(over), _click)) SendHere(_click, Kind.Click);
        }
        if (_data.Dragging && _drag is not null && _drag) SendHere(_drag, Kind.EndDrag);
        _data.Dragging = false;
        _press = _click = _drag = null;
        _data.PointerPress = null;
    }

    private void UpdateHover(Vector2 position)
    {
        var hit = system.RaycastAt(position);
        _data.PointerCurrentRaycast = hit;
        (_hovered, _hovering) = (_hovering, _hovered);
        _hovering.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) _hovering.Add(t.GameObject);
        foreach (var go in _hovered)
        {
            if (go && !_hovering.Contains(go)) SendHere(go, Kind.Exit);
        }
        for (int i = _hovering.Count - 1; i >= 0; i--)
        {
            if (!_hovered.Contains(_hovering[i])) SendHere(_hovering[i], Kind.Enter);
        }
    }

    private GameObject? Handler<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            for (int i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is T && go.GetComponentAt(i).IsActiveAndEnabled) return go;
            }
        }
        return null;
    }

    private GameObject? Send<T>(GameObject from, Kind kind) where T : class
    {
        var target = Handler<T>(from);
        if (target is not null) SendHere(target, kind);
        return target;
    }

    private void SendHere(GameObject target, Kind kind)
    {
        if (_depth == _receiverLists.Count) _receiverLists.Add(new List<Component>(8));
        var receivers = _receiverLists[_depth++];
        // Handlers may add or remove components, so the receivers are listed first.
        receivers.Clear();
        target.CollectComponents(receivers);
        try
        {
            foreach (var receiver in receivers)
            {
                if (!receiver.IsActiveAndEnabled) continue;
                Deliver(receiver, kind);
            }
        }
        finally
        {
            receivers.Clear();
            _depth--;
        }
    }

    private void Deliver(Component receiver, Kind kind)
    {
        try
        {
            switch (kind)
            {
                case Kind.Down when receiver is IPointerDownHandler h: h.OnPointerDown(_data); break;
                case Kind.Up when receiver is IPointerUpHandler h: h.OnPointerUp(_data); break;
                case Kind.Click when receiver is IPointerClickHandler h: h.OnPointerClick(_data); break;
                case Kind.Enter when receiver is IPointerEnterHandler h: h.OnPointerEnter(_data); break;
                case Kind.Exit when receiver is IPointerExitHandler h: h.OnPointerExit(_data); break;
                case Kind.BeginDrag when receiver is IBeginDragHandler h: h.OnBeginDrag(_data); break;
                case Kind.Drag when receiver is IDragHandler h: h.OnDrag(_data); break;
                case Kind.EndDrag when receiver is IEndDragHandler h: h.OnEndDrag(_data); break;
                case Kind.Scroll when receiver is IScrollHandler h: h.OnScroll(_data); break;
                case Kind.Select when receiver is ISelectHandler h: h.OnSelect(); break;
                case Kind.Deselect when receiver is IDeselectHandler h: h.OnDeselect(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "[UI] a pointer handler of '" + receiver.Name + "' failed");
        }
    }

    private enum Kind { Down, Up, Click, Enter, Exit, BeginDrag, Drag, EndDrag, Scroll, Select, Deselect }
}
