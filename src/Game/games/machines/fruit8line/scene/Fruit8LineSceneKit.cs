using ZelTarget;

namespace Fruit8Line;

/// <summary>
/// The shared scene kit with what the slot adds: pictures by their whole resource path (so the resource
/// check sees every one), placing in design pixels, and the digital font of its number plates.
/// </summary>
internal sealed class Fruit8LineSceneKit
{
    private readonly SceneKit _kit = new("");

    public Font Sans => _kit.Sans;
    public readonly Font Digits = Resources.Load<Font>("Fonts/DSEG7Classic-Bold") ?? Font.Default;

    public static Sprite? Art(string path) => Resources.Load<Sprite>(path);

    public static GameObject Node(string name, Transform? parent, Vector3 local) => SceneKit.Node(name, parent, local);

    /// <summary>A point of the design picture (pixels, y from the top) in the camera's space.</summary>
    public static Vector3 Design(float x, float y, float z = 0f) =>
        new((x - Fruit8LineGeometry.BgW / 2f) * Fruit8LineGeometry.Px, (Fruit8LineGeometry.BgH / 2f - y) * Fruit8LineGeometry.Px, z);

    /// <summary>A length of design pixels in world units.</summary>
    public static float U(float px) => px * Fruit8LineGeometry.Px;

    public static SpriteRenderer Picture(string name, Transform? parent, string art, Vector3 local, int order)
    {
        var sr = Node(name, parent, local).AddComponent<SpriteRenderer>();
        sr.Sprite = Art(art);
        sr.SortingOrder = order;
        return sr;
    }

    public static SpriteRenderer Picture(string name, Transform? parent, Sprite? sprite, Vector3 local, int order)
    {
        var sr = Node(name, parent, local).AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>A text whose em is <paramref name="height"/> world units (at scale 1).</summary>
    public TextMesh Text(string name, Transform parent, Vector3 local, string text, float height, Color colour, int order, Font? font = null) =>
        _kit.Text(name, parent, local, text, height, colour, order, font);

    public static ClickForwarder Pressable(GameObject go) => SceneKit.Pressable(go);

    public ClickForwarder Button(string name, Transform? parent, string art, Vector3 local, string label, float labelHeight, int order)
    {
        var sr = Picture(name, parent, art, local, order);
        Text("Label", sr.Transform, new Vector3(0f, 0f, -0.01f), label, labelHeight, Color.White, order + 2);
        return Pressable(sr.GameObject);
    }
}
