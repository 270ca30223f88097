using System.Numerics;
using Qelmo.Engine.Services;
using Qelmo.Game.Rewards;
using Xunit;

namespace Qelmo.Tests.Rewards;

/// <summary>The victory and defeat screens played through their buttons and the local advertisements.</summary>
public sealed class ResultScreenTests
{
    private static void OpenWin(RewardGame game)
    {
        game.Manager.onWin();
        Assert.True(game.RunUntil(() => game.Manager.winLayer.gameObject.ActiveSelf, 4));
    }

    private static void OpenLose(RewardGame game)
    {
        game.Manager.onLose();
        Assert.True(game.RunUntil(() => game.Manager.loseLayer.gameObject.ActiveSelf, 4));
    }

    [Fact]
    public void A_level_one_victory_shows_125_and_its_skip_pays_it_and_moves_to_level_two()
    {
        using var game = RewardGame.Start(level: 1, coin: 500);
        OpenWin(game);
        var win = game.Manager.winLayer;
        Assert.Equal("125 <sprite name=\"coin\">", win.coinWin.Text);
        Assert.True(game.RunUntil(() => win.btnSkip.ActiveSelf, 3.1));

        game.Tap(win.btnSkip);

        Assert.Equal(625, game.Data.coin);
        Assert.Equal(2, game.Data.level);
        Assert.False(win.gameObject.ActiveSelf);
        Assert.Null(game.Ads.Showing);
    }

    [Theory]
    [InlineData(1.0, 3.0)]
    [InlineData(0.0, 0.0)]
    public void The_skip_button_waits_three_seconds_only_while_a_video_is_ready(double fill, double expectedDelay)
    {
        using var game = RewardGame.Start(ads: LocalAdSettings.Default with { FillRate = fill });
        OpenLose(game);
        var opened = game.Game.Runtime.Time.Now;
        var lose = game.Manager.loseLayer;
        Assert.True(game.RunUntil(() => lose.btnSkip.ActiveSelf, 4));

        Assert.InRange(game.Game.Runtime.Time.Now - opened, expectedDelay - 0.02, expectedDelay + 0.05);
    }

    [Fact]
    public void The_first_skip_at_level_one_shows_no_interstitial_and_the_next_one_asks_for_it()
    {
        using var game = RewardGame.Start(level: 1);
        var lose = game.Manager.loseLayer;
        OpenLose(game);
        game.RunUntil(() => lose.btnSkip.ActiveSelf, 4);
        game.Tap(lose.btnSkip);
        Assert.Null(game.Ads.Showing);
        Assert.DoesNotContain(game.Logs, line => line.StartsWith("_canShowInter"));

        OpenLose(game);
        game.RunUntil(() => lose.btnSkip.ActiveSelf, 4);
        game.Tap(lose.btnSkip);

        Assert.Contains("_canShowInter  True", game.Logs);
        Assert.Equal(AdKind.Interstitial, game.Ads.Showing?.Kind);
        Assert.Equal(1, game.Data.level);
    }

