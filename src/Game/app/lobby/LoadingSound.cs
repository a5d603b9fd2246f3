namespace ZelGameLobby;

/// <summary>
/// Which of the eight loading jingles plays when a game opens. The choice is a hash of the scene's
/// name, so a game always opens with the same jingle on every device and every run.
/// </summary>
public static class LoadingSound
{
    public static readonly IReadOnlyList<string> Clips =
        ["loading", "loading_0", "loading_1", "loading_2", "loading_3", "loading_4", "loading_5", "loading_6"];

    /// <summary>The clip for the scene, or null for a scene that opens silently.</summary>
    public static string? ClipFor(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName) || sceneName == "seven-up-down-sc") return null;
        var h = 0;
        foreach (var c in sceneName) h = unchecked(h * 31 + c) & 0x7FFFFFFF;
        return Clips[h % Clips.Count];
    }
}
