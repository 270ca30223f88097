using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Battle;

namespace Qelmo.Game.Formation;

/// <summary>
/// Two units of the top tier cannot merge: the one dropped on gives a short shake and a "MAX" tag rises over it and
/// fades, so the refusal does not look like a plain move. Only the unit's model shakes, so the unit itself never
/// leaves its cell and can be dragged at once.
/// </summary>
public sealed class MergeRefusal : Component
{
    public const string TAG_TEXT = "MAX";
    public const float SHAKE_SECONDS = 0.35f;
    public const float TAG_SECONDS = 0.9f;

    private const float ShakeHz = 16f;
    private const float ShakeWidth = 0.14f;
    private const float TagRise = 90f;

    // The tag floats just above the unit's health bar, so it covers neither the unit nor its bar.
    private const float TagAboveBar = 0.7f;

    public required GameObject tag;
    public required Label tagLabel;

    private Minion? _unit;
    private Transform? _model;
    private float _age = -1f;

    public bool IsTagShown => tag.ActiveSelf;

    /// <summary>The unit shaking now, or none.</summary>
    public Minion? Shaking => _age >= 0f && _age < SHAKE_SECONDS ? _unit : null;

    public void show(Minion refused)
    {
        settle();
        _unit = refused;
        _model = refused.transform.Find("Model");
        _age = 0f;
        tag.SetActive(true);
        place();
    }

    protected override void Update()
    {
        if (_age < 0f) return;
        _age += Runtime.Time.DeltaTime;
        if (!_unit.Exists() || _age >= TAG_SECONDS)
        {
            settle();
            return;
        }
        if (_model != null)
        {
            var fade = MathF.Max(0f, 1f - _age / SHAKE_SECONDS);
            _model.LocalPosition = new Vector3(MathF.Sin(_age * ShakeHz * MathF.Tau) * ShakeWidth * fade, 0f, 0f);
        }
        place();
    }

    protected override void OnDisable() => settle();

    private void place()
    {
        var camera = Runtime.MainCamera;
        if (camera == null || !_unit.Exists()) return;
        var bar = _unit.healthBar.Exists() ? _unit.healthBar.transform.Position : _unit.transform.Position;
        var at = camera.WorldToCanvasPoint(bar + new Vector3(0f, TagAboveBar, 0f));
        var t = _age / TAG_SECONDS;
        tag.Transform.Position = new Vector3(at.X, at.Y + TagRise * t, 0f);
        var color = tagLabel.Color;
        tagLabel.Color = new Rgba(color.R, color.G, color.B, (byte)(255 * (1f - t * t)));
    }

    /// <summary>Puts the model back where it belongs and hides the tag.</summary>
    private void settle()
    {
        if (_model != null) _model.LocalPosition = Vector3.Zero;
        _model = null;
        _unit = null;
        _age = -1f;
        tag.SetActive(false);
    }
}
