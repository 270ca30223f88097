using Qelmo.Cli;
using Qelmo.Engine.Persistence;
using Qelmo.Game.Data;

namespace Qelmo.Tests.Cli;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = TempFolder.Create();

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData("--headless", "--frames", "1")]
    [InlineData("autoplay", "--levels", "1")]
    public void A_second_game_on_a_folder_in_use_exits_2_touching_nothing_while_save_show_still_reads(params string[] command)
    {
        var save = new DataSave { level = 9, coin = 70 };
        Assert.True(new SaveFile(_folder).Save(save));
        var before = File.ReadAllBytes(Path.Combine(_folder, SaveFile.FileName));
        using (var first = DataFolderLock.TryAcquire(_folder, out var error))
        {
            Assert.True(first != null, error);

            Assert.Equal(2, CommandLine.Run([.. command, "--data-dir", _folder]));

            Assert.Equal(0, SaveCommands.Show(_folder, new StringWriter()));
            Assert.Equal(before, File.ReadAllBytes(Path.Combine(_folder, SaveFile.FileName)));
            Assert.Equal([SaveFile.FileName, DataFolderLock.FileName],
                Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order());
        }
        using var next = DataFolderLock.TryAcquire(_folder, out var again);
        Assert.True(next != null, again);
    }
}
