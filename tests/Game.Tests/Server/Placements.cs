using System.Numerics;
using Engine;

namespace Game.Tests.Server;

/// <summary>Where an object of the scene stands, how large it is drawn and the size of its tap box (zero without one).</summary>
public readonly record struct Placement(Vector3 Pos, Vector3 Scale, Vector3 Box);

/// <summary>
/// The placement of every object of the active scene by its path, for the layout tests: a second pass over
/// the same screen, and a pass back to the first screen after another, must leave every object where it was.
/// </summary>
public static class Placements
{
    /// <summary>Every object of the active scene, but those under a root whose name starts with <paramref name="skipRootsStartingWith"/>.</summary>
    public static Dictionary<string, Placement> Of(HeadlessHost host, string? skipRootsStartingWith = null)
    {
        var all = new Dictionary<string, Placement>();
        foreach (var root in host.Scenes.Active.GetRootGameObjects())
        {
            if (skipRootsStartingWith is not null && root.Name.StartsWith(skipRootsStartingWith, StringComparison.Ordinal)) continue;
            Walk(root.Transform, root.Name, all);
        }
        return all;
    }

    /// <summary>
    /// Every object of <paramref name="expected"/> that is still there, unless <paramref name="moves"/> says it moves
    /// on its own, stands, scales and takes taps as it did; with <paramref name="noneGone"/>, every one is still there;
    /// with <paramref name="sameObjects"/>, as many objects are there as before.
    /// </summary>
    public static void AssertSame(Dictionary<string, Placement> expected, Dictionary<string, Placement> actual, bool sameObjects = true, bool noneGone = false, Func<string, bool>? moves = null)
    {
        foreach (var (path, value) in expected)
        {
            if (moves?.Invoke(path) ?? false) continue;
            var there = actual.TryGetValue(path, out var now);
            if (noneGone) Assert.True(there, path + " is gone");
            else if (!there) continue;
            Assert.True(Vector3.Distance(value.Pos, now.Pos) < 1e-3f, path + " moved: " + value.Pos + " -> " + now.Pos);
            Assert.True(Vector3.Distance(value.Scale, now.Scale) < 1e-3f, path + " rescaled: " + value.Scale + " -> " + now.Scale);
            Assert.True(Vector3.Distance(value.Box, now.Box) < 1e-3f, path + " tap box: " + value.Box + " -> " + now.Box);
        }
        if (sameObjects) Assert.Equal(expected.Count, actual.Count);
    }

    private static void Walk(Transform t, string path, Dictionary<string, Placement> all)
    {
        var box = t.GameObject.GetComponent<BoxCollider>()?.Size ?? Vector3.Zero;
        all.TryAdd(path, new Placement(t.Position, t.LossyScale, box));
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).GameObject.Name, all);
    }
}
