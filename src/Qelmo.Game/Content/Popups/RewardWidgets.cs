using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;

namespace Qelmo.Game.Content.Popups;

/// <summary>
/// The pieces the reward popups add to the menus' common look: pictures with a plain stand-in, big amounts, and the
/// buttons that play a video (a film icon before the text).
/// </summary>
internal static class RewardWidgets
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Rgba Gold = new(250, 160, 30);

    /// <summary>A picture that does not catch the pointer; a plain rectangle of <paramref name="standIn"/> if it is missing.</summary>
    public static RectTransform Picture(Transform parent, string name, string spriteName, Vector2 position, Vector2 size, Rgba standIn)
    {
        var rect = Ui.Element(parent, name, Middle, position, size);
        var sprite = MenusBuilder.SpriteOf(parent.GameObject, spriteName);
        rect.AddImage(sprite, sprite == null ? standIn : null, raycastTarget: false);
        return rect;
    }

    /// <summary>A large shadowed amount, centred.</summary>
    public static Label Amount(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Rgba color)
    {
        var label = Ui.Element(parent, name, Middle, position, size).AddLabel("", fontSize, color);
        label.Shadow = MenusBuilder.TextShadow;
        return label;
    }

    /// <summary>A button that plays a video: the film icon on the left of its text. Returns the button and its text.</summary>
    /// <param name="onClick">Null when the caller binds the button once the screen it calls exists.</param>
    public static (GameObject Button, Label Text) VideoButton(Transform parent, string name, Vector2 position, Vector2 size,
        string spriteName, string text, Action? onClick, Vector2? anchor = null)
    {
        var rect = Ui.Element(parent, name, anchor ?? Middle, position, size);
        var sprite = MenusBuilder.SpriteOf(parent.GameObject, spriteName);
        rect.AddImage(sprite, sprite == null ? new Rgba(240, 140, 40) : null);
        MenusBuilder.Pressable(rect, onClick);
        var iconSize = size.Y * 0.5f;
        var iconX = -size.X / 2f + 40f + iconSize / 2f;
        var icon = Ui.Element(rect.transform, "Icon", Middle, new Vector2(iconX, 8), new Vector2(iconSize, iconSize));
        var iconSprite = MenusBuilder.SpriteOf(parent.GameObject, SpriteNames.IconVideo);
        icon.AddImage(iconSprite, iconSprite == null ? Rgba.White : null, raycastTarget: false);
        var textLeft = iconX + iconSize / 2f + 10f;
        var textWidth = size.X / 2f - 36f - textLeft;
        var label = Ui.Element(rect.transform, "Label", Middle, new Vector2(textLeft + textWidth / 2f, 8), new Vector2(textWidth, size.Y - 60))
            .AddLabel(text, size.Y * 0.38f, Rgba.White);
        label.Shadow = MenusBuilder.TextShadow;
        return (rect.gameObject, label);
    }

    /// <summary>A quiet text-only button, for declining an offer.</summary>
    /// <param name="onClick">Null when the caller binds the button once the screen it calls exists.</param>
    public static GameObject QuietButton(Transform parent, string name, Vector2 position, string text, Action? onClick, Vector2? anchor = null)
    {
        var rect = Ui.Element(parent, name, anchor ?? Middle, position, new Vector2(440, 100));
        rect.AddImage(null, Rgba.Transparent);
        MenusBuilder.Pressable(rect, onClick);
        var label = Ui.Element(rect.transform, "Label", Middle, Vector2.Zero, new Vector2(440, 100)).AddLabel(text, 56, new Rgba(235, 235, 245));
        label.Shadow = MenusBuilder.TextShadow;
        return rect.gameObject;
    }

    /// <summary>The plain claim and the doubling video side by side at the foot of a reward panel, both still unbound.</summary>
    public static (Button Claim, GameObject ClaimX2) ClaimButtons(RectTransform panel)
    {
        var claim = MenusBuilder.TextButton(panel.transform, "BtnClaim", new Vector2(-200, -325), SpriteNames.ButtonGreen, "CLAIM",
            onClick: null, new Vector2(370, 160));
        var claimX2 = VideoButton(panel.transform, "BtnClaimX2", new Vector2(200, -325), new Vector2(370, 160),
            SpriteNames.ButtonOrange, "x2", onClick: null).Button;
        return (claim, claimX2);
    }
}
