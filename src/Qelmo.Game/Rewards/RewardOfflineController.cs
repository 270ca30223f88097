using Qelmo.Engine.Core;

namespace Qelmo.Game.Rewards;

/// <summary>The offline income popup.</summary>
public sealed class RewardOfflineController : Component
{
    public double totalRewardCoin;

    public void init(float pointByValue) { }
}
