using Qelmo.Engine.Core;

namespace Qelmo.Engine.Hosting;

/// <summary>How a headless game is set up; everything has a default that suits a test.</summary>
public sealed class HeadlessOptions : HostOptions
{
    public IDeviceClock Clock { get; init; } = new ManualDeviceClock(new DateTime(2026, 12, 23, 12, 0, 0).Ticks);

    /// <summary>Length of every frame in seconds.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>
    /// False for runs that nobody watches, where speed is all: animated models stay at rest (their clip events still
    /// fire) and the game may leave out what only the picture shows.
    /// </summary>
    public bool DrawsFrames { get; init; } = true;
}
