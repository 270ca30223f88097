using System.Runtime.InteropServices;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// The X library's connection to a display, and whether one can be reached. raylib's window library goes on without a
/// window when it cannot open one and the process then dies in the first drawing call, so the window host asks first
/// and fails with a message instead.
/// </summary>
internal static class X11Display
{
    public const string Library = "libX11.so.6";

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

    /// <summary>Connects to the display of that name, or to DISPLAY's when null; 0 when it cannot.</summary>
    [DllImport(Library)] public static extern nint XOpenDisplay(string? name);
    [DllImport(Library)] public static extern int XCloseDisplay(nint display);
}
