using System.Runtime.CompilerServices;
using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>
/// Paints shapes into a picture, back to front. Callers work in the sprite's own units (its size on the
/// 1080 x 1920 canvas); <see cref="Scale"/> turns units into pixels, so one drawing serves any resolution.
/// Colours are kept premultiplied in floats while painting and turned into 8-bit straight alpha at the end.
/// Work goes by tiles of 8 x 8 pixels: a tile far from a shape's edge is skipped or filled without measuring.
/// The loops run once at start, before the JIT would have warmed them up, so they ask for full optimisation.
/// </summary>
internal sealed class Painter
{
    private const int TileSize = 8;
    private const int TilePixels = TileSize * TileSize;
    private const int MaxTilesPerRow = Shape.MaxPoints;
    private readonly Vector4[] _pixels;
    private readonly float _unitsPerPixel;

    /// <param name="canvas">
    /// The float pixels of an earlier painter on the same thread, done with, painted on again after a wipe: pictures
    /// painted one after another then share one large buffer instead of each leaving its own to the collector.
    /// A new canvas is made when it is null or too small.
    /// </param>
    public Painter(int width, int height, float scale, Vector4[]? canvas = null)
    {
        Width = width;
        Height = height;
        Scale = scale;
        _unitsPerPixel = 1 / scale;
        if (canvas != null && canvas.Length >= width * height)
        {
            Array.Clear(canvas, 0, width * height);
            _pixels = canvas;
        }
        else
        {
            _pixels = new Vector4[width * height];
        }
    }

    /// <summary>The float pixels painted on, for the next painter once this one's picture is made.</summary>
    public Vector4[] Canvas => _pixels;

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
    public void Fill(Shape shape, Paint paint, float softness = 0) =>
        Render(shape, paint, Math.Max(1f, softness * Scale), Vector4.Zero, 0);

