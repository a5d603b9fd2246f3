using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>No window can be opened: there is no display, or the one named cannot be reached. The message says which.</summary>
public sealed class NoDisplayException(string message) : InvalidOperationException(message);

/// <summary>Whether the X display that DISPLAY names answers, asked the way the window library will ask.</summary>
internal static class X11Display
{
    public static bool CanOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library here: the window library finds its own way, or says why it cannot.
            return true;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
