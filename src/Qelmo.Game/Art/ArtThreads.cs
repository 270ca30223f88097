namespace Qelmo.Game.Art;

/// <summary>
/// How many threads each kind of art (pictures, sounds) is made on. Both are made at once while the main thread
/// opens the window, so together they leave it a core: a window whose creation waits for a core opens late.
/// </summary>
public static class ArtThreads
{
    public static int PerKind { get; } = Math.Max(1, (Environment.ProcessorCount - 1) / 2);
}
