using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// An editable line of text. A press on it selects and focuses it (selecting everything), a press elsewhere ends
/// the editing. While focused it takes the host's typed characters, Backspace, Delete, the arrows, Home and End
/// (with Shift they extend the selection); typing or deleting replaces the selection. Return ends the editing and
/// submits. What may be typed follows <see cref="ContentType"/> and <see cref="CharacterLimit"/>; passwords and PINs
/// show one '*' per character. The caret, Backspace and Delete move over whole characters (an emoji is one, though it
/// takes two UTF-16 units), and a character the font cannot show as one glyph shows as one '?'. A text wider than the
/// field shows the part around the caret, so it never runs outside the field.
/// </summary>
public sealed class InputField : Selectable
{
    public enum InputContentType { Standard, Password, Pin, IntegerNumber, DecimalNumber }

    public enum InputLineType { SingleLine, MultiLineNewline }

    private StringBuilder _edit = new();
    private string _text = "";
    private Text? _textComponent;
    private InputCaret? _caret;
    private int _anchor, _focus;
    private bool _focused;
    private float _blinkStart;
    private bool _caretShown;
    private char _highSurrogate;
    // The whole shown text, the text index where each of its characters starts (and the text's length after the
    // last), and the first shown character of the part inside the field.
    private string _display = "";
    private readonly List<int> _starts = [0];
    private readonly List<float> _xs = [];
    private int _scroll;

    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Raised with the text when the editing ends: Return, a press elsewhere, Escape, or code.</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Raised with the text when Return ends the editing.</summary>
    public UiEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>The text component that shows what was typed.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set { _textComponent = value; Refresh(); }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType { get; set; }

    public InputLineType LineType { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool ReadOnly { get; set; }

    /// <summary>Phones show a line of their own above the keyboard unless this is set; the desktop has none.</summary>
    public bool ShouldHideMobileInput { get; set; }

    /// <summary>Focusing the field selects its whole text, so typing replaces it.</summary>
    public bool OnFocusSelectAll { get; set; } = true;

    public char AsteriskChar { get; set; } = '*';

    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Color SelectionColor { get; set; } = new(0.66f, 0.8f, 1f, 0.75f);

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public bool IsFocused => _focused;

    public int CaretPosition
    {
        get => _focus;
        set { _focus = _anchor = Math.Clamp(value, 0, _text.Length); CaretMoved(); }
    }

    /// <summary>Where a selection started; the caret is its other end.</summary>
    public int SelectionAnchorPosition
    {
        get => _anchor;
        set { _anchor = Math.Clamp(value, 0, _text.Length); CaretMoved(); }
    }

    public int SelectionFocusPosition
    {
        get => _focus;
        set { _focus = Math.Clamp(value, 0, _text.Length); CaretMoved(); }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Selects and focuses the field at once.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Select();
        Focus();
    }

    /// <summary>Ends the editing: the end-of-edit listeners get the text.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        _anchor = _focus;
        CaretMoved();
        OnEndEdit.Invoke(_text);
    }

    public void MoveTextEnd(bool shift)
    {
        _focus = _text.Length;
        if (!shift) _anchor = _focus;
        CaretMoved();
    }

    public void MoveTextStart(bool shift)
    {
        _focus = 0;
        if (!shift) _anchor = 0;
        CaretMoved();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    // A clone is not the field being edited; a caret that was made for the original stays the original's.
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnValueChanged = new UiEvent<string>();
        OnEndEdit = new UiEvent<string>();
        OnSubmit = new UiEvent<string>();
        _edit = new StringBuilder();
        _focused = false;
        if (_caret is not null && !ReferenceEquals(_caret.Field, this)) _caret = null;
    }

