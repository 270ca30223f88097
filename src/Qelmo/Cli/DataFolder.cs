using System.Runtime.InteropServices;

namespace Qelmo.Cli;

/// <summary>
/// Where saves live: --data-dir, else where the platform keeps programs' data: $XDG_DATA_HOME/qelmo (else
/// ~/.local/share/qelmo) on Linux, %APPDATA%\Qelmo on Windows, ~/Library/Application Support/Qelmo on macOS.
/// </summary>
public static class DataFolder
{
    public static string Resolve(string? option)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        return Default(ThisPlatform, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The platform's folder for the game's data; <paramref name="appData"/> is Windows' roaming application data.</summary>
    public static string Default(OSPlatform os, string? xdgDataHome, string appData, string home)
    {
        if (os == OSPlatform.Windows) return Path.Combine(appData, "Qelmo");
        if (os == OSPlatform.OSX) return Path.Combine(home, "Library", "Application Support", "Qelmo");
        return Path.Combine(XdgBase(xdgDataHome, Path.Combine(home, ".local", "share")), "qelmo");
    }

    /// <summary>
    /// Where the game keeps what it can make again at will (its start-up profile), whatever --data-dir says:
    /// $XDG_CACHE_HOME/qelmo (else ~/.cache/qelmo) on Linux, %LOCALAPPDATA%\Qelmo\Cache on Windows, ~/Library/Caches/Qelmo on macOS.
    /// </summary>
    public static string Cache() => CacheDefault(ThisPlatform, Environment.GetEnvironmentVariable("XDG_CACHE_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The platform's cache folder for the game; <paramref name="localAppData"/> is Windows' local application data.</summary>
    public static string CacheDefault(OSPlatform os, string? xdgCacheHome, string localAppData, string home)
    {
        if (os == OSPlatform.Windows) return Path.Combine(localAppData, "Qelmo", "Cache");
        if (os == OSPlatform.OSX) return Path.Combine(home, "Library", "Caches", "Qelmo");
        return Path.Combine(XdgBase(xdgCacheHome, Path.Combine(home, ".cache")), "qelmo");
    }

    private static OSPlatform ThisPlatform =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    // The XDG rules ignore a relative value, as they ignore an empty one.
    private static string XdgBase(string? value, string fallback) =>
        !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value) ? value : fallback;

    /// <summary>
    /// The folder that --data-dir names (the platform's default when it is not given); null and a message for an
    /// empty value, which would otherwise play on the real profile, or a path that cannot be.
    /// </summary>
    public static string? FromOption(string? option, out string? error)
    {
        error = null;
        if (option == null) return Resolve(null);
        if (string.IsNullOrWhiteSpace(option))
        {
            error = "qelmo: --data-dir needs a folder; an empty value is refused rather than taken as the default profile.";
            return null;
        }
        try
        {
            return Path.GetFullPath(option);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"qelmo: --data-dir '{option}' is not a usable path: {e.Message}";
            return null;
        }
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
