using Qelmo.Game.Content;

namespace Qelmo.Cli;

/// <summary>Seconds since process start, or spent, of each step of the way to the main scene.</summary>
internal sealed class StartupTimings
{
    public double MainEntered;
    public double WindowOpened;
    public ContentTimings Content = new();
}
