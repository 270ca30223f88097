/*
 * Plays real battles in a headless game and checks that leaving the window or asking to quit
 * freezes them, and that coming back resumes them. Moment turns the moving state of a battle into
 * one string, so equal strings before and after a wait mean that nothing advanced. Leave and
 * Return drive the host the way a player would, through window state or Esc. The later tests cover
 * the pause setting and how the quit question behaves with result screens and advertisements.
 */
using Qelmo.Engine.Input;
using Qelmo.Engine.Services;
using Qelmo.Game.Data;
using Qelmo.Game.Menus;
using Qelmo.Tests.Formation;
using Timer = Qelmo.Game.Rewards.Timer;

namespace Qelmo.Tests.Flow;

/// <summary>Losing the focus, minimising and the quit question hold the game exactly where it stood.</summary>
public sealed class DesktopPauseTests
{
    private static readonly Dictionary<int, int> Army = new() { [10] = 102, [11] = 102, [12] = 102, [13] = 102, [14] = 102 };

    /// <summary>Everything that moves on its own in a battle: fixed steps, health, the chest, the pacing, tweens.</summary>
    private static string Moment(FormationGame board)
    {
        // Entries in either list can be null, so these are filtered out before health and position
        // are read.
        var units = board.Game.Manager.playZone.listAlly.Concat(board.Game.Manager.playZone.listEnemy).Where(u => u != null);
        return string.Join(";",
            board.Game.Runtime.Time.FixedStepCount,
            string.Join(",", units.Select(u => $"{u!.currentHP}@{u.transform.Position}")),
            Timer.instance.timeValue, board.Game.Manager.adsTimer, board.Game.Runtime.Time.Now);
    }

    private static FormationGame BattleUnderWay()
    {
        // Starts the fight and lets it run for 1.5 s, so that there is movement to freeze. The
        // caller disposes the returned game.
        var board = FormationGame.Start(units: Army, coin: 0);
        board.Tap(board.GamePlay.btnFight);
        board.Game.Host.RunSeconds(1.5);
        return board;
    }

    public enum Away
    {
        FocusLost,
        Minimised,
        QuitQuestion,
    }

    [Theory]
    [InlineData(Away.FocusLost)]
    [InlineData(Away.Minimised)]
    [InlineData(Away.QuitQuestion)]
    public void The_battle_timers_and_music_wait_while_away_and_go_on_from_the_same_moment(Away away)
    {
        using var board = BattleUnderWay();
        var host = board.Game.Host;

        Leave(board, away);
        // Taken after Leave has run its frame, so the comparison starts from the state already on
        // hold.
        var before = Moment(board);
        host.RunSeconds(10);
        Assert.Equal(before, Moment(board));
        Assert.True(host.Audio.Paused);
        // Neither result screen may have opened during the ten seconds away.
        Assert.False(board.Game.Manager.winLayer.gameObject.ActiveSelf || board.Game.Manager.loseLayer.gameObject.ActiveSelf);

        Return(board, away);
        host.RunSeconds(0.5);
        // A changed string proves that the battle runs again; equality alone would also hold for a
        // game stuck in its pause.
        Assert.NotEqual(before, Moment(board));
        Assert.False(host.Audio.Paused);
        // Coming back to the battle must not bring up an advertisement.
        Assert.Null(board.Game.AdService.Showing);
    }

    private static void Leave(FormationGame board, Away away)
    {
        var host = board.Game.Host;
        if (away == Away.FocusLost) host.SetWindowState(focused: false, minimised: false);
        else if (away == Away.Minimised) host.SetWindowState(focused: false, minimised: true);
        else host.PressKey(Key.Escape);
        // One frame for the game to react to the new window state or the key.
        host.RunFrames(1);
    }

    private static void Return(FormationGame board, Away away)
    {
        var host = board.Game.Host;
        // The question or the paused screen has to be up for the button settle time before it is
        // answered.
        host.RunSeconds(Qelmo.Engine.UI.Button.SettleSeconds);
        // Esc both opens the quit question and closes it again.
        if (away == Away.QuitQuestion) host.PressKey(Key.Escape);
        else host.SetWindowState(focused: true, minimised: false);
        host.RunFrames(1);
    }

    [Fact]
    public void The_paused_screen_shows_while_unfocused_but_not_minimised_and_a_click_on_it_goes_on()
    {
        using var board = BattleUnderWay();
        var host = board.Game.Host;
        var paused = board.Game.Host.Find("PausedCanvas")!.Transform.Find("Paused")!.GameObject;

        host.SetWindowState(focused: false, minimised: false);
        host.RunFrames(1);
        Assert.True(paused.ActiveSelf);
        host.SetWindowState(focused: false, minimised: true);
        host.RunFrames(1);
        Assert.False(paused.ActiveSelf);
        // Restored without the focus, as on a display with no window manager: the click goes on.
        host.SetWindowState(focused: false, minimised: false);
        host.RunFrames(1);
        Assert.True(paused.ActiveSelf);
        // Taken while paused, so that the later difference can only come from the click.
        var before = Moment(board);

        // Without this wait the tap would fall inside the button settle time.
        host.RunSeconds(Qelmo.Engine.UI.Button.SettleSeconds);
        host.Tap(new System.Numerics.Vector2(270, 480));
        host.RunSeconds(0.5);
        Assert.False(paused.ActiveSelf);
        Assert.NotEqual(before, Moment(board));
    }

