using Qelmo.Engine.Tweening;

namespace Qelmo.Game.Battle;

/// <summary>
/// A short effect (hit, spawn, merge): it swells from a fraction of its size for its lifetime, then goes back to its
/// template's pool to be used again.
/// </summary>
public sealed class FxLifetime : Component
{
    public float lifetime = 0.5f;
    public float startScale = 0.4f;
    public float endScale = 1.2f;

    private Vector3 _full;
    private float _age;

    protected override void OnEnable()
    {
        _full = transform.LocalScale;
        _age = 0f;
        transform.LocalScale = _full * startScale;
    }

    protected override void Update()
    {
        _age += Runtime.Time.DeltaTime;
        var t = lifetime <= 0f ? 1f : Math.Min(1f, _age / lifetime);
        transform.LocalScale = _full * (startScale + (endScale - startScale) * Ease.OutQuad(t));
        if (t >= 1f) Scene.Recycle(gameObject);
    }
}
