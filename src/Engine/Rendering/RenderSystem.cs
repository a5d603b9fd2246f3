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
    // A cached delegate: sorting through a comparer object would wrap it in a new delegate on every sort.
    private static readonly Comparison<Item> DrawOrder = CompareItems;
    private Item[] _items = new Item[256];
    private long _sequence;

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
    }

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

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
            if (count == _items.Length) Array.Resize(ref _items, count * 2);
            var m = r.Transform.LocalToWorld * toScreen;
            _items[count++] = new Item(r, m, r is SpriteMask ? -1 : r._sortingLayerIndex, r.SortingOrder, m.M43, r._sequence);
        }
        _items.AsSpan(0, count).Sort(DrawOrder);
        for (var i = 0; i < count; i++) _items[i].Renderer.Emit(_list, _items[i].ToScreen);
        Array.Clear(_items, 0, count);
    }

    private static int CompareItems(Item a, Item b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        // Farther from the camera (larger depth along its view) draws first.
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.Sequence.CompareTo(b.Sequence);
    }

    private readonly record struct Item(Renderer Renderer, Matrix4x4 ToScreen, int Layer, int Order, float Depth, long Sequence);
}
