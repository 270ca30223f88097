using System.Numerics;
using Qelmo.Game.Battle;

namespace Qelmo.Tests.Battle;

public sealed class ArrowTests
{
    private const int Archer = 0;
    private const int Dino = 100;

    [Theory]
    // A still target 10 units away: about 10 / 15 of a second.
    [InlineData(0f, 0.6, 0.7)]
    // A target walking sideways at a dinosaur's pace is followed all the way.
    [InlineData(3f, 0.6, 0.8)]
    public void An_arrow_homes_on_a_point_above_its_target_and_lands_once_within_a_quarter_unit(float sideways, double earliest, double latest)
    {
        using var field = new Battlefield();
        var (archer, target) = DinosaurAhead(field, 10f);
        var health = target.currentHP;
        var start = field.Host.Runtime.Time.Now;

        var arrow = FromTheOrigin(field, archer, target);
        while (!arrow.gameObject.IsDestroyed && field.Host.Runtime.Time.Now - start < 2)
        {
            target.transform.Position += new Vector3(sideways * field.Host.Runtime.Time.DeltaTime, 0f, 0f);
            field.Host.RunFrames(1);
        }

        Assert.True(arrow.gameObject.IsDestroyed);
        Assert.InRange(field.Host.Runtime.Time.Now - start, earliest, latest);
        Assert.True(Vector3.Distance(arrow.transform.Position, target.transform.Position + Vector3.UnitY) <= 0.25f + 0.06f);
        Assert.Equal(health - archer.attack, target.currentHP);
        Assert.Equal(1, field.Plays("Shoot"));
    }

    [Fact]
    public void Arrows_still_out_when_the_level_is_loaded_again_go_with_the_old_level()
    {
        using var field = new Battlefield();
        var (archer, target) = ArcherSixAwayFromADinosaur(field);
        archer.target = target;
        archer.onHit();
        Assert.Single(field.Host.Scene.FindComponents<Arrow>(includeInactive: false));

        Qelmo.Game.Flow.GameManager.instance.loadLevel(5);
        field.Host.RunFrames(2);
        Assert.Empty(field.Host.Scene.FindComponents<Arrow>(includeInactive: false));
    }

    [Fact]
    public void Two_arrows_in_flight_both_land_and_each_tells_the_shooter()
    {
        using var field = new Battlefield();
        var (archer, target) = ArcherSixAwayFromADinosaur(field);
        var health = target.currentHP;
        var animator = archer.transform.GetChild(0).GameObject.GetComponent<Qelmo.Engine.Animation.Animator>()!;

        // One arrow from the bow, as the attack clip releases it, and one already close to the target.
        archer.target = target;
        archer.onHit();
        field.Shoot(archer, target, new Vector3(0f, 1f, 4.5f));
        Assert.Equal(2, field.Host.Scene.FindComponents<Arrow>(includeInactive: false).Count);

        // Each arrival, with the archer waiting on its arrows, swings the attack again.
        for (var landed = 1; landed <= 2; landed++)
        {
            archer.showAnimIdle();
            Assert.True(field.Host.RunUntil(() => field.Plays("Shoot") == landed, 2));
            Assert.True(animator.GetBool("isAttack"), $"arrow {landed} told its shooter");
        }
        Assert.Equal(health - 2 * archer.attack, target.currentHP);
    }

    [Theory]
    // The bar still shows 1 percent: the corpse takes the hit.
    [InlineData(3, -18)]
    // The bar is empty: the arrow lands and does nothing.
    [InlineData(1, 0)]
    public void An_arrow_lands_on_a_target_that_died_in_flight(int health, int left)
    {
        using var field = new Battlefield();
        var (archer, target) = DinosaurAhead(field, 5f);
        target.health = health;
        target.currentHP = health;

        var arrow = FromTheOrigin(field, archer, target);
        field.Host.RunFrames(2);
        for (var i = 0; i < health; i++) target.takeDmg(1);
        Assert.False(target.alive);
        field.Host.RunSeconds(1);

        Assert.True(arrow.gameObject.IsDestroyed);
        Assert.Equal(left, target.currentHP);
        Assert.Equal(1, field.Plays("Shoot"));
        Assert.Equal(1, field.Plays("Dino_Die"));
    }

    [Fact]
    public void An_arrow_whose_shooter_is_gone_lands_with_the_attack_it_was_loosed_with()
    {
        using var field = new Battlefield();
        var (archer, target) = DinosaurAhead(field, 8f, Archer + 3, Dino + 5);
        var health = target.currentHP;

        var arrow = FromTheOrigin(field, archer, target);
        field.Host.Scene.Destroy(archer.gameObject);
        field.Host.RunSeconds(1);

        Assert.True(arrow.gameObject.IsDestroyed);
        Assert.Equal(health - archer.data.listMinion[3].minionAtk, target.currentHP);
    }

    [Fact]
    public void An_arrow_whose_target_is_destroyed_stops_where_it_is()
    {
        using var field = new Battlefield();
        var (archer, target) = DinosaurAhead(field, 8f);
        var arrow = FromTheOrigin(field, archer, target);
        field.Host.RunFrames(10);
        field.Host.Scene.Destroy(target.gameObject);
        field.Host.RunFrames(1);
        var where = arrow.transform.Position;

        field.Host.RunSeconds(1);
        Assert.False(arrow.gameObject.IsDestroyed);
        Assert.Equal(where, arrow.transform.Position);
    }

    [Fact]
    public void Long_frames_never_carry_an_arrow_past_its_aim_point()
    {
        using var field = new Battlefield();
        // 1.5 units a frame: without a limit the arrow would stand 0.5 past the point, then swing back and forth.
        var (archer, target) = DinosaurAhead(field, 10f);
        var arrow = FromTheOrigin(field, archer, target);
        var frames = 0;
        while (!arrow.gameObject.IsDestroyed && frames < 20)
        {
            field.Host.Host.Step(0.1f);
            frames++;
        }
        Assert.Equal(7, frames);
    }

    /// <summary>An archer and a dinosaur facing each other from cell 12, the dinosaur moved <paramref name="ahead"/>
    /// units up the field from the origin.</summary>
    private static (Minion Archer, Minion Target) DinosaurAhead(Battlefield field, float ahead, int archer = Archer, int dino = Dino)
    {
        var (shooter, target) = field.OneOnOne(archer, dino, allyCell: 12, enemyCell: 12);
        Battlefield.Place(target, 0f, ahead);
        return (shooter, target);
    }

    /// <summary>An archer at the origin and a dinosaur six units ahead of it, well within the archer's reach.</summary>
    private static (Minion Archer, Minion Target) ArcherSixAwayFromADinosaur(Battlefield field)
    {
        var (archer, target) = DinosaurAhead(field, 6f);
        Battlefield.Place(archer, 0f, 0f);
        return (archer, target);
    }

    /// <summary>An arrow of the archer's, loosed at bow height above the origin.</summary>
    private static Arrow FromTheOrigin(Battlefield field, Minion archer, Minion target) =>
        field.Shoot(archer, target, new Vector3(0f, 1f, 0f));
}
