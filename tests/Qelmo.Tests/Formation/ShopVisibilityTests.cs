using Qelmo.Game.Data;

namespace Qelmo.Tests.Formation;

/// <summary>The buy buttons follow the balance, but never reopen a shop that a fight or a full board has closed.</summary>
public sealed class ShopVisibilityTests
{
    [Fact]
    public void Coins_that_arrive_during_a_fight_do_not_reopen_the_shop()
    {
        using var formation = FormationGame.Start(coin: 5000);
        formation.Tap(formation.GamePlay.btnFight);
        Assert.Empty(formation.ShopOffers());

        UserData.inst.updateCoin(1000);

        Assert.Empty(formation.ShopOffers());
    }

    [Fact]
    public void Coins_that_arrive_on_a_full_board_keep_the_buy_buttons_hidden()
    {
        var units = Enumerable.Range(0, 15).ToDictionary(i => i, i => i < 8 ? 100 + i : i - 8);
        using var formation = FormationGame.Start(coin: 5000, units: units);
        Assert.Empty(formation.ShopOffers());

        UserData.inst.updateCoin(1000);

        Assert.Empty(formation.ShopOffers());
    }
}
