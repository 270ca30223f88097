using System.CommandLine;
using System.Text.Json;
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
        show.SetAction(parse => Show(DataFolder.Resolve(parse.GetValue(dataDir)), Console.Out));
        var save = new Command("save", "Look at the save file.");
        save.Subcommands.Add(show);
        return save;
    }

    public static int Show(string folder, TextWriter output)
    {
        var path = Path.Combine(folder, SaveFile.FileName);
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"qelmo: no save file at {path}");
            return NoSave;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"qelmo: cannot read {path}: {e.Message}");
            return Undecodable;
        }
        var result = DataSaveCodec.Decode(bytes);
        if (result.Save == null)
        {
            Console.Error.WriteLine($"qelmo: {path} is not a readable save: {result.Reason}");
            return Undecodable;
        }
        output.WriteLine(JsonSerializer.Serialize(ToJson(result.Save), new JsonSerializerOptions { WriteIndented = true }));
        return 0;
    }

    private static Dictionary<string, object> ToJson(DataSave s)
    {
        var rows = new int[3][];
        for (var r = 0; r < 3; r++)
        {
            rows[r] = new int[5];
            for (var c = 0; c < 5; c++) rows[r][c] = s.allyMatrix[r, c];
        }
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
