/*
 * Scales the offset by the radii, which makes the edge a unit circle, then divides by a gradient
 * length to return to picture units.
 */
using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>An axis-aligned ellipse; its distance is an approximation that is exact on the edge, which is all the edges need.</summary>
internal sealed class Ellipse(Vector2 centre, float radiusX, float radiusY) : Shape
{
    private readonly Vector2 _inverse = new(1 / radiusX, 1 / radiusY);
    private readonly Vector2 _inverseSquared = new(1 / (radiusX * radiusX), 1 / (radiusY * radiusY));
    private readonly float _smaller = Math.Min(radiusX, radiusY);

    public Ellipse(float x, float y, float radiusX, float radiusY) : this(new Vector2(x, y), radiusX, radiusY)
    {
    }

    public override Area Bounds => Area.Around(centre, radiusX, radiusY);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i] - centre;
            float k0 = (p * _inverse).Length();
            // The centre would divide zero by zero, so the smaller radius, its true depth, is
            // used. With radii 4 and 2, the point (6, 0) has k0 = 1.5 and gives 1.5 * 0.5 / 0.375
            // = 2.
            distances[i] = k0 < 1e-4f ? -_smaller : k0 * (k0 - 1) / (p * _inverseSquared).Length();
        }
    }
}
