/*
 * Measures a disc exactly, as the distance to the centre less the radius: zero on the rim and
 * -radius at the centre, with bounds that touch the rim.
 */
using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class Circle(Vector2 centre, float radius) : Shape
{
    public Circle(float x, float y, float radius) : this(new Vector2(x, y), radius)
    {
    }

    public override Area Bounds => Area.Around(centre, radius, radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        for (int i = 0; i < points.Length; i++) distances[i] = Vector2.Distance(points[i], centre) - radius;
    }
}
