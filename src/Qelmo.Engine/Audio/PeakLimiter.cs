namespace Qelmo.Engine.Audio;

/// <summary>
/// Keeps a stream of interleaved float frames under a ceiling, so sounds that pile up never clip. It looks a few
/// frames ahead (the output is that much late): the gain starts falling before a peak arrives, holds while it
/// passes and comes back slowly, so the mix ducks smoothly instead of crackling. A stream that stays under the
/// ceiling comes out untouched, only delayed.
/// </summary>
/// <remarks>
/// Why it never overshoots: the gain a frame needs is the most any of the look-ahead frames around it allows, and
/// the gain applied is an average of such values, all of them at most what the delayed frame needs.
/// </remarks>
public sealed class PeakLimiter
{
    private readonly int _channels;
    private readonly int _lookAhead;
    private readonly float _ceiling;
    private readonly float _release;

    // Frames waiting to go out, the gain each frame of the window needs, and the released gains being averaged.
    private readonly float[] _delay;
    private readonly float[] _needed;
    private readonly float[] _held;
    private double _heldSum;
    private float _gain = 1f;
    private int _position;

    /// <param name="channels">Samples per frame.</param>
    /// <param name="lookAheadFrames">How far ahead the limiter sees, and so how late its output is.</param>
    /// <param name="releaseFrames">How long the gain takes to come most of the way back after a peak.</param>
    /// <param name="ceiling">The largest magnitude a sample may leave with.</param>
    public PeakLimiter(int channels, int lookAheadFrames, int releaseFrames, float ceiling)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(lookAheadFrames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(releaseFrames, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ceiling);
        _channels = channels;
        _lookAhead = lookAheadFrames;
        _ceiling = ceiling;
        _release = (float)(1 - Math.Exp(-1.0 / releaseFrames));
        _delay = new float[lookAheadFrames * channels];
        _needed = new float[lookAheadFrames + 1];
        Array.Fill(_needed, 1f);
        _held = new float[lookAheadFrames];
        Array.Fill(_held, 1f);
        _heldSum = lookAheadFrames;
    }

    /// <summary>A limiter for a device's mix: 1.5 ms of look-ahead, a 100 ms release, a ceiling just under full scale.</summary>
    public static PeakLimiter ForMix(int channels, int sampleRate) =>
        new(channels, Math.Max(1, sampleRate * 3 / 2000), Math.Max(1, sampleRate / 10), MixCeiling);

    /// <summary>The ceiling of <see cref="ForMix"/>: just under full scale, so rounding to 16 bits cannot wrap.</summary>
    public const float MixCeiling = 0.98f;

    /// <summary>Frames a sample spends inside the limiter.</summary>
    public int Latency => _lookAhead;

    /// <summary>Limits the frames in place; what comes out is the input of <see cref="Latency"/> frames earlier.</summary>
    public void Process(Span<float> interleaved)
    {
        for (int frame = 0; frame + _channels <= interleaved.Length; frame += _channels)
        {
            var samples = interleaved.Slice(frame, _channels);
            float peak = 0;
            foreach (float sample in samples) peak = Math.Max(peak, Math.Abs(sample));

            int slot = _position % _needed.Length;
            _needed[slot] = peak > _ceiling ? _ceiling / peak : 1f;
            float allowed = 1f;
            foreach (float needed in _needed) allowed = Math.Min(allowed, needed);

            // Falls at once to what the window allows, climbs back gently.
            _gain = Math.Min(allowed, _gain + (1 - _gain) * _release);
            int heldSlot = _position % _lookAhead;
            _heldSum += _gain - _held[heldSlot];
            _held[heldSlot] = _gain;
            float gain = (float)Math.Min(1.0, _heldSum / _lookAhead);

            var delayed = _delay.AsSpan(heldSlot * _channels, _channels);
            for (int c = 0; c < _channels; c++)
            {
                float late = delayed[c];
                delayed[c] = samples[c];
                // The clamp only ever catches rounding: the gain already keeps the sample under the ceiling.
                samples[c] = Math.Clamp(late * gain, -_ceiling, _ceiling);
            }

            _position = (_position + 1) % (_needed.Length * _lookAhead);
        }
    }
}
