/*
 * Steps routines, each held as a stack of enumerators with the innermost on top. Start runs a new
 * routine at once up to its first wait, and Advance later steps those whose wait is over. Step
 * stores that wait on the coroutine, as a time or as another coroutine, and a routine that ends or
 * is stopped is marked done and leaves _running.
 */
using System.Collections;

namespace Qelmo.Engine.Core;

/// <summary>
/// Advances routines once per frame. A routine yields null (next frame), a <see cref="WaitForSeconds"/>,
/// another enumerator (run nested) or a <see cref="Coroutine"/> (wait for it to finish).
/// </summary>
internal sealed class CoroutineRunner
{
    private readonly GameTime _time;
    private readonly List<Coroutine> _running = new();
    private readonly WalkCopy<Coroutine> _walk = new(16);

    public CoroutineRunner(GameTime time) => _time = time;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsLive)
        {
            // The caller still gets a coroutine, already done, so a routine that yields it is not
            // held up.
            co.IsDone = true;
            return co;
        }
        _running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.IsDone = true;
        _running.Remove(co);
    }

    public void StopAll(Component owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner != owner) continue;
            _running[i].IsDone = true;
            _running.RemoveAt(i);
        }
    }

    public void Advance()
    {
        var count = _running.Count;
        if (count == 0) return;
        // A step may start or stop routines and so change _running. One started during this walk
        // has had its first step and waits for the next Advance; one stopped is skipped by its
        // IsDone.
        _walk.Fill(_running, count);
        for (var i = 0; i < count; i++)
        {
            var co = _walk.Take(i);
            if (co.IsDone) continue;
            if (co.WaitingFor is { IsDone: false }) continue;
            if (_time.Now < co.ResumeAt) continue;
            Step(co);
        }
    }

    private void Step(Coroutine co)
    {
        co.WaitingFor = null;
        // IsDone is tested on each turn because a routine can stop itself inside MoveNext.
        while (co.Stack.Count > 0 && !co.IsDone)
        {
            var top = co.Stack.Peek();
            if (!top.MoveNext())
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case WaitForSeconds wait:
                    co.ResumeAt = _time.Now + wait.Seconds;
                    return;
                case IEnumerator nested:
                    // The nested routine takes its first step in this same loop, and when it ends
                    // the outer one goes on without waiting a frame.
                    co.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    co.WaitingFor = other;
                    return;
                default:
                    co.ResumeAt = 0;
                    return;
            }
        }
        if (co.Stack.Count == 0) Stop(co);
    }
}
