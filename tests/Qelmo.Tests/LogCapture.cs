using Qelmo.Engine.Core;

namespace Qelmo.Tests;

/// <summary>The log lines written by this test's thread while it lives; tests of other classes may log at the same time.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<string> _lines = [];

    public LogCapture() => Log.Listener += Record;

    public IReadOnlyList<string> Lines => _lines;

    public void Dispose() => Log.Listener -= Record;

    private void Record(string message)
    {
        if (Environment.CurrentManagedThreadId == _thread) _lines.Add(message);
    }
}
