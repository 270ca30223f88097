/*
 * Plays the victory and defeat screens from the end of a battle to the coins and level in the
 * save. OpenWin and OpenLose end the battle and wait for the screen, which comes up with a delay.
 * From there the player either skips for the plain payout or claims, which stops the dial and pays
 * its multiple once the video is watched. Many tests choose the advertisement fill rate, because
 * it decides whether a video exists and how soon the skip button appears. Stray grants and closing
 * the window check that a result is paid only once.
 */
using System.Numerics;
using Qelmo.Engine.Services;
using Qelmo.Game.Rewards;

namespace Qelmo.Tests.Rewards;

/// <summary>The victory and defeat screens played through their buttons and the local advertisements.</summary>
public sealed class ResultScreenTests
{
    private static WinLayerController OpenWin(RewardGame game)
    {
        game.Manager.onWin();
        Assert.True(game.RunUntil(() => game.Manager.winLayer.gameObject.ActiveSelf, 4));
        return game.Manager.winLayer;
    }

    private static LoseLayerController OpenLose(RewardGame game)
    {
        game.Manager.onLose();
        Assert.True(game.RunUntil(() => game.Manager.loseLayer.gameObject.ActiveSelf, 4));
        return game.Manager.loseLayer;
    }

    /// <summary>Stops the dial at <paramref name="degrees"/>, as a player pressing the claim there would have it.</summary>
    private static void StopDialAt(ResultLayerController screen, float degrees)
    {
        // The spin is switched off first, or the next frame would turn the dial away from the
        // angle set here.
        screen.isSpin = false;
        screen.spin.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
    }

    /// <summary>Both screens, with the dial set just past the middle of each of its eight sectors.</summary>
    public static TheoryData<bool, float> DialSectors()
    {
        // Gives 16 cases, angles 10 to 325 for each screen. The dial turns towards smaller angles,
        // so starting 10 degrees past the middle leaves 32.5 degrees before it enters the next
        // sector.
        var data = new TheoryData<bool, float>();
        foreach (var victory in new[] { true, false })
            for (var centre = 0; centre < 360; centre += 45)
                data.Add(victory, centre + 10f);
        return data;
    }

    [Theory]
    [MemberData(nameof(DialSectors))]
    public void The_claim_pays_exactly_what_the_button_showed_when_it_was_pressed_and_the_dial_stops(bool victory, float angle)
    {
        using var game = RewardGame.Start(level: 3, coin: 0);
        if (victory) OpenWin(game);
        else OpenLose(game);
        var win = game.Manager.winLayer;
        var lose = game.Manager.loseLayer;
        var spin = (victory ? win.spin : lose.spin).Transform;
        var claim = victory ? win.lblClaim! : lose.lblClaim!;
        var amount = victory ? win.coinVideo : lose.coinVideo;
        var host = game.Game.Host;
        // The dial is placed but left spinning, because the press itself has to stop it.
        spin.LocalEulerAngles = new Vector3(0, 0, angle);
        host.RunFrames(1);

        var pixel = game.Game.PixelOf(victory ? win.btnClaim : lose.btnClaim);
        host.PointerDown(pixel.X, pixel.Y);
        host.RunFrames(1);
        // The texts are read between press and release. If the dial ran on until the release, the
        // payout could differ from what the player saw when pressing.
        var shownClaim = claim.Text;
        var shownAmount = amount.Text;
        host.PointerUp(pixel.X, pixel.Y);
        host.RunFrames(1);
        var stoppedAt = spin.LocalEulerAngles.Z;
        game.RunSeconds(2);
        Assert.Equal(stoppedAt, spin.LocalEulerAngles.Z);
        Assert.Equal(shownClaim, claim.Text);
        game.WatchToTheEnd();

        Assert.Equal(shownAmount, ResultScreen.coinText(game.Data.coin));
        // Dividing by the base recovers the multiplier: at 55 degrees a level 3 victory pays 585,
        // and 585 / 195 = 3 must match "CLAIM x3". A payout that is no whole multiple would fail
        // the text comparison.
        var paidMultiple = game.Data.coin / (victory ? RewardAmounts.goldWin(3) : RewardAmounts.goldLose(3));
        Assert.Equal($"CLAIM x{paidMultiple}", shownClaim);
    }

