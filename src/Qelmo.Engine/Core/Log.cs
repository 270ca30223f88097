namespace Qelmo.Engine.Core;

/// <summary>
/// The one logger: "[level] message" to stderr and, once a data folder is known, to a log file in it.
/// It never throws: a log that cannot be written must not take the game down with it.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    /// <summary>The log file; null until the host knows the data folder.</summary>
    public static string? LogFilePath { get; set; }

    /// <summary>When false nothing reaches stderr (tools that print JSON keep their output clean).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Every line written, for tests that check what the game said; null when nobody listens.</summary>
    public static Action<string>? Listener { get; set; }

    public static void Info(string message) => Write("info", message);

    public static void Warn(string message) => Write("warn", message);

    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        lock (Gate)
        {
            try
            {
                Listener?.Invoke(message);
                if (WriteToConsole) Console.Error.WriteLine(line);
                if (LogFilePath != null) File.AppendAllText(LogFilePath, line + Environment.NewLine);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
