/*
 * Writes a clip's pose at one time onto a hierarchy. Apply calls Resolve when the clip reference
 * or its version differs from the remembered one, which fills two arrays parallel to the clip's
 * curves and frame tracks. It then evaluates the curves, writes each value to the target at the
 * same index, and sets sprites from the frame tracks last. Position, scale and colour change one
 * component at a time, while the Euler curves of a path are combined into one rotation.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Applies a clip at a time to an object and the objects below it named by the clip's paths. Targets are looked
/// up again only when the clip or its curves change, so sampling a steady clip allocates nothing.
/// </summary>
internal sealed class ClipSampler
{
    private AnimationClip? _clip;
    private int _version = -1;
    private Transform?[] _curveTargets = [];
    private SpriteRenderer?[] _frameTargets = [];

    public void Apply(AnimationClip clip, Transform root, float clipTime)
    {
        // The root is not compared, so a sampler must stay with one root; Animator makes a new one
        // for a clone. Objects added below the root later are not looked up until the clip or its
        // version changes.
        if (!ReferenceEquals(clip, _clip) || clip.Version != _version) Resolve(clip, root);
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var t = _curveTargets[i];
            if (t == null || !t) continue;
            var (binding, curve) = curves[i];
            var v = curve.Evaluate(clipTime);
            switch (binding.Property)
            {
                case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
                case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
                case AnimatedProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
                case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
                case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
                case AnimatedProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
                case AnimatedProperty.EulerX or AnimatedProperty.EulerY or AnimatedProperty.EulerZ:
                    ApplyEuler(clip, binding.Path, t, clipTime, binding.Property);
                    break;
                default: ApplyColor(t, binding.Property, v); break;
            }
        }
        var frames = clip.Frames;
        for (var i = 0; i < frames.Count; i++)
        {
            var r = _frameTargets[i];
            if (r != null && r) r.Sprite = AnimationClip.FrameAt(frames[i].Frames, clipTime);
        }
    }

    private void Resolve(AnimationClip clip, Transform root)
    {
        _clip = clip;
        _version = clip.Version;
        var curves = clip.Curves;
        _curveTargets = new Transform?[curves.Count];
        for (var i = 0; i < curves.Count; i++) _curveTargets[i] = Find(root, curves[i].Binding.Path);
        var frames = clip.Frames;
        _frameTargets = new SpriteRenderer?[frames.Count];
        for (var i = 0; i < frames.Count; i++) _frameTargets[i] = Find(root, frames[i].Path)?.GetComponent<SpriteRenderer>();
        // Runs only on a resolve, so a missing target is logged once per curve at that point and
        // not on every frame.
        foreach (var (binding, _) in curves)
            if (Find(root, binding.Path) == null) Log.Warning($"[Animation] clip '{clip.Name}' animates '{binding.Path}', which is not below '{root.Name}'");
    }

    private static Transform? Find(Transform root, string path) => path.Length == 0 ? root : root.Find(path);

    // The three angles are set together, from whichever of them the clip animates (0 for the others).
    private static void ApplyEuler(AnimationClip clip, string path, Transform t, float time, AnimatedProperty which)
    {
        // Only the first animated axis writes, X before Y before Z, so the others need not rebuild
        // the same rotation. With Y and Z curves, the Y call sets both angles and the Z call
        // returns.
        var first = clip.GetCurve(path, AnimatedProperty.EulerX) != null ? AnimatedProperty.EulerX
            : clip.GetCurve(path, AnimatedProperty.EulerY) != null ? AnimatedProperty.EulerY : AnimatedProperty.EulerZ;
        if (which != first) return;
        var x = clip.GetCurve(path, AnimatedProperty.EulerX)?.Evaluate(time) ?? 0;
        var y = clip.GetCurve(path, AnimatedProperty.EulerY)?.Evaluate(time) ?? 0;
        var z = clip.GetCurve(path, AnimatedProperty.EulerZ)?.Evaluate(time) ?? 0;
        t.LocalRotation = Euler(x, y, z);
    }

    /// <summary>The rotation of Euler angles in degrees, applied z, then x, then y.</summary>
    internal static Quaternion Euler(float x, float y, float z)
    {
        const float rad = MathF.PI / 180f;
        // The right factor of a quaternion product acts first, which is why z stands last.
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * rad)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * rad)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * rad);
    }

    private static void ApplyColor(Transform t, AnimatedProperty property, float v)
    {
        var sprite = t.GetComponent<SpriteRenderer>();
        // A sprite takes precedence over a text on the same object.
        var text = sprite == null ? t.GetComponent<TextMesh>() : null;
        if (sprite == null && text == null) return;
        var c = sprite?.Color ?? text!.Color;
        // Replaces one channel and keeps the rest, so separate R, G, B and A curves add up over
        // successive calls. The last arm takes alpha and anything else that Apply's default case
        // sends here.
        c = property switch
        {
            AnimatedProperty.ColorR => c with { R = v },
            AnimatedProperty.ColorG => c with { G = v },
            AnimatedProperty.ColorB => c with { B = v },
            _ => c with { A = v },
        };
        if (sprite != null) sprite.Color = c;
        else text!.Color = c;
    }
}
