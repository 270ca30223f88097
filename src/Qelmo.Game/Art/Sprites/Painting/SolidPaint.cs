/*
 * Gives each point the same colour, which the painter also reads directly to fill inner tiles
 * without calling Colours.
 */
using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class SolidPaint(Vector4 colour) : Paint
{
    public Vector4 Colour { get; } = colour;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Colours(ReadOnlySpan<Vector2> points, Span<Vector4> colours) => colours[..points.Length].Fill(Colour);
}
