using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>Everything on one side of a line; used to cut shapes (the top half of a gloss, a horizon).</summary>
internal sealed class HalfPlane(Vector2 point, Vector2 outward) : Shape
{
    private readonly Vector2 _normal = Vector2.Normalize(outward);

    /// <summary>Everything above the given height.</summary>
    public static HalfPlane Above(float y) => new(new Vector2(0, y), new Vector2(0, 1));

    public override Area Bounds => Area.Everywhere;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        for (int i = 0; i < points.Length; i++) distances[i] = Vector2.Dot(points[i] - point, _normal);
    }
}
