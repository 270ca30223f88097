using System.Runtime;

namespace Qelmo.Cli;

/// <summary>
/// Lets the runtime compile a start's methods ahead, on spare cores: each start of the game (or of `perf`, which
/// starts it the same way) notes which methods it compiled in a file of the cache folder, and the next start compiles
/// them on other threads while the main thread opens the window, before the threads that run them ask. Other commands
/// keep no profile. A cache folder that cannot be made only means compiling as the methods come.
/// </summary>
public static class StartupProfile
{
    public static void Start(string[] args)
    {
        var name = Name(args);
        if (name == null) return;
        var folder = DataFolder.Cache();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name + ".jitprofile");
    }

    /// <summary>The profile's name for a command line: the game's (no command) or perf's; null for any other command.</summary>
    public static string? Name(string[] args) =>
        args.Length == 0 || args[0].StartsWith('-') ? "game" : args[0] == "perf" ? "perf" : null;
}
