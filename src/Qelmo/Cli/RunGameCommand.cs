/*
 * Declares the options of the command that plays the game, checks their values and starts the
 * session. Configure registers the options and an action on the root command; the action has Read
 * turn the parsed values into one GameOptions or an error text, and a refused value ends with a
 * usage exit code before GameSession is involved. The session passes the loaded battle content to
 * a callback, which runs either RunHeadless or WindowGame.Run. Both ways of running take their
 * advertisement settings from AdSettings.
 */
using System.CommandLine;
using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Services;
using Qelmo.Game.Content;

namespace Qelmo.Cli;

/// <summary>`qelmo [options]`: plays the game in a window, or headless.</summary>
public static class RunGameCommand
{
    /// <summary>
    /// The option objects are static because Read looks each value up by the same instance that
    /// Configure registered.
    /// </summary>
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for the save file and logs." };
    private static readonly Option<string> Window = new("--window") { Description = "Window size, WIDTHxHEIGHT.", DefaultValueFactory = _ => "540x960" };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start full screen (F11 or Alt+Enter switches while playing)." };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Also print the information lines that only the log file keeps otherwise." };
    /// <summary>
    /// The default is the system's millisecond tick count, so starts without --seed normally
    /// differ; name a seed to get the same random sequence again.
    /// </summary>
    private static readonly Option<int> Seed = new("--seed") { Description = "Seed of the game's random numbers.", DefaultValueFactory = _ => Environment.TickCount };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window." };
    private static readonly Option<int> Frames = new("--frames") { Description = "Exit after this many frames (0: run until closed)." };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write the last frame to this PNG file." };
    private static readonly Option<string> Ads = new("--ads") { Description = "on or off: interstitials and the banner.", DefaultValueFactory = _ => "on" };
    private static readonly Option<string?> UiMapFile = new("--ui-map") { Description = "Keep writing where the buttons and board cells are to this JSON file (for scripts driving the window)." };
    private static readonly Option<double> AdFill = new("--ad-fill") { Description = "Share of advertisement loads that succeed, 0 to 1.", DefaultValueFactory = _ => 1.0 };

    public static void Configure(RootCommand root)
    {
        foreach (var option in new Option[] { DataDir, Window, Fullscreen, Verbose, Seed, Headless, Frames, Screenshot, Ads, AdFill, UiMapFile })
            root.Options.Add(option);
        root.SetAction(parse =>
        {
            var options = Read(parse, out var error);
            if (options == null)
            {
                Console.Error.WriteLine(error);
                return CommandLine.BadUsage;
            }
            // Start supplies the content to the outer lambda, and the inner one leaves the choice
            // between headless and window until Play calls it.
            return GameSession.Start("qelmo", options.DataFolder,
                battle => GameSession.Play("qelmo", () => options.Headless ? RunHeadless(options, battle) : WindowGame.Run(options, battle)));
        });
    }

    /// <summary>Exit code when another game is playing with the same data folder.</summary>
    public const int FolderInUse = 2;

    /// <summary>Exit code when the save is there but cannot be read: the game does not start.</summary>
    public const int UnreadableSave = 2;

    /// <summary>Exit code when the level file or a unit list is broken: the game does not start.</summary>
    public const int BrokenContent = 1;

    /// <summary>The level file and the unit lists, read and checked; <see cref="BattleAssets.Faults"/> says what is wrong with them.</summary>
    public static BattleAssets ReadContent()
    {
        var assets = new BattleAssets();
        // The content folder is looked for beside the program, not in the current directory, so
        // the command can be run from anywhere.
        assets.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        return assets;
    }

    /// <summary>
    /// Makes the checks one after another and stops at the first failure, returning null with the
    /// reason in error. DataFolder.Ensure comes after the value checks, so a bad --frames or --ads
    /// is refused before that call.
    /// </summary>
    private static GameOptions? Read(ParseResult parse, out string? error)
    {
        if (!WindowSize.TryParse(parse.GetValue(Window)!, out var window, out error)) return null;
        var frames = parse.GetValue(Frames);
        if (frames < 0)
        {
            error = "qelmo: --frames must be 0 or more.";
            return null;
        }
        var ads = parse.GetValue(Ads);
        // The comparison is exact and case-sensitive: "ON" is refused, and past this point the
        // value is either "on" or "off".
        if (ads != "on" && ads != "off")
        {
            error = $"qelmo: --ads takes on or off, not '{ads}'.";
            return null;
        }
        var fill = parse.GetValue(AdFill);
        // Written as a negated range so that NaN is refused too: each comparison with NaN is
        // false, and testing fill < 0 || fill > 1 instead would let it through.
        if (!(fill >= 0 && fill <= 1))
        {
            error = "qelmo: --ad-fill must be a number from 0 to 1.";
            return null;
        }
        var headless = parse.GetValue(Headless);
        var screenshot = parse.GetValue(Screenshot);
        if (screenshot != null && headless)
        {
            error = "qelmo: --screenshot needs a window; it cannot be used with --headless.";
            return null;
        }
        var uiMap = parse.GetValue(UiMapFile);
        // Null means no problem. The --ui-map path is examined when the screenshot path is absent
        // or has passed, so one problem is reported at a time.
        error = (screenshot == null ? null : OutputFile.Problem("--screenshot", screenshot)) ??
                (uiMap == null ? null : OutputFile.Problem("--ui-map", uiMap));
        if (error != null) return null;
        var named = DataFolder.FromOption(parse.GetValue(DataDir), out error);
        if (named == null) return null;
        var folder = DataFolder.Ensure(named, out error);
        if (folder == null) return null;
        // Log.Verbose is static state, set once nothing can be refused any more.
        Log.Verbose = parse.GetValue(Verbose);
        // A window size or fullscreen asked for on the command line wins over where the window was left last time.
        var placementGiven = parse.GetResult(Window) is { Implicit: false } || parse.GetValue(Fullscreen);
        return new GameOptions(folder, window, parse.GetValue(Fullscreen), placementGiven, parse.GetValue(Seed), headless, frames, screenshot,
            ads == "on", fill, uiMap);
    }

    private static int RunHeadless(GameOptions options, BattleAssets battle)
    {
        GameLog.Open(options.DataFolder);
        var host = new HeadlessHost(new HeadlessOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
            WindowWidth = options.Window.Width,
            WindowHeight = options.Window.Height,
            Clock = new SystemDeviceClock(),
            Ads = runtime => new LocalAdService(runtime, AdSettings(options)),
        }, QelmoGame.Create(null, battle: battle));
        // Without a window, 0 stands for 600 frames, so the run ends by itself.
        var frames = options.Frames == 0 ? 600 : options.Frames;
        // Frames are run one by one so that a quit request is noticed before the next frame; with
        // --frames 100 and a request during the 40th, 40 are run.
        for (var i = 0; i < frames && !host.Platform.QuitRequested; i++) host.RunFrames(1);
        // The host is told of the quit whether the frames ran out or the game asked to stop.
        host.Host.NotifyQuit();
        return 0;
    }

    /// <summary>
    /// Copies the default settings with two values replaced; the shared Default is left unchanged.
    /// </summary>
    public static LocalAdSettings AdSettings(GameOptions options) =>
        LocalAdSettings.Default with { FillRate = options.AdFill, ShowAds = options.AdsOn };
}
