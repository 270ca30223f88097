namespace Qelmo.Game.Battle;

/// <summary>
/// One entry of the level file: the enemy formation, row 0 (the back line) first, each row's cells column 0 first, a
/// cell being a unit code or -1 for an empty cell. The four unit numbers are part of the entry's shape but nothing
/// reads them from the file; they stay 0.
/// </summary>
public sealed record LevelConfig(IReadOnlyList<IReadOnlyList<int>> enemyMatrix)
{
    public int humanIdBuy { get; init; }
    public int dinoIdBuy { get; init; }
    public int humanIdRequest { get; init; }
    public int dinoIdRequest { get; init; }
}
