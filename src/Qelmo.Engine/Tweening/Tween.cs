namespace Qelmo.Engine.Tweening;

/// <summary>
/// Something that changes over time and may call back when done. A tween belongs to an object and dies with it;
/// with <see cref="SetLoops"/>(-1) it restarts from its beginning for ever.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private int _loops = 1;

    protected Tween(object? owner) => Owner = owner;

    internal object? Owner { get; }
    public float Duration { get; protected set; }
    public float Elapsed { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public int Loops { get; private set; } = 1;
    public Func<float, float> Easing { get; private set; } = Ease.Default;

    public Tween SetEase(Func<float, float> easing)
    {
        Easing = easing;
        return this;
    }

    /// <summary>-1 repeats for ever, each repetition starting again from the beginning.</summary>
    public Tween SetLoops(int loops)
    {
        Loops = _loops = loops;
        return this;
    }

    public Tween OnComplete(Action onComplete)
    {
        _onComplete = onComplete;
        return this;
    }

    /// <summary>
    /// Puts a tween back at its beginning, done or killed or not, so one made once can run again (add it to the runner
    /// again): a tween made anew each time is garbage each time.
    /// </summary>
    public void Rewind()
    {
        Elapsed = 0f;
        Loops = _loops;
        IsActive = true;
        IsComplete = false;
        OnRewind();
    }

    /// <summary>Stops the tween where it stands, without its completion callback.</summary>
    public void Kill() => IsActive = false;

    internal void Advance(float dt)
    {
        if (!IsActive) return;
        if (Elapsed == 0f) Begin();
        Elapsed += dt;
        while (true)
        {
            if (Elapsed < Duration)
            {
                Apply(Easing(Duration <= 0f ? 1f : Elapsed / Duration));
                return;
            }
            Apply(1f);
            if (Loops < 0 || --Loops > 0)
            {
                Elapsed = Duration <= 0f ? 0f : Elapsed - Duration;
                Restart();
                if (Duration <= 0f) return;
                continue;
            }
            IsActive = false;
            IsComplete = true;
            _onComplete?.Invoke();
            return;
        }
    }

    /// <summary>Captures start values on the first step.</summary>
    protected virtual void Begin() { }

    /// <summary>Forgets what the run so far left behind (steps done), for <see cref="Rewind"/>.</summary>
    protected virtual void OnRewind() { }

    /// <summary>Goes back to the start values for the next repetition.</summary>
    protected virtual void Restart() { }

    protected abstract void Apply(float easedProgress);
}
