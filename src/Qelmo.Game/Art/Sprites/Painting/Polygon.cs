/*
 * Finds the signed distance by one walk round the edges, which keeps the nearest squared distance
 * and flips the sign at each crossing. The factories only build corner lists for the constructor.
 */
using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>Any simple polygon, convex or not, in either winding; inside is decided by counting edge crossings.</summary>
internal sealed class Polygon : Shape
{
    private readonly Vector2[] _points;

    public Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(points));
        // The array is kept, not copied, and the bounds are measured once, so its corners must not
        // change afterwards.
        _points = points;
        Bounds = Area.Of(points);
    }

    public override Area Bounds { get; }

    /// <summary>A star with its first point straight up from the centre (y-down pictures).</summary>
    public static Polygon Star(Vector2 centre, int points, float outer, float inner, float turnDegrees = 0)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Corners alternate between outer and inner: five points give ten corners 36 degrees
            // apart. A positive turn goes counter-clockwise on screen.
            float angle = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            float radius = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(-MathF.Sin(angle), -MathF.Cos(angle)) * radius;
        }
        return new Polygon(corners);
    }

    public static Polygon Of(params float[] xy)
    {
        var corners = new Vector2[xy.Length / 2];
        for (int i = 0; i < corners.Length; i++) corners[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new Polygon(corners);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        for (int n = 0; n < points.Length; n++) distances[n] = DistanceTo(points[n]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    private float DistanceTo(Vector2 point)
    {
        var pts = _points;
        float best = Vector2.DistanceSquared(point, pts[0]);
        float sign = 1;
        // Starting j at the last corner includes the closing edge.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
        {
            var edge = pts[j] - pts[i];
            var w = point - pts[i];
            // The clamp keeps the projection on the segment; past either end, the corner is
            // nearest.
            var nearest = w - edge * Math.Clamp(Vector2.Dot(w, edge) / Vector2.Dot(edge, edge), 0, 1);
            best = Math.Min(best, nearest.LengthSquared());
            bool above = point.Y >= pts[i].Y, below = point.Y < pts[j].Y, left = edge.X * w.Y > edge.Y * w.X;
            // One end's height counts and the other's does not, so a corner shared by two edges is
            // not counted twice and level edges never flip the sign.
            if ((above && below && left) || (!above && !below && !left)) sign = -sign;
        }
        return sign * MathF.Sqrt(best);
    }
}
