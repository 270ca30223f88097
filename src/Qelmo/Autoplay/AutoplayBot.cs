using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Services;
using Qelmo.Engine.UI;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Menus;

namespace Qelmo.Autoplay;

/// <summary>
/// Plays the real game as a person would, only through the pointer: it reads what is on screen, then taps buttons and
/// drags units. On the board it merges identical units, buys what it can afford, keeps melee units in front and ranged
/// ones behind, and presses Fight; it leaves every popup and result screen, and opens the chest when it is ready.
/// </summary>
public sealed class AutoplayBot
{
    private const float ThinkSeconds = 0.2f;
    private static readonly string[] CloseNames = { "BtnSkip", "BtnOk", "BtnClaim", "BtnBack", "BtnNo", "BtnClose" };

    private readonly AutoplayOptions _options;
    private readonly Random _choices;
    private LocalAdService _ads = null!;
    private int _attempts;
    private int _losses;
    private bool _wonBattle;
    private double _lastProgress;
    private bool _watchingReward;

    public AutoplayBot(AutoplayOptions options)
    {
        _options = options;
        _choices = new Random(options.Seed);
        Host = new HeadlessHost(new HeadlessOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            Clock = new SystemDeviceClock(),
            Ads = rt => _ads = new LocalAdService(rt, LocalAdSettings.Default with { FillRate = options.AdFill }, options.Seed),
        }, QelmoGame.Definition);
        if (options.Journal != null) _ = new ProfileJournal(options.Journal, Host.Runtime);
        if (options.CheckSaves)
        {
            Saves = new SaveWatcher(options.DataFolder);
            Host.FrameDone += Saves.Check;
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>Checks the save between frames when the options ask for it.</summary>
    public SaveWatcher? Saves { get; private set; }

    /// <summary>The longest battle played so far, in game seconds from Fight to its end.</summary>
    public double LongestBattleSeconds { get; private set; }

    /// <summary>Scene objects and managed memory after levels 100, 200, ... and after the last one.</summary>
    public List<MemorySample> Memory { get; } = new();

    private Runtime Runtime => Host.Runtime;
    private GameManager Manager => GameManager.instance;

    /// <summary>Plays until it has won <see cref="AutoplayOptions.Levels"/> levels.</summary>
    public void Play(Action<LevelLine> onLevelWon)
    {
        if (!Host.RunUntilReady())
            throw new StallException("The main scene never started.");
        Host.RunFrames(2);
        Manager.playZone.battleEnded += OnBattleEnded;
        var level = UserData.inst.level;
        var levelsWon = 0;
        _lastProgress = Runtime.Time.Now;
        var levelStarted = Runtime.Time.Now;
        while (levelsWon < _options.Levels)
        {
            Think();
            if (UserData.inst.level != level || LastLevelWonAgain())
            {
                levelsWon++;
                onLevelWon(new LevelLine(level, _attempts, UserData.inst.coin, Strength.Of(Manager.playZone.listAlly),
                    Manager.playZone.totalAlly(), Runtime.Time.Now - levelStarted));
                if (levelsWon % 100 == 0 || levelsWon == _options.Levels) SampleMemory(level);
                level = UserData.inst.level;
                _attempts = 0;
                _losses = 0;
                _wonBattle = false;
                levelStarted = Runtime.Time.Now;
                _lastProgress = Runtime.Time.Now;
            }
            if (Runtime.Time.Now - _lastProgress > _options.StallSeconds)
                throw new StallException($"No progress for {_options.StallSeconds:0} simulated seconds at level {level} " +
                                         $"(state {Manager.state}, coins {UserData.inst.coin:0}).");
            if (_losses > _options.MaxAttemptsPerLevel)
                throw new StallException($"Level {level} lost {_losses} times in a row.");
        }
    }

    /// <summary>
    /// The last level a save can hold stays the level after a victory there: it counts as won once its win screen has
    /// been left and the board is back, where any other level would have gone up.
    /// </summary>
    private bool LastLevelWonAgain() =>
        _wonBattle && Manager.state == STATE.PLAY && !Manager.winLayer.gameObject.ActiveInHierarchy &&
        Manager.gamePlay.btnFight.ActiveInHierarchy;

    /// <summary>Closes the game as a player quitting would: the profile is saved and the save is on the disk.</summary>
    public void Quit() => Host.Host.NotifyQuit();

    private void OnBattleEnded(BattleEnd end)
    {
        _attempts++;
        if (end.Won) _wonBattle = true;
        else _losses++;
        LongestBattleSeconds = Math.Max(LongestBattleSeconds, end.Seconds);
    }

    private void SampleMemory(int level)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var zone = Manager.playZone;
        var unitObjects = zone.listAlly.Concat(zone.listEnemy).Where(u => u.Exists()).Sum(u => CountSubtree(u!.transform));
        var total = Host.Scene.CountObjects();
        Memory.Add(new MemorySample(level, total, total - unitObjects, GC.GetTotalMemory(true)));
    }

