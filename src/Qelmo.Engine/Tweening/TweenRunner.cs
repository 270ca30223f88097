using Qelmo.Engine.Core;

namespace Qelmo.Engine.Tweening;

/// <summary>Advances every live tween of a scene once per frame and forgets finished ones.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly WalkCopy<Tween> _walk = new(32);

    public int Count => _tweens.Count;

    /// <summary>Runs the tween from the next frame on; one already running (a rewound one) is not added twice.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (!_tweens.ContainsReference(tween)) _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose owner is this object or one of its components or its transform.</summary>
    public void KillOwnedBy(GameObject go)
    {
        foreach (var t in _tweens)
            if (OwnedBy(t, go)) t.Kill();
    }

    internal void Advance(float dt)
    {
        var count = _tweens.Count;
        if (count == 0) return;
        _walk.Fill(_tweens, count);
        for (var i = 0; i < count; i++)
        {
            var t = _walk.Take(i);
            if (t.IsActive && IsOwnerGone(t.Owner)) t.Kill();
            t.Advance(dt);
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    private static bool IsOwnerGone(object? owner) => owner switch
    {
        GameObject go => go.IsDestroyed,
        Component c => c.gameObject.IsDestroyed,
        Transform tr => tr.GameObject.IsDestroyed,
        _ => false,
    };

    private static bool OwnedBy(Tween t, GameObject go) => t.Owner switch
    {
        GameObject owner => owner == go,
        Component c => c.gameObject == go,
        Transform tr => tr.GameObject == go,
        _ => false,
    };
}
