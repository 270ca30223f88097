using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class Onion(Shape inner, float width) : Shape
{
    public override Area Bounds => inner.Bounds.Inflate(width / 2);

    public override float Distance(Vector2 point) => Math.Abs(inner.Distance(point)) - width / 2;
}
