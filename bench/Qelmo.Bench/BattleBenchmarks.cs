using BenchmarkDotNet.Attributes;
using Qelmo.Engine.Hosting;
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
        _folder = ThrowawayDataFolder.NewPath("bench");
        _host = BenchGame.Start(_folder, new DataSave { level = 5, isDoneTut = true, isSoundOn = true }, Army, drawsFrames: false);
    }

    [IterationSetup]
    public void NewBattle()
    {
        GameManager.instance.loadLevel(5);
        BenchGame.MirrorEnemies(_host, Army);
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
