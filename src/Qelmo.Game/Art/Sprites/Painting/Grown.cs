/*
 * Moves the edge of a shape by subtracting the amount from the distances it wrote.
 */
using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class Grown(Shape inner, float amount) : Shape
{
    /// <summary>
    /// A negative amount leaves the inner box as it is, which still holds the shrunken shape.
    /// </summary>
    public override Area Bounds { get; } = inner.Bounds.Inflate(Math.Max(amount, 0));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        inner.Distances(points, distances);
        for (int i = 0; i < points.Length; i++) distances[i] -= amount;
    }
}
