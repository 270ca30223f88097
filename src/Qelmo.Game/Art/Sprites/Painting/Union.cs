using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

internal sealed class Union : Shape
{
    private readonly Shape[] _parts;

    public Union(params Shape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A union needs at least one shape.", nameof(parts));
        _parts = parts;
        var area = parts[0].Bounds;
        foreach (var part in parts) area = area.Union(part.Bounds);
        Bounds = area;
    }

    public override Area Bounds { get; }

    public override float Distance(Vector2 point)
    {
        float best = float.MaxValue;
        foreach (var part in _parts) best = Math.Min(best, part.Distance(point));
        return best;
    }
}
