namespace Qelmo.Engine.Core;

/// <summary>Game time as the host drives it: never read from a wall clock.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    /// <summary>Duration of the current frame in seconds (the fixed step while fixed updates run).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds of game time since the host started.</summary>
    public double Now { get; internal set; }

    /// <summary>
    /// Seconds of frames since the host started, the paused ones included: how long the player has been looking,
    /// for the interface's own waits, which must not stand still under a question that pauses the game.
    /// </summary>
    public double RealNow { get; internal set; }

    public long FrameCount { get; internal set; }

    public long FixedStepCount { get; internal set; }
}
