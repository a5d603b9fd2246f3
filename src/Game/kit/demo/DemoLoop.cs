namespace ZelGameShared.KitDemo;

/// <summary>Runs an action when the demo starts and again every <see cref="every"/> seconds, so a screenshot at any frame shows the piece at work.</summary>
internal sealed class DemoLoop : Component
{
    public Action? action;
    public float every = 3f;

    private float _next;

    protected override void Start()
    {
        action?.Invoke();
        _next = Time.UnscaledTime + every;
    }

    protected override void Update()
    {
        if (every <= 0f || Time.UnscaledTime < _next) return;
        _next += every;
        action?.Invoke();
    }
}
