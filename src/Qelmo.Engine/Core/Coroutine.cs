using System.Collections;

namespace Qelmo.Engine.Core;

/// <summary>A running routine: a stack of enumerators, so a routine can yield another and wait for it.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal double ResumeAt { get; set; }
    internal Coroutine? WaitingFor { get; set; }
    public bool IsDone { get; internal set; }
}
