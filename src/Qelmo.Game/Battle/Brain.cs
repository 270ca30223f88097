namespace Qelmo.Game.Battle;

/// <summary>
/// A stack of states deciding what the unit does each fixed step. Attacks end by pushing without popping, so an
/// entry left below surfaces again later; that is how units have always behaved and it is kept.
/// </summary>
public sealed class Brain : Component
{
    public Stack<BRAIN_STATE> stateStack = new();
    public Minion minion = null!;
    public BRAIN_STATE curState;

    public void init()
    {
        stateStack = new Stack<BRAIN_STATE>();
        minion = GetComponent<Minion>()!;
    }

    public void action()
    {
        curState = getCurrentState();
        switch (curState)
        {
            case BRAIN_STATE.FINDTARGET:
                minion.findTarget();
                break;
            case BRAIN_STATE.HUNT:
                minion.hunt();
                break;
            case BRAIN_STATE.HIT:
                minion.hit();
                break;
        }
    }

    public void pushState(BRAIN_STATE state) => stateStack.Push(state);

    public void popState()
    {
        if (stateStack.Count > 0) stateStack.Pop();
    }

    public BRAIN_STATE getCurrentState() => stateStack.Count > 0 ? stateStack.Peek() : BRAIN_STATE.EMPTY;
}
