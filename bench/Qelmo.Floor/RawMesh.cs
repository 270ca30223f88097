/*
 * Turns the parts of a scene into raylib meshes that can be drawn with an identity transform.
 * Upload splits the list into consecutive batches that fit 16-bit indices, and Bake merges each
 * batch into one mesh, applying world matrix, tint and the x flip to each vertex. The caller owns
 * the returned meshes and must unload them before the window closes; uploading needs that window
 * to be open.
 */
using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Qelmo.Floor;

/// <summary>
/// Meshes baked into world space and uploaded to raylib as they are, a batch of parts per mesh. The engine's world is
/// left-handed and raylib's right-handed, so x is negated on the way in, as the game's renderer does.
/// </summary>
internal static unsafe class RawMesh
{
    /// <summary>Uploads the parts as few meshes as 16-bit indices allow (one, for a unit).</summary>
    public static List<RlMesh> Upload(IReadOnlyList<MeshPart> parts)
    {
        var meshes = new List<RlMesh>();
        var start = 0;
        while (start < parts.Count)
        {
            var end = start;
            var vertices = 0;
            // Adds parts while the total stays within 65535 vertices. Parts of 30000, 30000 and
            // 10000 give a first mesh with two parts and a second with one.
            while (end < parts.Count && vertices + parts[end].Mesh.Positions.Length <= ushort.MaxValue)
                vertices += parts[end++].Mesh.Positions.Length;
            // Takes at least one part, so the loop moves forward on each pass.
            meshes.Add(Bake(parts, start, Math.Max(end, start + 1)));
            start = Math.Max(end, start + 1);
        }
        return meshes;
    }

    private static RlMesh Bake(IReadOnlyList<MeshPart> parts, int start, int end)
    {
        // Counts first, because the native buffers are allocated once at their final size.
        int vertexCount = 0, indexCount = 0;
        for (var i = start; i < end; i++)
        {
            vertexCount += parts[i].Mesh.Positions.Length;
            indexCount += parts[i].Mesh.Indices.Length;
        }
        // The arrays are native memory from raylib's allocator, which UnloadMesh later frees
        // together with the GPU buffers.
        var mesh = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = indexCount / 3,
            Vertices = Rl.New<float>((uint)vertexCount * 3),
            Normals = Rl.New<float>((uint)vertexCount * 3),
            TexCoords = Rl.New<float>((uint)vertexCount * 2),
            Colors = Rl.New<byte>((uint)vertexCount * 4),
            Indices = Rl.New<ushort>((uint)indexCount),
        };
        int v = 0, k = 0;
        for (var i = start; i < end; i++)
        {
            var (source, world, tint) = parts[i];
            // Normals need the inverse transpose of the world matrix to stay perpendicular under
            // uneven scaling. A matrix without an inverse, such as one with a zero scale, leaves
            // them unrotated.
            var normals = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            // Remembers where this part's vertices begin in the merged mesh.
            var first = v;
            for (var j = 0; j < source.Positions.Length; j++, v++)
            {
                var p = Vector3.Transform(source.Positions[j], world);
                var n = Vector3.Normalize(Vector3.TransformNormal(source.Normals[j], normals));
                var c = source.Colors[j];
                mesh.Vertices[3 * v] = -p.X;
                mesh.Vertices[3 * v + 1] = p.Y;
                mesh.Vertices[3 * v + 2] = p.Z;
                mesh.Normals[3 * v] = -n.X;
                mesh.Normals[3 * v + 1] = n.Y;
                mesh.Normals[3 * v + 2] = n.Z;
                // Multiplies colour by tint on the 0 to 255 scale: 200 with tint 128 gives 100,
                // and tint 255 changes nothing.
                mesh.Colors[4 * v] = (byte)(c.R * tint.R / 255);
                mesh.Colors[4 * v + 1] = (byte)(c.G * tint.G / 255);
                mesh.Colors[4 * v + 2] = (byte)(c.B * tint.B / 255);
                mesh.Colors[4 * v + 3] = (byte)(c.A * tint.A / 255);
            }
            // A part's indices count from its own first vertex, so they are shifted: after a part
            // of 24 vertices, index 3 becomes 27.
            foreach (var index in source.Indices) mesh.Indices[k++] = (ushort)(first + index);
        }
        // False asks for static buffers, as the vertices do not change after the upload.
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }
}
