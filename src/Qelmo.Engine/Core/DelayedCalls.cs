/*
 * Keeps calls in a list sorted by due time, so RunDue works from the head and stops at the first
 * call not yet due. Schedule inserts in order, and calls leave by running, by CancelAll or because
 * their owner's object is destroyed.
 */
namespace Qelmo.Engine.Core;

/// <summary>
/// Calls due at a game time, ordered by due time with first-in-first-out ties. A call dies with its owner.
/// </summary>
internal sealed class DelayedCalls
{
    private readonly GameTime _time;
    private readonly List<Entry> _queue = new();
    private long _sequence;

    public DelayedCalls(GameTime time) => _time = time;

    public int Count => _queue.Count;

    public void Schedule(Component owner, Action call, float delaySeconds)
    {
        var entry = new Entry(_time.Now + Math.Max(0f, delaySeconds), _sequence++, owner, call);
        // Equal times are passed over too: with calls due at 1, 2 and 2, a new one due at 2 goes
        // in at index 3.
        var index = 0;
        while (index < _queue.Count && !(_queue[index].Due > entry.Due)) index++;
        _queue.Insert(index, entry);
    }

    public void CancelAll(Component owner)
    {
        for (var i = _queue.Count - 1; i >= 0; i--)
            if (_queue[i].Owner == owner) _queue.RemoveAt(i);
    }

    public void RunDue()
    {
        while (_queue.Count > 0 && _queue[0].Due <= _time.Now + 1e-9)
        {
            var entry = _queue[0];
            // Removed before it runs, since the call may itself change the queue; one it schedules
            // with no delay runs in this same loop.
            _queue.RemoveAt(0);
            if (!entry.Owner.gameObject.IsDestroyed) entry.Call();
        }
    }

    private readonly record struct Entry(double Due, long Sequence, Component Owner, Action Call);
}