    [Fact]
    public void A_player_who_turned_the_pause_off_watches_the_battle_from_another_window()
    {
        using var board = BattleUnderWay();
        PlayerPreferences.inst.PauseWhenUnfocused = false;
        var before = Moment(board);

        board.Game.Host.SetWindowState(focused: false, minimised: false);
        board.Game.Host.RunSeconds(1);

        Assert.NotEqual(before, Moment(board));
        Assert.False(board.Game.Host.Find("PausedCanvas")!.Transform.Find("Paused")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_switch_turns_the_pause_off_and_it_stays_off_in_the_next_run()
    {
        using var board = FormationGame.Start();
        board.Tap(board.GamePlay.btnSetting);
        var switches = new List<SwitchButton>();
        board.Game.Manager.settingLayer.gameObject.GetComponentsInChildren(switches);
        // Single also fails the test if the settings screen has no such switch, or more than one.
        var pauseSwitch = switches.Single(s => s.type == SwitchButton.audioType.PauseWhenUnfocused);
        Assert.Equal(1, pauseSwitch.switchState);

        board.Game.Host.Tap(board.Game.PixelOf(pauseSwitch.switchBG));

        Assert.False(PlayerPreferences.inst.PauseWhenUnfocused);
        // Loads the preferences again from the data folder, which shows that the tap wrote them to
        // disk and did not only change the instance in memory.
        Assert.False(PlayerPreferences.Load(board.Game.DataFolder).PauseWhenUnfocused);
        // The switch holds 1 for on and -1 for off.
        Assert.Equal(-1, pauseSwitch.switchState);
    }

    [Fact]
    public void Under_the_quit_question_a_decided_battle_opens_no_result_screen_until_the_question_is_answered()
    {
        using var board = BattleUnderWay();
        var host = board.Game.Host;
        // The result screen is due three seconds after this call. One second passes before the
        // question opens, and the ten seconds under it must not count.
        board.Game.Manager.onWin();
        host.RunSeconds(1);
        host.PressKey(Key.Escape);
        host.RunSeconds(10);
        Assert.False(board.Game.Manager.winLayer.gameObject.ActiveSelf);
        Assert.True(PopupController.instance.getPopup("Exit")!.ActiveSelf);

        host.PressKey(Key.Escape);
        // With the 1 s from before the question this makes 3.5 s of running time, just past the
        // three-second delay.
        host.RunSeconds(2.5);
        Assert.True(board.Game.Manager.winLayer.gameObject.ActiveSelf);
    }

    [Fact]
    public void Esc_over_a_result_screen_asks_to_quit_on_top_of_it_and_a_second_esc_goes_back_to_it()
    {
        using var board = BattleUnderWay();
        var host = board.Game.Host;
        // Asked once before, the question already exists when the result screen comes up.
        PopupController.instance.getPopup("Exit");
        board.Game.Manager.onWin();
        // Long enough for the three-second delay before the result screen.
        host.RunSeconds(3.5);
        var win = board.Game.Manager.winLayer.gameObject;
        Assert.True(win.ActiveSelf);

        host.PressKey(Key.Escape);
        host.RunSeconds(Qelmo.Engine.UI.Button.SettleSeconds + 0.1);
        var exit = PopupController.instance.getPopup("Exit")!;
        Assert.True(exit.ActiveSelf);
        // Last among the popup controller's children, although the question was made before the
        // result screen opened. Its place therefore has to be renewed each time it is shown.
        Assert.Same(exit.Transform, PopupController.instance.transform.Children[^1]);

        host.PressKey(Key.Escape);
        host.RunFrames(1);
        Assert.False(exit.ActiveSelf);
        Assert.True(win.ActiveSelf);
    }

    [Fact]
    public void Esc_does_nothing_while_an_advertisement_covers_the_screen()
    {
        using var board = FormationGame.Start();
        var host = board.Game.Host;
        // The advertisement needs time to load, so the test waits for it, for ten seconds at most.
        host.RunUntil(() => board.Game.AdService.IsRewardedReady(Qelmo.Game.Services.AdsManager.Instance.REWARDED_AD_ID), 10);
        Qelmo.Game.Services.AdsManager.Instance.ShowAdsRewarded();
        Assert.Equal(AdKind.Rewarded, board.Game.AdService.Showing?.Kind);

        host.PressKey(Key.Escape);
        host.RunFrames(1);
        host.RunUntil(() => board.Game.AdService.Showing == null, 10);
        // Two more frames after the advertisement has closed, so that an Esc merely held back
        // until then would show up as an open question.
        host.RunFrames(2);

        Assert.False(PopupController.instance.getPopup("Exit")!.ActiveSelf);
    }
}
