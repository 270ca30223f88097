using System.Numerics;
using Qelmo.Engine.Core;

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
        var direction = target!.transform.Position - transform.Position;
        // Two units on the very same spot have no direction between them; the unit keeps its heading.
        if (direction.LengthSquared() < 1e-12f || direction == _facedDirection) return;
        var look = Angles.LookRotation(direction, Vector3.UnitY);
        var current = transform.Rotation;
        if (MathF.Abs(Quaternion.Dot(current, look)) >= FACING_DOT)
        {
            _facedDirection = direction;
            return;
        }
        transform.Rotation = Quaternion.Slerp(current, look, ROTATE_SPEED);
    }
}
