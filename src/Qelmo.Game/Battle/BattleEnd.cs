namespace Qelmo.Game.Battle;

/// <summary>A battle's result as the battlefield announces it: won or lost, and how many fixed steps after Fight.</summary>
public readonly record struct BattleEnd(bool Won, long FixedSteps)
{
    public double Seconds => FixedSteps * GameTime.FixedStep;
}
