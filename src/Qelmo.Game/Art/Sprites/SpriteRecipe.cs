using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// How to paint one named picture: its size in canvas units and the drawing, made in those units. A fixed pixel
/// scale suits pictures that stretch well, like a plain dimming sheet.
/// </summary>
internal sealed record SpriteRecipe(string Name, float Width, float Height, Action<Painter> Draw, float? PixelScale = null)
{
    // Small pictures get a pixel per unit (crisp at full size); large ones half that, since the window starts at half size.
    private const float SmallLimit = 200;

    // The float canvas of a thread painting a batch of pictures one after another (see Painter); other threads paint
    // each picture on a canvas of its own.
    [ThreadStatic] private static Vector4[]? _batchCanvas;
    [ThreadStatic] private static bool _inBatch;

    /// <summary>From now until <see cref="EndBatch"/>, this thread paints its pictures on one canvas.</summary>
    public static void BeginBatch() => _inBatch = true;

    /// <summary>Ends this thread's batch and lets its canvas go.</summary>
    public static void EndBatch()
    {
        _inBatch = false;
        _batchCanvas = null;
    }

    public Sprite Paint() => new(Name, PaintPixels(), new Vector2(Width, Height));

    /// <summary>The picture, to be laid out at once; its pixels are painted when first asked for.</summary>
    public Sprite Later() => new(Name, new Vector2(Width, Height), PaintPixels);

    private PixelImage PaintPixels()
    {
        float scale = PixelScale ?? (Math.Max(Width, Height) <= SmallLimit ? 1f : 0.5f);
        var painter = new Painter(Math.Max(1, (int)MathF.Round(Width * scale)), Math.Max(1, (int)MathF.Round(Height * scale)), scale, _batchCanvas);
        Draw(painter);
        if (_inBatch) _batchCanvas = painter.Canvas;
        return painter.ToImage();
    }

    public Sprite Blank() => new(Name, new PixelImage(1, 1), new Vector2(Width, Height));
}
