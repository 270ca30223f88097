using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>A box in picture units that a shape stays inside, so painting only visits the pixels it can touch.</summary>
internal readonly record struct Area(float Left, float Top, float Right, float Bottom)
{
    public static readonly Area Everywhere =
        new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public static Area Around(Vector2 centre, float halfWidth, float halfHeight) =>
        new(centre.X - halfWidth, centre.Y - halfHeight, centre.X + halfWidth, centre.Y + halfHeight);

    // Called for every tile a union or a set of strokes measures, so it is optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Area Of(ReadOnlySpan<Vector2> points)
    {
        var area = new Area(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        foreach (var point in points)
        {
            area = new Area(Math.Min(area.Left, point.X), Math.Min(area.Top, point.Y),
                Math.Max(area.Right, point.X), Math.Max(area.Bottom, point.Y));
        }
        return area;
    }

    public bool IsFinite => float.IsFinite(Left) && float.IsFinite(Top) && float.IsFinite(Right) && float.IsFinite(Bottom);

    /// <summary>The gap between two boxes (zero where they touch): nothing in one is nearer than this to the other.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float GapTo(Area other)
    {
        float dx = Math.Max(Math.Max(Left - other.Right, other.Left - Right), 0);
        float dy = Math.Max(Math.Max(Top - other.Bottom, other.Top - Bottom), 0);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>The index of the box nearest <paramref name="tile"/> (the first of equals): what to measure first.</summary>
    public static int Nearest(ReadOnlySpan<Area> boxes, Area tile)
    {
        int nearest = 0;
        float nearestGap = float.MaxValue;
        for (int b = 0; b < boxes.Length; b++)
        {
            float gap = boxes[b].GapTo(tile);
            if (gap < nearestGap)
            {
                nearestGap = gap;
                nearest = b;
            }
        }
        return nearest;
    }

    public Area Inflate(float by) => new(Left - by, Top - by, Right + by, Bottom + by);

    public Area Union(Area other) => new(Math.Min(Left, other.Left), Math.Min(Top, other.Top),
        Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public Area Intersect(Area other) => new(Math.Max(Left, other.Left), Math.Max(Top, other.Top),
        Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
}
