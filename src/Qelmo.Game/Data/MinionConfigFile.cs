using System.Text.Json;

namespace Qelmo.Game.Data;

/// <summary>
/// Reads a unit list (content/melee.json, content/ranged.json): {"listMinion": [{"minionId", "minionHP", "minionAtk",
/// "minionName", "minionImage"}, ...]} in tier order. Each tier's code must be the kind's first code plus its tier,
/// since the formation and the level file name units by that code. Anything wrong is an
/// <see cref="InvalidDataException"/> naming the file and the entry.
/// </summary>
public static class MinionConfigFile
{
    public const int MAX_ATTACK = int.MaxValue / 100;

    private static readonly string[] Fields = ["minionId", "minionHP", "minionAtk", "minionName", "minionImage"];

    /// <param name="firstCode">The unit code of tier 0 of this kind (0 for archers, 100 for dinosaurs).</param>
    public static MinionConfig Load(string path, int firstCode)
    {
        var json = ListFile.ReadText(path, "Unit list");
        return Parse(json, path, firstCode);
    }

    public static MinionConfig Parse(string json, string path, int firstCode)
    {
        using (var document = ListFile.Parse(json, path, "Unit list"))
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("listMinion", out var list) ||
                list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"Unit list \"{path}\" must be an object with a \"listMinion\" array.");

            var config = new MinionConfig();
            foreach (var element in list.EnumerateArray())
                config.listMinion.Add(ReadTier(path, config.listMinion.Count, firstCode, element));
            if (config.listMinion.Count == 0) throw new InvalidDataException($"Unit list \"{path}\" has no tier.");
            return config;
        }
    }

    private static MinionData ReadTier(string path, int tier, int firstCode, JsonElement element)
    {
        var entry = $"tier {tier}";
        if (element.ValueKind != JsonValueKind.Object) throw Fault(path, entry, "must be an object");
        if (element.TryGetProperty("minionName", out var nameValue) && nameValue.ValueKind == JsonValueKind.String)
            entry = $"tier {tier} (\"{nameValue.GetString()}\")";

        foreach (var property in element.EnumerateObject())
        {
            if (!Fields.Contains(property.Name))
                throw Fault(path, entry, $"has an unknown field \"{property.Name}\" (expected {string.Join(", ", Fields)})");
        }

        var id = ReadInt(path, entry, element, "minionId", int.MinValue);
        if (id != firstCode + tier) throw Fault(path, entry, $"has \"minionId\" {id}, but tier {tier} of this kind is unit code {firstCode + tier}");
        return new MinionData
        {
            minionId = id,
            minionHP = ReadInt(path, entry, element, "minionHP", 1),
            // A kind that cannot hurt would leave battles it fights in undecided; a blow of more than this would
            // overflow the health bar's whole-percent arithmetic.
            minionAtk = ReadInt(path, entry, element, "minionAtk", 1, MAX_ATTACK),
            minionName = ReadText(path, entry, element, "minionName"),
            minionImageName = ReadText(path, entry, element, "minionImage"),
        };
    }

    private static int ReadInt(string path, string entry, JsonElement element, string field, int min, int max = int.MaxValue)
    {
        if (element.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.Number &&
            value.TryGetInt32(out var number) && number >= min && number <= max)
            return number;
        var range = min == int.MinValue ? "" : max == int.MaxValue ? $" of {min} or more" : $" from {min} to {max}";
        throw Fault(path, entry, $"needs \"{field}\" as a whole number{range}");
    }

    private static string ReadText(string path, string entry, JsonElement element, string field)
    {
        if (element.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String && value.GetString()!.Trim().Length > 0)
            return value.GetString()!;
        throw Fault(path, entry, $"needs \"{field}\" as a non-empty string");
    }

    private static InvalidDataException Fault(string path, string entry, string problem) =>
        new($"Unit list \"{path}\", {entry}: {problem}.");
}
