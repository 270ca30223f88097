using System.Numerics;

namespace Qelmo.Engine.Rendering;

/// <summary>A named picture with its native size in canvas units (the size images take when resized to their sprite).</summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, Vector2? nativeSize = null)
    {
        Name = name;
        Image = image;
        NativeSize = nativeSize ?? new Vector2(image.Width, image.Height);
    }

    public string Name { get; }
    public PixelImage Image { get; }
    public Vector2 NativeSize { get; }

    /// <summary>Set by the renderer that uploaded this picture; opaque to everyone else.</summary>
    public object? RendererHandle { get; set; }
}
