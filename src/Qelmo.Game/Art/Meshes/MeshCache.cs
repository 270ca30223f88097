using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Meshes;

/// <summary>
/// Keeps every generated mesh by its recipe key, so a model built a hundred times shares one mesh
/// (and the renderer uploads it once). Meshes never change after they are built; any thread may ask.
/// </summary>
public static class MeshCache
{
    private static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static Mesh Get(string key, Func<Mesh> build)
    {
        lock (Gate)
        {
            if (!Meshes.TryGetValue(key, out var mesh))
            {
                mesh = build();
                Meshes.Add(key, mesh);
            }
            return mesh;
        }
    }

    /// <summary>The mesh of a recipe run on a fresh builder whose colour variation is seeded by the key.</summary>
    public static Mesh Build(string key, Action<MeshBuilder> recipe, float jitter = 0.05f) => Get(key, () =>
    {
        var builder = new MeshBuilder(jitter, StableHash(key));
        recipe(builder);
        return builder.Build(key);
    });

    // string.GetHashCode changes from run to run; the look of a mesh must not.
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }
}
