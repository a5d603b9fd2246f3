namespace Window.Tests;

/// <summary>
/// One of as many places for an open window as this machine has cores, shared by every test process on it: each
/// window drawn in software keeps a core busy, and more of them than cores only slow one another down until each
/// takes many times as long. A place is a lock on a file in the temporary folder, so xunit's parallel test
/// classes, the other test assemblies and other test runs on the machine all count against the same places, and
/// the lock goes with its process however that ends.
/// </summary>
internal sealed class WindowSlot : IDisposable
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "zelgame-window-slots");

    private readonly FileStream _lock;

    private WindowSlot(FileStream held) => _lock = held;

    /// <summary>Waits until a place is free, without a limit: places free up as the windows before end.</summary>
    public static WindowSlot Take() => Take(Folder, Environment.ProcessorCount);

    /// <summary>As <see cref="Take()"/>, with <paramref name="places"/> places kept in <paramref name="folder"/>.</summary>
    public static WindowSlot Take(string folder, int places)
    {
        Directory.CreateDirectory(folder);
        while (true)
        {
            for (var i = 0; i < places; i++)
            {
                try
                {
                    return new WindowSlot(new FileStream(Path.Combine(folder, "slot-" + i), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
                }
                catch (IOException)
                {
                    // Held by another window; try the next place.
                }
            }
            Thread.Sleep(100);
        }
    }

    public void Dispose() => _lock.Dispose();
}
