/*
 * Pins the reward arithmetic without starting a game. RewardAmounts gives the payouts, and
 * SpinDial.multipleAt turns a dial angle into a multiplier. The last test compares that table with
 * the drawn dial, so picture and payment cannot drift apart.
 */
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Rewards;

namespace Qelmo.Tests.Rewards;

/// <summary>The payout formulas and the dial's sector table.</summary>
public sealed class PayoutTableTests
{
    /// <summary>
    /// Rounding happens once, at the end: level 2 is 125 x 1.25 = 156.25, paid as 156, and a defeat
    /// pays a quarter of the unrounded win, 39.06, as 39.
    /// </summary>
    [Theory]
    [InlineData(1, 125, 31)]
    [InlineData(2, 156, 39)]
    [InlineData(5, 305, 76)]
    [InlineData(10, 931, 232)]
    public void Result_payouts_grow_by_a_quarter_per_level_rounded_down(int level, double win, double lose)
    {
        Assert.Equal(win, RewardAmounts.goldWin(level));
        Assert.Equal(lose, RewardAmounts.goldLose(level));
    }

    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(1, 1, 117)]
    [InlineData(2, 2, 138)]
    [InlineData(4, 4, 190)]
    [InlineData(2, 1, 117)]
    [InlineData(0, 3, 100)]
    public void The_reward_unit_price_is_the_cheaper_kind_in_single_precision(int melee, int ranged, float price)
    {
        Assert.Equal(price, RewardAmounts.lowerUnitPrice(melee, ranged));
        Assert.Equal(price * 5, RewardAmounts.offline(5f, melee, ranged));
    }

    /// <summary>
    /// The formula accepts part of a point, so 0.5 pays 50, and cuts anything above five points to
    /// 500.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50)]
    [InlineData(2f, 200)]
    [InlineData(5f, 500)]
    [InlineData(12f, 500)]
    public void Offline_income_pays_at_most_five_points(float points, double paid) =>
        Assert.Equal(paid, RewardAmounts.offline(points, 0, 0));

    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 585)]
    [InlineData(2, 690)]
    [InlineData(3, 810)]
    [InlineData(4, 950)]
    public void The_drop_shows_five_melee_prices_in_double_precision(int meleeStack, double shown) =>
        Assert.Equal(shown, RewardAmounts.dropShown(meleeStack));

    /// <summary>
    /// Each sector excludes its lower bound and includes its upper one: 22.5 still gives x5 and
    /// 22.6 gives x3. Exactly 0 and NaN fall in no sector, so the previous multiplier is returned.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0f, 4, 4)]
    [InlineData(0.01f, 1, 5)]
    [InlineData(22.5f, 1, 5)]
    [InlineData(22.6f, 1, 3)]
    [InlineData(67.5f, 1, 3)]
    [InlineData(67.6f, 1, 2)]
    [InlineData(112.5f, 1, 2)]
    [InlineData(112.6f, 1, 4)]
    [InlineData(157.5f, 1, 4)]
    [InlineData(180f, 1, 2)]
    [InlineData(202.6f, 1, 3)]
    [InlineData(247.6f, 1, 2)]
    [InlineData(292.6f, 1, 4)]
    [InlineData(337.5f, 1, 4)]
    [InlineData(337.6f, 1, 5)]
    [InlineData(360f, 1, 5)]
    [InlineData(float.NaN, 3, 3)]
    public void The_dial_sectors_hold_their_upper_bound(float angle, int before, int expected) =>
        Assert.Equal(expected, SpinDial.multipleAt(angle, before));

    /// <summary>The picture of the dial must show, under its pointer, the multiplier the game pays at every angle.</summary>
    [Fact]
    public void The_dial_picture_shows_the_paid_multiplier_under_its_pointer()
    {
        // Odd whole degrees never touch a sector bound, since those lie on halves such as 22.5.
        // Passing 0 as the previous multiplier makes an angle without a sector show up as x0.
        for (var angle = 1f; angle < 360f; angle += 2f)
            Assert.True(DialLayout.MultiplierUnderPointer(angle) == SpinDial.multipleAt(angle, 0),
                $"At {angle} degrees the pointer shows x{DialLayout.MultiplierUnderPointer(angle)} but x{SpinDial.multipleAt(angle, 0)} is paid.");
    }
}
