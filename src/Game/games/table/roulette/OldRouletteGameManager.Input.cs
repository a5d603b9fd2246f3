/*
 * Reduces touch and mouse input to one tracked pointer and sends each press to a single target.
 * UpdateInput follows the pointer and passes new presses through PressAt to OnPress in world
 * coordinates, where only a press that no earlier target took reaches OnCellPressed. The table
 * view is requested through _tableModeWant, and UpdateTableMode moves _tableT towards it and
 * switches the wheel. Messages work alike: the setters store text, and UpdateMessages picks what
 * the bar shows.
 */
namespace ZelRoulette;

/// <summary>
/// The controller reads the pointer itself: each press is tested, in order, against the buttons, the chip
/// tray, the message-bar region and the chart. Also the press dip, the chip selection, the table mode
/// with the wheel-zoom button, and the message bar.
/// </summary>
public sealed partial class OldRouletteGameManager
{
    /// <summary>
    /// World-space bounds of the message-bar region, which has no lower limit.
    /// </summary>
    public const float TableToggleMaxY = -17f, TableToggleMinX = -20.6f, TableToggleMaxX = 21f;
    public const float TableModeSeconds = 0.45f;

    /// <summary>The last selected chip, kept for the app run.</summary>
    private static int s_lastCoin
    {
        get => RouletteMemory.Current.LastCoin;
        set => RouletteMemory.Current.LastCoin = value;
    }

    private int _selectedCoin;
    private bool _wheelZoomOn = true;
    private bool _tableModeWant;
    private float _tableT;
    private bool _wheelHiddenNow;
    private bool _diamondWasOn;
    /// <summary>
    /// The finger being tracked, or -1 for none.
    /// </summary>
    private int _fingerId = -1;
    private bool _pointerDown;
    private Vector2 _pointerPos;
    private string _contextMessage = "";
    private string? _transientMessage;
    private float _transientUntil;
    /// <summary>
    /// Null until the first write, so that even an empty first message counts as a change.
    /// </summary>
    private string? _shownMessage;

    /// <summary>
    /// An empty tray gives 0, which TryPlace refuses as no chip selected.
    /// </summary>
    public int SelectedChipValue => _coins.Count == 0 ? 0 : _coins[_selectedCoin].Value;
    public bool TableModeWanted => _tableModeWant;
    public float TableModeValue => _tableT;
    public string ShownMessage => _shownMessage ?? "";

