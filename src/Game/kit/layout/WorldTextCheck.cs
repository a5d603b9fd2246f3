namespace ZelGameShared;

/// <summary>
/// The readability check of the texts drawn in the world (the boards' text meshes): a text a camera draws on
/// screen must have letters at least <see cref="CanvasLayoutCheck.LeastTextPixels"/> tall in screen pixels, as a
/// canvas text must. A text faded out, or drawn wholly outside its camera's view, is not one a member reads.
/// </summary>
public static class WorldTextCheck
{
    /// <summary>Every text a camera draws now that is smaller on screen than a member can read.</summary>
    public static List<string> Findings()
    {
        var findings = new List<string>();
        var host = EngineHost.Current;
        var render = RenderSystem.Of(host);
        foreach (var camera in Camera.AllByDepth)
        {
            if (!camera.IsActiveAndEnabled) continue;
            var toScreen = RenderSystem.WorldToScreen(camera);
            var view = camera.PixelRect;
            foreach (var renderer in render.Drawn(host, camera))
            {
                if (renderer is not TextMesh text || string.IsNullOrWhiteSpace(text.Text) || text.Color.A <= 0.01f) continue;
                if (!OnScreen(text.Bounds, toScreen, view)) continue;
                var m = text.Transform.LocalToWorld * toScreen;
                // The letters' size on screen: the font size in the text's units times the pixels one of them covers
                // along its up axis, as the text is drawn.
                var size = text.FontSize > 0 ? text.FontSize : text.Font?.FontSize ?? 0;
                var pixels = size * text.CharacterSize * 0.1f * new Vector2(m.M21, m.M22).Length();
                if (pixels < CanvasLayoutCheck.LeastTextPixels)
                    findings.Add(string.Format(CultureInfo.InvariantCulture, "{0} \"{1}\" is {2:0.0} px", Path(text.GameObject), text.Text, pixels));
            }
        }
        return findings;
    }

    private static bool OnScreen(Bounds box, Matrix4x4 toScreen, Rect view)
    {
        var a = Vector3.Transform(box.Min, toScreen);
        var b = Vector3.Transform(box.Max, toScreen);
        return MathF.Max(a.X, b.X) > view.X && MathF.Min(a.X, b.X) < view.XMax && MathF.Max(a.Y, b.Y) > view.Y && MathF.Min(a.Y, b.Y) < view.YMax;
    }

    private static string Path(GameObject go) => go.Transform.Parent is { } parent ? parent.Name + "/" + go.Name : go.Name;
}
