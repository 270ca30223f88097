/*
 * Judges a level file in order of dependence: the unit lists are loaded and checked first, because
 * the level file is checked against the number of units in each. Check stops at the first stage
 * that finds faults and returns Faulty; only a sound file gets the summary line and 0. Create
 * supplies the shipped content folder and the console, so Check can run on others.
 */
using System.CommandLine;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;
using Qelmo.Game.Data;

namespace Qelmo.Cli;

/// <summary>`qelmo levels check [FILE]`: checks a level file against the shipped unit lists, as the game does at start.</summary>
public static class LevelsCommand
{
    public const int Faulty = 1;

    public static Command Create()
    {
        var file = new Argument<string?>("FILE") { Description = "The level file to check (default: the shipped one).", Arity = ArgumentArity.ZeroOrOne };
        var check = new Command("check", "Check every entry, row and cell of a level file; one line per fault, exit 1 if any.");
        check.Arguments.Add(file);
        check.SetAction(parse => Check(parse.GetValue(file), Path.Combine(AppContext.BaseDirectory, "content"), Console.Out));
        var levels = new Command("levels", "The level file.");
        levels.Subcommands.Add(check);
        return levels;
    }

    public static int Check(string? file, string contentFolder, TextWriter output)
    {
        MinionConfig melee, ranged;
        try
        {
            melee = MinionConfigFile.Load(Path.Combine(contentFolder, BattleAssets.MeleeFileName), CharFactory.MELEE_CODE);
            ranged = MinionConfigFile.Load(Path.Combine(contentFolder, BattleAssets.RangedFileName), 0);
        }
        catch (InvalidDataException e)
        {
            // Without the unit lists no code can be judged.
            output.WriteLine(e.Message);
            return Faulty;
        }
        var listFaults = BattleAssets.CheckUnitLists(melee, Path.Combine(contentFolder, BattleAssets.MeleeFileName),
            ranged, Path.Combine(contentFolder, BattleAssets.RangedFileName));
        if (listFaults.Count > 0)
        {
            foreach (var fault in listFaults) output.WriteLine(fault);
            return Faulty;
        }

        var path = file ?? Path.Combine(contentFolder, LevelFile.FileName);
        // The ranged count goes before the melee one; both are plain numbers, so the compiler
        // would not notice a swap.
        var faults = BattleAssets.CheckLevelFile(path, ranged.listMinion.Count, melee.listMinion.Count, out var text);
        if (faults.Count > 0)
        {
            foreach (var fault in faults) output.WriteLine(fault);
            return Faulty;
        }

        // Counts the text that CheckLevelFile handed back, so the summary describes what was
        // checked and not a second read of the file.
        var counts = LevelFile.enemyCounts(LevelFile.Read(text));
        var n = counts.Count;
        // Whole-number division: 100 entries give 66, so the line says levels 1 to 99, then
        // entries 34 to 99. Entry 0 is left out of the enemy range.
        var repeat = 2 * n / 3;
        output.WriteLine($"{path}: valid; {n} entries, levels 1 to {n - 1} then entries {n - repeat} to {n - 1} over and over; " +
                         $"{counts.Skip(1).Min()} to {counts.Skip(1).Max()} enemies a level.");
        return 0;
    }
}
