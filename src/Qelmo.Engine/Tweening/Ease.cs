namespace Qelmo.Engine.Tweening;

/// <summary>Easing curves: functions from progress 0..1 to eased progress.</summary>
public static class Ease
{
    public static readonly Func<float, float> Linear = t => t;
    public static readonly Func<float, float> InQuad = t => t * t;
    public static readonly Func<float, float> OutQuad = t => t * (2f - t);
    public static readonly Func<float, float> InOutQuad = t => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
    public static readonly Func<float, float> InOutSine = t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;

    public static readonly Func<float, float> OutBack = t =>
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
    };

    /// <summary>The easing a tween gets when none is given.</summary>
    public static readonly Func<float, float> Default = OutQuad;
}
