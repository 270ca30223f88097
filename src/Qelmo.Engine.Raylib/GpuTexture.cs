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
        fixed (Rgba* pixels = source.Pixels)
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
}
