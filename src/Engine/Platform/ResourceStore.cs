using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Resources by path without extension under one root folder ("Sfx/click" may be Resources/Sfx/click.wav).
/// The module that owns a type registers its loader with the file extensions it reads; each
/// (type, path) is loaded once and cached, a missing one included, so a missing resource gives
/// null and exactly one warning per path. A path is a relative name under the root, never a way out
/// of it: absolute paths, "." and ".." segments, backslashes and drive colons are refused. Main thread only;
/// <see cref="Prefetch"/> has registered prefetchers read a scene's files on other threads ahead of their load.
/// </summary>
public sealed class ResourceStore
{
    private const string Tag = "[Resources] ";

    private readonly string _root;
    private readonly Dictionary<Type, Loader> _loaders = [];
    private readonly Dictionary<(Type Type, string Path), object?> _cache = [];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<IResourcePrefetcher> _prefetchers = [];

    public ResourceStore(string root)
    {
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        // The view of the values is made once, here: a frame that looks over them allocates nothing.
        Loaded = _cache.Values;
    }

    public string Root => _root;

    /// <param name="extensions">Tried in this order, with or without the leading dot ("png", ".png").</param>
    /// <param name="load">Reads the resource from the full path of its file.</param>
    public void RegisterLoader<T>(string[] extensions, Func<string, T> load) where T : class
    {
        ArgumentNullException.ThrowIfNull(extensions);
        ArgumentNullException.ThrowIfNull(load);
        if (extensions.Length == 0) throw new ArgumentException("A loader needs at least one extension.", nameof(extensions));
        if (!_loaders.TryAdd(typeof(T), new Loader(Normalized(extensions), file => load(file))))
            throw new InvalidOperationException("A loader for " + typeof(T).Name + " is registered already.");
    }

    public void RegisterPrefetcher(IResourcePrefetcher prefetcher)
    {
        ArgumentNullException.ThrowIfNull(prefetcher);
        _prefetchers.Add(prefetcher);
    }

    /// <summary>Whether files asked for by <see cref="Prefetch"/> are still being read.</summary>
    public bool IsPrefetching
    {
        get
        {
            foreach (var prefetcher in _prefetchers)
                if (prefetcher.Busy) return true;
            return false;
        }
    }

    /// <summary>
    /// Starts reading, on other threads, every file under these folders (with their subfolders) that a
    /// prefetcher reads, and forgets what an earlier call read that nothing loaded since. A folder that is not
    /// a plain name under the root, or does not exist, is skipped.
    /// </summary>
    public void Prefetch(params string[] folders)
    {
        ArgumentNullException.ThrowIfNull(folders);
        foreach (var prefetcher in _prefetchers) prefetcher.DropUntaken();
        foreach (var folder in folders)
        {
            if (!IsSafe(folder)) continue;
            var full = Path.GetFullPath(Path.Combine(_root, folder));
            if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !Directory.Exists(full)) continue;
            foreach (var file in Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories))
            {
                foreach (var prefetcher in _prefetchers)
                    if (prefetcher.Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase)) prefetcher.Start(file);
            }
        }
    }

    /// <summary>Every resource loaded so far (null for those missing), for modules that look over what their loaders made.</summary>
    internal Dictionary<(Type Type, string Path), object?>.ValueCollection Loaded { get; }

    /// <summary>The resource of that type at that path, or null (with one warning per path) when there is none or it does not load.</summary>
    public T? Load<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_cache.TryGetValue((typeof(T), path), out var cached)) return (T?)cached;
        if (!_loaders.TryGetValue(typeof(T), out var loader))
            throw new InvalidOperationException("No loader is registered for " + typeof(T).Name + ".");
        var resource = Read(path, loader);
        _cache[(typeof(T), path)] = resource;
        return (T?)resource;
    }

    /// <summary>The file that holds the resource at that path with the first of the extensions that exists.</summary>
    public bool TryResolve(string path, IReadOnlyList<string> extensions, [NotNullWhen(true)] out string? file)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(extensions);
        file = null;
        if (!IsSafe(path)) return false;
        foreach (var extension in extensions)
        {
            var candidate = Path.GetFullPath(Path.Combine(_root, path + Normalized(extension)));
            // Checked again on the combined path, so nothing but a file under the root can be named.
            if (!candidate.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return false;
            if (!File.Exists(candidate)) continue;
            file = candidate;
            return true;
        }
        return false;
    }

    private object? Read(string path, Loader loader)
    {
        if (!IsSafe(path))
        {
            ReportOnce(path, "refused a path that is not a plain name under the resource folder: " + path);
            return null;
        }
        if (!TryResolve(path, loader.Extensions, out var file))
        {
            ReportOnce(path, "missing: " + path);
            return null;
        }
        try
        {
            var resource = loader.Load(file);
            if (resource is null) ReportOnce(path, "could not load " + path);
            return resource;
        }
        catch (Exception e)
        {
            ReportOnce(path, "could not load " + path + ": " + e.Message);
            return null;
        }
    }

    private void ReportOnce(string path, string message)
    {
        if (_reported.Add(path)) Log.Warning(Tag + message);
    }

    private static bool IsSafe(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.AsSpan().IndexOfAny('\\', ':', '\0') >= 0) return false;
        foreach (var segment in path.Split('/'))
            if (segment is "" or "." or "..") return false;
        return true;
    }

    private static string[] Normalized(string[] extensions) => Array.ConvertAll(extensions, Normalized);

    private static string Normalized(string extension)
    {
        ArgumentException.ThrowIfNullOrEmpty(extension);
        return extension[0] == '.' ? extension : "." + extension;
    }

    private sealed record Loader(string[] Extensions, Func<string, object?> Load);
}
