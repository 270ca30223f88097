/*
 * Writes the game's sounds as WAV files into a folder. Create builds the command, and Export loads
 * the sound list, checks the names, drops repeated ones, then makes and encodes each clip. A list
 * that cannot be used and a folder that cannot be written end with different exit codes.
 */
using System.CommandLine;
using Qelmo.Engine.Audio;
using Qelmo.Game.Audio;
using Qelmo.Game.Content;

namespace Qelmo.Cli;

/// <summary>`qelmo sounds export DIR`: writes every sound of the sound list as DIR/&lt;name&gt;.wav, to listen to outside the game.</summary>
public static class SoundsCommand
{
    public const int BadSoundList = 1;
    public const int CannotWrite = 2;

    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "Folder to write the WAV files into (made if missing)." };
        var export = new Command("export", "Write every sound of the game as a 16-bit PCM WAV file named after it.");
        export.Arguments.Add(folder);
        export.SetAction(parse => Export(parse.GetValue(folder)!, Path.Combine(AppContext.BaseDirectory, "content"), Console.Out));
        var sounds = new Command("sounds", "The game's synthesised sounds.");
        sounds.Subcommands.Add(export);
        return sounds;
    }

    public static int Export(string folder, string contentFolder, TextWriter output)
    {
        IReadOnlyList<SoundListEntry> entries;
        try
        {
            entries = SoundListFile.Load(Path.Combine(contentFolder, SoundAssets.FileName));
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine($"qelmo: {e.Message}");
            return BadSoundList;
        }

        // The names are checked before the folder is made, so a bad one stops the export with
        // nothing written.
        var bad = entries.FirstOrDefault(e => !IsFileName(e.Name));
        if (bad != null)
        {
            Console.Error.WriteLine($"qelmo: the sound name \"{bad.Name}\" cannot be used as a file name.");
            return BadSoundList;
        }

        // The game only ever plays the first sound of a name, so that is the one exported.
        var written = new HashSet<string>(StringComparer.Ordinal);
        // Add returns false for a name already seen, so "a, b, a" keeps the first two. ToList runs
        // this filter once; enumerating it again would find the names already in the set and give
        // nothing.
        var firsts = entries.Where(e => written.Add(e.Name)).ToList();
        try
        {
            // Does nothing if the folder exists. Files of the same name are overwritten, and a
            // failure partway leaves those already written.
            Directory.CreateDirectory(folder);
            foreach (var (entry, clip) in SoundAssets.Make(firsts, new ArtCache()))
                File.WriteAllBytes(Path.Combine(folder, entry.Name + ".wav"), WavWriter.Encode(clip));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"qelmo: cannot write the sounds into '{folder}': {e.Message}");
            return CannotWrite;
        }
        output.WriteLine($"Wrote {written.Count} sounds to {Path.GetFullPath(folder)}");
        return 0;
    }

    /// <summary>
    /// The system's list of invalid characters differs by platform and lacks the backslash on Unix,
    /// so that is tested separately.
    /// </summary>
    private static bool IsFileName(string name) =>
        name is not ("." or "..") && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains('\\');
}
