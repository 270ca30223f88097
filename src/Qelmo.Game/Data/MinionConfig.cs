namespace Qelmo.Game.Data;

/// <summary>The tiers of one unit kind in tier order: entry 0 is tier 0. The list alone fixes how many tiers a kind has.</summary>
public sealed class MinionConfig
{
    public List<MinionData> listMinion = new();
}
