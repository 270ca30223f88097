namespace Qelmo.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    M,
    R,
    F1,
}
