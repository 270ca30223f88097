using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Win" popup's template, stored hidden: "VICTORY!", golden rays behind the dial, and the payout panel.</summary>
public static class WinPopup
{
    public static Template Create(GameContent content) => new("Win", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        var screen = root.AddComponent<WinLayerController>();
        var parts = ResultLayout.Build(screen, "VICTORY!", victory: true, screen.onClickSkip);
        screen.starBurst = parts.Burst;
        screen.coinWin = parts.BaseAmount;
        screen.winFX = WinConfettiTemplate.Create();
        // Made with the screen, so even the first victory's deciding frame makes no burst of eighty pieces.
        root.Scene.Prewarm(screen.winFX, 1);
    }, active: false);
}
