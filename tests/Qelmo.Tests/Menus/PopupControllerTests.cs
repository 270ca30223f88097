/*
 * Checks how PopupController turns a name into a popup instance. The constructor registers a scene
 * with a single registry object and gives it three templates from Counted, each of which raises
 * its own number in _copies when it is copied. The tests ask for popups by name, then compare the
 * instance returned, its slot in popupInst and the number of copies.
 */
using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Game.Menus;

namespace Qelmo.Tests.Menus;

/// <summary>The popup registry on a bare scene whose templates count how often they are copied.</summary>
public sealed class PopupControllerTests : InTempFolder
{
    /// <summary>
    /// A name has no entry until its first copy, so an expected zero is read with
    /// GetValueOrDefault; the indexer would throw.
    /// </summary>
    private readonly Dictionary<string, int> _copies = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Assigned in the scene callback, which has run by the time the constructor ends, so tests can
    /// use it at once.
    /// </summary>
    private PopupController _popups = null!;

    public PopupControllerTests()
    {
        _host = new HeadlessHost(new HeadlessOptions { DataFolder = Folder }, new GameDefinition("Popups", runtime =>
            runtime.Scenes.Register("Popups", scene =>
            {
                _popups = scene.CreateObject("Registry").AddComponent<PopupController>();
                _popups.popupSetting = Counted("Setting");
                _popups.popupExit = Counted("Exit");
                _popups.popupRewardChest = Counted("Reward");
            })));
        _host.RunFrames(1);
    }

    [Fact]
    public void Asking_twice_for_a_name_returns_the_same_instance_made_once()
    {
        var first = _popups.getPopup("Setting");
        var second = _popups.getPopup("Setting");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, _copies["Setting"]);
        Assert.Same(_popups.transform, first!.Transform.Parent);
        Assert.Same(first, _popups.popupInst[(int)POPUP_ID.SETTING]);
    }

    [Fact]
    public void Exit_after_the_reward_popup_is_its_own_popup_in_its_own_slot()
    {
        // The reward is made first, so an exit popup that shared its slot would come back as the
        // same object.
        var reward = _popups.getPopup("Reward");
        var exit = _popups.getPopup("Exit");

        Assert.NotSame(reward, exit);
        Assert.Equal("Exit", exit!.Name);
        Assert.Same(reward, _popups.popupInst[(int)POPUP_ID.REWARDCHEST]);
        Assert.Same(exit, _popups.popupInst[(int)POPUP_ID.EXIT]);
        Assert.Equal(1, _copies["Exit"]);
    }

    [Fact]
    public void Hiding_a_popup_never_shown_creates_it_hidden()
    {
        // Hiding goes through creation: the slot is filled with an inactive instance, and the
        // later show activates that same object.
        _popups.hidePopup("Exit");

        var exit = _popups.popupInst[(int)POPUP_ID.EXIT];
        Assert.NotNull(exit);
        Assert.False(exit!.ActiveSelf);
        Assert.Equal(1, _copies["Exit"]);

        _popups.showPopup("Exit");
        Assert.True(exit.ActiveSelf);
    }

    /// <summary>
    /// The lookup is case-sensitive: "setting" differs from a known name only in its first letter
    /// and still counts as unknown.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("setting")]
    [InlineData("")]
    public void A_name_outside_the_table_returns_the_settings_instance_and_creates_nothing(string name)
    {
        var setting = _popups.getPopup("Setting");
        // Counted once the settings exist, so anything the unknown name created would raise the
        // number.
        var objects = _host.Scene.CountObjects();

        Assert.Same(setting, _popups.getPopup(name));
        Assert.Equal(objects, _host.Scene.CountObjects());
        Assert.Equal(1, _copies["Setting"]);
    }

    [Fact]
    public void A_name_outside_the_table_before_the_settings_exist_returns_nothing()
    {
        // The fallback hands out whatever the settings slot holds and does not fill it, so an
        // empty slot gives null.
        Assert.Null(_popups.getPopup("Nope"));
        Assert.Equal(0, _copies.GetValueOrDefault("Setting"));
    }

    private Template Counted(string name) => new(name, _ => _copies[name] = _copies.GetValueOrDefault(name) + 1, active: false);
}
