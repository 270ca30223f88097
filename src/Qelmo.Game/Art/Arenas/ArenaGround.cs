using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;

namespace Qelmo.Game.Art.Arenas;

/// <summary>
/// The ground of an arena, flat at y = 0: a field 16 wide and 24 long with a rim beyond it, wide enough to fill
/// a 16:9 window to its sides and its horizon, broken into
/// low-poly facets, and the fifteen ally cells marked as tiles lying a hair above it. The lift is far more than
/// the depth buffer can tell apart at the camera's distance, and below the blood and the team rings.
/// </summary>
internal static class ArenaGround
{
    public const float FieldHalfWidth = 8f;
    public const float FieldNear = -12f;
    public const float FieldFar = 16f;
    public const float TileLift = 0.004f;

    /// <summary>The x of each column of the board, and the z of each ally row.</summary>
    public static readonly float[] CellX = [-3.25f, -1.65f, 0f, 1.5f, 3.25f];
    public static readonly float[] AllyRowZ = [-1.25f, -3.6f, -6f];

    private const float Facet = 1.6f;
    private const float RimFacet = 4f;
    private const float RimHalfWidth = 56f;
    private const float RimNear = -14f;
    private const float RimFar = 40f;
    private const float TileHalfX = 0.66f;
    private const float TileHalfZ = 1.0f;
    private const float Line = 0.07f;

    public static Mesh Build(int arena, ArenaTheme theme)
    {
        var b = new MeshBuilder(jitter: 0f);
        var xs = Cuts(-RimHalfWidth, -FieldHalfWidth, FieldHalfWidth, RimHalfWidth);
        var zs = Cuts(RimNear, FieldNear, FieldFar, RimFar);
        for (var i = 0; i + 1 < xs.Count; i++)
        {
            for (var j = 0; j + 1 < zs.Count; j++)
            {
                Vector3 a = new(xs[i], 0f, zs[j]), c = new(xs[i + 1], 0f, zs[j + 1]);
                Vector3 right = new(xs[i + 1], 0f, zs[j]), far = new(xs[i], 0f, zs[j + 1]);
                var center = new Vector2((a.X + c.X) / 2f, (a.Z + c.Z) / 2f);
                b.Triangle(a, right, c, GroundAt(center + new Vector2(0.3f, -0.3f), theme), Vector3.UnitY);
                b.Triangle(a, c, far, GroundAt(center + new Vector2(-0.3f, 0.3f), theme), Vector3.UnitY);
            }
        }
        foreach (var x in CellX)
            foreach (var z in AllyRowZ)
                Tile(b, x, z, theme);
        return b.Build($"arena/{arena}/ground");
    }

    // A filled rectangle framed by a lighter line.
    private static void Tile(MeshBuilder b, float x, float z, ArenaTheme theme)
    {
        const float ix = TileHalfX - Line;
        const float iz = TileHalfZ - Line;
        Flat(b, x - ix, z - iz, x + ix, z + iz, theme.TileFill);
        Flat(b, x - TileHalfX, z - TileHalfZ, x + TileHalfX, z - iz, theme.TileLine);
        Flat(b, x - TileHalfX, z + iz, x + TileHalfX, z + TileHalfZ, theme.TileLine);
        Flat(b, x - TileHalfX, z - iz, x - ix, z + iz, theme.TileLine);
        Flat(b, x + ix, z - iz, x + TileHalfX, z + iz, theme.TileLine);
    }

    private static void Flat(MeshBuilder b, float x0, float z0, float x1, float z1, Rgba color) =>
        b.Quad(new(x0, TileLift, z0), new(x1, TileLift, z0), new(x1, TileLift, z1), new(x0, TileLift, z1), color, Vector3.UnitY);

    // Soft patches of a second colour, a little grain per facet, and the rim darker than the field, so the field
    // reads as the stage.
    private static Rgba GroundAt(Vector2 p, ArenaTheme theme)
    {
        var patch = MathF.Sin(p.X * 0.55f + 1.3f) * MathF.Cos(p.Y * 0.4f - 0.7f) + 0.5f * MathF.Sin((p.X + p.Y) * 0.9f);
        var color = Rgba.Lerp(theme.Ground, theme.Patch, Math.Clamp(patch * 0.6f + 0.3f, 0f, 1f));
        var outside = MathF.Abs(p.X) > FieldHalfWidth || p.Y > FieldFar || p.Y < FieldNear;
        if (outside) color = Rgba.Lerp(color, theme.Rim, 0.7f);
        var grain = MathF.Sin(p.X * 12.9898f + p.Y * 78.233f) * 43758.547f;
        return color.Scaled(1f + 0.06f * (2f * (grain - MathF.Floor(grain)) - 1f));
    }

    // Facets of about Facet units across the field and larger ones over the rim, which is seen only at a slant.
    private static List<float> Cuts(float rimFrom, float fieldFrom, float fieldTo, float rimTo)
    {
        var cuts = new List<float>();
        var rimSteps = MathF.Ceiling((fieldFrom - rimFrom) / RimFacet);
        for (var i = 0; i < rimSteps; i++) cuts.Add(rimFrom + (fieldFrom - rimFrom) * i / rimSteps);
        var steps = MathF.Ceiling((fieldTo - fieldFrom) / Facet);
        for (var i = 0; i < steps; i++) cuts.Add(fieldFrom + (fieldTo - fieldFrom) * i / steps);
        var farSteps = MathF.Ceiling((rimTo - fieldTo) / RimFacet);
        for (var i = 0; i <= farSteps; i++) cuts.Add(fieldTo + (rimTo - fieldTo) * i / farSteps);
        return cuts;
    }
}
