using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Lose" popup's template, stored hidden.</summary>
public static class LosePopup
{
    public static Template Create(GameContent content) => new("Lose", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<LoseLayerController>();
    }, active: false);
}
