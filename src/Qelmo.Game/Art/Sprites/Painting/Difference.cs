using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>The first shape with the second cut out of it (a keyhole, the hole of a gear).</summary>
internal sealed class Difference(Shape kept, Shape removed) : Shape
{
    public override Area Bounds => kept.Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        kept.Distances(points, distances);
        Span<float> cut = stackalloc float[points.Length];
        removed.Distances(points, cut);
        for (int i = 0; i < points.Length; i++) distances[i] = Math.Max(distances[i], -cut[i]);
    }
}
