using Qelmo.Engine.UI;
using Qelmo.Game.Art.Meshes;
using Qelmo.Game.Art.Sprites;

namespace Qelmo.Game.Content.Popups;

/// <summary>The tier's number on a gold dot in a card frame's top corner, as the badge by the unit's ring shows it on the board.</summary>
public static class CardTierBadge
{
    /// <summary>The badge for a frame <paramref name="scale"/> times the collection's card frame; returns its number.</summary>
    public static Label Add(GameObject root, RectTransform frame, float scale, int tier)
    {
        var badge = Ui.Element(frame.transform, "Tier", new Vector2(0f, 1f), new Vector2(52, -52) * scale, new Vector2(76, 76) * scale);
        badge.AddImage(MenusBuilder.SpriteOf(root, SpriteNames.TierDot), raycastTarget: false);
        return Ui.Element(badge.transform, "Number", new Vector2(0.5f, 0.5f), new Vector2(0, 2) * scale, new Vector2(64, 56) * scale)
            .AddLabel(Number(tier), 44 * scale, TierBadgeMeshes.Ink);
    }

    /// <summary>Tiers are counted from 1 for the player.</summary>
    public static string Number(int tier) => (tier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
