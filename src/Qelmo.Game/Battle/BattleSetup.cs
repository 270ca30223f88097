namespace Qelmo.Game.Battle;

/// <summary>One battle to simulate: the level, the ally formation (15 unit codes in board-index order, -1 empty) and the seed.</summary>
public sealed record BattleSetup(int Level, IReadOnlyList<int> Formation, int Seed, string ContentFolder);
