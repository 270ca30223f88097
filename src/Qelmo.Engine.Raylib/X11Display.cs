using System.Runtime.InteropServices;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// Whether an X display can be reached. raylib's window library goes on without a window when it cannot open one and
/// the process then dies in the first drawing call, so the window host asks first and fails with a message instead.
/// </summary>
internal static class X11Display
{
    private const string X11 = "libX11.so.6";

    /// <param name="name">The display's name, as DISPLAY holds it; null or empty for none.</param>
    public static bool CanOpen(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        try
        {
            var display = XOpenDisplay(name);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
}
