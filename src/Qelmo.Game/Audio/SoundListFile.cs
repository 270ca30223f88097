/*
 * Turns a JSON array of sounds into validated entries, stopping at the first bad one, so a caller
 * gets the whole list or an exception. Load gets the text and the parsed document through
 * ListFile, checks that the root is an array and passes each element to ReadEntry, which checks
 * the fields one by one. Every rejection made here after the root check is worded by Fault. An
 * empty array gives an empty list.
 */
using System.Text.Json;
using Qelmo.Game.Art.Sounds;
using Qelmo.Game.Data;

namespace Qelmo.Game.Audio;

/// <summary>
/// Reads the sound list (content/sounds.json): an array of {"name", "recipe", "volume", "pitch", "loop"}, kept in file order
/// because the sound manager plays the first entry of a name. Anything wrong is reported as an
/// <see cref="InvalidDataException"/> naming the file and the entry, so a typo is found at once instead of a silent sound.
/// </summary>
public static class SoundListFile
{
    /// <summary>
    /// Matched case-sensitively, so "Volume" is refused. A new field must be added here as well as
    /// read in ReadEntry, or entries that carry it are rejected as unknown.
    /// </summary>
    private static readonly string[] Fields = ["name", "recipe", "volume", "pitch", "loop"];

    public static IReadOnlyList<SoundListEntry> Load(string path)
    {
        var json = ListFile.ReadText(path, "Sound list");

        using (var document = ListFile.Parse(json, path, "Sound list"))
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"Sound list \"{path}\" must be a JSON array of sounds, not {Describe(root.ValueKind)}.");

            var entries = new List<SoundListEntry>();
            // The number is worked out before the entry is added, so the first element is reported
            // as entry 1.
            foreach (var element in root.EnumerateArray()) entries.Add(ReadEntry(path, entries.Count + 1, element));
            return entries;
        }
    }

    private static SoundListEntry ReadEntry(string path, int number, JsonElement element)
    {
        // This comes first because TryGetProperty throws its own exception on anything but an
        // object.
        if (element.ValueKind != JsonValueKind.Object) throw Fault(path, $"entry {number}", $"must be an object, not {Describe(element.ValueKind)}");

        bool named = element.TryGetProperty("name", out var nameValue) && nameValue.ValueKind == JsonValueKind.String;
        string name = named ? nameValue.GetString()! : "";
        string entry = named ? $"entry {number} (\"{name}\")" : $"entry {number}";
        if (name.Length == 0) throw Fault(path, entry, "needs a non-empty \"name\" string");

        // Unknown fields are looked for before missing ones, so a misspelt "volum" is reported by
        // that spelling rather than as a missing "volume".
        foreach (var property in element.EnumerateObject())
        {
            if (!Fields.Contains(property.Name))
                throw Fault(path, entry, $"has an unknown field \"{property.Name}\" (expected {string.Join(", ", Fields)})");
        }

        string recipe = element.TryGetProperty("recipe", out var recipeValue) && recipeValue.ValueKind == JsonValueKind.String
            ? recipeValue.GetString()!
            : throw Fault(path, entry, "needs a \"recipe\" string");
        if (!SoundRecipes.Contains(recipe))
            throw Fault(path, entry, $"names an unknown recipe \"{recipe}\" (known recipes: {string.Join(", ", SoundRecipes.Names)})");

        float volume = ReadNumber(path, entry, element, "volume", 0, 1);
        float pitch = ReadNumber(path, entry, element, "pitch", 0.1, 3);
        bool loop = element.TryGetProperty("loop", out var loopValue) && loopValue.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? loopValue.GetBoolean()
            : throw Fault(path, entry, "needs \"loop\" as true or false");
        return new SoundListEntry(name, recipe, volume, pitch, loop);
    }

    private static float ReadNumber(string path, string entry, JsonElement element, string field, double min, double max)
    {
        if (element.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.Number)
        {
            // The range is checked as a double, both ends included, before narrowing: a pitch of
            // 0.1 or 3 passes, 3.01 falls through to the same fault as a missing or non-numeric
            // field.
            double number = value.GetDouble();
            if (number >= min && number <= max) return (float)number;
        }

        throw Fault(path, entry, $"needs \"{field}\" as a number from {min} to {max}");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw" inside a
    /// conditional expression.
    /// </summary>
    private static InvalidDataException Fault(string path, string entry, string problem) =>
        new($"Sound list \"{path}\", {entry}: {problem}.");

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
