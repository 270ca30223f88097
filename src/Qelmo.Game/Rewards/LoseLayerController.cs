using Qelmo.Engine.Core;

namespace Qelmo.Game.Rewards;

/// <summary>The defeat screen.</summary>
public sealed class LoseLayerController : Component
{
    public int multiple = 1;

    public double calculateGoldLose() => 0;
    public void checkShowDrop() { }
}
