namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>
/// A 2D shape as a signed distance in picture units (negative inside), which gives anti-aliased edges, outlines,
/// soft shadows and rounded corners all from one number per pixel. Pictures are y-down, like the screen.
/// Distances are asked for a tile of points at a time, so a tile costs one call per node of a shape, not one per pixel.
/// </summary>
internal abstract class Shape
{
    /// <summary>The most points one call is given: a painter's tile, or a run of tile centres.</summary>
    public const int MaxPoints = 64;

    public abstract Area Bounds { get; }

    public abstract void Distances(ReadOnlySpan<Vector2> points, Span<float> distances);

    /// <summary>Pushes the edge outwards (or inwards for a negative amount), rounding convex corners.</summary>
    public Shape Grow(float amount) => new Grown(this, amount);

    /// <summary>A band of the given width centred on the edge: a circle becomes a ring.</summary>
    public Shape Onion(float width) => new Onion(this, width);

    public Shape Move(float dx, float dy) => new Transformed(this, Vector2.Zero, 0, Vector2.One, new Vector2(dx, dy));

    /// <summary>Turns about a pivot, counter-clockwise on screen like the renderer's sprite rotation.</summary>
    public Shape Rotate(float degrees, Vector2 pivot) => new Transformed(this, pivot, degrees, Vector2.One, Vector2.Zero);

    public Shape Intersect(Shape other) => new Intersection(this, other);

    public Shape Subtract(Shape other) => new Difference(this, other);
}
