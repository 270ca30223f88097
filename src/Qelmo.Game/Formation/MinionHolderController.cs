using Qelmo.Engine.Core;

namespace Qelmo.Game.Formation;

/// <summary>Creates bought, free and merged units on the board.</summary>
public sealed class MinionHolderController : Component
{
    public void createMelee(int level, int posIndex) { }
    public void createRanged(int level, int posIndex) { }
}
