using System.Text;

namespace Qelmo.Engine.Core;

/// <summary>
/// The one logger: "[level] message" to stderr and, once a data folder is known, to a log file in it.
/// It never throws: a log that cannot be written must not take the game down with it.
/// The file stays open and every line goes out whole as it is written, so a line costs one write and no garbage
/// (a battle's last blow logs its result), and nothing is lost if the process dies right after.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly StringBuilder Line = new(256);
    private static string? _path;
    private static StreamWriter? _file;

    /// <summary>The log file; null until the host knows the data folder.</summary>
    public static string? LogFilePath
    {
        get => _path;
        set
        {
            lock (Gate)
            {
                Close();
                _path = value;
            }
        }
    }

    /// <summary>When false nothing reaches stderr (tools that print JSON keep their output clean).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Every line written, for tests that check what the game said; null when nobody listens.</summary>
    public static Action<string>? Listener { get; set; }

    public static void Info(string message) => Write("info", message);

    public static void Warn(string message) => Write("warn", message);

    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message)
    {
        lock (Gate)
        {
            try
            {
                Listener?.Invoke(message);
                Line.Clear().Append('[').Append(level).Append("] ").Append(message).Append(Environment.NewLine);
                if (WriteToConsole) Console.Error.Write(Line);
                if (_path == null) return;
                _file ??= Open(_path);
                _file.Write(Line);
            }
            catch (IOException)
            {
                Close();
            }
            catch (UnauthorizedAccessException)
            {
                Close();
            }
        }
    }

    private static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };

    private static void Close()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
        }
        _file = null;
    }
}
