using System.Numerics;

namespace Qelmo.Engine.Rendering;

/// <summary>A named picture with its native size in canvas units (the size images take when resized to their sprite).</summary>
public sealed class Sprite
{
    private PixelImage? _image;

    public Sprite(string name, PixelImage image, Vector2? nativeSize = null)
    {
        Name = name;
        _image = image;
        NativeSize = nativeSize ?? new Vector2(image.Width, image.Height);
    }

    public string Name { get; }

    public PixelImage Image =>
        _image ?? throw new InvalidOperationException($"The pixels of the picture '{Name}' were let go once it was uploaded.");
    public Vector2 NativeSize { get; }

    /// <summary>Set by the renderer that uploaded this picture; opaque to everyone else.</summary>
    public object? RendererHandle { get; set; }

    /// <summary>
    /// Lets the pixels go once a renderer holds its own copy for good, so the picture is not kept twice. Nothing
    /// may read <see cref="Image"/> afterwards.
    /// </summary>
    public void ReleasePixels() => _image = null;
}
