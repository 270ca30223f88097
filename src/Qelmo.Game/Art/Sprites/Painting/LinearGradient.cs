using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class LinearGradient(Vector2 from, Vector2 to, ColourRamp ramp) : Paint
{
    private readonly Vector2 _along = (to - from) / (to - from).LengthSquared();

    public override Vector4 At(Vector2 point) => ramp.At(Vector2.Dot(point - from, _along));
}
