/*
 * Checks that GameLog.Version is three plain numbers, and that the same text is printed by
 * --version and heads the log files, including one begun by a rotation. The log's path, header and
 * console switch and the console's output are process-wide, so the tests restore what they change,
 * and Dispose clears the path and header before the base class cleans up.
 */
using Qelmo.Cli;
using Qelmo.Engine.Core;

namespace Qelmo.Tests.Cli;

public sealed class VersionTests : InTempFolder
{
    public override void Dispose()
    {
        Log.LogFilePath = null;
        Log.FileHeader = null;
        base.Dispose();
    }

    [Fact]
    public void The_version_option_and_the_logs_first_line_name_the_plain_version_the_packages_carry()
    {
        // Packages are named qelmo-X.Y.Z-<platform>; a build suffix such as "+1a2b3c" would make the two disagree.
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameLog.Version);

        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, CommandLine.Run(["--version"]));
        }
        finally
        {
            Console.SetOut(previous);
        }
        Assert.Equal(GameLog.Version, output.ToString().Trim());

        GameLog.Open(Folder);
        Log.Info("later line");
        var lines = File.ReadAllLines(Path.Combine(Folder, GameLog.FileName));
        Assert.StartsWith($"[info] Qelmo {GameLog.Version} (", lines[0]);
    }

    [Fact]
    public void A_log_file_started_by_a_rotation_inside_a_run_also_starts_with_the_version()
    {
        var console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            GameLog.Open(Folder);
            var line = new string('x', 1000);
            // 1100 lines of over 1000 characters make more than 1.1 million in all. The checks
            // below need that to be enough for a rotation, as they open the .1 file.
            for (var i = 0; i < 1100; i++) Log.Info($"{i} {line}");
        }
        finally
        {
            Log.WriteToConsole = console;
        }
        Log.LogFilePath = null;

        var path = Path.Combine(Folder, GameLog.FileName);
        foreach (var file in new[] { path + ".1", path })
            Assert.StartsWith($"[info] Qelmo {GameLog.Version} (", File.ReadLines(file).First());
        Assert.StartsWith("[info] 1099 ", File.ReadLines(path).Last());
    }
}
