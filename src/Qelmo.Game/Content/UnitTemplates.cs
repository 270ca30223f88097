using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;
using Qelmo.Game.Art.Models;
using Qelmo.Game.Battle;
using Qelmo.Game.Data;
using Qelmo.Game.Formation;

namespace Qelmo.Game.Content;

/// <summary>
/// The unit templates, one per kind, tier and side. A unit is a root object (its unit script, brain, steering, a
/// sphere for picking and, for allies, the drag handler) whose first child is the animated model carrying the
/// animator and the relay of the attack clip's events; the health bar floats above the model's head.
/// </summary>
public static class UnitTemplates
{
    /// <summary>Hit effects one spot of a body can show at once when blows rain on it.</summary>
    public const int EFFECTS_PER_SPOT = 4;

    /// <summary>A dinosaur reaches just past its snout: it fights body to body.</summary>
    public const float MELEE_REACH = 0.6f;

    /// <summary>An archer shoots from most of the field away; it walks only a little before its first arrow.</summary>
    public const float RANGED_REACH = 6.5f;

    public const string ENEMY_TAG = "Enemy";

    /// <summary>Tips the badge up from the ground towards the camera, which looks down at 50 degrees.</summary>
    private const float BADGE_TILT = -40f;

    /// <summary>
    /// The tile of ground an ally can be picked up by: as wide as the closest two columns are apart and as deep as
    /// the rows, a little short of them, so neighbouring tiles never overlap.
    /// </summary>
    public static readonly Vector3 CellTile = new(1.5f, 0.1f, 2.3f);

    public static Template Melee(int tier, bool enemy, MinionConfig data, UnitEffects effects) =>
        Unit(Minion.minionType.Melee, tier, enemy, data, effects);

    public static Template Ranged(int tier, bool enemy, MinionConfig data, UnitEffects effects) =>
        Unit(Minion.minionType.Ranged, tier, enemy, data, effects);

    private static Template Unit(Minion.minionType type, int tier, bool enemy, MinionConfig data, UnitEffects effects)
    {
        var melee = type == Minion.minionType.Melee;
        var name = $"{(enemy ? "Enemy" : "Ally")}{(melee ? "Melee" : "Ranged")}{tier}";
        return new Template(name, root =>
        {
            root.Tag = enemy ? ENEMY_TAG : DragObjectVer2.ALLY_TAG;
            // Enemies stand turned towards the allies, who face +z.
            if (enemy) root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            Minion minion = melee ? root.AddComponent<Battle.Melee>() : root.AddComponent<Battle.Ranged>();
            root.AddComponent<Brain>();
            root.AddComponent<Behavior>();
            if (!enemy) root.AddComponent<DragObjectVer2>();

            var modelRoot = root.AddChild("Model");
            var model = melee ? UnitModels.BuildMelee(modelRoot, tier, enemy) : UnitModels.BuildRanged(modelRoot, tier, enemy);
            modelRoot.AddComponent<MinionEvent>();

            var picking = root.AddComponent<SphereCollider>();
            picking.Center = new Vector3(0f, model.HealthBarHeight * 0.45f, 0f);
            picking.Radius = MathF.Max(model.BodyRadius * 1.4f, model.HealthBarHeight * 0.45f);
            // An ally is also picked up by a press anywhere on the tile of ground it stands on, not only on its body.
            if (!enemy) root.AddComponent<BoxCollider>().Size = CellTile;

            minion.level = tier;
            minion.type = type;
            minion.data = data;
            minion.hitBoxRadius = model.BodyRadius;
            minion.atkRangedRadius = melee ? MELEE_REACH : RANGED_REACH;
            minion.atkSpeed = 1f;
            minion.healthBar = HealthBarOf(root, model.HealthBarHeight, enemy);
            TierBadgeOf(root, minion, tier, model.BodyRadius);
            minion.bow = model.Bow?.GameObject;
            minion.prfArrow = melee ? null : effects.Arrow;
            minion.bloodHolder = model.BloodHolder.GameObject;
            for (var i = 0; i < minion.hitSpot.Length; i++)
            {
                minion.hitSpot[i] = model.HitSpots[i % model.HitSpots.Count].GameObject;
                minion.hitSpot[i]!.Transform.ReserveChildren(EFFECTS_PER_SPOT);
            }
            minion.prfLoseHealth = effects.LoseHealth;
            minion.prfMergeFX = effects.Merge;
            minion.prfSpawnFX = effects.Spawn;
            minion.prfHitFX = effects.Hit;
            minion.prfBloodFloorFX = effects.Blood;
            // Last, so it finds every part: the model, its ring and its bar are drawn as one batch.
            root.AddComponent<MeshGroup>();
        });
    }

    /// <summary>
    /// The bar's own plane holds the dark back; the two parts lie just in front of it. The bar looks at the camera
    /// upside down, so each quad is turned round to show the camera its lit front.
    /// </summary>
    private static HealthBar HealthBarOf(GameObject root, float height, bool enemy)
    {
        var go = root.AddChild("HealthBar");
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var bar = go.AddComponent<HealthBar>();
        bar.isEnemy = enemy;
        Quad(go, "Back", EffectMeshes.HealthBarBackground).LocalScale = new Vector3(bar.scale_x + 0.04f, 1.5f, 1f);
        bar.health = Quad(go, "Health", EffectMeshes.HealthBarFill(enemy)).GameObject;
        bar.bar = Quad(go, "Bar", EffectMeshes.HealthBarLost).GameObject;
        return bar;
    }

    /// <summary>
    /// The tier's number by the ring, on the camera's side of the unit and to its right, tilted to face the camera.
    /// The unit stands at the origin while its template is built, so world placement is placement beside it.
    /// </summary>
    private static void TierBadgeOf(GameObject root, Minion minion, int tier, float bodyRadius)
    {
        var go = root.AddChild("TierBadge");
        var ring = bodyRadius * UnitExtent.RING_SCALE / 2f;
        // Tipped up, its lower half would sink into the ground: its centre stands half its height up.
        var lift = TierBadgeMeshes.Diameter / 2f * MathF.Cos(BADGE_TILT * Angles.Deg2Rad) + 0.04f;
        go.Transform.Position = new Vector3(ring * 0.8f, lift, -ring * 0.8f);
        go.Transform.EulerAngles = new Vector3(BADGE_TILT, 0f, 0f);
        go.AddComponent<MeshRenderer>().Mesh = TierBadgeMeshes.For(tier + 1);
        go.AddComponent<TierBadge>().minion = minion;
    }

    private static Transform Quad(GameObject bar, string name, Mesh mesh)
    {
        var quad = bar.AddChild(name);
        quad.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        quad.AddComponent<MeshRenderer>().Mesh = mesh;
        return quad.Transform;
    }
}
