using Qelmo.Engine.Core;
using Qelmo.Engine.Persistence;
using Qelmo.Game.Content;
using Qelmo.Game.Data;

namespace Qelmo.Cli;

/// <summary>What every way of playing does around the game: one game per data folder, and saying when saves failed.</summary>
public static class GameSession
{
    /// <summary>Exit code of a game that stopped on an error of its own.</summary>
    public const int Crashed = 3;

    /// <summary>Exit code of a game that could not save the player's progress at some point.</summary>
    public const int SaveFailed = 4;

    /// <summary>
    /// Plays on <paramref name="folder"/> once a game may start there: its save can be read, no other game has the
    /// folder, and the level file and unit lists are sound; <paramref name="play"/> is given them as read. The exit
    /// code to end with, saying when a save failed.
    /// </summary>
    public static int Start(string who, string folder, Func<BattleAssets, int> play)
    {
        // The content is read beside the save's check and the lock, and judged after them: a broken file never
        // reaches a battle or a save.
        var content = Task.Run(RunGameCommand.ReadContent);
        // An unreadable save is found before the lock is taken, so such a start writes nothing at all.
        if (!SaveIsReadable(folder)) return RunGameCommand.UnreadableSave;
        using var folderLock = Lock(folder);
        if (folderLock == null) return RunGameCommand.FolderInUse;
        var battle = content.GetAwaiter().GetResult();
        foreach (var fault in battle.Faults) Console.Error.WriteLine($"qelmo: {fault}");
        if (battle.Faults.Count > 0) return RunGameCommand.BrokenContent;
        return ReportSaves(who, play(battle));
    }

    /// <summary>
    /// Runs the game; an exception out of a frame is written with its stack to the log ("qelmo.log") and stderr, and
    /// the saves of the frames before it are finished, while the half-done frame itself is never saved.
    /// </summary>
    public static int Play(string who, Func<int> play)
    {
        try
        {
            return play();
        }
        catch (Exception e)
        {
            return Crash(who, e);
        }
    }

    /// <summary>Reports an exception that ended the game and keeps the last good save; the exit code to end with.</summary>
    public static int Crash(string who, Exception e)
    {
        Log.Error($"{who} stopped on an error; the last good save is kept. {e}");
        if (!Log.WriteToConsole) Console.Error.WriteLine($"{who}: the game failed: {e}");
        try
        {
            UserData.inst?.Saver.WaitForWrites();
        }
        catch (Exception again)
        {
            Log.Error($"The saves on their way could not be finished: {again.Message}");
        }
        return Crashed;
    }

    /// <summary>Takes the data folder for this game; null, after saying why, when another game has it.</summary>
    private static DataFolderLock? Lock(string folder)
    {
        var folderLock = DataFolderLock.TryAcquire(folder, out var error);
        if (folderLock == null) Console.Error.WriteLine($"qelmo: {error}");
        return folderLock;
    }

    /// <summary>
    /// False, after saying why, when "player.data" is there but cannot be read (a folder, a pipe or device, no
    /// permission): it may hold the player's progress, so the game does not start and writes nothing. Only read, not
    /// decoded: the game decodes it while the window opens.
    /// </summary>
    private static bool SaveIsReadable(string folder)
    {
        var file = new SaveFile(folder);
        var read = file.ReadBytes(out _);
        if (read is not { Status: SaveReadStatus.Unreadable }) return true;
        Console.Error.WriteLine($"qelmo: the save {file.FilePath} cannot be read ({read.Reason}); the game does not start, " +
                                "so that nothing is written over it.");
        return false;
    }

    /// <summary>After the game has quit: says so when a save failed during the run; the exit code to end with.</summary>
    private static int ReportSaves(string who, int exitCode)
    {
        var failure = UserData.inst?.Saver.FirstFailure;
        if (failure == null) return exitCode;
        var now = UserData.inst!.Saver.Failure == null ? " (later saves succeeded)" : "";
        Console.Error.WriteLine($"{who}: progress was not always saved{now}: {failure.Reason}; {failure.Detail}");
        return exitCode == 0 ? SaveFailed : exitCode;
    }
}
