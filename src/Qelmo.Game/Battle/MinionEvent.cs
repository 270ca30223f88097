namespace Qelmo.Game.Battle;

/// <summary>On the unit's animated model (its first child): passes the attack clip's events on to the unit.</summary>
public sealed class MinionEvent : Component
{
    public Minion? minion;

    protected override void Start() => minion = transform.Parent?.GameObject.GetComponent<Minion>();

    public void onHit() => minion?.onHit();

    public void onEndHit() => minion?.onEndHit();
}
