using System.Numerics;

namespace Qelmo.Engine.Tweening;

/// <summary>Moves a vector value from where it is when the tween starts to an end value.</summary>
public sealed class ValueTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _end;
    private Vector3 _start;

    public ValueTween(object? owner, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) : base(owner)
    {
        _get = get;
        _set = set;
        _end = end;
        Duration = duration;
    }

    protected override void Begin() => _start = _get();

    protected override void Restart() => _set(_start);

    protected override void Apply(float easedProgress) => _set(Vector3.Lerp(_start, _end, easedProgress));
}
