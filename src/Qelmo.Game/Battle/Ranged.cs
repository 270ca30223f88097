using Qelmo.Game.Audio;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Battle;

/// <summary>
/// An archer: at the release moment of its attack clip it looses an arrow that homes on the target and deals the
/// damage on arrival. It fires one arrow per clip while its target lives and stays in reach.
/// </summary>
public sealed class Ranged : Minion
{
#pragma warning disable IDE1006 // the game's own names for this state
    private bool isHitTarget;
    private bool isWaitToAtk;
#pragma warning restore IDE1006

    public override void initData(int posInList, Minion?[] listOpponent)
    {
        base.initData(posInList, listOpponent);
        isHitTarget = false;
        isWaitToAtk = false;
    }

    public override void onHit()
    {
        if (!checkInRange()) return;
        isHitTarget = true;
        isWaitToAtk = true;
        createArrow();
    }

    public override void onEndHit()
    {
        if (isHitTarget)
        {
            if (target.Exists() && target.alive && checkInRange()) return;
            endAttack();
            return;
        }
        // The target walked out of reach during the very first wind-up: no arrow is coming back to wake the
        // unit, so it goes looking for a target again.
        isWaitToAtk = true;
        endAttack();
    }

    public override void onHitTarget()
    {
        isHitTarget = true;
        if (!isWaitToAtk) return;
        onEndHit();
        showAnimAttack();
    }

    public override void onDeath()
    {
        if (!alive) return;
        AudioManager.inst.Play(SoundNames.HumanDie, 1);
        base.onDeath();
    }

    private void createArrow()
    {
        AudioManager.inst.Play(SoundNames.ArrowTarget, 1);
        if (prfArrow == null) return;
        var go = Scene.Spawn(prfArrow, GameManager.instance.playZone.transform);
        go.Transform.Position = (bow ?? gameObject).Transform.Position;
        var arrow = go.GetComponent<Arrow>()!;
        arrow.minion = this;
        arrow.setTarget(target!);
    }
}
