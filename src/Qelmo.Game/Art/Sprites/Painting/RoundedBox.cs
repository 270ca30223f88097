/*
 * Measures a box by folding the point into one quadrant and shrinking the box by that corner's
 * radius, which is then taken off the distance again.
 */
using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>A rectangle with its own radius at each corner (tabs round only their outer corners).</summary>
internal sealed class RoundedBox : Shape
{
    private readonly Vector2 _centre;
    private readonly Vector2 _half;
    private readonly float _topLeft, _topRight, _bottomRight, _bottomLeft;

    public RoundedBox(float left, float top, float right, float bottom, float radius)
        : this(left, top, right, bottom, radius, radius, radius, radius)
    {
    }

    public RoundedBox(float left, float top, float right, float bottom,
        float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        _centre = new Vector2((left + right) / 2, (top + bottom) / 2);
        _half = new Vector2((right - left) / 2, (bottom - top) / 2);
        // A 100 x 20 box asked for radius 50 gets 10. Holding radii to half the shorter side also
        // makes the distance agree where quadrants with different radii meet.
        float limit = Math.Min(_half.X, _half.Y);
        _topLeft = Math.Min(topLeft, limit);
        _topRight = Math.Min(topRight, limit);
        _bottomRight = Math.Min(bottomRight, limit);
        _bottomLeft = Math.Min(bottomLeft, limit);
    }

    public override Area Bounds => Area.Around(_centre, _half.X, _half.Y);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i] - _centre;
            // Y runs down, so a negative Y is the top half.
            float r = p.X < 0 ? (p.Y < 0 ? _topLeft : _bottomLeft) : (p.Y < 0 ? _topRight : _bottomRight);
            var q = Vector2.Abs(p) - _half + new Vector2(r);
            // The first term is the depth inside the shrunken box, the second the distance outside
            // it. With half size (50, 10) and radius 5, the offset (52, 0) gives q = (7, -5) and 0
            // + 7 - 5 = 2.
            distances[i] = Math.Min(Math.Max(q.X, q.Y), 0) + Vector2.Max(q, Vector2.Zero).Length() - r;
        }
    }
}