    protected internal override void Update()
    {
        base.Update();
        if (!_focused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var input = GameObject.Host.Input;
        if (input.ReturnPressed && LineType == InputLineType.SingleLine)
        {
            _focused = false;
            _anchor = _focus;
            CaretMoved();
            OnEndEdit.Invoke(_text);
            OnSubmit.Invoke(_text);
            return;
        }
        if (input.BackPressed)
        {
            DeactivateInputField();
            return;
        }
        HandleKeys(input);
        foreach (char c in input.TypedText) Type(c);
        UpdateBlink();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        bool wasFocused = _focused;
        base.OnPointerDown(data);
        if (!IsInteractable()) return;
        Focus();
        if (!wasFocused || _textComponent is null) return;
        if (_textComponent.RectTransform.ScreenPointToLocal(data.Position, out var local)) CaretPosition = TextIndex(_textComponent.IndexNear(local));
    }

    public override void OnSelect()
    {
        base.OnSelect();
        if (IsInteractable()) Focus();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    internal (int Start, int End) Selection => (Math.Min(_anchor, _focus), Math.Max(_anchor, _focus));

    internal bool CaretVisible => _focused && _caretShown;

    private void Focus()
    {
        if (_focused) return;
        _focused = true;
        if (OnFocusSelectAll)
        {
            _anchor = 0;
            _focus = _text.Length;
        }
        CaretMoved();
    }

    private void HandleKeys(InputState input)
    {
        var (start, end) = Selection;
        bool shift = input.ShiftHeld;
        // With Shift the caret moves and the anchor stays, so the selection grows or shrinks from where it began.
        if (input.GetKeyDown(KeyCode.LeftArrow))
        {
            if (shift) SelectionFocusPosition = Previous(_focus);
            else CaretPosition = start < end ? start : Previous(_focus);
        }
        if (input.GetKeyDown(KeyCode.RightArrow))
        {
            if (shift) SelectionFocusPosition = Next(_focus);
            else CaretPosition = start < end ? end : Next(_focus);
        }
        if (input.GetKeyDown(KeyCode.Home)) MoveTextStart(shift);
        if (input.GetKeyDown(KeyCode.End)) MoveTextEnd(shift);
        if (ReadOnly) return;
        (start, end) = Selection;
        if (input.GetKeyDown(KeyCode.Backspace))
        {
            if (start < end) Replace(start, end, "");
            else if (_focus > 0) Replace(Previous(_focus), _focus, "");
        }
        if (input.GetKeyDown(KeyCode.Delete))
        {
            if (start < end) Replace(start, end, "");
            else if (_focus < _text.Length) Replace(_focus, Next(_focus), "");
        }
    }

    private void Type(char c)
    {
        if (ReadOnly) return;
        // The two halves of a character beyond the first plane arrive one after the other: they go in together.
        if (char.IsHighSurrogate(c))
        {
            _highSurrogate = c;
            return;
        }
        if (char.IsLowSurrogate(c))
        {
            var high = _highSurrogate;
            _highSurrogate = '\0';
            if (high != '\0') TypePair(high, c);
            return;
        }
        _highSurrogate = '\0';
        if (c == '\n' || c == '\r')
        {
            if (LineType == InputLineType.SingleLine) return;
            c = '\n';
        }
        else if (char.IsControl(c))
        {
            return;
        }
        var (start, end) = Selection;
        if (CharacterLimit > 0 && _text.Length - (end - start) + 1 > CharacterLimit) return;
        if (!Accepts(c, start, _text.Remove(start, end - start))) return;
        Replace(start, end, c.ToString());
    }

    private void TypePair(char high, char low)
    {
        var (start, end) = Selection;
        if (CharacterLimit > 0 && _text.Length - (end - start) + 2 > CharacterLimit) return;
        if (!Accepts(high, start, _text.Remove(start, end - start))) return;
        Replace(start, end, new string([high, low]));
    }

    private bool Accepts(char c, int position, string text)
    {
        switch (ContentType)
        {
            case InputContentType.Pin:
                return c is >= '0' and <= '9';
            case InputContentType.IntegerNumber:
                return c is >= '0' and <= '9' ? !(position == 0 && text.StartsWith('-')) : c == '-' && position == 0 && !text.StartsWith('-');
            case InputContentType.DecimalNumber:
                if (c is >= '0' and <= '9') return !(position == 0 && text.StartsWith('-'));
                if (c == '-') return position == 0 && !text.StartsWith('-');
                return c == '.' && !text.Contains('.') && !(position == 0 && text.StartsWith('-'));
            default:
                return true;
        }
    }

    private void Replace(int start, int end, string with)
    {
        var value = _text.Remove(start, end - start).Insert(start, with);
        _text = value;
        _anchor = _focus = start + with.Length;
        Refresh();
        CaretMoved();
        OnValueChanged.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        // Text set by code keeps to the same rules as typed text.
        _edit.Clear();
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]);
            if (char.IsSurrogate(c) && !pair) continue;
            if (CharacterLimit > 0 && _edit.Length + (pair ? 2 : 1) > CharacterLimit) break;
            if ((char.IsControl(c) && !(c == '\n' && LineType != InputLineType.SingleLine)) || !Accepts(c, _edit.Length, _edit.ToString()))
            {
                if (pair) i++;
                continue;
            }
            _edit.Append(c);
            if (pair) _edit.Append(value[++i]);
        }
        var clean = _edit.ToString();
        if (clean == _text) return;
        _text = clean;
        _anchor = Math.Min(_anchor, _text.Length);
        _focus = Math.Min(_focus, _text.Length);
        Refresh();
        CaretMoved();
        if (notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>Where the character before <paramref name="index"/> starts: a whole character back.</summary>
    private int Previous(int index)
    {
        if (index <= 0) return 0;
        int at = 0;
        for (int i = 0; i < _text.Length;)
        {
            int next = i + StringInfo.GetNextTextElementLength(_text, i);
            if (next >= index) return i;
            at = next;
            i = next;
        }
        return at;
    }

    /// <summary>Where the character after <paramref name="index"/> ends: a whole character on.</summary>
    private int Next(int index)
    {
        if (index >= _text.Length) return _text.Length;
        for (int i = 0; i < _text.Length;)
        {
            int next = i + StringInfo.GetNextTextElementLength(_text, i);
            if (next > index) return next;
            i = next;
        }
        return _text.Length;
    }

    /// <summary>The index in the part shown inside the field of the character that begins at or after the text index.</summary>
    internal int ShownIndex(int textIndex)
    {
        int d = 0;
        while (d < _starts.Count - 1 && _starts[d] < textIndex) d++;
        return Math.Clamp(d - _scroll, 0, _textComponent?.Value.Length ?? 0);
    }

    private int TextIndex(int shownIndex) => _starts[Math.Clamp(shownIndex + _scroll, 0, _starts.Count - 1)];

    private void Refresh()
    {
        bool masked = ContentType is InputContentType.Password or InputContentType.Pin;
        var display = new StringBuilder(_text.Length);
        _starts.Clear();
        for (int i = 0; i < _text.Length;)
        {
            int length = StringInfo.GetNextTextElementLength(_text, i);
            bool single = masked || length == 1 || _text.AsSpan(i, length).ContainsAnyInRange('\uD800', '\uDFFF');
            if (single)
            {
                _starts.Add(i);
                display.Append(masked ? AsteriskChar : length == 1 ? _text[i] : '?');
            }
            else
            {
                for (int k = 0; k < length; k++)
                {
                    _starts.Add(i + k);
                    display.Append(_text[i + k]);
                }
            }
            i += length;
        }
        _starts.Add(_text.Length);
        _display = display.ToString();
        ShowAroundCaret();
        if (Placeholder is not null && Placeholder) Placeholder.Enabled = _text.Length == 0;
    }

    /// <summary>Shows as much of the text as fits in the field, scrolled so that the caret stays inside.</summary>
    private void ShowAroundCaret()
    {
        if (_textComponent is null || !_textComponent) return;
        var text = _textComponent;
        if (text.Value != _display) text.Value = _display;
        float width = text.RectTransform.Rect.Width;
        text.CaretXs(_xs);
        if (width <= 0f || _xs.Count < 2 || _xs[^1] - _xs[0] <= width)
        {
            _scroll = 0;
            return;
        }
        int caret = 0;
        while (caret < _starts.Count - 1 && _starts[caret] < _focus) caret++;
        int last = _xs.Count - 1;
        _scroll = Math.Clamp(_scroll, 0, last);
        if (caret < _scroll) _scroll = caret;
        while (_scroll < caret && _xs[caret] - _xs[_scroll] > width) _scroll++;
        while (_scroll > 0 && _xs[last] - _xs[_scroll - 1] <= width) _scroll--;
        int end = _scroll;
        while (end < last && _xs[end + 1] - _xs[_scroll] <= width) end++;
        var part = _display.Substring(_scroll, end - _scroll);
        if (text.Value != part) text.Value = part;
    }

    private void CaretMoved()
    {
        if (_display.Length > 0 && _starts.Count == _display.Length + 1) ShowAroundCaret();
        if (_gameObject is not null) _blinkStart = _gameObject.Host.Time.UnscaledTime;
        _caretShown = true;
        EnsureCaret();
        _caret?.SetVerticesDirty();
    }

    private void UpdateBlink()
    {
        if (CaretBlinkRate <= 0f) return;
        float period = 1f / CaretBlinkRate;
        float t = GameObject.Host.Time.UnscaledTime - _blinkStart;
        bool shown = t % period < period * 0.5f;
        if (shown == _caretShown) return;
        _caretShown = shown;
        _caret?.SetVerticesDirty();
    }

    private void EnsureCaret()
    {
        if (_caret is not null && _caret || _textComponent is null || !_textComponent || !_focused) return;
        var rect = RectTransform.Create("Caret", _textComponent.Transform);
        rect.Stretch();
        rect.Pivot = _textComponent.RectTransform.Pivot;
        _caret = rect.GameObject.AddComponent<InputCaret>();
        _caret.Field = this;
        _caret.RaycastTarget = false;
    }
}
