/*
 * Tests the rules around a battle: screen classes, offline income, saving and loading, the result
 * of a level, and the pacing of interstitials. The first two call static GameManager methods with
 * plain numbers; the rest start a TestGame and advance its time through the host. Tests of a
 * second start run two games, one after the other, on the same data folder, since the save file is
 * what carries over.
 */
using Qelmo.Engine.Services;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Tests.Flow;

public sealed class GameFlowTests
{
    /// <summary>
    /// The class depends on height divided by width. 1700 / 1000 = 1.7 is still FULL_HD while 1.699
    /// is TABLET, and 1080 / 540 = 2 is already FULL_HD_PLUS. A window wider than it is high falls
    /// under TABLET.
    /// </summary>
    [Theory]
    [InlineData(540, 960, SCREEN_RATIO.FULL_HD)]
    [InlineData(1080, 1920, SCREEN_RATIO.FULL_HD)]
    [InlineData(1000, 1700, SCREEN_RATIO.FULL_HD)]
    [InlineData(1000, 1699, SCREEN_RATIO.TABLET)]
    [InlineData(540, 1080, SCREEN_RATIO.FULL_HD_PLUS)]
    [InlineData(1080, 2340, SCREEN_RATIO.FULL_HD_PLUS)]
    [InlineData(768, 1024, SCREEN_RATIO.TABLET)]
    [InlineData(1280, 720, SCREEN_RATIO.TABLET)]
    public void Screen_class_follows_the_real_shape_of_the_window(int width, int height, SCREEN_RATIO expected) =>
        Assert.Equal(expected, GameManager.ClassifyScreen(width, height));

    /// <summary>
    /// Exactly 60 minutes gives nothing, 61 gives one point. Beyond that only whole hours count: 12
    /// * 60 + 30 = 750 minutes gives 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(59, 0)]
    [InlineData(60, 0)]
    [InlineData(61, 1)]
    [InlineData(120, 2)]
    [InlineData(12 * 60 + 30, 12)]
    public void Offline_points_are_whole_hours_after_more_than_an_hour_away(int minutesAway, float expected)
    {
        var now = TestGame.StartTicks;
        // The row with 0 minutes passes a timeActive of 0, as for a profile without a recorded
        // time, rather than a time equal to now.
        var timeActive = minutesAway == 0 ? 0 : now - TimeSpan.FromMinutes(minutesAway).Ticks;
        Assert.Equal(expected, GameManager.OfflinePoints(timeActive, now));
    }

    [Fact]
    public void A_first_start_creates_the_save_with_the_defaults()
    {
        using var game = new TestGame();
        var saved = game.Saved();
        Assert.NotNull(saved);
        Assert.Equal(1, saved!.level);
        Assert.Equal(500, saved.coin);
        Assert.False(saved.isMusicOn);
        Assert.True(saved.isSoundOn);
        Assert.Equal(100, saved.allyMatrix[2, 2]);
        // Walks the 3 by 5 board row by row. With 14 cells at -1, the 100 at [2, 2] is the only
        // unit on it.
        Assert.Equal(14, Enumerable.Range(0, 15).Count(i => saved.allyMatrix[i / 5, i % 5] == -1));
        Assert.Equal(TestGame.StartTicks, saved.timeActive);
        Assert.Equal(0, UserData.inst.startTimeCountDownChest);
    }

    [Fact]
    public void A_corrupt_save_starts_on_defaults_and_its_bytes_are_kept_aside()
    {
        var folder = TempFolder.Create();
        var garbage = new byte[300];
        // A fixed seed gives the same garbage on every run, so a failure can be repeated.
        new Random(3).NextBytes(garbage);
        File.WriteAllBytes(Path.Combine(folder, "player.data"), garbage);
        using var game = new TestGame(folder);
        Assert.Equal(1, UserData.inst.level);
        Assert.Equal(500, UserData.inst.coin);
        var aside = Directory.GetFiles(folder, "player.data.corrupt-*");
        Assert.Single(aside);
        // The bytes set aside must equal the damaged file exactly, so nothing of the player's save
        // is lost when the defaults take over.
        Assert.Equal(garbage, File.ReadAllBytes(aside[0]));
    }

