/*
 * Runs a benchmark as a state machine that AfterFrame moves on by at most one phase a frame.
 * Settling, Pressing and Fighting are passed twice, with Between leading back to them, so the same
 * battle is measured fresh and then again; after that come the levels, if asked for, and Done.
 * Both battles share one set of counters and one allocation buffer, so BattleFigures must turn
 * them into figures before Between starts the next. Finish and Fail ask the window to quit, and
 * Report is called once its loop has returned.
 */
using System.Diagnostics;
using System.Numerics;
using Qelmo.Autoplay;
using Qelmo.Engine.Core;
using Qelmo.Engine.Input;
using Qelmo.Engine.Raylib;
using Qelmo.Engine.Services;
using Qelmo.Engine.UI;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Menus;
using static Qelmo.Cli.PerfFigures;

namespace Qelmo.Cli;

/// <summary>
/// Plays the measured run from the window's after-frame hook: waits for the main scene, sets up the enemy board,
/// presses Fight, keeps one allocation figure per battle frame (the window keeps the times), then wins levels.
/// While the battle runs it allocates nothing itself, so what it counts is the game's.
/// </summary>
internal sealed class PerfDriver
{
    // A hundred seconds of battle at 200 frames a second; the driver's own memory is part of what it reads, so it
    // keeps no more room than that.
    private const int MaxBattleFrames = 20_000;
    private const double ScreenshotSeconds = 2.0;
    private const double SettleSeconds = 1.0;
    private const double FightBeforeWinSeconds = 0.5;
    private const double RetapSeconds = 1.0;
    /// <summary>
    /// Measured in real time by _sinceProgress, whereas the phase and tap waits compare
    /// runtime.Time.Now.
    /// </summary>
    private const double StallSeconds = 120;
    private const int RssSampleEveryLevels = 10;
    private static readonly string[] CloseNames = { "BtnOk", "BtnBack", "BtnNo", "BtnClose" };

    private readonly int _levels;
    private readonly bool _startupOnly;
    /// <summary>
    /// Set to null once the picture is taken, so only one is written.
    /// </summary>
    private string? _screenshot;
    /// <summary>
    /// Reserved in full before the window opens, so that storing a frame's figure allocates nothing
    /// during the battle. Both battles write it from index 0.
    /// </summary>
    private readonly long[] _allocated = new long[MaxBattleFrames];
    private readonly List<object> _rssByLevel = new();
    /// <summary>
    /// Filled in as the phases go by, so a run that stops early reports just the figures it
    /// reached.
    /// </summary>
    private readonly Dictionary<string, object> _memory = new();
    private readonly List<Dictionary<string, object>> _battles = new();
    private Phase _phase = Phase.Starting;
    private double _phaseSince;
    /// <summary>
    /// Index into the window's frame times of the frame at which the main scene was first seen; -1
    /// until then.
    /// </summary>
    private int _readyFrame = -1;
    private double _readyFrameMs;
    private int _battleFirstFrame;
    private int _battleFrames;
    private int _battleDrawCalls;
    private long _lastAllocated;
    /// <summary>
    /// Holds the process's running total while a battle is on, and the battle's own share once it
    /// has ended.
    /// </summary>
    private long _battleTotalAllocated;
    private int _gcAtStart;
    private int _battleCollections;
    private double _battleSeconds;
    private string _outcome = "";
    /// <summary>
    /// Set by the battleEnded handler during a frame and read by the hook after it; null means that
    /// the battle is still undecided.
    /// </summary>
    private BattleEnd? _battleEnd;
    private int _startLevel;
    private int _levelsWon;
    private int _lastLevel;
    private Stopwatch _sinceProgress = new();
    private Vector2? _tapUp;
    /// <summary>
    /// Minus infinity makes the first wait count as over, so the first tap needs no special case.
    /// </summary>
    private double _lastTap = double.NegativeInfinity;

    public PerfDriver(int levels, bool startupOnly, string? screenshot = null)
    {
        _levels = levels;
        _startupOnly = startupOnly;
        _screenshot = screenshot;
    }

    /// <summary>
    /// Set by the window's Ads factory, so it is null until that has run.
    /// </summary>
    public LocalAdService? Ads { get; set; }
    public string? Failure { get; private set; }

    private enum Phase { Starting, Settling, Pressing, Fighting, Between, Levels, Done }

