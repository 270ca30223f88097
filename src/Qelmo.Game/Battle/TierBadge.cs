using Qelmo.Engine.Rendering;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Battle;

/// <summary>
/// The tier's number by a unit's ring, shown while the formation is set up; hidden from Fight until the next level
/// is loaded, and on a corpse. A run that draws nothing leaves it as it is.
/// </summary>
public sealed class TierBadge : Component
{
    public Minion minion = null!;

    private MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    [OnlyWhenDrawn]
    protected override void LateUpdate()
    {
        if (_renderer == null) return;
        var manager = GameManager.instance;
        var shown = minion.alive && !(manager.Exists() && manager.gamePlay.isFighting);
        if (_renderer.Enabled != shown) _renderer.Enabled = shown;
    }
}
