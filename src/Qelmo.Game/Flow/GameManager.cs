using Qelmo.Engine.Tweening;
using Qelmo.Game.Audio;
using Qelmo.Game.Battle;
using Qelmo.Game.Data;
using Qelmo.Game.Formation;
using Qelmo.Game.Menus;
using Qelmo.Game.Rewards;
using Qelmo.Game.Services;
using Timer = Qelmo.Game.Rewards.Timer;

namespace Qelmo.Game.Flow;

/// <summary>
/// The game-flow controller: starts the game, loads levels, decides each battle's single end, counts down the
/// pacing of interstitials, reacts to pause and resume, and pays every rewarded advertisement by its purpose.
/// </summary>
public sealed class GameManager : Component
{
    public const float INTER_PACING_SECONDS = 26f;

    /// <summary>Seconds between a battle's end and its result screen.</summary>
    public const float RESULT_DELAY = 3f;

    public static GameManager instance = null!;

    private Sequence _winLayerDelay = null!;
    private Sequence _loseLayerDelay = null!;

    // The scene's objects, given when the manager is made, before it wakes.
    public required MinionHolderController minionHolder;
    public required GamePlayController gamePlay;
    public required PlayZone playZone;
    public required Transform canvas;

    /// <summary>Where interface pieces that follow the world (damage numbers) live: under every screen and popup.</summary>
    public required Transform worldEffects;
    public required GameObject bloodHolder;
    public required Timer timer;
    public required NoAdsNag noAdsNag;

    public MyCardController myCard = null!;
    public WinLayerController winLayer = null!;
    public LoseLayerController loseLayer = null!;
    public SettingLayerController settingLayer = null!;
    public RewardChestController rewardChest = null!;
    public RewardOfflineController rewardOffline = null!;
    public DropController dropController = null!;
    public TutorialController tutorialController = null!;
    public NewCardController newCard = null!;
    public NewMapController newMap = null!;

    public SCREEN_RATIO ScreenRatio = SCREEN_RATIO.FULL_HD;
    public STATE state = STATE.END;
    public int adsShow;
    public int pauseCount;
    public int endCount;
    public float adsTimer = INTER_PACING_SECONDS;
    public bool isPauseAds;
    public bool canShowInter;

    public float AdsTimer { get => adsTimer; set => adsTimer = value; }
    public bool IsPauseAds { get => isPauseAds; set => isPauseAds = value; }
    public bool CanShowInter { get => canShowInter; set => canShowInter = value; }
    public int AdsShow { get => adsShow; set => adsShow = value; }
    public int EndCount { get => endCount; set => endCount = value; }

    protected override void Start()
    {
        instance = this;
        initPopup();
        handleSreenRes();
        AdsManager.Instance.InitAds(true);
        UserData.inst.loadDataStart();
        UserData.inst.updateCoin(0);
        checkingOfflineEnough();
        UserData.inst.saveLocalTimeActive();
        loadLevel(UserData.inst.level);
        AudioManager.inst.stopSound(UserData.inst.isSoundOn ? 1 : -1);
        AudioManager.inst.stopMusic(UserData.inst.isMusicOn ? 1 : -1);
    }

    /// <summary>
    /// Between the app's pause and its resume. An advertisement that finishes loading meanwhile lifts
    /// <see cref="isPauseAds"/>, so the pacing countdown needs its own note that the game is away.
    /// </summary>
    private bool _appPaused;

    /// <summary>The decided battle's result until the next level load takes it: won or lost; null when none waits.</summary>
    private bool? _resultWon;

