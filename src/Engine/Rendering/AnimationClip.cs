namespace Engine;

/// <summary>
/// Curves and sprite frames over time, bound to objects by path. A clip can be cloned and its curves rewritten
/// at run time; players always read the clip's current curves.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(CurveBinding Binding, AnimationCurve Curve)> _curves = [];
    private readonly List<(string Path, SpriteFrame[] Frames)> _frames = [];
    private float? _length;

    public AnimationClip(string name = "") => Name = name;

    public string Name { get; set; }
    public CurveWrap Wrap { get; set; } = CurveWrap.Loop;

    /// <summary>Seconds of one pass; unless set, the last key or frame time of any curve.</summary>
    public float Length
    {
        get => _length ?? ComputedLength();
        set => _length = Math.Max(0, value);
    }

    /// <summary>Grows whenever a curve or frame list is set, so players know to look their targets up again.</summary>
    public int Version { get; private set; }

    public IEnumerable<CurveBinding> Bindings => _curves.Select(c => c.Binding);

    internal List<(CurveBinding Binding, AnimationCurve Curve)> Curves => _curves;
    internal List<(string Path, SpriteFrame[] Frames)> Frames => _frames;

    /// <summary>Sets, replaces or (with null) removes the curve of a property at a path.</summary>
    public void SetCurve(string path, AnimatedProperty property, AnimationCurve? curve)
    {
        var binding = new CurveBinding(path, property);
        Version++;
        var i = _curves.FindIndex(c => c.Binding == binding);
        if (curve == null)
        {
            if (i >= 0) _curves.RemoveAt(i);
        }
        else if (i >= 0) _curves[i] = (binding, curve);
        else _curves.Add((binding, curve));
    }

    public AnimationCurve? GetCurve(string path, AnimatedProperty property)
    {
        var binding = new CurveBinding(path, property);
        foreach (var c in _curves) if (c.Binding == binding) return c.Curve;
        return null;
    }

    /// <summary>Sets the sprite frames of the renderer at a path (none removes them).</summary>
    public void SetSpriteFrames(string path, params SpriteFrame[] frames)
    {
        Version++;
        _frames.RemoveAll(f => f.Path == path);
        if (frames.Length == 0) return;
        var sorted = frames.OrderBy(f => f.Time).ToArray();
        _frames.Add((path, sorted));
    }

    /// <summary>A deep copy: rewriting the copy's curves leaves this clip as it is.</summary>
    public AnimationClip Clone()
    {
        var copy = new AnimationClip(Name) { Wrap = Wrap, _length = _length };
        foreach (var (binding, curve) in _curves) copy._curves.Add((binding, curve.Clone()));
        foreach (var (path, frames) in _frames) copy._frames.Add((path, [.. frames]));
        return copy;
    }

    /// <summary>The clip time that a time since the start maps to: wrapped on a loop, held at the end otherwise.</summary>
    public float WrapTime(float time)
    {
        var length = Length;
        if (length <= 0) return 0;
        if (Wrap == CurveWrap.Clamp) return Math.Clamp(time, 0, length);
        var r = time % length;
        return r < 0 ? r + length : r;
    }

    internal static Sprite FrameAt(SpriteFrame[] frames, float time)
    {
        var shown = frames[0].Sprite;
        foreach (var f in frames)
        {
            if (f.Time > time) break;
            shown = f.Sprite;
        }
        return shown;
    }

    private float ComputedLength()
    {
        var length = 0f;
        foreach (var (_, curve) in _curves) length = MathF.Max(length, curve.EndTime);
        foreach (var (_, frames) in _frames) length = MathF.Max(length, frames[^1].Time);
        return length;
    }
}
