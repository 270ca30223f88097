/*
 * Feeds synthetic sine waves through PeakLimiter and checks its two promises: sound under the
 * ceiling is only delayed, and a loud burst is held down without lowering what follows for good.
 * Process works in place, so the tests keep a copy of the input or look only at the result.
 */
using Qelmo.Engine.Audio;

namespace Qelmo.Tests.Engine;

public sealed class PeakLimiterTests
{
    private const int Rate = 48000;

    private static float[] Sine(double seconds, double hz, float amplitude, int channels = 2)
    {
        int frames = (int)(seconds * Rate);
        var samples = new float[frames * channels];
        // Samples are interleaved by channel, and each channel is shifted by c radians so that
        // left and right differ.
        for (int f = 0; f < frames; f++)
        for (int c = 0; c < channels; c++)
            samples[f * channels + c] = amplitude * (float)Math.Sin(2 * Math.PI * hz * f / Rate + c);
        return samples;
    }

    [Fact]
    public void A_mix_under_the_ceiling_comes_out_untouched_only_later()
    {
        var limiter = PeakLimiter.ForMix(2, Rate);
        var input = Sine(0.2, 440, 0.97f);
        var output = (float[])input.Clone();

        limiter.Process(output);

        // Latency counts frames, so it is doubled to give samples of a stereo buffer.
        int late = 2 * limiter.Latency;
        Assert.All(output[..late], sample => Assert.Equal(0f, sample));
        Assert.Equal(input[..^late], output[late..]);
    }

    [Theory]
    [InlineData(1.3f, 1)]
    [InlineData(4f, 2)]
    [InlineData(20f, 2)]
    public void A_burst_over_the_ceiling_is_held_under_it_and_the_gain_comes_back(float burst, int channels)
    {
        var limiter = PeakLimiter.ForMix(channels, Rate);
        var quiet = Sine(0.5, 300, 0.5f, channels);
        // Processed in device-sized chunks, as a sound card asks for them.
        var stream = quiet.Concat(Sine(0.3, 97, burst, channels)).Concat(quiet).Concat(quiet).ToArray();
        for (int at = 0; at < stream.Length; at += 1440 * channels) limiter.Process(stream.AsSpan(at, Math.Min(1440 * channels, stream.Length - at)));

        Assert.True(stream.Max(Math.Abs) <= PeakLimiter.MixCeiling);
        // A second after the burst the quiet sound is back at its own level.
        var settled = stream[^(quiet.Length / 2)..];
        Assert.InRange(settled.Max(Math.Abs), 0.49f, 0.5f);
    }
}