    /// <summary>
    /// Takes one step and returns; a phase entered here does its first work on a later frame. Done
    /// has no case, so frames drawn while the window closes change nothing.
    /// </summary>
    public void AfterFrame(WindowHost window)
    {
        // The game pauses, and takes no key, while its window has no focus; on a virtual display without a window
        // manager the focus does not come back by itself once another window has taken it.
        if (!window.IsFocused) window.Focus();
        var runtime = window.Runtime;
        switch (_phase)
        {
            case Phase.Starting:
                // Noted once, when the scene becomes current, which can be earlier than the Fight
                // button that the next line waits for. With 12 times recorded the index is 11;
                // with none it stays -1 and is tried again.
                if (_readyFrame < 0 && runtime.Scenes.Current?.Name == LoadingScene.MainSceneName) _readyFrame = window.FrameTimes.Count - 1;
                if (!IsMainSceneRunning(runtime)) return;
                if (_startupOnly)
                {
                    Finish(window);
                    return;
                }
                // Subscribed once, as Starting is never entered again; the one handler serves both
                // battles.
                GameManager.instance.playZone.battleEnded += end => _battleEnd = end;
                FillEnemyBoard(runtime.Scene);
                Enter(Phase.Settling, runtime);
                return;
            case Phase.Settling:
                if (runtime.Time.Now - _phaseSince < SettleSeconds) return;
                // This phase comes before each battle and writes the same keys, so the report
                // keeps the figures taken before the second one.
                _memory["formationRssMB"] = ResidentMegabytes().Rss;
                _memory["formationManagedMB"] = ManagedMegabytes();
                _memory["formationGcCommittedMB"] = GcCommittedMegabytes();
                // Forgets the first battle's end. If it were kept, the second battle would count
                // as over on its first measured frame.
                _battleEnd = null;
                runtime.Input.EnqueueKey(Key.Space);
                Enter(Phase.Pressing, runtime);
                return;
            case Phase.Pressing:
                // The key is only queued, so the fight starts on some later frame; after more than
                // 5 seconds without it the run fails instead of waiting for good.
                if (!GameManager.instance.gamePlay.isFighting)
                {
                    if (runtime.Time.Now - _phaseSince > 5) Fail(window, "Fight was pressed but the battle did not start.");
                    return;
                }
                // The baselines are taken on the frame that first shows the fight, and counting
                // starts with the next. If 400 times are recorded by now, the battle's times begin
                // at index 400.
                _battleFirstFrame = window.FrameTimes.Count;
                _battleDrawCalls = 0;
                _gcAtStart = GC.CollectionCount(0);
                _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
                _battleTotalAllocated = GC.GetTotalAllocatedBytes();
                Enter(Phase.Fighting, runtime);
                return;
            case Phase.Fighting:
                var now = GC.GetAllocatedBytesForCurrentThread();
                // Each figure is the difference between two readings of this thread's counter.
                // Past MaxBattleFrames nothing more is stored and _battleFrames stays at 20,000,
                // while the draw-call maximum and the totals go on.
                if (_battleFrames < MaxBattleFrames) _allocated[_battleFrames++] = now - _lastAllocated;
                _battleDrawCalls = Math.Max(_battleDrawCalls, window.Renderer.MeshDrawCalls);
                _lastAllocated = now;
                // A picture of the second battle in full swing; taken after its frame's allocation is counted.
                if (_screenshot != null && _battles.Count == 1 && runtime.Time.Now - _phaseSince >= ScreenshotSeconds)
                {
                    window.SaveScreenshot(_screenshot);
                    _screenshot = null;
                    // Read again so that what the picture allocated on this thread is not charged
                    // to the next frame.
                    _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
                }
                // Tested after the frame was stored, so the frame that decided the battle is the
                // last one in the buffer, as BattleFigures expects.
                if (_battleEnd is not { } end) return;
                _battleSeconds = end.Seconds;
                // The totals are closed before BattleFigures runs, because copying the times and
                // building its dictionary allocate too.
                _battleTotalAllocated = GC.GetTotalAllocatedBytes() - _battleTotalAllocated;
                _battleCollections = GC.CollectionCount(0) - _gcAtStart;
                _outcome = end.Won ? "win" : "lose";
                _battles.Add(BattleFigures(window.FrameTimes.ToArray()));
                if (_battles.Count == 1)
                {
                    _memory["afterBattleRssMB"] = ResidentMegabytes().Rss;
                    Enter(Phase.Between, runtime);
                    return;
                }
                if (_levels == 0)
                {
                    Finish(window);
                    return;
                }
                // Levels won are counted from here, so whatever the two measured battles did to
                // the level is left out.
                _startLevel = _lastLevel = UserData.inst.level;
                _sinceProgress = Stopwatch.StartNew();
                Enter(Phase.Levels, runtime);
                return;
            case Phase.Between:
                // The result screen opens a few seconds after the end; it is put away and the battle set up again.
                var manager = GameManager.instance;
                if (!manager.winLayer.gameObject.ActiveSelf && !manager.loseLayer.gameObject.ActiveSelf) return;
                manager.winLayer.gameObject.SetActive(false);
                manager.loseLayer.gameObject.SetActive(false);
                manager.loadLevel(UserData.inst.level);
                FillEnemyBoard(runtime.Scene);
                // The one battle counter that has to be reset here; Pressing sets the others again
                // when the fight starts.
                _battleFrames = 0;
                Enter(Phase.Settling, runtime);
                return;
            case Phase.Levels:
                PlayLevels(window);
                return;
        }
    }

