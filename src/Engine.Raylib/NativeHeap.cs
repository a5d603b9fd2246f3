using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>
/// The C heap the window library and the software renderer allocate from. By default glibc raises its threshold
/// for mapping big blocks on their own each time such a block is freed, and from then on keeps big freed blocks
/// (a scene's textures) in its heap, where they stay part of the process. A fixed threshold maps every big block
/// on its own, so its memory goes back to the system when it is freed. The heap's top is given back only once
/// several megabytes are free there: the renderer takes and frees about a megabyte every frame, and giving that
/// back each time costs the main thread a few milliseconds a frame.
/// </summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3;
    private const int BigBlock = 256 * 1024, KeptAtTop = 8 * 1024 * 1024;

    public static void ReturnBigBlocksWhenFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, BigBlock);
            Mallopt(TrimThreshold, KeptAtTop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int Mallopt(int param, int value);
}
