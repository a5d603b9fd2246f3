/*
 * Copies the scale of Star_1 to Star_2 through Star_5 in LateUpdate, after the frame's Update
 * calls, finding the stars under the root object "Title" on the first run.
 */
namespace AndarBahar;

/// <summary>Makes the title's stars glow together: the followers take the scale that the first star's animation gives it.</summary>
public sealed class AndarBaharTitleSparkle : Component
{
    private Transform? _lead;
    private readonly List<Transform> _follow = [];
    private bool _resolved;

    protected override void LateUpdate()
    {
        if (!_resolved) Resolve();
        if (!_lead) return;
        var s = _lead!.LocalScale;
        foreach (var t in _follow)
            if (t && t.LocalScale != s) t.LocalScale = s;
    }

    private void Resolve()
    {
        // Set before the search, so a scene without the title or its glow is searched once and
        // LateUpdate then stops at the empty lead.
        _resolved = true;
        foreach (var root in GameObject.Scene.GetRootGameObjects())
        {
            if (root.Name.Trim() != "Title") continue;
            if (root.Transform.Find("StarGlowAnimation") is not { } glow) return;
            _lead = glow.Find("Star_1");
            for (int i = 2; i <= 5; i++)
                if (glow.Find("Star_" + i) is { } star) _follow.Add(star);
            return;
        }
    }
}
