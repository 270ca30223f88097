using Qelmo.Engine.Core;

namespace Qelmo.Game.Battle;

/// <summary>A unit's data, combat operations and animation flags; one of <c>Melee</c> or <c>Ranged</c>.</summary>
public abstract class Minion : Component
{
    public enum minionType
    {
        Melee = 0,
        Ranged = 1,
    }

    public int level;
    public minionType type;
    public bool active;
    public bool alive;
    public bool allowBeginDrag;
    public int id;
    public int posInList = -1;
}
