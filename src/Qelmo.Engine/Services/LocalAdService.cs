using Qelmo.Engine.Core;

namespace Qelmo.Engine.Services;

/// <summary>
/// Advertising without a network: loads complete after a set latency and succeed with a set fill rate, and a shown
/// advertisement is the game's own house advertisement drawn over everything. An interstitial closes with its
/// close button (after 3 seconds) or by itself after 5; a rewarded one grants its reward once when its 5-second
/// countdown ends and then closes, and closing it early pays nothing. Events are raised on the main thread.
/// Whether interstitials and the banner are wanted at all is the game's to ask (<see cref="AdsAllowed"/>).
/// </summary>
public sealed class LocalAdService : IAdService, IAdClearance, IFrameService
{
    public const float InterstitialCloseAfter = 3f;
    public const float InterstitialLength = 5f;
    public const float RewardedLength = 5f;

    private readonly Runtime _runtime;
    private readonly LocalAdSettings _settings;
    private readonly Random _fill;
    private readonly List<PendingLoad> _loads = new();
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> _banners = new(StringComparer.Ordinal);
    private bool _initializing;
    private float _initializeIn;

    public LocalAdService(Runtime runtime, LocalAdSettings settings, int seed = 7)
    {
        _runtime = runtime;
        _settings = settings;
        FillRate = settings.FillRate;
        _fill = new Random(seed);
    }

    /// <summary>Share of loads that succeed from now on; changing it plays a network that drops out and comes back.</summary>
    public double FillRate { get; set; }

    public bool AdsAllowed => _settings.ShowAds;

    /// <summary>The advertisement on screen, if any.</summary>
    public HouseAd? Showing { get; private set; }

    public HouseBanner? Banner { get; private set; }

    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialLoadFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string, string>? InterstitialDisplayFailed;
    // The house advertisements are not links and the banner never changes size, so these events never happen.
    public event Action<string>? InterstitialClicked { add { } remove { } }
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedLoadFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string, string>? RewardedDisplayFailed;
    public event Action<string>? RewardedClicked { add { } remove { } }
    public event Action<string>? RewardedHidden;
    public event Action<string, AdReward>? RewardedRewardReceived;
    public event Action<string>? RewardedRevenuePaid;
    public event Action<string>? BannerLoaded;
    public event Action<string, string>? BannerLoadFailed;
    public event Action<string>? BannerClicked { add { } remove { } }
    public event Action<string>? BannerRevenuePaid { add { } remove { } }
    public event Action<string>? BannerExpanded { add { } remove { } }
    public event Action<string>? BannerCollapsed { add { } remove { } }

    public void SetSdkKey(string key)
    {
        // The key is accepted and never written anywhere: it is a secret of the publisher.
    }

    public void SetUserId(string userId)
    {
    }

    public void Initialize()
    {
        _initializing = true;
        _initializeIn = 0.2f;
    }

    public void LoadInterstitial(string adUnit) => Queue(adUnit, AdKind.Interstitial);

    public bool IsInterstitialReady(string adUnit) => _ready.Contains(Key(AdKind.Interstitial, adUnit));

    public void ShowInterstitial(string adUnit) => Show(adUnit, AdKind.Interstitial);

    public void LoadRewarded(string adUnit) => Queue(adUnit, AdKind.Rewarded);

    public bool IsRewardedReady(string adUnit) => _ready.Contains(Key(AdKind.Rewarded, adUnit));

    public void ShowRewarded(string adUnit) => Show(adUnit, AdKind.Rewarded);

    public void CreateBanner(string adUnit, BannerPosition position)
    {
        _banners.Add(adUnit);
        Queue(adUnit, AdKind.Banner);
    }

    public void SetBannerExtraParameter(string adUnit, string key, string value)
    {
    }

    public void SetBannerBackgroundColor(string adUnit, byte r, byte g, byte b, byte a)
    {
    }

    public void ShowBanner(string adUnit)
    {
        if (!_banners.Contains(adUnit)) return;
        if (Banner is { IsGone: false }) return;
        Banner = HouseBanner.Create(_runtime.Scene);
    }

    public void HideBanner(string adUnit)
    {
        Banner?.Remove();
        Banner = null;
    }

