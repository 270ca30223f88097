using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class Grown(Shape inner, float amount) : Shape
{
    public override Area Bounds => inner.Bounds.Inflate(Math.Max(amount, 0));

    public override float Distance(Vector2 point) => inner.Distance(point) - amount;
}