    /// <summary>
    /// Only one finger counts: others that land while it is down are ignored. The mouse path runs
    /// only when there are no touches.
    /// </summary>
    private void UpdateInput()
    {
        if (!_mainCam) return;
        int touches = Input.TouchCount;
        if (touches == 0)
        {
            // The tracked finger has gone without an Ended phase being seen, so the release is
            // carried out here; otherwise the hold would run on.
            if (_fingerId >= 0)
            {
                _fingerId = -1;
                _pointerDown = false;
                EndHold();
            }
            if (Input.PointerDown)
            {
                _pointerDown = true;
                _pointerPos = Input.PointerPosition;
                PressAt(_pointerPos);
            }
            if (!_pointerDown) return;
            _pointerPos = Input.PointerPosition;
            if (Input.PointerHeld) return;
            _pointerDown = false;
            EndHold();
            return;
        }
        for (int i = 0; i < touches; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && _fingerId < 0)
            {
                _fingerId = touch.FingerId;
                _pointerDown = true;
                _pointerPos = touch.Position;
                PressAt(touch.Position);
                continue;
            }
            if (touch.FingerId != _fingerId) continue;
            _pointerPos = touch.Position;
            if (touch.Phase != TouchPhase.Ended) continue;
            _fingerId = -1;
            _pointerDown = false;
            EndHold();
        }
    }

    private void PressAt(Vector2 sp)
    {
        var w = _mainCam!.ScreenToWorldPoint(new Vector3(sp.X, sp.Y, 0f));
        OnPress(w.X, w.Y, sp);
    }

    private void OnPress(float x, float y, Vector2 screenPos)
    {
        float now = Time.UnscaledTime;
        Button? button = null;
        float best = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b.Col is null || !b.Go.ActiveInHierarchy) continue;
            // The margins can make neighbouring boxes overlap, so the nearest centre wins; on a
            // tie the earlier entry stays.
            if (!Hit(b.Col, x, y, 0.4f, out var d) || d >= best) continue;
            best = d;
            button = b;
        }
        if (button is not null)
        {
            Log.Info(PressPrefix(x, y) + "button " + button.Name);
            // The dip and the click sound come even when the button is disabled, and the press is
            // used up either way, so it can't fall through to the chips or the chart.
            button.PressedAt = now;
            _sfx?.Play(Sfx.Click, 0.5f);
            if (button.Enabled()) button.Click();
            return;
        }
        int coin = -1;
        best = float.MaxValue;
        for (int i = 0; i < _coins.Count; i++)
        {
            var c = _coins[i];
            if (c.Col is null || !c.T.GameObject.ActiveInHierarchy) continue;
            if (!Hit(c.Col, x, y, 0.35f, out var d) || d >= best) continue;
            best = d;
            coin = i;
        }
        if (coin >= 0)
        {
            Log.Info(PressPrefix(x, y) + "coin " + _coins[coin].Value);
            _coins[coin].PressedAt = now;
            SelectCoin(coin, true);
            if (_wheelZoomOn && _phase == RoundPhase.Betting) _tableModeWant = true;
            return;
        }
        if (y < TableToggleMaxY && x > TableToggleMinX && x < TableToggleMaxX)
        {
            Log.Info(PressPrefix(x, y) + "message bar (wheel hidden layout)");
            // Outside the betting phase the region still takes the press but changes nothing.
            if (_phase != RoundPhase.Betting) return;
            _tableModeWant = !_tableModeWant;
            _sfx?.Play(Sfx.Click, 0.5f);
            return;
        }
        if (_phase != RoundPhase.Betting || _chart is null) return;
        var cell = _chart.HitTest(x, y);
        Log.Info(PressPrefix(x, y) + (cell is null ? "nothing" : cell.Spot.Key + " (" + cell.T.GameObject.Name + ")"));
        if (cell is not null) OnCellPressed(cell, screenPos);
    }

    private static string PressPrefix(float x, float y) =>
        Tag + "press (" + x.ToString("0.0", Inv) + ", " + y.ToString("0.0", Inv) + ") -> ";

    /// <summary>Whether the point lies in the collider's world box grown by the margin; the squared distance to its centre.</summary>
    private static bool Hit(BoxCollider col, float x, float y, float margin, out float distance)
    {
        var centre = col.WorldCenter;
        var scale = col.Transform.LossyScale;
        // Abs keeps the half sizes positive under a mirrored scale. A size of 2 at scale 1.5 with
        // a margin of 0.4 reaches 1.9 from the centre.
        float hx = MathF.Abs(col.Size.X * scale.X) / 2f + margin, hy = MathF.Abs(col.Size.Y * scale.Y) / 2f + margin;
        float dx = x - centre.X, dy = y - centre.Y;
        distance = dx * dx + dy * dy;
        return MathF.Abs(dx) <= hx && MathF.Abs(dy) <= hy;
    }

    /// <summary>
    /// Scales are rebuilt from BaseScale each time, so dips can't add up. Chips also take the
    /// layout's present growth; the glow takes that growth but no dip.
    /// </summary>
    private void UpdateButtonFeedback()
    {
        float now = Time.UnscaledTime;
        foreach (var b in _buttons) b.Go.Transform.LocalScale = b.BaseScale * Dip(now, b.PressedAt);
        float grown = _layout?.CoinScaleNow ?? 1f;
        foreach (var c in _coins) c.T.LocalScale = c.BaseScale * (grown * Dip(now, c.PressedAt));
        if (_coinGlow && _coins.Count > 0) _coinGlow!.LocalScale = _coins[0].BaseScale * grown;
    }

    /// <summary>
    /// Half a sine wave over 0.18 seconds: full size at the press, 0.93 after 0.09 seconds, full
    /// size again at the end. A negative pressedAt gives no dip.
    /// </summary>
    private static float Dip(float now, float pressedAt)
    {
        float d = MathF.Max(0f, (now - pressedAt) / 0.18f);
        return pressedAt >= 0f && d < 1f ? 1f - 0.07f * MathF.Sin(MathF.PI * d) : 1f;
    }

    private void SelectCoin(int index, bool sound)
    {
        if (_coins.Count == 0) return;
        // A remembered index may be larger than the present tray allows; clamping still picks a
        // chip.
        index = Math.Clamp(index, 0, _coins.Count - 1);
        _selectedCoin = index;
        s_lastCoin = index;
        if (_coinGlow)
        {
            var p = _coins[index].T.Position;
            _coinGlow!.Position = new Vector3(p.X, p.Y, _coinGlow.Position.Z);
        }
        if (sound) _sfx?.Play(Sfx.ChipSelect, 0.9f);
    }

    private void UpdateTableMode()
    {
        if (_layout is null) return;
        // The wheel view returns by itself once betting ends, whatever was asked for before.
        if (_phase != RoundPhase.Betting) _tableModeWant = false;
        float want = _tableModeWant ? 1f : 0f;
        if (OldRouletteLayout.Approximately(_tableT, want)) return;
        float step = Time.UnscaledDeltaTime / TableModeSeconds;
        // Moves at constant speed, so a full change takes 0.45 seconds and a frame of 0.045
        // seconds moves it by 0.1. The last step lands exactly on 0 or 1, which CheckLayout needs,
        // as it skips values in between.
        _tableT = MathF.Abs(want - _tableT) <= step ? want : _tableT + MathF.Sign(want - _tableT) * step;
        _layout.SetTableMode(_tableT);
        // Selecting the same chip again, without sound, puts the glow back on it after the layout
        // has changed.
        if (_coins.Count > 0) SelectCoin(_selectedCoin, false);
        // The wheel and its companions switch once, halfway through the move.
        bool hidden = _tableT > 0.5f;
        if (hidden == _wheelHiddenNow) return;
        _wheelHiddenNow = hidden;
        if (_wheelCam) _wheelCam!.Enabled = !hidden;
        if (hidden)
        {
            // Remembered so that coming back doesn't show a logo that was off before.
            _diamondWasOn = _diamondLogo is { ActiveSelf: true };
            _diamondLogo?.SetActive(false);
        }
        else if (_diamondWasOn) _diamondLogo?.SetActive(true);
        _takeGo?.SetActive(!hidden);
        _takeTxtGo?.SetActive(!hidden);
    }

    /// <summary>
    /// While the table view is wanted, a press brings the wheel back and turns the setting off
    /// instead of toggling it. Left on, the next chip would bring the table view straight back.
    /// </summary>
    private void OnWheelZoomClicked()
    {
        if (_tableModeWant)
        {
            _wheelZoomOn = false;
            _tableModeWant = false;
            AppSettings.WheelZoom = false;
        }
        else
        {
            _wheelZoomOn = !_wheelZoomOn;
            AppSettings.WheelZoom = _wheelZoomOn;
        }
        SetZoomLabel();
    }

    private void SetZoomLabel() => SetText(_zoomLabel, _wheelZoomOn ? "Wheel Zoom: ON" : "Wheel Zoom: OFF");

    private void SetContextMessage(string? text) => _contextMessage = text ?? "";

    /// <summary>
    /// A newer text replaces the one on show, along with its remaining time.
    /// </summary>
    private void ShowTransient(string text, float seconds)
    {
        _transientMessage = text;
        _transientUntil = Time.UnscaledTime + seconds;
    }

    private void UpdateMessages()
    {
        // A table error outranks a timed message, and that outranks the context message. A timed
        // message is not cleared, only passed over once its time is up, and the context message
        // then shows again.
        string text = !string.IsNullOrEmpty(_table?.Error) ? _table!.Error!
            : _transientMessage is not null && Time.UnscaledTime < _transientUntil ? _transientMessage
            : _contextMessage;
        if (text == _shownMessage) return;
        _shownMessage = text;
        SetText(_msgText, text);
    }
}
