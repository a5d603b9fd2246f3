namespace ZelGameShared.KitDemo;

/// <summary>
/// Small scenes that show the game kit working, for the demo app and the window driver's screenshots:
/// a chip tray with markers, a wheel landing on a number, the number drum, a card row mid-flip, the
/// sparkle field and a particle burst.
/// </summary>
public static class KitDemos
{
    public static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (ChipTrayDemo.Name, ChipTrayDemo.Build),
        (WheelDemo.Name, WheelDemo.Build),
        (DrumDemo.Name, DrumDemo.Build),
        (CardRowDemo.Name, CardRowDemo.Build),
        (SparkleDemo.Name, SparkleDemo.Build),
        (BurstDemo.SceneName, BurstDemo.Build),
    ];

    internal static Camera MakeCamera(Color background, float size = 5f)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.OrthographicSize = size;
        camera.BackgroundColor = background;
        return camera;
    }

    internal static TextMesh Label(string name, Transform? parent, Vector3 position, string text, int size = 48, Color? colour = null)
    {
        return SceneKit.NewText(name, parent, position, text, Font.Default, size, 0.1f, colour ?? Color.White, 20);
    }

    /// <summary>A flat-coloured sprite of the given pixel size, drawn at 100 pixels per unit.</summary>
    internal static Sprite Block(int width, int height, Color32 colour, Func<int, int, Color32?>? paint = null)
    {
        var texture = new Texture(width, height, "demo-block");
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) texture.SetPixel(x, y, paint?.Invoke(x, y) ?? colour);
        }
        return Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f), 100f);
    }

    internal static SpriteRenderer Picture(string name, Transform? parent, Vector3 position, Sprite sprite, int order = 0)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Transform.LocalPosition = position;
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
