using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Formation;

namespace Qelmo.Game.Rewards;

/// <summary>
/// What the result screens, the chest, offline income and the drop crate pay. The result payouts grow by 1.25 per
/// level in double precision; the chest and offline income are priced in the cheaper unit kind's current price,
/// in single precision as the shop computes it; the drop is priced from the melee counter with the literal 1.175.
/// </summary>
public static class RewardAmounts
{
    public const float MAX_OFFLINE_POINTS = 5f;

    // Every amount saturates at the largest finite one: from about level 3150 the growth passes it.
    public static double goldWin(int level) => Coins.Saturate(Math.Floor(Math.Pow(Define.MUTIPLE_GOLD_PER_LEVEL, level) * Define.WIN_GOLD));

    public static double goldLose(int level) => Coins.Saturate(Math.Floor(Math.Pow(Define.MUTIPLE_GOLD_PER_LEVEL, level) * Define.LOSE_GOLD));

    /// <summary>The cheaper of the next melee and next ranged unit; equal prices count as melee (the same value).</summary>
    public static float lowerUnitPrice(int meleeStack, int rangedStack)
    {
        var melee = GamePlayController.price(meleeStack, Define.ADD_MELEE_GOLD);
        var ranged = GamePlayController.price(rangedStack, Define.ADD_RANGED_GOLD);
        return ranged < melee ? ranged : melee;
    }

    /// <summary>At most five points are paid, each worth the cheaper unit's price.</summary>
    public static double offline(float points, int meleeStack, int rangedStack)
    {
        float amount = MathF.Min(points, MAX_OFFLINE_POINTS) * lowerUnitPrice(meleeStack, rangedStack);
        return Coins.Saturate(amount);
    }

    /// <summary>What the drop popup shows; the advertisement pays twice this.</summary>
    public static double dropShown(int meleeStack) => Coins.Saturate(Math.Floor(Math.Pow(1.175, meleeStack) * 100) * 5);
}
