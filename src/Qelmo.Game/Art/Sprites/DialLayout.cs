using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// Where the multipliers sit on the prize wheel, shared by its picture and by the game that spins it.
/// Sector i is 45 degrees wide and centred at i * 45 degrees, counted counter-clockwise from straight up on screen:
/// its centre direction is (-sin a, cos a) with y up, so sector 0 ("x5") is at 12 o'clock and sector 2 at 9 o'clock.
/// The pointer stands still above the wheel, and the game turns the whole picture about its centre.
/// </summary>
public static class DialLayout
{
    public const float SectorDegrees = 45;

    /// <summary>
    /// The multiplier of each sector, sector 0 first. The spinner's angle grows the other way round (the game pays x3 at
    /// a spinner angle of 45 degrees, when the sector centred at -45 = 315 is on top), so the order here is the payout
    /// table read clockwise: x5, x4, x2, x3, x2, x4, x2, x3.
    /// </summary>
    public static IReadOnlyList<int> SectorMultipliers { get; } = [5, 4, 2, 3, 2, 4, 2, 3];

    /// <summary>The colour a multiplier's sectors are painted: x2 blue, x3 green, x4 purple, x5 gold.</summary>
    public static Rgba MultiplierColor(int multiplier) => SectorSwatch(multiplier).Mid;

    /// <summary>
    /// The sector under the pointer when the picture is turned by <paramref name="rotationDegrees"/>, counter-clockwise
    /// on screen as the renderer turns sprites. Turning by r carries the sector centred at a to a + r, so the top shows
    /// the sector centred at -r.
    /// </summary>
    public static int SectorUnderPointer(float rotationDegrees)
    {
        float atTop = ((-rotationDegrees % 360) + 360) % 360;
        return (int)MathF.Floor(atTop / SectorDegrees + 0.5f) % SectorMultipliers.Count;
    }

    public static int MultiplierUnderPointer(float rotationDegrees) => SectorMultipliers[SectorUnderPointer(rotationDegrees)];

    internal static Swatch SectorSwatch(int multiplier) => multiplier switch
    {
        2 => Swatch.Of(0x94d8ff, 0x3d8bff, 0x2254c4),
        3 => Swatch.Of(0xaef27c, 0x3fc24a, 0x22883a),
        4 => Swatch.Of(0xdcaaff, 0x9b4de0, 0x6529a6),
        5 => Swatch.Of(0xfff3a0, 0xffc21a, 0xe08600),
        _ => throw new ArgumentOutOfRangeException(nameof(multiplier), multiplier, "The wheel has only x2, x3, x4 and x5."),
    };
}
