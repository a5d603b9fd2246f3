namespace ZelGameShared;

/// <summary>
/// Keeps the whole reference canvas of every scaled canvas on screen: screens at least as wide as
/// the reference match its height, narrower ones its width. Applied after the first scene and on
/// every scene load.
/// </summary>
public static class ResponsiveCanvasScaler
{
    /// <summary>Start-up hook, after the first scene has loaded.</summary>
    public static void Init()
    {
        var scenes = EngineHost.Current.Scenes;
        scenes.SceneLoaded -= OnSceneLoaded;
        scenes.SceneLoaded += OnSceneLoaded;
        ApplyAll();
    }

    public static void ApplyAll()
    {
        int width = Screen.Width, height = Screen.Height;
        if (width <= 0 || height <= 0) return;
        SceneSearch.ForEach(go =>
        {
            foreach (var scaler in go.GetComponents<CanvasScaler>())
            {
                var reference = scaler.ReferenceResolution;
                if (scaler.UiScaleMode != UiScaleMode.ScaleWithScreenSize || reference.X <= 0 || reference.Y <= 0) continue;
                scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
                scaler.MatchWidthOrHeight = MatchFor(width, height, reference);
            }
        });
    }

    /// <summary>1 (match height) when the screen is at least as wide as the reference for its height, else 0 (match width).</summary>
    public static float MatchFor(int width, int height, Vector2 reference) =>
        width / (float)height >= reference.X / reference.Y ? 1f : 0f;

    private static void OnSceneLoaded(Scene scene) => ApplyAll();
}
