using System.Numerics;
using Engine;
using GameFx;

namespace ZelGameShared.KitDemo;

/// <summary>Bursts of the particle pool, drawn with sprites until the UI canvas carries the burst's images.</summary>
internal sealed class BurstDemo : Component
{
    public const string SceneName = "KitBurst";
    private const int Capacity = 120;
    private const float PixelsPerUnit = 100f;

    private readonly ParticlePool _pool = new(Capacity);
    private readonly SpriteRenderer[] _images = new SpriteRenderer[Capacity];
    private float _nextBurst;

    public static void Build(Scene scene)
    {
        KitDemos.MakeCamera(new Color(0.04f, 0.04f, 0.08f));
        KitDemos.Label("Title", null, new Vector3(0, 4.2f, 0), "Particle burst", 56, new Color(1f, 0.9f, 0.6f));
        new GameObject("Burst").AddComponent<BurstDemo>();
    }

    protected override void Start()
    {
        var dot = Fx.Dot();
        for (int i = 0; i < Capacity; i++)
        {
            _images[i] = KitDemos.Picture("p", Transform, Vector3.Zero, dot, 10);
            _images[i].Enabled = false;
        }
    }

    protected override void Update()
    {
        if (Time.UnscaledTime >= _nextBurst)
        {
            _nextBurst = Time.UnscaledTime + 1.2f;
            for (int i = 0; i < 60; i++)
            {
                float a = Engine.Random.Range(0f, MathF.PI * 2f);
                float speed = Engine.Random.Range(250f, 700f);
                _pool.Emit(new Vector2(0, 50), new Vector2(MathF.Cos(a), MathF.Sin(a) + 0.6f) * speed, Engine.Random.Range(0.8f, 1.4f),
                    Engine.Random.Range(20f, 40f), 4f, new Color(1f, 0.85f, 0.3f), new Color(1f, 0.2f, 0.1f, 0f), 180f, Engine.Random.Range(0f, 360f));
            }
        }
        _pool.Step(Time.UnscaledDeltaTime);
        for (int i = 0; i < Capacity; i++)
        {
            ref readonly var p = ref _pool.Slots[i];
            var image = _images[i];
            image.Enabled = p.on;
            if (!p.on) continue;
            image.Transform.LocalPosition = new Vector3(p.pos / PixelsPerUnit, 0f);
            image.Transform.LocalScale = new Vector3(p.Size / 64f);
            image.Transform.LocalEulerZ = p.rot;
            image.Color = p.Colour;
        }
    }
}
