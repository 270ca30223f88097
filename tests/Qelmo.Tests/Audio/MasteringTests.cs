/*
 * Measures the exported sounds, which one shared fixture decodes for the whole class. Loudness and
 * silence are judged by RMS over short windows turned into decibels, and loop seams by comparing
 * the jump at the join with the sound's ordinary steps. The last test adds up sounds at their
 * playing volumes and sends the sum through the peak limiter. Window lengths are given in seconds
 * and become sample counts through Samples.
 */
using Qelmo.Engine.Audio;

namespace Qelmo.Tests.Audio;

/// <summary>How the exported sounds measure: one loudness, loops without a gap, mixes that never clip.</summary>
[Collection(Beside.Art)]
public sealed class MasteringTests : IClassFixture<ExportedSounds>
{
    // Loudness is the RMS of a sound's loudest 50 ms; every effect sits within 1.5 dB of -12 dB of full scale.
    private const double TargetDb = -12;
    /// <summary>
    /// Accepts -13.5 to -10.5 dB, which is an RMS of roughly 0.21 to 0.30 of full scale.
    /// </summary>
    private const double ToleranceDb = 1.5;

    private readonly ExportedSounds _sounds;

    public MasteringTests(ExportedSounds sounds) => _sounds = sounds;

    [Theory]
    [InlineData("Click")]
    [InlineData("StartFight")]
    [InlineData("Money_Earn")]
    [InlineData("Item_Generate")]
    [InlineData("Merge_Human")]
    [InlineData("Merge_Dino")]
    [InlineData("Victory")]
    [InlineData("Win")]
    [InlineData("Fail")]
    [InlineData("Popup_Win")]
    [InlineData("Spin_Loop")]
    [InlineData("Money_Gain_Win")]
    [InlineData("Unlock_Hero")]
    [InlineData("Arrow_Target")]
    [InlineData("Shoot")]
    [InlineData("Dino_Die")]
    [InlineData("Human_Die")]
    [InlineData("Merge_Max")]
    public void Every_effect_is_as_loud_as_the_others(string name)
    {
        // At 22050 Hz the 50 ms window is 1102 samples, the fraction being cut off.
        double loudness = Decibels(LoudestRms(_sounds.Samples[name], Samples(0.05)));

        Assert.InRange(loudness, TargetDb - ToleranceDb, TargetDb + ToleranceDb);
    }

    [Fact]
    public void Every_effect_plays_at_the_same_volume()
    {
        // With the music left out, one distinct volume must remain. The loudness test measures
        // files before this volume is applied, so equal volumes carry its result over to playback.
        var volumes = _sounds.Entries.Values.Where(e => e.Name != "BGM").Select(e => e.Volume).Distinct();

        Assert.Single(volumes);
    }

    [Theory]
    [InlineData("BGM")]
    [InlineData("Spin_Loop")]
    public void A_loop_runs_on_across_its_seam_without_a_gap(string name)
    {
        var loop = _sounds.Samples[name];
        Assert.True(_sounds.Entries[name].Loop);

        // Twice round, so the stretches on both sides of the loop point are measured as the player hears them.
        var twice = loop.Concat(loop).ToArray();
        int stretch = Samples(0.02), around = Samples(0.06);
        double quietest = double.PositiveInfinity;
        // Slides a 20 ms window one sample at a time from 60 ms before the join to 60 ms after it
        // and keeps the quietest result. A gap shows even when it lies partly on each side.
        for (int start = loop.Length - around; start + stretch <= loop.Length + around; start++) quietest = Math.Min(quietest, Rms(twice, start, stretch));

        // -40 dB is one hundredth of full scale.
        Assert.True(Decibels(quietest) > -40, $"{name} falls silent for 20 ms at its loop point ({Decibels(quietest):F1} dB).");
        int seam = (int)(Math.Abs(loop[0] - loop[^1]) * 32768);
        // Skip(1) shifts the index by one, so loop[i] is the sample just before the current one.
        // The sorted steps give the 99th percentile that the seam may not exceed; both are in
        // 16-bit units.
        var steps = loop.Skip(1).Select((sample, i) => (int)(Math.Abs(sample - loop[i]) * 32768)).Order().ToArray();
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"{name} jumps by {seam} where it loops.");
    }

    [Theory]
    [InlineData("Arrow_Target", "Shoot", "Dino_Die", "Human_Die")]
    [InlineData("Victory", "Win", "Popup_Win", "Spin_Loop", "BGM")]
    [InlineData("Fail", "Spin_Loop", "Dino_Die", "Human_Die", "BGM")]
    [InlineData("Click", "StartFight", "Arrow_Target", "Shoot")]
    [InlineData("Click", "Item_Generate", "Merge_Dino", "Merge_Human", "Unlock_Hero")]
    [InlineData("Item_Generate", "Merge_Max", "Click")]
    public void Sounds_started_together_never_pass_full_scale(params string[] names)
    {
        // The worst case: every sound starts on the same sample, at the volume the sound list gives it.
        int length = names.Max(name => _sounds.Samples[name].Length);
        // As long as the longest sound and zero at first; shorter sounds add nothing past their
        // end.
        var mix = new float[length];
        foreach (var name in names)
        {
            var samples = _sounds.Samples[name];
            // The two loops are mixed at half their list volume, the others at all of it.
            float volume = _sounds.Entries[name].Volume * (name is "BGM" or "Spin_Loop" ? 0.5f : 1f);
            for (int i = 0; i < samples.Length; i++) mix[i] += samples[i] * volume;
        }

        var limiter = PeakLimiter.ForMix(1, _sounds.SampleRate);
        // The limiter puts its output out late by Latency samples, so that many zeros are added to
        // push the end of the mix through. Without them the last samples would go unmeasured.
        var limited = mix.Concat(new float[limiter.Latency]).ToArray();
        limiter.Process(limited);

        float peak = limited.Max(Math.Abs);
        // The unlimited peak in the message shows how much the limiter had to take off.
        Assert.True(peak <= 1f, $"{string.Join(" + ", names)} peaks at {peak:F3} (unlimited {mix.Max(Math.Abs):F3}).");
    }

    private int Samples(double seconds) => (int)(seconds * _sounds.SampleRate);

    /// <summary>
    /// Tries a window every 16 samples and returns the highest RMS. A sound shorter than the window
    /// is measured whole, so there is always at least one window for a non-empty sound.
    /// </summary>
    private static double LoudestRms(float[] samples, int window)
    {
        window = Math.Min(window, samples.Length);
        double loudest = 0;
        for (int start = 0; start + window <= samples.Length; start += 16) loudest = Math.Max(loudest, Rms(samples, start, window));
        return loudest;
    }

    /// <summary>
    /// Sums in double, because squares of small floats added over many samples would lose
    /// precision. The caller keeps start + count within the array and count above zero.
    /// </summary>
    private static double Rms(float[] samples, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += (double)samples[i] * samples[i];
        return Math.Sqrt(sum / count);
    }

    /// <summary>
    /// The floor of 1e-9 turns pure silence into -180 dB instead of minus infinity. An amplitude of
    /// 1 gives 0 dB, and 0.1 gives -20 dB.
    /// </summary>
    private static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));
}
