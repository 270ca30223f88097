/*
 * Writes through the static log into a temporary folder and checks how the file is rotated, how
 * long messages are cut and how a symbolic link is treated. A test sets the log path, logs, and
 * clears the path again before it reads the files. As the log's settings are shared by the whole
 * process, they are put back after each test.
 */
using Qelmo.Engine.Core;

namespace Qelmo.Tests.Engine;

public sealed class LogFileTests : InTempFolder
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier setting.
    /// </summary>
    private readonly bool _console = Log.WriteToConsole;

    public LogFileTests() => Log.WriteToConsole = false;

    public override void Dispose()
    {
        // Cleared before the base class cleans up, so the log no longer points into the folder.
        Log.LogFilePath = null;
        Log.WriteToConsole = _console;
        base.Dispose();
    }

    private string LogPath => Path.Combine(Folder, "qelmo.log");

    [Fact]
    public void Past_a_mebibyte_the_log_becomes_the_one_old_file_and_a_new_one_starts()
    {
        Log.LogFilePath = LogPath;
        var line = new string('x', 1000);
        // About 2.5 million characters, enough to pass the limit twice, so the second rotation has
        // to replace the old file.
        for (var i = 0; i < 2500; i++) Log.Info($"{i} {line}");
        Log.LogFilePath = null;

        Assert.Equal(["qelmo.log", "qelmo.log.1"], Directory.GetFiles(Folder).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(LogPath).Length, 1, Log.MaxFileBytes);
        // The line that crosses the limit is still written whole, so the old file may exceed it by
        // about one line.
        Assert.InRange(new FileInfo(LogPath + ".1").Length, Log.MaxFileBytes, Log.MaxFileBytes + 1100);
        Assert.StartsWith("[info] 2499 ", File.ReadLines(LogPath).Last());
    }

    [Fact]
    public void A_very_long_message_is_shortened_in_the_file()
    {
        Log.LogFilePath = LogPath;
        Log.Warn("Would open https://example.invalid/" + new string('a', 200_000));
        Log.LogFilePath = null;

        var written = File.ReadAllText(LogPath);
        // The extra hundred leaves room for the level prefix and the note on what was cut.
        Assert.InRange(written.Length, Log.MaxMessageChars, Log.MaxMessageChars + 100);
        Assert.Contains("more characters left out", written);
    }

    [Fact]
    public void A_log_that_is_a_symbolic_link_is_not_written_through()
    {
        var target = Path.Combine(Folder, "elsewhere");
        File.WriteAllText(target, "keep");
        File.CreateSymbolicLink(LogPath, target);

        Log.LogFilePath = LogPath;
        Log.Error("nothing of this reaches the target");
        Log.LogFilePath = null;

        Assert.Equal("keep", File.ReadAllText(target));
    }
}
