using System.Numerics;
using Engine;
using ZelTarget;

namespace SuperGoldenWheel;

public static partial class SuperGoldenWheelScene
{
    /// <summary>The board's two faces: a bold sans for words and seven-segment digits for the machine's counters.</summary>
    private sealed class Kit
    {
        public readonly Font Sans = Resources.Load<Font>("Fonts/DejaVuSans-Bold") ?? Font.Default;
        public readonly Font Digits = Resources.Load<Font>("Fonts/DSEG7Classic-Bold") ?? Font.Default;

        /// <summary>A centred text whose em is <paramref name="height"/> world units at scale 1.</summary>
        public TextMesh Text(string name, Transform parent, Vector3 local, string text, float height, Color colour, Font font)
        {
            var mesh = Node(name, parent, local).AddComponent<TextMesh>();
            mesh.Font = font;
            mesh.FontSize = 64;
            mesh.CharacterSize = height / 6.4f;
            mesh.Anchor = TextAnchor.MiddleCenter;
            mesh.Alignment = TextAlignment.Center;
            mesh.Text = text;
            mesh.Color = colour;
            return mesh;
        }
    }

    private static Sprite? Art(string name) => Resources.Load<Sprite>(ArtFolder + name);

    private static GameObject Node(string name, Transform? parent, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static SpriteRenderer Picture(string name, Transform? parent, string art, Vector3 local)
    {
        var sr = Node(name, parent, local).AddComponent<SpriteRenderer>();
        sr.Sprite = Art(art);
        return sr;
    }

    /// <summary>A tap box over the object's picture (or of the given size) and its press source.</summary>
    private static ClickForwarder Pressable(GameObject go, Vector2? size = null)
    {
        var box = go.AddComponent<BoxCollider>();
        var sprite = go.GetComponent<SpriteRenderer>()?.Sprite;
        var s = size ?? (sprite is not null ? sprite.Size : Vector2.One);
        box.Size = new Vector3(s.X, s.Y, 0.2f);
        if (size is null && sprite is not null) box.Center = sprite.Bounds.Center;
        return go.AddComponent<ClickForwarder>();
    }
}
