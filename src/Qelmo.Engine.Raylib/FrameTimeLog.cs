namespace Qelmo.Engine.Raylib;

/// <summary>The durations of the most recent frames in milliseconds, for a frame-time report (median, p99).</summary>
public sealed class FrameTimeLog
{
    private readonly double[] _times;
    private int _next;

    public FrameTimeLog(int capacity = 36_000)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _times = new double[capacity];
    }

    /// <summary>How many frames are kept (the latest ones once the log is full).</summary>
    public int Count { get; private set; }

    public double Median => Percentile(0.5);

    public void Add(double milliseconds)
    {
        _times[_next] = milliseconds;
        _next = (_next + 1) % _times.Length;
        Count = Math.Min(Count + 1, _times.Length);
    }

    /// <summary>The time that <paramref name="fraction"/> (0..1) of the kept frames took at most; 0 with no frames.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var sorted = _times[..Count];
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count) - 1;
        return sorted[Math.Clamp(index, 0, Count - 1)];
    }

    /// <summary>The kept times, oldest first.</summary>
    public double[] ToArray()
    {
        var result = new double[Count];
        var start = Count < _times.Length ? 0 : _next;
        for (var i = 0; i < Count; i++) result[i] = _times[(start + i) % _times.Length];
        return result;
    }
}
