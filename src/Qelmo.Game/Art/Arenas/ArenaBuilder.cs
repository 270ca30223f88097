using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;

namespace Qelmo.Game.Art.Arenas;

/// <summary>
/// Builds the five arenas: 0 a grassy meadow, 1 a desert canyon, 2 a snowy tundra, 3 a volcanic field and
/// 4 a jungle temple. Each is a ground with the ally board drawn into it, scenery outside the battle area
/// (|x| &gt; 5, z &gt; 8 or z &lt; -8), a backdrop beyond the far end, and a few pieces that spin.
/// </summary>
public static class ArenaBuilder
{
    public const int ArenaCount = 5;

    private static readonly Lazy<ArenaLook>[] Looks =
        [.. Enumerable.Range(0, ArenaCount).Select(arena => new Lazy<ArenaLook>(() => Make(arena)))];

    /// <summary>
    /// Adds the arena's objects under <paramref name="arenaRoot"/> and returns the ones meant to spin about the
    /// vertical. An index outside 0..4 wraps round, so a bad level entry still gets an arena.
    /// </summary>
    public static IReadOnlyList<GameObject> Build(GameObject arenaRoot, int arenaIndex)
    {
        var look = Looks[Wrap(arenaIndex)].Value;
        Add(arenaRoot, "ground", look.Ground);
        Add(arenaRoot, "scenery", look.Scenery);
        Add(arenaRoot, "backdrop", look.Backdrop);
        var spinners = new List<GameObject>(look.Spinners.Count);
        for (var i = 0; i < look.Spinners.Count; i++)
        {
            var spinner = Add(arenaRoot, "spinner" + i, look.Spinners[i].Mesh);
            spinner.Transform.LocalPosition = look.Spinners[i].Position;
            spinners.Add(spinner);
        }
        return spinners;
    }

    /// <summary>The camera's background for the arena: the colour of its sky.</summary>
    public static Rgba SkyColor(int arenaIndex) => ArenaTheme.For(Wrap(arenaIndex)).Sky;

    private static int Wrap(int index) => ((index % ArenaCount) + ArenaCount) % ArenaCount;

    private static ArenaLook Make(int arena)
    {
        var theme = ArenaTheme.For(arena);
        var near = new MeshBuilder(seed: 31 + arena);
        var far = new MeshBuilder(seed: 57 + arena);
        var spinners = ArenaDecor.Build(arena, near, far);
        return new ArenaLook(ArenaGround.Build(arena, theme), near.Build($"arena/{arena}/scenery"),
            far.Build($"arena/{arena}/backdrop"), spinners);
    }

    private static GameObject Add(GameObject parent, string name, Mesh mesh)
    {
        var go = parent.AddChild(name);
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        return go;
    }
}
