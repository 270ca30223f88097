/*
 * Plays whole games from a prepared save and checks how the ad manager loads, retries, paces and
 * refuses advertisements. Each test that plays a game begins with RewardGame.Start, which runs
 * frames for up to five seconds until the rewarded and interstitial ads are loaded, unless the
 * fill rate is zero. The test then asks for an ad through AdsManager, runs game time on where the
 * rule needs it, and reads the outcome from Ads.Showing, Ads.Banner, the manager's countdown or
 * the captured log.
 */
using Qelmo.Engine.Services;
using Qelmo.Engine.UI;
using Qelmo.Game.Rewards;
using Qelmo.Game.Services;
using Qelmo.Tests.Rewards;

namespace Qelmo.Tests.Services;

/// <summary>The ad manager over the real local advertising service: loads and retries, pacing, the banner, ads off.</summary>
public sealed class AdsManagerTests
{
    /// <summary>
    /// With a zero fill rate the loads fail, and RewardGame.Start skips its wait for loaded ads,
    /// which would otherwise use up its five seconds.
    /// </summary>
    private static readonly LocalAdSettings NoFill = LocalAdSettings.Default with { FillRate = 0 };

    /// <summary>
    /// The expected delay is two to the power of the failure count, with the count capped at six: 5
    /// gives 32, 6 gives 64, and 7 or 40 still give 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void A_failed_load_waits_twice_as_long_each_time_up_to_64_seconds(int failures, float seconds) =>
        Assert.Equal(seconds, AdsManager.RetryDelay(failures));

    [Fact]
    public void Failed_interstitial_loads_back_off_2_4_8_seconds_and_a_success_starts_over_at_2()
    {
        using var game = RewardGame.Start(ads: NoFill);
        var failures = new List<double>();
        // The handler has to be in place before the first failure. Four failures leave three gaps,
        // 2, 4 and 8; had the first been missed, they would be 4, 8 and 16.
        game.Ads.InterstitialLoadFailed += (_, _) => failures.Add(game.Game.Runtime.Time.Now);
        game.RunUntil(() => failures.Count == 4, 30);
        var latency = LocalAdSettings.Default.LoadLatencySeconds;
        // A gap spans the retry delay plus the latency of the load itself, so the latency is taken
        // off; rounding then absorbs the frame-sized error.
        Assert.Equal([2, 4, 8], Gaps(failures).Select(g => Math.Round(g - latency)).ToArray());

        game.Ads.FillRate = 1;
        // The fourth failure leaves a retry 16 seconds away, which is why the limit here is 20.
        Assert.True(game.RunUntil(game.AdsManager.CheckAdsInter, 20));
        // Filling stops again before the loaded ad is used, so the load that follows the showing
        // fails. Had the success not reset the count, this would be the fifth failure and the gap
        // 32 seconds instead of 2.
        game.Ads.FillRate = 0;
        failures.Clear();
        game.AdsManager.ShowAdsInterstitial();
        game.WatchToTheEnd();
        game.RunUntil(() => failures.Count == 2, 10);

        Assert.Equal(2, Math.Round(Gaps(failures)[0] - latency));
    }

    /// <summary>
    /// The list is paired with itself shifted by one, so 1, 4 and 9 give 3 and 5. Fewer than two
    /// times give an empty array, which a caller that indexes the result must rule out.
    /// </summary>
    private static double[] Gaps(List<double> times) => times.Zip(times.Skip(1), (a, b) => b - a).ToArray();