    private static int CountSubtree(Transform t) => 1 + t.Children.Sum(CountSubtree);

    private void Think()
    {
        if (HandleAdvertisement() || HandlePopups() || HandleResultScreens()) return;
        var preparing = Manager.gamePlay.btnFight.ActiveInHierarchy || Manager.tutorialController.isTutOn;
        if (Manager.state == STATE.PLAY && preparing)
        {
            PlayFormation();
            return;
        }
        Host.RunSeconds(ThinkSeconds);
    }

    private bool HandleAdvertisement()
    {
        var showing = _ads.Showing;
        if (showing == null) return false;
        var close = Host.Scene.Find("Close");
        if (!_watchingReward && close != null && close.ActiveInHierarchy) TapUi(close);
        else Host.RunSeconds(ThinkSeconds);
        if (_ads.Showing == null) _watchingReward = false;
        return true;
    }

    private bool HandlePopups()
    {
        var popup = OnScreen.OpenPopups().FirstOrDefault();
        if (popup == null) return false;
        var button = OnScreen.FindButton(popup, CloseNames);
        if (button != null) TapUi(button.gameObject);
        else Host.RunSeconds(ThinkSeconds);
        return true;
    }

    private bool HandleResultScreens()
    {
        var screen = OnScreen.ResultScreen(Manager)?.gameObject;
        if (screen == null) return false;
        var watch = _options.RewardedAdShare > 0 && _choices.NextDouble() < _options.RewardedAdShare &&
                    Game.Services.AdsManager.Instance.isRewardAdReady();
        var button = OnScreen.FindButton(screen, watch ? "BtnClaim" : "BtnSkip");
        if (button == null)
        {
            Host.RunSeconds(ThinkSeconds);
            return true;
        }
        _watchingReward = watch;
        TapUi(button.gameObject);
        Host.RunSeconds(ThinkSeconds);
        return true;
    }

    private void PlayFormation()
    {
        var tutorial = Manager.tutorialController;
        if (tutorial.isTutOn)
        {
            PlayTutorialStep(UserData.inst.stepTut);
            return;
        }
        var gamePlay = Manager.gamePlay;
        if (gamePlay.isCountDownDone && gamePlay.btnChest.ActiveInHierarchy)
        {
            TapUi(gamePlay.btnChest);
            if (PopupController.instance.getPopup("Reward")!.ActiveInHierarchy) return;
        }
        if (TryMerge() || TryBuy() || TryArrange()) return;
        TapUi(gamePlay.btnFight);
        Host.RunSeconds(ThinkSeconds);
    }

    private void PlayTutorialStep(int step)
    {
        var gamePlay = Manager.gamePlay;
        var allies = Manager.playZone.listAlly;
        switch (step)
        {
            case 1:
                TapUi(gamePlay.btnBuyRanged);
                break;
            case 2:
                var melee = Array.FindIndex(allies, u => u.Exists() && u.type == Minion.minionType.Melee);
                if (melee >= 0) DragUnit(melee, 2);
                break;
            case 4:
                TapUi(gamePlay.btnBuyMelee);
                break;
            case 5:
                var first = Array.FindIndex(allies, u => u.Exists() && u.type == Minion.minionType.Melee);
                var last = Array.FindLastIndex(allies, u => u.Exists() && u.type == Minion.minionType.Melee);
                if (first >= 0 && last > first) DragUnit(first, last);
                break;
            default:
                TapUi(gamePlay.btnFight);
                break;
        }
        Host.RunSeconds(ThinkSeconds);
    }

