/*
 * Runs the bot from the command line and reports how it did. Create declares the options; when the
 * command is invoked, its action checks their ranges, settles the save folder and hands one
 * AutoplayOptions to Run. Run passes Play to GameSession.Start as the work to do. Play prints a
 * line as each level is won, then a summary, and turns the way the run ended into the exit code: 0
 * when all levels were won, 1 after a stall, or whatever GameSession.Crash returns.
 */
using System.CommandLine;
using System.Text.Json;
using Qelmo.Cli;
using Qelmo.Engine.Core;
using Qelmo.Game.Data;

namespace Qelmo.Autoplay;

/// <summary>`qelmo autoplay --levels N`: the bot plays headless and prints one line per level won and a summary.</summary>
public static class AutoplayCommand
{
    /// <summary>The most levels one run may ask for: a million take the bot about a day.</summary>
    public const int MaxLevels = 1_000_000;

    public static Command Create()
    {
        var levels = new Option<int>("--levels") { Description = "How many levels to win.", DefaultValueFactory = _ => 10 };
        var seed = new Option<int>("--seed") { Description = "Seed of the game and of the bot.", DefaultValueFactory = _ => 1 };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save (default: a new temporary folder)." };
        var json = new Option<bool>("--json") { Description = "Print JSON lines instead of text." };
        var markdown = new Option<bool>("--markdown") { Description = "Print the levels as a Markdown table (docs/balance.md)." };
        var watchAds = new Option<double>("--watch-ads") { Description = "Share of result screens left through a rewarded advertisement, 0 to 1." };
        var checkSaves = new Option<bool>("--check-saves") { Description = "Decode the save file after every write, between frames, and report memory per 100 levels." };
        var journal = new Option<string?>("--journal") { Description = "Append the profile's state at the end of every frame that changed it to this file (crash tests hold the save against it)." };
        var adFill = new Option<double>("--ad-fill") { Description = "Share of advertisement loads that succeed, 0 to 1.", DefaultValueFactory = _ => 1.0 };
        var command = new Command("autoplay", "Let a bot play the game through its pointer input.");
        foreach (var option in new Option[] { levels, seed, dataDir, json, markdown, watchAds, adFill, checkSaves, journal }) command.Options.Add(option);
        command.SetAction(parse =>
        {
            var count = parse.GetValue(levels);
            var share = parse.GetValue(watchAds);
            var fill = parse.GetValue(adFill);
            // The shares are tested as a negated range so that NaN is refused too: both
            // comparisons are false for it, and "below 0 or above 1" would let it through.
            if (count < 1 || count > MaxLevels || !(share >= 0 && share <= 1) || !(fill >= 0 && fill <= 1))
            {
                Console.Error.WriteLine($"qelmo: --levels must be from 1 to {MaxLevels}; --watch-ads and --ad-fill from 0 to 1.");
                return Cli.CommandLine.BadUsage;
            }
            string? error = null;
            // Leaving out --data-dir gives null and so a throwaway path, while an empty value
            // still goes to FromOption, which refuses it.
            var named = parse.GetValue(dataDir) is { } d ? DataFolder.FromOption(d, out error)
                : ThrowawayDataFolder.NewPath("autoplay");
            // Ensure runs only if there is a path to create, so error holds the message of
            // whichever step failed.
            var folder = named == null ? null : DataFolder.Ensure(named, out error);
            if (folder == null)
            {
                Console.Error.WriteLine(error);
                return Cli.CommandLine.BadUsage;
            }
            // --json wins when --markdown is given as well.
            var format = parse.GetValue(json) ? OutputFormat.Json : parse.GetValue(markdown) ? OutputFormat.Markdown : OutputFormat.Text;
            return Run(new AutoplayOptions(count, folder, parse.GetValue(seed), share, fill, CheckSaves: parse.GetValue(checkSaves),
                Journal: parse.GetValue(journal) is { } j ? Path.GetFullPath(j) : null), format);
        });
        return command;
    }

    public static int Run(AutoplayOptions options, OutputFormat format) =>
        GameSession.Start("qelmo autoplay", options.DataFolder, _ => Play(options, format));

