using Qelmo.Engine.Core;

namespace Qelmo.Game.Rewards;

/// <summary>The victory screen.</summary>
public sealed class WinLayerController : Component
{
    public double calculateGoldVideo() => 0;
    public void nextLevel() { }
    public void showWinFx() { }
}
