/*
 * Keeps a dark round patch behind a result text, sized anew each frame from the text's measured
 * bounds. Start finds the readout through the manager, adds the disc as its sibling and leaves it
 * hidden. LateUpdate shows, moves and scales the disc while the readout has text, and Hide takes
 * it away again. ApplySortingOrder runs in Start and on the first frame of each showing, which
 * _shown keeps track of. DiscSprite draws the picture once and keeps it in the host's services.
 */
namespace TripleZel;

/// <summary>A soft black disc behind the combined result that follows the text's size, so the digits read on any wheel face.</summary>
public sealed class TripleZelResultBackdrop : Component
{
    public const int TexSize = 128;

    public TripleZelGameManager? manager;
    public float opacity = 0.7f;
    public float sizeFactor = 1.25f;
    public float maxHubFraction = 0.92f;
    public float softEdge = 0.18f;

    /// <summary>The disc picture, made once per host and shared by every backdrop of its scenes.</summary>
    private sealed class DiscCache
    {
        public Sprite? Sprite;
    }
    private TextMesh? _readout;
    private SpriteRenderer? _hubRenderer;
    private Transform? _parent;
    private SpriteRenderer? _disc;
    private bool _shown;

    protected override void Start()
    {
        if (!manager) manager = GetComponent<TripleZelGameManager>();
        _readout = Live(manager) ? manager.winDisplayCombined : null;
        if (!_readout || _readout!.Transform.Parent is not { } parent)
        {
            Enabled = false;
            return;
        }
        _parent = parent;
        _hubRenderer = manager!.logoIdle ? manager.logoIdle!.GetComponent<SpriteRenderer>() : null;

        var disc = new GameObject("ResultBackdrop", _parent) { Layer = _readout.GameObject.Layer };
        disc.Transform.LocalPosition = new Vector3(0f, 0f, _readout.Transform.LocalPosition.Z + 0.05f);
        _disc = disc.AddComponent<SpriteRenderer>();
        _disc.Sprite = DiscSprite(softEdge);
        _disc.Color = new Color(0f, 0f, 0f, opacity);
        _disc.SortingLayerName = _readout.SortingLayerName;
        _disc.Enabled = false;
        _readout.FontStyle = FontStyle.Bold;
        ApplySortingOrder();
    }

    protected override void LateUpdate()
    {
        if (!_disc || !_parent) return;
        if (!_readout || !_readout!.GameObject.ActiveInHierarchy || !_readout.Enabled || _readout.Text.Length == 0)
        {
            Hide();
            return;
        }
        if (!_shown)
        {
            ApplySortingOrder();
            _shown = true;
        }
        var bounds = _readout.Bounds;
        // The bounds are in world units but the disc is scaled under the parent, so the size is
        // divided by the parent's world scale; the floor keeps a zero scale from dividing by zero.
        var lossy = _parent!.LossyScale;
        float w = bounds.Size.X / MathF.Max(MathF.Abs(lossy.X), 0.0001f);
        float h = bounds.Size.Y / MathF.Max(MathF.Abs(lossy.Y), 0.0001f);
        if (w < 0.001f || h < 0.001f)
        {
            _disc!.Enabled = false;
            return;
        }
        float cap = float.MaxValue;
        if (Live(_hubRenderer) && _hubRenderer.Sprite is { } hub)
            cap = MathF.Abs(manager!.logoIdle!.Transform.LocalScale.X) * maxHubFraction * hub.Bounds.Size.X;
        // The text's diagonal plus 8% is the least diameter, and the hub cap limits only the
        // roomier size. For a 4 by 1 text the diagonal gives 4.45 and a sizeFactor of 1.25 gives
        // 5: no cap leaves 5, a cap of 4.6 gives 4.6, and a cap of 4 still gives 4.45.
        float diameter = MathF.Max(MathF.Sqrt(w * w + h * h) * 1.08f, MathF.Min(MathF.Max(w, h) * sizeFactor, cap));
        var centre = _parent.InverseTransformPoint(bounds.Center);
        var t = _disc!.Transform;
        t.LocalPosition = new Vector3(centre.X, centre.Y, _readout.Transform.LocalPosition.Z + 0.05f);
        t.LocalScale = new Vector3(diameter, diameter, 1f);
        _disc.Color = new Color(0f, 0f, 0f, opacity);
        _disc.Enabled = true;
    }

    protected override void OnDisable() => Hide();

    protected override void OnDestroy()
    {
        // The disc hangs under the readout's parent, not under this object, so it is destroyed
        // here; the shared sprite stays.
        if (Live(_disc)) Destroy(_disc.GameObject);
    }

    private void Hide()
    {
        if (Live(_disc)) _disc.Enabled = false;
        _shown = false;
    }

    /// <summary>The disc sits just above everything else drawn under the readout's parent, and the readout above the disc.</summary>
    private void ApplySortingOrder()
    {
        if (!_disc || !_readout || !_parent) return;
        int? highest = null;
        foreach (var sr in _parent!.GameObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (sr == _disc || sr.SortingLayerName != _readout!.SortingLayerName) continue;
            highest = Math.Max(highest ?? int.MinValue, sr.SortingOrder);
        }
        // With other sprites up to 5 and the readout at 4, the disc gets 6 and the readout is
        // raised to 7. With no others in the layer and the readout at 10, the disc gets 9 and the
        // readout stays.
        int b = highest ?? _readout!.SortingOrder - 2;
        _disc!.SortingLayerName = _readout!.SortingLayerName;
        _disc.SortingOrder = b + 1;
        if (b + 1 >= _readout.SortingOrder) _readout.SortingOrder = b + 2;
    }

    /// <summary>One unit across, white with a smooth-stepped soft rim; made once per run.</summary>
    internal static Sprite DiscSprite(float softEdge)
    {
        var cache = EngineHost.Current.Services.GetOrAdd<DiscCache>();
        // The first call's softEdge is the one drawn; later calls get the cached sprite whatever
        // they pass.
        if (cache.Sprite) return cache.Sprite!;
        var texture = new Texture(TexSize, TexSize, "TripleZelResultBackdrop") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        float soft = Math.Clamp(softEdge, 0.02f, 0.5f), inner = 1f - soft;
        var pixels = new Color32[TexSize * TexSize];
        float half = TexSize / 2f;
        for (int y = 0; y < TexSize; y++)
        for (int x = 0; x < TexSize; x++)
        {
            float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
            // c runs from 0 at the inner radius to 1 at the edge: with a soft width of 0.18 the
            // disc is solid out to 0.82, about half opaque at 0.91 and clear from 1 outward.
            float c = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - inner) / soft, 0f, 1f);
            float alpha = 1f - c * c * (3f - 2f * c);
            pixels[y * TexSize + x] = new Color32(255, 255, 255, (byte)MathF.Round(alpha * 255f, MidpointRounding.ToEven));
        }
        texture.SetPixels(pixels);
        cache.Sprite = Sprite.Create(texture, new Rect(0, 0, TexSize, TexSize), new Vector2(0.5f, 0.5f), TexSize, name: "TripleZelResultBackdrop");
        return cache.Sprite;
    }
}
