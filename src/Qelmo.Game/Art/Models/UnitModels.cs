using Qelmo.Engine.Animation;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;

namespace Qelmo.Game.Art.Models;

/// <summary>
/// Builds the unit models: melee units are dinosaurs, ranged units human archers, twelve tiers of each, the
/// same for both sides except the team colours. A model is a tree of parts under the given root, with an
/// animator on the root whose states follow the unit's flags; its meshes are shared by every copy.
/// </summary>
public static class UnitModels
{
    /// <summary>Tiers with a look of their own; a higher tier looks like the last one.</summary>
    public const int TierCount = 12;

    public const string DeathFlag = "isDeath";
    public const string VictoryFlag = "isVictory";
    public const string AttackFlag = "isAttack";
    public const string RunFlag = "isRun";
    public const string IdleFlag = "isIdle";

    /// <summary>The room a unit of the kind and tier takes; the same numbers as its built model's.</summary>
    public static UnitExtent Extent(bool melee, int tier)
    {
        if (melee)
        {
            var dino = DinoLook.For(tier, false);
            var radius = DinoModel.BodyRadius * dino.Size;
            return new UnitExtent(radius * UnitExtent.RING_SCALE / 2f, DinoModel.TailReach * dino.Size, BarHeight(dino.HeadTop, dino.Size));
        }
        var archer = ArcherLook.For(tier, false);
        var r = ArcherModel.BodyRadius * archer.Size * UnitExtent.RING_SCALE / 2f;
        return new UnitExtent(r, r, BarHeight(archer.HeadTop, archer.Size));
    }

    /// <summary>The widest and tallest room any unit takes, for cells that may hold any unit later.</summary>
    public static UnitExtent Largest()
    {
        var largest = new UnitExtent(0f, 0f, 0f);
        for (var tier = 0; tier < TierCount; tier++)
            largest = largest.Union(Extent(true, tier)).Union(Extent(false, tier));
        return largest;
    }

    private static float BarHeight(float headTop, float size) => (headTop + 0.3f) * size;

    /// <summary>Adds a dinosaur of <paramref name="tier"/> under <paramref name="modelRoot"/>, facing +z.</summary>
    public static UnitModel BuildMelee(GameObject modelRoot, int tier, bool enemy)
    {
        var look = DinoLook.For(tier, enemy);
        var radius = DinoModel.BodyRadius * look.Size;
        var (size, blood) = AddBase(modelRoot, look.Size, radius, enemy);
        var hitSpots = DinoModel.Build(size, look);
        var animator = AddAnimator(modelRoot, DinoClips.Idle, DinoClips.Run, DinoClips.Attack, DinoClips.Death, DinoClips.Victory);
        return new UnitModel(animator, null, hitSpots, blood, BarHeight(look.HeadTop, look.Size), radius);
    }

    /// <summary>Adds an archer of <paramref name="tier"/> under <paramref name="modelRoot"/>, facing +z.</summary>
    public static UnitModel BuildRanged(GameObject modelRoot, int tier, bool enemy)
    {
        var look = ArcherLook.For(tier, enemy);
        var radius = ArcherModel.BodyRadius * look.Size;
        var (size, blood) = AddBase(modelRoot, look.Size, radius, enemy);
        var (hitSpots, bow) = ArcherModel.Build(size, look);
        var animator = AddAnimator(modelRoot, ArcherClips.Idle, ArcherClips.Run, ArcherClips.Attack, ArcherClips.Death, ArcherClips.Victory);
        return new UnitModel(animator, bow, hitSpots, blood, BarHeight(look.HeadTop, look.Size), radius);
    }

    // The team ring and the blood point stay on the ground, outside the body that the clips move and scale.
    private static (GameObject Size, Transform Blood) AddBase(GameObject root, float size, float radius, bool enemy)
    {
        var marker = root.AddChild("marker");
        marker.Transform.LocalScale = new Vector3(radius * UnitExtent.RING_SCALE);
        marker.AddComponent<MeshRenderer>().Mesh = Marker(enemy);
        var blood = root.AddChild("bloodHolder");
        var body = root.AddChild("size");
        body.Transform.LocalScale = new Vector3(size);
        return (body, blood.Transform);
    }

    private static Mesh Marker(bool enemy) => MeshCache.Build(enemy ? "marker/enemy" : "marker/ally", b =>
    {
        var team = TeamColors.Of(enemy);
        // A contact shadow a little wider than the ring, cast away from the sun, grounds the unit on any floor.
        b.Disc(new(new(0.05f, 0.006f, 0.07f), new Vector3(1.14f, 1f, 1.14f)), new Rgba(0, 0, 0, 64), 16);
        b.Disc(new(new(0f, 0.012f, 0f), Vector3.One), team.Scaled(0.45f).WithAlpha(120), 12);
        b.Ring(new(new(0f, 0.02f, 0f), Vector3.One), team, 14, 0.78f);
    }, 0f);

    private static Animator AddAnimator(GameObject root, AnimationClip idle, AnimationClip run, AnimationClip attack,
        AnimationClip death, AnimationClip victory)
    {
        var animator = root.AddComponent<Animator>();
        animator.AddState(DeathFlag, death);
        animator.AddState(VictoryFlag, victory);
        animator.AddState(AttackFlag, attack);
        animator.AddState(RunFlag, run);
        animator.AddState(IdleFlag, idle);
        animator.DefaultClip = idle;
        return animator;
    }
}
