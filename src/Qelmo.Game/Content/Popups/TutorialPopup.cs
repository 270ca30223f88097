using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>
/// The "Tutorial" popup's template, stored hidden: the pointing hand and the hint shown while a purchase is due.
/// Nothing here catches the pointer, so the player presses the real buttons and drags the real units through it.
/// </summary>
public static class TutorialPopup
{
    public static Template Create(GameContent content) => PopupTemplate.Create("Tutorial", root =>
    {
        var panel = MenusBuilder.Ribbon(root.Transform, new Vector2(0, 430), "BUY A UNIT!");
        panel.gameObject.Name = "Panel";
        panel.gameObject.SetActive(false);

        // The fingertip is the top centre of the picture, so the pivot is there: the hand's position is where it points.
        var hand = Ui.Element(root.Transform, "Hand", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 180));
        hand.Pivot = new Vector2(0.5f, 1f);
        var up = MenusBuilder.SpriteOf(root, SpriteNames.HandUp);
        root.AddComponent(new TutorialController
        {
            sprHand = hand.AddImage(up, raycastTarget: false),
            sprHandList = [up, MenusBuilder.SpriteOf(root, SpriteNames.HandDown)],
            hand = hand.gameObject,
            panel = panel.gameObject,
        });
        root.AddComponent<DrawBehindSiblings>();
    });
}
