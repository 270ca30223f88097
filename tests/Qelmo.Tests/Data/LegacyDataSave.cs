namespace Qelmo.Tests.Data;

/// <summary>
/// The save record as the earlier build declared it, for the runtime's legacy serializer to write and read
/// in the tests: same fields, same order.
/// </summary>
[Serializable]
#pragma warning disable IDE1006 // the serializer writes the fields' names: they are the save's own
public class LegacyDataSave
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
}
#pragma warning restore IDE1006
