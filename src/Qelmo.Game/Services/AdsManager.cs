using Qelmo.Engine.Core;

namespace Qelmo.Game.Services;

/// <summary>The game's contact with the advertising service.</summary>
public sealed class AdsManager : Component
{
    public static AdsManager Instance = null!;

    protected override void Awake() => Instance = this;

    public bool _canShowInter = true;

    public void InitAds(bool isAllowAds) { }
    public void ShowBannerAd(bool isShow) { }
    public void ShowAdsResume() { }
    public void ShowAdsRewarded() { }
    public void ShowAdsInterstitial() { }
    public bool isRewardAdReady() => false;
}
