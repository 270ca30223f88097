namespace Qelmo.Tests.Formation;

/// <summary>What the pointer rests on: a button to press, a unit to pick up, or nothing of the kind.</summary>
public sealed class HoverTests
{
    [Fact]
    public void The_pointer_finds_buttons_and_units_that_can_be_picked_up_and_the_unit_is_ringed()
    {
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = 100, [7] = 101 });
        var unit = board.Allies[12]!;

        Assert.Same(board.GamePlay.btnFight, HoverAt(board, board.Game.PixelOf(board.GamePlay.btnFight)));
        Assert.Same(unit.gameObject, HoverAt(board, board.Game.PixelOfWorld(unit.transform.Position + new System.Numerics.Vector3(0, 0.6f, 0))));
        Assert.Same(unit, board.GamePlay.dragHighlight!.HoverTarget);
        Assert.Null(HoverAt(board, board.Game.PixelOfWorld(board.GamePlay.positionList[2])));
        Assert.Null(board.GamePlay.dragHighlight.HoverTarget);

        // Once the battle starts nothing can be picked up.
        board.Tap(board.GamePlay.btnFight);
        Assert.Null(HoverAt(board, board.Game.PixelOfWorld(unit.transform.Position + new System.Numerics.Vector3(0, 0.6f, 0))));
    }

    private static Qelmo.Engine.Core.GameObject? HoverAt(FormationGame board, System.Numerics.Vector2 pixel)
    {
        var host = board.Game.Host;
        host.PointerMove(pixel.X, pixel.Y);
        host.RunFrames(1);
        host.Host.Render(new RecordingRenderer(540, 960));
        host.RunFrames(1);
        return host.Runtime.Input.Hovered;
    }
}
