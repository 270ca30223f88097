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
        var parts = ResultLayout.Build(root, "VICTORY!", victory: true, screen.onClickClaim, screen.onClickSkip);
        screen.top = parts.Top;
        screen.bot = parts.Bot;
        screen.spin = parts.Spin;
        screen.starBurst = parts.Burst;
        screen.coinWin = parts.BaseAmount;
        screen.coinVideo = parts.VideoAmount;
        screen.btnClaim = parts.BtnClaim;
        screen.lblClaim = parts.ClaimText;
        screen.btnSkip = parts.BtnSkip;
        screen.winFX = WinConfettiTemplate.Create();
    }, active: false);
}
