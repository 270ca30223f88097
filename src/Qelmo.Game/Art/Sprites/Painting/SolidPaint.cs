using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class SolidPaint(Vector4 colour) : Paint
{
    public override Vector4 At(Vector2 point) => colour;
}
