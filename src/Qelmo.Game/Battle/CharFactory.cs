namespace Qelmo.Game.Battle;

/// <summary>
/// Turns a unit code into a new unit: codes from 100 are dinosaurs of tier code - 100, lower codes archers of tier
/// code. Each list holds one template per tier, so the number of tiers of a kind is the length of its list.
/// </summary>
public sealed class CharFactory : Component
{
    public const int MELEE_CODE = 100;

    public List<Template> meleeAlly = new();
    public List<Template> rangedAlly = new();
    public List<Template> meleeEnemy = new();
    public List<Template> rangedEnemy = new();

    public Minion getAlly(int allyID, Transform parent) => create(allyID, meleeAlly, rangedAlly, "ally", parent);

    public Minion getEnemy(int enemyID, Transform parent) => create(enemyID, meleeEnemy, rangedEnemy, "enemy", parent);

    public int tierCount(Minion.minionType type) => type == Minion.minionType.Melee ? meleeAlly.Count : rangedAlly.Count;

    /// <summary>Whether the kind has a template for the tier after this unit's, so two of it can merge.</summary>
    public bool hasNextTier(Minion unit) => unit.level + 1 < tierCount(unit.type);

    /// <summary>Whether a code names a unit this factory can make (for both sides).</summary>
    public bool hasCode(int code) => code >= MELEE_CODE ? code - MELEE_CODE < meleeAlly.Count : code >= 0 && code < rangedAlly.Count;

    private Minion create(int code, List<Template> melee, List<Template> ranged, string side, Transform parent)
    {
        var list = code >= MELEE_CODE ? melee : ranged;
        var index = code >= MELEE_CODE ? code - MELEE_CODE : code;
        if (index < 0 || index >= list.Count)
            throw new InvalidOperationException(
                $"No {side} unit has the code {code}: archers are 0 to {ranged.Count - 1}, dinosaurs {MELEE_CODE} to {MELEE_CODE + melee.Count - 1}.");
        var unit = Scene.Instantiate(list[index], parent).GetComponent<Minion>();
        return unit ?? throw new InvalidOperationException($"The {side} template \"{list[index].Name}\" has no unit script.");
    }
}