    public Dictionary<string, object> Report(WindowHost window, StartupTimings t, Antialiasing antialiasing)
    {
        var times = window.FrameTimes.ToArray();
        // Looked up only now, from the complete list of times. If the main scene was never seen,
        // the figure stays 0.
        if (_readyFrame >= 0 && _readyFrame < times.Length) _readyFrameMs = times[_readyFrame];
        var report = new Dictionary<string, object>
        {
            ["antialiasing"] = antialiasing.ToString(),
            ["startup"] = new Dictionary<string, object?>
            {
                ["mainEnteredS"] = Round(t.MainEntered, 3),
                ["windowOpenS"] = Round(t.WindowOpened, 3),
                ["firstFrameS"] = window.FirstFrameSeconds is { } first ? Round(first, 3) : null,
                ["prepareStartedS"] = Round((t.Content.PrepareStarted - Process.GetCurrentProcess().StartTime).TotalSeconds, 3),
                ["battleDataS"] = Round(t.Content.BattleDataSeconds, 3),
                ["spritesS"] = Round(t.Content.SpritesSeconds, 3),
                ["soundsS"] = Round(t.Content.SoundsSeconds, 3),
                ["sceneBuildS"] = Round(t.Content.SceneBuildSeconds, 3),
                ["readyFrameMs"] = Round(_readyFrameMs, 1),
                ["readySceneS"] = window.ReadySceneSeconds is { } ready ? Round(ready, 3) : null,
            },
            ["uploadedMeshes"] = window.Renderer.UploadedMeshCount,
            ["uploadedSprites"] = window.Renderer.UploadedSpriteCount,
        };
        // The first battle runs on things not used before, the second on things used once; a
        // battle that never ended has no entry.
        if (_battles.Count > 0) report["battle"] = _battles[0];
        if (_battles.Count > 1) report["battleAgain"] = _battles[1];
        if (_levels > 0)
        {
            _memory["levelsWon"] = _levelsWon;
            _memory["rssByLevel"] = _rssByLevel;
        }
        if (_memory.Count > 0) report["memory"] = _memory;
        if (Failure != null) report["failure"] = Failure;
        return report;
    }

