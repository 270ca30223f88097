using BenchmarkDotNet.Attributes;
using Qelmo.Engine.Hosting;
using Qelmo.Game.Content;

namespace Qelmo.Bench;

/// <summary>One headless frame of the main scene on the formation screen: the cost of the game's own logic.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private string _folder = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = ThrowawayDataFolder.NewPath("bench");
        _host = new HeadlessHost(new HeadlessOptions { DataFolder = _folder }, QelmoGame.Definition);
        if (!_host.RunUntilReady()) throw new InvalidOperationException("The game did not start.");
        _host.RunSeconds(5);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, true);

    [Benchmark]
    public void HeadlessFrame() => _host.RunFrames(1);
}
