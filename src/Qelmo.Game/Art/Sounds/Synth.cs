namespace Qelmo.Game.Art.Sounds;

/// <summary>
/// The primitives every sound is built from: tones added into a float buffer (-1..1), filters, echo and mixing.
/// Everything is mono at <see cref="SampleRate"/>; the library turns the floats into PCM at the end.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    // Every tone fades in and out over at least this many samples, so no note starts or stops with a click.
    private const int MinAttackSamples = 33;
    private const int MinReleaseSamples = 110;

    private const int SineTableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Seconds(int samples) => (double)samples / SampleRate;

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    /// <summary>Adds a tone into the buffer from the given time; whatever would fall past the end is left out.</summary>
    public static void Add(float[] buffer, double atSeconds, in Tone tone)
    {
        int start = Samples(atSeconds);
        int length = Samples(tone.Seconds);
        int count = Math.Min(length, buffer.Length - start);
        if (count <= 0) return;

        var envelope = tone.Envelope;
        int attack = Math.Min(Math.Max(Samples(envelope.Attack), MinAttackSamples), length / 2);
        int release = Math.Min(Math.Max(Samples(envelope.Release), MinReleaseSamples), length / 2);
        int releaseStart = length - release;
        double sustain = envelope.Sustain;
        double decayFactor = envelope.Decay > 0 ? Math.Exp(-1.0 / (envelope.Decay * SampleRate)) : 0;
        double decayLeft = 1;

        // The pitch glides exponentially, so a sweep sounds even across octaves.
        double hz = tone.StartHz;
        double glide = tone.EndHz == tone.StartHz ? 1 : Math.Pow(tone.EndHz / tone.StartHz, 1.0 / length);
        double vibratoStep = tone.VibratoHz / SampleRate;
        double vibratoPhase = 0;
        double phase = 0;
        uint noiseState = ((uint)(start * 2654435761u) ^ 0x9E3779B9u) | 1u;
        float held = NextNoise(ref noiseState);
        float amplitude = tone.Amplitude;
        var shape = tone.Wave is Waveform.Sine or Waveform.Noise ? null : BandLimitedWaves.For(tone.Wave);

        for (int n = 0; n < count; n++)
        {
            double level;
            if (n < attack)
            {
                level = (double)n / attack;
            }
            else
            {
                level = sustain + (1 - sustain) * decayLeft;
                decayLeft *= decayFactor;
            }

            if (n >= releaseStart) level *= (double)(length - n) / release;

            double step = hz / SampleRate;
            if (vibratoStep > 0)
            {
                step *= 1 + tone.VibratoDepth * SineAt(vibratoPhase);
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1) vibratoPhase -= 1;
            }

            float value = tone.Wave switch
            {
                Waveform.Sine => SineAt(phase),
                Waveform.Noise => held,
                _ => BandLimitedWaves.At(shape!, phase, step * SampleRate),
            };
            buffer[start + n] += value * amplitude * (float)level;

            phase += step;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                held = NextNoise(ref noiseState);
            }

            hz *= glide;
        }
    }

    /// <summary>A gentle one-pole low-pass over the whole buffer.</summary>
    public static void LowPass(float[] buffer, double cutoffHz) => LowPassSweep(buffer, cutoffHz, cutoffHz);

    /// <summary>A one-pole low-pass whose cutoff glides from start to end over the buffer: a sound that opens up or closes down.</summary>
    public static void LowPassSweep(float[] buffer, double startHz, double endHz)
    {
        if (buffer.Length == 0) return;
        double w = 2 * Math.PI * startHz / SampleRate;
        double glide = Math.Pow(endHz / startHz, 1.0 / buffer.Length);
        double y = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            // w / (1 + w) stays close to the exact coefficient and costs no exponential per sample.
            double a = w / (1 + w);
            y += a * (buffer[i] - y);
            buffer[i] = (float)y;
            w *= glide;
        }
    }

    /// <summary>Keeps what a one-pole low-pass would remove: takes the body out of noise to leave hiss and clicks.</summary>
    public static void HighPass(float[] buffer, double cutoffHz)
    {
        double w = 2 * Math.PI * cutoffHz / SampleRate;
        double a = w / (1 + w);
        double low = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            low += a * (buffer[i] - low);
            buffer[i] -= (float)low;
        }
    }

    /// <summary>A feedback echo inside the buffer; leave room at the end for its tail, then fade it out.</summary>
    public static void Echo(float[] buffer, double delaySeconds, float feedback)
    {
        int delay = Samples(delaySeconds);
        for (int i = delay; i < buffer.Length; i++) buffer[i] += buffer[i - delay] * feedback;
    }

    /// <summary>Fades the last moments of the buffer to silence, for tails (echoes) that would otherwise be cut.</summary>
    public static void FadeOut(float[] buffer, double seconds)
    {
        int length = Math.Min(Samples(seconds), buffer.Length);
        int from = buffer.Length - length;
        for (int n = 0; n < length; n++) buffer[from + n] *= (float)(length - 1 - n) / length;
    }

    /// <summary>Adds a whole source buffer into the target from the given time, scaled by the gain.</summary>
    public static void MixInto(float[] target, float[] source, double atSeconds, float gain)
    {
        int start = Samples(atSeconds);
        int count = Math.Min(source.Length, target.Length - start);
        for (int n = 0; n < count; n++) target[start + n] += source[n] * gain;
    }

    /// <summary>
    /// A resonant band-pass whose centre glides from start to end over the buffer, returned as a new buffer: the
    /// formants of a voice or the "wah" of a muted horn. A higher <paramref name="q"/> is a narrower, more vocal peak.
    /// </summary>
    public static float[] BandPassSweep(float[] source, double startHz, double endHz, double q)
    {
        var output = new float[source.Length];
        double glide = source.Length > 0 ? Math.Pow(endHz / startHz, 1.0 / source.Length) : 1;
        double hz = startHz, x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < source.Length; i++)
        {
            // A two-pole band-pass whose peak stays at unity gain wherever its centre is.
            double w = 2 * Math.PI * hz / SampleRate;
            double alpha = Math.Sin(w) / (2 * q);
            double a0 = 1 + alpha;
            double y = (alpha * source[i] - alpha * x2 + 2 * Math.Cos(w) * y1 - (1 - alpha) * y2) / a0;
            (x2, x1) = (x1, source[i]);
            (y2, y1) = (y1, y);
            output[i] = (float)y;
            hz *= glide;
        }

        return output;
    }

    /// <summary>
    /// Cuts a rendering of a continuous sound (a hum, a whirr) down to one loop, blending what follows the loop point
    /// into the loop's start with an equal-power crossfade, so the end runs on into the beginning without a seam.
    /// The rendering must run at least <paramref name="fadeSamples"/> past the loop.
    /// </summary>
    public static float[] CrossfadeLoop(float[] rendered, int loopSamples, int fadeSamples)
    {
        var loop = rendered[..loopSamples];
        for (int i = 0; i < fadeSamples; i++)
        {
            double t = (double)i / fadeSamples;
            loop[i] = (float)(rendered[i] * Math.Sin(t * Math.PI / 2) + rendered[loopSamples + i] * Math.Cos(t * Math.PI / 2));
        }

        return loop;
    }

    /// <summary>
    /// Cuts a rendering down to one loop and adds whatever rang past the loop point back onto its start,
    /// so the end of the loop flows into its beginning without a click.
    /// </summary>
    public static float[] FoldLoop(float[] rendered, int loopSamples)
    {
        var loop = rendered[..loopSamples];
        for (int i = loopSamples; i < rendered.Length; i++) loop[i % loopSamples] += rendered[i];
        return loop;
    }

    private static float SineAt(double phase) => SineTable[(int)(phase * SineTableSize) & (SineTableSize - 1)];

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state * (2f / uint.MaxValue) - 1f;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[SineTableSize];
        for (int i = 0; i < SineTableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / SineTableSize);
        return table;
    }
}
