using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Win" popup's template, stored hidden.</summary>
public static class WinPopup
{
    public static Template Create(GameContent content) => new("Win", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<WinLayerController>();
    }, active: false);
}
