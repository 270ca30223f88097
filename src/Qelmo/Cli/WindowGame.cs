namespace Qelmo.Cli;

/// <summary>Runs the game in a real window.</summary>
public static class WindowGame
{
    public static int Run(GameOptions options)
    {
        Console.Error.WriteLine("qelmo: the window host is not built yet; use --headless.");
        return 1;
    }
}
