/*
 * Holds the lock on a data folder and checks that a second game is turned away with exit code 2,
 * while the save can still be shown.
 */
using Qelmo.Cli;
using Qelmo.Engine.Persistence;
using Qelmo.Game.Data;

namespace Qelmo.Tests.Cli;

public sealed class DataFolderLockTests : InTempFolder
{
    [Theory]
    [InlineData("--headless", "--frames", "1")]
    [InlineData("autoplay", "--levels", "1")]
    public void A_second_game_on_a_folder_in_use_exits_2_touching_nothing_while_save_show_still_reads(params string[] command)
    {
        var save = new DataSave { level = 9, coin = 70 };
        Assert.True(new SaveFile(Folder).Save(save));
        var before = File.ReadAllBytes(Path.Combine(Folder, SaveFile.FileName));
        using (var first = DataFolderLock.TryAcquire(Folder, out var error))
        {
            Assert.True(first != null, error);

            Assert.Equal(2, CommandLine.Run([.. command, "--data-dir", Folder]));

            Assert.Equal(0, SaveCommands.Show(Folder, new StringWriter()));
            Assert.Equal(before, File.ReadAllBytes(Path.Combine(Folder, SaveFile.FileName)));
            // The folder may hold just the save and the lock file, so the refused command has left
            // nothing behind.
            Assert.Equal([SaveFile.FileName, DataFolderLock.FileName],
                Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order());
        }
        // Leaving the block above disposed the first lock, so the folder must be free to take
        // again.
        using var next = DataFolderLock.TryAcquire(Folder, out var again);
        Assert.True(next != null, again);
    }
}
