using BenchmarkDotNet.Attributes;
using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.Services;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Bench;

/// <summary>
/// The engine's share of drawing one frame of a full battle, 15 units a side, before any graphics call: gathering the
/// meshes with their world matrices, laying out the interface and walking its labels, into the null renderer.
/// A running battle must not allocate here.
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    // Front row dinosaurs, a middle row of both kinds, archers at the back; the enemy mirrors it.
    private static readonly int[] Army = [105, 106, 107, 106, 105, 105, 5, 106, 6, 105, 4, 5, 7, 5, 4];

    private readonly NullRenderer _renderer = new(540, 960);
    private string _folder = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "qelmo-bench-" + Guid.NewGuid().ToString("N"));
        var save = new DataSave { level = 30, isDoneTut = true, stepTut = 6, timeActive = DateTime.Now.Ticks };
        for (var i = 0; i < PlayZone.BOARD_SIZE; i++) save.allyMatrix[i / Define.BOARD_COL, i % Define.BOARD_COL] = Army[i];
        new SaveFile(_folder).Save(save);
        _host = new HeadlessHost(new HeadlessOptions
        {
            DataFolder = _folder,
            Ads = runtime => new LocalAdService(runtime, LocalAdSettings.Default with { ShowAds = false }),
            Analytics = runtime => new LocalAnalyticsService(runtime.DataFolder, TimeSpan.Zero),
        }, QelmoGame.Definition);
        if (!_host.RunUntil(() => GameManager.instance != null && GameManager.instance.Scene == _host.Scene && GameManager.instance.IsActiveAndEnabled))
            throw new InvalidOperationException("The game did not start.");
        _host.RunFrames(2);
        var zone = GameManager.instance.playZone;
        // The allies hold the board's enemy list as their opponents, so the enemies go into that same list.
        foreach (var unit in zone.listEnemy)
            if (unit.Exists()) _host.Scene.Destroy(unit!.gameObject);
        for (var i = 0; i < PlayZone.BOARD_SIZE; i++)
            zone.createEnemy(Army[(2 - i / Define.BOARD_COL) * Define.BOARD_COL + i % Define.BOARD_COL], i);
        _host.RunFrames(2);
        GameManager.instance.gamePlay.onClickFight();
        // Into the thick of it: units have met, arrows fly, numbers pop; every label has been drawn once.
        _host.RunSeconds(4);
        _host.Host.Render(_renderer);
        if (GameManager.instance.state == STATE.END) throw new InvalidOperationException("The battle ended before it was measured.");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, true);

    [Benchmark]
    public void BattleFrameDrawList() => _host.Host.Render(_renderer);
}
