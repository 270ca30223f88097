namespace Qelmo.Game.Art.Sounds;

/// <summary>A few voices built from the synth primitives that several sounds share.</summary>
internal static class Instruments
{
    // Partials of a small struck bar: inharmonic ratios give the metallic ring of a coin or a chime.
    private static readonly (double Ratio, float Gain)[] BellPartials = [(1, 1f), (2.76, 0.45f), (5.4, 0.2f), (8.93, 0.08f)];

    // Partials above this would fold back below the Nyquist limit as false notes.
    private const double HighestPartialHz = 10000;

    /// <summary>A struck bell or coin; it rings for four decay times.</summary>
    public static void Bell(float[] buffer, double at, double hz, float amplitude, double decay)
    {
        foreach (var (ratio, gain) in BellPartials)
        {
            if (hz * ratio > HighestPartialHz) break;
            // Higher partials die sooner, as on a real bar.
            var envelope = new Envelope(0.001, decay / Math.Sqrt(ratio), 0, 0.01);
            Synth.Add(buffer, at, new Tone(Waveform.Sine, hz * ratio, hz * ratio, decay * 4, amplitude * gain, envelope));
        }
    }

    /// <summary>A brass note: two slightly detuned saws whose filter opens as the note blooms.</summary>
    public static void Brass(float[] buffer, double at, double hz, double seconds, float amplitude)
    {
        var note = Synth.Buffer(seconds);
        var envelope = new Envelope(0.03, 0.25, 0.7, 0.06);
        Synth.Add(note, 0, new Tone(Waveform.Saw, hz, hz, seconds, 0.5f, envelope, 5, 0.003));
        Synth.Add(note, 0, new Tone(Waveform.Saw, hz * 1.006, hz * 1.006, seconds, 0.5f, envelope));
        Synth.LowPassSweep(note, 700, 3500);
        Synth.LowPass(note, 4000);
        Synth.MixInto(buffer, note, at, amplitude);
    }

    /// <summary>A low thump: a sine that drops quickly in pitch, the body of a kick drum or a fall.</summary>
    public static void Thump(float[] buffer, double at, double fromHz, double toHz, double seconds, float amplitude)
    {
        var envelope = new Envelope(0.001, seconds / 3, 0, seconds / 6);
        Synth.Add(buffer, at, new Tone(Waveform.Sine, fromHz, toHz, seconds, amplitude, envelope));
    }

    /// <summary>A burst of white noise kept between two cutoffs: hiss, swish or crash depending on the band.</summary>
    public static void NoiseBurst(float[] buffer, double at, double seconds, float amplitude, Envelope envelope, double lowCutHz, double highCutHz)
    {
        var noise = Synth.Buffer(seconds);
        Synth.Add(noise, 0, new Tone(Waveform.Noise, Synth.SampleRate, Synth.SampleRate, seconds, 1f, envelope));
        Synth.HighPass(noise, lowCutHz);
        Synth.LowPass(noise, highCutHz);
        Synth.MixInto(buffer, noise, at, amplitude);
    }

    /// <summary>A swish of noise whose brightness glides from one cutoff to another: air moving past.</summary>
    public static void Whoosh(float[] buffer, double at, double seconds, float amplitude, Envelope envelope, double fromHz, double toHz)
    {
        var noise = Synth.Buffer(seconds);
        Synth.Add(noise, 0, new Tone(Waveform.Noise, Synth.SampleRate, Synth.SampleRate, seconds, 1f, envelope));
        Synth.LowPassSweep(noise, fromHz, toHz);
        Synth.HighPass(noise, 250);
        Synth.MixInto(buffer, noise, at, amplitude);
    }
}
