using System.Globalization;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Data;

/// <summary>
/// Brings every member of a decoded save into the range the game can play with. A save edited by hand, written by
/// another build or damaged in a way that still decodes must never crash the start, wedge a battle or wrap a level.
/// </summary>
public static class DataSaveMender
{
    /// <summary>The highest level a save may hold (and a victory reach): one more must still fit in the level's 32 bits.</summary>
    public const int MAX_LEVEL = int.MaxValue - 1;

    /// <summary>What this build has: the melee and ranged tier counts, and which unit codes exist.</summary>
    public sealed record Limits(int MeleeTiers, int RangedTiers, Func<int, bool> KnownCode, long NowTicks);

    /// <summary>Mends <paramref name="save"/> in place; one line per member that was out of range, empty when none was.</summary>
    public static List<string> Mend(DataSave save, Limits limits)
    {
        var mends = new List<string>();
        save.level = Clamp(mends, "level", save.level, 1, MAX_LEVEL);
        save.coin = MendCoin(mends, save.coin);
        save.currentMeleeStack = Clamp(mends, "currentMeleeStack", save.currentMeleeStack, 0, int.MaxValue);
        save.currentRangedStack = Clamp(mends, "currentRangedStack", save.currentRangedStack, 0, int.MaxValue);
        save.maxLevelMelee = Clamp(mends, "maxLevelMelee", save.maxLevelMelee, 0, Math.Max(0, limits.MeleeTiers - 1));
        save.maxLevelRanged = Clamp(mends, "maxLevelRanged", save.maxLevelRanged, 0, Math.Max(0, limits.RangedTiers - 1));
        save.stepTut = Clamp(mends, "stepTut", save.stepTut, 0, int.MaxValue);
        // A stamp later than now is a clock set back: it stays, so time already paid as offline income is not paid
        // again, and until the clock passes it no time counts as away. A stamp past the last representable moment
        // is no time at all, and would keep offline income away for ever: it is taken as now.
        if (save.timeActive > DateTime.MaxValue.Ticks)
        {
            mends.Add($"timeActive {save.timeActive} is past any date; it is now {limits.NowTicks}");
            save.timeActive = limits.NowTicks;
        }
        else if (save.timeActive < 0)
        {
            mends.Add($"timeActive {save.timeActive} is before any date; it is now 0 (never stamped)");
            save.timeActive = 0;
        }
        save.allyMatrix = MendMatrix(mends, save.allyMatrix, limits.KnownCode);
        return mends;
    }

    private static int Clamp(List<string> mends, string member, int value, int min, int max)
    {
        var mended = Math.Clamp(value, min, max);
        if (mended != value) mends.Add($"{member} {value} is out of range {min} to {max}; it is now {mended}");
        return mended;
    }

    private static double MendCoin(List<string> mends, double coin)
    {
        var mended = double.IsNaN(coin) ? 0 : Math.Clamp(coin, 0, double.MaxValue);
        if (mended.Equals(coin)) return coin;
        mends.Add($"coin {coin.ToString(CultureInfo.InvariantCulture)} is not a finite amount of 0 or more; it is now " +
                  mended.ToString(CultureInfo.InvariantCulture));
        return mended;
    }

    private static int[,] MendMatrix(List<string> mends, int[,]? matrix, Func<int, bool> knownCode)
    {
        var rows = matrix?.GetLength(0) ?? 0;
        var columns = matrix?.GetLength(1) ?? 0;
        if (rows != Define.BOARD_ROW || columns != Define.BOARD_COL)
            mends.Add($"allyMatrix is {rows} x {columns}, not {Define.BOARD_ROW} x {Define.BOARD_COL}; cells outside the board are dropped");
        var mended = new int[Define.BOARD_ROW, Define.BOARD_COL];
        for (var r = 0; r < Define.BOARD_ROW; r++)
        for (var c = 0; c < Define.BOARD_COL; c++)
        {
            var code = r < rows && c < columns ? matrix![r, c] : Define.EMPTY_ID;
            if (code != Define.EMPTY_ID && !knownCode(code))
            {
                mends.Add($"allyMatrix cell {r * Define.BOARD_COL + c} holds unknown unit code {code}; the cell is now empty");
                code = Define.EMPTY_ID;
            }
            mended[r, c] = code;
        }
        return mended;
    }
}
