namespace Qelmo.Game.Flow;

/// <summary>State of the current level: being prepared or fought, or decided.</summary>
public enum STATE
{
    PLAY = 0,
    END = 1,
}