    /// <summary>
    /// Needs at least one stored frame, since it reads the last one; Fighting stores a frame before
    /// it calls this.
    /// </summary>
    private Dictionary<string, object> BattleFigures(double[] times)
    {
        var frames = new FrameTimeLog(_battleFrames);
        // Also stops at the end of the recorded times, in case fewer of them than allocation
        // figures are there.
        for (var i = 0; i < _battleFrames && _battleFirstFrame + i < times.Length; i++) frames.Add(times[_battleFirstFrame + i]);
        // A range of an array is a copy, so the sort below leaves _allocated in frame order.
        var bytes = _allocated[.._battleFrames];
        // The last frame is the one that decided the battle: its sounds, log line and victory effects.
        var endFrameBytes = bytes[^1];
        var beforeEnd = bytes[..^1];
        // Sorted only after the end frame and the frames before it were taken by position. The
        // median and P99 below are places in this order: of 250 frames the median is index 125,
        // and P99 is index 247, as 247.5 rounds up to 248, less one.
        Array.Sort(bytes);
        return new Dictionary<string, object>
        {
            ["outcome"] = _outcome,
            ["gameSeconds"] = Round(_battleSeconds, 1),
            ["frames"] = _battleFrames,
            ["meshDrawCallsMax"] = _battleDrawCalls,
            ["frameMsMedian"] = Round(frames.Median),
            ["frameMsP99"] = Round(frames.Percentile(0.99)),
            ["frameMsMax"] = Round(frames.Percentile(1)),
            ["bytesPerFrameMean"] = Round(bytes.Sum() / (double)_battleFrames, 1),
            ["bytesPerFrameMedian"] = bytes[bytes.Length / 2],
            ["bytesPerFrameP99"] = bytes[Math.Min(bytes.Length - 1, (int)Math.Ceiling(bytes.Length * 0.99) - 1)],
            ["framesAllocating"] = bytes.Count(b => b > 0),
            ["framesAllocatingBeforeEnd"] = beforeEnd.Count(b => b > 0),
            ["bytesBeforeEnd"] = beforeEnd.Sum(),
            ["bytesEndFrame"] = endFrameBytes,
            ["bytesMainThread"] = bytes.Sum(),
            ["bytesAllThreads"] = _battleTotalAllocated,
            ["gen0Collections"] = _battleCollections,
        };
    }

    /// <summary>
    /// The order matters: GameManager.instance is touched only once IsReady has said yes.
    /// </summary>
    private static bool IsMainSceneRunning(Runtime runtime) =>
        QelmoGame.IsReady(runtime) && GameManager.instance.gamePlay.btnFight.ActiveInHierarchy;

    /// <summary>
    /// Mirrors the player's board on the enemy side. The units are put into the board's own enemy list, which the
    /// allies already hold as their opponents.
    /// </summary>
    private static void FillEnemyBoard(Scene scene)
    {
        var zone = GameManager.instance.playZone;
        // The units already there go first, so that the mirrored army does not stand among them;
        // entries that no longer exist are skipped.
        foreach (var unit in zone.listEnemy)
            if (unit.Exists()) scene.Destroy(unit.gameObject);
        var mirror = MeasuredBattle.Mirror(MeasuredBattle.Army);
        for (var i = 0; i < mirror.Length; i++) zone.createEnemy(mirror[i], i);
    }

    /// <summary>
    /// One step of winning levels: leave any advertisement, popup or result screen as a player would, press Fight,
    /// and let each battle run a moment before it is won.
    /// </summary>
    private void PlayLevels(WindowHost window)
    {
        var runtime = window.Runtime;
        var manager = GameManager.instance;
        // A release still owed comes before everything else, so each press is finished before
        // another can start or the run can end.
        if (_tapUp is { } up)
        {
            runtime.Input.Enqueue(new PointerEvent(PointerEventKind.Up, up));
            _tapUp = null;
            return;
        }
        // A changed level number is the only sign of a win that counts. Starting from level 31,
        // reaching level 41 makes 10 levels won, which is also when a memory sample is added.
        if (UserData.inst.level != _lastLevel)
        {
            _lastLevel = UserData.inst.level;
            _levelsWon = _lastLevel - _startLevel;
            _sinceProgress.Restart();
            if (_levelsWon % RssSampleEveryLevels == 0)
                _rssByLevel.Add(new Dictionary<string, object>
                {
                    ["levels"] = _levelsWon, ["rssMB"] = ResidentMegabytes().Rss, ["managedMB"] = ManagedMegabytes(),
                });
            if (_levelsWon >= _levels)
            {
                Finish(window);
                return;
            }
        }
        // Checked ahead of the early returns below, so a screen the driver cannot leave ends the
        // run with a description instead of hanging it.
        if (_sinceProgress.Elapsed.TotalSeconds > StallSeconds)
        {
            Fail(window, $"No level was won for {StallSeconds:0} s (level {UserData.inst.level}, state {manager.state}, " +
                         $"fighting {manager.gamePlay.isFighting}, Fight shown {manager.gamePlay.btnFight.ActiveInHierarchy}, " +
                         $"advertisement {(Ads?.Showing != null ? "showing" : "none")}, paused {manager.isPauseAds}, " +
                         $"open popups: {OpenPopups()}).");
            return;
        }
        // Gives the game 1 second to react to the last tap or Fight key. It holds back all the
        // steps below, the win included.
        if (runtime.Time.Now - _lastTap < RetapSeconds) return;
        // The steps go from the topmost thing down: advertisement, popup, result screen, Fight.
        // While an advertisement shows, nothing else is tried, even if its Close button is not
        // there yet.
        if (Ads?.Showing != null)
        {
            if (runtime.Scene.Find("Close") is { ActiveInHierarchy: true } close) Tap(runtime, close);
            return;
        }
        if (OpenPopupButton() is { } popupButton)
        {
            Tap(runtime, popupButton);
            return;
        }
        // Returns even when the skip button cannot be pressed yet, so Fight is not pressed while
        // the result is up.
        if (manager.state == STATE.END)
        {
            var skip = OnScreen.ResultScreen(manager)?.btnSkip;
            if (skip is { ActiveInHierarchy: true } && skip.GetComponent<Button>() is { Interactable: true }) Tap(runtime, skip);
            return;
        }
        if (!manager.gamePlay.isFighting)
        {
            if (!manager.gamePlay.btnFight.ActiveInHierarchy) return;
            runtime.Input.EnqueueKey(Key.Space);
            // Counts as a tap, so the key is not sent again on each frame until the fight starts.
            _lastTap = runtime.Time.Now;
            return;
        }
        if (runtime.Time.Now - _lastTap >= FightBeforeWinSeconds) manager.onWin();
    }

