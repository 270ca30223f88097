/*
 * Lays out the announcement of a newly reached tier and passes the parts that change to
 * NewCardController. Picture, name and both stats start empty, and the badge starts at tier index
 * 0, shown as 1. The controller exists before the button, so its handler can be passed straight
 * in, and it joins the root only at the end. Elements made earlier are drawn beneath later ones,
 * which keeps the dimming and the glow behind the card.
 */
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "NewCard" popup's template, stored hidden: the new tier's big card in a burst of light.</summary>
public static class NewCardPopup
{
    /// <summary>
    /// The glow, card and ribbon move with this height, but the stats and the button do not. The
    /// card's bottom is at 140 - 320 = -180 and the stats begin at -245, so lowering it by more
    /// than 65 makes them overlap.
    /// </summary>
    private const float CardY = 140;

    public static Template Create(GameContent content) => PopupTemplate.Create("NewCard", root =>
    {
        MenusBuilder.Dim(root, 200);
        var glow = Ui.Element(root.Transform, "Glow", new Vector2(0.5f, 0.5f), new Vector2(0, CardY), new Vector2(1150, 1150));
        glow.AddImage(MenusBuilder.SpriteOf(root, SpriteNames.StarBurst), raycastTarget: false);

        var frame = Ui.Element(root.Transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, CardY), new Vector2(480, 640));
        frame.AddImage(MenusBuilder.SpriteOf(root, SpriteNames.CardFrame), raycastTarget: false);
        var portrait = Ui.Element(frame.transform, "Portrait", new Vector2(0.5f, 0.5f), new Vector2(0, 59), new Vector2(360, 360))
            .AddImage(null, raycastTarget: false);
        // This frame is 480 wide, the collection's 280.
        var tier = CardTierBadge.Add(root, frame, 480f / 280f, 0);
        var name = Ui.Element(frame.transform, "Name", new Vector2(0.5f, 0.5f), new Vector2(0, -227), new Vector2(370, 80))
            .AddLabel("", 60, MenusBuilder.TextLight);

        MenusBuilder.Ribbon(root.Transform, new Vector2(0, CardY + 450), "NEW UNIT!");
        var hp = Stat(root, "HP", -190, "HEALTH");
        var atk = Stat(root, "ATK", 190, "ATTACK");

        var controller = new NewCardController
        {
            meleeData = content.Battle.Melee,
            rangedData = content.Battle.Ranged,
            HPText = hp,
            ATKText = atk,
            nameText = name,
            tierText = tier,
            minionImage = portrait,
        };
        var ok = MenusBuilder.TextButton(root.Transform, "BtnOk", new Vector2(0, -560), SpriteNames.ButtonGreen, "AWESOME!", controller.onClickBack);
        // Esc and Enter both press the single button, as there is nothing to choose.
        MenusBuilder.Keys(root, ok, ok);
        root.AddComponent(controller);
    });

    /// <summary>A value with its caption under it, in light text over the dimmed screen.</summary>
    private static Label Stat(GameObject root, string name, float x, string caption)
    {
        // The value ends at -290 - 45 = -335, exactly where its caption begins, so a taller value
        // box needs the caption moved down. Only the value is returned, since the caption's text
        // is fixed.
        var value = Ui.Element(root.Transform, name, new Vector2(0.5f, 0.5f), new Vector2(x, -290), new Vector2(340, 90))
            .AddLabel("", 76, MenusBuilder.TextLight);
        value.Shadow = MenusBuilder.TextShadow;
        var tag = Ui.Element(root.Transform, name + "Caption", new Vector2(0.5f, 0.5f), new Vector2(x, -360), new Vector2(340, 50))
            .AddLabel(caption, 40, Engine.Rendering.Rgba.FromHex(0xffe27a));
        tag.Shadow = MenusBuilder.TextShadow;
        return value;
    }
}
