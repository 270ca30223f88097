/*
 * Spoils a private copy of the shipped content in one way per case and checks that the level check
 * reports just that fault. The constructor copies the two unit lists and the level file into a
 * temporary folder, Spoil changes one of them, and Dispose deletes the folder. The shipped files
 * are only read.
 */
using System.Text.Json.Nodes;
using Qelmo.Cli;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;

namespace Qelmo.Tests.Cli;

/// <summary>`levels check` on content at the edges: every fault is a line naming the file and the place, exit 1, never an exception.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private readonly string _content = TempFolder.Create();

    public ContentCheckTests()
    {
        foreach (var name in new[] { BattleAssets.MeleeFileName, BattleAssets.RangedFileName, LevelFile.FileName })
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", name), Path.Combine(_content, name));
    }

    public void Dispose() => Directory.Delete(_content, true);

    /// <summary>
    /// The first text of each case also selects the branch in Spoil, so the two must match exactly.
    /// An unmatched text would leave the content valid and fail the test on the exit code.
    /// </summary>
    [Theory]
    [InlineData("a duplicated key", "Level file", "the key \"enemyMatrix\" is given twice in $.level[0]")]
    [InlineData("a level file over 16 MiB", "Level file", "a level file may be at most 16777216 bytes")]
    [InlineData("a folder as the level file", "Level file", "is not a regular file")]
    [InlineData("a melee tier that cannot hurt", "melee.json\", tier 3", "needs \"minionAtk\" as a whole number from 1 to")]
    [InlineData("a ranged tier too strong to fall", "ranged.json\", tier 0", "\"minionHP\" 2000000000 is more than")]
    public void A_fault_is_one_line_naming_the_file_and_the_entry_and_exit_1(string fault, string names, string says)
    {
        Spoil(fault);
        var output = new StringWriter();

        // With null for the level file, the check takes the one in the content folder, which is
        // the one Spoil changes.
        Assert.Equal(LevelsCommand.Faulty, LevelsCommand.Check(null, _content, output));

        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(names, line);
        Assert.Contains(says, line);
    }

    [Fact]
    public void The_shipped_content_passes()
    {
        Assert.Equal(0, LevelsCommand.Check(null, _content, new StringWriter()));
    }

    private void Spoil(string fault)
    {
        var levels = Path.Combine(_content, LevelFile.FileName);
        switch (fault)
        {
            case "a duplicated key":
                // The replacement doubles the key in every entry, yet one line is expected, naming
                // the first place.
                File.WriteAllText(levels, File.ReadAllText(levels).Replace("\"enemyMatrix\":", "\"enemyMatrix\": [[100]], \"enemyMatrix\":"));
                break;
            case "a level file over 16 MiB":
                // One byte over the limit, 16777217 in all, is the smallest size to be refused.
                // The using closes the file before the check opens it.
                using (var file = File.OpenWrite(levels)) file.SetLength(LevelFile.MaxBytes + 1);
                break;
            case "a folder as the level file":
                // The file has to go first, since a directory cannot be created under the name of
                // an existing file.
                File.Delete(levels);
                Directory.CreateDirectory(levels);
                break;
            case "a melee tier that cannot hurt":
                SetTier(BattleAssets.MeleeFileName, 3, "minionAtk", 0);
                break;
            case "a ranged tier too strong to fall":
                SetTier(BattleAssets.RangedFileName, 0, "minionHP", 2_000_000_000);
                break;
        }
    }

    /// <summary>
    /// Changes one number of one unit and writes the whole list back. Tiers are array indexes from
    /// 0, so tier 3 is the fourth unit, and the same number appears in the expected message.
    /// </summary>
    private void SetTier(string list, int tier, string field, int value)
    {
        var path = Path.Combine(_content, list);
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        root["listMinion"]![tier]![field] = value;
        File.WriteAllText(path, root.ToJsonString());
    }
}
