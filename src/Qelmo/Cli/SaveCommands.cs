/*
 * Reads the save file and prints its profile as JSON. Create builds the command, whose action
 * resolves the folder and calls Show; Show reads the file and ends in one of three ways, each with
 * its own exit code: missing, unreadable or printed. The JSON goes to the given writer and
 * messages go to the error stream, so the output can be piped into another program.
 */
using System.CommandLine;
using System.Text.Json;
using System.Text.Json.Serialization;
using Qelmo.Game.Data;

namespace Qelmo.Cli;

/// <summary>`qelmo save show`: prints the saved profile as JSON without touching the file.</summary>
public static class SaveCommands
{
    public const int NoSave = 1;
    public const int Undecodable = 2;

    public static Command Create()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "The folder that holds player.data." };
        var show = new Command("show", "Print the twelve saved members of the profile as one JSON object.");
        show.Options.Add(dataDir);
        show.SetAction(parse =>
        {
            // The resolved folder is used as it is, without the DataFolder.Ensure step that
            // starting the game takes.
            var folder = DataFolder.FromOption(parse.GetValue(dataDir), out var error);
            if (folder != null) return Show(folder, Console.Out);
            Console.Error.WriteLine(error);
            return CommandLine.BadUsage;
        });
        var save = new Command("save", "Look at the save file.");
        save.Subcommands.Add(show);
        return save;
    }

    public static int Show(string folder, TextWriter output)
    {
        var file = new SaveFile(folder);
        var read = file.Read();
        // Tested before the null save so that a missing file keeps its own exit code; a null save
        // from here on is reported with the reader's reason.
        if (read.Status == SaveReadStatus.Missing)
        {
            Console.Error.WriteLine($"qelmo: no save file at {file.FilePath}");
            return NoSave;
        }
        if (read.Save == null)
        {
            Console.Error.WriteLine($"qelmo: {file.FilePath} is not a readable save: {read.Reason}");
            return Undecodable;
        }
        output.WriteLine(JsonSerializer.Serialize(ToJson(read.Save), JsonOptions));
        return 0;
    }

    // NaN and the infinities are values a save can hold: they are printed as the strings "NaN", "Infinity", "-Infinity".
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The members as they are in the file, the matrix in whatever shape it has (the game mends it at load).</summary>
    private static Dictionary<string, object> ToJson(DataSave s)
    {
        // System.Text.Json cannot serialize a two-dimensional array, so the matrix is copied into
        // an array of rows. The sizes come from the matrix itself: 3 by 5 prints as three lists of
        // five numbers.
        var rows = new int[s.allyMatrix.GetLength(0)][];
        for (var r = 0; r < rows.Length; r++)
        {
            rows[r] = new int[s.allyMatrix.GetLength(1)];
            for (var c = 0; c < rows[r].Length; c++) rows[r][c] = s.allyMatrix[r, c];
        }
        // The keys are literals, so renaming a C# member does not change the JSON that scripts
        // read.
        return new Dictionary<string, object>
        {
            ["level"] = s.level,
            ["maxLevelMelee"] = s.maxLevelMelee,
            ["maxLevelRanged"] = s.maxLevelRanged,
            ["allyMatrix"] = rows,
            ["coin"] = s.coin,
            ["timeActive"] = s.timeActive,
            ["currentMeleeStack"] = s.currentMeleeStack,
            ["currentRangedStack"] = s.currentRangedStack,
            ["isMusicOn"] = s.isMusicOn,
            ["isSoundOn"] = s.isSoundOn,
            ["isDoneTut"] = s.isDoneTut,
            ["stepTut"] = s.stepTut,
        };
    }
}
