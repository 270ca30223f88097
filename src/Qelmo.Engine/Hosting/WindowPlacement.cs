namespace Qelmo.Engine.Hosting;

/// <summary>Where a window stood and how big it was, in screen pixels, and whether it covered its monitor.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>Sides outside this range are not a window anyone left behind: a hand-edited or broken value.</summary>
    public const int SmallestSide = 100;
    public const int LargestSide = 10000;

    public bool HasSensibleSize =>
        Width is >= SmallestSide and <= LargestSide && Height is >= SmallestSide and <= LargestSide;
}
