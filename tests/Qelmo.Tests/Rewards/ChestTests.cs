/*
 * Plays the chest from countdown to payout in a running game. The shared Timer.instance holds the
 * seconds left; when they run out, the formation screen marks the chest ready, swaps its picture
 * and hides the label, and only then does a tap open the popup. A plain or doubled claim pays and
 * starts a new countdown, while quitting leaves the chest ready. RunOutCountdown is the step that
 * most tests need before the popup can open.
 */
using Qelmo.Engine.Services;
using Qelmo.Engine.UI;
using Timer = Qelmo.Game.Rewards.Timer;

namespace Qelmo.Tests.Rewards;

/// <summary>The chest countdown and the chest popup, through the formation screen's chest button.</summary>
public sealed class ChestTests
{
    private static bool PopupShown(RewardGame game) => game.Manager.rewardChest.gameObject.ActiveSelf;

    /// <summary>Lets the countdown run out, as if five minutes had passed.</summary>
    private static void RunOutCountdown(RewardGame game)
    {
        // Running 0.3 seconds against 0.1 left carries the timer past zero through its normal
        // update, so the ready state is set by the game itself.
        Timer.instance.timeValue = 0.1f;
        game.RunSeconds(0.3);
    }

    private static string CountdownText(RewardGame game) => game.Manager.gamePlay.labelCountDown.GetComponent<Label>()!.Text;

    /// <summary>
    /// Seconds are cut, not rounded: 299.99 shows 04:59. At 0.5 the label already reads 00:00, yet
    /// the chest is not ready, because displaying a time does not end the countdown.
    /// </summary>
    [Theory]
    [InlineData(300f, "05:00")]
    [InlineData(299.99f, "04:59")]
    [InlineData(61f, "01:01")]
    [InlineData(59.5f, "00:59")]
    [InlineData(0.5f, "00:00")]
    public void The_countdown_shows_whole_minutes_and_seconds(float seconds, string shown)
    {
        using var game = RewardGame.Start();

        Timer.instance.DisplayTime(seconds);

        Assert.Equal(shown, CountdownText(game));
        Assert.False(game.Manager.gamePlay.isCountDownDone);
    }

    [Fact]
    public void The_countdown_runs_down_with_the_game_time()
    {
        using var game = RewardGame.Start();
        var before = Timer.instance.timeValue;

        game.RunSeconds(2);

        Assert.Equal(before - 2f, Timer.instance.timeValue, 0.02f);
    }

    [Fact]
    public void Tapping_the_chest_before_the_countdown_ends_opens_nothing()
    {
        using var game = RewardGame.Start();
        game.Tap(game.Manager.gamePlay.btnChest);

        Assert.False(PopupShown(game));
    }

    /// <summary>
    /// With no stacks a unit costs 100, so the chest offers 5 x 100 = 500.
    /// </summary>
    [Fact]
    public void A_ready_chest_offers_five_cheapest_units_and_a_plain_claim_starts_the_next_countdown()
    {
        using var game = RewardGame.Start(coin: 0);
        var gamePlay = game.Manager.gamePlay;
        RunOutCountdown(game);
        Assert.True(gamePlay.isCountDownDone);
        Assert.False(gamePlay.labelCountDown.ActiveSelf);
        Assert.Same(gamePlay.sprChest[1], gamePlay.chestImage.Sprite);

        game.Tap(gamePlay.btnChest);
        Assert.True(PopupShown(game));
        Assert.Equal("+500", game.Manager.rewardChest.labelReward.Text);
        game.Tap(game.Manager.rewardChest.transform.Find("BtnClaim")!.GameObject);

        Assert.Equal(500, game.Data.coin);
        Assert.False(PopupShown(game));
        Assert.False(gamePlay.isCountDownDone);
        Assert.True(gamePlay.labelCountDown.ActiveSelf);
        Assert.Same(gamePlay.sprChest[0], gamePlay.chestImage.Sprite);
        // The new countdown starts from 300 seconds, but game time has already passed by this
        // check and the label rounds down, hence not 05:00.
        Assert.Equal("04:59", CountdownText(game));
    }

    [Fact]
    public void Closing_the_chest_keeps_it_ready_with_the_same_amount()
    {
        using var game = RewardGame.Start(meleeStack: 2, rangedStack: 1, coin: 0);
        var gamePlay = game.Manager.gamePlay;
        RunOutCountdown(game);
        gamePlay.onClickChest();
        // The cheaper kind sets the price: one ranged stack costs 117 against 138 for two melee
        // stacks, and 5 x 117 = 585.
        Assert.Equal("+585", game.Manager.rewardChest.labelReward.Text);

        game.Manager.rewardChest.onClickQuit();
        game.RunSeconds(1);
        gamePlay.onClickChest();

        Assert.True(PopupShown(game));
        Assert.Equal("+585", game.Manager.rewardChest.labelReward.Text);
        Assert.Equal(0, game.Data.coin);
    }

    [Fact]
    public void A_doubled_claim_pays_twice_after_the_video_and_restarts_the_chest()
    {
        using var game = RewardGame.Start(coin: 0);
        var gamePlay = game.Manager.gamePlay;
        RunOutCountdown(game);
        gamePlay.onClickChest();

        game.Manager.rewardChest.onClickClaimX2();
        Assert.Equal(AdKind.Rewarded, game.Ads.Showing?.Kind);
        game.WatchToTheEnd();

        Assert.Equal(1000, game.Data.coin);
        Assert.False(PopupShown(game));
        Assert.False(gamePlay.isCountDownDone);
        // The countdown restarts when the video has paid, not when the claim was pressed, so at
        // most a second of it is gone here.
        Assert.InRange(Timer.instance.timeValue, 299f, 300f);
    }

    [Fact]
    public void A_level_load_after_the_countdown_ran_out_keeps_the_chest_ready()
    {
        using var game = RewardGame.Start(coin: 0);
        var gamePlay = game.Manager.gamePlay;
        RunOutCountdown(game);

        game.Manager.loadLevel(game.Data.level);
        game.Game.Host.RunFrames(1);

        Assert.True(gamePlay.isCountDownDone);
        Assert.Same(gamePlay.sprChest[1], gamePlay.chestImage.Sprite);
        // The timer stays at zero through the load; a reload that refilled it would take a ready
        // chest away from the player.
        Assert.Equal(0f, Timer.instance.timeValue);
        gamePlay.onClickChest();
        Assert.True(PopupShown(game));
    }
}
