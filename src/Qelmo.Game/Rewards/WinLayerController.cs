using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Rewards;

/// <summary>
/// The victory screen ("Win"): the level's payout, and a turning dial whose multiplier a video pays. Taking the
/// plain payout moves on to the next level. The celebration effects made at the moment of victory live until the
/// screen hides.
/// </summary>
public sealed class WinLayerController : ResultLayerController
{
    public Template winFX;
    public Label coinWin;
    public List<GameObject> winFXNode = new(capacity: 1);

    /// <summary>The golden rays behind the dial, turning slowly the other way.</summary>
    public GameObject? starBurst;

    public WinLayerController(ResultWidgets widgets, Template winFX) : base(widgets)
    {
        this.winFX = winFX;
        coinWin = widgets.BaseAmount;
        starBurst = widgets.Burst;
    }

    protected override double basePayout() => calculateGoldWin();

    protected override int videoPurpose => RewardPurpose.VictoryMultiplied;

    protected override void showPayout() => coinWin.Text = ResultScreen.coinText(calculateGoldWin());

    protected override void OnEnable()
    {
        AudioManager.inst.Play(SoundNames.PopupWin, 1);
        base.OnEnable();
    }

    protected override void Update()
    {
        base.Update();
        if (starBurst != null) SpinDial.rotate(starBurst.Transform, ResultScreen.BURST_SPEED * Runtime.Time.DeltaTime);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var fx in winFXNode) Scene.Recycle(fx);
        winFXNode.Clear();
    }

    public double calculateGoldWin() => RewardAmounts.goldWin(UserData.inst.level);

    public override void onClickSkip()
    {
        payPlain();
        nextLevel();
        gameObject.SetActive(false);
    }

    /// <summary>The plain claim when the window closes on this screen: the base payout and the next level; the level itself is loaded by the next start.</summary>
    public void settleOnQuit()
    {
        UserData.inst.updateCoin(calculateGoldWin());
        GameManager.instance.levelUp();
        gameObject.SetActive(false);
    }

    public void nextLevel()
    {
        GameManager.instance.levelUp();
        GameManager.instance.loadLevel(UserData.inst.level);
    }

    public void showWinFx() => createWinFX();

    public void createWinFX() => winFXNode.Add(Scene.Spawn(winFX));

    /// <summary>
    /// Makes, shows and puts away the celebration once, ahead of the first victory, so that victory's deciding frame
    /// builds and wakes nothing. The throws it draws come from the effects' own random numbers, which no battle reads.
    /// </summary>
    public void warmUpWinFX() => Scene.Recycle(Scene.Spawn(winFX));
}
