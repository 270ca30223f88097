using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>
/// A band between two heights whose middle rises by the lift, both edges following one parabola (a banner).
/// The distance to an edge is its height difference over the edge's slope, close to exact for gentle arches.
/// </summary>
internal sealed class ArchedBand(float left, float right, float top, float bottom, float lift) : Shape
{
    private readonly float _centre = (left + right) / 2;
    private readonly float _halfWidth = (right - left) / 2;

    public override Area Bounds => new(left, top, right, bottom + lift);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            float u = (p.X - _centre) / _halfWidth;
            float drop = lift * u * u;
            float slope = 2 * lift * u / _halfWidth;
            float across = Math.Max(top + drop - p.Y, p.Y - bottom - drop) / MathF.Sqrt(1 + slope * slope);
            distances[i] = Math.Max(across, Math.Abs(p.X - _centre) - _halfWidth);
        }
    }
}
