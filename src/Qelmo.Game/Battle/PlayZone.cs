using System.Collections;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Formation;
using Qelmo.Game.Menus;
using Qelmo.Game.Rewards;
using Qelmo.Game.Services;

namespace Qelmo.Game.Battle;

/// <summary>
/// The battlefield: at every level load it clears the previous units, builds the allies from the saved formation
/// and the enemies from the level file, places the arena and the camera. Its two lists, indexed by board index,
/// are where the formation screen, the units and the tutorial find each other. Every death asks it whether the
/// battle is over.
/// </summary>
public sealed class PlayZone : Component
{
    public const int BOARD_SIZE = Define.BOARD_ROW * Define.BOARD_COL;

    /// <summary>Levels whose start is reported to analytics.</summary>
    public const int LAST_REPORTED_LEVEL = 20;

    public const int ARENA_COUNT = 5;

    /// <summary>
    /// A battle still undecided after this long is stopped as a defeat. The longest battle the bot met in 1000 levels
    /// lasted 17 s; no real battle comes near this bound.
    /// </summary>
    public const double MAX_BATTLE_SECONDS = 300;

    private const long NO_BATTLE = -1;

    public string levelConfigJson = "";
    public LevelConfig? levelConfig;
    public required CharFactory charFactory;
    public Template[] arenaPrf = [];
    public GameObject drop = null!;
    public required GameObject camera;
    public required GameObject arrow;
    public required GameObject arrow2;
    public Minion?[] listAlly = new Minion?[BOARD_SIZE];
    public Minion?[] listEnemy = new Minion?[BOARD_SIZE];
    public GameObject? arena;
    public int arenaIdx;

    /// <summary>The sky behind each arena, indexed like <see cref="arenaPrf"/>.</summary>
    public Rgba[] skyColors = [];

    /// <summary>Raised once when a battle's result is decided, as the "Win" or "Lose" line is written.</summary>
    public event Action<BattleEnd>? battleEnded;

    /// <summary>The fixed step at which Fight started the battle now running; <see cref="NO_BATTLE"/> when none runs.</summary>
    private long _fightStep = NO_BATTLE;

    private long battleSteps => Runtime.Time.FixedStepCount - _fightStep;

    /// <summary>The arena a level plays in: ten levels to an arena, five arenas round and round.</summary>
    public static int arenaIndex(int level) => (level - 1) / 10 % ARENA_COUNT;

    protected override void Start() => initCamera();

