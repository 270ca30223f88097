using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>Round-ended thick lines (capsules) through polylines: the strokes of letters, swords, cactus arms.</summary>
internal sealed class Strokes : Shape
{
    private readonly Vector2[] _starts;
    private readonly Vector2[] _ends;
    private readonly Area[] _boxes;
    private readonly float _radius;

    public Strokes(float width, params IReadOnlyList<Vector2>[] polylines)
    {
        var starts = new List<Vector2>();
        var ends = new List<Vector2>();
        foreach (var line in polylines)
        {
            if (line.Count == 1)
            {
                starts.Add(line[0]);
                ends.Add(line[0]);
            }
            for (int i = 1; i < line.Count; i++)
            {
                starts.Add(line[i - 1]);
                ends.Add(line[i]);
            }
        }
        if (starts.Count == 0) throw new ArgumentException("Strokes need at least one point.", nameof(polylines));
        _starts = [.. starts];
        _ends = [.. ends];
        _boxes = new Area[_starts.Length];
        for (int i = 0; i < _boxes.Length; i++)
        {
            var low = Vector2.Min(_starts[i], _ends[i]);
            var high = Vector2.Max(_starts[i], _ends[i]);
            _boxes[i] = new Area(low.X, low.Y, high.X, high.Y);
        }
        _radius = width / 2;
        var area = _boxes[0];
        foreach (var box in _boxes) area = area.Union(box);
        Bounds = area.Inflate(_radius);
    }

    public static Strokes Line(float width, float x1, float y1, float x2, float y2) =>
        new(width, [new Vector2(x1, y1), new Vector2(x2, y2)]);

    /// <summary>Points along an elliptical arc; angles in degrees, 0 to the right, growing clockwise on screen (y-down).</summary>
    public static Vector2[] Arc(Vector2 centre, float radiusX, float radiusY, float fromDegrees, float toDegrees, int segments)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(angle) * radiusX, MathF.Sin(angle) * radiusY);
        }
        return points;
    }

    public override Area Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        // Squared distances to the centre lines. The segment whose box is nearest the tile goes first; after it, a
        // segment whose box is farther from the whole tile than every point's best so far cannot change anything.
        var tile = Area.Of(points);
        int first = Area.Nearest(_boxes, tile);
        float worst = Measure(first, points, distances, overwrite: true);
        for (int s = 0; s < _boxes.Length; s++)
        {
            if (s == first) continue;
            float gap = _boxes[s].GapTo(tile);
            if (gap * gap >= worst) continue;
            worst = Measure(s, points, distances, overwrite: false);
        }
        for (int i = 0; i < points.Length; i++) distances[i] = MathF.Sqrt(distances[i]) - _radius;
    }

    // Folds one segment into the best squared distances and returns the largest of them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Measure(int segment, ReadOnlySpan<Vector2> points, Span<float> best, bool overwrite)
    {
        var start = _starts[segment];
        var along = _ends[segment] - start;
        float lengthSquared = along.LengthSquared();
        float inverse = lengthSquared > 0 ? 1 / lengthSquared : 0;
        float worst = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var w = points[i] - start;
            float t = Math.Clamp(Vector2.Dot(w, along) * inverse, 0, 1);
            float d = (w - along * t).LengthSquared();
            if (!overwrite) d = Math.Min(d, best[i]);
            best[i] = d;
            worst = Math.Max(worst, d);
        }
        return worst;
    }
}
