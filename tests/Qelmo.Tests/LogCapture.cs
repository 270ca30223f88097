using Qelmo.Engine.Core;

namespace Qelmo.Tests;

/// <summary>
/// The log lines written while it lives: by this test's thread only, as tests of other classes may log at the same
/// time, or by every thread, for a game whose work on other threads logs too.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly int? _thread;
    private readonly List<string> _lines = [];

    public LogCapture(bool everyThread = false)
    {
        _thread = everyThread ? null : Environment.CurrentManagedThreadId;
        Log.Listener += Record;
    }

    /// <summary>The lines so far, in order; read after the frames that wrote them have run.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public void Dispose() => Log.Listener -= Record;

    private void Record(string message)
    {
        if (_thread is { } thread && Environment.CurrentManagedThreadId != thread) return;
        lock (_lines) _lines.Add(message);
    }
}
