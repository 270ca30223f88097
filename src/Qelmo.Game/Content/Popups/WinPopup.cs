using Qelmo.Engine.Core;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Win" popup's template, stored hidden: "VICTORY!", golden rays behind the dial, and the payout panel.</summary>
public static class WinPopup
{
    public static Template Create(GameContent content) => PopupTemplate.Create("Win", root =>
    {
        var parts = ResultLayout.Build(root, "VICTORY!", victory: true);
        var screen = root.AddComponent(new WinLayerController(parts, WinConfettiTemplate.Create()));
        ResultLayout.Bind(screen, parts, screen.onClickSkip);
        // Made with the screen, so even the first victory's deciding frame makes no burst of eighty pieces.
        root.Scene.Prewarm(screen.winFX, 1);
    });
}