    private static string OpenPopups()
    {
        var open = PopupController.instance.popupInst.Where(p => p.Exists() && p.ActiveInHierarchy).Select(p => p!.Name).ToList();
        return open.Count == 0 ? "none" : string.Join(", ", open);
    }

    /// <summary>
    /// Gives the first button named in CloseNames on an open popup. A popup without one is passed
    /// over, so it does not hold up the later steps.
    /// </summary>
    private static GameObject? OpenPopupButton()
    {
        foreach (var popup in OnScreen.OpenPopups())
            if (OnScreen.FindButton(popup, CloseNames) is { } button) return button.gameObject;
        return null;
    }

    /// <summary>A press now and the release next frame, at the element's place in window pixels.</summary>
    private void Tap(Runtime runtime, GameObject target)
    {
        var pixel = OnScreen.PixelOf(runtime, target);
        runtime.Input.Enqueue(new PointerEvent(PointerEventKind.Down, pixel));
        // Kept for PlayLevels to release on its next call, at the same pixel even if the element
        // has moved or gone by then.
        _tapUp = pixel;
        _lastTap = runtime.Time.Now;
    }

    /// <summary>
    /// Phases must be changed through here, because the waits measure from _phaseSince; only Finish
    /// sets the phase directly, as Done waits for nothing.
    /// </summary>
    private void Enter(Phase phase, Runtime runtime)
    {
        _phase = phase;
        _phaseSince = runtime.Time.Now;
    }

    private void Finish(WindowHost window)
    {
        // The phase is tested before it becomes Done below. The final memory figures are therefore
        // taken only when the run ends while winning levels, by reaching the goal or by stalling.
        if (_levels > 0 && _phase == Phase.Levels)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The second collection frees what the finalizers have just let go, so the figures
            // below show memory still in use rather than garbage waiting.
            GC.Collect();
            var (rss, peak) = ResidentMegabytes();
            _memory["finalRssMB"] = rss;
            _memory["peakRssMB"] = peak;
            _memory["managedHeapMB"] = ManagedMegabytes();
            _memory["gcCommittedMB"] = GcCommittedMegabytes();
            _memory["sceneObjects"] = window.Runtime.Scene.CountObjects();
        }
        _phase = Phase.Done;
        // Only asks; the window's loop has to return before the report is built and printed.
        window.Host.QuitRequested = true;
    }

    /// <summary>
    /// Ends the run like a normal finish, so the figures gathered so far are still printed, with
    /// the reason beside them, and the exit code is PerfCommand.Failed.
    /// </summary>
    private void Fail(WindowHost window, string reason)
    {
        Failure = reason;
        Console.Error.WriteLine($"qelmo perf: {reason}");
        Finish(window);
    }
}
