/*
 * Exercises the settings popup, the question before quitting and the no-ads notice in a full test
 * game. Open shows a popup and Switch picks its music or sound toggle; the tests then check that
 * knob position, switchState, picture and saved profile agree. State 1 is on with the knob at the
 * right, and -1 is off with the knob at the left. The knob slides over time, so the host has to
 * run for a while between a tap and a check of where it ends.
 */
using Qelmo.Engine.Core;
using Qelmo.Engine.Input;
using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;
using Qelmo.Game.Menus;

namespace Qelmo.Tests.Menus;

public sealed class SettingsTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private GameObject Open(string popup)
    {
        PopupController.instance.showPopup(popup);
        _game.Host.RunFrames(1);
        return PopupController.instance.getPopup(popup)!;
    }

    private static SwitchButton Switch(GameObject settings, SwitchButton.audioType type)
    {
        var list = new List<SwitchButton>();
        settings.GetComponentsInChildren(list);
        // Single makes the test fail at once if the popup holds no switch of this type or more
        // than one.
        return list.Single(s => s.type == type);
    }

    [Fact]
    public void A_new_profile_opens_with_the_music_knob_left_and_the_sound_knob_right()
    {
        var settings = Open("Setting");
        var music = Switch(settings, SwitchButton.audioType.Music);
        var sound = Switch(settings, SwitchButton.audioType.Sound);
        // Music starts off at -48 and sound starts on at 48, which the other switch tests rely on
        // when they tap once.
        Assert.Equal((-48f, 48f), (music.switchBtn.Transform.LocalPosition.X, sound.switchBtn.Transform.LocalPosition.X));
        Assert.Equal(1f, sound.switchBtn.Transform.LocalPosition.Y);
        Assert.Equal("switch_off", music.switchBG.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("switch_on", sound.switchBG.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Tapping_the_sound_switch_off_slides_the_knob_saves_and_mutes_every_effect_but_the_music()
    {
        var sound = Switch(Open("Setting"), SwitchButton.audioType.Sound);
        _game.Tap(sound.switchBG);
        _game.Host.RunSeconds(0.1);
        // A tenth of a second in, the knob must be between its ends. The limits lie one unit
        // inside -48 and 48, so a knob that jumped or never moved fails.
        Assert.InRange(sound.switchBtn.Transform.LocalPosition.X, -47f, 47f);
        _game.Host.RunSeconds(0.15);

        Assert.Equal(-48f, sound.switchBtn.Transform.LocalPosition.X, 3);
        Assert.Equal(-1, sound.switchState);
        Assert.Equal("switch_off", sound.switchBG.GetComponent<Image>()!.Sprite!.Name);
        Assert.False(_game.Saved()!.isSoundOn);
        Assert.True(AudioManager.inst.isStopSound);
        // One comparison covers both sides: each effect must be muted, and the music voice must
        // not be.
        Assert.All(_game.Host.Audio.Voices, v => Assert.Equal(v.Clip.Name != "BGM", v.Muted));
    }

    [Fact]
    public void Tapping_the_music_switch_on_starts_the_music()
    {
        var music = Switch(Open("Setting"), SwitchButton.audioType.Music);
        _game.Tap(music.switchBG);
        Assert.True(UserData.inst.isMusicOn);
        Assert.True(_game.Host.Audio.Voices.Single(v => v.Clip.Name == "BGM").IsPlaying);
    }

    /// <summary>
    /// Gaps of 0.02 and 0.08 seconds put the second tap in the middle of the slide, while 0.3 puts
    /// it after the knob has come to rest.
    /// </summary>
    [Theory]
    [InlineData(SwitchButton.audioType.Sound, 0.02)]
    [InlineData(SwitchButton.audioType.Sound, 0.08)]
    [InlineData(SwitchButton.audioType.Sound, 0.15)]
    [InlineData(SwitchButton.audioType.Music, 0.05)]
    [InlineData(SwitchButton.audioType.Music, 0.3)]
    public void Two_quick_taps_leave_the_switch_at_one_end_with_its_state_matching_the_knob_and_saved(SwitchButton.audioType type,
        double between)
    {
        var toggle = Switch(Open("Setting"), type);
        var before = toggle.switchState;

        _game.Tap(toggle.switchBG);
        _game.Host.RunSeconds(between);
        _game.Tap(toggle.switchBG);
        _game.Host.RunSeconds(SwitchButton.SLIDE_SECONDS + 0.05);

        Assert.Equal(before, toggle.switchState);
        // Two taps cancel out, so the knob must be back where it began: a sound switch with state
        // 1 ends at KNOB_X, a music switch with state -1 at minus KNOB_X.
        Assert.Equal(SwitchButton.KNOB_X * before, toggle.switchBtn.Transform.LocalPosition.X, 3);
        var saved = _game.Saved()!;
        Assert.Equal(before == 1, type == SwitchButton.audioType.Music ? saved.isMusicOn : saved.isSoundOn);
        Assert.Equal(before == 1 ? "switch_on" : "switch_off", toggle.switchBG.GetComponent<Image>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData("https://qelmo.example.org/rate", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_a_web_address_is_opened_by_the_rating_button(string url, bool opened)
    {
        // The handler is called directly with the address under test. The scheme decides: http and
        // https reach the platform, file and javascript do not.
        var controller = Open("Setting").GetComponent<SettingLayerController>()!;
        controller.URL = url;
        controller.openRating();
        Assert.Equal(opened, _game.Host.Platform.OpenedUrls.Count == 1);
    }

    [Fact]
    public void Esc_asks_before_quitting_and_the_answers_keep_playing_or_save_and_quit()
    {
        _game.Host.PressKey(Key.Escape);
        _game.Host.RunFrames(1);
        var exit = PopupController.instance.getPopup("Exit")!;
        Assert.True(exit.ActiveSelf);

        _game.Tap(exit.Transform.Find("BtnNo")!.GameObject);
        Assert.False(exit.ActiveSelf);
        Assert.False(_game.Host.Platform.QuitRequested);

        // The second Esc brings back the same popup instance, which is why the exit variable can
        // still be used to find the other button.
        _game.Host.PressKey(Key.Escape);
        _game.Host.RunFrames(1);
        // Changed just before the answer, so 777 in the save file can only come from a write made
        // after this point.
        UserData.inst.coin = 777;
        _game.Tap(exit.Transform.Find("BtnYes")!.GameObject);
        Assert.True(_game.Host.Platform.QuitRequested);
        Assert.Equal(777, _game.Saved()!.coin);
    }

    [Fact]
    public void The_no_ads_notice_comes_to_the_front_and_its_own_animation_hides_it()
    {
        var nag = _game.Manager.noAdsNag;
        nag.show();
        _game.Host.RunSeconds(1);
        // Shown again while the first showing is still running; it must stay active and be the
        // last child of its parent, in front of its siblings.
        nag.show();
        Assert.True(nag.gameObject.ActiveSelf);
        Assert.Same(nag.transform, nag.transform.Parent!.Children[^1]);
        _game.Host.RunSeconds(1.3);
        Assert.False(nag.gameObject.ActiveSelf);
    }
}
