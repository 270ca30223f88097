using Qelmo.Engine.Input;
using Qelmo.Engine.Services;
using Qelmo.Game.Menus;
using Qelmo.Game.Rewards;

namespace Qelmo.Tests.Rewards;

/// <summary>Esc and Enter on the victory and defeat screens, fed through the input layer as the window feeds them.</summary>
public sealed class ResultScreenKeysTests
{
    [Theory]
    [InlineData(true, 195, 4)]
    [InlineData(false, 48, 3)]
    public void Esc_takes_the_plain_payout_once_no_thanks_is_up_and_not_in_the_moment_it_appears(bool victory, double coin, int level)
    {
        using var game = Open(victory);
        var screen = Screen(game, victory);
        var host = game.Game.Host;
        Assert.True(game.RunUntil(() => screen.btnSkip.ActiveSelf, 4));

        // Pressed as "No thanks" appears, the key was meant for something else: nothing is paid, the screen waits.
        host.PressKey(Key.Escape);
        host.RunFrames(1);
        Assert.True(screen.gameObject.ActiveSelf);
        Assert.Equal(0, game.Data.coin);

        Look(game);
        host.PressKey(Key.Escape);
        host.RunFrames(1);
        Assert.False(screen.gameObject.ActiveSelf);
        Assert.Equal((coin, level), (game.Data.coin, game.Data.level));
        Assert.NotEqual(AdKind.Rewarded, game.Ads.Showing?.Kind);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void Enter_claims_the_highlighted_video_once_and_no_key_acts_while_it_plays(bool victory, int level)
    {
        using var game = Open(victory);
        var screen = Screen(game, victory);
        var host = game.Game.Host;
        // The claim has only just appeared: Enter in its first moments does not start a video.
        host.PressKey(Key.Enter);
        host.RunFrames(1);
        Assert.Null(game.Ads.Showing);

        Look(game);
        host.PressKey(Key.Enter);
        host.RunFrames(1);
        var shown = screen.coinVideo.Text;
        Assert.Equal(AdKind.Rewarded, game.Ads.Showing?.Kind);
        Assert.False(screen.isSpin);
        foreach (var key in new[] { Key.Enter, Key.Escape, Key.Space, Key.Enter, Key.Escape })
        {
            host.PressKey(key);
            game.RunSeconds(0.5);
        }
        Assert.False(PopupController.instance.getPopup("Exit")!.ActiveSelf);
        Assert.Equal(0, game.Data.coin);
        game.WatchToTheEnd();

        Assert.Equal(shown, ResultScreen.coinText(game.Data.coin));
        Assert.Equal(level, game.Data.level);
        Assert.False(screen.gameObject.ActiveSelf);
    }

    private static RewardGame Open(bool victory)
    {
        var game = RewardGame.Start(level: 3, coin: 0);
        if (victory) game.Manager.onWin();
        else game.Manager.onLose();
        Assert.True(game.RunUntil(() => Screen(game, victory).gameObject.ActiveSelf, 4));
        return game;
    }

    private static ResultLayerController Screen(RewardGame game, bool victory) =>
        victory ? game.Manager.winLayer : game.Manager.loseLayer;

    /// <summary>A player sees what just appeared before pressing it: buttons ignore presses in their first moments.</summary>
    private static void Look(RewardGame game) => game.RunSeconds(Qelmo.Engine.UI.Button.SettleSeconds + 0.1);
}
