using Qelmo.Engine.UI;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Rewards;

/// <summary>
/// The defeat screen ("Lose"): a consolation payout and the same turning dial as the victory screen. Taking the
/// plain payout replays the level, with a drop crate waiting on the battlefield from level 5 on.
/// </summary>
public sealed class LoseLayerController : ResultLayerController
{
    public Label coinLose;

    public LoseLayerController(ResultWidgets widgets) : base(widgets) => coinLose = widgets.BaseAmount;

    protected override double basePayout() => calculateGoldLose();

    protected override int videoPurpose => RewardPurpose.DefeatMultiplied;

    protected override void showPayout() => coinLose.Text = "+" + ResultScreen.coinText(calculateGoldLose());

    public double calculateGoldLose() => RewardAmounts.goldLose(UserData.inst.level);

    public override void onClickSkip()
    {
        payPlain();
        var game = GameManager.instance;
        CoinsManager.inst.Animate(game.gamePlay.coinIcon, 15);
        gameObject.SetActive(false);
        game.loadLevel(UserData.inst.level);
        checkShowDrop();
    }

    /// <summary>The plain claim when the window closes on this screen: the base payout; the level is replayed at the next start.</summary>
    public void settleOnQuit()
    {
        UserData.inst.updateCoin(calculateGoldLose());
        gameObject.SetActive(false);
    }

    /// <summary>From level 5 on a defeat leaves a drop crate on the replayed battlefield.</summary>
    public void checkShowDrop()
    {
        if (UserData.inst.level > 4) GameManager.instance.playZone.showDrop();
    }
}
