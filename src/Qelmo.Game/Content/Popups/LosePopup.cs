using Qelmo.Engine.Core;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Lose" popup's template, stored hidden: "DEFEAT" on a dimmed ribbon, the dial and the consolation panel.</summary>
public static class LosePopup
{
    public static Template Create(GameContent content) => PopupTemplate.Create("Lose", root =>
    {
        var parts = ResultLayout.Build(root, "DEFEAT", victory: false);
        var screen = root.AddComponent(new LoseLayerController
        {
            top = parts.Top,
            bot = parts.Bot,
            spin = parts.Spin,
            coinVideo = parts.VideoAmount,
            btnClaim = parts.BtnClaim,
            lblClaim = parts.ClaimText,
            btnSkip = parts.BtnSkip,
            coinLose = parts.BaseAmount,
        });
        ResultLayout.Bind(screen, parts, screen.onClickSkip);
    });
}
