namespace Engine;

/// <summary>
/// Decodes a scene's pictures before the scene is built: when a load is asked for, the resource store starts
/// reading the scene's folders on other threads and the current scene keeps running until they are read (or
/// for at most <see cref="Patience"/> seconds, after which the build reads what is left itself). The build then
/// finds its pictures decoded and the switch costs one short frame instead of a long one. The window app
/// installs it; headless hosts build at once, frame for frame as before.
/// </summary>
public static class ScenePreloading
{
    public const float Patience = 2f;

    /// <param name="folders">The resource folders a scene draws from, by scene name.</param>
    public static void Install(EngineHost host, Func<string, string[]> folders)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(folders);
        var store = host.Services.Require<ResourceStore>();
        SceneEntry? preparing = null;
        var since = 0f;
        host.Scenes.ReadyToBuild = entry =>
        {
            if (!ReferenceEquals(entry, preparing))
            {
                preparing = entry;
                since = host.Time.RealtimeSinceStartup;
                store.Prefetch(folders(entry.Name));
            }
            if (store.IsPrefetching && host.Time.RealtimeSinceStartup - since < Patience) return false;
            preparing = null;
            return true;
        };
    }
}
