using Qelmo.Engine.Audio;

namespace Qelmo.Game.Art.Sounds;

/// <summary>
/// Turns a recipe into a clip the audio sources can play. Every clip leaves at the same loudness, so the sound list's
/// volumes alone set the mix: a short click and a long fanfare sound equally loud at the same volume.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = Synth.SampleRate;

    /// <summary>Loudness is the RMS of a sound's loudest stretch of this length: how loud it feels at its height.</summary>
    public const double LoudnessWindowSeconds = 0.05;

    /// <summary>The loudness every clip is brought to, about -12 dB below full scale.</summary>
    public const double TargetLoudness = 0.25;

    // The few sharp peaks a loud enough sound still has are held under -1 dB of full scale.
    private const float PeakCeiling = 0.89f;

    /// <summary>Renders the recipe and names the clip; an unknown recipe throws an <see cref="ArgumentException"/>.</summary>
    public static AudioClip Make(string recipe, string name) => new(name, ToPcm(SoundRecipes.Render(recipe)), SampleRate);

    private static short[] ToPcm(float[] samples)
    {
        double loudness = LoudestStretch(samples);
        float gain = loudness > 0 ? (float)(TargetLoudness / loudness) : 0;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        var limited = HoldPeaks(samples);

        var pcm = new short[limited.Length];
        for (int i = 0; i < limited.Length; i++) pcm[i] = (short)Math.Round(limited[i] * short.MaxValue);
        return pcm;
    }

    private static double LoudestStretch(float[] samples)
    {
        int window = Math.Min(samples.Length, Synth.Samples(LoudnessWindowSeconds));
        if (window == 0) return 0;
        double sum = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i];
            if (i >= window) sum -= (double)samples[i - window] * samples[i - window];
            if (i >= window - 1) loudest = Math.Max(loudest, sum);
        }

        return Math.Sqrt(Math.Max(loudest, 0) / window);
    }

    // A millisecond of look-ahead; the limiter's delay is taken back out so the clip keeps its timing and length.
    private static float[] HoldPeaks(float[] samples)
    {
        float peak = 0;
        foreach (float sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        if (peak <= PeakCeiling) return samples;

        var limiter = new PeakLimiter(1, Synth.Samples(0.001), Synth.Samples(0.05), PeakCeiling);
        var padded = new float[samples.Length + limiter.Latency];
        samples.CopyTo(padded, 0);
        limiter.Process(padded);
        return padded[limiter.Latency..];
    }
}
