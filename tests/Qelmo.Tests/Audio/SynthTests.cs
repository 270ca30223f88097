/*
 * Checks that the synthesiser's bright waveforms are band-limited, so that no aliases are heard. A
 * steady note is rendered into a buffer, the places where its too-high partials would land are
 * computed by Fold, and Level measures the buffer there. NearAPartial drops the places where a
 * genuine partial would hide the answer.
 */
using Qelmo.Game.Art.Sounds;

namespace Qelmo.Tests.Audio;

[Collection(Beside.Art)]
public sealed class SynthTests
{
    private const double Nyquist = Synth.SampleRate / 2.0;

    [Theory]
    [InlineData(nameof(Waveform.Square), 1900)]
    [InlineData(nameof(Waveform.Square), 660)]
    [InlineData(nameof(Waveform.Square), 150)]
    [InlineData(nameof(Waveform.Saw), 1760)]
    [InlineData(nameof(Waveform.Saw), 392)]
    [InlineData(nameof(Waveform.Saw), 110)]
    [InlineData(nameof(Waveform.Triangle), 2093)]
    public void A_bright_note_has_no_partial_folded_back_below_the_nyquist_limit(string waveName, double hz)
    {
        var wave = Enum.Parse<Waveform>(waveName);
        var buffer = Synth.Buffer(0.5);
        Synth.Add(buffer, 0, new Tone(wave, hz, hz, 0.5, 0.5f, new Envelope(0.01, 0, 1, 0.01)));
        // Folds are judged relative to the fundamental, so the scale of Level, which grows with
        // the buffer's length, cancels out.
        double fundamental = Level(buffer, hz);

        // Every partial above the limit would reappear mirrored below it; none of them may be heard.
        double loudestFold = double.NegativeInfinity;
        for (int k = 2; k * hz < 40 * Nyquist; k++)
        {
            double folded = Fold(k * hz);
            if (k * hz <= Nyquist || NearAPartial(folded, hz)) continue;
            loudestFold = Math.Max(loudestFold, Level(buffer, folded) - fundamental);
        }

        Assert.True(loudestFold < -60, $"A {wave} at {hz} Hz folds a partial back at {loudestFold:F1} dB.");
    }

    private static double Fold(double hz)
    {
        // Sampled frequencies repeat every sample rate and mirror at half of it: 1.25 times the
        // rate lands on 0.25, and 0.75 also lands on 0.25.
        double f = hz % Synth.SampleRate;
        return f > Nyquist ? Synth.SampleRate - f : f;
    }

    private static bool NearAPartial(double f, double hz)
    {
        // With hz 660, a fold at 1330 is 10 Hz from the true partial at 1320 and is skipped; folds
        // under 25 Hz are skipped too, being close to DC.
        double nearest = Math.Round(f / hz) * hz;
        return Math.Abs(f - nearest) < 25 || f < 25;
    }

    /// <summary>The level in dB of one frequency in the Hann-windowed buffer (Goertzel's single-bin transform).</summary>
    private static double Level(float[] buffer, double hz)
    {
        double w = 2 * Math.PI * hz / Synth.SampleRate;
        double coefficient = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        for (int n = 0; n < buffer.Length; n++)
        {
            // The window fades both ends to zero, so strong partials leak far less into the
            // frequency being measured.
            double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * n / (buffer.Length - 1));
            double s0 = buffer[n] * window + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }

        double power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
        // The floor turns an empty bin into -300 dB instead of minus infinity.
        return 10 * Math.Log10(Math.Max(power, 1e-30));
    }
}
