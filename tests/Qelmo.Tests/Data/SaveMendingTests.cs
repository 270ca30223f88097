/*
 * Spoils one member of a playable save at a time, starts a game on it and checks what the game
 * made of it. The bytes go to disk before the game is built, because the save is read and mended
 * while the game is being constructed. The mended value must then show in the live data and in the
 * saved file, with a log line and one untouched copy beside it. Two further tests cover the top of
 * the level range and a save that needs no mending.
 */
using Qelmo.Engine.Core;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Tests.Formation;

namespace Qelmo.Tests.Data;

/// <summary>Saves that decode but hold values the game cannot play with: each is mended, logged, and the original kept.</summary>
public sealed class SaveMendingTests : InTempFolder
{
    /// <summary>
    /// A row holds the member named in the log line, the action that spoils it, the way to read it
    /// back and the value expected after mending. Numbers past an end go to the nearest usable one,
    /// so a level of -3 gives 1. In the last row a 2 by 6 matrix becomes 15 cells: the 100 in the
    /// first stays, and the 1 in the sixth column is dropped, not carried over to index 5.
    /// </summary>
    public static readonly TheoryData<string, Action<DataSave>, Func<DataSave, object>, object> HostileValues = new()
    {
        { "level", s => s.level = -3, s => s.level, 1 },
        { "level", s => s.level = 0, s => s.level, 1 },
        { "level", s => s.level = int.MaxValue, s => s.level, int.MaxValue - 1 },
        { "coin", s => s.coin = double.NaN, s => s.coin, 0.0 },
        { "coin", s => s.coin = double.PositiveInfinity, s => s.coin, double.MaxValue },
        { "coin", s => s.coin = double.NegativeInfinity, s => s.coin, 0.0 },
        { "coin", s => s.coin = -250, s => s.coin, 0.0 },
        { "currentMeleeStack", s => s.currentMeleeStack = -4, s => s.currentMeleeStack, 0 },
        { "currentRangedStack", s => s.currentRangedStack = int.MinValue, s => s.currentRangedStack, 0 },
        { "maxLevelMelee", s => s.maxLevelMelee = -1, s => s.maxLevelMelee, 0 },
        { "maxLevelRanged", s => s.maxLevelRanged = 1000, s => s.maxLevelRanged, FormationGame.TopRangedCode() },
        { "stepTut", s => s.stepTut = -9, s => s.stepTut, 0 },
        { "timeActive", s => s.timeActive = long.MaxValue, s => s.timeActive, TestGame.StartTicks },
        { "timeActive", s => s.timeActive = -1, s => s.timeActive, TestGame.StartTicks },
        { "allyMatrix", s => s.allyMatrix[2, 2] = 177, s => s.allyMatrix[2, 2], -1 },
        { "allyMatrix", s => s.allyMatrix = new[,] { { 100, -1, -1, -1, -1, 1 }, { -1, -1, -1, -1, -1, -1 } }, Cells, "100,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1" },
    };

    [Theory]
    [MemberData(nameof(HostileValues))]
    public void A_value_out_of_range_is_mended_logged_and_the_original_kept_beside_and_the_level_plays(
        string member, Action<DataSave> spoil, Func<DataSave, object> read, object expected)
    {
        var save = Playable();
        spoil(save);
        // Taken after the spoiling, so the kept copy can be compared byte for byte with what the
        // game found.
        var original = SaveFileTests.ClassStream("DataSave", SaveFileTests.MembersOf(save));
        File.WriteAllBytes(Path.Combine(Folder, SaveFile.FileName), original);
        var lines = new List<string>();
        // The listener is static, so it is attached before the game exists and detached in the
        // finally, or a failed start would leave it listening during other tests.
        Log.Listener += lines.Add;
        TestGame game;
        try
        {
            game = new TestGame(Folder);
        }
        finally
        {
            Log.Listener -= lines.Add;
        }
        using (game)
        {
            Assert.Equal(expected, read(SaveSystem.Snapshot(UserData.inst)));
            Assert.Contains(lines, line => line.StartsWith($"Save mended: {member} ", StringComparison.Ordinal));
            var kept = Assert.Single(Directory.GetFiles(Folder, "player.data.mended-*"));
            Assert.Equal(original, File.ReadAllBytes(kept));
            Assert.Equal(expected, read(game.Saved()!));

            game.Tap(game.Manager.gamePlay.btnFight);
            Assert.True(game.Host.RunUntil(() => game.Manager.state == STATE.END, 300), "the battle never ended");
        }
    }

    [Fact]
    public void Victories_at_the_last_level_keep_it_instead_of_wrapping_negative()
    {
        var save = Playable();
        // One below the cap: the first victory reaches it and the second has to leave the level
        // there.
        save.level = DataSaveMender.MAX_LEVEL - 1;
        Assert.True(new SaveFile(Folder).Save(save));
        using var game = new TestGame(Folder);

        game.Manager.levelUp();
        game.Manager.levelUp();
        game.Host.RunFrames(1);

        Assert.Equal(DataSaveMender.MAX_LEVEL, UserData.inst.level);
        Assert.Equal(DataSaveMender.MAX_LEVEL, game.Saved()!.level);
    }

    [Fact]
    public void A_save_in_range_is_taken_as_it_is_and_nothing_is_kept_beside()
    {
        Assert.Empty(DataSaveMender.Mend(Playable(), new DataSaveMender.Limits(8, 8, _ => true, TestGame.StartTicks)));
    }

    /// <summary>
    /// Flattens the matrix row by row into text, so that a single equality check covers all cells.
    /// </summary>
    private static object Cells(DataSave s) => string.Join(",", s.allyMatrix.Cast<int>());

    /// <summary>A player past the tutorial with two melee units (one survives a mended cell), enough to fight a level.</summary>
    private static DataSave Playable() =>
        TestSaves.Player(3, 500, timeActive: TestGame.StartTicks, stepTut: 7, units: new Dictionary<int, int> { [7] = 100, [12] = 100 });
}