    /// <summary>
    /// The end is checked at every death, and at every step of a battle too: a side with no living unit from the start
    /// (a formation whose codes were skipped, a level entry without enemies) has no death to end it.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (_fightStep == NO_BATTLE || GameManager.instance.state != STATE.PLAY) return;
        if (isLose() || isWin())
        {
            checkEndGame();
            return;
        }
        if (battleSteps * GameTime.FixedStep < MAX_BATTLE_SECONDS) return;
        Log.Warn($"The battle of level {UserData.inst.level} was still undecided after {MAX_BATTLE_SECONDS:0} s; it counts as lost.");
        GameManager.instance.onLose();
    }

    public void loadLevel(int level)
    {
        _fightStep = NO_BATTLE;
        clearAlly();
        clearEnemy();
        loadConfig(level);
        loadListAlly();
        loadListEnemy(level);
        loadArena(level);
        initCamera();
        var decals = GameManager.instance.bloodHolder.Transform;
        for (var i = decals.ChildCount - 1; i >= 0; i--) Scene.Recycle(decals.GetChild(i).GameObject);
        clearArrows();
        var gamePlay = GameManager.instance.gamePlay;
        gamePlay.updateProgress();
        if (gamePlay.lblLevel != null) gamePlay.lblLevel.Text = "LEVEL " + level;
        if (level <= LAST_REPORTED_LEVEL) StartCoroutine(logEventStart());
    }

    /// <summary>Keeps the level's entry of the level file, which was checked as a whole when the game started.</summary>
    public void loadConfig(int level)
    {
        levelConfig = null;
        // Empty when the level file was refused at start; the game is closing then.
        if (levelConfigJson.Length == 0) return;
        // The file is read once a run: a level load only picks its entry.
        if (!ReferenceEquals(_readJson, levelConfigJson))
        {
            _levels = LevelFile.Read(levelConfigJson);
            _readJson = levelConfigJson;
        }
        var entries = _levels!.level;
        if (entries.Count >= 2) levelConfig = entries[LevelFile.entryIndex(level, entries.Count)];
    }

    private string? _readJson;
    private ConfigJson? _levels;

    /// <summary>A saved code that no unit list holds any more leaves its cell empty instead of stopping the game.</summary>
    public void loadListAlly()
    {
        var matrix = UserData.inst.allyMatrix;
        for (var r = 0; r < Define.BOARD_ROW; r++)
        for (var c = 0; c < Define.BOARD_COL; c++)
        {
            var code = matrix[r, c];
            if (code == Define.EMPTY_ID) continue;
            if (!charFactory.hasCode(code))
            {
                Log.Warn($"The saved formation holds the unknown unit code {code} in row {r}, column {c}; that cell is left empty.");
                continue;
            }
            createAlly(code, r * Define.BOARD_COL + c);
        }
    }

    public void loadListEnemy(int level)
    {
        if (levelConfig == null) return;
        var rows = levelConfig.enemyMatrix;
        for (var r = 0; r < rows.Count; r++)
        {
            var cells = rows[r];
            for (var c = 0; c < cells.Count; c++)
            {
                if (cells[c] == Define.EMPTY_ID) continue;
                createEnemy(cells[c], r * Define.BOARD_COL + c);
            }
        }
    }

    public Minion createAlly(int charID, int boardIdx) =>
        place(charFactory.getAlly(charID, transform), boardIdx, Define.allyPosList, listAlly, listEnemy);

    public Minion createEnemy(int charID, int boardIdx) =>
        place(charFactory.getEnemy(charID, transform), boardIdx, Define.enemyPosList, listEnemy, listAlly);

    // A new unit stands on its side's cell and takes the other side as its opponents.
    private static Minion place(Minion unit, int boardIdx, Vector3[] positions, Minion?[] side, Minion?[] opponents)
    {
        unit.transform.Position = positions[boardIdx];
        unit.initData(boardIdx, opponents);
        side[boardIdx] = unit;
        return unit;
    }

    public void clearAlly()
    {
        foreach (var unit in listAlly)
            if (unit.Exists()) Scene.Destroy(unit.gameObject);
        listAlly = new Minion?[BOARD_SIZE];
    }

    public void clearEnemy()
    {
        foreach (var unit in listEnemy)
            if (unit.Exists()) Scene.Destroy(unit.gameObject);
        listEnemy = new Minion?[BOARD_SIZE];
    }

    /// <summary>
    /// Arrows still out when the level changes go with it: one whose target was cleared away would otherwise stay
    /// where it stopped for good.
    /// </summary>
    private void clearArrows()
    {
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.GetComponent<Arrow>() != null) Scene.Recycle(child);
        }
    }

    public void reset()
    {
        clearAlly();
        clearEnemy();
    }

    public void loadArena(int level)
    {
        var idx = arenaIndex(level);
        if (!arena.Exists() || idx != arenaIdx)
        {
            if (arena.Exists()) Scene.Destroy(arena);
            arenaIdx = idx;
            arena = idx < arenaPrf.Length ? Scene.Instantiate(arenaPrf[idx], transform) : null;
            var view = camera?.GetComponent<Camera>();
            if (view != null && idx < skyColors.Length) view.Background = skyColors[idx];
            showArenaIcons();
        }

        var newMap = GameManager.instance.newMap;
        if (level != 1 && level % 10 == 1)
        {
            if (!newMap.isShowNewMap) return;
            PopupController.instance.showPopup("NewMap");
            newMap.init(idx);
            newMap.isShowNewMap = false;
        }
        else
        {
            newMap.isShowNewMap = true;
        }
    }

    /// <summary>The progress display's icons: this arena and the next one (the first again after the last).</summary>
    private void showArenaIcons()
    {
        var gamePlay = GameManager.instance.gamePlay;
        var maps = gamePlay.sprMapList;
        if (arenaIdx >= maps.Count) return;
        showIcon(gamePlay.oldMap, maps[arenaIdx]);
        showIcon(gamePlay.newMap, arenaIdx < maps.Count - 1 ? maps[arenaIdx + 1] : maps[0]);
    }

    private static void showIcon(Image? image, Sprite? sprite)
    {
        if (image == null || sprite == null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>
    /// The formation view of the screen class, moved back just enough to show every unit clear of the widgets;
    /// before the game controller has started it is the standard one. The drop crate's spot follows the view.
    /// </summary>
    public void initCamera()
    {
        if (camera == null) return;
        var manager = GameManager.instance;
        var ratio = manager.Exists() ? manager.ScreenRatio : SCREEN_RATIO.FULL_HD;
        var placement = ratio switch
        {
            SCREEN_RATIO.FULL_HD_PLUS => Define.cameraFullHDPlus,
            SCREEN_RATIO.TABLET => Define.cameraTablet,
            _ => Define.cameraFullHD,
        };
        var view = camera.GetComponent<Camera>();
        if (view == null || !manager.Exists() || !manager.gamePlay.Exists())
        {
            camera.Transform.Position = placement;
            return;
        }
        camera.Transform.Position = FormationLayout.FormationCamera(placement, view, this, manager.gamePlay);
        if (drop.Exists()) drop.Transform.Position = DropSpot.For(view, manager.gamePlay);
    }

    public void activeMinion()
    {
        _fightStep = Runtime.Time.FixedStepCount;
        foreach (var unit in listAlly)
            if (unit.Exists()) unit.action();
        foreach (var unit in listEnemy)
            if (unit.Exists()) unit.action();
    }

    public void deActiveMinion()
    {
        foreach (var unit in listAlly)
            if (unit.Exists()) unit.stopAction();
        foreach (var unit in listEnemy)
            if (unit.Exists()) unit.stopAction();
    }

    public void showAnimVictory()
    {
        foreach (var unit in listAlly)
            if (unit.Exists() && unit.alive) unit.showAnimVictory();
    }

    /// <summary>Announces the result that the game controller has just decided; the battle clock stops.</summary>
    public void endBattle(bool won)
    {
        var steps = _fightStep == NO_BATTLE ? 0 : battleSteps;
        _fightStep = NO_BATTLE;
        battleEnded?.Invoke(new BattleEnd(won, steps));
    }

    public bool isLose() => !anyAlive(listAlly);

    public bool isWin() => !anyAlive(listEnemy);

    /// <summary>Defeat is tested first: when both sides are down at the same moment, the player has lost.</summary>
    public void checkEndGame()
    {
        if (isLose()) GameManager.instance.onLose();
        else if (isWin()) GameManager.instance.onWin();
    }

    /// <summary>Occupied ally cells, the dead counted too.</summary>
    public int totalAlly()
    {
        var total = 0;
        foreach (var unit in listAlly)
            if (unit.Exists()) total++;
        return total;
    }

    public void showDrop()
    {
        drop.SetActive(true);
        drop.GetComponent<Drop>()?.activeDrop();
    }

    public IEnumerator logEventStart()
    {
        yield return new WaitForSeconds(1f);
        if (EventLogging.instance.Exists()) EventLogging.instance.LogEventStartGame(UserData.inst.level);
    }

    private static bool anyAlive(Minion?[] list)
    {
        foreach (var unit in list)
            if (unit.Exists() && unit.alive) return true;
        return false;
    }
}
