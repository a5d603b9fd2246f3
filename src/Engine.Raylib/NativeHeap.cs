using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>
/// The C heap the window library and the software renderer allocate from. glibc keeps big freed blocks in its heap
/// once one such block has been freed (it raises its threshold for mapping them on their own), so a scene's freed
/// textures stay part of the process. A fixed threshold would give them back at once, but it made the renderer's
/// own work on the main thread about half a millisecond a frame slower (in a plain Raylib program too). So the
/// thresholds stay glibc's, decoded pictures are mappings of their own (<see cref="NativeBuffer{T}"/>), and what the
/// heap holds free goes back to the system in the frames held for a new scene, where the time shows nowhere.
/// </summary>
internal static class NativeHeap
{
    private static bool s_canTrim = OperatingSystem.IsLinux();

    /// <summary>Gives the heap's free memory back to the system (glibc; elsewhere nothing happens).</summary>
    public static void GiveBackFreed()
    {
        if (!s_canTrim) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
            s_canTrim = false;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
