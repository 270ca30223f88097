/*
 * Starts formation games in windows from wide to tall and checks them in pixels: board cells are
 * projected into the window, then a drag and a tap come back through the pointer. The second test
 * leaves the play to the autoplay bot and judges it by the level in the save file it leaves.
 */
using Qelmo.Autoplay;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Tests.Formation;

/// <summary>The world fills windows of every shape, and pressing and dragging land where they are aimed.</summary>
public sealed class WindowShapeTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 400)]
    [InlineData(500, 1000)]
    public void The_board_and_both_formations_are_in_view_and_buttons_and_drags_work(int width, int height)
    {
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = 100 }, width: width, height: height);
        var screen = board.Game.Runtime.Screen;
        // The viewport must start at 0, 0 and span the full window, so no bars are left at the
        // sides.
        Assert.Equal((0f, 0f, (float)width, (float)height), (screen.Viewport.X, screen.Viewport.Y, screen.Viewport.Width, screen.Viewport.Height));
        foreach (var cell in Define.allyPosList.Concat(Define.enemyPosList))
        {
            var pixel = board.Game.PixelOfWorld(cell);
            Assert.InRange(pixel.X, 0f, width);
            Assert.InRange(pixel.Y, 0f, height);
        }

        // The unit with code 100 starts on cell 12, so finding 100 under index 13 proves that the
        // drop hit the cell aimed at.
        var target = board.GamePlay.positionList[13];
        board.DragTo(board.Allies[12]!, target.X, target.Z);
        Assert.Equal(100, board.BoardCodes()[13]);

        board.Tap(board.GamePlay.btnSetting);
        Assert.True(board.Game.Manager.settingLayer.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 400)]
    public void The_bot_plays_through_the_pointer_in_a_wide_window_as_in_a_tall_one(int width, int height)
    {
        var folder = TempFolder.Create();
        try
        {
            new AutoplayBot(new AutoplayOptions(3, folder, WindowWidth: width, WindowHeight: height)).Play(_ => { });
            // The last save is written on the profile's own thread.
            UserData.inst.Saver.WaitForWrites();
            Assert.Equal(4, new SaveFile(folder).Load()!.level);
        }
        finally
        {
            // Runs after a failed assertion too, so the folder does not outlive the test.
            Directory.Delete(folder, true);
        }
    }
}
