namespace Qelmo.Game.Battle;

/// <summary>Spins a decoration about the vertical axis at 100 degrees a second, keeping its tilt.</summary>
public sealed class Rotate : Component
{
    public const float DEGREES_PER_SECOND = 100f;

    public Vector3 angle;

    protected override void Start() => angle = transform.EulerAngles;

    [OnlyWhenDrawn]
    protected override void Update()
    {
        angle.Y += Runtime.Time.DeltaTime * DEGREES_PER_SECOND;
        transform.EulerAngles = angle;
    }
}
