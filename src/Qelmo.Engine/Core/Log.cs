using System.Text;

namespace Qelmo.Engine.Core;

/// <summary>
/// The one logger: "[level] message" to stderr and, once a data folder is known, to a log file in it.
/// It never throws: a log that cannot be written must not take the game down with it.
/// The file stays open and every line goes out whole as it is written, so a line costs one write and no garbage
/// (a battle's last blow logs its result), and nothing is lost if the process dies right after.
/// The file is kept small: past about a mebibyte it becomes "qelmo.log.1" (replacing the older one) and a new one
/// starts with the <see cref="FileHeader"/>; a very long message is shortened; and the log is never written through a
/// symbolic link.
/// </summary>
public static class Log
{
    /// <summary>The size past which the log file is set aside as the one old file kept.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Messages longer than this keep their start and say how much was left out.</summary>
    public const int MaxMessageChars = 10_000;

    private static readonly object Gate = new();
    private static readonly StringBuilder Line = new(256);
    private static string? _path;
    private static StreamWriter? _file;
    private static string? _headerLine;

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

    /// <summary>
    /// The information line the run's log starts with (the build that writes it): a file started by a rotation starts
    /// with it too, so every log file says where it comes from. Null for none.
    /// </summary>
    public static string? FileHeader
    {
        set
        {
            lock (Gate) _headerLine = value == null ? null : $"[info] {value}{Environment.NewLine}";
        }
    }

    /// <summary>When false nothing reaches stderr (tools that print JSON keep their output clean).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>
    /// When false (a player's console) only warnings and errors reach stderr; information lines go to the log file
    /// alone. The command line's --verbose sets it.
    /// </summary>
    public static bool Verbose { get; set; }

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
                Line.Clear().Append('[').Append(level).Append("] ");
                if (message.Length <= MaxMessageChars) Line.Append(message);
                else Line.Append(message, 0, MaxMessageChars).Append(" … (").Append(message.Length - MaxMessageChars).Append(" more characters left out)");
                Line.Append(Environment.NewLine);
                if (WriteToConsole && (Verbose || level != "info")) Console.Error.Write(Line);
                if (_path == null) return;
                if (_file != null && _file.BaseStream.Position >= MaxFileBytes)
                {
                    Rotate(_path);
                    _file = Open(_path);
                    if (_headerLine != null) _file?.Write(_headerLine);
                }
                _file ??= Open(_path);
                if (_file == null) return;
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

    /// <summary>The open log file; null when the path is a link, which could point anywhere (the log stays on stderr).</summary>
    private static StreamWriter? Open(string path)
    {
        if (new FileInfo(path).LinkTarget != null)
        {
            if (WriteToConsole) Console.Error.WriteLine($"[warn] {path} is a symbolic link; the log is not written through it.");
            _path = null;
            return null;
        }
        var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete),
            new UTF8Encoding(false)) { AutoFlush = true };
        // A log left large by an earlier run is set aside before it grows further.
        if (writer.BaseStream.Position < MaxFileBytes) return writer;
        writer.Dispose();
        Rotate(path);
        return Open(path);
    }

    private static void Rotate(string path)
    {
        Close();
        // The rename replaces whatever "qelmo.log.1" was, a link included, without following it.
        File.Move(path, path + ".1", overwrite: true);
    }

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
