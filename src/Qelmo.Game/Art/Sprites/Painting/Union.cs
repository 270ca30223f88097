/*
 * Merges shapes into one whose distance at a point is the smallest of its parts' distances. The
 * constructor reads each part's bounds once, and Distances relies on those stored boxes both to
 * pick a starting part and to pass over parts that cannot matter. The result builds up in the
 * caller's span, with Max giving the first cut-off.
 */
using System.Runtime.CompilerServices;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class Union : Shape
{
    private readonly Shape[] _parts;
    private readonly Area[] _partBounds;

    public Union(params Shape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A union needs at least one shape.", nameof(parts));
        _parts = parts;
        _partBounds = Array.ConvertAll(parts, part => part.Bounds);
        var area = _partBounds[0];
        foreach (var bounds in _partBounds) area = area.Union(bounds);
        Bounds = area;
    }

    public override Area Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override void Distances(ReadOnlySpan<Vector2> points, Span<float> distances)
    {
        // The part whose box is nearest the tile goes first. A part whose box lies apart from the tile, farther
        // than every point's best distance so far, cannot be nearer, and is skipped.
        var tile = Area.Of(points);
        int first = Area.Nearest(_partBounds, tile);
        _parts[first].Distances(points, distances);
        float worst = Max(distances[..points.Length]);
        Span<float> scratch = stackalloc float[points.Length];
        for (int p = 0; p < _parts.Length; p++)
        {
            if (p == first) continue;
            float gap = _partBounds[p].GapTo(tile);
            // The first test matters when the whole tile is already inside: with worst at -3, a
            // gap of 0 would pass the second test, yet an overlapping part may still reach deeper.
            if (gap > 0 && gap >= worst) continue;
            _parts[p].Distances(points, scratch);
            // Distances only shrink here, so the maximum is rebuilt from scratch to tighten the
            // cut-off.
            worst = float.MinValue;
            for (int i = 0; i < points.Length; i++)
            {
                distances[i] = Math.Min(distances[i], scratch[i]);
                worst = Math.Max(worst, distances[i]);
            }
        }
    }

    private static float Max(ReadOnlySpan<float> values)
    {
        float max = float.MinValue;
        foreach (float value in values) max = Math.Max(max, value);
        return max;
    }
}
