namespace Qelmo.Cli;

/// <summary>Where saves live: --data-dir, else $XDG_DATA_HOME/qelmo, else ~/.local/share/qelmo.</summary>
public static class DataFolder
{
    public static string Resolve(string? option)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var baseFolder = !string.IsNullOrWhiteSpace(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseFolder, "qelmo");
    }

    /// <summary>Makes sure the folder exists; null and a message when it cannot be made.</summary>
    public static string? Ensure(string folder, out string? error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            error = null;
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"qelmo: cannot use the data folder '{folder}': {e.Message}";
            return null;
        }
    }
}
