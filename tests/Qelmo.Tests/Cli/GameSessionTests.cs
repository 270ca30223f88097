/*
 * Saves once with a completed frame and once without, then has GameSession.Play run a delegate
 * that throws, and checks the exit code, the log and the save on disk. The log path is
 * process-wide state, so it is cleared in a finally.
 */
using Qelmo.Cli;
using Qelmo.Engine.Core;
using Qelmo.Game.Data;

namespace Qelmo.Tests.Cli;

public sealed class GameSessionTests
{
    [Fact]
    public void An_error_out_of_a_frame_is_logged_with_its_stack_and_only_the_last_good_frame_is_saved()
    {
        using var game = new TestGame();
        var logPath = Path.Combine(game.DataFolder, "qelmo.log");
        Log.LogFilePath = logPath;
        try
        {
            UserData.inst.coin = 4321;
            UserData.inst.saveData();
            game.Host.RunFrames(1);
            // No frame completes after this request, so loading 4321 below shows that it never
            // reached the disk.
            UserData.inst.coin = 1;
            UserData.inst.saveData();

            var code = GameSession.Play("qelmo", () => throw new InvalidOperationException("a frame went wrong"));

            Assert.Equal(GameSession.Crashed, code);
        }
        finally
        {
            Log.LogFilePath = null;
        }
        var log = File.ReadAllText(logPath);
        Assert.Contains("InvalidOperationException: a frame went wrong", log);
        Assert.Contains($"at {typeof(GameSessionTests).FullName}", log);
        Assert.Equal(4321, new SaveFile(game.DataFolder).Load()!.coin);
    }
}
