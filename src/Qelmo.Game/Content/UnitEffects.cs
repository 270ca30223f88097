using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Meshes;
using Qelmo.Game.Battle;

namespace Qelmo.Game.Content;

/// <summary>The templates every unit shares: the arrow, the hit, spawn and merge effects, the floor decal and the damage number.</summary>
public sealed class UnitEffects
{
    public Template Arrow { get; } = new("Arrow", go =>
    {
        go.AddComponent<MeshRenderer>().Mesh = EffectMeshes.Arrow;
        go.AddComponent<Arrow>();
    });

    public Template Hit { get; } = Effect("HitFX", () => EffectMeshes.Hit, 0.35f, 0.5f, 1.3f);
    public Template Spawn { get; } = Effect("SpawnFX", () => EffectMeshes.Spawn, 0.8f, 0.5f, 1.25f);
    public Template Merge { get; } = Effect("MergeFX", () => EffectMeshes.Merge, 0.9f, 0.4f, 1.3f);

    /// <summary>Stays on the floor until the next level is loaded.</summary>
    public Template Blood { get; } = new("BloodFloorFX", go => go.AddComponent<MeshRenderer>().Mesh = EffectMeshes.Blood);

    /// <summary>Big enough to read over a busy battle, with a dark rim all round; the number takes its side's colours when shown.</summary>
    public Template LoseHealth { get; } = new("LoseHealthFX", go =>
    {
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 80f));
        var label = go.AddComponent<Label>();
        label.FontSize = 46f;
        label.ShadowAllRound = true;
        label.PrepareLines("0");
        go.AddComponent<LoseHealthFX>();
    });

    /// <summary>
    /// Makes the copies a battle uses ahead of it: a full board against a full board was seen to have 14 arrows, 26
    /// hit effects and 46 damage numbers at once and to leave 48 decals; these leave room over that, so the first
    /// battle of a session makes no objects either.
    /// </summary>
    public void Prewarm(Scene scene)
    {
        scene.Prewarm(Arrow, ARROWS);
        // The rest are only there to be seen: a run that draws nothing never makes one.
        if (!scene.Runtime.DrawsFrames) return;
        scene.Prewarm(Hit, 48);
        scene.Prewarm(LoseHealth, NUMBERS);
        scene.Prewarm(Blood, DECALS);
    }

    public const int ARROWS = 32;
    public const int NUMBERS = 80;
    public const int DECALS = 96;

    // The mesh is made when the first copy is, as the arrow's and the decal's are.
    private static Template Effect(string name, Func<Mesh> mesh, float lifetime, float startScale, float endScale) => new(name, go =>
    {
        go.AddComponent<MeshRenderer>().Mesh = mesh();
        var life = go.AddComponent<FxLifetime>();
        life.lifetime = lifetime;
        life.startScale = startScale;
        life.endScale = endScale;
    });
}
