using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "RewardOffline" popup's template, stored hidden: what the army earned while the player was away.</summary>
public static class RewardOfflinePopup
{
    public static Template Create(GameContent content) => PopupTemplate.Create("RewardOffline", root =>
    {
        var panel = MenusBuilder.Window(root, new Vector2(900, 1000), "WELCOME BACK!");
        // Everything stands inside the panel's sunk well, which begins 214 units below the panel's top.
        MenusBuilder.Text(panel.transform, "Message", new Vector2(0, 206), new Vector2(740, 124),
            "Your army kept busy\nwhile you were away:", 50);
        RewardWidgets.Picture(panel.transform, "Coin", SpriteNames.Coin, new Vector2(0, 52), new Vector2(170, 170), RewardWidgets.Gold);
        var coinText = RewardWidgets.Amount(panel.transform, "CoinText", new Vector2(0, -114), new Vector2(700, 150), 130,
            RewardWidgets.Gold);
        var (claim, claimX2) = RewardWidgets.ClaimButtons(panel);

        var offline = root.AddComponent(new RewardOfflineController { coinText = coinText, btnClaimX2 = claimX2 });
        claim.AddListener(offline.onClickClaim);
        claimX2.GetComponent<Button>()!.AddListener(offline.onClickClaimX2);
        // Leaving the welcome takes the plain claim: there is no other way out of it.
        MenusBuilder.Keys(root, claim, claim);
    });
}
