using System.Numerics;

namespace Qelmo.Engine.Rendering;

/// <summary>
/// A triangle mesh made in code: positions, normals and vertex colours, three indices per triangle.
/// Meshes are built once and shared; a renderer uploads each one the first time it is drawn, or ahead when told.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Rgba[] colors, ushort[] indices)
    {
        if (positions.Length != normals.Length || positions.Length != colors.Length)
            throw new ArgumentException($"Mesh '{name}': positions, normals and colours differ in length.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': index count is not a multiple of 3.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Rgba[] Colors { get; }
    public ushort[] Indices { get; }

    /// <summary>Set by the renderer that uploaded this mesh; opaque to everyone else.</summary>
    public object? RendererHandle { get; set; }
}
