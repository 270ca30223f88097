using Qelmo.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// An engine mesh copied into raylib's buffers; kept in the mesh's renderer handle. Unloaded, it stays there and takes
/// the buffers again when the mesh is drawn again, so a mesh back after a while unused makes no garbage.
/// </summary>
internal sealed unsafe class GpuMesh
{
    /// <summary>The most copies one call draws: a battle's fifty floor decals take two calls.</summary>
    public const int MaxCopies = ShaderSources.MaxParts / 2;

    // Only small meshes (effects, arrows, decals) are drawn as copies, so their copies' buffers stay small.
    private const int MaxCopiedVertices = 256;

    private GpuMeshGroup? _copies;

    public GpuMesh(object owner) => Owner = owner;

    /// <summary>The renderer that uploaded it: a handle left by another window's renderer is not ours to draw.</summary>
    public object Owner { get; }

    public RlMesh Mesh { get; private set; }

    /// <summary>Whether the buffers are in graphics memory.</summary>
    public bool Loaded { get; private set; }

    /// <summary>The window's clock (seconds) at the start of the frame that last drew it.</summary>
    public double LastDrawn { get; set; }

    public void Load(Mesh source)
    {
        var count = source.Positions.Length;
        var mesh = new RlMesh
        {
            VertexCount = count,
            TriangleCount = source.Indices.Length / 3,
            Vertices = Rl.New<float>((uint)count * 3),
            Normals = Rl.New<float>((uint)count * 3),
            // The fallback default shader reads texture coordinates; zeros sample its white texel.
            TexCoords = Rl.New<float>((uint)count * 2),
            Colors = Rl.New<byte>((uint)count * 4),
            Indices = Rl.New<ushort>((uint)source.Indices.Length),
        };
        for (var i = 0; i < count; i++)
        {
            var p = source.Positions[i];
            var n = source.Normals[i];
            var c = source.Colors[i];
            mesh.Vertices[3 * i] = p.X;
            mesh.Vertices[3 * i + 1] = p.Y;
            mesh.Vertices[3 * i + 2] = p.Z;
            mesh.Normals[3 * i] = n.X;
            mesh.Normals[3 * i + 1] = n.Y;
            mesh.Normals[3 * i + 2] = n.Z;
            mesh.Colors[4 * i] = c.R;
            mesh.Colors[4 * i + 1] = c.G;
            mesh.Colors[4 * i + 2] = c.B;
            mesh.Colors[4 * i + 3] = c.A;
        }
        for (var i = 0; i < source.Indices.Length; i++) mesh.Indices[i] = source.Indices[i];
        Rl.UploadMesh(ref mesh, false);
        // raylib keeps its copies for re-uploads that never happen here; only the indices are read again, by its
        // own mesh drawing, which draws indexed only while it has them. The rest would be megabytes held twice.
        Rl.MemFree(mesh.Vertices);
        Rl.MemFree(mesh.Normals);
        Rl.MemFree(mesh.TexCoords);
        Rl.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        Mesh = mesh;
        Loaded = true;
    }

    /// <summary>Whether copies of this mesh drawn one after another go in one call.</summary>
    public static bool HasCopies(Mesh source) => source.Positions.Length <= MaxCopiedVertices;

    /// <summary>The mesh alone, placed by the program bound.</summary>
    public void Draw()
    {
        if (Rlgl.EnableVertexArray(Mesh.VaoId)) Rlgl.DrawVertexArrayElements(0, Mesh.TriangleCount * 3, null);
    }

    /// <summary>Makes the copies' vertex array ahead, so the first battle that shows them makes no garbage for it.</summary>
    public void UploadCopies(Mesh source)
    {
        _copies ??= GpuMeshGroup.Upload(Enumerable.Repeat<Mesh?>(source, MaxCopies).ToArray());
    }

    /// <summary>The first <paramref name="count"/> copies of the mesh in one call, copy i placed as part i.</summary>
    public void DrawCopies(Mesh source, int count)
    {
        UploadCopies(source);
        _copies!.Draw(count * source.Indices.Length);
    }

    /// <summary>Frees the buffers and the copies raylib keeps (raylib draws indexed only while it has the indices).</summary>
    public void Unload()
    {
        Rl.UnloadMesh(Mesh);
        _copies?.Unload();
        _copies = null;
        Loaded = false;
    }
}
