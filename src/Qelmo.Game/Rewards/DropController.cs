using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Menus;
using Qelmo.Game.Services;

namespace Qelmo.Game.Rewards;

/// <summary>
/// The drop popup ("Drop"): the crate's coins can only be taken with a video, which pays twice the amount shown;
/// going back pays nothing.
/// </summary>
public sealed class DropController : Component
{
    public required Label coinClaim;
    public required GameObject btnClaim;

    protected override void OnEnable() => coinClaim.Text = Slave.formatCurrency(RewardAmounts.dropShown(UserData.inst.currentMeleeStack));

    public void onClickClaimX2()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        AdsManager.Instance.ShowAdsRewarded();
        GameManager.instance.adsShow = RewardPurpose.DropDoubled;
    }

    /// <summary>Does nothing: the drop offers no claim without a video.</summary>
    public void onClickClaim()
    {
    }

    public void onClickBack()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        GameManager.instance.gamePlay.btnDrop?.SetActive(false);
        PopupController.instance.hidePopup("Drop");
    }
}
