using System.Numerics;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;
using Qelmo.Game.Battle;

namespace Qelmo.Tests.Battle;

public sealed class TierBadgeTests
{
    [Theory]
    // "7" is a top stroke and a right side: its ink lies above and right of the badge's centre on screen, read
    // the right way round on both sides of the field.
    [InlineData(CharFactory.MELEE_CODE + 6, false)]
    [InlineData(6, true)]
    public void The_tier_number_by_the_ring_reads_the_right_way_round(int code, bool enemy)
    {
        using var field = new Battlefield();
        // A unit on each side, so that Fight starts a battle.
        if (enemy) field.Setup([(12, CharFactory.MELEE_CODE)], [(7, code)]);
        else field.Setup([(7, code)], [(2, CharFactory.MELEE_CODE)]);
        var unit = enemy ? field.Enemy(7) : field.Ally(7);
        var badge = unit.GetComponentInChildren<TierBadge>()!;
        var mesh = badge.GetComponent<MeshRenderer>()!.Mesh!;
        var camera = field.Host.Runtime.MainCamera!;
        var world = badge.transform.LocalToWorld;

        var centre = camera.WorldToCanvasPoint(badge.transform.Position);
        var ink = mesh.Positions.Where(p => p.Y > 0.006f).Select(p => camera.WorldToCanvasPoint(Vector3.Transform(p, world))).ToList();
        var middle = new Vector2(ink.Average(p => p.X), ink.Average(p => p.Y));
        Assert.True(middle.X > centre.X && middle.Y > centre.Y, $"the 7's strokes centre at {middle - centre} from the badge's");
        // Beside the ring, on the camera's side of the unit, and shown while the unit waits on the board.
        Assert.True(badge.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(centre.Y < camera.WorldToCanvasPoint(unit.transform.Position).Y);
        Assert.Same(TierBadgeMeshes.For(7), mesh);

        // The fight hides it, also once the fight is decided.
        field.Game.Manager.gamePlay.onClickFight();
        field.Host.RunFrames(1);
        Assert.False(badge.GetComponent<MeshRenderer>()!.Enabled);
        field.Zone.deActiveMinion();
        field.Host.RunFrames(1);
        Assert.False(badge.GetComponent<MeshRenderer>()!.Enabled);
    }
}
