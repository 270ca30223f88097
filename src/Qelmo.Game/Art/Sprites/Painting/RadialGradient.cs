using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class RadialGradient(Vector2 centre, Vector2 radii, ColourRamp ramp) : Paint
{
    public override Vector4 At(Vector2 point) => ramp.At(((point - centre) / radii).Length());
}
