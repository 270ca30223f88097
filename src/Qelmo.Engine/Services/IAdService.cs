/*
 * Lets a game load, show and follow advertisements by ad unit, with calls going in and results
 * coming back as events. An interstitial or rewarded one is loaded, reported as loaded or failed,
 * shown, then reported as displayed and later hidden. In LocalAdService a load finishes in a later
 * Tick, and a banner must be created before it can be shown.
 */
namespace Qelmo.Engine.Services;

/// <summary>
/// An advertising service with one interstitial, one rewarded and one banner kind of advertisement.
/// Every event is raised on the main thread; the string argument is the ad unit.
/// </summary>
public interface IAdService
{
    void SetSdkKey(string key);
    void SetUserId(string userId);
    void Initialize();
    event Action? Initialized;

    void LoadInterstitial(string adUnit);
    bool IsInterstitialReady(string adUnit);
    void ShowInterstitial(string adUnit);
    event Action<string>? InterstitialLoaded;
    /// <summary>
    /// The second string is the reason, such as "no fill"; LocalAdService does not retry, so the
    /// caller has to load again.
    /// </summary>
    event Action<string, string>? InterstitialLoadFailed;
    event Action<string>? InterstitialDisplayed;
    event Action<string, string>? InterstitialDisplayFailed;
    event Action<string>? InterstitialClicked;
    event Action<string>? InterstitialHidden;

    void LoadRewarded(string adUnit);
    bool IsRewardedReady(string adUnit);
    /// <summary>
    /// LocalAdService uses up the ready load here, so each further show needs a new load; without
    /// one, or while another advertisement is up, it raises RewardedDisplayFailed.
    /// </summary>
    void ShowRewarded(string adUnit);
    event Action<string>? RewardedLoaded;
    event Action<string, string>? RewardedLoadFailed;
    event Action<string>? RewardedDisplayed;
    event Action<string, string>? RewardedDisplayFailed;
    event Action<string>? RewardedClicked;
    event Action<string>? RewardedHidden;
    /// <summary>
    /// Pay out on this event, not on RewardedHidden, which LocalAdService also raises after an
    /// early close without reward. SendStrayGrant can raise it with nothing on screen.
    /// </summary>
    event Action<string, AdReward>? RewardedRewardReceived;
    event Action<string>? RewardedRevenuePaid;

    void CreateBanner(string adUnit, BannerPosition position);
    void SetBannerExtraParameter(string adUnit, string key, string value);
    void SetBannerBackgroundColor(string adUnit, byte r, byte g, byte b, byte a);
    void ShowBanner(string adUnit);
    void HideBanner(string adUnit);
    event Action<string>? BannerLoaded;
    event Action<string, string>? BannerLoadFailed;
    event Action<string>? BannerClicked;
    event Action<string>? BannerRevenuePaid;
    event Action<string>? BannerExpanded;
    event Action<string>? BannerCollapsed;
}
