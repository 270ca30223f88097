using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Qelmo.Engine.Core;
using Qelmo.Engine.Raylib;
using Qelmo.Engine.Services;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;
using Qelmo.Game.Data;

namespace Qelmo.Cli;

/// <summary>
/// `qelmo perf [--levels N] [--startup-only] [--antialiasing smooth|multisample|none] [--window WxH] [--screenshot FILE.png]`: measures the real window on a prepared battle. The game starts
/// on a temporary save (level 30, a full board of mid-tier units, facing the same board), Fight is pressed through the
/// game's own input, and every frame's time and managed allocation is kept until the result. The same battle is then
/// played once more, when everything it uses has been used once. With --levels the game then wins N more levels in the
/// window before the resident memory is read. Prints one JSON report.
/// </summary>
public static class PerfCommand
{
    public const int Failed = 1;

    public static Command Create()
    {
        var levels = new Option<int>("--levels") { Description = "Levels to win in the window after the battle, before memory is read." };
        var startupOnly = new Option<bool>("--startup-only") { Description = "Close at the first frame of the main scene; report start-up only." };
        var antialiasing = new Option<string>("--antialiasing")
        {
            Description = "smooth (the game's edge-smoothing pass), multisample (4x) or none.",
            DefaultValueFactory = _ => "smooth",
        };
        antialiasing.AcceptOnlyFromAmong("smooth", "multisample", "none");
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a picture of the second battle in full swing to this PNG file." };
        var window = new Option<string>("--window") { Description = "The window's size as WIDTHxHEIGHT.", DefaultValueFactory = _ => "540x960" };
        var command = new Command("perf", "Measure start-up, a full battle's frame times and allocations, and memory, in the real window.");
        foreach (var option in new Option[] { levels, startupOnly, antialiasing, window, screenshot }) command.Options.Add(option);
        command.SetAction(parse =>
        {
            var count = parse.GetValue(levels);
            if (count < 0)
            {
                Console.Error.WriteLine("qelmo: --levels must be 0 or more.");
                return CommandLine.BadUsage;
            }
            if (!WindowSize.TryParse(parse.GetValue(window)!, out var size, out var error))
            {
                Console.Error.WriteLine($"qelmo: --window: {error}");
                return CommandLine.BadUsage;
            }
            var edges = parse.GetValue(antialiasing) switch
            {
                "multisample" => Antialiasing.Multisample,
                "none" => Antialiasing.None,
                _ => Antialiasing.SmoothEdges,
            };
            return Run(count, parse.GetValue(startupOnly), edges, size, parse.GetValue(screenshot), Console.Out);
        });
        return command;
    }

    public static int Run(int levels, bool startupOnly, Antialiasing antialiasing, WindowSize size, string? screenshot, TextWriter output)
    {
        var sinceProcessStart = SinceProcessStart();
        var folder = ThrowawayDataFolder.NewPath("perf");
        try
        {
            Log.WriteToConsole = false;
            GameLog.Open(folder);
            new SaveFile(folder).Save(PreparedSave());
            var timings = new StartupTimings { MainEntered = sinceProcessStart };
            // Started as the game starts: the save checked, the folder locked, the content read beside them.
            return GameSession.Start("qelmo perf", folder, battle =>
            {
                var driver = new PerfDriver(levels, startupOnly, screenshot);
                GameContent? content = null;
                var opening = Stopwatch.StartNew();
                using var window = new WindowHost(new WindowHostOptions
                {
                    DataFolder = folder,
                    WindowWidth = size.Width,
                    WindowHeight = size.Height,
                    VSync = false,
                    Antialiasing = antialiasing,
                    Ads = runtime => driver.Ads = new LocalAdService(runtime, LocalAdSettings.Default),
                    AfterFrame = driver.AfterFrame,
                }, QelmoGame.Create(null, built: made => content = made, battle: battle, soundsFollow: true));
                timings.WindowOpened = opening.Elapsed.TotalSeconds;
                window.Run();
                if (content != null) timings.Content = content.Timings;
                var report = driver.Report(window, timings, antialiasing);
                output.WriteLine(JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true }));
                return driver.Failure == null ? 0 : Failed;
            });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"qelmo perf: {e.Message}");
            return Failed;
        }
        finally
        {
            Log.LogFilePath = null;
            ThrowawayDataFolder.Delete(folder);
        }
    }

    private static DataSave PreparedSave()
    {
        var save = new DataSave
        {
            level = MeasuredBattle.LEVEL, maxLevelMelee = 7, maxLevelRanged = 7, coin = 1000, isDoneTut = true, stepTut = 6,
            isMusicOn = true, isSoundOn = true, timeActive = DateTime.Now.Ticks,
        };
        save.SetBoard(MeasuredBattle.Army);
        return save;
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
}
