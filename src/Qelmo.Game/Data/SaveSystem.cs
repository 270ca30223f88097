namespace Qelmo.Game.Data;

/// <summary>Reads and writes the profile's save file, "player.data" in the data folder.</summary>
public static class SaveSystem
{
    /// <summary>Marks the profile for saving; it is written once, at the end of the frame.</summary>
    public static void savePlayer() => UserData.inst.Saver.MarkDirty();

    public static DataSave? loadPlayer() => new SaveFile(UserData.inst.Runtime.DataFolder).Load();

    /// <summary>The twelve saved members of the profile; the matrix by reference, as it is encoded at once.</summary>
    public static DataSave Snapshot(UserData profile) => new()
    {
        level = profile.level,
        maxLevelMelee = profile.maxLevelMelee,
        maxLevelRanged = profile.maxLevelRanged,
        allyMatrix = profile.allyMatrix,
        coin = profile.coin,
        timeActive = profile.timeActive,
        currentMeleeStack = profile.currentMeleeStack,
        currentRangedStack = profile.currentRangedStack,
        isMusicOn = profile.isMusicOn,
        isSoundOn = profile.isSoundOn,
        isDoneTut = profile.isDoneTut,
        stepTut = profile.stepTut,
    };
}
