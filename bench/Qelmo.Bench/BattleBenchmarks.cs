using Qelmo.Engine.Core;
using BenchmarkDotNet.Attributes;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Services;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Bench;

/// <summary>
/// A full board against a full board, 15 units a side of both kinds, on the headless host: one operation is four
/// simulated seconds (240 frames, 200 fixed steps) from half a second into a fresh battle, while every unit runs,
/// shoots and strikes. Simulated seconds per wall second = 4 s / the mean; bytes per fixed step = allocated / 200.
/// The runtime takes a few hundred battles to move the battle code to its fully optimised tier, so the warm-up is
/// long; a short run measures the code on its way there (several times slower).
/// </summary>
[MemoryDiagnoser]
[WarmupCount(400)]
[IterationCount(40)]
public class BattleBenchmarks
{
    private const int FramesPerSecond = 60;
    private const int MeasuredSeconds = 4;

    // Front row dinosaurs, a middle row of both kinds, archers at the back; the enemy mirrors it.
    private static readonly int[] Army = [103, 103, 104, 103, 103, 102, 2, 103, 2, 102, 3, 3, 4, 3, 3];

    private string _folder = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "qelmo-bench-" + Guid.NewGuid().ToString("N"));
        var save = new DataSave { level = 5, isDoneTut = true, isSoundOn = true };
        for (var i = 0; i < PlayZone.BOARD_SIZE; i++) save.allyMatrix[i / 5, i % 5] = Army[i];
        new SaveFile(_folder).Save(save);
        _host = new HeadlessHost(new HeadlessOptions
        {
            DataFolder = _folder,
            DrawsFrames = false,
            Ads = runtime => new LocalAdService(runtime, LocalAdSettings.Default with { ShowAds = false }),
            Analytics = runtime => new LocalAnalyticsService(runtime.DataFolder, TimeSpan.Zero),
        }, QelmoGame.Definition);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (GameManager.instance == null || GameManager.instance.Scene != _host.Scene || !GameManager.instance.IsActiveAndEnabled)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) throw new InvalidOperationException("The game did not start.");
            _host.RunFrames(1);
        }
        _host.RunFrames(2);
    }

    [IterationSetup]
    public void NewBattle()
    {
        var zone = GameManager.instance.playZone;
        GameManager.instance.loadLevel(5);
        // The allies already hold the board's enemy list as their opponents, so the old enemies go from that very
        // list; a fresh list (clearEnemy) would leave the allies looking at the destroyed units and fighting no one.
        foreach (var unit in zone.listEnemy)
            if (unit.Exists()) _host.Scene.Destroy(unit!.gameObject);
        // Enemy row 2 is their front line, so the mirror turns the rows round.
        for (var i = 0; i < PlayZone.BOARD_SIZE; i++) zone.createEnemy(Army[(2 - i / 5) * 5 + i % 5], i);
        _host.RunFrames(2);
        GameManager.instance.gamePlay.onClickFight();
        _host.RunFrames(FramesPerSecond / 2);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, true);

    [Benchmark]
    public void FourSimulatedSeconds()
    {
        _host.RunFrames(FramesPerSecond * MeasuredSeconds);
        if (GameManager.instance.state == STATE.END) throw new InvalidOperationException("The battle ended inside the measured time.");
    }
}
