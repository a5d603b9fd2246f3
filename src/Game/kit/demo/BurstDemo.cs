/*
 * Build sets up a camera, a title and a canvas scaled by screen height, then puts this component
 * on the canvas and hands it the particle pool. From then on Update throws 70 particles every 0.9
 * seconds of unscaled time, alternating a warm and a cold palette.
 */
using GameFx;

namespace ZelGameShared.KitDemo;

/// <summary>A particle burst on an overlay canvas: a fountain of sparks and soft puffs thrown up from the middle of the screen, again and again.</summary>
internal sealed class BurstDemo : Component
{
    public const string SceneName = "KitBurst";
    /// <summary>
    /// Room for two whole bursts of 70, with 20 to spare.
    /// </summary>
    private const int Capacity = 160;

    private ParticleBurst? _burst;
    private float _nextBurst;
    private int _bursts;

    public static void Build(Scene scene)
    {
        KitDemos.MakeCamera(new Color(0.04f, 0.04f, 0.08f));
        KitDemos.Label("Title", null, new Vector3(0, 4.2f, 0), "Particle burst", 56, new Color(1f, 0.9f, 0.6f));
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = 1f;
        var demo = canvas.AddComponent<BurstDemo>();
        demo._burst = ParticleBurst.Create(canvas.GetComponent<Canvas>()!.RectTransform, "Burst", Capacity, Fx.Dot());
    }

    protected override void Update()
    {
        // _nextBurst starts at 0, so the first burst comes with the first update that finds the
        // pool assigned.
        if (_burst is null || Time.UnscaledTime < _nextBurst) return;
        _nextBurst = Time.UnscaledTime + 0.9f;
        var star = Fx.Star();
        var dot = Fx.Dot();
        bool warm = _bursts++ % 2 == 0;
        var hot = warm ? new Color(1f, 0.95f, 0.6f) : new Color(0.75f, 0.95f, 1f);
        var cool = warm ? new Color(1f, 0.35f, 0.1f, 0f) : new Color(0.55f, 0.3f, 1f, 0f);
        for (int i = 0; i < 70; i++)
        {
            float a = Engine.Random.Range(0f, MathF.PI * 2f);
            float speed = Engine.Random.Range(250f, 750f);
            // Every third particle is a soft dot, 24 of the 70; the other 46 are stars.
            bool spark = i % 3 != 0;
            // Adding 0.8 to the sine moves the vertical factor from -1..1 to -0.2..1.8, so most
            // directions lead upwards.
            _burst.Emit(new Vector2(0, -60), new Vector2(MathF.Cos(a), MathF.Sin(a) + 0.8f) * speed, Engine.Random.Range(0.9f, 1.6f),
                spark ? Engine.Random.Range(40f, 80f) : Engine.Random.Range(50f, 90f), spark ? 8f : 20f, hot, cool, 240f, spark ? star : dot);
        }
    }
}