    public void Tick(float dt)
    {
        if (_initializing)
        {
            _initializeIn -= dt;
            if (_initializeIn <= 0f)
            {
                _initializing = false;
                Initialized?.Invoke();
            }
        }
        for (var i = _loads.Count - 1; i >= 0; i--)
        {
            var load = _loads[i];
            load.Remaining -= dt;
            if (load.Remaining > 0f) continue;
            _loads.RemoveAt(i);
            Complete(load);
        }
        // An advertisement nobody can see (the game paused behind another window) waits with the game.
        if (Showing != null && !_runtime.Pause.IsPaused) TickShowing(dt);
    }

    /// <summary>The close button of the advertisement on screen, as the player would press it.</summary>
    public void CloseShowing()
    {
        var showing = Showing;
        if (showing == null) return;
        if (!Closable(showing)) return;
        Hide(showing);
    }

    /// <summary>
    /// Sends a reward grant now, whatever is on screen, as real networks sometimes do: a second grant for one video, or
    /// a late one after it closed.
    /// </summary>
    public void SendStrayGrant(string adUnit) => RewardedRewardReceived?.Invoke(adUnit, new AdReward("coins", 1));

    private void TickShowing(float dt)
    {
        var showing = Showing!;
        showing.Elapsed += dt;
        if (showing.Kind == AdKind.Rewarded && !showing.Rewarded && showing.Elapsed >= RewardedLength)
        {
            showing.Rewarded = true;
            RewardedRewardReceived?.Invoke(showing.AdUnit, new AdReward("coins", 1));
            RewardedRevenuePaid?.Invoke(showing.AdUnit);
            // Whoever was paid may have closed the advertisement already.
            if (Showing != showing) return;
        }
        var length = Length(showing.Kind);
        showing.View.Refresh(showing.Elapsed, length, Closable(showing));
        if (showing.Elapsed >= length) Hide(showing);
    }

    private static float Length(AdKind kind) => kind == AdKind.Rewarded ? RewardedLength : InterstitialLength;

    // Closing a rewarded advertisement early is allowed; it just pays nothing.
    private static bool Closable(HouseAd showing) => showing.Kind == AdKind.Rewarded || showing.Elapsed >= InterstitialCloseAfter;

    private void Hide(HouseAd showing)
    {
        Showing = null;
        showing.View.Remove();
        if (showing.Kind == AdKind.Rewarded) RewardedHidden?.Invoke(showing.AdUnit);
        else InterstitialHidden?.Invoke(showing.AdUnit);
    }

    private void Show(string adUnit, AdKind kind)
    {
        var key = Key(kind, adUnit);
        if (Showing != null || !_ready.Remove(key))
        {
            if (kind == AdKind.Rewarded) RewardedDisplayFailed?.Invoke(adUnit, "not loaded");
            else InterstitialDisplayFailed?.Invoke(adUnit, "not loaded");
            return;
        }
        Showing = new HouseAd(adUnit, kind, HouseAdView.Create(_runtime.Scene, kind == AdKind.Rewarded, CloseShowing));
        Showing.View.Refresh(0f, Length(kind), Closable(Showing));
        if (kind == AdKind.Rewarded) RewardedDisplayed?.Invoke(adUnit);
        else InterstitialDisplayed?.Invoke(adUnit);
    }

    private void Queue(string adUnit, AdKind kind) => _loads.Add(new PendingLoad(adUnit, kind, _settings.LoadLatencySeconds));

    private void Complete(PendingLoad load)
    {
        var filled = _fill.NextDouble() < FillRate;
        if (filled && load.Kind != AdKind.Banner) _ready.Add(Key(load.Kind, load.AdUnit));
        switch (load.Kind)
        {
            case AdKind.Interstitial when filled:
                InterstitialLoaded?.Invoke(load.AdUnit);
                break;
            case AdKind.Interstitial:
                InterstitialLoadFailed?.Invoke(load.AdUnit, "no fill");
                break;
            case AdKind.Rewarded when filled:
                RewardedLoaded?.Invoke(load.AdUnit);
                break;
            case AdKind.Rewarded:
                RewardedLoadFailed?.Invoke(load.AdUnit, "no fill");
                break;
            case AdKind.Banner when filled:
                BannerLoaded?.Invoke(load.AdUnit);
                break;
            default:
                BannerLoadFailed?.Invoke(load.AdUnit, "no fill");
                break;
        }
    }

    private static string Key(AdKind kind, string adUnit) => $"{kind}:{adUnit}";

    /// <summary>A load on its way: it completes when its remaining seconds have run out.</summary>
    private sealed record PendingLoad(string AdUnit, AdKind Kind, float Remaining)
    {
        public float Remaining { get; set; } = Remaining;
    }
}
