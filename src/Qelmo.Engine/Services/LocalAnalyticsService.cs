using System.Buffers;
using System.Text;
using System.Text.Json;
using Qelmo.Engine.Core;

namespace Qelmo.Engine.Services;

/// <summary>
/// Analytics kept on this machine: the dependency check completes after a short delay of game time, counted by the
/// host's frames, so a run is the same on a busy machine as on an idle one; every event is appended as one JSON line
/// (time, name) to analytics.jsonl in the data folder.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService, IFrameService
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly TimeSpan _checkDelay;
    private readonly AnalyticsStatus _status;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private TaskCompletionSource<AnalyticsStatus>? _check;
    private double _checkElapsed;

    public LocalAnalyticsService(string dataFolder, TimeSpan? checkDelay = null, AnalyticsStatus status = AnalyticsStatus.Available)
    {
        _path = Path.Combine(dataFolder, "analytics.jsonl");
        _checkDelay = checkDelay ?? TimeSpan.FromMilliseconds(50);
        _status = status;
        _json = new Utf8JsonWriter(_line);
    }

    public string ServiceName => "LocalAnalytics";

    /// <summary>Completes on the main thread, in the frame in which the delay has passed (at once without one).</summary>
    public Task<AnalyticsStatus> CheckDependenciesAsync()
    {
        if (_checkDelay <= TimeSpan.Zero) return Task.FromResult(_status);
        _check ??= new TaskCompletionSource<AnalyticsStatus>();
        return _check.Task;
    }

    public void Tick(float dt)
    {
        if (_check == null || _check.Task.IsCompleted) return;
        _checkElapsed += dt;
        if (_checkElapsed >= _checkDelay.TotalSeconds) _check.SetResult(_status);
    }

    public void SendEvent(string name)
    {
        var time = DateTime.UtcNow.ToString("O");
        lock (_gate)
        {
            try
            {
                // A link could point anywhere; the events are only ever appended to a plain file of the game's own.
                if (new FileInfo(_path).LinkTarget != null) throw new IOException($"{_path} is a symbolic link");
                using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
                file.Write(Line(time, name));
            }
            catch (IOException e)
            {
                Log.Warn($"Analytics event {name} not written: {e.Message}");
            }
            catch (UnauthorizedAccessException e)
            {
                Log.Warn($"Analytics event {name} not written: {e.Message}");
            }
        }
    }

    /// <summary>
    /// The event as one JSON object and the line's end, written field by field into a buffer kept for the next one:
    /// the first event of a run waits for no serializer to be set up by reflection, and later ones make little garbage.
    /// </summary>
    private ReadOnlySpan<byte> Line(string time, string name)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        _json.WriteStartObject();
        _json.WriteString("time", time);
        _json.WriteString("name", name);
        _json.WriteEndObject();
        _json.Flush();
        Encoding.UTF8.GetBytes(Environment.NewLine, _line);
        return _line.WrittenSpan;
    }
}
