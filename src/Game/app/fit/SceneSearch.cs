/*
 * Goes scene by scene and root by root through the engine's loaded scenes, depth first with a
 * parent before its children; ForEach hands each object to a callback, and DestroyAllNamed is
 * built on it.
 */
namespace ZelGameShared;

/// <summary>Walks every object of the loaded scenes, inactive ones included.</summary>
internal static class SceneSearch
{
    public static void ForEach(Action<GameObject> visit)
    {
        foreach (var scene in EngineHost.Current.Scenes.LoadedScenes)
        {
            for (var i = 0; i < scene.RootCount; i++) Walk(scene.GetRoot(i).Transform, visit);
        }
    }

    /// <summary>
    /// A root's own name is tested before its descendants, and the search ends at the first match;
    /// null means no loaded scene has one.
    /// </summary>
    public static GameObject? First(string name)
    {
        foreach (var scene in EngineHost.Current.Scenes.LoadedScenes)
        {
            for (var i = 0; i < scene.RootCount; i++)
            {
                var root = scene.GetRoot(i).Transform;
                if (root.Name == name) return root.GameObject;
                if (root.FindDescendant(name) is { } found) return found.GameObject;
            }
        }
        return null;
    }

    public static void DestroyAllNamed(string name) => ForEach(go =>
    {
        if (go.Name == name) EngineObject.Destroy(go);
    });

    private static void Walk(Transform node, Action<GameObject> visit)
    {
        visit(node.GameObject);
        for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), visit);
    }
}