    protected override void Update()
    {
        if (!isPauseAds && !canShowInter && !_appPaused)
        {
            adsTimer -= Runtime.Time.DeltaTime;
            canShowInter = false;
            AdsManager.Instance._canShowInter = false;
        }
        if (adsTimer < 0f)
        {
            adsTimer = INTER_PACING_SECONDS;
            canShowInter = true;
            AdsManager.Instance._canShowInter = true;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        _appPaused = paused;
        if (paused)
        {
            UserData.inst.saveDataNow();
            isPauseAds = true;
            return;
        }
        isPauseAds = false;
        pauseCount++;
        if (pauseCount >= 2) AdsManager.Instance.ShowAdsResume();
    }

    /// <summary>Closing the window quits: a result still waiting for the player is settled first, then the profile saved.</summary>
    protected override void OnApplicationQuit()
    {
        settleResultOnQuit();
        UserData.inst.saveDataNow();
    }

    /// <summary>
    /// Settles a decided battle whose result the player has not taken yet, on screen or about to open, as the plain
    /// button would: the base payout, and after a victory the next level. Quitting there used to lose the win.
    /// </summary>
    public void settleResultOnQuit()
    {
        if (_resultWon is not { } won) return;
        _resultWon = null;
        if (won) winLayer.settleOnQuit();
        else loseLayer.settleOnQuit();
    }

    public void initPopup()
    {
        var popups = PopupController.instance;
        myCard = Popup<MyCardController>(popups, "MyCard");
        winLayer = Popup<WinLayerController>(popups, "Win");
        winLayer.warmUpWinFX();
        loseLayer = Popup<LoseLayerController>(popups, "Lose");
        _winLayerDelay = showAfterDelay(winLayer.gameObject);
        _loseLayerDelay = showAfterDelay(loseLayer.gameObject);
        settingLayer = Popup<SettingLayerController>(popups, "Setting");
        rewardChest = Popup<RewardChestController>(popups, "Reward");
        rewardOffline = Popup<RewardOfflineController>(popups, "RewardOffline");
        dropController = Popup<DropController>(popups, "Drop");
        tutorialController = Popup<TutorialController>(popups, "Tutorial");
        newCard = Popup<NewCardController>(popups, "NewCard");
        newMap = Popup<NewMapController>(popups, "NewMap");
    }

    private static T Popup<T>(PopupController popups, string name) where T : class =>
        popups.getPopup(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"The popup \"{name}\" has no {typeof(T).Name}.");

    /// <summary>
    /// The screen class from the real shape of the window, height over width: twice as tall or more is FULL_HD_PLUS,
    /// 1.7 or more (16:9 and the default window) FULL_HD, anything wider TABLET.
    /// </summary>
    public void handleSreenRes() => ScreenRatio = ClassifyScreen(Runtime.Screen.WindowWidth, Runtime.Screen.WindowHeight);

    public static SCREEN_RATIO ClassifyScreen(int width, int height)
    {
        var ratio = (double)height / Math.Max(1, width);
        if (ratio >= 2.0) return SCREEN_RATIO.FULL_HD_PLUS;
        return ratio >= 1.7 ? SCREEN_RATIO.FULL_HD : SCREEN_RATIO.TABLET;
    }

    /// <summary>Offers offline income after more than an hour away: one point per whole hour (the popup caps it at 5).</summary>
    public void checkingOfflineEnough()
    {
        var points = OfflinePoints(UserData.inst.timeActive, Runtime.Clock.LocalNowTicks);
        if (points <= 0) return;
        rewardOffline.gameObject.SetActive(true);
        rewardOffline.init(points);
    }

    /// <summary>Offline points earned between the previous start and now; 0 when none are due.</summary>
    public static float OfflinePoints(long timeActive, long nowTicks)
    {
        if (timeActive == 0) return 0;
        var elapsedMs = (nowTicks - timeActive) / TimeSpan.TicksPerMillisecond;
        if (elapsedMs <= Define.TIME_CAN_GET_GOLD_OFFLINE) return 0;
        return elapsedMs / Define.TOTAL_POINT_TIME_OFFLINE;
    }

    public void loadLevel(int level)
    {
        state = STATE.PLAY;
        _resultWon = null;
        playZone.loadLevel(level);
        gamePlay.onButton();
        gamePlay.isCountDownDone = false;
        timer.isStartCountdown = true;
        if (UserData.inst.level > 2 || UserData.inst.isDoneTut)
        {
            gamePlay.checkFullField();
        }
        else
        {
            PopupController.instance.showPopup("Tutorial");
            tutorialController.init();
        }
        if (level == 3) AdsManager.Instance.ShowBannerAd(true);
        // The old level's units and effects have just been let go: a good moment to give their memory back.
        Runtime.RequestMemoryTrim();
    }

    public void onWin()
    {
        if (state == STATE.END) return;
        state = STATE.END;
        AudioManager.inst.Play(SoundNames.Victory, 1);
        AudioManager.inst.Play(SoundNames.Win, 1);
        playZone.deActiveMinion();
        playZone.showAnimVictory();
        Log.Info("Win");
        _resultWon = true;
        playZone.endBattle(true);
        winLayer.showWinFx();
        delayShowWinLayer();
        if (UserData.inst.level <= PlayZone.LAST_REPORTED_LEVEL) EventLogging.instance.LogEventWinGame(UserData.inst.level);
    }

    public void onLose()
    {
        if (state == STATE.END) return;
        state = STATE.END;
        AudioManager.inst.Play(SoundNames.Fail, 1);
        playZone.deActiveMinion();
        delayShowLoseLayer();
        Log.Info("Lose");
        _resultWon = false;
        playZone.endBattle(false);
    }

    public void delayShowWinLayer() => runAgain(_winLayerDelay);

    public void delayShowLoseLayer() => runAgain(_loseLayerDelay);

    // The result screens' delays are made with the screens and run again at every result: the frame that decides a
    // battle makes no garbage, the first win or loss of a run included.
    private void runAgain(Sequence delay)
    {
        delay.Rewind();
        Scene.Tweens.Add(delay);
    }

    private Sequence showAfterDelay(GameObject screen) =>
        (Sequence)new Sequence(this).AppendInterval(RESULT_DELAY).OnComplete(() => screen.SetActive(true));

    /// <summary>One level up; the last level a save can hold is the end of the road, so the level never wraps negative.</summary>
    public void levelUp()
    {
        UserData.inst.level = Math.Min(UserData.inst.level, DataSaveMender.MAX_LEVEL - 1) + 1;
        UserData.inst.saveData();
    }

    public void checkRewardDone()
    {
        switch (adsShow)
        {
            case RewardPurpose.VictoryMultiplied:
                UserData.inst.updateCoin(winLayer.calculateGoldVideo());
                winLayer.nextLevel();
                winLayer.gameObject.SetActive(false);
                break;
            case RewardPurpose.DefeatMultiplied:
                UserData.inst.updateCoin(loseLayer.calculateGoldLose() * loseLayer.multiple);
                loseLayer.gameObject.SetActive(false);
                loadLevel(UserData.inst.level);
                loseLayer.checkShowDrop();
                break;
            case RewardPurpose.ChestDoubled:
                UserData.inst.updateCoin(2 * rewardChest.totalRewardCoin);
                Timer.instance.restartChest();
                PopupController.instance.hidePopup("Reward");
                break;
            case RewardPurpose.OfflineIncomeDoubled:
                UserData.inst.updateCoin(2 * rewardOffline.totalRewardCoin);
                rewardOffline.gameObject.SetActive(false);
                break;
            case RewardPurpose.DropDoubled:
                UserData.inst.updateCoin(2 * RewardAmounts.dropShown(UserData.inst.currentMeleeStack));
                gamePlay.btnDrop.SetActive(false);
                PopupController.instance.hidePopup("Drop");
                playZone.drop.GetComponent<Drop>()?.hideDrop();
                break;
            case RewardPurpose.FreeMelee:
                gamePlay.isSpawn = true;
                minionHolder.createMelee(0, -1);
                FreeUnitTail();
                break;
            case RewardPurpose.FreeRanged:
                gamePlay.isSpawn = true;
                minionHolder.createRanged(0, -1);
                FreeUnitTail();
                break;
        }
    }

    private void FreeUnitTail()
    {
        gamePlay.isSpawn = false;
        gamePlay.refeshUI();
        gamePlay.checkEnoughCoin();
        gamePlay.checkFullField();
        UserData.inst.saveAllyMatrix();
        UserData.inst.saveData();
    }
}
