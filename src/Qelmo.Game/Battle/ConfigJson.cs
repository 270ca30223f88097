namespace Qelmo.Game.Battle;

/// <summary>The level file as the game holds it: entry i configures level i (entry 0 is never played).</summary>
public sealed record ConfigJson(IReadOnlyList<LevelConfig> level);
