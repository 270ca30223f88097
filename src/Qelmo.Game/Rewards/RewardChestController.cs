/*
 * Pays out the chest: init must run first, since it fixes the amount that the plain claim adds to
 * the balance, while the doubled claim only starts a video.
 */
using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Menus;
using Qelmo.Game.Services;

namespace Qelmo.Game.Rewards;

/// <summary>The chest popup ("Reward"): take the chest's coins, double them with a video, or close and keep it ready.</summary>
public sealed class RewardChestController : Component
{
    public required Label labelReward;
    public double totalRewardCoin;

    public double TotalRewardCoin { get => totalRewardCoin; set => totalRewardCoin = value; }

    public void init(float totalMoneyValue)
    {
        totalRewardCoin = totalMoneyValue;
        labelReward.Text = "+" + Slave.formatCurrency(totalRewardCoin);
    }

    /// <summary>
    /// Nothing is paid and the Timer is left alone, so a chest that has run out stays ready.
    /// </summary>
    public void onClickQuit()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        PopupController.instance.hidePopup("Reward");
    }

    public void onClickClaim()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        UserData.inst.updateCoin(totalRewardCoin);
        // Clears the ready flag and starts a new 300-second countdown; without it the same chest
        // could be claimed again.
        Timer.instance.restartChest();
        PopupController.instance.hidePopup("Reward");
    }

    public void onClickClaimX2()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        AdsManager.Instance.ShowAdsRewarded();
        GameManager.instance.adsShow = RewardPurpose.ChestDoubled;
    }
}
