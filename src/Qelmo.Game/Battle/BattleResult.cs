namespace Qelmo.Game.Battle;

/// <summary>
/// How a simulated battle ended: won or lost, after how many fixed steps of 0.02 s from Fight, and how many units of
/// each side were still alive. <see cref="Finished"/> is false when no side had fallen after the time limit.
/// </summary>
public sealed record BattleResult(bool Finished, bool Won, long FixedSteps, int AlliesLeft, int EnemiesLeft)
{
    public double Seconds => FixedSteps * Engine.Core.GameTime.FixedStep;
}
