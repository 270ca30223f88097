using Qelmo.Game.Audio;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Battle;

/// <summary>
/// An arrow homing on its target, a point 1 unit above the target's feet, and dealing its shooter's attack on
/// arrival. It belongs to the battlefield, not to the shooter, so it flies on when the shooter dies; it lands on a
/// target that died meanwhile, and stops where it is if the target's object is gone.
/// </summary>
public sealed class Arrow : Component
{
    public float velocity = 15f;
    public float rotateSpeed = 0.25f;
    public Minion? target;
    public Minion? minion;
    public Vector3 targetPos;
    public Vector3 steering;

    /// <summary>The attack it was loosed with: a shooter destroyed meanwhile can no longer be asked.</summary>
    private int _damage;

    public void setTarget(Minion target)
    {
        this.target = target;
        if (minion != null) _damage = minion.data.listMinion[minion.level].minionAtk;
        targetPos = aimPoint(target);
        steering = Vector3.Zero;
        rotateTarget();
    }

    protected override void Update()
    {
        followTarget();
        rotateTarget();
        checkToTarget();
    }

    /// <summary>Never steps past the aim point, so a long frame cannot make it overshoot and swing back and forth.</summary>
    private void followTarget()
    {
        if (!target.Exists()) return;
        targetPos = aimPoint(target!);
        steering = targetPos - transform.Position;
        var distance = steering.Length();
        if (distance > 0f)
            transform.Position += steering / distance * MathF.Min(velocity * Runtime.Time.DeltaTime, distance);
        steering = Vector3.Zero;
    }

    /// <summary>Only the picture shows which way the arrow points; its flight follows the aim point alone.</summary>
    private void rotateTarget()
    {
        if (Runtime.DrawsFrames && target.Exists()) transform.LookAt(targetPos);
    }

    private void checkToTarget()
    {
        if (!target.Exists()) return;
        targetPos = aimPoint(target!);
        if (Vector3.Distance(targetPos, transform.Position) <= Define.ARROW_LENGTH) comeToTarget();
    }

    private void comeToTarget()
    {
        AudioManager.inst.Play(SoundNames.Shoot, 1);
        target!.takeDmg(_damage);
        if (minion.Exists()) minion.onHitTarget();
        Scene.Recycle(gameObject);
    }

    private static Vector3 aimPoint(Minion target)
    {
        var p = target.transform.Position;
        return new Vector3(p.X, 1f, p.Z);
    }
}