    [Fact]
    public void A_watched_video_with_the_dial_on_x4_pays_500_for_a_level_one_victory()
    {
        using var game = RewardGame.Start(level: 1, coin: 0);
        OpenWin(game);
        var win = game.Manager.winLayer;
        win.isSpin = false;
        win.spin.Transform.LocalEulerAngles = new Vector3(0, 0, 135f);

        game.Tap(win.btnClaim);
        Assert.Equal(AdKind.Rewarded, game.Ads.Showing?.Kind);
        Assert.Equal("CLAIM x4", win.lblClaim!.Text);
        Assert.Equal("500 <sprite name=\"coin\">", win.coinVideo.Text);
        game.WatchToTheEnd();

        Assert.Equal(1, game.Manager.adsShow);
        Assert.Equal(500, game.Data.coin);
        Assert.Equal(2, game.Data.level);
        Assert.False(win.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_on_a_level_five_defeat_pays_the_multiple_and_replays_with_the_drop_crate()
    {
        using var game = RewardGame.Start(level: 5, coin: 0);
        OpenLose(game);
        var lose = game.Manager.loseLayer;
        Assert.Equal("+76 <sprite name=\"coin\">", lose.coinLose.Text);
        lose.isSpin = false;
        lose.spin.Transform.LocalEulerAngles = new Vector3(0, 0, 45f);

        game.Tap(lose.btnClaim);
        game.WatchToTheEnd();

        Assert.Equal(2, game.Manager.adsShow);
        Assert.Equal(76 * 3, game.Data.coin);
        Assert.Equal(5, game.Data.level);
        Assert.False(lose.gameObject.ActiveSelf);
        Assert.True(game.Manager.playZone.drop.ActiveSelf);
        Assert.True(game.Manager.gamePlay.btnDrop.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_leaves_the_screen_open()
    {
        using var game = RewardGame.Start(level: 1, coin: 0);
        OpenWin(game);
        var win = game.Manager.winLayer;
        game.Tap(win.btnClaim);
        game.RunSeconds(1);

        game.Ads.CloseShowing();
        game.RunSeconds(1);

        Assert.Equal(0, game.Data.coin);
        Assert.True(win.gameObject.ActiveSelf);
        Assert.Equal(1, game.Data.level);
    }

    [Theory]
    [InlineData(1, 31, false)]
    [InlineData(4, 61, false)]
    [InlineData(5, 76, true)]
    public void A_defeat_skip_pays_the_base_and_replays_with_a_crate_from_level_five(int level, double paid, bool crate)
    {
        using var game = RewardGame.Start(level: level, coin: 0, ads: LocalAdSettings.Default with { FillRate = 0 });
        OpenLose(game);
        var lose = game.Manager.loseLayer;
        game.RunUntil(() => lose.btnSkip.ActiveSelf, 1);

        game.Tap(lose.btnSkip);

        Assert.Equal(paid, game.Data.coin);
        Assert.Equal(level, game.Data.level);
        Assert.Equal(crate, game.Manager.playZone.drop.ActiveSelf);
        Assert.Equal(crate, game.Manager.gamePlay.btnDrop.ActiveSelf);
    }

    [Fact]
    public void Victory_effects_live_until_the_screen_hides_and_never_pile_up()
    {
        using var game = RewardGame.Start(level: 1);
        var win = game.Manager.winLayer;
        for (var round = 0; round < 2; round++)
        {
            OpenWin(game);
            Assert.Single(win.winFXNode);
            Assert.Single(game.Game.Host.Scene.Roots, root => root.Name == "WinFX");
            game.RunUntil(() => win.btnSkip.ActiveSelf, 4);
            game.Tap(win.btnSkip);
            game.Game.Host.RunFrames(1);

            Assert.Empty(win.winFXNode);
            Assert.DoesNotContain(game.Game.Host.Scene.Roots, root => root.Name == "WinFX");
            game.Game.Host.RunFrames(30);
        }
    }

    [Fact]
    public void The_dial_turns_clockwise_at_450_degrees_a_second_and_the_multiplier_follows_it()
    {
        using var game = RewardGame.Start();
        OpenWin(game);
        var win = game.Manager.winLayer;
        win.spin.Transform.LocalEulerAngles = new Vector3(0, 0, 100f);

        game.RunSeconds(0.1);

        Assert.Equal(55f, win.spin.Transform.LocalEulerAngles.Z, 0.5f);
        Assert.Equal(3, win.multiple);
        Assert.Equal("375 <sprite name=\"coin\">", win.coinVideo.Text);
    }

    [Fact]
    public void The_spin_sound_plays_while_a_result_screen_is_up_and_stops_when_it_hides()
    {
        using var game = RewardGame.Start(ads: LocalAdSettings.Default with { FillRate = 0 });
        var spinLoop = game.Game.Host.Audio.Voices.Single(v => v.Clip.Name == "Spin_Loop");
        OpenLose(game);
        game.Game.Host.RunFrames(1);
        Assert.True(spinLoop.IsPlaying);

        game.Tap(game.Manager.loseLayer.btnSkip);

        Assert.False(spinLoop.IsPlaying);
    }
}
