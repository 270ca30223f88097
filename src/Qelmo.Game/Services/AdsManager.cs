using Qelmo.Engine.Services;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Services;

/// <summary>
/// The game's only contact with the advertising service: keeps one interstitial and one rewarded advertisement
/// loaded (failed loads retry after 2 to 64 seconds), shows the banner from level 3 on, paces interstitials and
/// hands every granted reward to <see cref="GameManager.checkRewardDone"/>, which knows what it was for.
/// </summary>
public sealed class AdsManager : Component
{
    private const string USER_ID = "USER_ID";

    public static AdsManager Instance = null!;

    public string SDK_KEY = "";
    public string INTERSTITIAL_AD_ID = "";
    public string REWARDED_AD_ID = "";
    public string BANNER_AD_ID = "";

    private bool _isAllowAds = true;
    private int _adInterRetryAttempt;
    private int _adRewardRetryAttempt;
    private Action? _adsInterCallback;
    private Action? _adsRewardCallback;
    public bool _canShowInter = true;
    private bool _adsTime;

    /// <summary>A rewarded video is on screen and has not paid yet.</summary>
    private bool _rewardOwed;

    public bool _bannerAdState { get; private set; }

    /// <summary>An interstitial or rewarded advertisement covers the screen, from its display until it closes.</summary>
    public bool IsFullScreenAdUp { get; private set; }
    public bool _isInitAds { get; private set; }
    public bool _CanShowInter { get => _canShowInter; set => _canShowInter = value; }

    private IAdService Ads => Runtime.Ads;

    protected override void Awake()
    {
        Instance = this;
        var settings = AdsSettings.Load(Runtime.ContentFolder);
        SDK_KEY = settings.SdkKey;
        INTERSTITIAL_AD_ID = settings.InterstitialAdUnit;
        REWARDED_AD_ID = settings.RewardedAdUnit;
        BANNER_AD_ID = settings.BannerAdUnit;
        // A player who turned advertising off still gets the rewarded ones he asks for.
        if (Ads is IAdClearance { AdsAllowed: false }) SetAdsClearance(false);
    }

    public void InitAds(bool isAllowAds)
    {
        Log.Info("Init Ads");
        Ads.Initialized += () => OnSdkInitialized(isAllowAds);
        Ads.SetSdkKey(SDK_KEY);
        Ads.SetUserId(USER_ID);
        Ads.Initialize();
    }

    private void OnSdkInitialized(bool isAllowAds)
    {
        InitializeRewardedAds();
        if (isAllowAds) InitAdsTypes();
    }

    public void InitAdsTypes()
    {
        if (_isInitAds) return;
        InitializeInterstitialAds();
        InitializeBannerAds();
        _isInitAds = true;
    }

