/*
 * Starts a fight with 5000 coins, adds 1000 directly through UserData and checks that the buy
 * buttons and the melee video button stay hidden, though the balance covers both opening prices of
 * 100.
 */
using Qelmo.Game.Data;
using Xunit;

namespace Qelmo.Tests.Formation;

public sealed class ShopDuringFightTests
{
    [Fact]
    public void Coins_that_arrive_during_a_fight_do_not_reopen_the_shop()
    {
        using var formation = FormationGame.Start(coin: 5000);
        formation.Tap(formation.GamePlay.btnFight);
        Assert.False(formation.GamePlay.btnBuyMelee.ActiveSelf);

        UserData.inst.updateCoin(1000);

        Assert.False(formation.GamePlay.btnBuyMelee.ActiveSelf);
        Assert.False(formation.GamePlay.btnBuyRanged.ActiveSelf);
        Assert.False(formation.GamePlay.btnVideoMelee.ActiveSelf);
    }
}
