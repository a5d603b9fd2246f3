using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>
/// On Linux the system's sound library writes its own complaints straight to the console: some forty lines on a
/// machine without a sound card, while the sound device is looked for. The engine reports a missing device itself,
/// once, so those lines are turned off by giving the library a handler that drops them.
/// </summary>
internal static unsafe class SoundLibraryMessages
{
    private static bool _silenced;

    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        _silenced = true;
        // The library stays loaded: the sound output loads it again by the same name and gets this copy, handler and all.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
    }

    // The library's handler takes a format and its arguments; the fixed ones are all this needs, since it reads none.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
