using Qelmo.Engine.Input;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Menus;
using Qelmo.Tests.Formation;

namespace Qelmo.Tests.Menus;

/// <summary>Esc, Enter and Space on the popups, every press of a quick burst, and what is drawn over what.</summary>
public sealed class PopupKeysTests
{
    [Theory]
    [InlineData("MyCard")]
    [InlineData("Setting")]
    [InlineData("Reward")]
    [InlineData("Drop")]
    [InlineData("NewMap")]
    public void Esc_closes_the_topmost_popup_first_and_only_then_asks_to_quit(string popup)
    {
        using var board = FormationGame.Start();
        var host = board.Game.Host;
        var popups = PopupController.instance;
        // The cards were made first of all popups, so any other opened with them is drawn over them.
        popups.showPopup("MyCard");
        popups.showPopup(popup);
        Look(host);

        host.PressKey(Key.Escape);
        host.RunFrames(1);
        Assert.False(popups.getPopup(popup)!.ActiveSelf);
        Assert.False(popups.getPopup("Exit")!.ActiveSelf);

        if (popup != "MyCard")
        {
            Assert.True(popups.getPopup("MyCard")!.ActiveSelf);
            host.PressKey(Key.Escape);
            host.RunFrames(1);
        }
        host.PressKey(Key.Escape);
        host.RunFrames(1);
        Assert.True(popups.getPopup("Exit")!.ActiveSelf);
        Look(host);
        host.PressKey(Key.Escape);
        host.RunFrames(1);
        Assert.False(popups.getPopup("Exit")!.ActiveSelf);
        Assert.False(board.Game.Host.Platform.QuitRequested);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_press_the_main_button_of_the_topmost_popup(Key key)
    {
        using var board = FormationGame.Start(coin: 0);
        var host = board.Game.Host;
        var popups = PopupController.instance;
        board.Game.Manager.rewardChest.totalRewardCoin = 40;
        popups.showPopup("Reward");
        popups.showPopup("NewMap");
        Look(host);

        host.PressKey(key);
        host.RunFrames(1);
        Assert.False(popups.getPopup("NewMap")!.ActiveSelf);
        Assert.True(popups.getPopup("Reward")!.ActiveSelf);

        host.PressKey(key);
        host.RunFrames(1);
        Assert.False(popups.getPopup("Reward")!.ActiveSelf);
        Look(host);
        Assert.True(board.Game.Manager.gamePlay.isFighting == false && Qelmo.Game.Data.UserData.inst.coin > 0);

        // With no popup open Space is Fight again; Enter presses nothing.
        host.PressKey(key);
        host.RunFrames(1);
        Assert.Equal(key == Key.Space, board.Game.Manager.gamePlay.isFighting);
    }

    [Fact]
    public void Every_key_tap_and_click_of_a_burst_within_one_frame_counts()
    {
        using var board = FormationGame.Start(coin: 100_000);
        var host = board.Game.Host;
        var buy = board.Game.PixelOf(board.GamePlay.btnBuyMelee);
        Look(host);
        for (var i = 0; i < 3; i++)
        {
            host.PointerDown(buy.X, buy.Y);
            host.PointerUp(buy.X, buy.Y);
        }
        for (var i = 0; i < 3; i++) host.PressKey(Key.M);
        host.RunFrames(6);

        Assert.Equal(7, board.BoardCodes().Count(code => code != -1));

        // Six taps of one key between two frames reach the game as six presses, one a frame, in order.
        var seen = 0;
        host.FrameDone += () => seen += host.Runtime.Input.GetKeyDown(Key.Escape) ? 1 : 0;
        for (var i = 0; i < 6; i++) host.PressKey(Key.Escape);
        host.RunFrames(10);
        Assert.Equal(6, seen);
    }

    /// <summary>A player sees what just opened before pressing it: buttons ignore presses in their first moments.</summary>
    private static void Look(Qelmo.Engine.Hosting.HeadlessHost host) => host.RunSeconds(Qelmo.Engine.UI.Button.SettleSeconds + 0.1);

    [Theory]
    [InlineData(540, 960, "Reward", "CLAIM")]
    [InlineData(800, 400, "Reward", "CLAIM")]
    [InlineData(1920, 1080, "Reward", "CLAIM")]
    [InlineData(800, 400, "Win", "CLAIM x3")]
    [InlineData(400, 1000, "Lose", "CLAIM x3")]
    [InlineData(540, 960, "Exit", "PLAY")]
    [InlineData(800, 400, "Exit", "PLAY")]
    [InlineData(1920, 1080, "Exit", "PLAY")]
    [InlineData(800, 400, "RewardOffline", "CLAIM")]
    [InlineData(540, 960, "NewMap", "GREAT!")]
    [InlineData(800, 400, "NewCard", "AWESOME!")]
    [InlineData(540, 960, "Drop", "CLAIM x2")]
    public void Key_hints_stay_legible_at_every_window_size(int width, int height, string popup,
        string mainLabel)
    {
        using var board = FormationGame.Start(width: width, height: height);
        PopupController.instance.showPopup(popup);
        // A result screen shows its way out, and the hint on it, a few seconds after it opens.
        board.Game.Host.RunSeconds(3.1);
        var frame = Draw(board, width, height);

        var keys = PopupController.instance.getPopup(popup)!.GetComponent<PopupKeys>()!;
        var wayOutHasHint = keys.back != null && keys.back != keys.main;
        foreach (var key in new[] { "SPACE", "M", "R", "ENTER", "ESC" }.Where(k => k != "ESC" || wayOutHasHint))
        {
            var drawn = frame.Texts.Where(t => t.Text == key).ToList();
            Assert.NotEmpty(drawn);
            Assert.All(drawn, t => Assert.True(t.Pixels >= KeyHint.MIN_TEXT_PIXELS - 0.01f, $"{key} is {t.Pixels} px"));
        }

        // The pill is the last picture drawn before the key's text; the button's label may start with its shadow.
        var enter = frame.IndexOf("ENTER");
        var pill = frame.Boxes.Last(b => b.TextsBefore <= enter).Rect;
        var label = frame.Texts.Where(t => t.Text == mainLabel).ToList();
        Assert.NotEmpty(label);
        Assert.All(label, t => Assert.False(Overlap(pill, t.Rect), $"ENTER {pill} covers {mainLabel} {t.Rect}"));
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void Damage_numbers_are_drawn_under_a_popup_and_its_dimming()
    {
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = 102 });
        board.Allies[12]!.takeDmg(4321);
        PopupController.instance.showPopup("Setting");

        var frame = Draw(board, 540, 960);

        Assert.InRange(frame.IndexOf("4321"), 0, frame.IndexOf("SETTINGS") - 1);
    }

    private static RecordingRenderer Draw(FormationGame board, int width, int height)
    {
        var renderer = new RecordingRenderer(width, height);
        board.Game.Host.RunFrames(1);
        board.Game.Host.Host.Render(renderer);
        return renderer;
    }
}
