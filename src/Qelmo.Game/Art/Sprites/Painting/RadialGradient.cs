/*
 * Divides each offset by the radii, so the ramp starts at the centre and reaches its last colour
 * on the ellipse with those radii.
 */
using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class RadialGradient(Vector2 centre, Vector2 radii, ColourRamp ramp) : Paint
{
    private readonly Vector2 _inverse = Vector2.One / radii;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Colours(ReadOnlySpan<Vector2> points, Span<Vector4> colours)
    {
        for (int i = 0; i < points.Length; i++) colours[i] = ramp.At(((points[i] - centre) * _inverse).Length());
    }
}
