/*
 * Builds the chest's window with its widgets unbound, then creates RewardChestController around
 * the amount label and binds the three buttons to it.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Reward" popup's template, stored hidden: the open chest, its coins, a plain and a doubling claim.</summary>
public static class RewardPopup
{
    public static Template Create(GameContent content) => PopupTemplate.Create("Reward", root =>
    {
        var panel = MenusBuilder.Window(root, new Vector2(900, 1000), "FREE CHEST");
        var close = MenusBuilder.CloseButton(panel, onClick: null);
        RewardWidgets.Picture(panel.transform, "Chest", SpriteNames.ChestReady, new Vector2(0, 118), new Vector2(380, 335),
            new Rgba(255, 190, 50));
        var labelReward = RewardWidgets.Amount(panel.transform, "LabelReward", new Vector2(0, -118), new Vector2(700, 150), 130,
            RewardWidgets.Gold);
        var (claim, claimX2) = RewardWidgets.ClaimButtons(panel);

        var chest = root.AddComponent(new RewardChestController { labelReward = labelReward });
        close.AddListener(chest.onClickQuit);
        claim.AddListener(chest.onClickClaim);
        // ClaimButtons returns the plain claim as a Button but the doubling one as an object, so
        // its Button is looked up here and must be present.
        claimX2.GetComponent<Button>()!.AddListener(chest.onClickClaimX2);
        // Esc leaves through the close button, while Enter takes the plain claim, not the doubled
        // one.
        MenusBuilder.Keys(root, close, claim);
    });
}
