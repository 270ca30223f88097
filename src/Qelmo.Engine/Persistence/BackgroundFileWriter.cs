namespace Qelmo.Engine.Persistence;

/// <summary>
/// Writes one file on a thread of its own, so a frame never waits for the disk. Writes keep the order they were handed
/// in; bytes handed in while a write is on its way replace any still waiting, so the file always ends with the latest.
/// </summary>
public sealed class BackgroundFileWriter
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly Func<string, byte[], WriteFailure?> _write;
    private byte[]? _waiting;
    private bool _running;
    private int _finished;
    private int _finishedSeen;
    private WriteFailure? _lastFailure;

    /// <param name="write">Writes the bytes and says why it could not; the safe replace of <see cref="SafeFile"/> unless a test gives another.</param>
    public BackgroundFileWriter(string path, Func<string, byte[], WriteFailure?>? write = null)
    {
        _path = path;
        _write = write ?? WriteSafely;
    }

    /// <summary>Hands the next content of the file over; returns at once.</summary>
    public void Submit(byte[] bytes)
    {
        lock (_gate)
        {
            _waiting = bytes;
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Run(), this, preferLocal: false);
    }

    /// <summary>Waits until everything handed in is written (or has failed).</summary>
    public void Drain()
    {
        lock (_gate)
        {
            while (_running) Monitor.Wait(_gate);
        }
    }

    /// <summary>
    /// True when a write has finished since the last call; <paramref name="failure"/> is then why the latest finished
    /// write failed, or null when it succeeded.
    /// </summary>
    public bool TryTakeOutcome(out WriteFailure? failure)
    {
        lock (_gate)
        {
            failure = _lastFailure;
            if (_finished == _finishedSeen) return false;
            _finishedSeen = _finished;
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            byte[] bytes;
            lock (_gate)
            {
                if (_waiting == null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                bytes = _waiting;
                _waiting = null;
            }
            WriteFailure? failure;
            try
            {
                failure = _write(_path, bytes);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the writer must stay alive for the next save and report this one.
                failure = WriteFailure.Of(_path, e);
            }
            lock (_gate)
            {
                _lastFailure = failure;
                _finished++;
            }
        }
    }

    private static WriteFailure? WriteSafely(string path, byte[] bytes) =>
        SafeFile.TryWriteAllBytes(path, bytes, out var failure) ? null : failure;
}
