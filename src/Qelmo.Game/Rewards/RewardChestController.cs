using Qelmo.Engine.Core;

namespace Qelmo.Game.Rewards;

/// <summary>The chest reward popup.</summary>
public sealed class RewardChestController : Component
{
    public double totalRewardCoin;
}