    /// <summary>
    /// Fills a shape inside an outline of the given width (units). It looks the same as filling the grown shape
    /// with the outline colour and then the shape, but measures each pixel once for both.
    /// </summary>
    public void Fill(Shape shape, Paint paint, Rgba outline, float outlineWidth) =>
        Render(shape, paint, 1, Painting.Paint.ToVector(outline), outlineWidth * Scale);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage ToImage()
    {
        var image = new PixelImage(Width, Height);
        var target = image.Pixels;
        var half = new Vector4(0.5f);
        var full = new Vector4(255);
        for (int n = 0; n < target.Length; n++)
        {
            var pixel = _pixels[n];
            if (pixel.W <= 0.5f / 255f) continue;
            float unmultiply = 255f / pixel.W;
            var bytes = Vector4.Min(pixel * new Vector4(unmultiply, unmultiply, unmultiply, 255) + half, full);
            target[n] = new Rgba((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
        }
        return image;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Render(Shape shape, Paint paint, float edge, Vector4 outline, float outlinePixels)
    {
        var area = shape.Bounds.Inflate((edge + outlinePixels) * _unitsPerPixel);
        var clip = Clip;
        if (clip != null) area = area.Intersect(clip.Bounds.Inflate(_unitsPerPixel));

        int left = Math.Max(0, (int)MathF.Floor(Math.Max(area.Left * Scale, -1)));
        int top = Math.Max(0, (int)MathF.Floor(Math.Max(area.Top * Scale, -1)));
        int right = Math.Min(Width, (int)MathF.Ceiling(Math.Min(area.Right * Scale, Width + 1)));
        int bottom = Math.Min(Height, (int)MathF.Ceiling(Math.Min(area.Bottom * Scale, Height + 1)));

        var solid = paint as SolidPaint;
        var pass = new Pass(edge, outline, outlinePixels);
        Span<Vector2> points = stackalloc Vector2[TilePixels];
        Span<float> distances = stackalloc float[TilePixels];
        Span<float> clipCover = stackalloc float[TilePixels];
        Span<Vector4> colours = stackalloc Vector4[TilePixels];
        Span<float> shapeCentres = stackalloc float[MaxTilesPerRow];
        Span<float> clipCentres = stackalloc float[MaxTilesPerRow];
        for (int tileTop = top; tileTop < bottom; tileTop += TileSize)
        {
            int tileBottom = Math.Min(tileTop + TileSize, bottom);
            float reach = Reach(tileBottom - tileTop, edge);
            float clipReach = Reach(tileBottom - tileTop, 1);
            for (int runLeft = left; runLeft < right; runLeft += TileSize * MaxTilesPerRow)
            {
                int runRight = Math.Min(runLeft + TileSize * MaxTilesPerRow, right);
                int tiles = MeasureCentres(shape, runLeft, runRight, tileTop, tileBottom, shapeCentres);
                if (clip != null) MeasureCentres(clip, runLeft, runRight, tileTop, tileBottom, clipCentres);
                for (int t = 0; t < tiles; t++)
                {
                    // A tile whose centre lies far enough from an edge is wholly on one side of it.
                    float centre = shapeCentres[t];
                    if (centre - outlinePixels > reach) continue;
                    bool clipped = clip != null && clipCentres[t] > -clipReach;
                    if (clipped && clipCentres[t] > clipReach) continue;
                    bool inside = centre < -reach;
                    int tileLeft = runLeft + t * TileSize;
                    var tile = new Tile(tileLeft, tileTop, Math.Min(tileLeft + TileSize, runRight), tileBottom);
                    // Deep inside, only the paint shows (unless it lets the outline beneath show through).
                    if (solid != null && inside && !clipped && (outlinePixels == 0 || solid.Colour.W >= 1))
                    {
                        BlendSolid(tile, solid.Colour);
                        continue;
                    }
                    var tilePoints = points[..TilePoints(tile, points)];
                    if (inside) distances[..tilePoints.Length].Fill(float.NegativeInfinity);
                    else shape.Distances(tilePoints, distances);
                    if (clipped) Cover(clip!, tilePoints, clipCover);
                    else clipCover[..tilePoints.Length].Fill(1);
                    paint.Colours(tilePoints, colours);
                    Blend(tile, pass, distances, clipCover, colours);
                }
            }
        }
    }

    // The distance (pixels) from each tile centre of a run along a row, measured in one call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int MeasureCentres(Shape shape, int left, int right, int top, int bottom, Span<float> distances)
    {
        Span<Vector2> centres = stackalloc Vector2[MaxTilesPerRow];
        int count = 0;
        float centreY = (top + bottom) * 0.5f * _unitsPerPixel;
        for (int x = left; x < right; x += TileSize, count++)
        {
            centres[count] = new Vector2((x + Math.Min(x + TileSize, right)) * 0.5f * _unitsPerPixel, centreY);
        }
        shape.Distances(centres[..count], distances);
        for (int i = 0; i < count; i++) distances[i] *= Scale;
        return count;
    }

    // How far from a tile's centre an edge can still touch one of its pixels. Most distances here are exact or err
    // short, which is safe; the margin covers the ellipse's approximation.
    private static float Reach(int tileHeight, float edgePixels) =>
        MathF.Sqrt(TileSize * TileSize + tileHeight * tileHeight) * 0.5f * 1.1f + edgePixels * 0.5f + 0.5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int TilePoints(Tile tile, Span<Vector2> points)
    {
        int count = 0;
        for (int py = tile.Top; py < tile.Bottom; py++)
        {
            for (int px = tile.Left; px < tile.Right; px++) points[count++] = new Vector2(px + 0.5f, py + 0.5f) * _unitsPerPixel;
        }
        return count;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(Shape shape, ReadOnlySpan<Vector2> points, Span<float> cover)
    {
        shape.Distances(points, cover);
        for (int i = 0; i < points.Length; i++) cover[i] = Math.Clamp(0.5f - cover[i] * Scale, 0, 1);
    }

    // Blends the outline (if any) and then the paint over each pixel, from the pixel distances to the shape.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(Tile tile, Pass pass, ReadOnlySpan<float> distances, ReadOnlySpan<float> clipCover, ReadOnlySpan<Vector4> colours)
    {
        var ink = new Vector4(pass.Outline.X, pass.Outline.Y, pass.Outline.Z, 1);
        float perEdge = Scale / pass.Edge;
        bool soft = pass.Edge > 1;
        int n = 0;
        for (int py = tile.Top; py < tile.Bottom; py++)
        {
            int row = py * Width;
            for (int px = tile.Left; px < tile.Right; px++, n++)
            {
                ref var pixel = ref _pixels[row + px];
                if (pass.OutlinePixels > 0)
                {
                    float ring = Math.Clamp(0.5f + pass.OutlinePixels - distances[n] * Scale, 0, 1) * pass.Outline.W * clipCover[n];
                    if (ring > 0) pixel = ink * ring + pixel * (1 - ring);
                }
                float cover = Math.Clamp(0.5f - distances[n] * perEdge, 0, 1);
                // Soft edges ease in and out, so shadows and glows have no visible rim.
                if (soft) cover = cover * cover * (3 - 2 * cover);
                var colour = colours[n];
                float alpha = colour.W * cover * clipCover[n];
                if (alpha > 0) pixel = new Vector4(colour.X, colour.Y, colour.Z, 1) * alpha + pixel * (1 - alpha);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BlendSolid(Tile tile, Vector4 colour)
    {
        var premultiplied = new Vector4(colour.X, colour.Y, colour.Z, 1) * colour.W;
        float keep = 1 - colour.W;
        for (int py = tile.Top; py < tile.Bottom; py++)
        {
            var row = _pixels.AsSpan(py * Width + tile.Left, tile.Right - tile.Left);
            for (int i = 0; i < row.Length; i++) row[i] = premultiplied + row[i] * keep;
        }
    }

    // How one fill blends: its edge width and its optional outline, both in pixels.
    private readonly record struct Pass(float Edge, Vector4 Outline, float OutlinePixels);

    private readonly record struct Tile(int Left, int Top, int Right, int Bottom);
}
