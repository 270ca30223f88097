using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Lose" popup's template, stored hidden: "DEFEAT" on a dimmed ribbon, the dial and the consolation panel.</summary>
public static class LosePopup
{
    public static Template Create(GameContent content) => new("Lose", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        var screen = root.AddComponent<LoseLayerController>();
        var parts = ResultLayout.Build(screen, "DEFEAT", victory: false, screen.onClickSkip);
        screen.coinLose = parts.BaseAmount;
    }, active: false);
}
