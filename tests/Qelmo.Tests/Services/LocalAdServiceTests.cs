/*
 * Calls the local ad service directly, past the ad manager's pacing, and checks its rules for
 * rewards, closing and failed showings. Each test shows an ad by its unit id, moves the game on
 * where needed, and reads the service's events, Ads.Showing or the objects in the scene.
 * RewardGame.Start has waited for the ads to load, except where the fill rate is zero.
 */
using Qelmo.Engine.Services;
using Qelmo.Tests.Rewards;

namespace Qelmo.Tests.Services;

/// <summary>The house advertisements the local service shows in place of a network's.</summary>
public sealed class LocalAdServiceTests
{
    [Fact]
    public void A_rewarded_showing_grants_one_reward_when_its_countdown_ends_then_closes()
    {
        using var game = RewardGame.Start();
        var rewards = 0;
        var closed = 0;
        game.Ads.RewardedRewardReceived += (_, _) => rewards++;
        game.Ads.RewardedHidden += _ => closed++;

        game.Ads.ShowRewarded(game.AdsManager.REWARDED_AD_ID);
        // Stops a tenth of a second short of the end, so a reward paid early would be counted
        // here.
        game.RunSeconds(LocalAdService.RewardedLength - 0.1);
        Assert.Equal(0, rewards);
        game.WatchToTheEnd();

        Assert.Equal(1, rewards);
        Assert.Equal(1, closed);
        Assert.Null(game.Game.Host.Find("HouseAdRewarded"));
    }

    [Fact]
    public void A_rewarded_video_closed_early_grants_nothing()
    {
        using var game = RewardGame.Start();
        var rewards = 0;
        game.Ads.RewardedRewardReceived += (_, _) => rewards++;
        game.Ads.ShowRewarded(game.AdsManager.REWARDED_AD_ID);
        game.RunSeconds(2);

        game.Ads.CloseShowing();
        // Runs past the moment the countdown would have ended, when a reward still pending would
        // arrive.
        game.RunSeconds(LocalAdService.RewardedLength);

        Assert.Null(game.Ads.Showing);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void An_interstitial_keeps_its_close_button_off_for_three_seconds_and_ends_itself_after_five()
    {
        using var game = RewardGame.Start();
        game.Ads.ShowInterstitial(game.AdsManager.INTERSTITIAL_AD_ID);
        var close = game.Game.Host.Find("HouseAdInterstitial")!.Transform.Find("Close")!.GameObject;
        game.RunSeconds(1);
        Assert.False(close.ActiveSelf);

        // One second in, the request to close is ignored and the ad stays up.
        game.Ads.CloseShowing();
        Assert.NotNull(game.Ads.Showing);
        // With limits of 3 and 5 seconds, this run brings the total to 4, past the button's delay,
        // and the next brings it to 6, past the ad's end.
        game.RunSeconds(LocalAdService.InterstitialCloseAfter);
        Assert.True(close.ActiveSelf);
        game.RunSeconds(LocalAdService.InterstitialLength - LocalAdService.InterstitialCloseAfter);

        Assert.Null(game.Ads.Showing);
    }

    [Fact]
    public void Showing_what_is_not_loaded_reports_a_display_failure_and_shows_nothing()
    {
        using var game = RewardGame.Start(ads: LocalAdSettings.Default with { FillRate = 0 });
        var failures = 0;
        game.Ads.RewardedDisplayFailed += (_, _) => failures++;

        game.Ads.ShowRewarded(game.AdsManager.REWARDED_AD_ID);

        Assert.Equal(1, failures);
        Assert.Null(game.Ads.Showing);
    }

    [Fact]
    public void The_advertisement_covers_the_game_so_no_tap_reaches_it()
    {
        using var game = RewardGame.Start(level: 3);
        var coins = game.Data.coin;
        game.Ads.ShowRewarded(game.AdsManager.REWARDED_AD_ID);

        // Had this tap gone through the ad, the settings layer would now be active.
        game.Tap(game.Manager.gamePlay.btnSetting);

        Assert.False(game.Manager.settingLayer.gameObject.ActiveSelf);
        Assert.Equal(coins, game.Data.coin);
    }
}
