using Qelmo.Engine.Core;

namespace Qelmo.Game.Rewards;

/// <summary>Coins flying to the coin counter.</summary>
public sealed class CoinsManager : Component
{
    public static CoinsManager inst = null!;

    protected override void Awake() => inst = this;

    public void Animate(GameObject target, int amount) { }
}
