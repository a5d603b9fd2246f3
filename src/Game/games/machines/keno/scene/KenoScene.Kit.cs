/*
 * Makes the building blocks of a scene: a named node at a position local to its parent, and on
 * such a node a sprite or a centred text. Picture and Text both start from Node, while Pressable
 * adds a collider and a click component to an object that already exists. The three fonts are
 * loaded with each instance, and a font that can't be loaded falls back to the engine's default.
 */
using System.Numerics;
using Engine;
using ZelGameShared;
using ZelTarget;

namespace Keno;

public static partial class KenoScene
{
    /// <summary>The makers the scene is built from: pictures from the game's art folder, texts in the bundled fonts, press sources.</summary>
    internal sealed class Kit
    {
        public readonly Font Sans = Resources.Load<Font>("Fonts/DejaVuSans-Bold") ?? Font.Default;
        public readonly Font Title = Resources.Load<Font>("Fonts/BebasNeue") ?? Font.Default;
        public readonly Font Digits = Resources.Load<Font>("Fonts/DSEG7Classic-Bold") ?? Font.Default;

        public static Sprite? Art(string path) => Resources.Load<Sprite>(path);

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
        public TextMesh Text(string name, Transform? parent, Vector3 local, string text, float height, Color colour, int order, Font? font = null)
        {
            var mesh = Node(name, parent, local).AddComponent<TextMesh>();
            mesh.Font = font ?? Sans;
            mesh.FontSize = 64;
            // Font size and character size act together: 64 × height / 6.4 is ten times the height
            // for any height. Change one without the other and the em no longer measures the
            // height asked for.
            mesh.CharacterSize = height / 6.4f;
            mesh.Anchor = TextAnchor.MiddleCenter;
            mesh.Alignment = TextAlignment.Center;
            mesh.Text = text;
            mesh.Color = colour;
            mesh.SortingOrder = order;
            return mesh;
        }

        public static ClickForwarder Pressable(GameObject go, Vector2 size)
        {
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(size.X, size.Y, 0.2f);
            return go.AddComponent<ClickForwarder>();
        }
    }
}
