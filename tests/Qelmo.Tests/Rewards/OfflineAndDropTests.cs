/*
 * Covers the two rewards a player meets outside a battle result: income for time away, offered
 * when the game starts, and the crate that drops on the battlefield. Offline tests set the saved
 * time and the clock before starting a game, because the amount comes from the gap between them.
 * Crate tests call showDrop, then open the popup through the crate or its button. Doubled forms
 * pay only after WatchToTheEnd has finished the video.
 */
using Qelmo.Engine.Core;
using Qelmo.Engine.Services;
using Qelmo.Game.Data;
using Qelmo.Game.Rewards;

namespace Qelmo.Tests.Rewards;

/// <summary>Offline income at start and the drop crate on the battlefield, with their doubled forms.</summary>
public sealed class OfflineAndDropTests
{
    private static readonly long HourTicks = TimeSpan.FromHours(1).Ticks;

    /// <summary>A start after this many hours and a minute away from the previous one.</summary>
    private static RewardGame StartAfter(int hours, int meleeStack = 0, int rangedStack = 0) =>
        RewardGame.Start(coin: 0, meleeStack: meleeStack, rangedStack: rangedStack, timeActive: TestGame.StartTicks,
            nowTicks: TestGame.StartTicks + hours * HourTicks + TimeSpan.FromMinutes(1).Ticks);

    /// <summary>
    /// One point is earned per whole hour, and the extra minute from StartAfter pays nothing: three
    /// hours at one stack each give 3 x 117 = 351. Twelve hours are cut to five points, so stacks
    /// of 2 and 1 give 5 x 117 = 585.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, "+200")]
    [InlineData(12, 0, 0, "+500")]
    [InlineData(12, 2, 1, "+585")]
    [InlineData(3, 1, 1, "+351")]
    public void Offline_income_pays_each_point_at_the_cheaper_unit_price_up_to_five(int hours, int melee, int ranged, string shown)
    {
        using var game = StartAfter(hours, melee, ranged);
        var offline = game.Manager.rewardOffline;

        Assert.True(offline.gameObject.ActiveSelf);
        Assert.Equal(shown, offline.coinText.Text);
    }

