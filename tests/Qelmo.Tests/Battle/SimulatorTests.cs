/*
 * Runs whole battles through BattleSimulator and checks that the outcome depends on the setup and
 * seed alone, not on drawing or on who read the content. It also covers the text side of the
 * command line: the level file check and the parsing of a formation. The battles use the content
 * folder beside the test binaries, so a change to its numbers can move the expected results.
 */
using Qelmo.Cli;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;

namespace Qelmo.Tests.Battle;

public sealed class SimulatorTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void A_whole_battle_of_a_real_level_ends_the_same_way_every_time_with_a_seed()
    {
        // Level 10's boss, against the army a player who spent every coin would have by then.
        var formation = new[] { -1, 101, 103, -1, -1, -1, -1, -1, -1, -1, -1, -1, 3, -1, -1 };
        var first = BattleSimulator.Run(new BattleSetup(10, formation, 7, Content));
        var again = BattleSimulator.Run(new BattleSetup(10, formation, 7, Content));
        // The simulate command hands over the level file and unit lists it has already read and checked.
        var read = new BattleAssets();
        read.Load(Content);
        var fromRead = BattleSimulator.Run(new BattleSetup(10, formation, 7, Content, Battle: read));

        // Separate runs give separate results, so these comparisons hold only while results
        // compare by value, field by field.
        Assert.Equal(first, again);
        Assert.Equal(first, fromRead);
        Assert.True(first.Finished);
        Assert.True(first.Won);
        Assert.Equal(0, first.EnemiesLeft);
        // The formation has three units (101, 103 and 3), so a victory leaves one to three of
        // them.
        Assert.InRange(first.AlliesLeft, 1, 3);
        Assert.InRange(first.Seconds, 2, 30);
    }

    [Fact]
    public void A_battle_nobody_watches_ends_exactly_as_a_drawn_one_with_its_effects()
    {
        var formation = new[] { 103, 103, 104, 103, 103, 102, 2, 103, 2, 102, 3, 3, 4, 3, 3 };
        var unseen = BattleSimulator.Run(new BattleSetup(30, formation, 3, Content));
        // Everything but Drawn is the same in both runs, so an effect that influenced the course
        // of the battle would show up as a difference here.
        var drawn = BattleSimulator.Run(new BattleSetup(30, formation, 3, Content, Drawn: true));
        Assert.Equal(drawn, unseen);
        Assert.True(unseen.Finished);
    }

    [Fact]
    public void A_new_player_wins_the_first_level_with_the_starting_unit()
    {
        var result = BattleSimulator.Run(new BattleSetup(1, BattleSimulator.newPlayerFormation(), 1, Content));
        Assert.True(result.Won);
        Assert.Equal(1, result.AlliesLeft);
    }

    /// <summary>
    /// With two entries, level 1 plays entry 1 and each later level repeats it, hence "1 to 1"
    /// twice in the summary. Entry 0 may be empty.
    /// </summary>
    [Theory]
    [InlineData("""{"level": [{"enemyMatrix": []}, {"enemyMatrix": [[100, "x"]]}]}""", 1, "entry 1, row 0, cell 1: \"x\" is not a decimal integer.")]
    [InlineData("""{"level": [{"enemyMatrix": []}, {"enemyMatrix": [[100]]}]}""", 0, "valid; 2 entries, levels 1 to 1 then entries 1 to 1 over and over")]
    public void The_level_check_prints_one_line_per_fault_or_a_summary(string json, int exit, string expected)
    {
        var folder = TempFolder.Create();
        try
        {
            var file = Path.Combine(folder, "levels.json");
            File.WriteAllText(file, json);
            var output = new StringWriter();

            // The level file is given on its own, while the content folder supplies the unit lists
            // that its codes are checked against.
            Assert.Equal(exit, LevelsCommand.Check(file, Content, output));
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains(expected, lines[0]);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,100,-1,-1", "")]
    [InlineData("1,2,3", "needs 15 comma-separated cells, not 3.")]
    [InlineData("-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,1OO,-1,-1", "cell 12 \"1OO\" is not a decimal integer.")]
    public void A_formation_is_fifteen_codes_in_board_index_order(string text, string error)
    {
        var cells = SimulateCommand.ParseFormation(text, out var reason);
        Assert.Equal(error, reason);
        // Cells must be usable exactly when there is no error. The length pattern fails on null or
        // a wrong count, so cell 12 is read only when it exists.
        Assert.Equal(error == "", cells is { Length: 15 } && cells[12] == 100);
    }
}
