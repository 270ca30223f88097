/*
 * Fills one collection card from a unit list. Both init methods lead into the same fill routine,
 * which finds the tier's entry through CardPortrait and then writes the stats, the picture and the
 * locked or open look. The card stores no tier or lock state, so a change in progress shows only
 * after another init call.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Menus;

/// <summary>One card of the unit collection: a tier's portrait, name, health and attack, or its locked face.</summary>
public sealed class CardController : Component
{
    public required MinionConfig meleeData;
    public required MinionConfig rangedData;
    public required Label hpText;
    public required Label atkText;
    public required Image minionAvatar;
    public required Label minionName;
    public required GameObject stat;
    public required GameObject lockText;

    /// <summary>The card's frame, grey while it is locked.</summary>
    public Image? frame;
    public Sprite? sprFrame;
    public Sprite? sprFrameLocked;

    public void initMelee(int id, bool isLock) => fill(meleeData, id, isLock, melee: true);

    public void initRanged(int id, bool isLock) => fill(rangedData, id, isLock, melee: false);

    private void fill(MinionConfig config, int id, bool isLock, bool melee)
    {
        var entry = CardPortrait.Entry(config, id, melee ? "melee" : "ranged");
        // Entry has already logged the bad tier; leaving before the first write keeps the old face
        // whole instead of half changed.
        if (entry == null) return;
        hpText.Text = entry.minionHP.ToString();
        atkText.Text = entry.minionAtk.ToString();
        minionName.Text = entry.minionName;
        // A locked card takes the shared lock sprite, so Of, which may have to draw a portrait, is
        // not called for it.
        minionAvatar.Sprite = isLock ? GameManager.instance.myCard.sprLock : CardPortrait.Of(entry, Scene, id, melee);
        stat.SetActive(!isLock);
        lockText.SetActive(isLock);
        if (frame != null) frame.Sprite = isLock ? sprFrameLocked : sprFrame;
    }
}
