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
        var parts = ResultLayout.Build(root, "DEFEAT", victory: false, screen.onClickClaim, screen.onClickSkip);
        screen.top = parts.Top;
        screen.bot = parts.Bot;
        screen.spin = parts.Spin;
        screen.coinLose = parts.BaseAmount;
        screen.coinVideo = parts.VideoAmount;
        screen.btnClaim = parts.BtnClaim;
        screen.lblClaim = parts.ClaimText;
        screen.btnSkip = parts.BtnSkip;
    }, active: false);
}
