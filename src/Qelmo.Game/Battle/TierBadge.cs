using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Battle;

/// <summary>The tier's number by a unit's ring, shown while the unit stands on the board, hidden in the fight and on a corpse.</summary>
public sealed class TierBadge : Component
{
    public Minion minion = null!;

    private MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        if (_renderer == null) return;
        var shown = !minion.active && minion.alive;
        if (_renderer.Enabled != shown) _renderer.Enabled = shown;
    }
}
