/*
 * Compares the game with its floor by running each as a separate process, in alternation, and
 * reading the JSON report each prints. Run turns the arguments into one or more figures, and each
 * figure knows how to pick its number out of both reports. RunJson supplies one report per program
 * and pair, and the samples are then reduced to medians, p99s and per-pair ratios. Progress goes
 * to standard error and the final JSON to standard output, so the result can be piped.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Qelmo.Floor;

/// <summary>
/// Runs the game and its floor one after the other, pair after pair (A B A B ...), so both see the same load of a
/// shared machine, and reports each figure's median and p99 in both, and the median and p99 of the per-pair ratios.
///   compare startup [--pairs N]                     qelmo perf --startup-only's readySceneS against a bare window
///   compare frames [--pairs N] [--window WxH] [--antialiasing smooth|none]
///                                                   qelmo perf's second battle against the raw scene, median and p99
/// --game PATH names the game's executable (default: the Release build beside this repository's bench folder).
/// </summary>
internal static class PairedRuns
{
    public static int Run(string[] args)
    {
        if (args.Length == 0) return Usage();
        var pairs = 5;
        string? window = null;
        var antialiasing = "smooth";
        var game = DefaultGame();
        // Options come as name and value pairs after the first argument, which selects the
        // comparison.
        for (var i = 1; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--pairs": pairs = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--window": window = args[i + 1]; break;
                case "--antialiasing": antialiasing = args[i + 1]; break;
                case "--game": game = args[i + 1]; break;
                default: return Usage();
            }
        }
        // The floor is this same executable, started again with another command so that it gets a
        // fresh process like the game does.
        var floor = Environment.ProcessPath!;
        // Without --window nothing is passed on, and each program uses its own default size.
        var sizeArgs = window == null ? "" : $" --window {window}";
        // Figures of one comparison share a single run of each program, and only the first
        // figure's arguments are used to start them. That is why the p99 figure leaves its
        // arguments empty. An unknown name gives null and ends in the usage text.
        var figures = args[0] switch
        {
            "startup" => new[]
            {
                new Figure("start-up s", game, "perf --startup-only", r => r["startup"]!["readySceneS"]!.GetValue<double>(),
                    floor, "window", r => r["firstFrameS"]!.GetValue<double>()),
            },
            "frames" => new[]
            {
                new Figure("frame median ms", game, $"perf --antialiasing {antialiasing}{sizeArgs}", r => r["battleAgain"]!["frameMsMedian"]!.GetValue<double>(),
                    floor, $"scene --antialiasing {antialiasing}{sizeArgs}", r => r["medianMs"]!.GetValue<double>()),
                new Figure("frame p99 ms", game, "", r => r["battleAgain"]!["frameMsP99"]!.GetValue<double>(),
                    floor, "", r => r["p99Ms"]!.GetValue<double>()),
            },
            _ => null,
        };
        if (figures == null) return Usage();

        // One list per figure, in the same order as the figures, with one entry per pair.
        var samples = figures.Select(_ => new List<(double Game, double Floor)>()).ToArray();
        for (var pair = 0; pair < pairs; pair++)
        {
            var gameReport = RunJson(game, figures[0].GameArgs);
            var floorReport = RunJson(floor, figures[0].FloorArgs);
            for (var f = 0; f < figures.Length; f++)
            {
                samples[f].Add((figures[f].GameValue(gameReport), figures[f].FloorValue(floorReport)));
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"pair {pair + 1}: {figures[f].Name} game {samples[f][^1].Game:0.###}, floor {samples[f][^1].Floor:0.###}"));
            }
        }

        // The load is the first field of /proc/loadavg, the one-minute average, read after the
        // last pair. This ties the comparison to Linux.
        var report = new JsonObject
        {
            ["pairs"] = pairs,
            ["load"] = File.ReadAllText("/proc/loadavg").Split(' ')[0],
            ["game"] = $"{game} {figures[0].GameArgs}",
            ["floor"] = $"{floor} {figures[0].FloorArgs}",
        };
        for (var f = 0; f < figures.Length; f++)
        {
            var list = samples[f];
            // Ratios are taken within a pair, where both runs saw similar load, and not between
            // the medians. For game/floor pairs 2/1, 4/4 and 6/3 the ratios are 2, 1 and 2 with
            // median 2, while the medians 4 and 3 would give 1.33.
            var ratios = list.Select(s => s.Game / s.Floor).ToList();
            report[figures[f].Name] = new JsonObject
            {
                ["gameMedian"] = Round(Percentile(list.Select(s => s.Game), 0.5)),
                ["gameP99"] = Round(Percentile(list.Select(s => s.Game), 0.99)),
                ["floorMedian"] = Round(Percentile(list.Select(s => s.Floor), 0.5)),
                ["floorP99"] = Round(Percentile(list.Select(s => s.Floor), 0.99)),
                ["ratioMedian"] = Round(Percentile(ratios, 0.5)),
                ["ratioP99"] = Round(Percentile(ratios, 0.99)),
            };
        }
        Console.WriteLine(report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return 0;
    }

    /// <summary>
    /// One measured number: its name in the report, and for each side the program, its arguments
    /// and the function that reads the value from that program's JSON.
    /// </summary>
    private sealed record Figure(string Name, string Game, string GameArgs, Func<JsonNode, double> GameValue,
        string Floor, string FloorArgs, Func<JsonNode, double> FloorValue);

    /// <summary>
    /// Runs a program to its end and parses its whole standard output as one JSON document. A
    /// non-zero exit code or output that is not JSON throws, which ends the comparison without a
    /// report.
    /// </summary>
    private static JsonNode RunJson(string program, string arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
        // Standard error is read and discarded. Left unread, a full pipe would block the child
        // while this side waits for its standard output.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        // Reading to the end comes before waiting for the exit, since a child blocked on a full
        // output pipe would never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {arguments} exited with {process.ExitCode}");
        return JsonNode.Parse(output) ?? throw new InvalidOperationException($"{program} {arguments} printed no report");
    }

    /// <summary>The kept value that <paramref name="fraction"/> of the values reach at most (nearest rank).</summary>
    private static double Percentile(IEnumerable<double> values, double fraction)
    {
        // With five values, 0.5 gives ceil(2.5) - 1 = 2, the middle one, and 0.99 gives ceil(4.95)
        // - 1 = 4, so at the default five pairs the p99 is the largest sample. At least one value
        // is needed.
        var sorted = values.Order().ToArray();
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    private static double Round(double value) => Math.Round(value, 4);

    private static string DefaultGame()
    {
        // Five steps up from bench/Qelmo.Floor/bin/Release/net10.0 is the repository root, so the
        // local holds the parent of the bench folder. Another output layout needs --game.
        var bench = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        return Path.Combine(bench, "src/Qelmo/bin/Release/net10.0/qelmo");
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: qelmo-floor compare startup|frames [--pairs N] [--window WxH] [--antialiasing smooth|none] [--game PATH]");
        return 2;
    }
}
