using System.Numerics;

namespace Engine;

public enum CameraClear { SolidColor, None }

/// <summary>
/// An orthographic camera looking along its transform's forward axis (+z unrotated). It sees the
/// layers of its culling mask through its viewport (normalized, origin bottom left). Its aspect follows
/// the viewport on screen unless forced; a forced aspect lasts until reset or until the screen changes.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    public const string MainCameraName = "Main Camera";

    private float _depth;
    private float _forcedAspect;
    private int _forcedScreenVersion = -1;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in increasing depth; the deepest is on top and gets taps first.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            _gameObject?.Host.MarkCamerasUnsorted();
        }
    }

    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>One bit per layer; all layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClear ClearMode { get; set; } = CameraClear.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    public bool IsAspectForced => _forcedScreenVersion >= 0 && _forcedScreenVersion == Host.Screen.Version;

    /// <summary>Width over height of the view; setting it forces it apart from the screen's.</summary>
    public float Aspect
    {
        get
        {
            if (IsAspectForced) return _forcedAspect;
            var pixels = PixelRect;
            return pixels.Height > 0 ? pixels.Width / pixels.Height : 1f;
        }
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "An aspect must be positive");
            _forcedAspect = value;
            _forcedScreenVersion = Host.Screen.Version;
        }
    }

    /// <summary>The viewport in screen pixels, clipped to the screen.</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = Host.Screen;
            var v = Viewport;
            float x0 = Math.Clamp(v.XMin, 0f, 1f) * screen.Width, x1 = Math.Clamp(v.XMax, 0f, 1f) * screen.Width;
            float y0 = Math.Clamp(v.YMin, 0f, 1f) * screen.Height, y1 = Math.Clamp(v.YMax, 0f, 1f) * screen.Height;
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>The camera tagged "MainCamera", else the one named "Main Camera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = EngineHost.Current.CameraList;
            Camera? named = null, first = null;
            foreach (var camera in cameras)
            {
                if (!camera.IsActiveAndEnabled) continue;
                if (camera.GameObject.Tag == MainCameraTag) return camera;
                if (named is null && camera.Name == MainCameraName) named = camera;
                first ??= camera;
            }
            return named ?? first;
        }
    }

    /// <summary>Every camera of the host, enabled or not, by increasing depth (ties in creation order).</summary>
    public static IReadOnlyList<Camera> AllByDepth => EngineHost.Current.CamerasByDepth;

    private EngineHost Host => GameObject.Host;

    public void ResetAspect() => _forcedScreenVersion = -1;

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Viewport coordinates (0..1 across the view) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float height = 2f * OrthographicSize;
        return new Vector3(local.X / (height * Aspect) + 0.5f, local.Y / height + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = Transform;
        float height = 2f * OrthographicSize;
        var local = new Vector3((viewport.X - 0.5f) * height * Aspect, (viewport.Y - 0.5f) * height, viewport.Z);
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pixels = PixelRect;
        return new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pixels = PixelRect;
        return new Vector3(
            pixels.Width > 0 ? (screen.X - pixels.X) / pixels.Width : 0f,
            pixels.Height > 0 ? (screen.Y - pixels.Y) / pixels.Height : 0f,
            screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a screen pixel, <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    internal override void Attached(EngineHost host) => host.AddCamera(this);

    internal override void Detached(EngineHost host) => host.RemoveCamera(this);
}
