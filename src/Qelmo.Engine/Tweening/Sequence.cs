namespace Qelmo.Engine.Tweening;

/// <summary>Steps played one after another: waits and tweens. A sequence with only an interval is a timer.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _steps = new();
    private int _current;

    public Sequence(object? owner) : base(owner)
    {
    }

    public Sequence AppendInterval(float seconds)
    {
        _steps.Add(new Interval(seconds));
        Duration += seconds;
        return this;
    }

    public Sequence Append(Tween tween)
    {
        _steps.Add(tween);
        Duration += tween.Duration;
        return this;
    }

    protected override void OnRewind()
    {
        _current = 0;
        foreach (var step in _steps) step.Rewind();
    }

    protected override void Apply(float easedProgress)
    {
        // Sequences run on their own clock: progress is linear in time, each step eases itself.
        var target = Elapsed;
        var start = 0f;
        for (var i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            var end = start + step.Duration;
            if (i >= _current && target >= start)
            {
                var stepElapsed = Math.Min(target, end) - start - step.Elapsed;
                if (stepElapsed > 0f || (step.Duration == 0f && step.IsActive)) step.Advance(stepElapsed);
                if (target >= end) _current = i + 1;
            }
            start = end;
        }
    }

    private sealed class Interval : Tween
    {
        public Interval(float seconds) : base(null) => Duration = seconds;

        protected override void Apply(float easedProgress)
        {
        }
    }
}
