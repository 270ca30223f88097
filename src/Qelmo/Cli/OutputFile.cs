namespace Qelmo.Cli;

/// <summary>A file the game is asked to write (a screenshot, the interface map): checked before the game starts.</summary>
public static class OutputFile
{
    /// <summary>Null when the file can be written; else the message saying why not, naming the option.</summary>
    public static string? Problem(string option, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"qelmo: {option} '{path}' is a folder, not a file.";
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            // A probe of our own, created new and gone at once: the folder takes new files.
            var probe = Path.Combine(folder, $".qelmo-probe-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            if (File.Exists(full) && new FileInfo(full).IsReadOnly) return $"qelmo: {option} '{path}' is read-only.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"qelmo: {option} '{path}' cannot be written: {e.Message}";
        }
    }
}
