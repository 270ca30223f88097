using Qelmo.Game.Content;

namespace Qelmo.Game.Battle;

/// <summary>
/// One battle to simulate: the level, the ally formation (15 unit codes in board-index order, -1 empty) and the seed.
/// With <paramref name="Drawn"/> it plays as a watched battle does, effects and posed models included: slower, and
/// ending the same way. <paramref name="Battle"/>, when given, is the level file and unit lists already read from the
/// content folder (and found sound), so the battle does not read them again.
/// </summary>
public sealed record BattleSetup(int Level, IReadOnlyList<int> Formation, int Seed, string ContentFolder, bool Drawn = false,
    BattleAssets? Battle = null);