    /// <summary>Drags one of two identical units onto the other, into the better cell for its kind.</summary>
    private bool TryMerge()
    {
        var allies = Manager.playZone.listAlly;
        var factory = Manager.playZone.charFactory;
        for (var i = 0; i < allies.Length; i++)
        {
            var a = allies[i];
            if (!a.Exists() || !factory.hasCode(a.id + 1)) continue;
            for (var j = i + 1; j < allies.Length; j++)
            {
                var b = allies[j];
                if (!b.Exists() || b.id != a.id) continue;
                // The merged unit stays in the target's cell: melee keep the front cell, ranged the back one.
                if (a.type == Minion.minionType.Melee) DragUnit(j, i);
                else DragUnit(i, j);
                return true;
            }
        }
        return false;
    }

    private bool TryBuy()
    {
        var gamePlay = Manager.gamePlay;
        var allies = Manager.playZone.listAlly;
        if (Manager.playZone.totalAlly() >= PlayZone.BOARD_SIZE) return false;
        var melee = allies.Count(u => u.Exists() && u.type == Minion.minionType.Melee);
        var ranged = allies.Count(u => u.Exists() && u.type == Minion.minionType.Ranged);
        var meleePrice = gamePlay.getCoinMelee();
        var rangedPrice = gamePlay.getCoinRanged();
        // A front line of melee units protects the archers: keep at least as many melee units as ranged ones.
        var wantMelee = melee <= ranged || meleePrice <= rangedPrice && melee < ranged + 3;
        var first = wantMelee ? gamePlay.btnBuyMelee : gamePlay.btnBuyRanged;
        var second = wantMelee ? gamePlay.btnBuyRanged : gamePlay.btnBuyMelee;
        var firstPrice = wantMelee ? meleePrice : rangedPrice;
        var secondPrice = wantMelee ? rangedPrice : meleePrice;
        if (first.ActiveInHierarchy && UserData.inst.coin >= firstPrice)
        {
            TapUi(first);
            return true;
        }
        if (second.ActiveInHierarchy && UserData.inst.coin >= secondPrice && firstPrice > UserData.inst.coin * 2)
        {
            TapUi(second);
            return true;
        }
        return false;
    }

    /// <summary>Moves a melee unit standing behind a ranged one to the front, swapping the two.</summary>
    private bool TryArrange()
    {
        var allies = Manager.playZone.listAlly;
        for (var front = 0; front < allies.Length; front++)
        {
            var f = allies[front];
            if (f.Exists() && f.type == Minion.minionType.Melee) continue;
            for (var back = allies.Length - 1; back > front; back--)
            {
                var b = allies[back];
                if (!b.Exists() || b.type != Minion.minionType.Melee) continue;
                if (f.Exists() && back / 5 == front / 5) continue;
                DragUnit(back, front);
                return true;
            }
            return false;
        }
        return false;
    }

    private void DragUnit(int fromCell, int toCell)
    {
        var unit = Manager.playZone.listAlly[fromCell];
        if (!unit.Exists()) return;
        var from = PixelOfWorld(unit.transform.Position + new Vector3(0, 0.6f, 0));
        var to = PixelOfWorld(Manager.gamePlay.positionList[toCell]);
        Host.Drag(from, to, 10);
        Host.RunFrames(2);
    }

    /// <summary>A person takes a moment before pressing a button that has just appeared; so does the bot.</summary>
    private void TapUi(GameObject target)
    {
        if (target.GetComponent<Button>() is { } button) Host.RunUntil(() => button.Settled, Button.SettleSeconds);
        var pixel = OnScreen.PixelOf(Runtime, target);
        Host.PointerDown(pixel.X, pixel.Y);
        Host.RunFrames(2);
        Host.PointerUp(pixel.X, pixel.Y);
        Host.RunFrames(2);
    }

    private Vector2 PixelOfWorld(Vector3 world) => Runtime.Screen.CanvasToWindow(Runtime.MainCamera!.WorldToCanvasPoint(world));
}
