/*
 * Builds unit models in an empty scene and checks their structure, animation and mesh sharing.
 * Build places a model under a parent unit at the scene's origin, so world positions can be read
 * as the model's own. The animation tests set flags on the animator and then run the host, because
 * clips and events advance only with its frames. EventLog stands in for the unit's own component
 * and records when the attack's events arrive.
 */
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Models;

namespace Qelmo.Tests.Art;

public sealed class ModelTests : IDisposable
{
    /// <summary>
    /// One frame at 60 per second, used as the allowed lateness of an event.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly EmptyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Both kinds, each tier and both teams, so a tier added to UnitModels is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<bool, int, bool> EveryModel()
    {
        var data = new TheoryData<bool, int, bool>();
        foreach (var melee in new[] { true, false })
            for (var tier = 0; tier < UnitModels.TierCount; tier++)
                foreach (var enemy in new[] { false, true })
                    data.Add(melee, tier, enemy);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryModel))]
    public void Every_model_is_well_formed_and_within_its_budget(bool melee, int tier, bool enemy)
    {
        var (root, model) = Build(melee, tier, enemy);

        Assert.Equal(4, model.HitSpots.Count);
        Assert.All(model.HitSpots, spot => Assert.True(IsUnder(spot, root.Transform)));
        Assert.True(IsUnder(model.BloodHolder, root.Transform));
        // Blood lies on the ground, so its holder must be at height zero in the world, whatever
        // its parents do.
        Assert.Equal(0f, model.BloodHolder.Position.Y, 3);
        // Reads both ways: a melee model must have no bow, and a ranged one must have it.
        Assert.Equal(melee, model.Bow == null);
        Assert.NotNull(root.Transform.Find("marker")?.GameObject.GetComponent<MeshRenderer>());

        var renderers = Renderers(root);
        var vertices = 0;
        // The highest vertex across all the meshes, in world space. The bar's height is compared
        // with it, so a taller hat or weapon may need a higher bar.
        var top = float.MinValue;
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh!;
            Assert.InRange(mesh.Positions.Length, 3, ushort.MaxValue);
            Assert.All(mesh.Indices, index => Assert.True(index < mesh.Positions.Length));
            vertices += mesh.Positions.Length;
            var world = renderer.transform.LocalToWorld;
            foreach (var p in mesh.Positions) top = MathF.Max(top, Vector3.Transform(p, world).Y);
        }
        // The budget covers the whole model, marker included, not each mesh.
        Assert.True(vertices <= 1500, $"{vertices} vertices in one model.");
        Assert.True(model.HealthBarHeight > top, $"The bar at {model.HealthBarHeight} is inside the model, whose top is {top}.");
        Assert.InRange(model.BodyRadius, 0.3f, 1f);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 11)]
    [InlineData(false, 0)]
    [InlineData(false, 11)]
    public void Flags_pick_clips_in_priority_order_and_idle_is_the_default(bool melee, int tier)
    {
        var (_, model) = Build(melee, tier, false);
        var animator = model.Animator;

        _scene.Host.RunFrames(1);
        Assert.Equal("idle", animator.CurrentClipName);
        // The two arrays run in parallel, from lowest to highest priority. A change in the
        // animator's priorities needs the same order here.
        string[] flags = ["isIdle", "isRun", "isAttack", "isVictory", "isDeath"];
        string[] clips = ["idle", "run", "attack", "victory", "death"];
        // Earlier flags stay set as later ones are added, so each step proves that the new flag
        // beats all those below it.
        for (var i = 0; i < flags.Length; i++)
        {
            animator.SetBool(flags[i], true);
            _scene.Host.RunFrames(1);
            Assert.Equal(clips[i], animator.CurrentClipName);
        }
        // Clears from the top, so the next flag down takes over: without "isDeath" the clip is
        // "victory" again. The loop stops before "isIdle", which has nothing below it.
        for (var i = flags.Length - 1; i > 0; i--)
        {
            animator.SetBool(flags[i], false);
            _scene.Host.RunFrames(1);
            Assert.Equal(clips[i - 1], animator.CurrentClipName);
        }
    }

    [Theory]
    [InlineData(true, 0.4f, 0.8f)]
    [InlineData(false, 0.55f, 1f)]
    public void Attack_strikes_then_ends_at_its_length_on_every_repeat(bool melee, float strike, float length)
    {
        var (root, model) = Build(melee, 3, false);
        // Added to the model's root, where the events have to reach it.
        var log = root.AddComponent<EventLog>();
        _scene.Host.RunFrames(1);
        // Taken after a first frame, so that the event times are counted from the moment the flag
        // is set.
        var start = _scene.Host.Runtime.Time.Now;
        model.Animator.SetBool("isAttack", true);

        // Two full attacks and a little more. For melee that is 1.7 seconds, with events due at
        // 0.4, 0.8, 1.2 and 1.6; the next strike, at 2.0, is out of reach.
        _scene.Host.RunSeconds(2 * length + 0.1);

        Assert.Equal(["onHit", "onEndHit", "onHit", "onEndHit"], log.Events.Select(e => e.Name));
        for (var cycle = 0; cycle < 2; cycle++)
        {
            // Each cycle logs two events, the strike at an even index and the end at the odd one
            // after it. Times are measured from the start, so drift between repeats would show.
            AssertFiredAt(cycle * length + strike, log.Events[2 * cycle].Time - start);
            AssertFiredAt(cycle * length + length, log.Events[2 * cycle + 1].Time - start);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Death_falls_onto_its_side_and_stays_there(bool melee)
    {
        var (root, model) = Build(melee, 5, false);
        model.Animator.SetBool("isDeath", true);
        var pose = root.Transform.Find("pose")!;

        // Time enough for the fall; the two further seconds show that the pose neither loops nor
        // returns to idle.
        _scene.Host.RunSeconds(1.5);
        var lying = pose.Rotation;
        _scene.Host.RunSeconds(2);

        Assert.Equal("death", model.Animator.CurrentClipName);
        // An upright body has an up.Y of 1. Below 0.2 it is within about 12 degrees of lying flat.
        Assert.True(MathF.Abs(pose.Up.Y) < 0.2f, $"The body still stands: up is {pose.Up}.");
        Assert.Equal(lying, pose.Rotation);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Arrows_leave_from_in_front_of_the_archer_while_attacking(bool enemy, float forward)
    {
        var unit = _scene.Create("unit");
        // Half a turn makes the enemy face -z, so its bow point has a negative z. The factor of -1
        // turns that positive, and one limit serves both teams.
        if (enemy) unit.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var model = UnitModels.BuildRanged(unit.AddChild("model"), 0, enemy);
        model.Animator.SetBool("isAttack", true);

        // Just before the ranged strike at 0.55 seconds, so the bow is measured near the moment of
        // the shot.
        _scene.Host.RunSeconds(0.5);

        var bow = model.Bow!.Position;
        Assert.True(bow.Z * forward > 0.3f, $"The bow point is at {bow}.");
        Assert.InRange(bow.Y, 0.6f, 1.3f);
    }

    [Fact]
    public void Copies_of_one_kind_tier_and_team_share_their_meshes_and_teams_differ()
    {
        // The first renderer is the team ring, the only mesh every tier of a side shares.
        var first = Meshes(UnitRoot(melee: true, 4, enemy: false));
        var second = Meshes(UnitRoot(melee: true, 4, enemy: false));
        var enemy = Meshes(UnitRoot(melee: true, 4, enemy: true));
        var otherTier = Meshes(UnitRoot(melee: true, 5, enemy: false));

        // Zip stops at the shorter list, so without this check a missing mesh would go unnoticed.
        Assert.Equal(first.Count, second.Count);
        Assert.All(first.Zip(second), pair => Assert.Same(pair.First, pair.Second));
        Assert.NotSame(first[0], enemy[0]);
        Assert.Same(first[0], otherTier[0]);
        // The ring is skipped because it is shared. The rest are compared by reference, so meshes
        // that merely look alike don't count as shared.
        Assert.Empty(first.Skip(1).Intersect(otherTier.Skip(1), ReferenceEqualityComparer.Instance));
    }

    /// <summary>
    /// An event can fire only on a frame, so it may be up to one frame late but not early, give or
    /// take a millisecond. For 0.4 the window is about 0.399 to 0.418.
    /// </summary>
    private static void AssertFiredAt(float expected, double elapsed) =>
        Assert.InRange(elapsed, expected - 1e-3, expected + Frame + 1e-3);

    private (GameObject Root, UnitModel Model) Build(bool melee, int tier, bool enemy)
    {
        // The model hangs under a unit object, not at the top of the scene, so it has a parent as
        // it would in play.
        var root = _scene.Create("unit").AddChild("model");
        var model = melee ? UnitModels.BuildMelee(root, tier, enemy) : UnitModels.BuildRanged(root, tier, enemy);
        return (root, model);
    }

    private GameObject UnitRoot(bool melee, int tier, bool enemy) => Build(melee, tier, enemy).Root;

    private static List<MeshRenderer> Renderers(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        return renderers;
    }

    private static List<Mesh> Meshes(GameObject root) => Renderers(root).Select(r => r.Mesh!).ToList();

    /// <summary>
    /// Walks up from the parent, so a transform isn't under itself, and reaching the top without
    /// meeting the root gives false.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>
    /// Its method names must match the events in the attack clips, in spelling and case, or nothing
    /// is logged.
    /// </summary>
    private sealed class EventLog : Component
    {
        public List<(string Name, double Time)> Events { get; } = new();

#pragma warning disable IDE1006 // the clips' events call these by the units' own method names
        public void onHit() => Events.Add(("onHit", Runtime.Time.Now));

        public void onEndHit() => Events.Add(("onEndHit", Runtime.Time.Now));
#pragma warning restore IDE1006
    }
}
