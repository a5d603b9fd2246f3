namespace ZelGameShared;

/// <summary>
/// The layout self-check of the screens built on canvases (the sign-in, the lobby and its panels): every control
/// a member can tap lies inside the safe area, no two controls of one panel cover each other, and no text shown is
/// smaller than a member can read. The findings name the object and what is wrong.
/// </summary>
public static class CanvasLayoutCheck
{
    public const string Tag = "[CanvasLayout] ";

    /// <summary>The least height in screen pixels of a shown text's letters.</summary>
    public const float LeastTextPixels = 12f;

    private const float Slack = 1f;
    private const float LeastOverlap = 2f;

    /// <summary>Everything wrong with the shown canvases of the loaded scenes, or only below <paramref name="under"/> (a screen drawn over the rest).</summary>
    public static List<string> Findings(Transform? under = null)
    {
        var findings = new List<string>();
        var safe = Screen.SafeArea;
        var controls = new List<(Selectable Control, Rect Rect)>();
        SceneSearch.ForEach(go =>
        {
            if (!go.ActiveInHierarchy || go.GetComponent<RectTransform>() is not { } rt || !Shown(go)) return;
            if (under != null && go.Transform != under && !go.Transform.IsChildOf(under)) return;
            if (go.GetComponent<Selectable>() is { Enabled: true } control && control.IsInteractable())
            {
                var r = rt.ScreenRect;
                if (r.Width > 0 && r.Height > 0)
                {
                    controls.Add((control, r));
                    if (r.X < safe.X - Slack || r.XMax > safe.XMax + Slack || r.Y < safe.Y - Slack || r.YMax > safe.YMax + Slack)
                        findings.Add(F("{0} leaves the safe area: {1}", Path(go), r));
                }
            }
            if (go.GetComponent<Text>() is { Enabled: true } text && !string.IsNullOrWhiteSpace(text.Value))
            {
                var pixels = text.ResolvedFontSize * MathF.Abs(rt.LossyScale.Y);
                if (pixels < LeastTextPixels) findings.Add(F("{0} \"{1}\" is {2:0.0} px", Path(go), text.Value, pixels));
            }
        });
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, ra) = controls[i];
                var (b, rb) = controls[j];
                if (a.Transform.Parent != b.Transform.Parent) continue;
                var across = MathF.Min(ra.XMax, rb.XMax) - MathF.Max(ra.X, rb.X);
                var up = MathF.Min(ra.YMax, rb.YMax) - MathF.Max(ra.Y, rb.Y);
                if (across > LeastOverlap && up > LeastOverlap) findings.Add(F("{0} overlaps {1} by {2:0} x {3:0} px", Path(a.GameObject), b.Name, across, up));
            }
        }
        return findings;
    }

    /// <summary>Logs each finding as a warning; what a screen's layout runs after it has laid itself out.</summary>
    public static void Warn(Transform? under = null)
    {
        foreach (var finding in Findings(under)) Log.Warning(Tag + finding);
    }

    // On a canvas that draws, and not faded out by a group above.
    private static bool Shown(GameObject go)
    {
        if (go.GetComponentInParent<Canvas>() is not { Enabled: true }) return false;
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0.01f }) return false;
        return true;
    }

    private static string Path(GameObject go) => go.Transform.Parent is { } parent ? parent.Name + "/" + go.Name : go.Name;

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
