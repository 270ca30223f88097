using System.Reflection;
using System.Runtime.InteropServices;
using Qelmo.Engine.Core;

namespace Qelmo.Cli;

/// <summary>
/// The game's log file in the data folder. Each run, and each file the log goes on in once it has grown too large,
/// starts with the version, so a log sent in a report says which build wrote it.
/// </summary>
public static class GameLog
{
    public const string FileName = "qelmo.log";

    /// <summary>The version of Directory.Build.props, as `qelmo --version` prints it.</summary>
    public static string Version { get; } =
        typeof(GameLog).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static void Open(string dataFolder)
    {
        var header = $"Qelmo {Version} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.OSDescription})";
        Log.FileHeader = header;
        Log.LogFilePath = Path.Combine(dataFolder, FileName);
        Log.Info(header);
    }
}
