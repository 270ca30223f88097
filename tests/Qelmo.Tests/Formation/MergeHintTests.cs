/*
 * Checks when the hand that demonstrates a merge appears, what interrupts it and when it counts as
 * seen. The tests start a prepared board, run a few frames and read mergeHint.IsShown. Restart
 * reopens the game on the same data folder, which shows whether the hint was remembered. After a
 * restart gamePlay must be read anew, since the earlier hint belongs to the disposed game.
 */
using Qelmo.Game.Data;
using Qelmo.Game.Formation;
using Qelmo.Game.Menus;

namespace Qelmo.Tests.Formation;

public sealed class MergeHintTests
{
    [Fact]
    public void The_first_pair_after_the_tutorial_gets_a_hand_once_until_a_press_and_never_after_a_restart()
    {
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = 100 });
        var hint = board.GamePlay.mergeHint!;
        board.Game.Host.RunFrames(5);
        Assert.False(hint.IsShown);

        // The purchase puts a second unit of code 100 in cell 0, which makes the first pair with
        // the one in cell 12.
        board.Tap(board.GamePlay.btnBuyMelee!);
        board.Game.Host.RunFrames(2);
        Assert.True(hint.IsShown);

        // The hand drags from one unit towards the other while nobody touches anything.
        var camera = board.Game.Runtime.MainCamera!;
        var front = camera.WorldToCanvasPoint(board.Allies[0]!.transform.Position);
        var back = camera.WorldToCanvasPoint(board.Allies[12]!.transform.Position);
        var seen = new List<float>();
        // Sampling the hand's height over 60 frames and comparing only the extremes, within one
        // canvas unit, proves that it travels the whole way between the units, whichever of them
        // it starts from.
        for (var frame = 0; frame < 60; frame++)
        {
            board.Game.Host.RunFrames(1);
            seen.Add(hint.hand.Transform.Position.Y);
        }
        Assert.InRange(seen.Min(), MathF.Min(front.Y, back.Y) - 1, MathF.Min(front.Y, back.Y) + 1);
        Assert.InRange(seen.Max(), MathF.Max(front.Y, back.Y) - 1, MathF.Max(front.Y, back.Y) + 1);

        // A quick tap on bare ground, pressed and let go within one frame, skips it.
        var ground = board.Game.PixelOfWorld(new System.Numerics.Vector3(4.5f, 0f, -7f));
        board.Game.Host.PointerDown(ground.X, ground.Y);
        board.Game.Host.PointerUp(ground.X, ground.Y);
        board.Game.Host.RunFrames(1);
        Assert.False(hint.IsShown);
        board.Game.Host.RunFrames(30);
        Assert.False(hint.IsShown);
        // The hint is remembered in the preferences file and must not leak into the player's save.
        var preferences = File.ReadAllText(Path.Combine(board.Game.DataFolder, PlayerPreferences.FileName));
        Assert.Contains($"\"{MergeHint.HINT_NAME}\"", preferences);
        Assert.DoesNotContain(MergeHint.HINT_NAME, File.ReadAllText(board.Game.SavePath));

        board.Restart();
        board.Game.Host.RunFrames(30);
        // The pair is still on the board after the restart, so only the remembered hint can
        // explain the missing hand.
        Assert.Equal(100, board.Allies[0]!.id);
        Assert.Equal(100, board.Allies[12]!.id);
        Assert.False(board.GamePlay.mergeHint!.IsShown);
    }

    [Fact]
    public void A_hand_cut_short_by_a_popup_comes_back_and_one_watched_through_is_remembered_without_a_press()
    {
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = 100, [7] = 100 });
        var hint = board.GamePlay.mergeHint!;
        board.Game.Host.RunFrames(2);
        Assert.True(hint.IsShown);

        // A popup the game opens by itself, as a new card's does after a merge.
        PopupController.instance.showPopup("NewMap");
        board.Game.Host.RunFrames(2);
        Assert.False(hint.IsShown);
        PopupController.instance.hidePopup("NewMap");
        board.Game.Host.RunFrames(2);
        Assert.True(hint.IsShown);

        // Slightly longer than one full slide, with no pointer event, so watching alone must mark
        // the hint as seen.
        board.Game.Host.RunSeconds(MergeHint.SLIDE_SECONDS + 0.1);
        board.Restart();
        board.Game.Host.RunFrames(30);
        Assert.False(board.GamePlay.mergeHint!.IsShown);
    }

    [Theory]
    [InlineData(2, false, 100, 100)] // the tutorial still runs and teaches the board its own way
    [InlineData(3, true, 100, 101)] // two different tiers
    [InlineData(3, true, 0, 100)] // an archer and a dinosaur
    [InlineData(3, true, -1, -1)] // the top tier, which cannot grow
    public void No_hand_shows_without_a_pair_that_can_merge_or_while_the_tutorial_runs(int level, bool isDoneTut, int first, int second)
    {
        var top = FormationGame.TopMeleeCode();
        // Attribute arguments must be constants, so -1 stands for the top tier and is replaced
        // here by the code read from the game's content.
        var units = new Dictionary<int, int> { [12] = first < 0 ? top : first, [7] = second < 0 ? top : second };
        using var board = FormationGame.Start(units: units, level: level, isDoneTut: isDoneTut);

        // The other tests see the hand within 2 frames, so 30 leave ample time for a wrong one to
        // appear.
        board.Game.Host.RunFrames(30);

        Assert.False(board.GamePlay.mergeHint!.IsShown);
    }
}
