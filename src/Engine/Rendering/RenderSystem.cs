using System.Numerics;

namespace Engine;

/// <summary>
/// The renderers of one host and the draw list they make: a pass per enabled camera by increasing depth
/// (viewport, clear, the renderers of the layers it sees, sprite masks first), then the overlays.
/// The window backend builds it once a frame; tests build it whenever they look.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<IDrawListContributor> _overlays = [];
    private readonly DrawList _list = new();
    private Item[] _items = new Item[256];
    private SortKey[] _keys = new SortKey[256];
    private SortKey[] _scratch = new SortKey[256];
    // Last frame's draw order of a camera's renderers, tried first: a steady board is already in order.
    private int[] _lastOrder = new int[256];
    private int _lastCount = -1;
    private Camera? _lastCamera;
    private long _sequence;
    private int _renderersVersion, _lastVersion;

    public static RenderSystem Of(EngineHost host)
    {
        var system = host.GetSystem<RenderSystem>();
        if (system != null) return system;
        system = new RenderSystem();
        host.AddSystem(system);
        return system;
    }

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public void AddOverlay(IDrawListContributor overlay)
    {
        if (!_overlays.Contains(overlay)) _overlays.Add(overlay);
    }

    public void RemoveOverlay(IDrawListContributor overlay) => _overlays.Remove(overlay);

    /// <summary>Makes the draw list of the host's present state.</summary>
    public DrawList Build(EngineHost host)
    {
        _list.Clear();
        var cameras = host.CamerasByDepth;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsActiveAndEnabled) AddCamera(camera);
        }
        foreach (var overlay in _overlays) overlay.AddTo(_list, host);
        _list.End();
        return _list;
    }

    /// <summary>The renderers a camera draws (all cameras when none is given), in draw order, masks included.</summary>
    public List<Renderer> Drawn(EngineHost host, Camera? camera = null)
    {
        var list = Build(host);
        var drawn = new List<Renderer>();
        foreach (var pass in list.Passes)
        {
            if (camera != null && !ReferenceEquals(pass.Camera, camera)) continue;
            for (var i = pass.FirstCommand; i < pass.FirstCommand + pass.CommandCount; i++)
                if (list.Commands[i].Source is Renderer r && (drawn.Count == 0 || !ReferenceEquals(drawn[^1], r))) drawn.Add(r);
        }
        return drawn;
    }

    /// <summary>The texts drawn this frame, in draw order.</summary>
    public List<string> DrawnTexts(EngineHost host) => Drawn(host).OfType<TextMesh>().Select(t => t.Text).ToList();

    /// <summary>The matrix from world space to the screen pixels of a camera (forced aspect stretching the picture).</summary>
    public static Matrix4x4 WorldToScreen(Camera camera)
    {
        var t = camera.Transform;
        var pixels = camera.PixelRect;
        var height = 2f * camera.OrthographicSize;
        var width = height * camera.Aspect;
        var view = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        var scale = Matrix4x4.CreateScale(width > 0 ? pixels.Width / width : 0, height > 0 ? pixels.Height / height : 0, 1);
        return view * scale * Matrix4x4.CreateTranslation(pixels.X + pixels.Width / 2, pixels.Y + pixels.Height / 2, 0);
    }

    internal void Add(Renderer renderer)
    {
        renderer._sequence = _sequence++;
        _renderers.Add(renderer);
        _renderersVersion++;
    }

    internal void Remove(Renderer renderer)
    {
        if (_renderers.Remove(renderer)) _renderersVersion++;
    }

    private void AddCamera(Camera camera)
    {
        var pixels = camera.PixelRect;
        if (pixels.Width <= 0 || pixels.Height <= 0) return;
        _list.BeginPass(pixels, camera.ClearMode == CameraClear.SolidColor, camera.BackgroundColor, camera);
        var toScreen = WorldToScreen(camera);
        var count = 0;
        foreach (var r in _renderers)
        {
            if (!r.IsVisible || !camera.SeesLayer(r.GameObject.Layer)) continue;
            if (count == _items.Length)
            {
                Array.Resize(ref _items, count * 2);
                Array.Resize(ref _keys, count * 2);
            }
            var m = r.Transform.LocalToWorld * toScreen;
            _items[count] = new Item(r, m);
            _keys[count] = new SortKey(r._sequence, r is SpriteMask ? -1 : r._sortingLayerIndex, r.SortingOrder, m.M43, count);
            count++;
        }
        var keys = _keys.AsSpan(0, count);
        if (!InLastOrder(camera, keys)) keys.Sort(DrawOrder);
        RememberOrder(camera, keys);
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref _items[keys[i].Index];
            item.Renderer.Emit(_list, item.ToScreen);
        }
        Array.Clear(_items, 0, count);
    }

    // Puts the keys in last frame's order when the camera drew the same renderers then, and tells whether that
    // order still holds; otherwise they stay as made, for the sort.
    private bool InLastOrder(Camera camera, Span<SortKey> keys)
    {
        if (!ReferenceEquals(camera, _lastCamera) || _lastVersion != _renderersVersion || _lastCount != keys.Length) return false;
        var made = _keys;
        var ordered = _scratch.Length >= keys.Length ? _scratch : _scratch = new SortKey[made.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var at = _lastOrder[i];
            if (at >= keys.Length) return false;
            ordered[i] = made[at];
        }
        for (var i = 1; i < keys.Length; i++)
            if (CompareDrawOrder(ordered[i - 1], ordered[i]) > 0) return false;
        ordered.AsSpan(0, keys.Length).CopyTo(keys);
        return true;
    }

    private void RememberOrder(Camera camera, ReadOnlySpan<SortKey> keys)
    {
        if (_lastOrder.Length < keys.Length) _lastOrder = new int[_keys.Length];
        for (var i = 0; i < keys.Length; i++) _lastOrder[i] = keys[i].Index;
        _lastCamera = camera;
        _lastCount = keys.Length;
        _lastVersion = _renderersVersion;
    }

    private readonly record struct Item(Renderer Renderer, Matrix4x4 ToScreen);

    /// <summary>What the draw order compares, small enough to sort quickly; <see cref="Index"/> points at the item.</summary>
    private readonly record struct SortKey(long Sequence, int Layer, int Order, float Depth, int Index);

    // One delegate made once: sorting a span through a comparer object would box it and make a delegate of its
    // Compare on every sort, so each frame whose order changed (a renderer shown or hidden) would allocate.
    private static readonly Comparison<SortKey> DrawOrder = CompareDrawOrder;

    private static int CompareDrawOrder(SortKey a, SortKey b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        // Farther from the camera (larger depth along its view) draws first.
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.Sequence.CompareTo(b.Sequence);
    }
}
