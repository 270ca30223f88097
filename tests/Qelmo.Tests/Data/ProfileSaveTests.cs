/*
 * Checks how UserData, the player's profile, carries coin changes and purchases to its listeners,
 * the formation screen and the save file. UserData.inst gives the profile of the game started
 * last, so tests with two games keep the earlier profile or label in a local. The Saver's writes
 * have to be waited for with Saved or WaitForWrites before the disk is checked. The failure tests
 * share BuyWithSavingBroken, which puts a folder in the save's place.
 */
using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.UI;
using Qelmo.Game.Data;
using Qelmo.Game.Formation;
using Qelmo.Game.Menus;
using Qelmo.Tests.Formation;

namespace Qelmo.Tests.Data;

public sealed class ProfileSaveTests
{
    [Fact]
    public void A_profile_without_a_screen_takes_coins_tells_its_listeners_and_leaves_an_earlier_games_screen_alone()
    {
        string earlierCounter;
        Label counter;
        using (var earlier = FormationGame.Start(coin: 500))
        {
            // The label is kept beyond its game's disposal, so that a write to it by the next
            // profile would be noticed.
            counter = earlier.GamePlay.lblCoin;
            earlierCounter = counter.Text;
        }
        var folder = TempFolder.Create();
        try
        {
            var host = new HeadlessHost(new HeadlessOptions { DataFolder = folder }, new GameDefinition("Profile", runtime =>
                runtime.Scenes.Register("Profile", scene => scene.CreateObject("UserData").AddComponent<UserData>())));
            host.RunFrames(1);
            var changes = new List<double>();
            UserData.inst.CoinChanged += changes.Add;

            UserData.inst.updateCoin(250);
            UserData.inst.updateCoin(-100);
            host.RunFrames(1);
            UserData.inst.Saver.WaitForWrites();

            // Listeners get the signed change, not the new total.
            Assert.Equal([250.0, -100.0], changes);
            // The profile starts with 500 coins: 500 + 250 - 100 = 650.
            Assert.Equal(650, UserData.inst.coin);
            Assert.Equal(650, new SaveFile(folder).Load()!.coin);
            Assert.Equal(earlierCounter, counter.Text);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_formation_screen_counts_the_coins_of_its_own_profile_after_another_game_has_started()
    {
        using var earlier = FormationGame.Start(coin: 500);
        var profile = UserData.inst;
        var counter = earlier.GamePlay.lblCoin;
        using var later = FormationGame.Start(coin: 2000);

        profile.updateCoin(100);

        // 600 is the earlier profile's 500 + 100; a counter that followed UserData.inst would show
        // the later game's coins.
        Assert.Equal(Slave.formatCurrency(600), counter.Text);
    }

    [Fact]
    public void The_start_and_a_purchase_each_write_one_save_that_holds_the_coins_and_the_unit_together()
    {
        using var shop = FormationGame.Start(coin: 500);
        var saver = UserData.inst.Saver;
        Assert.Equal(1, saver.Submitted);

        shop.Tap(shop.GamePlay.btnBuyMelee);

        // Separate saves for the coins and the unit would make this 3. With one, no file can hold
        // the payment without the unit.
        Assert.Equal(2, saver.Submitted);
        var saved = shop.Game.Saved()!;
        Assert.Equal((UserData.inst.coin, 1), (saved.coin, saved.currentMeleeStack));
        Assert.True(UserData.inst.coin < 500);
        Assert.Equal(shop.BoardCodes(), shop.SavedCodes());
        Assert.Equal(2, shop.SavedCodes().Count(code => code == 100));
    }

    [Fact]
    public void A_failing_save_is_shown_retried_at_the_next_change_and_cleared_when_a_save_succeeds()
    {
        using var shop = FormationGame.Start(coin: 500);
        var game = shop.Game;
        var band = BuyWithSavingBroken(shop);
        // The failed write is over, but the notice needs a frame to show it.
        game.Host.RunFrames(1);

        Assert.True(band.ActiveInHierarchy);
        Assert.Equal("Progress is not being saved:\n\"player.data\" is a folder, not a file", band.GetComponentInChildren<Label>()!.Text);
        Assert.Empty(Directory.GetFileSystemEntries(game.SavePath));

        Directory.Delete(game.SavePath);
        // This purchase brings the retry. Its save holds the melee unit too, whose own save had
        // failed.
        shop.Tap(shop.GamePlay.btnBuyRanged);
        var saved = game.Saved()!;
        game.Host.RunFrames(1);

        Assert.False(band.ActiveInHierarchy);
        Assert.Equal((1, 1), (saved.currentMeleeStack, saved.currentRangedStack));
        Assert.Equal(shop.BoardCodes(), shop.SavedCodes());
        // FirstFailure remains after the recovery, while Failure goes back to null.
        Assert.NotNull(UserData.inst.Saver.FirstFailure);
        Assert.Null(UserData.inst.Saver.Failure);
        Assert.Empty(Directory.GetFiles(game.DataFolder, "player.data.tmp-*"));
    }

    /// <summary>
    /// Apart from Formation, Win and Lose, the names go to showPopup as they are, so a new row
    /// needs a name it knows. Win is tried again on a wide window and Lose on a low one, where less
    /// height is left beside the notice.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "Formation", "Win", "Lose", "Reward", "RewardOffline", "NewCard", "NewMap", "Drop", "Exit", "Setting", "MyCard" })
            data.Add(screen, 540, 960);
        data.Add("Win", 1280, 720);
        data.Add("Lose", 800, 400);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_not_saved_notice_covers_no_button_of_any_screen(string screen, int width, int height)
    {
        using var shop = FormationGame.Start(coin: 500, width: width, height: height);
        var game = shop.Game;
        var band = BuyWithSavingBroken(shop);

        if (screen == "Win") game.Manager.onWin();
        else if (screen == "Lose") game.Manager.onLose();
        else if (screen != "Formation") PopupController.instance.showPopup(screen);
        // The buttons are collected after four seconds of game time, since one that is not yet
        // active or interactable is filtered out below and would go unchecked.
        game.Host.RunSeconds(4);

        Assert.True(band.ActiveInHierarchy);
        var notice = FormationLayout.AreaOf(band);
        var buttons = game.Runtime.Scenes.Current!.FindComponents<Button>(includeInactive: false)
            .Where(b => b.IsActiveAndEnabled && b.Interactable).ToList();
        // Assert.All passes on an empty list, so at least one known button has to be there first.
        Assert.Contains(buttons, b => b.gameObject.Name is "BtnFight" or "BtnClaim" or "BtnClose" or "BtnYes" or "BtnBack");
        Assert.All(buttons, b => Assert.False(notice.Overlaps(FormationLayout.AreaOf(b.gameObject)), b.gameObject.Name));
    }

    // A folder where the save file was makes every save fail; a melee purchase then tries one. Returns the band of
    // the "not being saved" notice.
    private static GameObject BuyWithSavingBroken(FormationGame shop)
    {
        var game = shop.Game;
        var band = game.Host.Find("SaveFailureNotice")!.Transform.Find("Band")!.GameObject;
        // Waits for pending saves. One that landed after the delete would put a file back, and
        // CreateDirectory would throw.
        game.Saved();
        File.Delete(game.SavePath);
        Directory.CreateDirectory(game.SavePath);
        shop.Tap(shop.GamePlay.btnBuyMelee);
        UserData.inst.Saver.WaitForWrites();
        return band;
    }
}
