using System.Numerics;
using Engine;
using ZelTarget;

namespace TripleZel;

/// <summary>The small makers the scene is built from: pictures from the game's art folder, texts in the bundled fonts, pressable buttons.</summary>
internal sealed class TripleZelSceneKit
{
    public const string ArtFolder = "TripleZel/";

    public readonly Font Sans = Resources.Load<Font>("Fonts/DejaVuSans-Bold") ?? Font.Default;

    public static Sprite? Art(string name) => Resources.Load<Sprite>(ArtFolder + name);

    public static GameObject Node(string name, Transform? parent, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go;
    }

    public static SpriteRenderer Picture(string name, Transform? parent, string art, Vector3 local, int order)
    {
        var sr = Node(name, parent, local).AddComponent<SpriteRenderer>();
        sr.Sprite = Art(art);
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>A text whose em is <paramref name="height"/> world units (at scale 1).</summary>
    public TextMesh Text(string name, Transform parent, Vector3 local, string text, float height, Color colour, int order, Font? font = null)
    {
        var mesh = Node(name, parent, local).AddComponent<TextMesh>();
        mesh.Font = font ?? Sans;
        mesh.FontSize = 64;
        mesh.CharacterSize = height / 6.4f;
        mesh.Anchor = TextAnchor.MiddleCenter;
        mesh.Alignment = TextAlignment.Center;
        mesh.Text = text;
        mesh.Color = colour;
        mesh.SortingOrder = order;
        return mesh;
    }

    /// <summary>A tap box over the object's picture (or the given size) and a click source.</summary>
    public static ClickForwarder Pressable(GameObject go, Vector2? size = null)
    {
        var box = go.AddComponent<BoxCollider>();
        var sprite = go.GetComponent<SpriteRenderer>()?.Sprite;
        var s = size ?? (sprite is not null ? sprite.Size : Vector2.One);
        box.Size = new Vector3(s.X, s.Y, 0.2f);
        if (size is null && sprite is not null) box.Center = sprite.Bounds.Center;
        return go.AddComponent<ClickForwarder>();
    }

    public ClickForwarder Button(string name, Transform? parent, string art, Vector3 local, string label, float labelHeight, int order = 20)
    {
        var sr = Picture(name, parent, art, local, order);
        Text("Label", sr.Transform, new Vector3(0f, 0f, -0.01f), label, labelHeight, Color.White, order + 2);
        return Pressable(sr.GameObject);
    }
}
