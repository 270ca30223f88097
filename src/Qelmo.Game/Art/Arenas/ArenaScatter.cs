namespace Qelmo.Game.Art.Arenas;

/// <summary>
/// Picks spots for scenery, always the same for an arena, never inside the battle area and not too close to
/// each other. The zones are the strips beside the field, the strip behind the enemies and the far backdrop.
/// </summary>
internal sealed class ArenaScatter
{
    private readonly Random _random;
    private readonly List<Vector2> _taken = new();

    public ArenaScatter(int seed) => _random = new Random(seed);

    /// <summary>
    /// Beside the field, behind the enemies, either of the two, or the backdrop beyond the far end; then the wide
    /// strips out at the sides and the backdrop's wings, which only a window wider than tall shows.
    /// </summary>
    public enum Zone
    {
        Sides,
        Back,
        Near,
        Far,
        Wide,
        FarWide,
    }

    /// <summary>Marks a spot as used, for scenery placed by hand.</summary>
    public void Take(float x, float z) => _taken.Add(new Vector2(x, z));

    /// <summary>A free spot on the ground of a zone, at least <paramref name="spacing"/> from the others if there is one.</summary>
    public Vector3 Next(Zone zone, float spacing)
    {
        var best = Vector2.Zero;
        for (var attempt = 0; attempt < 40; attempt++)
        {
            var p = Pick(zone);
            best = p;
            var clear = true;
            foreach (var t in _taken) clear &= Vector2.DistanceSquared(p, t) >= spacing * spacing;
            if (clear) break;
        }
        _taken.Add(best);
        return new Vector3(best.X, 0f, best.Y);
    }

    public float Range(float from, float to) => from + (float)_random.NextDouble() * (to - from);

    private Vector2 Pick(Zone zone)
    {
        switch (zone)
        {
            case Zone.Sides:
                var side = _random.Next(2) == 0 ? -1f : 1f;
                return new Vector2(side * Range(5.6f, 9.5f), Range(2f, 15f));
            case Zone.Back:
                return new Vector2(Range(-9f, 9f), Range(9f, 15.5f));
            case Zone.Near:
                return _random.Next(3) == 0
                    ? new Vector2(Range(-9f, 9f), Range(9f, 15.5f))
                    : new Vector2((_random.Next(2) == 0 ? -1f : 1f) * Range(5.6f, 9.5f), Range(2f, 15f));
            case Zone.Far:
                return new Vector2(Range(-13f, 13f), Range(16.5f, 23f));
            case Zone.Wide:
                return new Vector2((_random.Next(2) == 0 ? -1f : 1f) * Range(10.5f, 30f), Range(-6f, 18f));
            default:
                return new Vector2((_random.Next(2) == 0 ? -1f : 1f) * Range(14f, 44f), Range(18f, 34f));
        }
    }
}