    private static int Play(AutoplayOptions options, OutputFormat format)
    {
        // Switched off before the bot builds its host, so that log lines do not mix with the level
        // lines on the console.
        Log.WriteToConsole = false;
        GameLog.Open(options.DataFolder);
        var bot = new AutoplayBot(options);
        // Declared outside the try so that a run that breaks off can still sum up the levels it
        // won.
        var won = new List<LevelLine>();
        if (format == OutputFormat.Markdown)
        {
            Console.WriteLine("| Level | Attempts | Coins after | Strength | Units |");
            Console.WriteLine("|---:|---:|---:|---:|---:|");
        }
        try
        {
            bot.Play(line =>
            {
                won.Add(line);
                Console.WriteLine(Format(line, format));
            });
        }
        catch (Exception e) when (e is not StallException)
        {
            // Unlike the other two endings, this one does not call Quit, so the game gets no quit
            // notice after an unexpected exception.
            var code = GameSession.Crash("qelmo autoplay", e);
            PrintSummary(won, bot, format);
            return code;
        }
        catch (StallException e)
        {
            Console.Error.WriteLine($"qelmo autoplay: stalled: {e.Message}");
            bot.Quit();
            PrintSummary(won, bot, format);
            return 1;
        }
        bot.Quit();
        PrintSummary(won, bot, format);
        return 0;
    }

    /// <summary>
    /// JSON keeps the raw coin number and the simulated seconds; the other two forms shorten the
    /// coins with formatCurrency and leave the seconds out.
    /// </summary>
    private static string Format(LevelLine line, OutputFormat format) => format switch
    {
        OutputFormat.Json => JsonSerializer.Serialize(line),
        OutputFormat.Markdown =>
            $"| {line.Level} | {line.Attempts} | {Game.Data.Slave.formatCurrency(line.Coins)} | {line.Strength} | {line.Units} |",
        _ => $"level {line.Level,4}: attempts {line.Attempts}, coins {Game.Data.Slave.formatCurrency(line.Coins)}, " +
             $"strength {line.Strength}, units {line.Units}",
    };

    private static void PrintSummary(List<LevelLine> won, AutoplayBot bot, OutputFormat format)
    {
        // Saves is null without --check-saves. The bot takes its memory samples either way, but
        // they are printed only here.
        if (bot.Saves != null)
        {
            Console.WriteLine($"saves: {bot.Saves.Checked} writes decoded, {bot.Saves.Faults.Count} faults");
            foreach (var fault in bot.Saves.Faults.Take(10)) Console.WriteLine($"  save fault: {fault}");
            foreach (var sample in bot.Memory)
                Console.WriteLine($"memory after level {sample.Level}: {sample.SceneObjects} scene objects " +
                                  $"({sample.ObjectsBesideUnits} beside the units), " +
                                  $"{sample.ManagedBytes / 1024.0 / 1024.0:0.0} MB managed");
        }
        var json = format == OutputFormat.Json;
        // Counts only the battles of levels that were won: two levels won in 1 and 3 attempts,
        // followed by a stall on the third, give 4 battles and a worst of 3, however often the
        // third was lost.
        var attempts = won.Sum(l => l.Attempts);
        // Max throws on an empty list, so a run without a win reports 0.
        var worst = won.Count == 0 ? 0 : won.Max(l => l.Attempts);
        var seconds = bot.Host.Runtime.Time.Now;
        // The newline before the Markdown summary leaves a blank line, without which the summary
        // would be read as one more table row.
        if (json)
            Console.WriteLine(JsonSerializer.Serialize(new
            {
                levels = won.Count, attempts, worst, simulatedSeconds = seconds, longestBattleSeconds = bot.LongestBattleSeconds,
            }));
        else
            Console.WriteLine($"{(format == OutputFormat.Markdown ? "\n" : "")}summary: {won.Count} levels won in {attempts} battles " +
                              $"(worst {worst}), {seconds:0} simulated seconds, longest battle {bot.LongestBattleSeconds:0.0} s");
    }
}
