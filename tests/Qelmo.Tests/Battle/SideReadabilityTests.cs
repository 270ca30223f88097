/*
 * Checks that a player can tell the two sides apart, by the colours of health bars and damage
 * numbers and by the strength bars of a fight. The tests read mesh colours, label colours and bar
 * widths from the running scene, after dealing damage directly with takeDmg. Strength bars are
 * read only after a frame has run, so that they have caught up with the units.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Battle;

namespace Qelmo.Tests.Battle;

public sealed class SideReadabilityTests
{
    private const int Melee0 = CharFactory.MELEE_CODE;

    [Fact]
    public void Each_side_has_its_own_bar_colour_and_the_numbers_of_its_blows_wear_it()
    {
        using var field = new Battlefield();
        var (ally, enemy) = field.OneOnOne(Melee0, Melee0);

        var allyFill = Fill(ally);
        var enemyFill = Fill(enemy);
        // The bar mesh shows the lost health behind the fill, so its colour has to differ from
        // both fills.
        var lost = ally.healthBar.bar.GetComponent<MeshRenderer>()!.Mesh!.Colors[0];
        Assert.True(allyFill.B > allyFill.R, $"the player's bar {allyFill} is not blue");
        Assert.True(enemyFill.R > enemyFill.B, $"the enemy's bar {enemyFill} is not red");
        Assert.NotEqual(lost, allyFill);
        Assert.NotEqual(lost, enemyFill);

        ally.takeDmg(1);
        var allyNumber = Numbers(field).Single();
        enemy.takeDmg(1);
        // The ally's number is still on show when the enemy is hit, so the new one is found by
        // leaving out the first.
        var enemyNumber = Numbers(field).Single(n => n != allyNumber);
        Assert.True(allyNumber.Color.B > allyNumber.Color.R, $"a blow on the player's unit shows {allyNumber.Color}");
        Assert.True(enemyNumber.Color.R > enemyNumber.Color.B, $"a blow on the enemy shows {enemyNumber.Color}");
        Assert.True(allyNumber.Shadow.A > 0 && enemyNumber.Shadow.A > 0 && allyNumber.ShadowAllRound);
    }

    [Fact]
    public void The_strength_bars_show_each_sides_living_health_against_the_stronger_side_only_during_the_fight()
    {
        using var field = new Battlefield();
        // 120 health against 240: the player's bar starts half as long as the enemy's.
        field.Setup([(12, Melee0)], [(0, Melee0), (4, Melee0)]);
        var strength = Assert.Single(field.Host.Scene.FindComponents<StrengthBar>());
        field.Host.RunFrames(1);
        Assert.False(strength.bars.ActiveInHierarchy);

        field.Game.Manager.gamePlay.onClickFight();
        field.Host.RunFrames(1);
        Assert.True(strength.bars.ActiveInHierarchy);
        Assert.Equal(0.5f, strength.AllyShare, 3);
        Assert.Equal(1f, strength.EnemyShare, 3);

        // Enemy 0 keeps 60 of its 120 and enemy 4 dies, which leaves 60 of the 240 at the start:
        // 0.25. The player's bar stays at 0.5, because the scale remains the starting 240 and does
        // not shrink with the stronger side.
        field.Enemy(0).takeDmg(60);
        field.Enemy(4).takeDmg(500);
        field.Host.RunFrames(1);
        // A dead unit counts for nothing, whatever its health went down to.
        Assert.Equal(0.25f, strength.EnemyShare, 3);
        Assert.Equal(strength.fullWidth * 0.25f, strength.enemyFill.SizeDelta.X, 2);
        Assert.Equal(strength.fullWidth * 0.5f, strength.allyFill.SizeDelta.X, 2);

        field.Game.Manager.loadLevel(5);
        field.Host.RunFrames(1);
        Assert.False(strength.bars.ActiveInHierarchy);
    }

    private static Rgba Fill(Minion unit) => unit.healthBar.health.GetComponent<MeshRenderer>()!.Mesh!.Colors[0];

    private static List<Label> Numbers(Battlefield field) =>
        field.Host.Scene.FindComponents<LoseHealthFX>(includeInactive: false).Select(n => n.GetComponent<Label>()!).ToList();
}
