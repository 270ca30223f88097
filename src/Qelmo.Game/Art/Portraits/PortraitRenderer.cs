using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Portraits;

/// <summary>
/// Draws a model into a picture on the processor: an orthographic three-quarter view from the front and a little
/// above, flat-shaded by one light, depth-buffered, rendered at twice the size and averaged down for smooth edges,
/// with a dark outline round the silhouette to match the toon look of the interface. The background stays clear.
/// </summary>
public sealed class PortraitRenderer
{
    private const int Supersample = 2;
    private const float Margin = 0.08f;
    private const int OutlineSamples = 5;
    private const float Ambient = 0.5f;
    private static readonly Rgba Ink = Rgba.FromHex(0x2b1d3a);

    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly Vector3 _forward;
    private readonly Vector3 _light;

    /// <param name="yawDegrees">How far the view turns round the model from straight in front.</param>
    /// <param name="pitchDegrees">How far above the model the view looks down from.</param>
    public PortraitRenderer(float yawDegrees = 30f, float pitchDegrees = 18f)
    {
        var yaw = yawDegrees * Angles.Deg2Rad;
        var pitch = pitchDegrees * Angles.Deg2Rad;
        var eye = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        _forward = -eye;
        // The world is left-handed with y up: right is up × forward.
        _right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, _forward));
        _up = Vector3.Cross(_forward, _right);
        _light = Vector3.Normalize(eye + new Vector3(-0.5f, 0.9f, 0.2f));
    }

    /// <summary>Every mesh under <paramref name="model"/> that would be drawn, in the model's own space.</summary>
    public PixelImage Render(GameObject model, int size)
    {
        var faces = CollectFaces(model);
        var target = new Target(size * Supersample);
        if (faces.Count > 0)
        {
            var fit = FitTo(faces, target.Size);
            foreach (var face in faces)
                if (face.Color.A == 255) Rasterise(target, face, fit, blend: false);
            foreach (var face in faces)
                if (face.Color.A < 255) Rasterise(target, face, fit, blend: true);
        }
        target.Outline(OutlineSamples, Ink);
        return target.Downsample(Supersample);
    }

    private List<Face> CollectFaces(GameObject model)
    {
        var faces = new List<Face>();
        var toModel = Matrix4x4.Invert(model.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || !renderer.Enabled || !IsShown(renderer.gameObject, model) || IsGroundMark(renderer)) continue;
            var m = renderer.transform.LocalToWorld * toModel;
            var p = mesh.Positions;
            var idx = mesh.Indices;
            for (var i = 0; i + 2 < idx.Length; i += 3)
            {
                var a = ToView(Vector3.Transform(p[idx[i]], m));
                var b = ToView(Vector3.Transform(p[idx[i + 1]], m));
                var c = ToView(Vector3.Transform(p[idx[i + 2]], m));
                var normal = Vector3.Cross(b - a, c - a);
                if (normal.LengthSquared() < 1e-14f) continue;
                // The mesh's own normal says which side is the front; the closed parts hide their backs.
                if (Vector3.Dot(normal, ToView(Vector3.TransformNormal(mesh.Normals[idx[i]], m))) < 0f) normal = -normal;
                if (normal.Z > 0f) continue;
                var color = mesh.Colors[idx[i]].Multiply(renderer.Tint);
                faces.Add(new Face(a, b, c, Shade(Vector3.Normalize(normal), color)));
            }
        }
        return faces;
    }

    /// <summary>The team ring lies on the battlefield's ground, not on the unit; a card has no ground.</summary>
    private static bool IsGroundMark(MeshRenderer renderer) => renderer.gameObject.Name == "marker";

    private static bool IsShown(GameObject go, GameObject model)
    {
        for (var t = go.Transform; t != null && t != model.Transform; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>View space: x right, y up, z away from the viewer.</summary>
    private Vector3 ToView(Vector3 p) => new(Vector3.Dot(p, _right), Vector3.Dot(p, _up), Vector3.Dot(p, _forward));

    /// <summary>One light and some ambient, for a normal in view space that faces the viewer.</summary>
    private Rgba Shade(Vector3 normal, Rgba color)
    {
        var light = Ambient + (1f - Ambient) * MathF.Max(0f, Vector3.Dot(normal, ToView(_light)));
        return color.Scaled(light);
    }

    private static Fit FitTo(List<Face> faces, int size)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in faces)
        {
            foreach (var v in (ReadOnlySpan<Vector3>)[f.A, f.B, f.C])
            {
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
        }
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        var scale = extent <= 0f ? 1f : size * (1f - 2f * Margin) / extent;
        return new Fit((min + max) / 2f, scale, size / 2f);
    }

    /// <summary>Fills a triangle with edge functions stepped along each row, so a sample costs a few additions.</summary>
    private static void Rasterise(Target target, Face face, Fit fit, bool blend)
    {
        var a = fit.ToPixel(face.A);
        var b = fit.ToPixel(face.B);
        var c = fit.ToPixel(face.C);
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f) return;
        var inverse = 1f / area;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(target.Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(target.Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        // How the weights of a and b change from one sample to the next along a row.
        float dx0 = -(c.Y - b.Y) * inverse, dx1 = -(a.Y - c.Y) * inverse;
        for (var y = y0; y <= y1; y++)
        {
            var start = new Vector3(x0 + 0.5f, y + 0.5f, 0f);
            var w0 = Edge(b, c, start) * inverse;
            var w1 = Edge(c, a, start) * inverse;
            for (var x = x0; x <= x1; x++, w0 += dx0, w1 += dx1)
            {
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                target.Plot(x, y, w0 * a.Z + w1 * b.Z + w2 * c.Z, face.Color, blend);
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Rgba Color);

    /// <summary>From view space to the target's pixels (y down), keeping the depth.</summary>
    private readonly record struct Fit(Vector2 Centre, float Scale, float Half)
    {
        public Vector3 ToPixel(Vector3 v) => new(Half + (v.X - Centre.X) * Scale, Half - (v.Y - Centre.Y) * Scale, v.Z);
    }

    /// <summary>The supersampled colour and depth buffers.</summary>
    private sealed class Target
    {
        private readonly Rgba[] _color;
        private readonly float[] _depth;

        public Target(int size)
        {
            Size = size;
            _color = new Rgba[size * size];
            _depth = new float[size * size];
            Array.Fill(_depth, float.MaxValue);
        }

        public int Size { get; }

        public void Plot(int x, int y, float depth, Rgba color, bool blend)
        {
            var i = y * Size + x;
            if (depth >= _depth[i]) return;
            if (!blend)
            {
                _depth[i] = depth;
                _color[i] = color;
                return;
            }
            var under = _color[i];
            var t = color.A / 255f;
            _color[i] = under.A == 0 ? color : Rgba.Lerp(under, color.WithAlpha(under.A), t);
        }

        /// <summary>Paints the clear samples within <paramref name="width"/> samples of the silhouette.</summary>
        public void Outline(int width, Rgba ink)
        {
            var covered = new bool[_color.Length];
            for (var i = 0; i < covered.Length; i++) covered[i] = _color[i].A > 0;
            // Only the silhouette's edge samples stamp a disc of ink, so the cost follows the outline's length.
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                if (covered[y * Size + x] && IsEdge(covered, x, y)) Stamp(covered, x, y, width, ink);
        }

        private bool IsEdge(bool[] covered, int x, int y) =>
            x == 0 || y == 0 || x == Size - 1 || y == Size - 1 ||
            !covered[y * Size + x - 1] || !covered[y * Size + x + 1] || !covered[(y - 1) * Size + x] || !covered[(y + 1) * Size + x];

        private void Stamp(bool[] covered, int x, int y, int width, Rgba ink)
        {
            var r2 = width * width;
            for (var dy = -width; dy <= width; dy++)
            {
                var yy = y + dy;
                if (yy < 0 || yy >= Size) continue;
                for (var dx = -width; dx <= width; dx++)
                {
                    var xx = x + dx;
                    if (xx < 0 || xx >= Size || dx * dx + dy * dy > r2 || covered[yy * Size + xx]) continue;
                    _color[yy * Size + xx] = ink;
                }
            }
        }

        /// <summary>Averages each block of samples; colour is weighted by coverage so edges fade into the clear.</summary>
        public PixelImage Downsample(int factor)
        {
            var size = Size / factor;
            var image = new PixelImage(size, size);
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    float r = 0, g = 0, b = 0, a = 0;
                    for (var sy = 0; sy < factor; sy++)
                    for (var sx = 0; sx < factor; sx++)
                    {
                        var s = _color[(y * factor + sy) * Size + x * factor + sx];
                        var w = s.A / 255f;
                        r += s.R * w;
                        g += s.G * w;
                        b += s.B * w;
                        a += w;
                    }
                    image[x, y] = a <= 0f
                        ? Rgba.Transparent
                        : new Rgba((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)MathF.Round(255f * a / (factor * factor)));
                }
            }
            return image;
        }
    }
}