    /// <summary>
    /// A claim stops the dial, so opening the screen again has to set it spinning anew; two frames
    /// are enough to see it move.
    /// </summary>
    [Fact]
    public void The_dial_spins_again_when_the_screen_opens_again_after_a_claim()
    {
        using var game = RewardGame.Start(level: 1, coin: 0);
        var lose = OpenLose(game);
        game.Tap(lose.btnClaim);
        game.WatchToTheEnd();

        OpenLose(game);
        var before = lose.spin.Transform.LocalEulerAngles.Z;
        game.Game.Host.RunFrames(2);

        Assert.NotEqual(before, lose.spin.Transform.LocalEulerAngles.Z);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(6.0)]
    public void A_second_grant_for_one_video_pays_nothing_more_whenever_it_arrives(double extraGrantAfter)
    {
        using var game = RewardGame.Start(level: 1, coin: 0);
        var win = OpenWin(game);
        StopDialAt(win, 135f);
        game.Tap(win.btnClaim);

        // During the video the extra grant comes first and pays; the video's own grant then finds nothing owed.
        game.RunSeconds(extraGrantAfter);
        game.Ads.SendStrayGrant(game.AdsManager.REWARDED_AD_ID);
        game.RunSeconds(1);
        game.WatchToTheEnd();

        // At 135 degrees the dial gives x4, so one payment is 4 x 125 = 500. Level 2 shows that
        // the victory was also settled only once.
        Assert.Equal(500, game.Data.coin);
        Assert.Equal(2, game.Data.level);
        Assert.Contains("===> Reward ignored: no rewarded video is waiting for one", game.Logs);
    }

    [Fact]
    public void A_grant_with_no_video_showing_pays_nothing_though_a_purpose_was_stored()
    {
        using var game = RewardGame.Start(level: 1, coin: 0, ads: LocalAdSettings.Default with { FillRate = 0 });
        var gamePlay = game.Manager.gamePlay;
        // The service is up and its loads have failed: the ad manager hears every grant from here on.
        game.RunSeconds(1);
        game.Tap(gamePlay.btnVideoMelee);
        var units = game.Manager.playZone.totalAlly();

        game.Ads.SendStrayGrant(game.AdsManager.REWARDED_AD_ID);
        game.Game.Host.RunFrames(1);

        // A grant counts only while a rewarded video is waiting for one; the purpose stored by the
        // button is not enough by itself.
        Assert.Equal(units, game.Manager.playZone.totalAlly());
        // The purpose the button stored would have paid a unit: the grant was refused, not empty.
        game.Manager.checkRewardDone();
        Assert.Equal(units + 1, game.Manager.playZone.totalAlly());
    }