    private void InitializeRewardedAds()
    {
        Ads.RewardedLoaded += OnRewardedAdLoadedEvent;
        Ads.RewardedLoadFailed += OnRewardedAdLoadFailedEvent;
        Ads.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        Ads.RewardedClicked += OnRewardedAdClickedEvent;
        Ads.RewardedRevenuePaid += OnRewardedAdRevenuePaidEvent;
        Ads.RewardedHidden += OnRewardedAdHiddenEvent;
        Ads.RewardedDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        Ads.RewardedRewardReceived += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    private void InitializeInterstitialAds()
    {
        Ads.InterstitialLoaded += OnInterstitialLoadedEvent;
        Ads.InterstitialLoadFailed += OnInterstitialLoadFailedEvent;
        Ads.InterstitialDisplayed += OnInterstitialDisplayedEvent;
        Ads.InterstitialClicked += OnInterstitialClickedEvent;
        Ads.InterstitialHidden += OnInterstitialHiddenEvent;
        Ads.InterstitialDisplayFailed += OnInterstitialAdFailedToDisplayEvent;
        LoadInterstitial();
    }

    private void InitializeBannerAds()
    {
        Ads.CreateBanner(BANNER_AD_ID, BannerPosition.BottomCenter);
        Ads.SetBannerExtraParameter(BANNER_AD_ID, "adaptive_banner", "false");
        Ads.SetBannerBackgroundColor(BANNER_AD_ID, 0, 0, 0, 0);
        Ads.BannerLoaded += OnBannerAdLoadedEvent;
        Ads.BannerLoadFailed += OnBannerAdLoadFailedEvent;
        Ads.BannerClicked += OnBannerAdClickedEvent;
        Ads.BannerRevenuePaid += OnBannerAdRevenuePaidEvent;
        Ads.BannerExpanded += OnBannerAdExpandedEvent;
        Ads.BannerCollapsed += OnBannerAdCollapsedEvent;
        ShowBannerAd(true);
    }

    private void LoadInterstitial() => Ads.LoadInterstitial(INTERSTITIAL_AD_ID);

    private void LoadRewardedAd() => Ads.LoadRewarded(REWARDED_AD_ID);

    /// <summary>Seconds to wait before the next load after this many failures in a row: 2, 4, ... 32, then 64.</summary>
    public static float RetryDelay(int retryAttempt) => MathF.Pow(2f, Math.Min(6, retryAttempt));

    private void OnInterstitialLoadedEvent(string adUnit)
    {
        _adInterRetryAttempt = 0;
        GameManager.instance.isPauseAds = false;
        GameManager.instance.canShowInter = false;
        Log.Info("===> Load Ads interstitial success");
    }

    private void OnInterstitialLoadFailedEvent(string adUnit, string error)
    {
        _adInterRetryAttempt++;
        Invoke(LoadInterstitial, RetryDelay(_adInterRetryAttempt));
    }

    private void OnInterstitialDisplayedEvent(string adUnit)
    {
        IsFullScreenAdUp = true;
        GameManager.instance.isPauseAds = true;
        GameManager.instance.canShowInter = false;
    }

    private void OnInterstitialAdFailedToDisplayEvent(string adUnit, string error) => LoadInterstitial();

    private void OnInterstitialClickedEvent(string adUnit)
    {
    }

    private void OnInterstitialHiddenEvent(string adUnit)
    {
        IsFullScreenAdUp = false;
        LoadInterstitial();
        var callback = _adsInterCallback;
        _adsInterCallback = null;
        callback?.Invoke();
    }

    private void OnRewardedAdLoadedEvent(string adUnit)
    {
        _adRewardRetryAttempt = 0;
        GameManager.instance.isPauseAds = false;
        Log.Info("===> Load Ads rewarded success");
    }

    private void OnRewardedAdLoadFailedEvent(string adUnit, string error)
    {
        _adRewardRetryAttempt++;
        Invoke(LoadRewardedAd, RetryDelay(_adRewardRetryAttempt));
    }

    private void OnRewardedAdDisplayedEvent(string adUnit)
    {
        IsFullScreenAdUp = true;
        GameManager.instance.isPauseAds = true;
        _rewardOwed = true;
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnit, string error)
    {
        _rewardOwed = false;
        _adsRewardCallback = null;
        LoadRewardedAd();
    }

    private void OnRewardedAdClickedEvent(string adUnit)
    {
    }

    private void OnRewardedAdHiddenEvent(string adUnit)
    {
        // A callback waits for one showing only: closed early, it is not run later by another showing's reward.
        IsFullScreenAdUp = false;
        _rewardOwed = false;
        _adsRewardCallback = null;
        LoadRewardedAd();
    }

    /// <summary>
    /// One video pays once: networks do send a grant twice, or one with no video showing, and each extra payout would
    /// pay again (and, on the victory screen, skip a level).
    /// </summary>
    private void OnRewardedAdReceivedRewardEvent(string adUnit, AdReward reward)
    {
        if (!_rewardOwed)
        {
            Log.Info("===> Reward ignored: no rewarded video is waiting for one");
            return;
        }
        _rewardOwed = false;
        var callback = _adsRewardCallback;
        _adsRewardCallback = null;
        callback?.Invoke();
        GameManager.instance.checkRewardDone();
    }

    private void OnRewardedAdRevenuePaidEvent(string adUnit)
    {
    }

    private void OnBannerAdLoadedEvent(string adUnit) => Log.Info("===> Load Ad Banner success");

    private void OnBannerAdLoadFailedEvent(string adUnit, string error) => Log.Info("===> !!! Load Ad Banner failed");

    private void OnBannerAdClickedEvent(string adUnit)
    {
    }

    private void OnBannerAdRevenuePaidEvent(string adUnit)
    {
    }

    private void OnBannerAdExpandedEvent(string adUnit)
    {
    }

    private void OnBannerAdCollapsedEvent(string adUnit)
    {
    }

    /// <summary>Shows a rewarded advertisement, or the no-ads notice when none is loaded.</summary>
    public void ShowAdsRewarded()
    {
        if (Ads.IsRewardedReady(REWARDED_AD_ID))
        {
            Ads.ShowRewarded(REWARDED_AD_ID);
            return;
        }
        Log.Info("===> !!!! Ads Rewarded not ready");
        GameManager.instance.noAdsNag.show();
    }

    /// <summary>Shows a rewarded advertisement whose reward also runs <paramref name="callback"/>, once.</summary>
    public void ShowAdsRewarded(Action callback)
    {
        if (!Ads.IsRewardedReady(REWARDED_AD_ID))
        {
            Log.Info("===> !!!! Ads Rewarded not ready");
            return;
        }
        _adsRewardCallback = callback;
        Ads.ShowRewarded(REWARDED_AD_ID);
    }

    /// <summary>The first request since the start is free; later ones wait for the pacing countdown.</summary>
    public void CheckCanShowInter()
    {
        if (!_adsTime)
        {
            _canShowInter = true;
            _adsTime = true;
            return;
        }
        _canShowInter = GameManager.instance.canShowInter;
    }

    public void ShowAdsInterstitial()
    {
        CheckCanShowInter();
        Log.Info("_canShowInter  " + _canShowInter);
        if (!_isAllowAds || !_canShowInter) return;
        if (Ads.IsInterstitialReady(INTERSTITIAL_AD_ID)) Ads.ShowInterstitial(INTERSTITIAL_AD_ID);
        else Log.Info("===> !!!! Ads Interstitial not ready");
    }

    /// <summary>
    /// Back from the background: an interstitial if one is ready and the pacing countdown has run out, so that coming
    /// back never meets two advertisements in a row.
    /// </summary>
    public void ShowAdsResume()
    {
        if (!_isAllowAds || IsFullScreenAdUp || !GameManager.instance.canShowInter) return;
        if (Ads.IsInterstitialReady(INTERSTITIAL_AD_ID)) Ads.ShowInterstitial(INTERSTITIAL_AD_ID);
    }

    public void ShowBannerAd(bool isShow)
    {
        if (!isShow)
        {
            Ads.HideBanner(BANNER_AD_ID);
            _bannerAdState = false;
            return;
        }
        if (!_isAllowAds || UserData.inst.level < 3) return;
        Ads.ShowBanner(BANNER_AD_ID);
        Log.Info("===> Request Show banner ad");
        _bannerAdState = true;
    }

    public void SetAdsClearance(bool isAllow)
    {
        _isAllowAds = isAllow;
        if (!isAllow && _bannerAdState) ShowBannerAd(false);
    }

    public bool isRewardAdReady() => Ads.IsRewardedReady(REWARDED_AD_ID);

    public bool CheckAdsReward() => Ads.IsRewardedReady(REWARDED_AD_ID);

    public bool CheckAdsInter() => Ads.IsInterstitialReady(INTERSTITIAL_AD_ID);

    /// <summary>Greys out every button that needs a rewarded advertisement while none is loaded.</summary>
    public void checkOnOffButton()
    {
        var game = GameManager.instance;
        GameObject?[] buttons =
        [
            game.winLayer.btnClaim, game.loseLayer.btnClaim, game.rewardOffline.btnClaimX2, game.dropController.btnClaim,
            game.gamePlay.btnVideoMelee, game.gamePlay.btnVideoRanged,
        ];
        var ready = Ads.IsRewardedReady(REWARDED_AD_ID);
        foreach (var button in buttons)
        {
            if (button == null) continue;
            if (ready) Slave.inst.onButton(button);
            else Slave.inst.offButton(button);
        }
    }
}
