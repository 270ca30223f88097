using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class Circle(Vector2 centre, float radius) : Shape
{
    public Circle(float x, float y, float radius) : this(new Vector2(x, y), radius)
    {
    }

    public override Area Bounds => Area.Around(centre, radius, radius);

    public override float Distance(Vector2 point) => Vector2.Distance(point, centre) - radius;
}
