namespace Qelmo.Game.Battle;

/// <summary>
/// Steering: a fixed distance per fixed step straight at the wanted point, and a gradual turn towards the target.
/// Units do not avoid each other, so they may overlap.
/// </summary>
public sealed class Behavior : Component
{
    public const float VELOCITY = 0.06f;
    public const float ROTATE_SPEED = 0.1f;

    /// <summary>A unit this close to facing its target (within about a fifth of a degree) has finished turning.</summary>
    public const float FACING_DOT = 0.999999f;

    public Minion minion = null!;
    public Vector3 velocity;
    public Vector3 steering;

    // The direction the unit last finished turning to (zero: none yet): while neither side moves, there is nothing to work out.
    private Vector3 _facedDirection;

    public void init()
    {
        minion = GetComponent<Minion>()!;
        _facedDirection = Vector3.Zero;
    }

    public void action()
    {
        applySteering();
        rotateToTarget();
    }

    public void seek(Minion target) => steering += target.transform.Position - transform.Position;

    public void applySteering()
    {
        if (steering.Length() == 0f) return;
        steering = Vector3.Normalize(steering);
        velocity = steering * VELOCITY;
        transform.Position += velocity;
        steering = Vector3.Zero;
    }

    public void rotateToTarget()
    {
        var target = minion.target;
        if (!target.Exists()) return;
        var direction = target.transform.Position - transform.Position;
        // Two units on the very same spot have no direction between them; the unit keeps its heading.
        if (direction.LengthSquared() < 1e-12f || direction == _facedDirection) return;
        // Units stand on the ground and only turn about the vertical, so a heading angle does what a look rotation
        // and a slerp would: a tenth of the shorter turn per step.
        var current = transform.Rotation;
        var heading = 2f * MathF.Atan2(current.Y, current.W);
        var turn = MathF.Atan2(direction.X, direction.Z) - heading;
        turn -= MathF.Tau * MathF.Round(turn / MathF.Tau);
        if (MathF.Cos(turn * 0.5f) >= FACING_DOT)
        {
            _facedDirection = direction;
            return;
        }
        transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading + turn * ROTATE_SPEED);
    }
}
