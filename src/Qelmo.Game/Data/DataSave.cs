using Qelmo.Game.Battle;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Data;

/// <summary>
/// What the player's save file holds. The fields keep the game's names and this order: the file lists
/// them in it, and saves written by the earlier build must keep loading.
/// </summary>
public class DataSave
{
    public int level;
    public int maxLevelMelee;
    public int maxLevelRanged;
    public int[,] allyMatrix = new int[3, 5];
    public double coin;
    public long timeActive;
    public int currentMeleeStack;
    public int currentRangedStack;
    public bool isMusicOn;
    public bool isSoundOn;
    public bool isDoneTut;
    public int stepTut;

    public DataSave()
    {
    }

    /// <summary>Lays out the saved board from its cells' unit codes by board index, a row of five after another.</summary>
    public void SetBoard(IReadOnlyList<int> codes)
    {
        for (var i = 0; i < PlayZone.BOARD_SIZE; i++) allyMatrix[i / Define.BOARD_COL, i % Define.BOARD_COL] = codes[i];
    }
}
