using System.Numerics;

namespace Qelmo.Engine.Rendering;

/// <summary>
/// A named picture with its native size in canvas units (the size images take when resized to their sprite). Its
/// pixels may be painted only when first needed: a picture can be laid out long before it is drawn.
/// </summary>
public sealed class Sprite
{
    private PixelImage? _image;
    private Lazy<PixelImage>? _painting;

    public Sprite(string name, PixelImage image, Vector2? nativeSize = null)
    {
        Name = name;
        _image = image;
        NativeSize = nativeSize ?? new Vector2(image.Width, image.Height);
    }

    /// <summary>
    /// A picture whose pixels <paramref name="paint"/> makes when first asked for. A thread that asks while another is
    /// painting them paints them too rather than wait (the other may be a background thread of low priority), and
    /// the pixels painted first are kept.
    /// </summary>
    public Sprite(string name, Vector2 nativeSize, Func<PixelImage> paint)
    {
        Name = name;
        _painting = new Lazy<PixelImage>(paint, LazyThreadSafetyMode.PublicationOnly);
        NativeSize = nativeSize;
    }

    public string Name { get; }

    public PixelImage Image =>
        _image ?? _painting?.Value ?? throw new InvalidOperationException($"The pixels of the picture '{Name}' were let go once it was uploaded.");
    public Vector2 NativeSize { get; }

    /// <summary>Paints the pixels now, on this thread, unless they are painted (or let go) already; any thread may ask.</summary>
    public void Paint() => _ = _painting?.Value;

    /// <summary>Set by the renderer that uploaded this picture; opaque to everyone else.</summary>
    public object? RendererHandle { get; set; }

    /// <summary>
    /// Lets the pixels go once a renderer holds its own copy for good, so the picture is not kept twice. Nothing
    /// may read <see cref="Image"/> afterwards.
    /// </summary>
    public void ReleasePixels()
    {
        _image = null;
        _painting = null;
    }
}
