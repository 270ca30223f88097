using Qelmo.Engine.Animation;
using Qelmo.Game.Art.Models;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Battle;

/// <summary>
/// One unit on the battlefield, ally or enemy: its data from the unit list, its combat operations and its
/// animation flags. In battle it finds the closest living opponent, runs to it and attacks through the events of
/// its attack clip; a dead unit stays on the field as a corpse until the level is reloaded.
/// </summary>
public abstract class Minion : Component
{
    public enum minionType
    {
        Melee = 0,
        Ranged = 1,
    }

    /// <summary>Hits a unit takes between two blood decals on the floor.</summary>
    public const int HITS_PER_DECAL = 3;

    public int level;
    public float hitBoxRadius;
    public float atkRangedRadius;
    public float atkSpeed;
    public HealthBar healthBar = null!;
    public minionType type;
    public GameObject? bow;
    public Template? prfArrow;
    public GameObject bloodHolder = null!;
    public GameObject?[] hitSpot = new GameObject?[4];
    public Template? prfLoseHealth;
    public Template? prfMergeFX;
    public Template? prfSpawnFX;
    public Template? prfHitFX;
    public Template? prfBloodFloorFX;
    public bool active;
    public int currentHP;
    public Minion? target;
    public bool alive;
    public Minion?[] listOpponent = [];
    public Brain brain = null!;
    public Behavior behavior = null!;
    public bool allowBeginDrag;
    public int id;
    public int health;
    public int attack;
    public string minionName = "";
    public MinionConfig data = null!;
    public int posInList = -1;
    public int count = HITS_PER_DECAL;

    private Animator? _animator;

    /// <summary>The unit's record in its kind's list.</summary>
    protected MinionData tierData => data.listMinion[level];

    protected override void Awake() => _animator = transform.ChildCount > 0 ? transform.GetChild(0).GameObject.GetComponent<Animator>() : null;

    /// <summary>Runs before the first update, so after the battlefield's <see cref="initData"/>.</summary>
    protected override void Start()
    {
        reset();
        brain.pushState(BRAIN_STATE.FINDTARGET);
        showAnimIdle();
    }

    protected override void FixedUpdate()
    {
        if (!active || !alive) return;
        brain.action();
        behavior.applySteering();
        behavior.rotateToTarget();
    }

    /// <summary>Takes the tier's record and the opposing side's list (the battlefield's own array, never a copy).</summary>
    public virtual void initData(int posInList, Minion?[] listOpponent)
    {
        var r = tierData;
        id = r.minionId;
        health = r.minionHP;
        attack = r.minionAtk;
        minionName = r.minionName;
        this.listOpponent = listOpponent;
        this.posInList = posInList;
    }

    public virtual void reset()
    {
        target = null;
        currentHP = health;
        alive = true;
        brain = GetComponent<Brain>()!;
        behavior = GetComponent<Behavior>()!;
        brain.init();
        behavior.init();
        healthBar.setHealth(100);
        allowBeginDrag = true;
    }

    public void action() => active = true;

    public void stopAction()
    {
        showAnimIdle();
        active = false;
        showAnimIdle();
    }

    public void findTarget()
    {
        target = findClosestOpponent();
        if (target != null) startHunt();
    }

    /// <summary>The nearest living opponent; on equal distances the lower board index wins.</summary>
    public Minion? findClosestOpponent()
    {
        var bestDistance = 100000f;
        Minion? result = null;
        var own = transform.Position;
        foreach (var opponent in listOpponent)
        {
            if (!opponent.Exists()) continue;
            var distance = Vector3.Distance(opponent.transform.Position, own);
            if (distance < bestDistance && opponent.alive)
            {
                result = opponent;
                bestDistance = distance;
            }
        }
        return result;
    }

    public void startHunt()
    {
        brain.popState();
        brain.pushState(BRAIN_STATE.HUNT);
        showAnimRun();
    }

    public void hunt()
    {
        if (target.Exists() && target.alive)
        {
            if (!checkInRange())
            {
                behavior.seek(target);
                return;
            }
            brain.popState();
            startAttack();
            return;
        }
        brain.popState();
        brain.pushState(BRAIN_STATE.FINDTARGET);
    }

    public void startAttack() => showAnimAttack();

