using Qelmo.Engine.Core;

namespace Qelmo.Game.Rewards;

/// <summary>The drop crate on the battlefield.</summary>
public sealed class Drop : Component
{
    public void hideDrop() { }
}
