using Qelmo.Engine.Core;

namespace Qelmo.Game.Battle;

/// <summary>The battlefield: both unit lists, the arena, the camera and the end of a battle.</summary>
public sealed class PlayZone : Component
{
    public GameObject drop = null!;
    public GameObject camera = null!;
    public GameObject arrow = null!;
    public GameObject arrow2 = null!;
    public Minion?[] listAlly = new Minion?[15];
    public Minion?[] listEnemy = new Minion?[15];

    public void loadLevel(int level) { }
    public void deActiveMinion() { }
    public void showAnimVictory() { }
}