    /// <summary>Reach is the unit's own plus the target's body: an opponent exactly that far away is in range.</summary>
    public bool checkInRange()
    {
        if (!target.Exists()) return false;
        return Vector3.Distance(transform.Position, target.transform.Position) <= atkRangedRadius + target.hitBoxRadius;
    }

    /// <summary>Nothing pushes HIT; the attack clip's events do the work.</summary>
    public void hit()
    {
    }

    /// <summary>The strike moment of the attack clip.</summary>
    public virtual void onHit()
    {
        if (checkInRange()) target!.takeDmg(tierData.minionAtk);
    }

    /// <summary>The end of the attack clip: strike again, or look for someone else.</summary>
    public virtual void onEndHit()
    {
        if (!target.Exists() || !target.alive || !checkInRange()) endAttack();
    }

    public virtual void onHitTarget()
    {
    }

    public void endAttack()
    {
        target = null;
        brain.pushState(BRAIN_STATE.FINDTARGET);
        showAnimIdle();
    }

    /// <summary>
    /// The bar loses whole percent points of the maximum health, so it can stay above zero after the health is
    /// gone; once the bar shows zero the unit takes no more hits at all.
    /// </summary>
    public virtual void takeDmg(int dmg)
    {
        if (healthBar.healthValue <= 0f) return;
        currentHP -= dmg;
        healthBar.setHealth(healthBar.healthValue - (float)(dmg * 100 / health));
        // Effects and numbers are only there to be seen; a run that draws nothing leaves them out.
        if (Runtime.DrawsFrames)
        {
            showHitFX();
            showDamage(dmg);
        }
        checkDead();
    }

    public void checkDead()
    {
        if (currentHP <= 0) onDeath();
    }

    public virtual void onDeath()
    {
        if (!alive) return;
        alive = false;
        healthBar.gameObject.SetActive(false);
        showAnimDeath();
        GameManager.instance.playZone.checkEndGame();
    }

    public void showAnimIdle() => setFlags(idle: true, attack: false, run: false);

    public void showAnimRun() => setFlags(idle: false, attack: false, run: true);

    public void showAnimAttack() => setFlags(idle: false, attack: true, run: false);

    public void showAnimDeath()
    {
        setFlags(idle: false, attack: false, run: false);
        _animator?.SetBool(UnitModels.DeathFlag, true);
    }

    public void showAnimVictory()
    {
        if (_animator == null) return;
        _animator.SetBool(UnitModels.IdleFlag, false);
        _animator.SetBool(UnitModels.DeathFlag, false);
        _animator.SetBool(UnitModels.VictoryFlag, true);
    }

    public void defaultState()
    {
        setFlags(idle: true, attack: false, run: false);
        _animator?.SetBool(UnitModels.DeathFlag, false);
    }

    public void showSpawnFX()
    {
        if (prfSpawnFX != null) Scene.Spawn(prfSpawnFX, transform);
    }

    public void showMergeFX()
    {
        if (prfMergeFX != null) Scene.Spawn(prfMergeFX, transform);
    }

    /// <summary>An effect at a random spot of the body, and every third hit a decal left on the floor for the level.</summary>
    private void showHitFX()
    {
        var spot = hitSpot[Runtime.EffectRandom.Range(0, hitSpot.Length)];
        if (prfHitFX != null && spot != null) Scene.Spawn(prfHitFX, spot.Transform);
        count--;
        if (count != 0) return;
        if (prfBloodFloorFX != null)
        {
            // The decal stays for the level where the unit stood, whatever the unit does next.
            var decal = Scene.Spawn(prfBloodFloorFX, GameManager.instance.bloodHolder.Transform).Transform;
            decal.Position = bloodHolder.Transform.Position;
            decal.Rotation = bloodHolder.Transform.Rotation;
        }
        count = HITS_PER_DECAL;
    }

    private void showDamage(int dmg)
    {
        if (prfLoseHealth == null) return;
        var number = Scene.Spawn(prfLoseHealth, GameManager.instance.worldEffects);
        number.GetComponent<LoseHealthFX>()?.init(healthBar.gameObject, dmg);
    }

    private void setFlags(bool idle, bool attack, bool run)
    {
        if (_animator == null) return;
        _animator.SetBool(UnitModels.IdleFlag, idle);
        _animator.SetBool(UnitModels.AttackFlag, attack);
        _animator.SetBool(UnitModels.RunFlag, run);
    }
}
