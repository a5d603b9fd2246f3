using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// The input of one host. The window (or a test) feeds events between frames; at the start of each
/// frame they are latched into what this frame reads: held, went down, went up, position, typed text.
/// Positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private bool _feedHeld;
    private bool _feedPressed;
    private bool _feedReleased;
    private Vector2 _feedPosition;
    private Vector2 _feedScroll;
    private readonly bool[] _feedKeyHeld = new bool[KeyCount];
    private readonly bool[] _feedKeyPressed = new bool[KeyCount];
    private readonly bool[] _feedKeyReleased = new bool[KeyCount];
    private readonly StringBuilder _feedText = new();

    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];

    /// <summary>The primary button (or the finger) is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>
    /// The wheel's turn this frame in notches: Y is positive when turned away from the member, X (a tilting wheel or
    /// a touchpad) positive towards the left.
    /// </summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Either Shift key is held.</summary>
    public bool ShiftHeld => _keyHeld[(int)KeyCode.LeftShift] || _keyHeld[(int)KeyCode.RightShift];

    /// <summary>The characters typed this frame, in order.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>The mouse is the one touch: present while held and in the frame it went up.</summary>
    public int TouchCount => PointerHeld || PointerDown || PointerUp ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No touch at index " + index);
        var phase = PointerDown ? TouchPhase.Began
            : PointerUp ? TouchPhase.Ended
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, PointerPosition, PointerDelta, phase);
    }

    public bool GetKey(KeyCode key) => _keyHeld[(int)key];

    public bool GetKeyDown(KeyCode key) => _keyDown[(int)key];

    public bool GetKeyUp(KeyCode key) => _keyUp[(int)key];

    /// <summary>Return or keypad Enter went down this frame.</summary>
    public bool ReturnPressed => _keyDown[(int)KeyCode.Return] || _keyDown[(int)KeyCode.KeypadEnter];

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => _keyDown[(int)KeyCode.Escape];

    public void FeedPointerPress(Vector2 position)
    {
        _feedPosition = position;
        _feedPressed = true;
        _feedHeld = true;
    }

    public void FeedPointerRelease(Vector2 position)
    {
        _feedPosition = position;
        _feedReleased = true;
        _feedHeld = false;
    }

    public void FeedPointerMove(Vector2 position) => _feedPosition = position;

    /// <summary>Where the pointer will be in the next frame.</summary>
    public Vector2 FedPointerPosition => _feedPosition;

    /// <summary>Adds a turn of the wheel, in notches, to the next frame's.</summary>
    public void FeedScroll(Vector2 notches) => _feedScroll += notches;

    public void FeedKeyPress(KeyCode key)
    {
        _feedKeyPressed[(int)key] = true;
        _feedKeyHeld[(int)key] = true;
    }

    public void FeedKeyRelease(KeyCode key)
    {
        _feedKeyReleased[(int)key] = true;
        _feedKeyHeld[(int)key] = false;
    }

    public void FeedText(string text) => _feedText.Append(text);

    public void FeedText(char character) => _feedText.Append(character);

    internal void Latch()
    {
        PointerDown = _feedPressed;
        PointerUp = _feedReleased;
        PointerHeld = _feedHeld;
        PointerDelta = _feedPosition - PointerPosition;
        PointerPosition = _feedPosition;
        _feedPressed = _feedReleased = false;
        ScrollDelta = _feedScroll;
        _feedScroll = Vector2.Zero;
        for (int i = 0; i < KeyCount; i++)
        {
            _keyDown[i] = _feedKeyPressed[i];
            _keyUp[i] = _feedKeyReleased[i];
            _keyHeld[i] = _feedKeyHeld[i];
            _feedKeyPressed[i] = _feedKeyReleased[i] = false;
        }
        TypedText = _feedText.Length == 0 ? "" : _feedText.ToString();
        _feedText.Clear();
    }
}
