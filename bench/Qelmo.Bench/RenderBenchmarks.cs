using BenchmarkDotNet.Attributes;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Battle;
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
    private readonly NullRenderer _renderer = new(540, 960);
    private string _folder = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = ThrowawayDataFolder.NewPath("bench");
        var save = new DataSave { level = MeasuredBattle.LEVEL, isDoneTut = true, stepTut = 6, timeActive = DateTime.Now.Ticks };
        _host = BenchGame.Start(_folder, save, MeasuredBattle.Army, drawsFrames: true);
        BenchGame.MirrorEnemies(_host, MeasuredBattle.Army);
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
