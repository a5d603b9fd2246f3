namespace Engine;

/// <summary>
/// Reads resource files of some extensions ahead of their load, off the main thread, so that a later
/// <see cref="ResourceStore.Load{T}"/> finds them read. Its methods are called on the main thread.
/// </summary>
public interface IResourcePrefetcher
{
    /// <summary>The extensions it reads, with the leading dot (".png").</summary>
    IReadOnlyList<string> Extensions { get; }

    /// <summary>Whether some file it was given is still being read.</summary>
    bool Busy { get; }

    /// <summary>Starts reading a file (a full path under the store's root) unless it is read or loaded already.</summary>
    void Start(string file);

    /// <summary>Forgets what it read that nothing has loaded.</summary>
    void DropUntaken();
}
