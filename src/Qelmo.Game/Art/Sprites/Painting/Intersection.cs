using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class Intersection(Shape first, Shape second) : Shape
{
    public override Area Bounds => first.Bounds.Intersect(second.Bounds);

    public override float Distance(Vector2 point) => Math.Max(first.Distance(point), second.Distance(point));
}
