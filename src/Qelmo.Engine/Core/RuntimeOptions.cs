using Qelmo.Engine.Audio;
using Qelmo.Engine.Services;

namespace Qelmo.Engine.Core;

/// <summary>What a host hands to the engine when it starts a game.</summary>
public sealed class RuntimeOptions
{
    public required string DataFolder { get; init; }
    public required string ContentFolder { get; init; }
    public required IPlatform Platform { get; init; }
    public required IAudioBackend Audio { get; init; }
    /// <summary>Makes the advertising service once the runtime exists (it draws its advertisements in the scene).</summary>
    public required Func<Runtime, IAdService> Ads { get; init; }

    public required Func<Runtime, IAnalyticsService> Analytics { get; init; }
    public IDeviceClock Clock { get; init; } = new SystemDeviceClock();
    public int Seed { get; init; } = 1;

    /// <summary>False when nothing draws the frames: models are not posed (clip events still fire), and the game may skip effects.</summary>
    public bool DrawsFrames { get; init; } = true;
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
}
