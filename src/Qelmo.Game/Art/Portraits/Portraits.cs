using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Models;

namespace Qelmo.Game.Art.Portraits;

/// <summary>
/// The card portraits, drawn from the units' own models the first time each is needed and kept in the runtime's
/// picture registry under the unit lists' names, "card_melee_N" and "card_ranged_N", so every card and popup shares one.
/// </summary>
public static class Portraits
{
    public const int Size = 256;

    public static Sprite Melee(Scene scene, int tier) => Get(scene, "melee", tier, root => UnitModels.BuildMelee(root, tier, enemy: false));

    public static Sprite Ranged(Scene scene, int tier) => Get(scene, "ranged", tier, root => UnitModels.BuildRanged(root, tier, enemy: false));

    public static string NameOf(string kind, int tier) => $"card_{kind}_{tier}";

    private static Sprite Get(Scene scene, string kind, int tier, Action<GameObject> build)
    {
        var registry = scene.Runtime.Sprites;
        var name = NameOf(kind, tier);
        var cached = registry.Find(name);
        if (cached != null) return cached;

        // Built asleep and thrown away at the end of the frame: the model only lends its meshes and placement.
        var studio = scene.CreateObject("PortraitStudio", active: false);
        build(studio);
        var sprite = new Sprite(name, new PortraitRenderer().Render(studio, Size));
        scene.Destroy(studio);
        registry.Register(sprite);
        return sprite;
    }
}
