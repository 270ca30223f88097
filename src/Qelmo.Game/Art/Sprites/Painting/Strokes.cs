using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>Round-ended thick lines (capsules) through polylines: the strokes of letters, swords, cactus arms.</summary>
internal sealed class Strokes : Shape
{
    private readonly Vector2[] _starts;
    private readonly Vector2[] _ends;
    private readonly float _radius;

    public Strokes(float width, params IReadOnlyList<Vector2>[] polylines)
    {
        var starts = new List<Vector2>();
        var ends = new List<Vector2>();
        var area = new Area(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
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
            foreach (var point in line) area = area.Union(new Area(point.X, point.Y, point.X, point.Y));
        }
        _starts = [.. starts];
        _ends = [.. ends];
        _radius = width / 2;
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

    public override float Distance(Vector2 point)
    {
        float best = float.MaxValue;
        for (int i = 0; i < _starts.Length; i++)
        {
            var along = _ends[i] - _starts[i];
            var w = point - _starts[i];
            float lengthSquared = along.LengthSquared();
            float t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(w, along) / lengthSquared, 0, 1) : 0;
            best = Math.Min(best, (w - along * t).LengthSquared());
        }
        return MathF.Sqrt(best) - _radius;
    }
}
