using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Services;

namespace Qelmo.Game.Rewards;

/// <summary>
/// The victory screen ("Win"): the level's payout, and a turning dial whose multiplier a video pays. Taking the
/// plain payout moves on to the next level. The celebration effects made at the moment of victory live until the
/// screen hides.
/// </summary>
public sealed class WinLayerController : Component
{
    public GameObject spin = null!;
    public GameObject top = null!;
    public GameObject bot = null!;
    public GameObject btnClaim = null!;
    public GameObject btnSkip = null!;
    public Template winFX = null!;
    public Label coinWin = null!;
    public Label coinVideo = null!;
    public int multiple = 1;
    public bool isSpin = true;
    public List<GameObject> winFXNode = new();

    /// <summary>The claim button's text, which names the multiplier on offer.</summary>
    public Label? lblClaim;

    /// <summary>The golden rays behind the dial, turning slowly the other way.</summary>
    public GameObject? starBurst;

    private readonly ResultTexts _texts = new();

    protected override void Start() => initTopBot();

    protected override void OnEnable()
    {
        // A result screen covers whatever popup is up, the tutorial's hand included.
        transform.SetAsLastSibling();
        // Every showing spins afresh; a claim pressed on the last one stopped the dial there.
        isSpin = true;
        AudioManager.inst.Play(SoundNames.PopupWin, 1);
        AudioManager.inst.Play(SoundNames.SpinLoop, 0.5f);
        coinWin.Text = ResultScreen.coinText(calculateGoldWin());
        btnSkip.SetActive(false);
        Invoke(delayShowSkip, AdsManager.Instance.isRewardAdReady() ? 3 : 0);
    }

    protected override void Update()
    {
        if (isSpin) SpinDial.turn(spin.Transform, Runtime.Time.DeltaTime);
        spinGacha();
        _texts.Show(calculateGoldWin(), multiple, coinVideo, lblClaim);
        if (starBurst != null) SpinDial.rotate(starBurst.Transform, ResultScreen.BURST_SPEED * Runtime.Time.DeltaTime);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        if (AudioManager.inst.Exists()) AudioManager.inst.Stop(SoundNames.SpinLoop);
        foreach (var fx in winFXNode) Scene.Recycle(fx);
        winFXNode.Clear();
    }

    public double calculateGoldWin() => RewardAmounts.goldWin(UserData.inst.level);

    public double calculateGoldVideo() => calculateGoldWin() * multiple;

    public void spinGacha() => multiple = SpinDial.multipleAt(spin.Transform.LocalEulerAngles.Z, multiple);

    /// <summary>The multiplier on the button is the one paid: the dial stops where the press found it.</summary>
    public void onClickClaim()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        ResultScreen.latchDial(ref isSpin);
        AdsManager.Instance.ShowAdsRewarded();
        GameManager.instance.adsShow = 1;
    }

    public void onClickSkip()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        AudioManager.inst.Play(SoundNames.MoneyGainWin, 1);
        var game = GameManager.instance;
        game.endCount++;
        if (game.endCount > 1 || UserData.inst.level > 1) AdsManager.Instance.ShowAdsInterstitial();
        UserData.inst.updateCoin(calculateGoldWin());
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

    public void delayShowSkip() => btnSkip.SetActive(true);

    public void nextLevel()
    {
        GameManager.instance.levelUp();
        GameManager.instance.loadLevel(UserData.inst.level);
    }

    public void showWinFx() => createWinFX();

    public void createWinFX() => winFXNode.Add(Scene.Spawn(winFX));

    public void initTopBot() => ResultScreen.initTopBot(top, bot);
}
