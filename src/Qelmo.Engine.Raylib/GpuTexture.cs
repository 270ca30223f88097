using Qelmo.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Engine.Raylib;

/// <summary>A sprite's picture uploaded as a texture; kept in the sprite's renderer handle.</summary>
internal sealed unsafe class GpuTexture
{
    private GpuTexture(object owner, Texture2D texture)
    {
        Owner = owner;
        Texture = texture;
    }

    public object Owner { get; }

    public Texture2D Texture { get; }

    public static GpuTexture Upload(object owner, PixelImage source)
    {
        Texture2D texture;
        // Rgba is four bytes in R, G, B, A order, exactly raylib's 32-bit pixel format, so the pixels go up as they are.
        fixed (Rgba* pixels = BleedIntoTransparent(source))
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return new GpuTexture(owner, texture);
    }

    public void Unload() => Rl.UnloadTexture(Texture);

    /// <summary>
    /// A copy of the pixels in which each invisible pixel takes the colour of its visible neighbours, so that
    /// bilinear filtering fades a shape's edge into its own colour rather than into a dark fringe.
    /// </summary>
    private static Rgba[] BleedIntoTransparent(PixelImage source)
    {
        var width = source.Width;
        var height = source.Height;
        var pixels = source.Pixels;
        var result = (Rgba[])pixels.Clone();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (pixels[y * width + x].A != 0) continue;
                int r = 0, g = 0, b = 0, count = 0;
                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                {
                    for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                    {
                        var n = pixels[ny * width + nx];
                        if (n.A == 0) continue;
                        r += n.R;
                        g += n.G;
                        b += n.B;
                        count++;
                    }
                }
                if (count > 0) result[y * width + x] = new Rgba((byte)(r / count), (byte)(g / count), (byte)(b / count), 0);
            }
        }
        return result;
    }
}
