/*
 * Checks how level files are validated, read and matched to level numbers. LevelFile.Check returns
 * a list of faults, so the tests compare the text of the faults instead of catching exceptions.
 * The helpers Entry and File wrap a matrix in a small file where the entry under test has index 1,
 * which is why the expected messages name entry 1. The shipped file goes through the same rules.
 */
using Qelmo.Game.Battle;
using Qelmo.Game.Content;

namespace Qelmo.Tests.Battle;

public sealed class LevelFileTests
{
    /// <summary>
    /// Has no units, so it is acceptable only as entry 0.
    /// </summary>
    private const string Empty = """{"enemyMatrix": []}""";

    /// <summary>
    /// With 100 entries, levels 1 to 99 use their own entry, and later ones cycle through the 66
    /// entries 34 to 99: level 165 gives 34 + 65 = 99, and 166 is back at 34. Ten entries cycle
    /// through 4 to 9, and two leave only entry 1.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 1)]
    [InlineData(99, 100, 99)]
    [InlineData(100, 100, 34)]
    [InlineData(101, 100, 35)]
    [InlineData(165, 100, 99)]
    [InlineData(166, 100, 34)]
    [InlineData(2, 2, 1)]
    [InlineData(7, 2, 1)]
    [InlineData(9, 10, 9)]
    [InlineData(10, 10, 4)]
    [InlineData(15, 10, 9)]
    [InlineData(16, 10, 4)]
    public void Levels_past_the_last_entry_repeat_the_last_two_thirds_of_the_file(int level, int entries, int expected) =>
        Assert.Equal(expected, LevelFile.entryIndex(level, entries));

    /// <summary>
    /// Rows may be short or empty, strings may carry surrounding spaces, and -1 marks an empty cell
    /// in either form.
    /// </summary>
    [Theory]
    [InlineData("""[[-1, -1, 100, -1, -1], ["3", " 101 ", -1]]""")]
    [InlineData("""[[11], [], [111, "-1", "0"]]""")]
    public void Numbers_and_strings_of_decimal_integers_are_both_cells(string matrix) =>
        Assert.Empty(LevelFile.Check(File(Entry(matrix)), 12, 12));

    /// <summary>
    /// The spelling of a number counts, not only its value: 1e2 equals the valid code 100 and is
    /// still refused. Rows and cells are numbered from 0, and empty rows are counted.
    /// </summary>
    [Theory]
    [InlineData("""[[-1, "x7", -1]]""", "entry 1, row 0, cell 1: \"x7\" is not a decimal integer")]
    [InlineData("""[[-1], [-1, -1, 1.5]]""", "entry 1, row 1, cell 2: 1.5 is not a decimal integer")]
    [InlineData("""[[-1, 1e2]]""", "entry 1, row 0, cell 1: 1e2 is not a decimal integer")]
    [InlineData("""[[100, null]]""", "entry 1, row 0, cell 1: null is not a decimal integer")]
    [InlineData("""[[100], [], [12]]""", "entry 1, row 2, cell 0: 12 is not a unit code (archers 0 to 11, dinosaurs 100 to 111)")]
    [InlineData("""[[112]]""", "entry 1, row 0, cell 0: 112 is not a unit code")]
    [InlineData("""[[-2]]""", "entry 1, row 0, cell 0: -2 is not a unit code")]
    [InlineData("""[[100, -1, -1, -1, -1, -1]]""", "entry 1, row 0: has 6 cells; at most 5 fit a row")]
    [InlineData("""[[100], [], [], []]""", "entry 1: has 4 rows; at most 3 fit the board")]
    [InlineData("""[[-1, "-1"], []]""", "entry 1: has no enemy unit")]
    [InlineData("""[[100], 5]""", "entry 1, row 1: must be an array of cells")]
    public void A_bad_entry_is_named_by_entry_row_and_cell(string matrix, string expected)
    {
        var faults = LevelFile.Check(File(Entry(matrix)), 12, 12).Select(f => f.ToString()).ToList();
        // Only the start is compared, so a message may go on with further detail and other faults
        // may stand beside it.
        Assert.Contains(faults, f => f.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// A repeated key is refused at any depth, and the message gives its path and line, so an edit
    /// cannot silently hide one of the two values.
    /// </summary>
    [Theory]
    [InlineData("""{"level": [{"enemyMatrix": [[100]]}]}""", "has 1 entries; at least 2 are needed")]
    [InlineData("""{"level": [{"enemyMatrix": [[100]]}, {"rows": []}]}""", "entry 1: must be an object with an \"enemyMatrix\" array")]
    [InlineData("""{"levels": []}""", "must be an object with a \"level\" array")]
    [InlineData("""{"level": [""", "is not valid JSON")]
    [InlineData("""{"level": [{"enemyMatrix": [[100]]}, {"enemyMatrix": [[100]]}], "level": []}""", "is not valid JSON: the key \"level\" is given twice in $ (line 1)")]
    [InlineData("""{"level": [{}, {"enemyMatrix": [[100]], "enemyMatrix": [[101]]}]}""", "is not valid JSON: the key \"enemyMatrix\" is given twice in $.level[1] (line 1)")]
    public void A_bad_file_is_refused_as_a_whole(string json, string expected)
    {
        var faults = LevelFile.Check(json, 12, 12).Select(f => f.ToString()).ToList();
        Assert.Contains(faults, f => f.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Entry_0_is_never_played_and_may_be_empty() =>
        Assert.Empty(LevelFile.Check($$"""{"level": [{{Empty}}, {{Entry("[[100]]")}}]}""", 12, 12));

    [Fact]
    public void The_shipped_level_file_is_valid_and_long_enough()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        // The check also hands back the text it read, so the counts below describe the very
        // content that was checked.
        var faults = BattleAssets.CheckLevelFile(Path.Combine(content, LevelFile.FileName), 12, 12, out var text);
        Assert.Empty(faults);
        var counts = LevelFile.enemyCounts(LevelFile.Read(text));
        // As entry 0 is not played, 101 entries give levels 1 to 100 an entry of their own before
        // any repeats.
        Assert.True(counts.Count >= 101, $"{counts.Count} entries");
        // Fifteen is a full board of 3 rows with 5 cells each.
        Assert.All(counts.Skip(1), c => Assert.InRange(c, 1, 15));
    }

    [Fact]
    public void A_level_file_is_read_into_its_records_cells_of_either_kind_as_codes_and_the_entrys_other_keys_ignored()
    {
        var levels = LevelFile.Read($$"""{"level": [{{Empty}}, {"enemyMatrix": [[-1, "101"], [0]], "humanIdBuy": 3, "dinoIdRequest": 2}]}""");

        Assert.Equal(2, levels.level.Count);
        Assert.Empty(levels.level[0].enemyMatrix);
        var entry = levels.level[1];
        Assert.Equal([[-1, 101], [0]], entry.enemyMatrix.Select(row => row.ToArray()));
        // The file gives 3 and 2 for two of these keys, so the zeros show that they are skipped
        // and not merely absent.
        Assert.Equal((0, 0, 0, 0), (entry.humanIdBuy, entry.dinoIdBuy, entry.humanIdRequest, entry.dinoIdRequest));
    }

    private static string Entry(string matrix) => $$"""{"enemyMatrix": {{matrix}}, "humanIdBuy": 0}""";

    /// <summary>
    /// The valid third entry keeps the file above the minimum of two, so faults come from the entry
    /// under test. In these strings doubled braces insert a value, while single ones are plain
    /// JSON.
    /// </summary>
    private static string File(string entry) => $$"""{"level": [{{Empty}}, {{entry}}, {{Entry("[[100]]")}}]}""";
}
