/*
 * Checks the winding, normals, colours and size limit of built meshes, and that the cache reuses
 * them. Solids supplies the names that Add turns into builder calls, so a new solid needs an entry
 * in both. The geometry checks work on the finished mesh and not on the builder's state, apart
 * from its frame, which is needed to find the solid's middle.
 */
using System.Numerics;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;

namespace Qelmo.Tests.Art;

[Collection(Beside.Art)]
public sealed class MeshBuilderTests
{
    /// <summary>
    /// Mid grey, 128 in each channel, which leaves room to vary both up and down.
    /// </summary>
    private static readonly Rgba Clay = Rgba.FromHex(0x808080);

    public static TheoryData<string, bool> Solids()
    {
        var data = new TheoryData<string, bool>();
        foreach (var solid in new[] { "box", "tapered", "frustum", "cone", "ico", "sphere", "wedge", "ramp", "extrude" })
            foreach (var mirrored in new[] { false, true })
                data.Add(solid, mirrored);
        return data;
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_face_outwards_wound_counter_clockwise_from_the_front(string solid, bool mirrored)
    {
        // Placed off-centre, turned, stretched and, for half the cases, mirrored by the frame.
        var at = new Placement(new Vector3(1f, 2f, -3f), new Vector3(0.7f, 1.3f, 0.4f), new Vector3(20f, 35f, -15f));
        // A negative x scale turns the shape inside out, which reverses the winding of its
        // triangles. The builder has to make up for that, or the mirrored cases fail.
        var b = new MeshBuilder { Frame = Matrix4x4.CreateScale(mirrored ? -1.5f : 1.5f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 1f, 0f) };
        Add(b, solid, at);
        var mesh = b.Build(solid);
        // A point inside the solid, slightly below its middle, carried through the placement and
        // then the frame, in the order the vertices take. The outward test below needs it to lie
        // behind each face.
        var center = Vector3.Transform(Vector3.Transform(new Vector3(0f, -0.05f, 0f), at.ToMatrix()), b.Frame);

        // Twelve indices are four triangles, the fewest that can close a solid.
        Assert.True(mesh.Indices.Length >= 12);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (pa, pb, pc) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            var normal = mesh.Normals[mesh.Indices[i]];
            // The operands are swapped from the usual cross product, to suit this winding. Corners
            // (-1, -1, 0), (1, -1, 0), (1, 1, 0) give (0, 0, -1), towards a viewer who looks along
            // +z.
            var wound = Vector3.Normalize(Vector3.Cross(pc - pa, pb - pa));
            Assert.Equal(1f, normal.Length(), 3);
            // A dot product above 0.999 allows about 2.5 degrees between the stored normal and the
            // one that the winding gives.
            Assert.True(Vector3.Dot(wound, normal) > 0.999f, $"Face {i / 3} is wound against its normal.");
            Assert.True(Vector3.Dot(normal, (pa + pb + pc) / 3f - center) > 0f, $"Face {i / 3} faces inwards.");
        }
    }

    [Fact]
    public void Flat_shapes_face_the_way_they_are_told_to()
    {
        var b = new MeshBuilder();
        b.Disc(new(Vector3.Zero, Vector3.One), Clay, 8);
        b.Ring(new(Vector3.Zero, Vector3.One), Clay, 8, 0.5f);
        var up = b.Build("up");
        var c = new MeshBuilder();
        // The quad's corners already wind towards -z, but the triangle's wind the other way. Both
        // must still end up with the normal they were given.
        c.Quad(new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f), Clay, -Vector3.UnitZ);
        c.Triangle(new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f), Clay, -Vector3.UnitZ);
        var front = c.Build("front");

        Assert.All(up.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(front.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Colour_variation_is_slight_and_the_same_for_the_same_seed()
    {
        Mesh Make(int seed)
        {
            // A new builder for each call, so equal colours can come only from the seed and not
            // from a shared random state.
            var b = new MeshBuilder(0.05f, seed);
            b.Sphere(new(Vector3.Zero, Vector3.One), Clay);
            return b.Build("ball");
        }

        var first = Make(3);
        Assert.Equal(first.Colors, Make(3).Colors);
        Assert.NotEqual(first.Colors, Make(4).Colors);
        Assert.True(first.Colors.Distinct().Count() > 10);
        // Five percent either side of 128 is 121.6 to 134.4, which rounds outwards to 121 and 135.
        Assert.All(first.Colors, c => Assert.InRange(c.R, 121, 135));
    }

    [Fact]
    public void A_mesh_too_big_for_sixteen_bit_indices_is_refused_by_name()
    {
        // Adds spheres until the count first passes the limit. Adding must not throw, because the
        // refusal is expected from Build, where the mesh's name is known.
        var b = new MeshBuilder();
        while (b.VertexCount <= MeshBuilder.MaxVertices) b.Sphere(new(Vector3.Zero, Vector3.One), Clay);

        var error = Assert.Throws<InvalidOperationException>(() => b.Build("mountain"));
        Assert.Contains("mountain", error.Message);
    }

    [Fact]
    public void The_cache_builds_a_recipe_once()
    {
        var runs = 0;
        // A fresh key, so that no earlier entry in the cache can hide the first build.
        var key = "test/" + Guid.NewGuid();
        var first = MeshCache.Build(key, b => { runs++; b.Box(new(Vector3.Zero, Vector3.One), Clay); });
        // A separate but equal recipe: only the key can make the cache return the first mesh.
        var second = MeshCache.Build(key, b => { runs++; b.Box(new(Vector3.Zero, Vector3.One), Clay); });

        Assert.Same(first, second);
        Assert.Equal(1, runs);
        // Six faces with four corners each: the faces don't share vertices, so each can keep its
        // own flat normal.
        Assert.Equal(24, first.Positions.Length);
    }

    private static void Add(MeshBuilder b, string solid, Placement at)
    {
        switch (solid)
        {
            case "box": b.Box(at, Clay); break;
            case "tapered": b.Box(at, Clay, 0.4f); break;
            case "frustum": b.Frustum(at, Clay, 7, 0.3f, 0.5f); break;
            case "cone": b.Cone(at, Clay, 5); break;
            case "ico": b.Sphere(at, Clay, 0); break;
            case "sphere": b.Sphere(at, Clay, 1); break;
            case "wedge": b.Wedge(at, Clay); break;
            case "ramp": b.Wedge(at, Clay, -0.5f); break;
            // Handles "extrude", with a convex outline around the origin. Any name not listed
            // above would land here too.
            default: b.Extrude(at, [new(0.5f, 0f), new(0f, 0.4f), new(-0.3f, 0.3f), new(-0.4f, -0.3f), new(0.2f, -0.4f)], Clay); break;
        }
    }
}
