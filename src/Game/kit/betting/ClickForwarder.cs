namespace ZelTarget;

/// <summary>
/// The press source of the buttons, cells and chips of the 2D boards: a press on the object's box
/// collider calls the handlers of <see cref="onClick"/>, and with <see cref="onHoldTick"/> set, keeps
/// repeating while the pointer stays down: after <see cref="holdDelay"/>, then every
/// <see cref="holdInterval"/>, but never in a burst after a slow frame.
/// </summary>
public sealed class ClickForwarder : Component, IColliderDownHandler
{
    public readonly List<Action> onClick = [];
    public bool interactable = true;
    public float holdDelay = 0.35f;
    public float holdInterval = 0.16f;

    /// <summary>The repeat; false ends the hold.</summary>
    public Func<bool>? onHoldTick;

    private bool _down;
    private float _nextHold;

    protected override void Update()
    {
        if (!_down) return;
        if (!interactable || onHoldTick is null || !PointerStillHeld())
        {
            _down = false;
            return;
        }
        float now = Time.UnscaledTime;
        if (now < _nextHold) return;
        if (!onHoldTick())
        {
            _down = false;
            return;
        }
        _nextHold = NextHold(_nextHold, now, holdInterval);
    }

    protected override void OnDisable() => _down = false;

    public void OnColliderDown()
    {
        if (!interactable) return;
        foreach (var handler in onClick.ToArray()) handler();
        if (onHoldTick is null) return;
        _down = true;
        _nextHold = Time.UnscaledTime + holdDelay;
    }

    /// <summary>Adds a handler to a button the scene may leave out.</summary>
    public static void Listen(ClickForwarder? button, Action handler)
    {
        if (Live(button)) button.onClick.Add(handler);
    }

    /// <summary>The next repeat: one interval on, but at least half an interval after now.</summary>
    internal static float NextHold(float scheduled, float now, float interval) => MathF.Max(scheduled + interval, now + 0.5f * interval);

    private static bool PointerStillHeld() => Input.PointerHeld || Input.TouchCount > 0;
}
