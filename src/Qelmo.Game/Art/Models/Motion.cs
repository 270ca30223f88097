namespace Qelmo.Game.Art.Models;

/// <summary>Small shaping functions for the pose clips: waves, windows of time and easing, all allocation-free.</summary>
internal static class Motion
{
    /// <summary>A sine wave of the given period; <paramref name="phase"/> is in periods.</summary>
    public static float Wave(float t, float period, float phase = 0f) => MathF.Sin((t / period + phase) * MathF.Tau);

    /// <summary>How far <paramref name="t"/> has come from <paramref name="start"/> to <paramref name="end"/>, in [0, 1].</summary>
    public static float Span(float t, float start, float end) => Math.Clamp((t - start) / (end - start), 0f, 1f);

    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Eased progress through a window of time.</summary>
    public static float Ease(float t, float start, float end) => Smooth(Span(t, start, end));

    /// <summary>A jump's height over its progress: 0 at both ends, 1 at the top.</summary>
    public static float Hop(float u) => 4f * u * (1f - u);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
