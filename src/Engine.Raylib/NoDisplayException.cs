using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>No window can be opened: there is no display, or the one named cannot be reached. The message says which.</summary>
public sealed class NoDisplayException(string message) : InvalidOperationException(message);

/// <summary>
/// A connection to the X display that DISPLAY names, asked for the way the window library will ask. It is held until
/// the window is open: an X server with no client left resets itself, and a window library connecting during that
/// reset fails and crashes.
/// </summary>
internal sealed class X11Display : IDisposable
{
    private IntPtr _display;

    private X11Display(IntPtr display) => _display = display;

    /// <summary>The connection, or null when the display does not answer.</summary>
    public static X11Display? Open()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new X11Display(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library here: the window library finds its own way, or says why it cannot.
            return new X11Display(IntPtr.Zero);
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero) XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
