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
}
