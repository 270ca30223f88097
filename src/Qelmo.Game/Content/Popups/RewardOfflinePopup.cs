using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "RewardOffline" popup's template, stored hidden.</summary>
public static class RewardOfflinePopup
{
    public static Template Create(GameContent content) => new("RewardOffline", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<RewardOfflineController>();
    }, active: false);
}
