using System.Numerics;

namespace Engine;

/// <summary>
/// Moves its content inside its viewport by dragging, with inertia after the release. Clamped movement keeps the
/// content covering the viewport. The normalized position runs from 0 (bottom or left edge of the content showing)
/// to 1 (top or right edge). The wheel moves it too when the pointer is over it.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Clamped }

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _previousNormalized = new(float.NaN);
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType Movement { get; set; } = MovementType.Clamped;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>
    /// Canvas units the content moves per notch of the wheel. The default of 1 barely moves it; a view meant to be
    /// read with the wheel sets a few tens.
    /// </summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    // The drags of the moment go to the original, so a clone starts at rest with listeners of its own.
    protected internal override void OnCloned(Component original)
    {
        OnValueChanged = new UiEvent<Vector2>();
        _dragging = false;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null || !Content) return;
        float dt = GameObject.Host.Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (_dragging)
        {
            if (Inertia && dt > 0f) Velocity = Vector2.Lerp(Velocity, (position - _previousPosition) / dt, MathF.Min(1f, dt * 10f));
        }
        else
        {
            var offset = Movement == MovementType.Clamped ? CalculateOffset(Vector2.Zero) : Vector2.Zero;
            if (offset != Vector2.Zero) position += offset;
            if (Inertia && Velocity != Vector2.Zero && dt > 0f)
            {
                var v = Velocity * MathF.Pow(DecelerationRate, dt);
                if (v.Length() < 1f) v = Vector2.Zero;
                Velocity = v;
                var step = Restrict(v * dt);
                position += step;
                if (Movement == MovementType.Clamped)
                {
                    SetContentPosition(position);
                    var back = CalculateOffset(Vector2.Zero);
                    if (back.X != 0f) Velocity = Velocity with { X = 0f };
                    if (back.Y != 0f) Velocity = Velocity with { Y = 0f };
                    position += back;
                }
            }
            else if (!Inertia)
            {
                Velocity = Vector2.Zero;
            }
            SetContentPosition(position);
        }
        _previousPosition = Content.AnchoredPosition;
        NotifyIfMoved();
    }

    public void OnPointerDown(PointerEventData data) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content is null || !Content || !ViewRect.ScreenPointToLocal(data.Position, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _previousPosition = _contentStart;
        Velocity = Vector2.Zero;
        _dragging = true;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || Content is null || !Content || !ViewRect.ScreenPointToLocal(data.Position, out var local)) return;
        var position = _contentStart + Restrict(local - _pointerStart);
        if (Movement == MovementType.Clamped)
        {
            SetContentPosition(position);
            position += CalculateOffset(Vector2.Zero);
        }
        SetContentPosition(position);
        NotifyIfMoved();
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    // A positive turn (the wheel away from the member, or tilted left) goes back towards the top or the left. A view
    // that scrolls one way only takes the larger of the two turns, so a plain wheel still moves a sideways list.
    public void OnScroll(PointerEventData data)
    {
        if (Content is null || !Content) return;
        var turn = data.ScrollDelta;
        float back = MathF.Abs(turn.X) > MathF.Abs(turn.Y) ? turn.X : turn.Y;
        var delta = Vertical && !Horizontal ? new Vector2(0f, -back)
            : Horizontal && !Vertical ? new Vector2(back, 0f)
            : new Vector2(turn.X, -turn.Y);
        var position = Content.AnchoredPosition + Restrict(delta * ScrollSensitivity);
        if (Movement == MovementType.Clamped)
        {
            SetContentPosition(position);
            position += CalculateOffset(Vector2.Zero);
        }
        SetContentPosition(position);
        _previousPosition = Content.AnchoredPosition;
        NotifyIfMoved();
    }

    private RectTransform ViewRect => Viewport is { } v && v ? v : RectTransform;

    private Vector2 Restrict(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        if (Content.AnchoredPosition != position) Content.AnchoredPosition = position;
    }

    private void NotifyIfMoved()
    {
        var now = NormalizedPosition;
        if (now == _previousNormalized) return;
        bool first = float.IsNaN(_previousNormalized.X);
        _previousNormalized = now;
        if (!first) OnValueChanged.Invoke(now);
    }

    // The content's and the view's boxes in the view's own space; content smaller than the view grows about its pivot.
    private (Rect View, Rect Content) Bounds()
    {
        var view = ViewRect;
        var viewRect = view.Rect;
        if (Content is null || !Content) return (viewRect, viewRect);
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var toView = view.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var extra = Vector2.Max(viewRect.Size - size, Vector2.Zero);
        var pivot = Content.Pivot;
        min -= extra * pivot;
        max += extra * (Vector2.One - pivot);
        return (viewRect, Rect.MinMax(min.X, min.Y, max.X, max.Y));
    }

    private Vector2 CalculateOffset(Vector2 delta)
    {
        var (view, content) = Bounds();
        var offset = Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
            else if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        var (view, content) = Bounds();
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        float contentMin = axis == 0 ? content.XMin : content.YMin;
        float hidden = (axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        if (hidden <= 1e-3f) return viewMin > contentMin + 1e-3f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null || !Content) return;
        var (view, content) = Bounds();
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        float contentMin = axis == 0 ? content.XMin : content.YMin;
        float shift = viewMin - value * hidden - contentMin;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += shift;
        else position.Y += shift;
        SetContentPosition(position);
        Velocity = Vector2.Zero;
        NotifyIfMoved();
    }
}
