using Qelmo.Engine.Core;
using Qelmo.Engine.Raylib;
using Qelmo.Engine.Services;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Content;

namespace Qelmo.Cli;

/// <summary>Runs the game in a real window.</summary>
public static class WindowGame
{
    // Desktops scale the icon down for title bars and up for task switchers; this size serves both.
    private const int WindowIconSize = 128;

    public static int Run(GameOptions options)
    {
        GameLog.Open(options.DataFolder);
        var uiMap = options.UiMap == null ? null : new UiMap(options.UiMap);
        using var window = new WindowHost(new WindowHostOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
            WindowWidth = options.Window.Width,
            WindowHeight = options.Window.Height,
            Fullscreen = options.Fullscreen,
            Icon = GameIcon.Paint(WindowIconSize),
            FrameLimit = options.Frames,
            ScreenshotPath = options.Screenshot,
            Ads = runtime => new LocalAdService(runtime, RunGameCommand.AdSettings(options)),
            AfterFrame = uiMap == null ? null : uiMap.AfterFrame,
        }, QelmoGame.Definition);
        window.Run();
        return 0;
    }
}
