using System.Numerics;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;

namespace Qelmo.Game.Art.Arenas;

/// <summary>
/// The ground of an arena, flat at y = 0: a field 16 wide and 24 long with a rim beyond it, broken into
/// low-poly facets, and the fifteen ally cells drawn into it as tiles. The tiles are part of the same surface,
/// so nothing lying on the ground (blood, rings) ever fights with them for depth.
/// </summary>
internal static class ArenaGround
{
    public const float FieldHalfWidth = 8f;
    public const float FieldNear = -12f;
    public const float FieldFar = 16f;

    /// <summary>The x of each column of the board, and the z of each ally row.</summary>
    public static readonly float[] CellX = [-3.25f, -1.65f, 0f, 1.5f, 3.25f];
    public static readonly float[] AllyRowZ = [-1.25f, -3.6f, -6f];

    private const float RimHalfWidth = 15f;
    private const float RimNear = -14f;
    private const float RimFar = 22f;
    private const float TileHalfX = 0.66f;
    private const float TileHalfZ = 1.0f;
    private const float Line = 0.07f;

    public static Mesh Build(int arena, ArenaTheme theme)
    {
        var b = new MeshBuilder(jitter: 0f);
        var xs = Breaks(-RimHalfWidth, RimHalfWidth, CellX, TileHalfX, -FieldHalfWidth, FieldHalfWidth);
        var zs = Breaks(RimNear, RimFar, AllyRowZ, TileHalfZ, FieldNear, FieldFar);
        for (var i = 0; i + 1 < xs.Count; i++)
        {
            for (var j = 0; j + 1 < zs.Count; j++)
            {
                var x0 = xs[i];
                var x1 = xs[i + 1];
                var z0 = zs[j];
                var z1 = zs[j + 1];
                var center = new Vector2((x0 + x1) / 2f, (z0 + z1) / 2f);
                Vector3 a = new(x0, 0f, z0), c = new(x1, 0f, z1);
                Vector3 bb = new(x1, 0f, z0), d = new(x0, 0f, z1);
                var tile = TileAt(center);
                if (tile != null)
                {
                    b.Quad(a, bb, c, d, tile == true ? theme.TileLine : theme.TileFill, Vector3.UnitY);
                    continue;
                }
                b.Triangle(a, bb, c, GroundAt(center + new Vector2(0.2f, -0.2f), theme), Vector3.UnitY);
                b.Triangle(a, c, d, GroundAt(center + new Vector2(-0.2f, 0.2f), theme), Vector3.UnitY);
            }
        }
        return b.Build($"arena/{arena}/ground");
    }

    /// <summary>True on a tile's border, false inside a tile, null off the board.</summary>
    private static bool? TileAt(Vector2 p)
    {
        foreach (var x in CellX)
        {
            foreach (var z in AllyRowZ)
            {
                var dx = MathF.Abs(p.X - x);
                var dz = MathF.Abs(p.Y - z);
                if (dx > TileHalfX || dz > TileHalfZ) continue;
                return dx > TileHalfX - Line || dz > TileHalfZ - Line;
            }
        }
        return null;
    }

    // Soft patches of a second colour, a little grain per facet, and the rim darker than the field, so the field
    // reads as the stage. The tiles get none of it: the board stays clean.
    private static Rgba GroundAt(Vector2 p, ArenaTheme theme)
    {
        var patch = MathF.Sin(p.X * 0.55f + 1.3f) * MathF.Cos(p.Y * 0.4f - 0.7f) + 0.5f * MathF.Sin((p.X + p.Y) * 0.9f);
        var color = Rgba.Lerp(theme.Ground, theme.Patch, Math.Clamp(patch * 0.6f + 0.3f, 0f, 1f));
        var outside = MathF.Abs(p.X) > FieldHalfWidth || p.Y > FieldFar || p.Y < FieldNear;
        if (outside) color = Rgba.Lerp(color, theme.Rim, 0.7f);
        var grain = MathF.Sin(p.X * 12.9898f + p.Y * 78.233f) * 43758.547f;
        return color.Scaled(1f + 0.05f * (2f * (grain - MathF.Floor(grain)) - 1f));
    }

    // Cuts at the edges of the tiles and of the field, and about every unit between, so every facet is all tile or all ground.
    private static List<float> Breaks(float from, float to, float[] centers, float half, float fieldFrom, float fieldTo)
    {
        var edges = new List<float> { from, to, fieldFrom, fieldTo };
        foreach (var c in centers)
        {
            edges.Add(c - half);
            edges.Add(c - half + Line);
            edges.Add(c + half - Line);
            edges.Add(c + half);
        }
        var cuts = new SortedSet<float>(edges);
        for (var v = MathF.Ceiling(from); v < to; v += 1f)
        {
            var clear = true;
            foreach (var e in edges) clear &= MathF.Abs(e - v) > 0.2f;
            if (clear) cuts.Add(v);
        }
        return [.. cuts];
    }
}
