/*
 * Puts a folder, a named pipe or a link to a device where the save belongs and checks that the
 * commands and a running game leave it alone. Make builds the obstacle, and Entries lists the
 * folder's names for a comparison before and after. The last test turns to regular files: it gives
 * save show extreme values and an oversized file.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Qelmo.Cli;
using Qelmo.Game.Data;
using Qelmo.Tests.Data;

namespace Qelmo.Tests.Cli;

/// <summary>A "player.data" that cannot be read is no broken save: nothing moves it aside, nothing waits on it, nothing writes over it.</summary>
public sealed class UnreadableSaveTests : InTempFolder
{
    private string SavePath => Path.Combine(Folder, SaveFile.FileName);

    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("a link to a device")]
    public void The_game_autoplay_and_save_show_refuse_it_with_exit_2_at_once_and_leave_it_as_it_was(string kind)
    {
        Make(kind);
        var before = Entries();

        Assert.Equal(2, CommandLine.Run(["--headless", "--frames", "1", "--data-dir", Folder]));
        Assert.Equal(2, CommandLine.Run(["autoplay", "--levels", "1", "--data-dir", Folder]));
        Assert.Equal(2, SaveCommands.Show(Folder, new StringWriter()));

        Assert.Equal(before, Entries());
    }

    [Fact]
    public void A_game_that_meets_one_anyway_plays_on_the_defaults_says_so_and_writes_nothing()
    {
        Make("a folder");
        // TestGame is built straight on the folder, since CommandLine.Run returns 2 for it.
        using var game = new TestGame(Folder);
        game.Host.RunFrames(3);
        UserData.inst.Saver.WaitForWrites();

        Assert.Equal(1, UserData.inst.level);
        Assert.Equal("\"player.data\" cannot be read", UserData.inst.Saver.Failure?.Reason);
        Assert.True(game.Host.Find("SaveFailureNotice")!.Transform.Find("Band")!.GameObject.ActiveInHierarchy);
        Assert.Equal(["inside"], Directory.GetFileSystemEntries(SavePath).Select(Path.GetFileName));
        // GetFiles leaves out folders, so the one named player.data does not count, while a
        // temporary or set-aside file beside it would.
        Assert.Empty(Directory.GetFiles(Folder, "player.data*"));
    }

    [Fact]
    public void Save_show_prints_every_value_a_save_can_hold_and_refuses_a_file_over_a_mebibyte()
    {
        var save = new DataSave { level = int.MinValue, coin = double.NaN, timeActive = long.MaxValue, allyMatrix = new int[2, 6] };
        // Encode throws on a matrix of the wrong shape, so the 2 by 6 one has to be written
        // through ClassStream.
        File.WriteAllBytes(SavePath, SaveFileTests.ClassStream("DataSave", SaveFileTests.MembersOf(save)));
        var output = new StringWriter();

        Assert.Equal(0, SaveCommands.Show(Folder, output));
        var json = JsonDocument.Parse(output.ToString()).RootElement;
        // JSON has no number for NaN, so a string is expected.
        Assert.Equal("NaN", json.GetProperty("coin").GetString());
        Assert.Equal(int.MinValue, json.GetProperty("level").GetInt32());
        Assert.Equal([2, 6], new[] { json.GetProperty("allyMatrix").GetArrayLength(), json.GetProperty("allyMatrix")[0].GetArrayLength() });

        foreach (var coin in new[] { double.PositiveInfinity, double.MaxValue })
        {
            File.WriteAllBytes(SavePath, DataSaveCodec.Encode(new DataSave { coin = coin }));
            Assert.Equal(0, SaveCommands.Show(Folder, new StringWriter()));
        }

        // The file exceeds MaxBytes by the length of the valid save at its start.
        File.WriteAllBytes(SavePath, [.. DataSaveCodec.Encode(new DataSave()), .. new byte[DataSaveCodec.MaxBytes]]);
        Assert.Equal(2, SaveCommands.Show(Folder, new StringWriter()));
    }

    private void Make(string kind)
    {
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(SavePath);
                File.WriteAllBytes(Path.Combine(SavePath, "inside"), [1]);
                break;
            case "a pipe":
                // Octal 600 is 384: read and write for the owner only. mkfifo returns 0 on
                // success, so a pipe that could not be made fails the test here.
                Assert.Equal(0, MakeFifo(SavePath, Convert.ToInt32("600", 8)));
                break;
            case "a link to a device":
                File.CreateSymbolicLink(SavePath, "/dev/zero");
                break;
        }
    }

    /// <summary>
    /// Compares names and never opens the entries: a read of the pipe could block, and one of
    /// /dev/zero has no end.
    /// </summary>
    private string[] Entries() => Directory.GetFileSystemEntries(Folder).Select(e => Path.GetFileName(e)!).Order().ToArray();

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
