using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Portraits;
using Qelmo.Game.Data;

namespace Qelmo.Game.Menus;

/// <summary>What the card screens share: finding a tier's entry, and its portrait.</summary>
public static class CardPortrait
{
    /// <summary>The entry of a tier; a missing one is a fault of the unit list, reported and skipped.</summary>
    public static MinionData? Entry(MinionConfig? config, int tier, string kind)
    {
        if (config != null && tier >= 0 && tier < config.listMinion.Count) return config.listMinion[tier];
        Log.Warn($"The {kind} unit list has no tier {tier}; its card is left as it was.");
        return null;
    }

    /// <summary>The list's own picture, or else one drawn from the unit's model (kept in the entry from then on).</summary>
    public static Sprite Of(MinionData entry, Scene scene, int tier, bool melee) =>
        entry.minionImage ??= melee ? Portraits.Melee(scene, tier) : Portraits.Ranged(scene, tier);
}
