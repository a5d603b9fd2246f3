using System.Numerics;

namespace Engine;

/// <summary>The pointer as a UI handler sees it; one instance per host, filled anew for each event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin at the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The wheel's turn this frame in notches (see <see cref="InputState.ScrollDelta"/>).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most raycast target under the pointer, if any.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (a down or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing over the pressed object still counts as a click (a drag cancels it).</summary>
    public bool EligibleForClick { get; internal set; }
}
