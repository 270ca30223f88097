namespace Qelmo.Game.Battle;

/// <summary>One thing wrong with the level file, and where: entry, row and cell are 0-based and absent when the fault is wider.</summary>
public sealed record LevelFault(int? Entry, int? Row, int? Cell, string What)
{
    public override string ToString()
    {
        var where = new List<string>(3);
        if (Entry != null) where.Add($"entry {Entry}");
        if (Row != null) where.Add($"row {Row}");
        if (Cell != null) where.Add($"cell {Cell}");
        return where.Count == 0 ? What : $"{string.Join(", ", where)}: {What}";
    }
}
