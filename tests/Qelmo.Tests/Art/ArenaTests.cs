/*
 * Builds arenas in an empty scene and checks their geometry, colours and mesh sharing. Positions
 * are taken to world space where scenery must keep clear of the fight, and ColorAt samples the
 * ground from above to find the marked cells. The scene belongs to the test instance and is
 * disposed with it, so several arenas built in one test stand in the same scene under separate
 * roots.
 */
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Arenas;

namespace Qelmo.Tests.Art;

public sealed class ArenaTests : IDisposable
{
    /// <summary>
    /// The centres of the five columns and three rows, fifteen cells together. The columns aren't
    /// evenly spaced, so a centre can't be worked out from its index.
    /// </summary>
    private static readonly float[] CellX = [-3.25f, -1.65f, 0f, 1.5f, 3.25f];
    private static readonly float[] AllyZ = [-1.25f, -3.6f, -6f];

    private readonly EmptyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Scenery_and_spinners_stay_outside_the_battle_area(int arena)
    {
        var root = _scene.Create("arena");
        var spinners = ArenaBuilder.Build(root, arena);

        Assert.NotEmpty(spinners);
        Assert.All(spinners, s => Assert.Same(root.Transform, s.Transform.Parent));
        foreach (var renderer in Renderers(root))
        {
            // The ground has to lie under the battle, so it alone is exempt.
            if (renderer.gameObject.Name == "ground") continue;
            var world = renderer.transform.LocalToWorld;
            foreach (var p in renderer.Mesh!.Positions)
            {
                var w = Vector3.Transform(p, world);
                // The battle area is x from -5 to 5 and z from -8 to 8, at any height. A vertex at
                // x 4 passes with z 9 but fails with z 7. Only vertices are tested, not the faces
                // between them.
                Assert.True(MathF.Abs(w.X) > 5f || w.Z > 8f || w.Z < -8f, $"{renderer.gameObject.Name} reaches into the battle area at {w}.");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_ground_is_a_flat_field_with_the_fifteen_ally_cells_marked_on_it(int arena)
    {
        var root = _scene.Create("arena");
        ArenaBuilder.Build(root, arena);
        var ground = root.Transform.Find("ground")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;

        Assert.All(ground.Positions, p => Assert.InRange(p.Y, 0f, 0.005f));
        Assert.True(ground.Positions.Min(p => p.X) <= -8f && ground.Positions.Max(p => p.X) >= 8f);
        Assert.True(ground.Positions.Min(p => p.Z) <= -12f && ground.Positions.Max(p => p.Z) >= 16f);

        // The first cell's centre gives the tile colour. The other samples sit 0.3 across and 0.5
        // back from each centre, so the tiles must have some size as well as the right place.
        var tile = ColorAt(ground, CellX[0], AllyZ[0]);
        foreach (var x in CellX)
            foreach (var z in AllyZ)
                Assert.Equal(tile, ColorAt(ground, x + 0.3f, z - 0.5f));
        // These three points must not look like a tile: the gap between two columns and two rows
        // (-2.45 is midway between -3.25 and -1.65), the far side of the field, and the ground
        // beyond the outer column.
        Assert.NotEqual(tile, ColorAt(ground, -2.45f, -2.4f));
        Assert.NotEqual(tile, ColorAt(ground, 0f, 3.6f));
        Assert.NotEqual(tile, ColorAt(ground, 6.5f, -3.6f));
    }

    [Fact]
    public void Every_arena_has_its_own_sky_and_other_indices_wrap_round()
    {
        var skies = Enumerable.Range(0, ArenaBuilder.ArenaCount).Select(ArenaBuilder.SkyColor).ToList();

        Assert.Equal(ArenaBuilder.ArenaCount, skies.Distinct().Count());
        // With five arenas, 5 wraps to 0 and -1 to 4. A plain remainder isn't enough for the
        // second, since -1 % 5 is -1 in C#.
        Assert.Equal(skies[0], ArenaBuilder.SkyColor(5));
        Assert.Equal(skies[4], ArenaBuilder.SkyColor(-1));
    }

    [Fact]
    public void Two_copies_of_an_arena_share_their_meshes()
    {
        var first = Renderers(Built(2)).Select(r => r.Mesh).ToList();
        var second = Renderers(Built(2)).Select(r => r.Mesh).ToList();

        // Compares the lists pair by pair, so the renderers must also come in the same order. The
        // next check makes sure that sharing stops at the arena's own copies.
        Assert.Equal(first, second);
        Assert.DoesNotContain(first, mesh => Renderers(Built(1)).Any(r => r.Mesh == mesh));
    }

    // The colour seen from above at a point of the floor: the highest facet over it.
    private static Rgba ColorAt(Mesh ground, float x, float z)
    {
        var p = new Vector2(x, z);
        Rgba? seen = null;
        var height = float.MinValue;
        // Looks at the ground from above, three indices to a triangle, and keeps the highest one
        // that contains the point. Marks lie slightly above the base, so height decides which
        // colour shows.
        for (var i = 0; i < ground.Indices.Length; i += 3)
        {
            var a = Flat(ground.Positions[ground.Indices[i]]);
            var b = Flat(ground.Positions[ground.Indices[i + 1]]);
            var c = Flat(ground.Positions[ground.Indices[i + 2]]);
            var d1 = Side(p, a, b);
            var d2 = Side(p, b, c);
            var d3 = Side(p, c, a);
            // The first corner stands for the whole facet in both height and colour, which suits
            // flat facets of one colour.
            var y = ground.Positions[ground.Indices[i]].Y;
            // The point is inside when it lies on the same side of all three edges, whichever way
            // the triangle is wound. A zero counts as inside, so points on an edge are found; at
            // equal heights the first facet wins.
            var inside = (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
            if (!inside || y <= height) continue;
            height = y;
            seen = ground.Colors[ground.Indices[i]];
        }
        return seen ?? throw new InvalidOperationException($"No ground under ({x}, {z}).");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// The 2D cross product of the edge and the point: its sign tells the side. For an edge from
    /// (0, 0) to (2, 0), the point (1, 1) gives 2 and (1, -1) gives -2.
    /// </summary>
    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private GameObject Built(int arena)
    {
        var root = _scene.Create("arena");
        ArenaBuilder.Build(root, arena);
        return root;
    }

    private static List<MeshRenderer> Renderers(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        return renderers;
    }
}
