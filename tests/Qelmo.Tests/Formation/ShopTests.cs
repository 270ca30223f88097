/*
 * Checks the shop around the board: prices, where bought units land, when a video replaces a
 * purchase, and how the fight, popups, keys and advertisements lock the controls. Each test but
 * the pure price one starts a game from a prepared save, presses buttons or keys through the host
 * and reads the result from the buttons, UserData, the board and the save file. Each unit kind has
 * its own purchase count, the stack, which sets its next price. The balance then decides whether
 * that kind shows its buy button or its video button. Tests that need a video first let the host
 * run until one has loaded.
 */
using Qelmo.Engine.Core;
using Qelmo.Engine.Input;
using Qelmo.Engine.Services;
using Qelmo.Engine.UI;
using Qelmo.Game.Battle;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Formation;
using Qelmo.Game.Menus;
using Qelmo.Game.Services;

namespace Qelmo.Tests.Formation;

public sealed class ShopTests
{
    /// <summary>
    /// The first argument counts earlier purchases, so 0 gives the base price. The steps of 17, 21,
    /// 24, 28 and 33 widen because the growth compounds, and each result is a whole number of
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 117f)]
    [InlineData(2, 138f)]
    [InlineData(3, 162f)]
    [InlineData(4, 190f)]
    [InlineData(5, 223f)]
    public void Prices_grow_by_the_factor_in_single_precision(int purchases, float expected) =>
        Assert.Equal(expected, GamePlayController.price(purchases, 100));

    [Fact]
    public void The_price_is_paid_before_it_grows_and_units_fill_the_front_and_back_rows_first()
    {
        using var shop = FormationGame.Start();
        var gamePlay = shop.GamePlay;
        Assert.Equal("100", gamePlay.lblMeleeCost.Text);
        Assert.Equal("100", gamePlay.lblRangedCost.Text);

        shop.Tap(gamePlay.btnBuyMelee);
        // 500 less the old price of 100 leaves 400; had the price grown first, 383 would remain.
        // Only the melee label moves to 117.
        Assert.Equal(400, UserData.inst.coin);
        Assert.Equal("117", gamePlay.lblMeleeCost.Text);
        Assert.Equal("100", gamePlay.lblRangedCost.Text);
        Assert.Equal("400", gamePlay.lblCoin.Text);
        Assert.Equal(100, shop.Allies[0]!.id);
        Assert.Equal(1, shop.Plays("Money_Earn"));

        shop.Tap(gamePlay.btnBuyRanged);
        // The ranged price is still 100 after the melee purchase, so 400 becomes 300. The first
        // ranged unit goes to cell 14, the far end from the melee unit's cell 0.
        Assert.Equal(300, UserData.inst.coin);
        Assert.Equal(0, shop.Allies[14]!.id);
        Assert.Equal("117", gamePlay.lblRangedCost.Text);
        Assert.False(gamePlay.isSpawn);

        var saved = shop.SavedCodes();
        Assert.Equal(100, saved[0]);
        Assert.Equal(0, saved[14]);
        Assert.Equal(100, saved[12]);
        Assert.Equal(1, shop.Game.Saved()!.currentMeleeStack);
    }

    [Fact]
    public void Purchases_take_the_next_free_cell_of_the_kind()
    {
        // With cells 0 to 4 and 10 to 14 taken, melee continues upwards to 5 and ranged downwards
        // to 9. Two purchases on top of ten units make twelve.
        var units = new Dictionary<int, int>();
        for (var i = 0; i < 5; i++) units[i] = 100;
        for (var i = 10; i < 15; i++) units[i] = 0;
        using var shop = FormationGame.Start(units: units);

        shop.Tap(shop.GamePlay.btnBuyMelee);
        shop.Tap(shop.GamePlay.btnBuyRanged);

        Assert.Equal(100, shop.Allies[5]!.id);
        Assert.Equal(0, shop.Allies[9]!.id);
        Assert.Equal(12, shop.Allies.Count(u => u.Exists()));
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_and_leaves_nothing()
    {
        // One earlier purchase of each kind puts both prices at 117, exactly the balance. Paying
        // it leaves 0, which turns both kinds over to their videos.
        using var shop = FormationGame.Start(coin: 117, meleeStack: 1, rangedStack: 1);
        Assert.Equal(["buy melee", "buy ranged"], shop.ShopOffers());

        shop.Tap(shop.GamePlay.btnBuyMelee);

        Assert.Equal(0, UserData.inst.coin);
        Assert.Equal(100, shop.Allies[0]!.id);
        Assert.Equal(["video melee", "video ranged"], shop.ShopOffers());
    }

    [Fact]
    public void One_coin_short_offers_the_video_for_that_kind_only()
    {
        // Melee costs 117 after one purchase, one more than the balance, while ranged still costs
        // 100.
        using var shop = FormationGame.Start(coin: 116, meleeStack: 1);

        Assert.Equal(["video melee", "buy ranged"], shop.ShopOffers());
    }

    [Fact]
    public void The_video_offer_asks_for_an_advertisement_and_pays_a_free_unit()
    {
        using var shop = FormationGame.Start(coin: 50);
        // This gives the rewarded video time to load; without one, the press would bring the
        // no-ads notice instead.
        shop.Game.Host.RunSeconds(5);
        using (var log = new LogCapture())
        {
            shop.Tap(shop.GamePlay.btnVideoRanged);
            Assert.Contains("video ranged", log.Lines);
        }
        // The unit is owed only for a watched video, so cell 14 must stay empty while it plays.
        Assert.NotNull(shop.Game.AdService.Showing);
        Assert.False(shop.Allies[14].Exists());

        shop.WatchToTheEnd();

        Assert.Equal(0, shop.Allies[14]!.id);
        Assert.Equal(50, UserData.inst.coin);
        // A free unit does not count as a purchase, so the next ranged price does not rise.
        Assert.Equal(0, UserData.inst.currentRangedStack);
        Assert.Equal(0, shop.SavedCodes()[14]);
    }

    [Fact]
    public void A_full_board_closes_the_shop_until_a_merge_frees_a_cell()
    {
        // All 15 cells are filled, and cells 0 and 1 hold the pair that the test merges. The
        // default 500 coins cover both prices, so only the lack of a free cell can empty the shop.
        var units = new Dictionary<int, int> { [0] = 100, [1] = 100 };
        for (var i = 2; i < 15; i++) units[i] = i % 2 == 0 ? 101 : 1;
        using var shop = FormationGame.Start(units: units);
        var gamePlay = shop.GamePlay;
        Assert.Empty(shop.ShopOffers());

        shop.DragTo(shop.Allies[0]!, gamePlay.positionList[1].X, gamePlay.positionList[1].Z);

        Assert.Equal(101, shop.Allies[1]!.id);
        Assert.Equal(["buy melee", "buy ranged"], shop.ShopOffers());
    }

    [Fact]
    public void Fight_hides_the_controls_glides_the_camera_and_freezes_the_board()
    {
        using var shop = FormationGame.Start(units: new Dictionary<int, int> { [12] = 100, [7] = 0 });
        var gamePlay = shop.GamePlay;

        shop.Tap(gamePlay.btnFight);

        foreach (var hidden in new[]
                 {
                     gamePlay.btnFight, gamePlay.btnBuyMelee, gamePlay.btnBuyRanged, gamePlay.btnVideoMelee, gamePlay.btnVideoRanged,
                     gamePlay.btnSetting, gamePlay.btnMyCard, gamePlay.coinHolder, gamePlay.progressBar, gamePlay.lblLevel.gameObject,
                 })
            Assert.False(hidden.ActiveSelf, hidden.Name);
        Assert.True(gamePlay.btnChest.ActiveSelf);
        Assert.Equal(1, shop.Plays("StartFight"));
        Assert.All(shop.Allies.Where(u => u.Exists()), u => Assert.False(u!.allowBeginDrag));

        // The glide is over after this time, so the camera must stand exactly on its fight
        // position.
        shop.Game.Host.RunSeconds(1.05);
        Assert.Equal(Define.cameraFullHDFight, shop.Game.Manager.playZone.camera.Transform.Position);
    }

    [Fact]
    public void After_the_fight_button_a_dragged_ally_stays_where_it_is()
    {
        using var shop = FormationGame.Start(units: new Dictionary<int, int> { [12] = 100, [7] = 0 });
        var unit = shop.Allies[12]!;
        // Taken before the fight starts, so the final comparison covers the time after the button
        // as well as the drag.
        var before = unit.transform.Position;
        shop.GamePlay.onClickFight();
        shop.Game.Manager.playZone.deActiveMinion();
        shop.Game.Host.RunSeconds(1.05);

        shop.DragTo(unit, 0f, -1.25f);

        Assert.Equal(before, unit.transform.Position);
        Assert.Same(unit, shop.Allies[12]);
        Assert.Equal(100, shop.SavedCodes()[12]);
    }

    /// <summary>
    /// The numbers are indexes into nodeColorList: 0 for a level already passed, 1 for the current
    /// one, 2 for one still ahead. An arena has ten levels, so level 4 marks the fourth node and
    /// level 11 starts again at the first.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 2, 2, 2, 2, 2, 2, 2, 2 })]
    [InlineData(4, new[] { 0, 0, 0, 1, 2, 2, 2, 2, 2, 2 })]
    [InlineData(10, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 })]
    [InlineData(11, new[] { 1, 2, 2, 2, 2, 2, 2, 2, 2, 2 })]
    public void The_progress_bar_marks_the_levels_of_the_arena(int level, int[] pictures)
    {
        using var shop = FormationGame.Start(level: level);
        var gamePlay = shop.GamePlay;

        var shown = gamePlay.nodeList.Select(node => gamePlay.nodeColorList.IndexOf(node.Sprite!)).ToArray();

        Assert.Equal(pictures, shown);
        Assert.Equal($"LEVEL {level}", gamePlay.lblLevel.Text);
    }

    [Fact]
    public void The_chest_offers_five_times_the_cheaper_price_only_when_its_countdown_is_done()
    {
        // Two melee purchases make that price 138 and one ranged purchase makes the other 117. The
        // chest takes the cheaper: 5 x 117 = 585.
        using var shop = FormationGame.Start(meleeStack: 2, rangedStack: 1);
        var gamePlay = shop.GamePlay;
        gamePlay.isCountDownDone = false;

        shop.Tap(gamePlay.btnChest);
        Assert.False(PopupController.instance.getPopup("Reward")!.ActiveSelf);
        // The press is still heard, so the popup stays shut because of the countdown and not
        // because the tap missed.
        Assert.Equal(1, shop.Plays("Click"));

        gamePlay.isCountDownDone = true;
        shop.Tap(gamePlay.btnChest);
        Assert.True(PopupController.instance.getPopup("Reward")!.ActiveSelf);
        Assert.Equal(585, shop.Game.Manager.rewardChest.totalRewardCoin);
    }

    [Fact]
    public void Keys_press_the_shown_buttons_unless_a_popup_is_open()
    {
        using var shop = FormationGame.Start();
        var host = shop.Game.Host;
        // The shop has just come up: a key waits for its buttons to settle, as a click does.
        host.RunSeconds(Button.SettleSeconds);

        host.PressKey(Key.M);
        host.RunFrames(1);
        Assert.Equal(100, shop.Allies[0]!.id);
        Assert.Equal(1, shop.Plays("Click"));

        PopupController.instance.showPopup("Setting");
        // The same key works right after the popup closes, so the popup alone held it back.
        host.PressKey(Key.R);
        host.RunFrames(1);
        Assert.False(shop.Allies[14].Exists());

        PopupController.instance.hidePopup("Setting");
        host.PressKey(Key.R);
        host.RunFrames(1);
        Assert.Equal(0, shop.Allies[14]!.id);

        host.PressKey(Key.Space);
        host.RunFrames(1);
        Assert.False(shop.GamePlay.btnFight.ActiveSelf);
        Assert.All(shop.Allies.Where(u => u.Exists()), u => Assert.False(u!.allowBeginDrag));

        // The stack counts purchases, so an unchanged value shows that M bought nothing once the
        // fight had hidden the button.
        var bought = UserData.inst.currentMeleeStack;
        host.PressKey(Key.M);
        host.RunFrames(1);
        Assert.Equal(bought, UserData.inst.currentMeleeStack);
    }

    /// <summary>Coins for two melee units, then a burst of presses at the buy button's place: clicks, or the M key.</summary>
    [Theory]
    [InlineData(0.05, false)]
    [InlineData(0.1, false)]
    [InlineData(0.2, false)]
    [InlineData(0.35, false)]
    [InlineData(0.1, true)]
    [InlineData(0.3, true)]
    public void A_burst_of_buy_presses_never_starts_the_video_offer_that_took_the_button_s_place(double between, bool keys)
    {
        // 217 is exactly 100 + 117, so the second purchase empties the balance and the video
        // button appears under the resting pointer.
        using var shop = FormationGame.Start(coin: 217);
        var host = shop.Game.Host;
        // A video must be ready, so that a stray press would really start it and be caught below.
        Assert.True(host.RunUntil(() => AdsManager.Instance.isRewardAdReady(), 5));
        var pixel = shop.Game.PixelOf(shop.GamePlay.btnBuyMelee);

        for (var press = 0; press < 10; press++)
        {
            if (keys)
            {
                host.PressKey(Key.M);
                host.RunFrames(1);
            }
            else
            {
                host.Tap(pixel);
            }
            host.RunSeconds(between);
        }

        // Two of the ten presses bought a unit; the other eight must have done nothing.
        Assert.Equal(2, UserData.inst.currentMeleeStack);
        Assert.True(shop.GamePlay.btnVideoMelee.ActiveSelf);
        // A press of the offer shows a video or, with none loaded, the no-ads notice: neither came.
        Assert.Null(shop.Game.AdService.Showing);
        Assert.False(shop.Game.Manager.noAdsNag.gameObject.ActiveSelf);

        // A pause as long as the wait, and the offer takes a deliberate press.
        host.RunSeconds(Button.SettleSeconds);
        host.Tap(pixel);
        Assert.Equal(AdKind.Rewarded, shop.Game.AdService.Showing?.Kind);
    }

    [Fact]
    public void A_button_that_appears_away_from_the_pointer_takes_a_press_at_once()
    {
        // Buying the ranged unit spends all the coins, so the melee video button appears while the
        // pointer still rests on the ranged side. The tap follows with no settling time in
        // between.
        using var shop = FormationGame.Start(coin: 100);
        var host = shop.Game.Host;
        Assert.True(host.RunUntil(() => AdsManager.Instance.isRewardAdReady(), 5));
        shop.Tap(shop.GamePlay.btnBuyRanged);
        Assert.True(shop.GamePlay.btnVideoMelee.ActiveSelf);

        host.Tap(shop.Game.PixelOf(shop.GamePlay.btnVideoMelee));

        Assert.Equal(AdKind.Rewarded, shop.Game.AdService.Showing?.Kind);
    }

    [Fact]
    public void Keys_do_nothing_while_an_advertisement_is_on_screen()
    {
        using var shop = FormationGame.Start(coin: 50);
        var host = shop.Game.Host;
        host.RunSeconds(5);

        shop.Tap(shop.GamePlay.btnVideoMelee);
        Assert.NotNull(shop.Game.AdService.Showing);
        host.PressKey(Key.R);
        host.RunFrames(1);
        shop.WatchToTheEnd();

        // The video pays what its button offered: a melee unit, not the archer the key would have asked for.
        Assert.Equal(2, shop.BoardCodes().Count(code => code == CharFactory.MELEE_CODE));
        Assert.DoesNotContain(0, shop.BoardCodes());
        // The balance still holds the 50 coins from the start, as the reward is free.
        Assert.Equal(50, UserData.inst.coin);
    }

    [Fact]
    public void The_side_buttons_log_and_open_their_popups()
    {
        using var shop = FormationGame.Start();
        var gamePlay = shop.GamePlay;
        using var log = new LogCapture();

        shop.Tap(gamePlay.btnSelectLevel);
        shop.Tap(gamePlay.btnMyCard);
        Assert.True(PopupController.instance.getPopup("MyCard")!.ActiveSelf);
        PopupController.instance.hidePopup("MyCard");
        shop.Tap(gamePlay.btnSetting);
        Assert.True(PopupController.instance.getPopup("Setting")!.ActiveSelf);

        // The filter drops other log output, while the order and any repeat of these three
        // messages still count.
        Assert.Equal(new[] { "select level", "my card", "back" }, log.Lines.Where(l => l is "select level" or "my card" or "back"));
        // One click for each of the three taps; closing MyCard through the controller adds none.
        Assert.Equal(3, shop.Plays("Click"));
    }
}
