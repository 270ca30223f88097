/*
 * Folds each point's angle onto its nearest ray, so one measurement serves them all, and cuts the
 * result off at the radius.
 */
using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>Evenly spaced sun rays out of a centre, each widening with distance (a burst behind a prize).</summary>
internal sealed class Rays(Vector2 centre, float radius, int count, float halfWidthDegrees, float turnDegrees = 0) : Shape
{
    private readonly float _step = MathF.Tau / count;
    private readonly float _half = halfWidthDegrees * MathF.PI / 180f;
    private readonly float _turn = turnDegrees * MathF.PI / 180f;

    public override Area Bounds => Area.Around(centre, radius, radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i] - centre;
            float length = p.Length();
            // With no turn a ray points right; as y runs down, a positive turn is clockwise on
            // screen.
            float angle = MathF.Atan2(p.Y, p.X) - _turn;
            // With 12 rays of half width 5 degrees, an angle of 40 rounds to the ray at 30 and is
            // 5 degrees outside it.
            float off = MathF.Abs(angle - MathF.Round(angle / _step) * _step) - _half;
            distances[i] = Math.Max(length * MathF.Sin(Math.Clamp(off, -MathF.PI / 2, MathF.PI / 2)), length - radius);
        }
    }
}
