using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Meshes;

/// <summary>
/// Collects flat-shaded faces, each with its own colour, and turns them into a <see cref="Mesh"/>.
/// Every primitive is unit-sized around the origin and put in place by a <see cref="Placement"/>, then by
/// <see cref="Frame"/>, so a composite prop can be built once in its own space and set down anywhere.
/// Faces are wound counter-clockwise as seen from their front, with the normal pointing out of the front.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>The most vertices a mesh with 16-bit indices can address.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Rgba> _colors = new();
    private readonly List<ushort> _indices = new();
    private readonly float _jitter;
    private uint _noise;

    /// <param name="jitter">How far each face's brightness may stray from its colour, for a hand-made look.</param>
    /// <param name="seed">Seeds the brightness variation, so the same recipe always gives the same mesh.</param>
    public MeshBuilder(float jitter = 0.05f, int seed = 1)
    {
        _jitter = jitter;
        _noise = (uint)seed * 2654435761u + 1013904223u;
    }

    /// <summary>Applied after each primitive's own placement.</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _positions.Count;

    /// <summary>A box, with its top face scaled by <paramref name="taper"/> (x and z) for wedgy, chunky shapes.</summary>
    public void Box(in Placement at, Rgba color, float taper = 1f)
    {
        var m = at.ToMatrix();
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var top = (i & 2) != 0;
            var s = top ? taper * 0.5f : 0.5f;
            c[i] = new Vector3((i & 1) != 0 ? s : -s, top ? 0.5f : -0.5f, (i & 4) != 0 ? s : -s);
        }
        Face(m, Vector3.Zero, color, c[0], c[1], c[5], c[4]); // bottom
        Face(m, Vector3.Zero, color, c[2], c[3], c[7], c[6]); // top
        Face(m, Vector3.Zero, color, c[0], c[1], c[3], c[2]); // back
        Face(m, Vector3.Zero, color, c[4], c[5], c[7], c[6]); // front
        Face(m, Vector3.Zero, color, c[0], c[4], c[6], c[2]); // left
        Face(m, Vector3.Zero, color, c[1], c[5], c[7], c[3]); // right
    }

    /// <summary>
    /// A frustum of <paramref name="sides"/> sides, one unit high (y from -0.5 to 0.5); radii are in units of the
    /// size, 0.5 filling it. A zero top radius makes a cone. One side faces +z. Leave it open
    /// (<paramref name="capped"/> false) where its ends are buried in another part: faces nobody sees still cost.
    /// </summary>
    public void Frustum(in Placement at, Rgba color, int sides, float topRadius = 0.5f, float bottomRadius = 0.5f,
        bool capped = true)
    {
        var m = at.ToMatrix();
        var top = new Vector3(0f, 0.5f, 0f);
        var bottom = new Vector3(0f, -0.5f, 0f);
        Span<Vector3> topRing = stackalloc Vector3[sides];
        Span<Vector3> bottomRing = stackalloc Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.PI * (2 * i + 1) / sides;
            var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            topRing[i] = top + d * topRadius;
            bottomRing[i] = bottom + d * bottomRadius;
        }
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            if (topRadius <= 0f) Face(m, Vector3.Zero, color, bottomRing[i], bottomRing[j], top);
            else if (bottomRadius <= 0f) Face(m, Vector3.Zero, color, topRing[i], topRing[j], bottom);
            else Face(m, Vector3.Zero, color, bottomRing[i], bottomRing[j], topRing[j], topRing[i]);
        }
        if (!capped) return;
        if (topRadius > 0f) Fan(m, bottom, Shade(color), top, topRing);
        if (bottomRadius > 0f) Fan(m, top, Shade(color), bottom, bottomRing);
    }

    public void Cylinder(in Placement at, Rgba color, int sides, bool capped = true) => Frustum(at, color, sides, capped: capped);

    /// <summary>A cone pointing +y; without its base where the base sits inside something else.</summary>
    public void Cone(in Placement at, Rgba color, int sides, bool capped = true) => Frustum(at, color, sides, 0f, capped: capped);

    /// <summary>
    /// A faceted ball of diameter 1: detail 0 is an icosahedron (20 triangles), detail 1 a ball of eight sides
    /// and four bands (48 triangles), round enough for a body or a head.
    /// </summary>
    public void Sphere(in Placement at, Rgba color, int detail = 1)
    {
        var m = at.ToMatrix();
        if (detail <= 0)
        {
            var faces = Icosphere.Coarse;
            for (var i = 0; i < faces.Length; i += 3) Face(m, Vector3.Zero, color, faces[i], faces[i + 1], faces[i + 2]);
            return;
        }
        const int around = 8;
        const int bands = 4;
        for (var band = 0; band < bands; band++)
        {
            for (var i = 0; i < around; i++)
            {
                var upper = Ball(band, i);
                var upperNext = Ball(band, i + 1);
                var lower = Ball(band + 1, i);
                var lowerNext = Ball(band + 1, i + 1);
                if (band < bands - 1) Face(m, Vector3.Zero, color, lower, lowerNext, upperNext);
                if (band > 0) Face(m, Vector3.Zero, color, upper, upperNext, lower);
            }
        }

        // Each ring is turned half a side from the one above, so every band is a strip of flat triangles.
        static Vector3 Ball(int band, int i)
        {
            var polar = MathF.PI * band / bands;
            var azimuth = MathF.Tau * (i + 0.5f * band) / around;
            var r = 0.5f * MathF.Sin(polar);
            return new Vector3(r * MathF.Sin(azimuth), 0.5f * MathF.Cos(polar), r * MathF.Cos(azimuth));
        }
    }

    /// <summary>An octahedron of diameter 1, the cheapest round-ish shape: eyes, gems and sparkles.</summary>
    public void Diamond(in Placement at, Rgba color)
    {
        var m = at.ToMatrix();
        Span<Vector3> rim = [new(0.5f, 0f, 0f), new(0f, 0f, 0.5f), new(-0.5f, 0f, 0f), new(0f, 0f, -0.5f)];
        var top = new Vector3(0f, 0.5f, 0f);
        var bottom = new Vector3(0f, -0.5f, 0f);
        for (var i = 0; i < 4; i++)
        {
            Face(m, Vector3.Zero, color, rim[i], rim[(i + 1) % 4], top);
            Face(m, Vector3.Zero, color, rim[i], rim[(i + 1) % 4], bottom);
        }
    }

    /// <summary>
    /// A triangular prism: its triangle stands in the y-z plane (base along z at y = -0.5, tip at y = 0.5 and
    /// z = <paramref name="apex"/>) and runs along x. Thin in x it makes fins, crests, plates and teeth.
    /// </summary>
    public void Wedge(in Placement at, Rgba color, float apex = 0f)
    {
        var m = at.ToMatrix();
        var center = new Vector3(0f, -1f / 6f, apex / 3f);
        var lb = new Vector3(-0.5f, -0.5f, -0.5f);
        var lf = new Vector3(-0.5f, -0.5f, 0.5f);
        var lt = new Vector3(-0.5f, 0.5f, apex);
        var rb = new Vector3(0.5f, -0.5f, -0.5f);
        var rf = new Vector3(0.5f, -0.5f, 0.5f);
        var rt = new Vector3(0.5f, 0.5f, apex);
        Face(m, center, color, lb, lf, lt);
        Face(m, center, color, rb, rf, rt);
        Face(m, center, color, lb, rb, rf, lf);
        Face(m, center, color, lb, rb, rt, lt);
        Face(m, center, color, lf, rf, rt, lt);
    }

    /// <summary>A flat disc of diameter 1 in the x-z plane, seen from above.</summary>
    public void Disc(in Placement at, Rgba color, int sides)
    {
        Span<Vector3> rim = stackalloc Vector3[sides];
        for (var i = 0; i < sides; i++) rim[i] = Around(i, sides, 0.5f);
        Fan(at.ToMatrix(), new Vector3(0f, -1f, 0f), Shade(color), Vector3.Zero, rim);
    }

    /// <summary>A flat ring in the x-z plane, seen from above: outer diameter 1, inner as a fraction of it.</summary>
    public void Ring(in Placement at, Rgba color, int sides, float inner)
    {
        var m = at.ToMatrix();
        var below = new Vector3(0f, -1f, 0f);
        for (var i = 0; i < sides; i++)
            Face(m, below, color, Around(i, sides, 0.5f * inner), Around(i, sides, 0.5f), Around(i + 1, sides, 0.5f),
                Around(i + 1, sides, 0.5f * inner));
    }

    /// <summary>
    /// A flat shape extruded upwards: <paramref name="outline"/> lies in the x-z plane (x, z), must be star-shaped
    /// around the origin and is extruded from y = -0.5 to 0.5. Arrows, stars, splats and cliffs are made of these.
    /// </summary>
    public void Extrude(in Placement at, ReadOnlySpan<Vector2> outline, Rgba color)
    {
        var m = at.ToMatrix();
        var up = new Vector3(0f, 0.5f, 0f);
        var down = new Vector3(0f, -0.5f, 0f);
        Span<Vector3> topRim = stackalloc Vector3[outline.Length];
        Span<Vector3> bottomRim = stackalloc Vector3[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            topRim[i] = new Vector3(outline[i].X, 0.5f, outline[i].Y);
            bottomRim[i] = new Vector3(outline[i].X, -0.5f, outline[i].Y);
        }
        Fan(m, down, Shade(color), up, topRim);
        Fan(m, up, Shade(color), down, bottomRim);
        for (var i = 0; i < outline.Length; i++)
        {
            var j = (i + 1) % outline.Length;
            Face(m, Vector3.Zero, color, bottomRim[i], bottomRim[j], topRim[j], topRim[i]);
        }
    }

    /// <summary>A free triangle in the builder's frame, turned to be seen from the side <paramref name="facing"/> points to.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba color, Vector3 facing) =>
        Emit(Matrix4x4.Identity, (a + b + c) / 3f - facing, Shade(color), a, b, c);

    /// <summary>A free planar quad (corners in order around it), seen from the side <paramref name="facing"/> points to.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color, Vector3 facing) =>
        Face(Matrix4x4.Identity, (a + b + c + d) / 4f - facing, color, a, b, c, d);

    /// <summary>Makes the mesh; throws when it has outgrown 16-bit indices.</summary>
    public Mesh Build(string name)
    {
        if (_positions.Count > MaxVertices)
            throw new InvalidOperationException($"Mesh '{name}' has {_positions.Count} vertices; at most {MaxVertices} fit.");
        return new Mesh(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());
    }

    private static Vector3 Around(int i, int sides, float radius)
    {
        var a = MathF.PI * 2f * i / sides;
        return new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
    }

    private void Face(in Matrix4x4 m, Vector3 inside, Rgba color, Vector3 a, Vector3 b, Vector3 c) =>
        Emit(m, inside, Shade(color), a, b, c);

    // A quad keeps four vertices: both of its triangles share one normal and one colour.
    private void Face(in Matrix4x4 m, Vector3 inside, Rgba color, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var shade = Shade(color);
        if (IsSliver(a, b, c))
        {
            Emit(m, inside, shade, a, c, d);
            return;
        }
        if (IsSliver(a, c, d))
        {
            Emit(m, inside, shade, a, b, c);
            return;
        }
        if (!Outward(inside, a, b, c)) (b, d) = (d, b);
        if (Mirrors(m)) (b, d) = (d, b);
        Flat(m, shade, [a, b, c, d]);
    }

    // A flat polygon around a centre it can see all of: one normal and colour, so its triangles share vertices.
    private void Fan(in Matrix4x4 m, Vector3 inside, Rgba shade, Vector3 center, ReadOnlySpan<Vector3> rim)
    {
        var n = rim.Length;
        var reverse = !Outward(inside, center, rim[0], rim[1]);
        if (Mirrors(m)) reverse = !reverse;
        var full = m * Frame;
        var pc = Vector3.Transform(center, full);
        var p0 = Vector3.Transform(rim[0], full);
        var p1 = Vector3.Transform(rim[1], full);
        var normal = reverse ? Normal(pc, p1, p0) : Normal(pc, p0, p1);
        var start = (ushort)_positions.Count;
        Add(pc, normal, shade);
        for (var i = 0; i < n; i++) Add(Vector3.Transform(rim[i], full), normal, shade);
        for (var i = 0; i < n; i++)
        {
            var a = 1 + i;
            var b = 1 + (i + 1) % n;
            if (reverse) AddIndices(start, 0, b, a);
            else AddIndices(start, 0, a, b);
        }
    }

    private void Emit(in Matrix4x4 m, Vector3 inside, Rgba shade, Vector3 a, Vector3 b, Vector3 c)
    {
        if (IsSliver(a, b, c)) return;
        if (!Outward(inside, a, b, c)) (b, c) = (c, b);
        if (Mirrors(m)) (b, c) = (c, b);
        Flat(m, shade, [a, b, c]);
    }

    // A flat convex polygon whose corners already wind outward: placed, given one normal, and cut into a fan.
    private void Flat(in Matrix4x4 m, Rgba shade, ReadOnlySpan<Vector3> corners)
    {
        var full = m * Frame;
        Span<Vector3> placed = stackalloc Vector3[corners.Length];
        for (var i = 0; i < corners.Length; i++) placed[i] = Vector3.Transform(corners[i], full);
        var normal = Normal(placed[0], placed[1], placed[2]);
        var start = (ushort)_positions.Count;
        foreach (var position in placed) Add(position, normal, shade);
        for (var i = 1; i + 1 < corners.Length; i++) AddIndices(start, 0, i, i + 1);
    }

    // Too thin to have a side: no triangle is made of it.
    private static bool IsSliver(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(c - a, b - a).LengthSquared() < 1e-12f;

    // A placement that mirrors the shape turns its faces inside out, so their winding is turned back.
    private bool Mirrors(in Matrix4x4 m) => m.GetDeterminant() * Frame.GetDeterminant() < 0f;

    // Counter-clockwise from the front in this left-handed world means (c - a) x (b - a) points out of the front.
    private static bool Outward(Vector3 inside, Vector3 a, Vector3 b, Vector3 c) =>
        Vector3.Dot(Vector3.Cross(c - a, b - a), (a + b + c) / 3f - inside) >= 0f;

    private static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(c - a, b - a);
        var length = n.Length();
        return length > 1e-12f ? n / length : Vector3.UnitY;
    }

    private void Add(Vector3 position, Vector3 normal, Rgba color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
    }

    // Indices wrap past 65535 only in a mesh that Build refuses anyway.
    private void AddIndices(ushort start, int i0, int i1, int i2)
    {
        _indices.Add((ushort)(start + i0));
        _indices.Add((ushort)(start + i1));
        _indices.Add((ushort)(start + i2));
    }

    private Rgba Shade(Rgba color)
    {
        if (_jitter <= 0f) return color;
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        var unit = (_noise & 0xFFFF) / 65535f * 2f - 1f;
        return color.Scaled(1f + unit * _jitter);
    }
}
