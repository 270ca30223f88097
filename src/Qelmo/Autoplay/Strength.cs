using Qelmo.Engine.Core;
using Qelmo.Game.Battle;

namespace Qelmo.Autoplay;

/// <summary>A formation's worth in tier-0 units: a tier is worth two of the tier below.</summary>
public static class Strength
{
    public static int Of(IEnumerable<Minion?> units) =>
        units.Where(u => u.Exists()).Sum(u => 1 << Math.Min(20, u!.level));
}
