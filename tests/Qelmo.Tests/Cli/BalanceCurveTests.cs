using System.Diagnostics;

namespace Qelmo.Tests.Cli;

/// <summary>
/// The level curve is part of the game's design: the autoplay bot's run with seed 1 must give the very table that
/// docs/balance.md publishes, so a change that moves the curve brings the new table (and what it means) with it.
/// </summary>
[Collection(Beside.BalanceCurve)]
public sealed class BalanceCurveTests
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(3);

    [Fact]
    public void The_bot_plays_the_level_curve_that_the_balance_page_publishes()
    {
        var page = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "balance.md"));
        // The table starts at its header row and runs to the end of the page.
        var published = string.Join("\n", page.SkipWhile(line => !line.StartsWith("| Level |", StringComparison.Ordinal))).TrimEnd();

        var played = Play("autoplay", "--levels", "100", "--seed", "1", "--markdown").TrimEnd();

        Assert.Equal(published, played);
    }

    private static string Play(params string[] args)
    {
        var folder = TempFolder.Create();
        try
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "qelmo.dll"));
            foreach (var arg in args.Append("--data-dir").Append(folder)) info.ArgumentList.Add(arg);
            using var process = Process.Start(info)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(RunTimeout))
            {
                process.Kill();
                Assert.Fail("The bot did not finish its 100 levels.");
            }
            Assert.Equal(0, process.ExitCode);
            return output.GetAwaiter().GetResult().ReplaceLineEndings("\n");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
