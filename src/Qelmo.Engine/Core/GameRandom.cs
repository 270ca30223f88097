namespace Qelmo.Engine.Core;

/// <summary>A seeded random source; the same seed gives the same numbers.</summary>
public sealed class GameRandom
{
    private readonly Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>The rules' seed for a run's seed: a stream of its own, apart from the effects' one.</summary>
    public static int RulesSeed(int seed) => unchecked(seed * -1640531535 + 0x2545F491);

    /// <summary>A real number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="maxExclusive"/>.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public double NextDouble() => _random.NextDouble();
}
