/*
 * Lends the picture's pixels to raylib through RaylibPicture.Use, which runs the callback before
 * it returns, so the PNG bytes are already in the captured variable when Encode hands them back.
 */
using Qelmo.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Engine.Raylib;

/// <summary>Encodes a picture made in code as PNG, with no window open.</summary>
public static unsafe class PngFile
{
    public static byte[] Encode(PixelImage picture)
    {
        byte[]? encoded = null;
        RaylibPicture.Use(picture, image =>
        {
            var size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var data = Rl.ExportImageToMemory(image, (sbyte*)type, &size);
                if (data == null) throw new InvalidOperationException("raylib could not encode the picture as PNG.");
                // The span only views raylib's native buffer, so the bytes must be copied before
                // MemFree releases it.
                encoded = new ReadOnlySpan<byte>(data, size).ToArray();
                Rl.MemFree(data);
            }
        });
        return encoded!;
    }
}
