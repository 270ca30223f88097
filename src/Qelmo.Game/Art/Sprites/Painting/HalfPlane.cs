using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>Everything on one side of a line; used to cut shapes (the top half of a gloss, a horizon).</summary>
internal sealed class HalfPlane(Vector2 point, Vector2 outward) : Shape
{
    private readonly Vector2 _normal = Vector2.Normalize(outward);

    /// <summary>Everything above the given height.</summary>
    public static HalfPlane Above(float y) => new(new Vector2(0, y), new Vector2(0, 1));

    public static HalfPlane Below(float y) => new(new Vector2(0, y), new Vector2(0, -1));

    public override Area Bounds => Area.Everywhere;

    public override float Distance(Vector2 p) => Vector2.Dot(p - point, _normal);
}
