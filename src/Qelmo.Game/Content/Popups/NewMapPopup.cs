/*
 * Lays out the announcement of an opened arena and gives NewMapController an empty picture plus
 * the sprites to fill it from. The button is made before the controller, so its click action is
 * bound at the end.
 */
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "NewMap" popup's template, stored hidden: the big picture of the arena that just opened.</summary>
public static class NewMapPopup
{
    public static Template Create(GameContent content) => PopupTemplate.Create("NewMap", root =>
    {
        MenusBuilder.Dim(root, 200);
        // Shares its centre with the map picture and is made first, so the rays show around the
        // map from behind; move both together.
        var glow = Ui.Element(root.Transform, "Glow", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(1200, 1200));
        glow.AddImage(MenusBuilder.SpriteOf(root, SpriteNames.StarBurst), raycastTarget: false);
        var map = Ui.Element(root.Transform, "Map", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(700, 420));
        var imageMap = map.AddImage(null, raycastTarget: false);

        MenusBuilder.Ribbon(root.Transform, new Vector2(0, 520), "NEW ARENA!");
        var caption = Ui.Element(root.Transform, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0, -230), new Vector2(900, 110))
            .AddLabel("A new battlefield awaits!", 60, MenusBuilder.TextLight);
        caption.Shadow = MenusBuilder.TextShadow;
        var ok = MenusBuilder.TextButton(root.Transform, "BtnOk", new Vector2(0, -430), SpriteNames.ButtonGreen, "GREAT!", onClick: null);

        var controller = root.AddComponent(new NewMapController { imageMap = imageMap });
        // The controller sets the array's length, and slot i takes the big picture of map i, so a
        // longer array also needs a picture name for each new index.
        for (var i = 0; i < controller.mapList.Length; i++) controller.mapList[i] = MenusBuilder.SpriteOf(root, SpriteNames.MapBig(i));
        ok.AddListener(controller.onClickBack);
        MenusBuilder.Keys(root, ok, ok);
    });
}