    [Fact]
    public void The_saved_profile_is_read_back_at_the_next_start()
    {
        var folder = TempFolder.Create();
        // The first game has to be disposed before the second opens the same folder, hence the
        // inner block.
        using (var game = new TestGame(folder))
        {
            UserData.inst.level = 7;
            UserData.inst.coin = 1234.5;
            UserData.inst.saveData();
            game.Host.RunFrames(1);
        }
        using var again = new TestGame(folder);
        // UserData.inst is static and now refers to the second game's profile, so these values
        // come from the file.
        Assert.Equal(7, UserData.inst.level);
        Assert.Equal(1234.5, UserData.inst.coin);
    }

    [Fact]
    public void Offline_income_is_offered_after_more_than_an_hour_away()
    {
        var folder = TempFolder.Create();
        // Started and closed at once, only to leave a save whose timeActive is the start time.
        using (new TestGame(folder))
        {
        }
        // Three hours after that save, well past the one-hour limit.
        var clock = new Qelmo.Engine.Core.ManualDeviceClock(TestGame.StartTicks + TimeSpan.FromHours(3).Ticks);
        using var game = new TestGame(folder, clock);
        Assert.True(game.Manager.rewardOffline.gameObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_first_end_of_a_level_counts()
    {
        using var game = new TestGame();
        // The loss comes first, so the later win and the second loss must both be ignored.
        game.Manager.onLose();
        game.Manager.onWin();
        game.Manager.onLose();
        Assert.Equal(STATE.END, game.Manager.state);
        // Just past the three-second delay of the result screen.
        game.Host.RunSeconds(3.2);
        Assert.True(game.Manager.loseLayer.gameObject.ActiveSelf);
        Assert.False(game.Manager.winLayer.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_result_screen_opens_three_seconds_after_the_end()
    {
        using var game = new TestGame();
        game.Manager.onWin();
        game.Host.RunSeconds(2.9);
        Assert.False(game.Manager.winLayer.gameObject.ActiveSelf);
        // 2.9 s and 0.2 s make 3.1 s, so the two checks close in on the delay from both sides.
        game.Host.RunSeconds(0.2);
        Assert.True(game.Manager.winLayer.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_interstitial_countdown_is_frozen_while_the_game_is_paused()
    {
        using var game = new TestGame();
        game.Host.RunSeconds(5);
        var before = game.Manager.adsTimer;
        game.Host.SetWindowState(focused: false, minimised: true);
        game.Host.RunSeconds(60);
        Assert.Equal(before, game.Manager.adsTimer);
        game.Host.SetWindowState(focused: true, minimised: false);
        game.Host.RunSeconds(1);
        // The timer counts down, so one second of play after the pause leaves it about 1 lower.
        // The margin of 0.05 allows for whole frames, while any of the 60 paused seconds leaking
        // in would break it.
        Assert.InRange(game.Manager.adsTimer, before - 1.05f, before - 0.95f);
    }

    [Fact]
    public void Only_the_second_resume_after_the_start_asks_for_an_interstitial()
    {
        using var game = new TestGame();
        // Lets the pacing countdown run out first, so that only the number of resumes decides.
        game.Host.RunSeconds(GameManager.INTER_PACING_SECONDS + 1);
        Minimise_and_restore(game);
        Assert.Null(game.AdService.Showing);
        Minimise_and_restore(game);
        Assert.Equal(AdKind.Interstitial, game.AdService.Showing?.Kind);
    }

    [Fact]
    public void A_resume_waits_for_the_pacing_countdown_so_two_advertisements_never_follow_each_other()
    {
        using var game = new TestGame();
        Minimise_and_restore(game);
        game.Host.RunSeconds(5);
        Minimise_and_restore(game);
        // This is already the second resume, so here it is the unfinished countdown that holds the
        // advertisement back.
        Assert.Null(game.AdService.Showing);

        game.Host.RunSeconds(GameManager.INTER_PACING_SECONDS);
        Minimise_and_restore(game);
        Assert.Equal(AdKind.Interstitial, game.AdService.Showing?.Kind);
        game.Host.RunUntil(() => game.AdService.Showing == null, 10);
        // The advertisement shown above started the countdown anew, so two more resumes 5 s apart
        // bring up nothing.
        Minimise_and_restore(game);
        game.Host.RunSeconds(5);
        Minimise_and_restore(game);
        Assert.Null(game.AdService.Showing);
    }

    /// <summary>
    /// Frames run while the window is away, so the game sees it leave before it comes back; setting
    /// both states in a row could hide the change.
    /// </summary>
    private static void Minimise_and_restore(TestGame game)
    {
        game.Host.SetWindowState(focused: false, minimised: true);
        game.Host.RunFrames(3);
        game.Host.SetWindowState(focused: true, minimised: false);
        game.Host.RunFrames(1);
    }
}
