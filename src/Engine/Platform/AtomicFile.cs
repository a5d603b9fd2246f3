namespace Engine;

/// <summary>
/// Replaces a file so that a reader only ever sees the old content or the new one: the bytes go to
/// a temporary file beside it, reach the disk, and are renamed over the old file. Each write has a
/// temporary name of its own, so two processes saving the same file never write into one another's;
/// the last rename wins whole. A run killed at any point leaves at worst a stray temporary file,
/// which a later write clears once it is clearly abandoned.
/// </summary>
internal static class AtomicFile
{
    /// <summary>A write takes milliseconds; a temporary file this old belongs to no write in progress.</summary>
    private static readonly TimeSpan Abandoned = TimeSpan.FromMinutes(1);

    /// <summary>The temporary file of one write; tests put a fixed one in the way to make a write fail.</summary>
    internal static Func<string, string> TempPathFor { get; set; } = UniqueTempPath;

    public static string UniqueTempPath(string path) => path + "." + Guid.NewGuid().ToString("N") + ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) DataFolder.Ensure(folder);
        var temp = TempPathFor(path);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        ClearAbandoned(path);
    }

    private static void ClearAbandoned(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        try
        {
            foreach (var stray in Directory.EnumerateFiles(folder, name + ".*tmp"))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(stray) > Abandoned) TryDelete(stray);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
