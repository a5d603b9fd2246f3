namespace ZelGameShared.WheelMachines;

/// <summary>
/// A wheel machine layout's pictures under its resource folder, each loaded once: a layout asks for the same
/// picture on every re-layout, and a missing one is named in the log once, not on each resize.
/// </summary>
public sealed class LayoutSprites(string folder, string tag)
{
    private readonly Dictionary<string, Sprite?> _loaded = [];

    public Sprite? Get(string name)
    {
        if (_loaded.TryGetValue(name, out var cached)) return cached;
        var sprite = Resources.Load<Sprite>(folder + name);
        if (sprite is null) Log.Warning(tag + "missing sprite Resources/" + folder + name);
        _loaded[name] = sprite;
        return sprite;
    }
}
