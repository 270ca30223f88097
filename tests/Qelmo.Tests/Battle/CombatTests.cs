/*
 * Stages small fights between real units and checks the rules of targeting, reach, hunting,
 * damage, death and the end of a battle. Each test owns a Battlefield, sets up units by cell and
 * code, and then moves them by hand so that distances are known. Rules without a time element are
 * checked by calling the unit's methods directly; the others start units with action or
 * activeMinion and run frames. Effects, sounds and battle ends are read back from the scene and
 * the Battlefield.
 */
using System.Numerics;
using Qelmo.Game.Battle;
using Qelmo.Game.Flow;

namespace Qelmo.Tests.Battle;

public sealed class CombatTests
{
    /// <summary>
    /// The two kinds differ in ways the tests rely on: the melee code dies with the sound Dino_Die,
    /// code 0 with Human_Die, and code 0 shoots arrows.
    /// </summary>
    private const int Melee0 = CharFactory.MELEE_CODE;
    private const int Ranged0 = 0;

    [Fact]
    public void Numbers_of_blows_landing_together_stack_in_rows_and_fade_before_they_go()
    {
        using var field = new Battlefield();
        var (_, unit) = field.OneOnOne(Melee0, Melee0);
        unit.takeDmg(1);
        unit.takeDmg(2);
        var numbers = field.Host.Scene.FindComponents<LoseHealthFX>(includeInactive: false);
        Assert.Equal(2, numbers.Count);
        // Sorting by height makes the check independent of the order in which the scene returns
        // the numbers.
        var rows = numbers.Select(n => n.transform.Position.Y).Order().ToArray();
        // The sideways jitter of each number is random; the rows are not.
        Assert.InRange(rows[1] - rows[0], LoseHealthFX.ROW_HEIGHT - 0.01f, LoseHealthFX.ROW_HEIGHT + 0.01f);

        var label = numbers[0].GetComponent<Qelmo.Engine.UI.Label>()!;
        var full = label.Color.A;
        field.Host.RunSeconds(0.9);
        // The lower bound of 1 matters as much as the upper: at 0.9 seconds the number must be
        // faded by half or more, yet not fully transparent.
        Assert.InRange(label.Color.A, 1, full / 2);
    }

    [Theory]
    // Two opponents at the very same distance: the lower board index wins, wherever it stands.
    [InlineData(-1f, 1f, true, true, 11)]
    [InlineData(1f, -1f, true, true, 11)]
    // A nearer opponent that is dead is never chosen.
    [InlineData(0.5f, 3f, false, true, 13)]
    // Nobody alive: no target.
    [InlineData(0.5f, 3f, false, false, -1)]
    public void The_closest_living_opponent_is_chosen_and_ties_go_to_the_lower_board_index(float x11, float x13, bool alive11,
        bool alive13, int expected)
    {
        using var field = new Battlefield();
        field.Setup([(2, Melee0)], [(11, Melee0), (13, Melee0)]);
        var ally = field.Ally(2);
        Battlefield.Place(ally, 0f, 0f);
        // Both enemies share z = 3, so x alone decides. At x = -1 and 1 both are about 3.16 away;
        // at 0.5 and 3 they are about 3.04 and 4.24 away, and the nearer one loses only by being
        // dead.
        Battlefield.Place(field.Enemy(11), x11, 3f);
        Battlefield.Place(field.Enemy(13), x13, 3f);
        field.Enemy(11).alive = alive11;
        field.Enemy(13).alive = alive13;

        var target = ally.findClosestOpponent();

        // A missing target is mapped to -1, which is no board index, so one expected value covers
        // both outcomes.
        Assert.Equal(expected, target?.posInList ?? -1);
    }

