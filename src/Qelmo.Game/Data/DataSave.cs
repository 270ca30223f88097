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
}
