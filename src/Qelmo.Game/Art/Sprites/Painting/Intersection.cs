/*
 * Keeps what lies inside both shapes by taking the larger distance, which is negative only where
 * both are.
 */
using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class Intersection(Shape first, Shape second) : Shape
{
    public override Area Bounds { get; } = first.Bounds.Intersect(second.Bounds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        first.Distances(points, distances);
        // The output already holds the first shape's distances, so the second needs its own
        // buffer.
        Span<float> other = stackalloc float[points.Length];
        second.Distances(points, other);
        for (int i = 0; i < points.Length; i++) distances[i] = Math.Max(distances[i], other[i]);
    }
}
