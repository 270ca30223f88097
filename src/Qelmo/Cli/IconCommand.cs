using System.CommandLine;
using Qelmo.Engine.Raylib;
using Qelmo.Game.Art.Sprites;

namespace Qelmo.Cli;

/// <summary>`qelmo icon export FILE`: writes the window's icon as a PNG, for desktop entries and packages.</summary>
public static class IconCommand
{
    public const int CannotWrite = 1;
    public const int DefaultSize = 256;

    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "The PNG file to write (its folder is made if missing)." };
        var size = new Option<int>("--size") { Description = "Side of the square icon in pixels, 16 to 1024.", DefaultValueFactory = _ => DefaultSize };
        var export = new Command("export", "Write the game's icon as a square PNG file.");
        export.Arguments.Add(file);
        export.Options.Add(size);
        export.SetAction(parse => Export(parse.GetValue(file)!, parse.GetValue(size), Console.Out));
        var icon = new Command("icon", "The game's icon.");
        icon.Subcommands.Add(export);
        return icon;
    }

    public static int Export(string file, int size, TextWriter output)
    {
        if (size is < 16 or > 1024)
        {
            Console.Error.WriteLine("qelmo: --size must be from 16 to 1024 pixels.");
            return CommandLine.BadUsage;
        }
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine($"qelmo: the icon is written as PNG, so '{file}' must end in .png.");
            return CommandLine.BadUsage;
        }
        var path = Path.GetFullPath(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"qelmo: cannot write the icon to '{path}': {e.Message}");
            return CannotWrite;
        }
        if (!PngFile.Write(GameIcon.Paint(size), path))
        {
            Console.Error.WriteLine($"qelmo: cannot write the icon to '{path}'.");
            return CannotWrite;
        }
        output.WriteLine($"Wrote the {size} x {size} icon to {path}");
        return 0;
    }
}
