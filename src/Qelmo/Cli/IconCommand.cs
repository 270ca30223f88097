/*
 * Registers `icon export` and carries it out. Create only wires the arguments to Export, which
 * refuses bad input first, then encodes the whole picture in memory and touches the disk last. A
 * refused size or name therefore leaves no folder or file behind, and the number Export returns is
 * the exit code.
 */
using System.CommandLine;
using Qelmo.Engine.Raylib;
using Qelmo.Game.Art.Sprites;

namespace Qelmo.Cli;

/// <summary>
/// `qelmo icon export FILE`: writes the window's icon as a PNG of one size, for desktop entries, or as a Windows icon
/// file holding the sizes Explorer shows, for the executable.
/// </summary>
public static class IconCommand
{
    public const int CannotWrite = 1;
    public const int DefaultSize = 256;
    private static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "The .png or .ico file to write (its folder is made if missing)." };
        var size = new Option<int>("--size") { Description = "Side of the square PNG in pixels, 16 to 1024 (an .ico holds 16 to 256).", DefaultValueFactory = _ => DefaultSize };
        var export = new Command("export", "Write the game's icon as a square PNG file or a Windows icon file.");
        export.Arguments.Add(file);
        export.Options.Add(size);
        export.SetAction(parse => Export(parse.GetValue(file)!, parse.GetValue(size), Console.Out));
        var icon = new Command("icon", "The game's icon.");
        icon.Subcommands.Add(export);
        return icon;
    }

    public static int Export(string file, int size, TextWriter output)
    {
        // The size is judged before the ending, so `--size 8` is refused for an .ico too, although
        // its sizes come from WindowsSizes.
        if (size is < 16 or > 1024)
        {
            Console.Error.WriteLine("qelmo: --size must be from 16 to 1024 pixels.");
            return CommandLine.BadUsage;
        }
        // The ending alone picks the format, in upper or lower case: icon.ICO becomes a Windows
        // icon, icon.jpg is refused.
        var windows = file.EndsWith(".ico", StringComparison.OrdinalIgnoreCase);
        if (!windows && !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine($"qelmo: the icon is written as PNG or ICO, so '{file}' must end in .png or .ico.");
            return CommandLine.BadUsage;
        }
        // Made absolute so that a bare name such as icon.png still has a folder part for
        // CreateDirectory, which throws on an empty one.
        var path = Path.GetFullPath(file);
        var bytes = windows ? IcoFile.Encode(WindowsSizes.Select(GameIcon.Paint).ToList()) : PngFile.Encode(GameIcon.Paint(size));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"qelmo: cannot write the icon to '{path}': {e.Message}");
            return CannotWrite;
        }
        output.WriteLine(windows ? $"Wrote the icon in {WindowsSizes.Length} sizes to {path}" : $"Wrote the {size} x {size} icon to {path}");
        return 0;
    }
}
