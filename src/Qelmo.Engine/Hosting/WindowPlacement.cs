using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.Hosting;

/// <summary>Where a window stood and how big it was, in screen pixels, and whether it covered its monitor.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>Sides outside this range are not a window anyone left behind: a hand-edited or broken value.</summary>
    public const int SmallestSide = 100;
    public const int LargestSide = 10000;

    public bool HasSensibleSize =>
        Width is >= SmallestSide and <= LargestSide && Height is >= SmallestSide and <= LargestSide;

    /// <summary>
    /// Whether the player could reach the window's title strip on one of <paramref name="monitors"/>: a window
    /// remembered on a monitor that has since gone (or a hand-edited position) is better opened centred.
    /// </summary>
    public bool IsOnScreen(IEnumerable<RectF> monitors)
    {
        var strip = new RectF(X, Y, Width, Math.Min(Height, TitleStrip));
        foreach (var m in monitors)
        {
            var overlapX = Math.Min(strip.Right, m.Right) - Math.Max(strip.X, m.X);
            var overlapY = Math.Min(strip.Bottom, m.Bottom) - Math.Max(strip.Y, m.Y);
            if (overlapX >= ReachableWidth && overlapY >= ReachableHeight) return true;
        }
        return false;
    }

    private const int TitleStrip = 48;
    private const int ReachableWidth = 64;
    private const int ReachableHeight = 24;
}
