using Qelmo.Engine.Audio;

namespace Qelmo.Game.Art.Sounds;

/// <summary>Turns a recipe into a clip the audio sources can play.</summary>
public static class SoundLibrary
{
    public const int SampleRate = Synth.SampleRate;

    // Every clip is scaled to the same peak, below full scale; the sound list's volumes then set the mix.
    private const float TargetPeak = 0.85f;

    /// <summary>Renders the recipe and names the clip; an unknown recipe throws an <see cref="ArgumentException"/>.</summary>
    public static AudioClip Make(string recipe, string name) => new(name, ToPcm(SoundRecipes.Render(recipe)), SampleRate);

    private static short[] ToPcm(float[] samples)
    {
        float peak = 0;
        foreach (float sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        float gain = peak > 0 ? TargetPeak / peak : 0;

        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Round(samples[i] * gain * short.MaxValue);
        return pcm;
    }
}
