/*
 * Checks that coin flights borrow from a fixed pool of 20. Animate takes waiting coins from
 * coinsQueue and activates them, and each goes back once it reaches the target. Flying counts the
 * active children of the manager, so it and the queue length together account for the whole pool.
 */
using Qelmo.Game.Rewards;

namespace Qelmo.Tests.Rewards;

/// <summary>The coin pool: made once, lent out per flight, never grown.</summary>
public sealed class CoinFlightTests
{
    private static int Flying(CoinsManager coins) => coins.transform.Children.Count(c => c.GameObject.ActiveSelf);

    [Fact]
    public void Two_requests_of_15_send_20_coins_that_all_land_on_the_counter_and_return()
    {
        using var game = RewardGame.Start();
        var coins = CoinsManager.inst;
        var icon = game.Manager.gamePlay.coinIcon;
        var objects = game.Game.Host.Scene.CountObjects();
        var sounds = game.Game.Host.Audio.Voices.Sum(v => v.PlayCount);

        coins.Animate(icon, 15);
        coins.Animate(icon, 15);

        // The first request takes 15 coins and the second gets only the 5 left; the missing 10 are
        // dropped, not created or postponed.
        Assert.Equal(20, Flying(coins));
        Assert.Empty(coins.coinsQueue);
        game.Game.Host.RunSeconds(1.25);
        Assert.Equal(0, Flying(coins));
        Assert.Equal(20, coins.coinsQueue.Count);
        Assert.All(coins.transform.Children, c => Assert.Equal(icon.Transform.Position, c.Position));
        Assert.Equal(objects, game.Game.Host.Scene.CountObjects());
        // Two requests add two sound plays, however many coins flew.
        Assert.Equal(sounds + 2, game.Game.Host.Audio.Voices.Sum(v => v.PlayCount));
    }

    [Fact]
    public void Every_coin_starts_in_the_band_across_the_middle_and_flies_at_most_1_2_seconds()
    {
        using var game = RewardGame.Start();
        var coins = CoinsManager.inst;

        coins.Animate(game.Manager.gamePlay.coinIcon, 20);

        Assert.All(coins.transform.Children, c =>
        {
            Assert.InRange(c.Position.X, -coins.spread, coins.spread);
            Assert.Equal(0f, c.Position.Y);
        });
        // No coin may land by 0.55 seconds, and 0.7 more brings the total to 1.25, just over the
        // longest flight.
        game.Game.Host.RunSeconds(0.55);
        Assert.Equal(20, Flying(coins));
        game.Game.Host.RunSeconds(0.7);
        Assert.Equal(0, Flying(coins));
    }
}
