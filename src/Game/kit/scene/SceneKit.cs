using ZelTarget;

namespace ZelGameShared;

/// <summary>
/// The small makers a game's scene is built from in code: named objects, pictures from the game's art
/// folder, texts in the bundled font, and pressable objects and buttons. Every text mesh of the game
/// scenes is made by <see cref="NewText"/>.
/// </summary>
public sealed class SceneKit(string artFolder)
{
    public readonly Font Sans = Resources.Load<Font>("Fonts/DejaVuSans-Bold") ?? Font.Default;

    public Sprite? Art(string name) => Resources.Load<Sprite>(artFolder + name);

    public static GameObject Node(string name, Transform? parent, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go;
    }

    /// <summary>The scene's main camera, ten units in front of the board, showing this many units above and below its centre over the colour.</summary>
    public static Camera MainCamera(float orthographicSize, Color background)
    {
        var go = Node(Camera.MainCameraName, null, new Vector3(0f, 0f, -10f));
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = background;
        return camera;
    }

    public SpriteRenderer Picture(string name, Transform? parent, string art, Vector3 local, int order)
    {
        var sr = Node(name, parent, local).AddComponent<SpriteRenderer>();
        sr.Sprite = Art(art);
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>A centred text whose em is <paramref name="height"/> world units (at scale 1), in the kit's font unless told.</summary>
    public TextMesh Text(string name, Transform parent, Vector3 local, string text, float height, Color colour, int order, Font? font = null) =>
        NewText(name, parent, local, text, font ?? Sans, 64, height / 6.4f, colour, order);

    /// <summary>Anchors a text at <paramref name="anchor"/>, its lines aligned to the same side.</summary>
    public static TextMesh Anchored(TextMesh mesh, TextAnchor anchor)
    {
        mesh.Anchor = anchor;
        mesh.Alignment = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => TextAlignment.Left,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => TextAlignment.Right,
            _ => TextAlignment.Center,
        };
        return mesh;
    }

    /// <summary>A centred text mesh: the one maker of the game scenes' texts.</summary>
    public static TextMesh NewText(string name, Transform? parent, Vector3 local, string text, Font font, int fontSize, float characterSize,
        Color colour, int order, FontStyle style = FontStyle.Normal, bool rich = true)
    {
        var mesh = Node(name, parent, local).AddComponent<TextMesh>();
        mesh.Font = font;
        mesh.FontSize = fontSize;
        mesh.CharacterSize = characterSize;
        mesh.Anchor = TextAnchor.MiddleCenter;
        mesh.Alignment = TextAlignment.Center;
        mesh.FontStyle = style;
        mesh.RichText = rich;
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

    /// <summary>A pressable picture with a white label over it.</summary>
    public ClickForwarder Button(string name, Transform? parent, string art, Vector3 local, string label, float labelHeight, int order = 20)
    {
        var sr = Picture(name, parent, art, local, order);
        Text("Label", sr.Transform, new Vector3(0f, 0f, -0.01f), label, labelHeight, Color.White, order + 2);
        return Pressable(sr.GameObject);
    }
}
