/*
 * Turns a time into a value by interpolating between sorted keys. The constructor and the Keys
 * setter both copy and sort their input, because Evaluate takes the first and last key as the time
 * range and Segment searches by bisection. Evaluate first folds an outside time into that range or
 * returns an end value, then Segment picks the left key of a pair and Hermite blends the two.
 */
namespace Engine;

/// <summary>
/// A curve through keyframes, cubic Hermite between neighbouring keys using their out and in tangents.
/// Before the first key and after the last it holds the end values or repeats, as the wrap modes say.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [.. keys];
        Array.Sort(_keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    public CurveWrap PreWrap { get; set; }
    public CurveWrap PostWrap { get; set; }

    /// <summary>A copy of the keys in time order.</summary>
    public Keyframe[] Keys
    {
        get => [.. _keys];
        set
        {
            _keys = [.. value];
            Array.Sort(_keys, (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public int Length => _keys.Length;
    public float StartTime => _keys.Length == 0 ? 0 : _keys[0].Time;
    public float EndTime => _keys.Length == 0 ? 0 : _keys[^1].Time;

    public static AnimationCurve Constant(float start, float end, float value) => new(new Keyframe(start, value), new Keyframe(end, value));

    /// <summary>A straight line from (start, a) to (end, b).</summary>
    public static AnimationCurve Linear(float start, float a, float end, float b)
    {
        var slope = end > start ? (b - a) / (end - start) : 0;
        return new AnimationCurve(new Keyframe(start, a, slope, slope), new Keyframe(end, b, slope, slope));
    }

    public AnimationCurve Clone() => new(_keys) { PreWrap = PreWrap, PostWrap = PostWrap };

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0;
        if (keys.Length == 1) return keys[0].Value;
        var start = keys[0].Time;
        var end = keys[^1].Time;
        var span = end - start;
        if (time < start)
        {
            if (PreWrap == CurveWrap.Clamp || span <= 0) return keys[0].Value;
            // Counts back from the end: with keys from 0 to 2, time -0.5 becomes 2 - 0.5 = 1.5.
            time = end - Repeat(start - time, span);
        }
        else if (time > end)
        {
            if (PostWrap == CurveWrap.Clamp || span <= 0) return keys[^1].Value;
            time = start + Repeat(time - start, span);
        }
        var i = Segment(keys, time);
        return Hermite(keys[i], keys[i + 1], time);
    }

    private static float Repeat(float t, float span)
    {
        var r = t % span;
        return r < 0 ? r + span : r;
    }

    /// <summary>
    /// Returns the last key at or before the time, capped at Length - 2 so that the key after it
    /// exists. Rounding mid up keeps lo moving; with lo 0 and hi 1, rounding down would loop
    /// forever.
    /// </summary>
    private static int Segment(Keyframe[] keys, float time)
    {
        int lo = 0, hi = keys.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        // Reached when the last two keys share a time; the later one wins and nothing is divided
        // by zero.
        if (dt <= 0) return b.Value;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        // Tangents are slopes per unit of time, so dt scales them to the segment. At s = 0.5 the
        // four weights are 0.5, 0.125, 0.5 and -0.125.
        return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * dt * a.OutTangent
             + (-2 * s3 + 3 * s2) * b.Value + (s3 - s2) * dt * b.InTangent;
    }
}
