/*
 * Tells InputState and InputDispatcher how to treat each pointer event.
 */
namespace Qelmo.Engine.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
    Wheel,
}
