using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class LinearGradient(Vector2 from, Vector2 to, ColourRamp ramp) : Paint
{
    private readonly Vector2 _along = (to - from) / (to - from).LengthSquared();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Colours(ReadOnlySpan<Vector2> points, Span<Vector4> colours)
    {
        // Most gradients run straight down, so along a row of a tile the colour stays the same.
        bool vertical = _along.X == 0;
        for (int i = 0; i < points.Length; i++)
        {
            colours[i] = vertical && i > 0 && points[i].Y == points[i - 1].Y
                ? colours[i - 1]
                : ramp.At(Vector2.Dot(points[i] - from, _along));
        }
    }
}
