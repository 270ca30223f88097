using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>
/// A pie slice of a disc, narrower than a half turn. Its centre direction is given counter-clockwise from straight up
/// on screen, the same way the dial names its sectors.
/// </summary>
internal sealed class Wedge(Vector2 centre, float radius, float centreDegrees, float halfWidthDegrees) : Shape
{
    private readonly float _turnSin = MathF.Sin(centreDegrees * MathF.PI / 180f);
    private readonly float _turnCos = MathF.Cos(centreDegrees * MathF.PI / 180f);
    private readonly Vector2 _sideNormal = new(
        MathF.Cos(halfWidthDegrees * MathF.PI / 180f), -MathF.Sin(halfWidthDegrees * MathF.PI / 180f));

    public override Area Bounds { get; } = SliceBounds(centre, radius, centreDegrees, halfWidthDegrees);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        for (int i = 0; i < points.Length; i++)
        {
            // Turn the point so the slice points up, then fold it onto the right half and measure in y-up terms.
            var p = points[i] - centre;
            float x = p.X * _turnCos - p.Y * _turnSin;
            float y = p.X * _turnSin + p.Y * _turnCos;
            var folded = new Vector2(Math.Abs(x), -y);
            distances[i] = Math.Max(folded.Length() - radius, Vector2.Dot(folded, _sideNormal));
        }
    }

    // The centre and points along the arc, pushed out far enough that the chords between them still enclose it.
    private static Area SliceBounds(Vector2 centre, float radius, float centreDegrees, float halfWidthDegrees)
    {
        const int steps = 4;
        float reach = radius / MathF.Cos(halfWidthDegrees / steps * MathF.PI / 180f);
        Span<Vector2> points = stackalloc Vector2[steps + 2];
        points[0] = centre;
        for (int i = 0; i <= steps; i++)
        {
            float radians = (centreDegrees - halfWidthDegrees + 2 * halfWidthDegrees * i / steps) * MathF.PI / 180f;
            points[i + 1] = centre + new Vector2(-MathF.Sin(radians), -MathF.Cos(radians)) * reach;
        }
        return Area.Of(points);
    }
}
