using Qelmo.Engine.Core;
using Qelmo.Engine.Tweening;

namespace Qelmo.Game.Battle;

/// <summary>A short effect (hit, spawn, merge): it swells from a fraction of its size for its lifetime, then removes itself.</summary>
public sealed class FxLifetime : Component
{
    public float lifetime = 0.5f;
    public float startScale = 0.4f;
    public float endScale = 1.2f;

    protected override void Start()
    {
        var full = transform.LocalScale;
        transform.LocalScale = full * startScale;
        transform.TweenScale(full * endScale, lifetime).SetEase(Ease.OutQuad).OnComplete(() => Scene.Destroy(gameObject));
    }
}
