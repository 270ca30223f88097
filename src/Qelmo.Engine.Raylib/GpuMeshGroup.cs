using Raylib_cs;
using Mesh = Qelmo.Engine.Rendering.Mesh;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// The meshes of a group's parts in one vertex array, each vertex carrying its part's number, so the lighting shader
/// places every part by its own matrix and the whole group is one draw call. Copies of a template share one.
/// </summary>
internal sealed unsafe class GpuMeshGroup
{
    // Attribute places of the lighting shader's inputs (raylib's own for the first three).
    public const uint PositionAttribute = 0;
    public const uint NormalAttribute = 2;
    public const uint ColorAttribute = 3;
    public const uint PartAttribute = 6;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly uint _vertexArray;
    private readonly uint[] _buffers;

    private GpuMeshGroup(uint vertexArray, uint[] buffers, int indexCount)
    {
        _vertexArray = vertexArray;
        _buffers = buffers;
        IndexCount = indexCount;
    }

    public int IndexCount { get; }

    /// <summary>The window's clock (seconds) at the start of the frame that last drew it.</summary>
    public double LastDrawn { get; set; }

    /// <summary>Null when the parts hold more vertices than 16-bit indices reach; such a group is drawn part by part.</summary>
    public static GpuMeshGroup? Upload(IReadOnlyList<Mesh?> meshes)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var mesh in meshes)
        {
            vertexCount += mesh?.Positions.Length ?? 0;
            indexCount += mesh?.Indices.Length ?? 0;
        }
        if (vertexCount > ushort.MaxValue || indexCount == 0) return null;

        var positions = new float[vertexCount * 3];
        var normals = new float[vertexCount * 3];
        var colors = new byte[vertexCount * 4];
        var parts = new float[vertexCount];
        var indices = new ushort[indexCount];
        int v = 0, k = 0;
        for (var part = 0; part < meshes.Count; part++)
        {
            if (meshes[part] is not { } mesh) continue;
            var first = v;
            for (var i = 0; i < mesh.Positions.Length; i++, v++)
            {
                var (p, n, c) = (mesh.Positions[i], mesh.Normals[i], mesh.Colors[i]);
                (positions[3 * v], positions[3 * v + 1], positions[3 * v + 2]) = (p.X, p.Y, p.Z);
                (normals[3 * v], normals[3 * v + 1], normals[3 * v + 2]) = (n.X, n.Y, n.Z);
                (colors[4 * v], colors[4 * v + 1], colors[4 * v + 2], colors[4 * v + 3]) = (c.R, c.G, c.B, c.A);
                parts[v] = part;
            }
            foreach (var index in mesh.Indices) indices[k++] = (ushort)(first + index);
        }

        var vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        var buffers = new uint[5];
        fixed (float* data = positions) buffers[0] = Attribute(PositionAttribute, data, positions.Length * sizeof(float), 3, GlFloat, false);
        fixed (float* data = normals) buffers[1] = Attribute(NormalAttribute, data, normals.Length * sizeof(float), 3, GlFloat, false);
        fixed (byte* data = colors) buffers[2] = Attribute(ColorAttribute, data, colors.Length, 4, GlUnsignedByte, true);
        fixed (float* data = parts) buffers[3] = Attribute(PartAttribute, data, parts.Length * sizeof(float), 1, GlFloat, false);
        fixed (ushort* data = indices) buffers[4] = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return new GpuMeshGroup(vertexArray, buffers, indexCount);
    }

    public void Draw() => Draw(IndexCount);

    /// <summary>Only the first <paramref name="indexCount"/> indices: the leading parts.</summary>
    public void Draw(int indexCount)
    {
        if (Rlgl.EnableVertexArray(_vertexArray)) Rlgl.DrawVertexArrayElements(0, indexCount, null);
    }

    public void Unload()
    {
        foreach (var buffer in _buffers) Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexArray(_vertexArray);
    }

    private static uint Attribute(uint index, void* data, int bytes, int size, int type, bool normalized)
    {
        var buffer = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(index, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(index);
        return buffer;
    }
}
