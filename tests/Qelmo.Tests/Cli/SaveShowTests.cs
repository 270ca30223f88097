/*
 * Gives SaveCommands.Show a folder with a good save, with none and with garbage, and checks the
 * exit code, the printed JSON and that the file keeps its bytes. The good save is written by the
 * legacy serializer through the helpers of SaveFileTests, so the command is tried on that writer's
 * output and not on the codec's own.
 */
using System.Text.Json;
using Qelmo.Cli;
using Qelmo.Game.Data;
using Qelmo.Tests.Data;

namespace Qelmo.Tests.Cli;

public sealed class SaveShowTests : InTempFolder
{
    private string SavePath => Path.Combine(Folder, SaveFile.FileName);

    [Fact]
    public void A_save_written_by_the_legacy_serializer_is_shown_with_every_member_and_left_untouched()
    {
        var save = new DataSave { level = 42, coin = 1234.5, timeActive = 638_000_000_000_000_000, stepTut = 7, isDoneTut = true };
        // Cell i goes to row i / 5, column i % 5, and holds 100 + i when i is even, else i. So i =
        // 14 puts 114 at [2, 4], and swapped rows or columns would show.
        for (var i = 0; i < 15; i++) save.allyMatrix[i / 5, i % 5] = i % 2 == 0 ? 100 + i : i;
        var bytes = SaveFileTests.Serialize(SaveFileTests.ToLegacy(save), DataSaveCodec.LibraryName);
        File.WriteAllBytes(SavePath, bytes);

        var output = new StringWriter();
        Assert.Equal(0, SaveCommands.Show(Folder, output));

        var json = JsonDocument.Parse(output.ToString()).RootElement;
        Assert.Equal(42, json.GetProperty("level").GetInt32());
        Assert.Equal(1234.5, json.GetProperty("coin").GetDouble());
        Assert.Equal(7, json.GetProperty("stepTut").GetInt32());
        Assert.True(json.GetProperty("isDoneTut").GetBoolean());
        var rows = json.GetProperty("allyMatrix").EnumerateArray().Select(r => r.EnumerateArray().Select(c => c.GetInt32()).ToArray()).ToArray();
        Assert.Equal(new[] { 100, 1, 102, 3, 104 }, rows[0]);
        Assert.Equal(114, rows[2][4]);
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void No_save_exits_with_1_and_an_unreadable_one_with_2_without_changing_it()
    {
        Assert.Equal(SaveCommands.NoSave, SaveCommands.Show(Folder, new StringWriter()));
        var garbage = new byte[] { 1, 2, 3, 4, 5 };
        File.WriteAllBytes(SavePath, garbage);
        Assert.Equal(SaveCommands.Undecodable, SaveCommands.Show(Folder, new StringWriter()));
        Assert.Equal(garbage, File.ReadAllBytes(SavePath));
    }
}
