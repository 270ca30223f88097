using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>The first shape with the second cut out of it (a keyhole, the hole of a gear).</summary>
internal sealed class Difference(Shape kept, Shape removed) : Shape
{
    public override Area Bounds => kept.Bounds;

    public override float Distance(Vector2 point) => Math.Max(kept.Distance(point), -removed.Distance(point));
}