    /// <summary>
    /// The moment's wording drives the steps: its first word ends the battle, "shown" waits for the
    /// screen, and "about to open" quits during the delay before it. With "win taken" the skip has
    /// already paid, so quitting must not raise the coins to 390 or the level to 5.
    /// </summary>
    [Theory]
    [InlineData("win shown", 195, 4)]
    [InlineData("win about to open", 195, 4)]
    [InlineData("win taken", 195, 4)]
    [InlineData("lose shown", 48, 3)]
    [InlineData("lose about to open", 48, 3)]
    [InlineData("no battle", 0, 3)]
    public void Closing_the_window_settles_a_waiting_result_as_its_plain_button_would_then_saves(string moment, double coin, int level)
    {
        using var game = RewardGame.Start(level: 3, coin: 0, ads: LocalAdSettings.Default with { FillRate = 0 });
        var win = game.Manager.winLayer;
        if (moment.StartsWith("win")) game.Manager.onWin();
        if (moment.StartsWith("lose")) game.Manager.onLose();
        if (moment.EndsWith("shown")) Assert.True(game.RunUntil(() => win.gameObject.ActiveSelf || game.Manager.loseLayer.gameObject.ActiveSelf, 4));
        if (moment == "win taken")
        {
            Assert.True(game.RunUntil(() => win.btnSkip.ActiveInHierarchy, 4));
            game.Tap(win.btnSkip);
        }

        game.Game.Host.Host.NotifyQuit();

        // Coins and level are read from the save, which proves that the result was settled before
        // saving and not after.
        var saved = game.Game.Saved()!;
        Assert.Equal((coin, level), (saved.coin, saved.level));
        Assert.False(win.gameObject.ActiveSelf);
        Assert.False(game.Manager.loseLayer.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_one_victory_shows_125_and_its_skip_pays_it_and_moves_to_level_two()
    {
        using var game = RewardGame.Start(level: 1, coin: 500);
        var win = OpenWin(game);
        Assert.Equal("125 <sprite name=\"coin\">", win.coinWin.Text);
        // The skip button appears three seconds after the screen when a video is ready, so 3.1
        // seconds is just long enough.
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
        // The opening time is taken once the wait has seen the screen, which may be slightly late;
        // the range below therefore allows a delay a little under the expected one.
        var opened = game.Game.Runtime.Time.Now;
        var lose = game.Manager.loseLayer;
        Assert.True(game.RunUntil(() => lose.btnSkip.ActiveSelf, 4));

        Assert.InRange(game.Game.Runtime.Time.Now - opened, expectedDelay - 0.02, expectedDelay + 0.05);
    }

    /// <summary>
    /// A defeat does not raise the level, so both skips happen at level one and only their order
    /// differs. The first does not even reach the check that logs _canShowInter.
    /// </summary>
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
        var win = OpenWin(game);
        // An angle of 135 lies in the x4 sector, above 112.5 and up to 157.5, so the claim must
        // show and pay 4 x 125 = 500.
        StopDialAt(win, 135f);

        game.Tap(win.btnClaim);
        Assert.Equal(AdKind.Rewarded, game.Ads.Showing?.Kind);
        Assert.Equal("CLAIM x4", win.lblClaim!.Text);
        Assert.Equal("500 <sprite name=\"coin\">", win.coinVideo.Text);
        game.WatchToTheEnd();

        Assert.Equal(500, game.Data.coin);
        Assert.Equal(2, game.Data.level);
        Assert.False(win.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_on_a_level_five_defeat_pays_the_multiple_and_replays_with_the_drop_crate()
    {
        using var game = RewardGame.Start(level: 5, coin: 0);
        var lose = OpenLose(game);
        Assert.Equal("+76 <sprite name=\"coin\">", lose.coinLose.Text);
        // An angle of 45 lies in the x3 sector, so the defeat base of 76 pays 228. The level stays
        // at 5, where a replay brings the crate.
        StopDialAt(lose, 45f);

        game.Tap(lose.btnClaim);
        game.WatchToTheEnd();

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
        var win = OpenWin(game);
        game.Tap(win.btnClaim);
        game.RunSeconds(1);

        // Closing the video before its end brings no grant, so the result stays unpaid and the
        // player can still claim again or skip.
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
        var lose = OpenLose(game);
        // With no video to offer, the skip button comes up at once, so a one-second limit is
        // enough.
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
        // The second round exposes leftovers: an effect that survived the first hide would make
        // two and fail the Single checks.
        for (var round = 0; round < 2; round++)
        {
            OpenWin(game);
            Assert.Single(win.winFXNode);
            Assert.Single(game.Game.Host.Scene.Roots, root => root.Name == "WinFX");
            game.RunUntil(() => win.btnSkip.ActiveSelf, 4);
            game.Tap(win.btnSkip);
            // One frame passes before the check so that the removal of the effect can take hold in
            // the scene.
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
        var win = OpenWin(game);
        win.spin.Transform.LocalEulerAngles = new Vector3(0, 0, 100f);

        game.RunSeconds(0.1);

        // In 0.1 seconds the dial turns 45 degrees, from 100 down to 55. That is well inside the
        // x3 sector, so the half-degree tolerance cannot change the multiplier, and 3 x 125 = 375
        // is shown.
        Assert.Equal(55f, win.spin.Transform.LocalEulerAngles.Z, 0.5f);
        Assert.Equal(3, win.multiple);
        Assert.Equal("375 <sprite name=\"coin\">", win.coinVideo.Text);
    }

    [Fact]
    public void The_spin_sound_plays_while_a_result_screen_is_up_and_stops_when_it_hides()
    {
        // Without a ready video the skip button needs no three-second wait, so it can be tapped a
        // frame after the screen opens.
        using var game = RewardGame.Start(ads: LocalAdSettings.Default with { FillRate = 0 });
        var spinLoop = game.Game.Host.Audio.Voices.Single(v => v.Clip.Name == "Spin_Loop");
        OpenLose(game);
        game.Game.Host.RunFrames(1);
        Assert.True(spinLoop.IsPlaying);

        game.Tap(game.Manager.loseLayer.btnSkip);

        Assert.False(spinLoop.IsPlaying);
    }
}
