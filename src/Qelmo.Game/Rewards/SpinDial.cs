namespace Qelmo.Game.Rewards;

/// <summary>
/// The multiplier dial of both result screens. It turns clockwise (its angle decreases) at 450 degrees a second;
/// eight sectors of 45 degrees centred on multiples of 45 give, from angle 0 upwards, x5, x3, x2, x4, x2, x3, x2, x4.
/// A sector holds its upper bound, not its lower one, and an angle of exactly 0 leaves the multiplier alone.
/// </summary>
public static class SpinDial
{
    public const float SPIN_SPEED = 450f;

    private static readonly int[] Sectors = [5, 3, 2, 4, 2, 3, 2, 4];

    /// <summary>The multiplier at <paramref name="angle"/> degrees in [0, 360); <paramref name="current"/> outside the table.</summary>
    public static int multipleAt(float angle, int current)
    {
        if (!(angle > 0f && angle <= 360f)) return current;
        // (a - 22.5) / 45 rounded up picks the sector whose upper bound is the first at or above a.
        var sector = (int)MathF.Ceiling((angle - 22.5f) / 45f);
        return Sectors[sector % Sectors.Length];
    }

    /// <summary>Turns the spinner by one frame of <paramref name="dt"/> seconds.</summary>
    public static void turn(Transform spin, float dt) => rotate(spin, -SPIN_SPEED * dt);

    /// <summary>Turns an interface element about the axis facing the viewer, keeping its other two angles.</summary>
    public static void rotate(Transform element, float degrees)
    {
        var angles = element.LocalEulerAngles;
        element.LocalEulerAngles = angles with { Z = angles.Z + degrees };
    }
}
