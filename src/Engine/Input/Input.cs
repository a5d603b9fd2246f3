/*
 * Forwards each read to the input of whichever host is current at that moment and keeps no state,
 * so values change when that host latches its fed events.
 */
using System.Numerics;

namespace Engine;

/// <summary>The current host's input for this frame.</summary>
public static class Input
{
    /// <summary>
    /// A press and release fed between two latches leave this false while PointerDown and PointerUp
    /// are both true.
    /// </summary>
    public static bool PointerHeld => EngineHost.Current.Input.PointerHeld;
    public static bool PointerDown => EngineHost.Current.Input.PointerDown;
    public static bool PointerUp => EngineHost.Current.Input.PointerUp;
    public static Vector2 PointerPosition => EngineHost.Current.Input.PointerPosition;
    public static int TouchCount => EngineHost.Current.Input.TouchCount;
    /// <summary>
    /// Throws unless index is 0 and TouchCount is 1, so check TouchCount first.
    /// </summary>
    public static Touch GetTouch(int index) => EngineHost.Current.Input.GetTouch(index);
    public static bool GetKey(KeyCode key) => EngineHost.Current.Input.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => EngineHost.Current.Input.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => EngineHost.Current.Input.GetKeyUp(key);
    public static bool ReturnPressed => EngineHost.Current.Input.ReturnPressed;
    public static bool BackPressed => EngineHost.Current.Input.BackPressed;
    /// <summary>
    /// Sums the turns fed since the previous latch.
    /// </summary>
    public static Vector2 ScrollDelta => EngineHost.Current.Input.ScrollDelta;
    public static bool ShiftHeld => EngineHost.Current.Input.ShiftHeld;
    public static string TypedText => EngineHost.Current.Input.TypedText;
}
