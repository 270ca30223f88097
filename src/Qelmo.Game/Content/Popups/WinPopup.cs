using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Win" popup's template, stored hidden: "VICTORY!", golden rays behind the dial, and the payout panel.</summary>
public static class WinPopup
{
    public static Template Create(GameContent content) =>
        ResultLayout.Popup("Win", "VICTORY!", victory: true, parts => new WinLayerController(parts, WinConfettiTemplate.Create()));
}
