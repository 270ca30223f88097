using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Lose" popup's template, stored hidden: "DEFEAT" on a dimmed ribbon, the dial and the consolation panel.</summary>
public static class LosePopup
{
    public static Template Create(GameContent content) =>
        ResultLayout.Popup("Lose", "DEFEAT", victory: false, parts => new LoseLayerController(parts));
}
