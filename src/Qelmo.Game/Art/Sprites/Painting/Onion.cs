/*
 * Folds the distance about the inner edge and takes off half the width: at width 4, a point 1 unit
 * to either side gives -1.
 */
using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class Onion(Shape inner, float width) : Shape
{
    public override Area Bounds { get; } = inner.Bounds.Inflate(width / 2);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        inner.Distances(points, distances);
        for (int i = 0; i < points.Length; i++) distances[i] = Math.Abs(distances[i]) - width / 2;
    }
}
