using Qelmo.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Engine.Raylib;

/// <summary>Writes a picture made in code to a PNG file, with no window open.</summary>
public static class PngFile
{
    /// <summary>False when the file could not be written; the path must end in ".png".</summary>
    public static bool Write(PixelImage picture, string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return false;
        // raylib says on stdout that a file was saved; tools keep stdout for their own words.
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var written = false;
        RaylibPicture.Use(picture, image => written = Rl.ExportImage(image, path));
        return written;
    }
}
