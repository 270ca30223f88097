using Qelmo.Game.Flow;

namespace Qelmo.Game.Battle;

/// <summary>
/// The battle the frame figures are measured on: the window's perf run, the render benchmark and the raw scene that
/// the perf run is compared with all show it, so it is written down once. A full board of tiers 4 to 7 of both lists
/// at level 30, facing its own mirror.
/// </summary>
public static class MeasuredBattle
{
    public const int LEVEL = 30;

    /// <summary>Front row dinosaurs, a middle row of both kinds, archers at the back; unit codes by cell.</summary>
    public static readonly int[] Army = [105, 106, 107, 106, 105, 105, 5, 106, 6, 105, 4, 5, 7, 5, 4];

    /// <summary>The enemy's board that mirrors <paramref name="army"/>: the enemy's row 2 is its front line, so the rows turn round.</summary>
    public static int[] Mirror(int[] army)
    {
        var mirror = new int[PlayZone.BOARD_SIZE];
        for (var i = 0; i < mirror.Length; i++) mirror[i] = army[(2 - i / Define.BOARD_COL) * Define.BOARD_COL + i % Define.BOARD_COL];
        return mirror;
    }
}
