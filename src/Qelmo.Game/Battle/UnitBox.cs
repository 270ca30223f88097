using Qelmo.Game.Art.Models;

namespace Qelmo.Game.Battle;

/// <summary>The room a unit takes on the field: its ring, body and tail on the ground and its health bar on top.</summary>
public readonly record struct UnitBox(Vector3 Min, Vector3 Max)
{
    /// <summary>Half the width of the bar's dark back, which is the bar's widest part.</summary>
    public const float BAR_HALF_WIDTH = 0.37f;

    /// <summary>Half the height of the bar's back, above and below the bar's centre.</summary>
    public const float BAR_HALF_HEIGHT = 0.1f;

    /// <summary>A unit of the given size standing at <paramref name="feet"/>, facing +z (front) or -z.</summary>
    public static UnitBox At(Vector3 feet, UnitExtent size, bool facingBack)
    {
        var half = MathF.Max(BAR_HALF_WIDTH, size.Radius);
        var front = size.Radius;
        var behind = MathF.Max(size.Radius, size.Behind);
        var (zMin, zMax) = facingBack ? (-front, behind) : (-behind, front);
        return new UnitBox(feet + new Vector3(-half, 0f, zMin), feet + new Vector3(half, size.BarHeight + BAR_HALF_HEIGHT, zMax));
    }

    public static UnitBox Of(Minion unit) =>
        At(unit.transform.Position, UnitModels.Extent(unit.type == Minion.minionType.Melee, unit.level), unit.healthBar.isEnemy);

    public Vector3 Corner(int i) => new((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
}
