namespace Qelmo.Game.Art.Models;

/// <summary>
/// How much ground and height a unit of one kind and tier takes, in world units: the radius of its ring (the body
/// stays inside it, sideways and in front), how far its tail reaches behind it, and the height of its health bar.
/// </summary>
public readonly record struct UnitExtent(float Radius, float Behind, float BarHeight)
{
    /// <summary>The ring is drawn this many body radii across.</summary>
    public const float RING_SCALE = 2.3f;

    /// <summary>Room for either of two units, turned either way.</summary>
    public UnitExtent Union(UnitExtent other)
    {
        var radius = MathF.Max(Radius, other.Radius);
        return new UnitExtent(radius, MathF.Max(radius, MathF.Max(Behind, other.Behind)), MathF.Max(BarHeight, other.BarHeight));
    }
}
