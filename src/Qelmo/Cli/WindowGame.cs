using Qelmo.Engine.Raylib;
using Qelmo.Engine.Services;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Content;
using Qelmo.Game.Data;

namespace Qelmo.Cli;

/// <summary>Runs the game in a real window.</summary>
public static class WindowGame
{
    // Desktops scale the icon down for title bars and up for task switchers; this size serves both.
    private const int WindowIconSize = 128;

    /// <summary>Exit code when the screenshot asked for could not be written.</summary>
    public const int ScreenshotFailed = 1;

    /// <param name="battle">The level file and unit lists, already read and checked.</param>
    public static int Run(GameOptions options, BattleAssets battle)
    {
        GameLog.Open(options.DataFolder);
        var uiMap = options.UiMap == null ? null : new UiMap(options.UiMap);
        var preferences = PlayerPreferences.Load(options.DataFolder);
        var left = options.PlacementGiven ? null : preferences.Window;
        using var window = new WindowHost(new WindowHostOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
            WindowWidth = left?.Width ?? options.Window.Width,
            WindowHeight = left?.Height ?? options.Window.Height,
            Position = left == null ? null : (left.X, left.Y),
            Fullscreen = left?.Fullscreen ?? options.Fullscreen,
            Icon = () => GameIcon.Paint(WindowIconSize),
            FrameLimit = options.Frames,
            ScreenshotPath = options.Screenshot,
            Ads = runtime => new LocalAdService(runtime, RunGameCommand.AdSettings(options)),
            AfterFrame = uiMap == null ? null : uiMap.AfterFrame,
        }, QelmoGame.Create(preferences, battle: battle, soundsFollow: true));
        var started = DateTime.UtcNow;
        window.Run();
        // The next start opens the window where and how this one was left.
        preferences.Window = window.Placement;
        preferences.Save();
        if (options.Screenshot == null || File.Exists(options.Screenshot) && File.GetLastWriteTimeUtc(options.Screenshot) >= started.AddSeconds(-1))
            return 0;
        Console.Error.WriteLine($"qelmo: the screenshot could not be written to {options.Screenshot} (the log says why).");
        return ScreenshotFailed;
    }
}
