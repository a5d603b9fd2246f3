namespace ZelGameLobby;

/// <summary>
/// Swallows taps for a moment after the lobby appears, so the tap that left a game cannot press a
/// lobby button by accident. It goes once no finger is down after 0.6 s, and at the latest after 2.5 s.
/// </summary>
public sealed class LobbyTouchGuard : Component
{
    public const string ObjectName = "__LobbyTouchGuard";
    public const float MinSeconds = 0.6f;
    public const float MaxSeconds = 2.5f;

    private float _t0;

    public static void Install()
    {
        if (SceneSearch.First(ObjectName) is { IsDestroyed: false }) return;
        var canvas = UiKit.OverlayCanvas(ObjectName, null, 32767, new Vector2(1920f, 1080f), 1f);
        UiKit.Picture(UiKit.Stretched("Block", canvas.RectTransform), null, new Color(0f, 0f, 0f, 0f), takesTaps: true);
        canvas.GameObject.AddComponent<LobbyTouchGuard>();
    }

    protected override void Awake() => _t0 = Time.RealtimeSinceStartup;

    protected override void Update()
    {
        var elapsed = Time.RealtimeSinceStartup - _t0;
        var touching = Input.TouchCount > 0 || Input.PointerHeld;
        if (elapsed >= MaxSeconds || (!touching && elapsed >= MinSeconds)) Destroy(GameObject);
    }
}
