using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Reward" popup's template, stored hidden.</summary>
public static class RewardPopup
{
    public static Template Create(GameContent content) => new("Reward", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<RewardChestController>();
    }, active: false);
}
