using Qelmo.Engine.UI;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Battle;

/// <summary>
/// Two slim bars at the top of the battle, the enemy's above the player's, each as long as the health its living
/// units have left. Both are measured against the stronger side at the start of the fight, so the longer bar is the
/// side that is winning. Shown from Fight until the next level is loaded.
/// </summary>
public sealed class StrengthBar : Component
{
    public const float BAR_WIDTH = 600f;
    public const float BAR_HEIGHT = 22f;
    public const float TRACK_HEIGHT = 36f;

    /// <summary>Centre of the enemy's bar below the top of the view; the player's bar is one step lower.</summary>
    public const float TOP = 58f;
    public const float STEP = 40f;

    /// <summary>How far below the top of the view the two bars reach.</summary>
    public const float REACH = TOP + STEP + TRACK_HEIGHT / 2f;

    public required GameObject bars;
    public required RectTransform allyFill;
    public required RectTransform enemyFill;
    public float fullWidth;

    private bool _shown;
    private int _start;

    /// <summary>What the two bars show, from 0 to 1 of the stronger side's health at the start of the fight.</summary>
    public float AllyShare { get; private set; }
    public float EnemyShare { get; private set; }

    /// <summary>The health left to a side's living units.</summary>
    public static int livingHealth(Minion?[] side)
    {
        var sum = 0;
        foreach (var unit in side)
            if (unit.Exists() && unit.alive && unit.currentHP > 0) sum += unit.currentHP;
        return sum;
    }

    protected override void Update()
    {
        var manager = GameManager.instance;
        var fighting = manager.Exists() && manager.gamePlay.isFighting;
        if (fighting != _shown)
        {
            _shown = fighting;
            bars.SetActive(fighting);
            if (fighting) _start = Math.Max(livingHealth(manager.playZone.listAlly), livingHealth(manager.playZone.listEnemy));
        }
        // Only the picture shows the shares: a run that draws nothing leaves them unmeasured.
        if (!fighting || !Runtime.DrawsFrames) return;
        AllyShare = share(livingHealth(manager.playZone.listAlly));
        EnemyShare = share(livingHealth(manager.playZone.listEnemy));
        show(allyFill, AllyShare);
        show(enemyFill, EnemyShare);
    }

    private float share(int health) => _start <= 0 ? 0f : Math.Clamp((float)health / _start, 0f, 1f);

    private void show(RectTransform fill, float part) => fill.SizeDelta = new Vector2(fullWidth * part, fill.SizeDelta.Y);
}
