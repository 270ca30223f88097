using Qelmo.Engine.Input;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.Tweening;
using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Battle;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Menus;
using Qelmo.Game.Rewards;
using Qelmo.Game.Services;

namespace Qelmo.Game.Formation;

/// <summary>
/// The formation screen: level, coins, the progress bar, the unit shop, Fight and the side buttons. It keeps no
/// copy of the formation; the battlefield's ally list is the truth.
/// </summary>
public sealed class GamePlayController : Component
{
    public required Label lblLevel;
    public required Label lblCoin;
    public required Label lblMeleeCost;
    public required Label lblRangedCost;
    public required GameObject btnBuyMelee;
    public required GameObject btnBuyRanged;
    public required GameObject btnVideoMelee;
    public required GameObject btnVideoRanged;
    public required GameObject btnFight;
    public required GameObject btnSetting;
    public required GameObject coinIcon;
    public required GameObject btnSelectLevel;
    public required GameObject btnMyCard;
    public required GameObject btnChest;
    public required GameObject btnDrop;
    public required GameObject coinHolder;
    public required GameObject labelCountDown;
    public required Image chestImage;
    public required GameObject progressBar;
    public List<Sprite> sprChest = new(new Sprite[2]);
    public List<Image> nodeList = new(new Image[10]);
    public List<Sprite> nodeColorList = new(new Sprite[3]);
    public required Image oldMap;
    public required Image newMap;
    public List<Sprite> sprMapList = new(new Sprite[5]);

    /// <summary>The cell a dragged unit snaps to. Column 3 of rows 1 and 2 sits at 1.65, unlike the spawn table.</summary>
    public Vector3[] positionList =
    {
        new(-3.25f, 0, -1.25f), new(-1.65f, 0, -1.25f), new(0, 0, -1.25f), new(1.5f, 0, -1.25f), new(3.25f, 0, -1.25f),
        new(-3.25f, 0, -3.6f), new(-1.65f, 0, -3.6f), new(0, 0, -3.6f), new(1.65f, 0, -3.6f), new(3.25f, 0, -3.6f),
        new(-3.25f, 0, -6f), new(-1.65f, 0, -6f), new(0, 0, -6f), new(1.65f, 0, -6f), new(3.25f, 0, -6f),
    };

    public bool isSpawn;
    public bool isMerge;
    public bool isCountDownDone;

    /// <summary>From Fight until the next level load: the shop stays closed whatever the balance does.</summary>
    public bool isFighting;

    /// <summary>The short note by the Fight button that a battle needs at least one unit; none in a bare screen.</summary>
    public GameObject? fightHint;

    public const float FIGHT_HINT_SECONDS = 2f;

    private double _fightHintUntil;

    /// <summary>The glowing cell and merge ring shown while a unit is dragged; none in a bare screen.</summary>
    public DragHighlight? dragHighlight;

    /// <summary>The shake and "MAX" tag of a refused top-tier merge; none in a bare screen.</summary>
    public MergeRefusal? mergeRefusal;

    /// <summary>The one-time hand that shows a merge; none in a bare screen.</summary>
    public MergeHint? mergeHint;

    public Vector3[] PositionList { get => positionList; set => positionList = value; }
    public bool IsSpawn { get => isSpawn; set => isSpawn = value; }
    public bool IsMerge { get => isMerge; set => isMerge = value; }
    public bool IsCountDownDone { get => isCountDownDone; set => isCountDownDone = value; }

    // The profile this screen shows; the singleton may belong to a later game by the time this one goes.
    private UserData? _profile;

    protected override void Awake()
    {
        _profile = UserData.inst;
        _profile.CoinChanged += showCoins;
    }

    protected override void OnDestroy()
    {
        if (_profile != null) _profile.CoinChanged -= showCoins;
    }

    /// <summary>The coin counter shows the new balance and the shop follows it.</summary>
    private void showCoins(double change)
    {
        if (lblCoin != null && _profile != null) lblCoin.Text = Slave.formatCurrency(_profile.coin);
        checkEnoughCoin();
    }

    protected override void Start()
    {
        // The game controller reads the save file in its own start, later in this same batch; the shop's first
        // look must follow the loaded profile, so it waits until the batch has run.
        Invoke(startStep, 0f);
    }

