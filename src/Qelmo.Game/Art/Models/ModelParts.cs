using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Models;

/// <summary>Adds the child objects a model is made of; each part's origin is its joint, which clips turn about.</summary>
internal static class ModelParts
{
    public static GameObject Pivot(GameObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var part = parent.AddChild(name);
        part.Transform.LocalPosition = position;
        if (euler != default) part.Transform.LocalEulerAngles = euler;
        return part;
    }

    public static GameObject Part(GameObject parent, string name, Vector3 position, Mesh mesh, Vector3 euler = default)
    {
        var part = Pivot(parent, name, position, euler);
        part.AddComponent<MeshRenderer>().Mesh = mesh;
        return part;
    }
}
