/*
 * Checks PlayerPreferences alone and inside a running game: its values are read back, a damaged
 * file loses just its broken values and is kept aside, and the game's save stays the same. Changes
 * reach the file without a separate save call, so the tests change one object and load a second
 * from the same folder to see the result. LogCapture collects log lines from the construction of
 * the test class until Dispose.
 */
using Qelmo.Engine.Hosting;
using Qelmo.Game.Data;

namespace Qelmo.Tests.Data;

public sealed class PlayerPreferencesTests : InTempFolder
{
    private readonly LogCapture _log = new();

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    private string FilePath => Path.Combine(Folder, PlayerPreferences.FileName);

    [Fact]
    public void What_is_saved_is_read_back_and_a_missing_file_gives_the_defaults()
    {
        var fresh = PlayerPreferences.Load(Folder);
        Assert.Equal((null, true, 0), (fresh.Window, fresh.PauseWhenUnfocused, fresh.HintsShown.Count));
        Assert.False(File.Exists(FilePath));

        fresh.Window = new WindowPlacement(-40, 1200, 800, 450, true);
        fresh.PauseWhenUnfocused = false;
        fresh.MarkHintShown("merge");
        fresh.MarkHintShown("drag");

        var read = PlayerPreferences.Load(Folder);
        Assert.Equal(fresh.Window, read.Window);
        Assert.False(read.PauseWhenUnfocused);
        // Sorted, so the test does not depend on the order of the hints: merge was marked first,
        // yet drag is expected first.
        Assert.Equal(["drag", "merge"], read.HintsShown.Order());
        Assert.Empty(_log.Lines);
        Assert.Equal([PlayerPreferences.FileName], Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Each row holds the file's text, then the window, the pause setting and the hints that must
    /// survive. A value of the wrong type, or a window with a part missing or no width, falls back
    /// alone while its neighbours are kept. Text that breaks off or is no JSON object gives the
    /// defaults throughout. In the last row 7 and the empty hint are dropped and merge stays.
    /// </summary>
    [Theory]
    [InlineData("", null, true, "")]
    [InlineData("{\"pauseWhenUnfocused\": fals", null, true, "")]
    [InlineData("[true]", null, true, "")]
    [InlineData("{\"pauseWhenUnfocused\": \"no\", \"hintsShown\": [\"merge\"]}", null, true, "merge")]
    [InlineData("{\"window\": {\"x\": 1, \"y\": 2, \"width\": 0, \"height\": 600, \"fullscreen\": false}, \"pauseWhenUnfocused\": false}", null, false, "")]
    [InlineData("{\"window\": {\"x\": 1, \"y\": 2, \"width\": 900, \"height\": 600}, \"hintsShown\": \"merge\"}", null, true, "")]
    [InlineData("{\"window\": {\"x\": 1, \"y\": 2, \"width\": 900, \"height\": 600, \"fullscreen\": true}, \"hintsShown\": [\"merge\", 7, \"\"]}", "1,2,900,600,True", true, "merge")]
    public void A_broken_file_keeps_what_it_can_warns_and_is_kept_aside_before_any_save(string text, string? window, bool pause, string hints)
    {
        File.WriteAllText(FilePath, text);

        var read = PlayerPreferences.Load(Folder);
        // This change makes the preferences write their file again, so the copy set aside must
        // hold the old text even after that.
        read.MarkHintShown("later");

        Assert.Equal(window, read.Window is { } w ? $"{w.X},{w.Y},{w.Width},{w.Height},{w.Fullscreen}" : null);
        Assert.Equal(pause, read.PauseWhenUnfocused);
        Assert.Equal(hints.Split(',', StringSplitOptions.RemoveEmptyEntries).Append("later").Order(), read.HintsShown.Order());
        Assert.Contains(_log.Lines, line => line.StartsWith($"Preferences {FilePath} are not as the game writes them"));
        var aside = Assert.Single(Directory.GetFiles(Folder, PlayerPreferences.FileName + ".corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(PlayerPreferences.Load(Folder).WasHintShown("later"));
    }

    [Fact]
    public void A_file_too_large_to_be_ours_is_kept_aside_unread()
    {
        // The text is valid JSON, so its size alone must make Load refuse it; otherwise the long
        // hint would be read.
        File.WriteAllText(FilePath, "{\"hintsShown\": [\"" + new string('m', 100_000) + "\"]}");

        var read = PlayerPreferences.Load(Folder);

        Assert.Empty(read.HintsShown);
        Assert.Single(Directory.GetFiles(Folder, PlayerPreferences.FileName + ".corrupt-*"));
    }

    [Fact]
    public void The_game_reads_them_from_its_data_folder_and_keeps_them_out_of_the_save()
    {
        File.WriteAllText(FilePath, "{\"pauseWhenUnfocused\": false, \"hintsShown\": [\"merge\"]}");
        using (var game = new TestGame(Folder))
        {
            Assert.False(PlayerPreferences.inst.PauseWhenUnfocused);
            Assert.True(PlayerPreferences.inst.WasHintShown("merge"));
            game.Saved();
            // Taken before the hint is marked, so equal bytes afterwards show that preferences do
            // not enter the save.
            var save = File.ReadAllBytes(game.SavePath);

            PlayerPreferences.inst.MarkHintShown("cards");
            game.Host.RunFrames(2);

            game.Saved();
            Assert.Equal(save, File.ReadAllBytes(game.SavePath));
        }
        Assert.True(PlayerPreferences.Load(Folder).WasHintShown("cards"));
    }
}
