/*
 * Pays income for time away: init prices the points once and stores the sum, which the plain claim
 * adds to the balance before hiding the popup.
 */
using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Services;

namespace Qelmo.Game.Rewards;

/// <summary>The offline-income popup ("RewardOffline"), offered once at start after a long enough absence.</summary>
public sealed class RewardOfflineController : Component
{
    public required Label coinText;
    public required GameObject btnClaimX2;
    public double totalRewardCoin;

    public double TotalRewardCoin { get => totalRewardCoin; set => totalRewardCoin = value; }

    public void init(float pointByValue)
    {
        var data = UserData.inst;
        // Points above 5 are cut to 5: 8 points with the cheaper unit at 100 coins give 500.
        totalRewardCoin = RewardAmounts.offline(pointByValue, data.currentMeleeStack, data.currentRangedStack);
        coinText.Text = "+" + Slave.formatCurrency(totalRewardCoin);
    }

    public void onClickClaim()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        UserData.inst.updateCoin(totalRewardCoin);
        gameObject.SetActive(false);
    }

    public void onClickClaimX2()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        AdsManager.Instance.ShowAdsRewarded();
        // No coins are added here; this value marks what the video's reward is for when AdsManager
        // calls checkRewardDone.
        GameManager.instance.adsShow = RewardPurpose.OfflineIncomeDoubled;
    }
}
