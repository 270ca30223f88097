using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Drop" popup's template, stored hidden: the crate's coins, taken with a video at twice the amount, or left.</summary>
public static class DropPopup
{
    public static Template Create(GameContent content) => PopupTemplate.Create("Drop", root =>
    {
        // Raised a little so that "No thanks" stays clear of the shop buttons under the dimming.
        var panel = MenusBuilder.Window(root, new Vector2(900, 1000), "SUPPLY DROP", 50);
        var close = MenusBuilder.CloseButton(panel, onClick: null);
        RewardWidgets.Picture(panel.transform, "Crate", SpriteNames.DropCrateIcon, new Vector2(0, 130), new Vector2(300, 300),
            new Rgba(190, 130, 70));
        var coinClaim = RewardWidgets.Amount(panel.transform, "CoinClaim", new Vector2(0, -105), new Vector2(700, 150), 130,
            RewardWidgets.Gold);
        var claim = RewardWidgets.VideoButton(panel.transform, "BtnClaim", new Vector2(0, -325), new Vector2(600, 170),
            SpriteNames.ButtonOrange, "CLAIM x2", onClick: null).Button;
        var back = RewardWidgets.QuietButton(root.Transform, "BtnBack", new Vector2(0, -535), "No thanks", onClick: null);

        var drop = root.AddComponent(new DropController { coinClaim = coinClaim, btnClaim = claim });
        close.AddListener(drop.onClickBack);
        claim.GetComponent<Button>()!.AddListener(drop.onClickClaimX2);
        back.GetComponent<Button>()!.AddListener(drop.onClickBack);
        MenusBuilder.Keys(root, close, claim.GetComponent<Button>());
    });
}
