using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>
/// A shape stretched and turned about a pivot, then moved. Turns are counter-clockwise on screen. A stretch that is
/// not even keeps the distance approximate (scaled by the smaller factor), which is fine for slight squashes.
/// </summary>
internal sealed class Transformed : Shape
{
    private readonly Shape _inner;
    private readonly Vector2 _pivot;
    private readonly Vector2 _scale;
    private readonly Vector2 _move;
    private readonly float _sin, _cos;
    private readonly float _distanceScale;
    // Most transforms only move a shape (drop shadows), which needs no turning or stretching.
    private readonly bool _onlyMoves;

    public Transformed(Shape inner, Vector2 pivot, float degrees, Vector2 scale, Vector2 move)
    {
        _inner = inner;
        _pivot = pivot;
        _scale = scale;
        _move = move;
        _sin = MathF.Sin(degrees * MathF.PI / 180f);
        _cos = MathF.Cos(degrees * MathF.PI / 180f);
        _distanceScale = Math.Min(scale.X, scale.Y);
        _onlyMoves = degrees == 0 && scale == Vector2.One;
        Bounds = TransformedBounds(inner.Bounds);
    }

    public override Area Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        Span<Vector2> local = stackalloc Vector2[points.Length];
        if (_onlyMoves)
        {
            for (int i = 0; i < points.Length; i++) local[i] = points[i] - _move;
            _inner.Distances(local, distances);
            return;
        }
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i] - _move - _pivot;
            // Undo the counter-clockwise turn (y-down), then the stretch.
            var unturned = new Vector2(p.X * _cos - p.Y * _sin, p.X * _sin + p.Y * _cos);
            local[i] = _pivot + unturned / _scale;
        }
        _inner.Distances(local, distances);
        for (int i = 0; i < points.Length; i++) distances[i] *= _distanceScale;
    }

    private Vector2 Forward(Vector2 local)
    {
        var p = (local - _pivot) * _scale;
        return _pivot + _move + new Vector2(p.X * _cos + p.Y * _sin, -p.X * _sin + p.Y * _cos);
    }

    private Area TransformedBounds(Area area)
    {
        if (!area.IsFinite) return Area.Everywhere;
        ReadOnlySpan<Vector2> corners =
        [
            Forward(new Vector2(area.Left, area.Top)), Forward(new Vector2(area.Right, area.Top)),
            Forward(new Vector2(area.Right, area.Bottom)), Forward(new Vector2(area.Left, area.Bottom)),
        ];
        return Area.Of(corners);
    }
}
