using System.Diagnostics;
using Qelmo.Autoplay;
using Qelmo.Game.Data;

namespace Qelmo.Tests.Crash;

/// <summary>
/// Kills the real game process (SIGKILL) at random moments while the bot plays and saves on every change, and checks
/// after each kill that the save decodes, holds coins, purchases and units of one moment the player saw (as the bot's
/// journal of every frame's end has them), and that the next run, not kept out by the killed game's lock, continues
/// from it. The moment is a random level of the run: the kill follows the bot's report of that level at once, while it
/// already plays the next one.
/// </summary>
[Collection(Beside.KillDuringSave)]
public sealed class KillDuringSaveTests
{
    private const int Kills = 6;

    /// <summary>The latest level a kill may follow; the bot plays one in about 0.07 s.</summary>
    private const int LatestKillLevel = 25;

    private static readonly TimeSpan LevelTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_killed_game_always_leaves_a_readable_consistent_save_that_the_next_run_continues()
    {
        var folder = TempFolder.Create();
        var journal = Path.Combine(folder, "journal.jsonl");
        var random = new Random(11);
        var lastLevel = 0;
        try
        {
            for (var kill = 0; kill < Kills; kill++)
            {
                using var levelReached = new CountdownEvent(random.Next(1, LatestKillLevel + 1));
                using var game = StartBot(folder, journal, seed: kill + 1, levelReached);
                Assert.True(levelReached.Wait(LevelTimeout), $"kill {kill}: the bot stopped reporting levels");
                game.Kill();
                game.WaitForExit();

                var path = Path.Combine(folder, SaveFile.FileName);
                Assert.True(File.Exists(path), $"kill {kill}: no save file");
                var read = DataSaveCodec.Decode(File.ReadAllBytes(path));
                Assert.True(read.Save != null, $"kill {kill}: the save does not decode: {read.Reason}");
                Assert.True(read.Save!.level >= lastLevel, $"kill {kill}: level went back from {lastLevel} to {read.Save.level}");
                var seen = File.ReadAllLines(journal);
                Assert.Contains(ProfileJournal.LineOf(read.Save), seen);
                Assert.Empty(Directory.GetFiles(folder, "player.data.corrupt-*"));
                lastLevel = read.Save.level;
            }
            Assert.True(lastLevel > 1, "the bot never got past level 1 between kills");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static Process StartBot(string folder, string journal, int seed, CountdownEvent levelReached)
    {
        var qelmo = Path.Combine(AppContext.BaseDirectory, "qelmo.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { qelmo, "autoplay", "--levels", "1000", "--data-dir", folder, "--seed", seed.ToString(), "--journal", journal })
            info.ArgumentList.Add(arg);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith("level ", StringComparison.Ordinal) == true && !levelReached.IsSet) levelReached.Signal();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
