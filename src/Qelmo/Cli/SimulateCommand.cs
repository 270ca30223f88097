/*
 * Plays one battle without a window and prints how it ended, as text or JSON. Create parses the
 * options and passes plain values to Run, which checks the level and formation, loads the content,
 * checks the unit codes against it and then calls BattleSimulator. Refused input gives the usage
 * exit code, while broken content or a failed simulation gives GameFailed. The content folder and
 * the writer are parameters, so Run can be called without a command line.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Qelmo.Engine.Core;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;
using Qelmo.Game.Flow;

namespace Qelmo.Cli;

/// <summary>
/// `qelmo simulate --level L [--formation CODES] [--seed N] [--json]`: one battle played headless by the whole game,
/// printing the result, the fixed steps it took and the units left on each side.
/// </summary>
public static class SimulateCommand
{
    public const int GameFailed = 1;
    /// <summary>
    /// A battle that did not finish gets its own code, so a script can tell it from a lost one.
    /// </summary>
    public const int Unfinished = 3;

    public static Command Create()
    {
        var level = new Option<int>("--level") { Description = "The level to fight (1 or more).", Required = true };
        var formation = new Option<string?>("--formation")
        {
            Description = "The 15 ally cells in board-index order, comma-separated unit codes, -1 for empty (default: a new player's).",
        };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random numbers.", DefaultValueFactory = _ => 1 };
        var json = new Option<bool>("--json") { Description = "Print the result as one JSON object." };
        var simulate = new Command("simulate", "Play one battle headless and print how it ended.");
        foreach (var option in new Option[] { level, formation, seed, json }) simulate.Options.Add(option);
        simulate.SetAction(parse => Run(parse.GetValue(level), parse.GetValue(formation), parse.GetValue(seed), parse.GetValue(json),
            Path.Combine(AppContext.BaseDirectory, "content"), Console.Out));
        return simulate;
    }

    public static int Run(int level, string? formationText, int seed, bool json, string contentFolder, TextWriter output)
    {
        if (level < 1)
        {
            Console.Error.WriteLine("qelmo: --level must be 1 or more.");
            return CommandLine.BadUsage;
        }
        var error = "";
        // ParseFormation is skipped when no formation is given, which is why error needs a value
        // beforehand.
        var formation = formationText == null ? BattleSimulator.newPlayerFormation() : ParseFormation(formationText, out error);
        if (formation == null)
        {
            Console.Error.WriteLine($"qelmo: --formation {error}");
            return CommandLine.BadUsage;
        }

        // The content has to be loaded before the codes are checked, because the lengths of the
        // unit lists decide which codes exist.
        var assets = new BattleAssets();
        assets.Load(contentFolder);
        if (assets.Faults.Count > 0)
        {
            foreach (var fault in assets.Faults) Console.Error.WriteLine($"qelmo: {fault}");
            return GameFailed;
        }
        foreach (var code in formation)
        {
            // Empty cells are skipped here because IsUnitCode knows nothing of them. The same code
            // may stand in several cells.
            if (code == Define.EMPTY_ID || IsUnitCode(code, assets)) continue;
            Console.Error.WriteLine($"qelmo: --formation holds {code}, which is no unit code of the unit lists.");
            return CommandLine.BadUsage;
        }

        BattleResult result;
        // The flag is static, so its earlier value is kept and put back in the finally block, even
        // when the catch returns. Turning it off keeps log lines out of the printed result, which
        // matters most for --json.
        var console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            result = BattleSimulator.Run(new BattleSetup(level, formation, seed, contentFolder, Battle: assets));
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"qelmo: {e.Message}");
            return GameFailed;
        }
        finally
        {
            Log.WriteToConsole = console;
        }

        // Won is consulted for a finished battle; otherwise the outcome is "unfinished" whatever
        // Won holds.
        var outcome = !result.Finished ? "unfinished" : result.Won ? "win" : "lose";
        if (json)
        {
            output.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["result"] = outcome,
                ["level"] = level,
                ["seed"] = seed,
                ["fixedSteps"] = result.FixedSteps,
                ["seconds"] = Math.Round(result.Seconds, 2),
                ["alliesLeft"] = result.AlliesLeft,
                ["enemiesLeft"] = result.EnemiesLeft,
            }));
        }
        else
        {
            output.WriteLine(outcome);
            // The invariant culture keeps the decimal point on every system: 12.5 seconds prints
            // as 12.50, not 12,50.
            output.WriteLine($"fixed steps: {result.FixedSteps} ({result.Seconds.ToString("0.00", CultureInfo.InvariantCulture)} s)");
            output.WriteLine($"survivors: {result.AlliesLeft} allies, {result.EnemiesLeft} enemies");
        }
        // A lost battle also returns 0: the exit code tells whether the battle ended, and the
        // printed result tells who won.
        return result.Finished ? 0 : Unfinished;
    }

    /// <summary>Fifteen comma-separated decimal integers; null with a reason otherwise.</summary>
    public static int[]? ParseFormation(string text, out string error)
    {
        // Split keeps empty parts, so an empty text counts as one cell and "1,,2" as three; an
        // empty cell then fails as a number.
        var parts = text.Split(',');
        error = "";
        if (parts.Length != PlayZone.BOARD_SIZE)
        {
            error = $"needs {PlayZone.BOARD_SIZE} comma-separated cells, not {parts.Length}.";
            return null;
        }
        var cells = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // Accepts digits with an optional sign, so "-1" and " 4 " pass while "1.5", "0x1" and
            // numbers too large for an int fail. The first bad cell is named by its index, counted
            // from 0.
            if (int.TryParse(parts[i].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out cells[i])) continue;
            error = $"cell {i} \"{parts[i].Trim()}\" is not a decimal integer.";
            return null;
        }
        return cells;
    }

    /// <summary>
    /// Codes from MELEE_CODE up index the melee list after that base is subtracted; smaller ones
    /// index the ranged list directly. With 10 melee units, MELEE_CODE + 9 is the last valid melee
    /// code and MELEE_CODE + 10 is refused, as is a negative code.
    /// </summary>
    private static bool IsUnitCode(int code, BattleAssets assets) => code >= CharFactory.MELEE_CODE
        ? code - CharFactory.MELEE_CODE < assets.Melee.listMinion.Count
        : code >= 0 && code < assets.Ranged.listMinion.Count;
}
