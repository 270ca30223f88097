using Qelmo.Engine.Audio;
using Qelmo.Engine.Core;
using Qelmo.Engine.Services;

namespace Qelmo.Engine.Hosting;

/// <summary>What every host asks of its caller to start a game; each host adds what only it has.</summary>
public abstract class HostOptions
{
    public required string DataFolder { get; init; }
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    public int Seed { get; init; } = 1;
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>Null makes the local advertising service.</summary>
    public Func<Runtime, IAdService>? Ads { get; init; }

    /// <summary>Null makes the local analytics service, which writes into the data folder.</summary>
    public Func<Runtime, IAnalyticsService>? Analytics { get; init; }

    /// <summary>The engine's options for these, with what the host itself brings.</summary>
    public RuntimeOptions ToRuntimeOptions(IPlatform platform, IAudioBackend audio, IDeviceClock clock, bool drawsFrames) => new()
    {
        DataFolder = DataFolder,
        ContentFolder = ContentFolder,
        Platform = platform,
        Audio = audio,
        Ads = Ads ?? (runtime => new LocalAdService(runtime, LocalAdSettings.Default)),
        Analytics = Analytics ?? (runtime => new LocalAnalyticsService(runtime.DataFolder)),
        Clock = clock,
        Seed = Seed,
        DrawsFrames = drawsFrames,
        WindowWidth = Math.Max(1, WindowWidth),
        WindowHeight = Math.Max(1, WindowHeight),
    };
}
