using System.Numerics;
using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>
/// Paints shapes into a picture, back to front. Callers work in the sprite's own units (its size on the
/// 1080 x 1920 canvas); <see cref="Scale"/> turns units into pixels, so one drawing serves any resolution.
/// Colours are kept premultiplied in floats while painting and turned into 8-bit straight alpha at the end.
/// </summary>
internal sealed class Painter
{
    private readonly float[] _pixels;

    public Painter(int width, int height, float scale)
    {
        Width = width;
        Height = height;
        Scale = scale;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per unit.</summary>
    public float Scale { get; }

    /// <summary>When set, only what lies inside this shape is painted (a scene inside a round frame).</summary>
    public Shape? Clip { get; set; }

    /// <summary>
    /// Fills a shape. With no softness the edge is blended over one pixel; a softness (in units) spreads it over
    /// that width instead, for shadows and glows.
    /// </summary>
    public void Fill(Shape shape, Paint paint, float softness = 0)
    {
        float edge = Math.Max(1f, softness * Scale);
        var area = shape.Bounds.Inflate(edge / Scale);
        var clip = Clip;
        if (clip != null) area = area.Intersect(clip.Bounds.Inflate(1 / Scale));

        int left = Math.Max(0, (int)MathF.Floor(Math.Max(area.Left * Scale, -1)));
        int top = Math.Max(0, (int)MathF.Floor(Math.Max(area.Top * Scale, -1)));
        int right = Math.Min(Width, (int)MathF.Ceiling(Math.Min(area.Right * Scale, Width + 1)));
        int bottom = Math.Min(Height, (int)MathF.Ceiling(Math.Min(area.Bottom * Scale, Height + 1)));
        float unitsPerPixel = 1 / Scale;

        for (int py = top; py < bottom; py++)
        {
            float y = (py + 0.5f) * unitsPerPixel;
            int row = py * Width * 4;
            for (int px = left; px < right; px++)
            {
                var point = new Vector2((px + 0.5f) * unitsPerPixel, y);
                float cover = Coverage(shape.Distance(point) * Scale, edge);
                if (cover <= 0) continue;
                if (clip != null)
                {
                    cover *= Coverage(clip.Distance(point) * Scale, 1);
                    if (cover <= 0) continue;
                }
                var colour = paint.At(point);
                float alpha = colour.W * cover;
                if (alpha <= 0) continue;
                int i = row + px * 4;
                float keep = 1 - alpha;
                _pixels[i] = colour.X * alpha + _pixels[i] * keep;
                _pixels[i + 1] = colour.Y * alpha + _pixels[i + 1] * keep;
                _pixels[i + 2] = colour.Z * alpha + _pixels[i + 2] * keep;
                _pixels[i + 3] = alpha + _pixels[i + 3] * keep;
            }
        }
    }

    public PixelImage ToImage()
    {
        var image = new PixelImage(Width, Height);
        var target = image.Pixels;
        for (int n = 0; n < target.Length; n++)
        {
            int i = n * 4;
            float alpha = _pixels[i + 3];
            if (alpha <= 0.5f / 255f) continue;
            float unmultiply = 255f / alpha;
            target[n] = new Rgba(ToByte(_pixels[i] * unmultiply), ToByte(_pixels[i + 1] * unmultiply),
                ToByte(_pixels[i + 2] * unmultiply), ToByte(alpha * 255f));
        }
        return image;
    }

    // Hard edges ramp linearly over one pixel; soft ones ease in and out so shadows have no visible rim.
    private static float Coverage(float distancePixels, float edgePixels)
    {
        float t = Math.Clamp(0.5f - distancePixels / edgePixels, 0, 1);
        return edgePixels > 1 ? t * t * (3 - 2 * t) : t;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(value + 0.5f, 0, 255);
}
