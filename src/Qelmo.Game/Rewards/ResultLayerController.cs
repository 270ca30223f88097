using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Services;

namespace Qelmo.Game.Rewards;

/// <summary>
/// What the victory and defeat screens share: the turning dial whose multiplier a video pays, the texts that name it,
/// the skip button that waits while a video is ready, and the plain payout the skip makes. Each screen says what it
/// pays, which reward purpose its video stores, and what follows its skip.
/// </summary>
public abstract class ResultLayerController : Component
{
    public GameObject spin;
    public GameObject top;
    public GameObject bot;
    public GameObject btnClaim;
    public GameObject btnSkip;
    public Label coinVideo;
    public int multiple = 1;
    public bool isSpin = true;

    /// <summary>The claim button's text, which names the multiplier on offer.</summary>
    public Label? lblClaim;

    private readonly ResultTexts _texts = new();

    protected ResultLayerController(ResultWidgets widgets)
    {
        spin = widgets.Spin;
        top = widgets.Top;
        bot = widgets.Bot;
        btnClaim = widgets.BtnClaim;
        btnSkip = widgets.BtnSkip;
        coinVideo = widgets.VideoAmount;
        lblClaim = widgets.ClaimText;
    }

    /// <summary>The screen's payout before the multiplier.</summary>
    protected abstract double basePayout();

    /// <summary>The reward purpose the claim's video stores for the game manager.</summary>
    protected abstract int videoPurpose { get; }

    /// <summary>The label that shows the plain payout, and its text.</summary>
    protected abstract void showPayout();

    /// <summary>"No thanks": the plain payout, then what follows it on this screen.</summary>
    public abstract void onClickSkip();

    protected override void Start() => initTopBot();

    protected override void OnEnable()
    {
        // A result screen covers whatever popup is up, the tutorial's hand included.
        transform.SetAsLastSibling();
        // Every showing spins afresh; a claim pressed on the last one stopped the dial there.
        isSpin = true;
        AudioManager.inst.Play(SoundNames.SpinLoop, 0.5f);
        showPayout();
        btnSkip.SetActive(false);
        Invoke(delayShowSkip, AdsManager.Instance.isRewardAdReady() ? 3 : 0);
    }

    protected override void Update()
    {
        if (isSpin) SpinDial.turn(spin.Transform, Runtime.Time.DeltaTime);
        spinGacha();
        _texts.Show(basePayout(), multiple, coinVideo, lblClaim);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        if (AudioManager.inst.Exists()) AudioManager.inst.Stop(SoundNames.SpinLoop);
    }

    public double calculateGoldVideo() => basePayout() * multiple;

    public void spinGacha() => multiple = SpinDial.multipleAt(spin.Transform.LocalEulerAngles.Z, multiple);

    /// <summary>The multiplier on the button is the one paid: the dial stops where the press found it.</summary>
    public void onClickClaim()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        ResultScreen.latchDial(ref isSpin);
        AdsManager.Instance.ShowAdsRewarded();
        GameManager.instance.adsShow = videoPurpose;
    }

    public void delayShowSkip() => btnSkip.SetActive(true);

    public void initTopBot() => ResultScreen.initTopBot(top, bot);

    /// <summary>The skip's first half on both screens: the sounds, an interstitial when one is due, the plain payout.</summary>
    protected void payPlain()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        AudioManager.inst.Play(SoundNames.MoneyGainWin, 1);
        var game = GameManager.instance;
        game.endCount++;
        if (game.endCount > 1 || UserData.inst.level > 1) AdsManager.Instance.ShowAdsInterstitial();
        UserData.inst.updateCoin(basePayout());
    }
}
