namespace GameFx;

/// <summary>
/// Puffs and sparks on a UI canvas: a fixed pool of images under one root, each showing at most one
/// particle of the <see cref="ParticlePool"/>. Every slot's image is made by <see cref="Create"/>, so a
/// burst allocates nothing afterwards; an emission into a full pool is dropped. Runs on real time.
/// </summary>
public sealed class ParticleBurst : UiBehaviour
{
    /// <summary>Acceleration in UI units per second².</summary>
    public Vector2 gravity = new(0f, -900f);

    /// <summary>Velocity damping per second.</summary>
    public float drag = 0.2f;

    private ParticlePool _pool = new(0);
    private Image[] _img = [];

    /// <summary>The pool's root; particle positions are relative to its centre.</summary>
    public RectTransform Root => RectTransform;

    internal ParticlePool Pool => _pool;

    protected override void Update()
    {
        _pool.Gravity = gravity;
        _pool.Drag = drag;
        _pool.Step(Time.UnscaledDeltaTime);
        for (int i = 0; i < _img.Length; i++)
        {
            if (_pool.Slots[i].on) Draw(i);
            else if (_img[i] && _img[i].Enabled) _img[i].Enabled = false;
        }
    }

    /// <summary>
    /// Makes a burst of <paramref name="capacity"/> slots under <paramref name="parent"/>: a zero-size root at
    /// the parent's centre that layout groups leave alone, with one untappable white image per slot.
    /// </summary>
    public static ParticleBurst Create(Transform parent, string name, int capacity, Sprite? sprite)
    {
        var root = RectTransform.Create(name, parent);
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.5f);
        root.SizeDelta = Vector2.Zero;
        root.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var burst = root.GameObject.AddComponent<ParticleBurst>();
        burst._pool = new ParticlePool(capacity);
        burst._img = new Image[burst._pool.Slots.Length];
        for (int i = 0; i < burst._img.Length; i++)
        {
            var image = Fx.MakeImage(root, "p", sprite, Color.White);
            image.Enabled = false;
            burst._img[i] = image;
        }
        return burst;
    }

    /// <summary>
    /// Starts a particle in the first free slot at a random angle, drawn at once; nothing when every slot is
    /// busy. A sprite given here stays with the slot for its later particles.
    /// </summary>
    public void Emit(Vector2 pos, Vector2 vel, float life, float size0, float size1, Color c0, Color c1, float spin = 0f, Sprite? sprite = null)
    {
        int slot = _pool.Emit(pos, vel, life, size0, size1, c0, c1, spin, Engine.Random.Range(0f, 360f));
        if (slot < 0) return;
        var image = _img[slot];
        if (!image) return;
        if (sprite is not null) image.Sprite = sprite;
        image.Enabled = true;
        Draw(slot);
    }

    /// <summary>Every particle off and hidden at once; the next emission takes slot 0.</summary>
    public void Clear()
    {
        _pool.Clear();
        foreach (var image in _img)
        {
            if (image) image.Enabled = false;
        }
    }

    private void Draw(int slot)
    {
        var image = _img[slot];
        if (!image) return;
        ref readonly var p = ref _pool.Slots[slot];
        var rect = image.RectTransform;
        rect.AnchoredPosition = p.pos;
        float size = p.Size;
        rect.SizeDelta = new Vector2(size, size);
        rect.LocalEulerZ = p.rot;
        image.Color = p.Colour;
    }
}
