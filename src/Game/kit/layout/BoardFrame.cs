namespace ZelGameShared;

/// <summary>
/// The shapes a scene's layout holds at. A scene is registered with the least and greatest aspect its layout
/// keeps whole; in a window of another shape the host lays the scene out at the nearest of those aspects,
/// centred, and the window carries the edge colours of the scene's backdrop out into the bands beside it.
/// </summary>
public static class BoardFrame
{
    /// <summary>Every board and the lobby hold from 4:3 up to a wide phone's 2.25:1.</summary>
    public const float LeastAspect = 4f / 3f;
    public const float GreatestAspect = 2.25f;

    private const int EdgeColours = 16;

    /// <summary>The scene's build, run with the host's screen kept between the two aspects.</summary>
    public static Action<Scene> Within(float least, float greatest, Action<Scene> build) => scene =>
    {
        EngineHost.Current.Screen.SetAspectRange(least, greatest);
        build(scene);
    };

    /// <summary>Whenever a scene has loaded or the screen changes shape, takes the band colours from the backdrop.</summary>
    public static void Hook(SceneManager scenes)
    {
        scenes.SceneLoaded -= OnSceneLoaded;
        scenes.SceneLoaded += OnSceneLoaded;
        Screen.Changed -= OnScreenChanged;
        Screen.Changed += OnScreenChanged;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        EngineHost.Current.Screen.Edges = null;
        TakeEdges();
    }

    private static void OnScreenChanged() => TakeEdges();

    // Only a framed screen shows bands, and the backdrop's pixels are read once a scene.
    private static void TakeEdges()
    {
        var screen = EngineHost.Current.Screen;
        if (!screen.IsFramed || screen.Edges != null || Backdrop() is not { } sprite) return;
        screen.Edges = EdgesOf(sprite);
    }

    /// <summary>The picture that covers the most of the scene: its widest sprite, else a full-canvas image called Background.</summary>
    private static Sprite? Backdrop()
    {
        Sprite? best = null;
        var bestArea = 0f;
        SceneSearch.ForEach(go =>
        {
            if (!go.ActiveInHierarchy) return;
            if (go.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite: { } sprite } renderer)
            {
                var size = renderer.Bounds.Size;
                if (size.X * size.Y > bestArea)
                {
                    bestArea = size.X * size.Y;
                    best = sprite;
                }
            }
        });
        if (best != null) return best;
        SceneSearch.ForEach(go =>
        {
            if (best == null && go.Name == "Background" && go.ActiveInHierarchy && go.GetComponent<Image>() is { Sprite: { } sprite }) best = sprite;
        });
        return best;
    }

    /// <summary>A few colours along each edge of the sprite's picture, each the average of a thin strip inside it.</summary>
    public static FrameEdges EdgesOf(Sprite sprite) =>
        new(Along(sprite, true, false), Along(sprite, true, true), Along(sprite, false, false), Along(sprite, false, true));

    private static Color[] Along(Sprite sprite, bool vertical, bool far)
    {
        var texture = sprite.Texture;
        var pixels = texture.PeekPixels();
        var r = sprite.Rect;
        int x0 = (int)r.X, y0 = (int)r.Y, w = Math.Max(1, (int)r.Width), h = Math.Max(1, (int)r.Height);
        int depthX = Math.Max(1, w / 32), depthY = Math.Max(1, h / 32);
        var colours = new Color[EdgeColours];
        for (var i = 0; i < EdgeColours; i++)
        {
            int a0, a1, b0, b1;
            if (vertical)
            {
                (a0, a1) = (far ? w - depthX : 0, far ? w : depthX);
                (b0, b1) = (h * i / EdgeColours, h * (i + 1) / EdgeColours);
            }
            else
            {
                (a0, a1) = (w * i / EdgeColours, w * (i + 1) / EdgeColours);
                (b0, b1) = (far ? h - depthY : 0, far ? h : depthY);
            }
            colours[i] = Average(pixels, texture.Width, texture.Height, x0 + a0, x0 + a1, y0 + b0, y0 + b1);
        }
        return colours;
    }

    private static Color Average(ReadOnlySpan<Color32> pixels, int width, int height, int x0, int x1, int y0, int y1)
    {
        if (pixels.Length < width * height) return new Color(0f, 0f, 0f, 1f);
        // A sparse grid of the block is enough for a colour that is blurred into a band anyway.
        int stepX = Math.Max(1, (x1 - x0) / 8), stepY = Math.Max(1, (y1 - y0) / 8);
        float sr = 0, sg = 0, sb = 0;
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(height, y1); y += stepY)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(width, x1); x += stepX)
            {
                var p = pixels[y * width + x];
                sr += p.R;
                sg += p.G;
                sb += p.B;
                n++;
            }
        }
        return n == 0 ? new Color(0f, 0f, 0f, 1f) : new Color(sr / n / 255f, sg / n / 255f, sb / n / 255f, 1f);
    }
}