    [Fact]
    public void The_first_interstitial_is_free_then_none_until_the_26_second_countdown_has_run_out()
    {
        using var game = RewardGame.Start();
        var manager = game.Manager;
        // Part of the countdown is used up first, so the showing below comes while it is still
        // running, and the value it freezes at is known to be near 21.
        Assert.True(game.RunUntil(() => manager.adsTimer <= 21f, 10));

        game.AdsManager.ShowAdsInterstitial();
        Assert.Equal(AdKind.Interstitial, game.Ads.Showing?.Kind);
        var frozenAt = manager.adsTimer;
        Assert.InRange(frozenAt, 20.9f, 21.1f);
        game.WatchToTheEnd();
        Assert.Equal(frozenAt, manager.adsTimer);

        var refused = 0;
        // One request a second against about 21 seconds left gives 21 to 23 refusals, the spread
        // allowing for frame steps. The limit of 40 ends the loop if the flag never turns true.
        while (!manager.canShowInter)
        {
            game.AdsManager.ShowAdsInterstitial();
            Assert.Null(game.Ads.Showing);
            refused++;
            game.RunSeconds(1);
            Assert.True(refused < 40, "The countdown never ran out.");
        }
        game.AdsManager.ShowAdsInterstitial();

        Assert.InRange(refused, 21, 23);
        Assert.Equal(AdKind.Interstitial, game.Ads.Showing?.Kind);
        Assert.Equal("_canShowInter  True", game.Logs.Last(line => line.StartsWith("_canShowInter")));
        Assert.Contains("_canShowInter  False", game.Logs);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void While_the_game_is_paused_the_pacing_countdown_stays_frozen_even_when_an_advertisement_loads(AdKind kind)
    {
        using var game = RewardGame.Start();
        var manager = game.Manager;
        Assert.True(game.RunUntil(() => manager.adsTimer <= 20f, 10));
        var host = game.Game.Host;

        host.SetWindowState(focused: false, minimised: true);
        var frozenAt = manager.adsTimer;
        // The load is requested from the service directly, so that it finishes during the pause.
        // The run below covers its latency and five seconds more, in which a restarted countdown
        // would show.
        if (kind == AdKind.Interstitial) game.Ads.LoadInterstitial(game.AdsManager.INTERSTITIAL_AD_ID);
        else game.Ads.LoadRewarded(game.AdsManager.REWARDED_AD_ID);
        game.RunSeconds(LocalAdSettings.Default.LoadLatencySeconds + 5);
        // The ad pause flag is down, so it is not what holds the countdown still here.
        Assert.False(manager.isPauseAds);
        Assert.Equal(frozenAt, manager.adsTimer);

        host.SetWindowState(focused: true, minimised: false);
        game.RunSeconds(1);

        // Paused time is not caught up: one second after the window returns, one second has gone
        // from the countdown, within 0.05 for frame steps.
        Assert.Equal(frozenAt - 1f, manager.adsTimer, 0.05f);
    }

    [Fact]
    public void The_banner_is_made_at_start_but_shown_only_once_level_3_is_loaded()
    {
        using var game = RewardGame.Start(level: 1);
        // The manager is already initialised, so the missing banner is down to the level and not
        // to an unfinished start.
        Assert.True(game.AdsManager._isInitAds);
        Assert.Null(game.Ads.Banner);
        Assert.False(game.AdsManager._bannerAdState);

        game.Data.level = 3;
        game.Manager.loadLevel(3);

        Assert.NotNull(game.Ads.Banner);
        Assert.True(game.AdsManager._bannerAdState);
        Assert.Contains("===> Request Show banner ad", game.Logs);
    }

    [Fact]
    public void A_start_on_a_saved_level_3_shows_the_banner_as_soon_as_the_service_is_ready()
    {
        using var game = RewardGame.Start(level: 3);

        Assert.NotNull(game.Ads.Banner);
        Assert.True(game.AdsManager._bannerAdState);
    }

    [Fact]
    public void With_ads_off_interstitials_and_the_banner_are_refused_and_rewarded_videos_still_play()
    {
        // Turning ads off leaves the fill rate at its default, so a rewarded video can still load
        // for the last step.
        using var game = RewardGame.Start(level: 3, ads: LocalAdSettings.Default with { ShowAds = false });
        Assert.Null(game.Ads.Banner);

        game.AdsManager.ShowAdsInterstitial();
        Assert.Null(game.Ads.Showing);
        // Paced or not, a resume is refused too.
        game.Game.Manager.canShowInter = true;
        game.AdsManager.ShowAdsResume();
        Assert.Null(game.Ads.Showing);
        game.AdsManager.ShowBannerAd(true);
        Assert.Null(game.Ads.Banner);

        game.AdsManager.ShowAdsRewarded();
        Assert.Equal(AdKind.Rewarded, game.Ads.Showing?.Kind);
    }

    [Fact]
    public void Forbidding_ads_hides_a_banner_already_up()
    {
        using var game = RewardGame.Start(level: 3);
        Assert.NotNull(game.Ads.Banner);

        game.AdsManager.SetAdsClearance(false);

        Assert.Null(game.Ads.Banner);
        Assert.False(game.AdsManager._bannerAdState);
    }

    [Fact]
    public void A_rewarded_request_with_nothing_loaded_shows_the_notice_and_pays_nothing()
    {
        using var game = RewardGame.Start(coin: 0, ads: NoFill);
        var paid = 0;
        game.Ads.RewardedRewardReceived += (_, _) => paid++;
        // A purpose is set and the save starts with no coins, so a payment made without a video
        // would show in the balance checked last.
        game.Manager.adsShow = RewardPurpose.OfflineIncomeDoubled;

        game.AdsManager.ShowAdsRewarded();
        Assert.True(game.Manager.noAdsNag.gameObject.ActiveSelf);
        game.RunSeconds(6);

        Assert.Contains("===> !!!! Ads Rewarded not ready", game.Logs);
        Assert.Null(game.Ads.Showing);
        Assert.Equal(0, paid);
        Assert.Equal(0, game.Data.coin);
    }

    [Fact]
    public void Greying_follows_whether_a_rewarded_video_is_loaded()
    {
        using var game = RewardGame.Start(ads: NoFill);
        var buttons = new[] { game.Manager.winLayer.btnClaim, game.Manager.rewardOffline.btnClaimX2, game.Manager.gamePlay.btnVideoMelee };

        game.AdsManager.checkOnOffButton();
        Assert.All(buttons, b => Assert.False(b.GetComponent<Button>()!.Interactable));

        game.Ads.FillRate = 1;
        // The pending retry can be as much as 64 seconds away, hence the limit of 70.
        game.RunUntil(game.AdsManager.isRewardAdReady, 70);
        game.AdsManager.checkOnOffButton();
        Assert.All(buttons, b => Assert.True(b.GetComponent<Button>()!.Interactable));
    }

    [Fact]
    public void The_application_key_never_reaches_the_log()
    {
        using var game = RewardGame.Start();
        var key = game.AdsManager.SDK_KEY;

        Assert.False(string.IsNullOrEmpty(key));
        Assert.DoesNotContain(game.Logs, line => line.Contains(key));
        // These lines show that the capture holds the ad start-up, so the key's absence is not due
        // to an empty log.
        Assert.Contains("Init Ads", game.Logs);
        Assert.Contains("===> Load Ads rewarded success", game.Logs);
        Assert.Contains("===> Load Ads interstitial success", game.Logs);
    }
}
