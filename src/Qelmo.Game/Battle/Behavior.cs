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

    public Minion minion = null!;
    public Vector3 velocity;
    public Vector3 steering;

    public void init() => minion = GetComponent<Minion>()!;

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
        if (direction.LengthSquared() < 1e-12f) return;
        var look = Angles.LookRotation(direction, Vector3.UnitY);
        transform.Rotation = Quaternion.Slerp(transform.Rotation, look, ROTATE_SPEED);
    }
}