    private void startStep()
    {
        if (UserData.inst.level <= 2 && !UserData.inst.isDoneTut) return;
        refeshUI();
        checkEnoughCoin();
        checkFullField();
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.M)) pressByKey(btnBuyMelee.ActiveSelf ? btnBuyMelee : btnVideoMelee);
        if (input.GetKeyDown(Key.R)) pressByKey(btnBuyRanged.ActiveSelf ? btnBuyRanged : btnVideoRanged);
        if (input.GetKeyDown(Key.Space)) pressByKey(btnFight);
    }

    /// <summary>
    /// A key acts like a click on its button: only when the button is on screen, nothing covers it and the pointer
    /// is not held (a unit let go by a fight begun mid-drag would never be put back).
    /// </summary>
    private void pressByKey(GameObject button)
    {
        if (!button.ActiveInHierarchy || Runtime.Input.IsPointerDown || isInputBlocked()) return;
        button.GetComponent<Button>()?.Click();
    }

    /// <summary>An open popup (the tutorial's pointing hand aside) or a full-screen advertisement takes the input.</summary>
    private static bool isInputBlocked()
    {
        if (GameManager.instance.Exists() && GameManager.instance.isPauseAds) return true;
        var popups = PopupController.instance;
        if (!popups.Exists()) return false;
        for (var slot = 0; slot < popups.popupInst.Length; slot++)
        {
            if (slot == (int)POPUP_ID.TUT) continue;
            if (popups.popupInst[slot] is { IsDestroyed: false, ActiveInHierarchy: true }) return true;
        }
        return false;
    }

    /// <summary>The price of the next unit of a kind, in single precision as the shop has always computed it.</summary>
    public static float price(int purchases, int basePrice)
    {
        float product = MathF.Pow(Define.MUTIPLE_GOLD, purchases) * basePrice;
        return MathF.Floor(product);
    }

    public float getCoinMelee() => price(UserData.inst.currentMeleeStack, Define.ADD_MELEE_GOLD);

    public float getCoinRanged() => price(UserData.inst.currentRangedStack, Define.ADD_RANGED_GOLD);

    public void refeshUI()
    {
        lblMeleeCost.Text = Slave.formatCurrency(getCoinMelee());
        lblRangedCost.Text = Slave.formatCurrency(getCoinRanged());
    }

    public void checkEnoughCoin()
    {
        // Coins can arrive during a fight (the chest stays open to the player); the shop waits for the next level.
        if (isFighting) return;
        // A coin update must not bring back buttons that a full board has hidden: they would only click.
        if (GameManager.instance.playZone.totalAlly() >= PlayZone.BOARD_SIZE)
        {
            hideShop();
            return;
        }
        var coin = UserData.inst.coin;
        var meleeShort = coin < getCoinMelee();
        btnBuyMelee.SetActive(!meleeShort);
        btnVideoMelee.SetActive(meleeShort);
        var rangedShort = coin < getCoinRanged();
        btnBuyRanged.SetActive(!rangedShort);
        btnVideoRanged.SetActive(rangedShort);
    }

    public void checkFullField()
    {
        if (GameManager.instance.playZone.totalAlly() < PlayZone.BOARD_SIZE)
        {
            checkEnoughCoin();
            return;
        }
        hideShop();
    }

    private void hideShop()
    {
        btnBuyMelee.SetActive(false);
        btnBuyRanged.SetActive(false);
        btnVideoMelee.SetActive(false);
        btnVideoRanged.SetActive(false);
    }

    /// <summary>
    /// Every level load shows the controls with the prices a press charges: a start in the middle of the tutorial skips
    /// the screen's own first refresh, and the counters may have moved since the labels were last written.
    /// </summary>
    public void onButton()
    {
        isFighting = false;
        refeshUI();
        setControls(true);
    }

    public void offButton() => setControls(false);

    private void setControls(bool shown)
    {
        btnFight.SetActive(shown);
        btnBuyMelee.SetActive(shown);
        btnBuyRanged.SetActive(shown);
        btnSetting.SetActive(shown);
        btnMyCard.SetActive(shown);
        coinHolder.SetActive(shown);
        btnVideoMelee.SetActive(shown);
        btnVideoRanged.SetActive(shown);
        progressBar.SetActive(shown);
        lblLevel.gameObject.SetActive(shown);
    }

    public void onClickBuyMelee() => buy(getCoinMelee, () => GameManager.instance.minionHolder.createMelee(0, -1),
        () => UserData.inst.currentMeleeStack++, () => GameManager.instance.tutorialController.addMeleeButtonClick());

    public void onClickRanged() => buy(getCoinRanged, () => GameManager.instance.minionHolder.createRanged(0, -1),
        () => UserData.inst.currentRangedStack++, () => GameManager.instance.tutorialController.addRangedButtonClick());

    /// <summary>
    /// A purchase with coins, the same for both kinds but for the price, the unit made, the counter raised and the
    /// tutorial step told: nothing happens on a full board or without the coins.
    /// </summary>
    private void buy(Func<float> currentPrice, Action createUnit, Action countPurchase, Action tellTutorial)
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        if (GameManager.instance.playZone.totalAlly() == PlayZone.BOARD_SIZE) return;
        var cost = currentPrice();
        if (UserData.inst.coin < cost) return;
        AudioManager.inst.Play(SoundNames.MoneyEarn, 1);
        isSpawn = true;
        createUnit();
        isSpawn = false;
        UserData.inst.updateCoin(-(double)cost);
        countPurchase();
        refeshUI();
        checkEnoughCoin();
        checkFullField();
        tellTutorial();
        UserData.inst.saveAllyMatrix();
        UserData.inst.saveData();
    }

    public void onClickMeleeVideo()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        Log.Info("video melee");
        AdsManager.Instance.ShowAdsRewarded();
        GameManager.instance.adsShow = RewardPurpose.FreeMelee;
    }

    public void onClickRangedVideo()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        Log.Info("video ranged");
        AdsManager.Instance.ShowAdsRewarded();
        GameManager.instance.adsShow = RewardPurpose.FreeRanged;
    }

    /// <summary>An empty board cannot fight: the battle would have no one to end it, and the player only needs a unit.</summary>
    public void onClickFight()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        if (GameManager.instance.playZone.totalAlly() == 0)
        {
            showFightHint();
            return;
        }
        isFighting = true;
        AudioManager.inst.Play(SoundNames.StartFight, 1);
        initCamera();
        offButton();
        var playZone = GameManager.instance.playZone;
        playZone.drop.GetComponent<Drop>()?.hideDrop();
        GameManager.instance.tutorialController.fightButtonClick();
        playZone.activeMinion();
        disabelTouch();
    }

    private void showFightHint()
    {
        if (fightHint == null) return;
        fightHint.SetActive(true);
        _fightHintUntil = Runtime.Time.Now + FIGHT_HINT_SECONDS;
        Invoke(hideFightHint, FIGHT_HINT_SECONDS);
    }

    /// <summary>Another press while the note was up keeps it for its full time from that press.</summary>
    private void hideFightHint()
    {
        if (Runtime.Time.Now >= _fightHintUntil - 1e-6) fightHint?.SetActive(false);
    }

    /// <summary>
    /// Glides the battlefield's camera to the fight view of the screen class, moved back just enough to keep every
    /// unit and its bar in view below the chest and the strength bars.
    /// </summary>
    public void initCamera()
    {
        var placement = GameManager.instance.ScreenRatio switch
        {
            SCREEN_RATIO.FULL_HD_PLUS => Define.cameraFullHDPlusFight,
            SCREEN_RATIO.TABLET => Define.cameraTabletFight,
            _ => Define.cameraFullHDFight,
        };
        var playZone = GameManager.instance.playZone;
        var view = playZone.camera.GetComponent<Camera>();
        var target = view == null ? placement : FormationLayout.FightCamera(placement, view, playZone, this);
        playZone.camera.Transform.TweenPosition(target, 1f);
    }

    public void disabelTouch()
    {
        foreach (var unit in GameManager.instance.playZone.listAlly)
            if (unit.Exists()) unit.allowBeginDrag = false;
    }

    public void onClickChest()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        var melee = getCoinMelee();
        var ranged = getCoinRanged();
        float amount = (ranged < melee ? ranged : melee) * Define.TOTAL_MAX_CHARACTER_CAN_BUY;
        if (!isCountDownDone) return;
        PopupController.instance.showPopup("Reward");
        GameManager.instance.rewardChest.init(amount);
    }

    public void onClickDrop() => PopupController.instance.showPopup("Drop");

    public void onClickSetting()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        Log.Info("back");
        PopupController.instance.showPopup("Setting");
    }

    public void onClickSelectLevel()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        Log.Info("select level");
    }

    public void onClickMycard()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        Log.Info("my card");
        PopupController.instance.showPopup("MyCard");
    }

    /// <summary>Ten levels to an arena: the nodes before the current level are passed, the ones after it to come.</summary>
    public void updateProgress()
    {
        var k = (UserData.inst.level - 1) % 10;
        for (var i = 0; i < nodeList.Count; i++)
        {
            var node = nodeList[i];
            if (node == null) continue;
            node.Sprite = nodeColorList[i < k ? 0 : i == k ? 1 : 2];
        }
    }
}
