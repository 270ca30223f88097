using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Services;

namespace Qelmo.Game.Rewards;

/// <summary>
/// The defeat screen ("Lose"): a consolation payout and the same turning dial as the victory screen. Taking the
/// plain payout replays the level, with a drop crate waiting on the battlefield from level 5 on.
/// </summary>
public sealed class LoseLayerController : Component
{
    public GameObject spin = null!;
    public GameObject top = null!;
    public GameObject bot = null!;
    public GameObject btnSkip = null!;
    public GameObject btnClaim = null!;
    public Label coinLose = null!;
    public Label coinVideo = null!;
    public int multiple = 1;
    public bool isSpin = true;

    /// <summary>The claim button's text, which names the multiplier on offer.</summary>
    public Label? lblClaim;

    private readonly ResultTexts _texts = new();

    protected override void Start() => initTopBot();

    protected override void OnEnable()
    {
        // A result screen covers whatever popup is up, the tutorial's hand included.
        transform.SetAsLastSibling();
        // Every showing spins afresh; a claim pressed on the last one stopped the dial there.
        isSpin = true;
        AudioManager.inst.Play(SoundNames.SpinLoop, 0.5f);
        coinLose.Text = "+" + ResultScreen.coinText(calculateGoldLose());
        btnSkip.SetActive(false);
        Invoke(delayShowSkip, AdsManager.Instance.isRewardAdReady() ? 3 : 0);
    }

    protected override void Update()
    {
        if (isSpin) SpinDial.turn(spin.Transform, Runtime.Time.DeltaTime);
        spinGacha();
        _texts.Show(calculateGoldLose(), multiple, coinVideo, lblClaim);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        if (AudioManager.inst.Exists()) AudioManager.inst.Stop(SoundNames.SpinLoop);
    }

    public double calculateGoldLose() => RewardAmounts.goldLose(UserData.inst.level);

    public double calculateGoldVideo() => calculateGoldLose() * multiple;

    public void spinGacha() => multiple = SpinDial.multipleAt(spin.Transform.LocalEulerAngles.Z, multiple);

    /// <summary>The multiplier on the button is the one paid: the dial stops where the press found it.</summary>
    public void onClickClaim()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        ResultScreen.latchDial(ref isSpin);
        AdsManager.Instance.ShowAdsRewarded();
        GameManager.instance.adsShow = 2;
    }

    public void onClickSkip()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        AudioManager.inst.Play(SoundNames.MoneyGainWin, 1);
        var game = GameManager.instance;
        game.endCount++;
        if (game.endCount > 1 || UserData.inst.level > 1) AdsManager.Instance.ShowAdsInterstitial();
        UserData.inst.updateCoin(calculateGoldLose());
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

    public void delayShowSkip() => btnSkip.SetActive(true);

    public void initTopBot() => ResultScreen.initTopBot(top, bot);

    /// <summary>From level 5 on a defeat leaves a drop crate on the replayed battlefield.</summary>
    public void checkShowDrop()
    {
        if (UserData.inst.level > 4) GameManager.instance.playZone.showDrop();
    }
}
