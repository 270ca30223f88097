using Qelmo.Engine.Core;

namespace Qelmo.Game.Rewards;

/// <summary>The chest countdown and its label.</summary>
public sealed class Timer : Component
{
    public static Timer instance = null!;

    protected override void Awake() => instance = this;

    public float timeValue = 300f;
    public bool isStartCountdown;
}
