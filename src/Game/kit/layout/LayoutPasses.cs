namespace ZelGameShared;

/// <summary>
/// When a full-screen layout that snapshots its objects' world poses passes again, and the snapshot it starts
/// each pass from: a pass is due on a new screen size or safe area, when the owner says its content changed, and
/// once more two frames after each of the first three passes, when text and pictures loaded late have their sizes.
/// </summary>
public sealed class LayoutPasses
{
    public readonly record struct Pose(Vector3 Position, Vector3 Scale);

    private readonly Dictionary<Transform, Pose> _authored = [];
    private int _lastW = -1, _lastH = -1, _framesSince;
    private Rect _lastSafe;

    public int Count { get; private set; }

    /// <summary>Counts this frame; true when a pass is due.</summary>
    public bool Due(bool contentChanged)
    {
        _framesSince++;
        return Screen.Width != _lastW || Screen.Height != _lastH || Screen.SafeArea != _lastSafe || contentChanged
            || (Count <= 3 && _framesSince == 2);
    }

    /// <summary>Notes the screen of this pass and puts every snapshotted object back to its authored pose.</summary>
    public void Begin()
    {
        _lastW = Screen.Width;
        _lastH = Screen.Height;
        _lastSafe = Screen.SafeArea;
        Count++;
        _framesSince = 0;
        foreach (var (t, pose) in _authored)
        {
            if (!t) continue;
            t.Position = pose.Position;
            t.LocalScale = pose.Scale;
        }
    }

    /// <summary>Snapshots the object's pose unless it has one.</summary>
    public void Remember(Transform? t)
    {
        if (t && !_authored.ContainsKey(t!)) _authored[t!] = new Pose(t!.Position, t.LocalScale);
    }

    public bool TryGet(Transform t, out Pose pose) => _authored.TryGetValue(t, out pose);

    /// <summary>The object's authored pose, or its pose now when it has none.</summary>
    public Pose Of(Transform t) => _authored.TryGetValue(t, out var pose) ? pose : new Pose(t.Position, t.LocalScale);
}
