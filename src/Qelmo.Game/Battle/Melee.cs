using Qelmo.Game.Audio;

namespace Qelmo.Game.Battle;

/// <summary>A dinosaur: it strikes its target directly at the strike moment of its attack clip.</summary>
public sealed class Melee : Minion
{
    public override void onDeath()
    {
        if (!alive) return;
        AudioManager.inst.Play(SoundNames.DinoDie, 1);
        base.onDeath();
    }
}
