namespace Qelmo.Game.Battle;

/// <summary>What a unit's brain does in a fixed step; EMPTY while it attacks (the attack clip drives it then).</summary>
public enum BRAIN_STATE
{
    EMPTY = 0,
    FINDTARGET = 1,
    HUNT = 2,
    HIT = 3,
}
