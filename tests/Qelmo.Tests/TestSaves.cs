using Qelmo.Game.Data;

namespace Qelmo.Tests;

/// <summary>Saves that test games start from.</summary>
internal static class TestSaves
{
    /// <summary>A player with the sound on, the tutorial done unless told otherwise, and a board by cell index: the new
    /// player's single melee unit in cell 12 when <paramref name="units"/> are omitted.</summary>
    public static DataSave Player(int level, double coin, int meleeStack = 0, int rangedStack = 0, long timeActive = 0,
        bool isDoneTut = true, IReadOnlyDictionary<int, int>? units = null, int stepTut = 0)
    {
        var save = new DataSave
        {
            level = level,
            coin = coin,
            isDoneTut = isDoneTut,
            stepTut = stepTut,
            isSoundOn = true,
            currentMeleeStack = meleeStack,
            currentRangedStack = rangedStack,
            timeActive = timeActive,
        };
        units ??= new Dictionary<int, int> { [12] = 100 };
        for (var i = 0; i < 15; i++) save.allyMatrix[i / 5, i % 5] = units.TryGetValue(i, out var code) ? code : -1;
        return save;
    }
}