    /// <summary>
    /// Starts of the game, each written "hours of real time since the previous start / hours the clock is off":
    /// "0/-5" is a start at once with the clock set five hours back. A clock set forward cannot be told from a long
    /// absence, so it pays once, at most the cap; after that only real time pays.
    /// </summary>
    [Theory]
    [InlineData("2/0 3/0", 500)]
    [InlineData("0/-5 0/0 0/-5 0/0 0/-5 0/0 0/-5 0/0", 0)]
    [InlineData("0/-5 6/0", 500)]
    [InlineData("0/-5 0/0 3/0", 300)]
    [InlineData("0/+1000 0/0 3/0 0/+1000", 800)]
    [InlineData("2/+3 2/0", 500)]
    public void Offline_income_never_pays_more_than_the_real_time_away(string starts, double paid)
    {
        var folder = TempFolder.Create();
        try
        {
            var save = new DataSave { level = 3, isDoneTut = true, timeActive = TestGame.StartTicks };
            save.allyMatrix[2, 2] = 100;
            new SaveFile(folder).Save(save);
            var real = TestGame.StartTicks;
            // Each pass starts a new game on the save the last one left in the folder. Real time
            // adds up across passes, while the clock error applies to its own pass only. For "2/+3
            // 2/0" the clock reads 5 hours, which pays 500, then 4 hours, which is behind the time
            // already paid for and adds nothing.
            foreach (var start in starts.Split(' '))
            {
                var parts = start.Split('/');
                real += (long)(double.Parse(parts[0]) * HourTicks);
                using var game = new TestGame(folder, new ManualDeviceClock(real + (long)(double.Parse(parts[1]) * HourTicks)));
                var offline = game.Manager.rewardOffline;
                // The popup stays closed when nothing is owed, so a start without income has no
                // button to tap.
                if (offline.gameObject.ActiveSelf) game.Tap(offline.transform.Find("BtnClaim")!.GameObject);
                // Quitting writes the save that the next start and the final check read.
                game.Host.Host.NotifyQuit();
            }

            Assert.Equal(paid, new SaveFile(folder).Load()!.coin);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_offline_claim_pays_the_amount_and_closes()
    {
        using var game = StartAfter(2);
        var offline = game.Manager.rewardOffline;

        game.Tap(offline.transform.Find("BtnClaim")!.GameObject);

        Assert.Equal(200, game.Data.coin);
        Assert.False(offline.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_doubled_offline_claim_pays_twice_after_the_video()
    {
        using var game = StartAfter(2);
        var offline = game.Manager.rewardOffline;

        game.Tap(offline.btnClaimX2);
        game.WatchToTheEnd();

        Assert.Equal(400, game.Data.coin);
        Assert.False(offline.gameObject.ActiveSelf);
    }

    /// <summary>
    /// The popup shows the single amount and the video pays double: three melee stacks price a unit
    /// at 162, so 5 x 162 = 810 is shown and 1620 paid.
    /// </summary>
    [Theory]
    [InlineData(0, "500", 1000)]
    [InlineData(3, "810", 1620)]
    public void Tapping_the_crate_opens_it_and_the_video_pays_twice_the_amount_shown(int meleeStack, string shown, double paid)
    {
        using var game = RewardGame.Start(level: 5, coin: 0, meleeStack: meleeStack);
        var zone = game.Manager.playZone;
        zone.showDrop();
        game.RunSeconds(1);
        var drop = zone.drop.GetComponent<Drop>()!;

        // The tap goes through the camera: a point 0.4 above the crate's origin is turned into a
        // window pixel, so the hit test on the crate is exercised as well.
        game.Game.Host.Tap(game.Game.PixelOfWorld(drop.transform.Position + new System.Numerics.Vector3(0, 0.4f, 0)));

        Assert.True(drop.isClicked);
        // Opening hides only the chest and glow inside the crate; the crate object itself stays
        // active until the claim is paid.
        Assert.False(drop.chest.ActiveSelf);
        Assert.False(drop.glow.ActiveSelf);
        var popup = game.Manager.dropController;
        Assert.True(popup.gameObject.ActiveSelf);
        Assert.Equal(shown, popup.coinClaim.Text);

        game.Tap(popup.btnClaim);
        game.WatchToTheEnd();

        Assert.Equal(paid, game.Data.coin);
        Assert.False(popup.gameObject.ActiveSelf);
        Assert.False(zone.drop.ActiveSelf);
        Assert.False(game.Manager.gamePlay.btnDrop.ActiveSelf);
    }

    // The crate lands and the shop's drop button opens its popup.
    private static DropController OpenTheDropFromItsButton(RewardGame game)
    {
        game.Manager.playZone.showDrop();
        game.Tap(game.Manager.gamePlay.btnDrop);
        return game.Manager.dropController;
    }

    /// <summary>
    /// Backing out gives up the offer: the button goes at once, while the crate object stays on the
    /// field.
    /// </summary>
    [Fact]
    public void Going_back_from_the_drop_pays_nothing_and_leaves_the_opened_crate()
    {
        using var game = RewardGame.Start(level: 5, coin: 0);
        var zone = game.Manager.playZone;
        var popup = OpenTheDropFromItsButton(game);
        Assert.True(popup.gameObject.ActiveSelf);

        game.Tap(popup.transform.Find("BtnBack")!.GameObject);

        Assert.Equal(0, game.Data.coin);
        Assert.False(popup.gameObject.ActiveSelf);
        Assert.False(game.Manager.gamePlay.btnDrop.ActiveSelf);
        Assert.True(zone.drop.ActiveSelf);
    }

    [Fact]
    public void The_crate_can_go_alone_leaving_its_button_and_the_popup_has_no_claim_without_a_video()
    {
        using var game = RewardGame.Start(level: 5, coin: 0);
        var zone = game.Manager.playZone;
        var popup = OpenTheDropFromItsButton(game);

        // Calling the claim handler directly pays nothing and leaves the popup open, since the
        // money comes only with the video's reward.
        popup.onClickClaim();
        // The crate and its button have separate lives: ending the drop hides the crate within the
        // second, but the button and the open popup remain.
        zone.drop.GetComponent<Drop>()!.endDrop();
        game.RunSeconds(1);

        Assert.Equal(0, game.Data.coin);
        Assert.True(popup.gameObject.ActiveSelf);
        Assert.False(zone.drop.ActiveSelf);
        Assert.True(game.Manager.gamePlay.btnDrop.ActiveSelf);
    }

    [Fact]
    public void Fight_takes_the_crate_away_unpaid()
    {
        // A fill rate of 0 makes the ad loads fail, so no advertisement can come up around the
        // Fight tap.
        using var game = RewardGame.Start(level: 5, coin: 0, ads: LocalAdSettings.Default with { FillRate = 0 });
        var zone = game.Manager.playZone;
        zone.showDrop();
        Assert.True(game.Manager.gamePlay.btnDrop.ActiveSelf);

        game.Tap(game.Manager.gamePlay.btnFight);

        Assert.False(zone.drop.ActiveSelf);
        Assert.False(game.Manager.gamePlay.btnDrop.ActiveSelf);
        Assert.Equal(0, game.Data.coin);
    }
}
