namespace Qelmo.Game.Battle;

/// <summary>
/// The two-part bar above a unit: the remaining health from the left end, the lost health up to the right end.
/// After each frame it tilts towards the camera about its horizontal axis only, never turning sideways.
/// </summary>
public sealed class HealthBar : Component
{
    /// <summary>How far in front of the bar's own plane its two parts are drawn.</summary>
    public const float PART_OFFSET = 0.004f;

    public GameObject health = null!;
    public GameObject bar = null!;
    public float scale_x = 0.7f;
    public float healthValue;

    /// <summary>The side of the unit under the bar: its fill and the numbers of the blows it takes wear that side's colour.</summary>
    public bool isEnemy;

    /// <summary>Damage numbers of one unit that start this close together are stacked, not drawn over each other.</summary>
    public const float NUMBER_STACK_SECONDS = 0.4f;

    public const int NUMBER_STACK_SLOTS = 3;

    private float _lastNumberAt = float.NegativeInfinity;
    private int _numberSlot;

    public float HealthValue { get => healthValue; set => healthValue = value; }

    /// <summary>The row, counted upwards from 0, for a damage number starting now above this bar.</summary>
    public int nextNumberSlot(float now)
    {
        _numberSlot = now - _lastNumberAt < NUMBER_STACK_SECONDS ? (_numberSlot + 1) % NUMBER_STACK_SLOTS : 0;
        _lastNumberAt = now;
        return _numberSlot;
    }

    /// <summary>Shows a health in percent, clamped to 0..100.</summary>
#pragma warning disable IDE1006 // the game's own name for the percentage
    public void setHealth(float HP)
#pragma warning restore IDE1006
    {
        var v = HP < 0f ? 0f : HP;
        if (v > 100f) v = 100f;
        healthValue = v;

        var filled = health.Transform;
        var width = v / 100f * scale_x;
        filled.LocalScale = new Vector3(width, filled.LocalScale.Y, filled.LocalScale.Z);
        filled.LocalPosition = new Vector3(width * 0.5f - scale_x * 0.5f, 0f, PART_OFFSET);

        var lost = bar.Transform;
        var w = scale_x * (1f - v / 100f);
        lost.LocalScale = new Vector3(w, lost.LocalScale.Y, lost.LocalScale.Z);
        lost.LocalPosition = new Vector3(scale_x * 0.5f - w * 0.5f, 0f, PART_OFFSET);
    }

    public void updateHealth(float healthUpdate) => setHealth(healthValue + healthUpdate);

    [OnlyWhenDrawn]
    protected override void LateUpdate() => faceToCam();

    /// <summary>Looks at the camera's height and depth straight ahead, upside down, so the bar's x runs left to right on screen.</summary>
    private void faceToCam()
    {
        var camera = Runtime.MainCamera;
        if (camera == null) return;
        var eye = camera.transform.Position;
        var own = transform.Position;
        var ahead = new Vector3(0f, eye.Y - own.Y, eye.Z - own.Z);
        if (ahead.LengthSquared() < 1e-12f) return;
        transform.Rotation = Angles.LookRotation(ahead, -Vector3.UnitY);
    }
}
