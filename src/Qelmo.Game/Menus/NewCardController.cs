/*
 * Fills the new-unit popup from a single unit code, which init splits into a list and a tier.
 * Enabling the popup only plays the sound; its texts and portrait change only when init is called.
 */
using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Content.Popups;
using Qelmo.Game.Data;

namespace Qelmo.Game.Menus;

/// <summary>The new-unit announcement, shown when a merge first reaches a tier.</summary>
public sealed class NewCardController : Component
{
    /// <summary>Codes above this are melee units (code − 100); the others are ranged units.</summary>
    public const int LAST_RANGED_CODE = 49;

    public required MinionConfig meleeData;
    public required MinionConfig rangedData;
    public required Label HPText;
    public required Label ATKText;
    public required Label nameText;
    public required Label tierText;
    public required Image minionImage;

    protected override void OnEnable() => AudioManager.inst.Play(SoundNames.UnlockHero, 1);

    public void init(int id)
    {
        var melee = id > LAST_RANGED_CODE;
        // Code 103 gives melee tier 3, while code 7 is ranged tier 7. A code from 50 to 99 gives a
        // negative tier, which Entry refuses with a warning, so the popup keeps its earlier
        // content.
        var tier = melee ? id - 100 : id;
        var entry = CardPortrait.Entry(melee ? meleeData : rangedData, tier, melee ? "melee" : "ranged");
        if (entry == null) return;
        HPText.Text = entry.minionHP.ToString();
        ATKText.Text = entry.minionAtk.ToString();
        nameText.Text = entry.minionName;
        tierText.Text = CardTierBadge.Number(tier);
        minionImage.Sprite = CardPortrait.Of(entry, Scene, tier, melee);
    }

    public void onClickBack() => PopupController.instance.hidePopup("NewCard");
}
