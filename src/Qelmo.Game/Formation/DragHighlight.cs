using Qelmo.Engine.Rendering;
using Qelmo.Game.Battle;

namespace Qelmo.Game.Formation;

/// <summary>
/// While a unit is dragged: a glowing tile on the cell it would land in, and a pulsing ring under the identical
/// unit it would merge with, so the player sees the outcome before letting go. Before that, a soft ring under the
/// unit the pointer rests on says it can be picked up.
/// </summary>
public sealed class DragHighlight : Component
{
    /// <summary>Pulses per second of the merge ring.</summary>
    public const float PULSE_RATE = 2.5f;

    public required GameObject tile;
    public required GameObject ring;
    public required GameObject hover;

    private MeshRenderer? _ringRenderer;
    private Minion? _mergeWith;
    private float _phase;

    public bool IsTileShown => tile.ActiveSelf;

    /// <summary>The unit the ring glows under, or none.</summary>
    public Minion? MergeTarget => ring.ActiveSelf ? _mergeWith : null;

    /// <summary>The cell the tile lights, in world units.</summary>
    public Vector3 TilePosition => tile.Transform.Position;

    public void show(Vector3 cell, Minion? mergeWith)
    {
        tile.Transform.Position = cell;
        tile.SetActive(true);
        if (mergeWith != _mergeWith) _phase = 0f;
        _mergeWith = mergeWith;
        ring.SetActive(mergeWith != null);
        if (mergeWith != null) ring.Transform.Position = mergeWith.transform.Position;
    }

    private void showHover()
    {
        _hovered = tile.ActiveSelf ? null : Runtime.Input.Hovered?.GetComponent<Minion>();
        hover.SetActive(_hovered != null);
        if (_hovered != null) hover.Transform.Position = _hovered.transform.Position;
    }

    public void hide()
    {
        tile.SetActive(false);
        ring.SetActive(false);
        _mergeWith = null;
    }

    /// <summary>The unit under the pointer that the soft ring marks, or none.</summary>
    public Minion? HoverTarget => hover.ActiveSelf ? _hovered : null;

    private Minion? _hovered;

    protected override void Update()
    {
        showHover();
        if (!ring.ActiveSelf) return;
        if (!_mergeWith.Exists())
        {
            ring.SetActive(false);
            return;
        }
        _phase += Runtime.Time.DeltaTime * PULSE_RATE * MathF.Tau;
        var wave = 0.5f + 0.5f * MathF.Sin(_phase);
        ring.Transform.Position = _mergeWith.transform.Position;
        ring.Transform.LocalScale = new Vector3(1f + 0.18f * wave, 1f, 1f + 0.18f * wave);
        _ringRenderer ??= ring.GetComponent<MeshRenderer>();
        if (_ringRenderer != null) _ringRenderer.Tint = Rgba.Lerp(new Rgba(255, 190, 60), Rgba.White, wave);
    }
}
