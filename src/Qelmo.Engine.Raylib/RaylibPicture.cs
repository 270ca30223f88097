using Qelmo.Engine.Rendering;
using Raylib_cs;

namespace Qelmo.Engine.Raylib;

/// <summary>Lends a picture's pixels to raylib as an image in main memory, for calls that only read it while they run.</summary>
internal static unsafe class RaylibPicture
{
    public static void Use(PixelImage picture, Action<Image> use)
    {
        // Rgba is four bytes in R, G, B, A order, exactly raylib's 32-bit pixel format.
        fixed (Rgba* pixels = picture.Pixels)
        {
            use(new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