    /// <summary>
    /// Exactly 100000 is already too far, so the search needs an opponent strictly nearer than that
    /// and otherwise returns null.
    /// </summary>
    [Fact]
    public void An_opponent_100000_units_away_is_never_chosen()
    {
        using var field = new Battlefield();
        field.Setup([(2, Melee0)], [(12, Melee0)]);
        Battlefield.Place(field.Ally(2), 0f, 0f);
        Battlefield.Place(field.Enemy(12), 0f, 100000f);
        Assert.Null(field.Ally(2).findClosestOpponent());
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.001f, false)]
    [InlineData(-0.5f, true)]
    public void Reach_is_the_attackers_reach_plus_the_targets_body_and_its_edge_counts(float beyond, bool inRange)
    {
        using var field = new Battlefield();
        var (ally, enemy) = field.OneOnOne(Melee0, Ranged0);
        Battlefield.Place(ally, 0f, 0f);
        // With the ally at the origin and the enemy straight ahead, the enemy's z is the distance
        // itself. Zero beyond lies on the edge and counts, while 0.001 more does not.
        Battlefield.Place(enemy, 0f, ally.atkRangedRadius + enemy.hitBoxRadius + beyond);
        // The range check measures against the unit's current target, so that has to be set first.
        ally.target = enemy;
        Assert.Equal(inRange, ally.checkInRange());
    }

    [Fact]
    public void A_hunting_unit_runs_0_06_a_fixed_step_turning_to_its_target_and_stops_in_the_step_it_comes_in_reach()
    {
        using var field = new Battlefield();
        var (ally, enemy) = field.OneOnOne(Melee0, Melee0);
        Battlefield.Place(ally, 0f, 0f);
        // The target is 5 units away and off the ally's starting direction, so the run also needs
        // a turn.
        Battlefield.Place(enemy, 3f, 4f);
        var reach = ally.atkRangedRadius + enemy.hitBoxRadius;
        // Only the ally is started; the enemy stays put, which keeps the final distance
        // meaningful.
        ally.action();

        var positions = new List<Vector3> { ally.transform.Position };
        for (var i = 0; i < 300; i++)
        {
            field.Host.RunFrames(1);
            positions.Add(ally.transform.Position);
        }

        // Pairs each position with the next. Zero distances are dropped because a frame may
        // contain no fixed step, and because the unit stands still after arriving.
        var moves = positions.Zip(positions.Skip(1), Vector3.Distance).Where(d => d > 0f).ToList();
        Assert.NotEmpty(moves);
        Assert.All(moves, d => Assert.InRange(d, 0.0599f, 0.0601f));
        // Reach is tested step by step, so the last step may carry the unit up to 0.06 inside the
        // edge, but it must not stop outside it.
        Assert.InRange(Vector3.Distance(positions[^1], enemy.transform.Position), reach - 0.0601f, reach + 0.0001f);
        Assert.Equal(BRAIN_STATE.EMPTY, ally.brain.getCurrentState());
        var facing = Vector3.Normalize(enemy.transform.Position - ally.transform.Position);
        Assert.True(Vector3.Dot(ally.transform.Forward, facing) > 0.99f, "the unit has turned to face its target");
    }

    /// <summary>
    /// The brain is a stack of states whose array lists the top first. Ending an attack pushes
    /// FINDTARGET without clearing what lies below, and finding a target replaces that top entry
    /// with HUNT, so an older HUNT ends up beneath the new one.
    /// </summary>
    [Fact]
    public void An_attack_ended_over_a_stale_entry_leaves_it_below_to_surface_again()
    {
        using var field = new Battlefield();
        var (ally, _) = field.OneOnOne(Melee0, Melee0);
        ally.brain.init();
        ally.brain.pushState(BRAIN_STATE.HUNT);

        ally.endAttack();
        Assert.Equal([BRAIN_STATE.FINDTARGET, BRAIN_STATE.HUNT], ally.brain.stateStack.ToArray());
        ally.findTarget();
        Assert.Equal([BRAIN_STATE.HUNT, BRAIN_STATE.HUNT], ally.brain.stateStack.ToArray());
        ally.brain.popState();
        ally.brain.popState();
        // This third pop meets a stack of only two entries: it must not throw, and the state then
        // reads EMPTY.
        ally.brain.popState();
        Assert.Equal(BRAIN_STATE.EMPTY, ally.brain.getCurrentState());
    }

    [Theory]
    // 700 / 250 = 2.8: the bar loses whole percent points only.
    [InlineData(250, 7, 1, 98f, 243, true)]
    // Three hits of 1 on 3 health: 33 points each, the bar shows 1 and the unit is dead.
    [InlineData(3, 1, 3, 1f, 0, false)]
    // A corpse whose bar still shows 1 takes the next hit, which empties the bar...
    [InlineData(3, 1, 4, 0f, -1, false)]
    // ...and after that hits have no effect at all.
    [InlineData(3, 1, 6, 0f, -1, false)]
    public void Damage_lowers_health_and_the_bar_by_whole_percent_points_and_kills_once(int health, int dmg, int hits,
        float bar, int hp, bool alive)
    {
        using var field = new Battlefield();
        var (_, unit) = field.OneOnOne(Melee0, Melee0);
        // Both values are set together, since the bar's loss is a share of the full health while
        // hits are taken off the current health.
        unit.health = health;
        unit.currentHP = health;

        // In the first row a hit of 7 costs 2 points, so the bar goes from 100 to 98. On 3 health
        // each hit costs 33: 67, 34, 1, and then the bar stops at 0 rather than at -32. Whether a
        // hit still counts hangs on the bar, not on the alive flag, which is why health can reach
        // -1 but goes no lower.
        for (var i = 0; i < hits; i++) unit.takeDmg(dmg);
        field.Host.RunFrames(1);

        Assert.Equal(bar, unit.healthBar.healthValue);
        Assert.Equal(hp, unit.currentHP);
        Assert.Equal(alive, unit.alive);
        Assert.Equal(alive, unit.healthBar.gameObject.ActiveSelf);
        // The death sound count stays at 1 even in the rows where a corpse is hit again.
        Assert.Equal(alive ? 0 : 1, field.Plays("Dino_Die"));
    }

    [Fact]
    public void An_archer_dies_with_its_own_sound_once()
    {
        using var field = new Battlefield();
        var (_, unit) = field.OneOnOne(Melee0, Ranged0);
        // A hit for the full health empties the bar at once. The direct onDeath call and the extra
        // hit after it must not start the sound again.
        unit.takeDmg(unit.health);
        unit.onDeath();
        unit.takeDmg(1);
        Assert.Equal(1, field.Plays("Human_Die"));
        Assert.Equal(0, field.Plays("Dino_Die"));
    }

    [Fact]
    public void Every_hit_shows_an_effect_and_every_third_leaves_a_decal_that_outlives_the_unit()
    {
        using var field = new Battlefield();
        var (_, unit) = field.OneOnOne(Melee0, Melee0);
        // At 1000 health a hit of 1 is 0.1 percent, which rounds down to no bar loss, so the unit
        // survives the six hits.
        unit.health = 1000;
        unit.currentHP = 1000;
        var blood = GameManager.instance.bloodHolder.Transform;

        var decals = new List<int>();
        var effects = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            unit.takeDmg(1);
            decals.Add(blood.ChildCount);
            // The count is summed over the hit spots, so the test does not depend on which spot
            // shows an effect.
            effects.Add(unit.hitSpot.Sum(s => s!.Transform.Children.Count(c => c.GameObject.Name == "HitFX")));
        }

        // Decals appear on the third and sixth hit.
        Assert.Equal([0, 0, 1, 1, 1, 2], decals);
        Assert.Equal([1, 2, 3, 4, 5, 6], effects);
        Assert.All(blood.Children, d => Assert.Equal(0f, d.Position.Y, 0.001f));

        // Decals hang under the shared blood holder and so survive the unit, whereas the effects
        // are children of its hit spots and must be gone.
        field.Host.Scene.Destroy(unit.gameObject);
        field.Host.RunSeconds(2);
        Assert.Equal(2, blood.ChildCount);
        Assert.Empty(unit.hitSpot.SelectMany(s => s!.Transform.Children));
    }

    [Fact]
    public void A_damage_number_rises_50_canvas_units_in_a_second_and_is_gone_until_the_next_hit()
    {
        using var field = new Battlefield();
        var (_, unit) = field.OneOnOne(Melee0, Melee0);
        // A hit of zero still shows its number.
        unit.takeDmg(0);
        var number = Assert.Single(field.Host.Scene.FindComponents<LoseHealthFX>(includeInactive: false)).gameObject;
        Assert.Same(GameManager.instance.worldEffects, number.Transform.Parent);
        var label = number.GetComponent<Qelmo.Engine.UI.Label>()!;
        Assert.Equal("0", label.Text);
        var bar = field.Host.Runtime.MainCamera!.WorldToCanvasPoint(unit.healthBar.transform.Position);
        var start = number.Transform.Position;
        // The number starts 30 canvas units above the bar's projected point, with a random
        // sideways shift of up to 29 either way; only the height can be checked exactly.
        Assert.Equal(bar.Y + 30f, start.Y, 0.01f);
        Assert.InRange(start.X - bar.X, -29.001f, 29.001f);

        field.Host.RunSeconds(0.9);
        Assert.False(number.IsDestroyed);
        // At 50 units a second, 0.9 seconds gives 45; the range up to 50 leaves room for frame
        // timing.
        Assert.InRange(number.Transform.Position.Y - start.Y, 45f, 50f);
        field.Host.RunSeconds(0.2);
        // The number is switched off rather than destroyed, so that the next hit can use it again.
        Assert.False(number.ActiveInHierarchy);

        // The next hit shows the same number object again, in its new place and from the start of its rise.
        unit.takeDmg(7);
        Assert.Same(number, Assert.Single(field.Host.Scene.FindComponents<LoseHealthFX>(includeInactive: false)).gameObject);
        Assert.Equal("7", label.Text);
        Assert.Same(GameManager.instance.worldEffects, number.Transform.Parent);
        Assert.Equal(bar.Y + 30f, number.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_last_ally_and_the_last_enemy_fall_together_the_first_death_decides_once(bool allyFirst)
    {
        using var field = new Battlefield();
        var (ally, enemy) = field.OneOnOne(Melee0, Melee0);
        // Starts both sides, so the inactive units checked at the end show that the battle's end
        // stopped them.
        field.Zone.activeMinion();

        if (allyFirst) ally.takeDmg(10000);
        enemy.takeDmg(10000);
        if (!allyFirst) ally.takeDmg(10000);
        field.Host.RunSeconds(1);

        Assert.Equal(STATE.END, GameManager.instance.state);
        // Exactly one end may be announced. If the ally falls first the battle is lost, and the
        // enemy's death straight afterwards must not turn it into a win or add a second end.
        Assert.Equal([!allyFirst], field.Ends.Select(e => e.Won));
        Assert.False(ally.active);
        Assert.False(enemy.active);
    }

    [Fact]
    public void An_archer_whose_target_leaves_reach_during_its_first_wind_up_goes_back_to_hunting()
    {
        using var field = new Battlefield();
        var (archer, enemy) = field.OneOnOne(Ranged0, Melee0, allyCell: 12, enemyCell: 12);
        Battlefield.Place(archer, 0f, 0f);
        Battlefield.Place(enemy, 0f, 5f);
        archer.action();
        // An EMPTY state together with a target marks the wind-up: the hunt is over and the attack
        // has begun, but no arrow has been released.
        Assert.True(field.Host.RunUntil(() => archer.brain.getCurrentState() == BRAIN_STATE.EMPTY && archer.target != null, 2));

        // Out of reach before the release: no arrow leaves, and the clip's end must not leave the archer idle for ever.
        Battlefield.Place(enemy, 0f, 20f);
        field.Host.RunSeconds(1.5);

        Assert.Empty(field.Host.Scene.FindComponents<Arrow>(includeInactive: false));
        Assert.Equal(BRAIN_STATE.HUNT, archer.brain.getCurrentState());
        Assert.Same(enemy, archer.target);
        Assert.True(archer.transform.Position.Z > 0.5f, "the archer walks after its target again");
    }

    [Fact]
    public void Units_stand_on_their_cells_and_enemies_face_the_allies()
    {
        using var field = new Battlefield();
        field.Setup([(0, Melee0), (14, Ranged0)], [(0, Ranged0), (12, Melee0)]);
        Assert.Equal(Define.allyPosList[0], field.Ally(0).transform.Position);
        Assert.Equal(Define.allyPosList[14], field.Ally(14).transform.Position);
        Assert.Equal(Define.enemyPosList[12], field.Enemy(12).transform.Position);
        Assert.True(field.Ally(0).transform.Forward.Z > 0.999f);
        Assert.True(field.Enemy(12).transform.Forward.Z < -0.999f);
        // Each unit holds its opponents' list itself, not a copy, so units added or removed later
        // are seen by it as well.
        Assert.Same(field.Zone.listEnemy, field.Ally(0).listOpponent);
        Assert.Same(field.Zone.listAlly, field.Enemy(0).listOpponent);
        Assert.Equal("Ally", field.Ally(0).gameObject.Tag);
    }

    [Fact]
    public void A_code_without_a_template_is_refused_by_name()
    {
        using var field = new Battlefield();
        // Code 57 falls between the archers, 0 to 11, and the dinosaurs, which start at 100. The
        // message must contain the code so that a bad one can be traced.
        var error = Assert.Throws<InvalidOperationException>(() => field.Zone.charFactory.getAlly(57, field.Zone.transform));
        Assert.Contains("57", error.Message);
        Assert.Equal(12, field.Zone.charFactory.tierCount(Minion.minionType.Melee));
        Assert.Equal(12, field.Zone.charFactory.tierCount(Minion.minionType.Ranged));
    }
}
