using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Battle;

/// <summary>
/// The level file: {"level": [entry, ...]}, entry i configuring level i, each entry {"enemyMatrix": [row, ...]} with
/// rows of cells, a cell being a unit code or -1 written as a JSON number or a string of a decimal integer.
/// The whole file is checked when the game starts, so a typo in level 80 is found before anyone reaches it.
/// </summary>
public static class LevelFile
{
    public const string FileName = "levels.json";
    public const string LevelKey = "level";
    public const string MatrixKey = "enemyMatrix";

    /// <summary>A level file is a few hundred kilobytes; one this large is refused before it is read.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    public static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        // A key given twice is a fault to report, not a choice between two values.
        AllowDuplicateProperties = false,
    };

    /// <summary>
    /// The entry that plays a level: its own below the entry count, after that the last two thirds of the file
    /// over and over, so the game never runs out of levels.
    /// </summary>
    public static int entryIndex(int level, int entryCount)
    {
        if (level < entryCount) return level;
        var repeat = 2 * entryCount / 3;
        return entryCount - repeat + (level - entryCount) % repeat;
    }

    /// <summary>A cell's unit code: a JSON number or string whose text is a decimal integer.</summary>
    public static bool TryReadCell(JsonNode? cell, out int code)
    {
        code = 0;
        var text = cell?.GetValueKind() switch
        {
            JsonValueKind.Number => cell.ToJsonString(),
            JsonValueKind.String => cell.GetValue<string>(),
            _ => null,
        };
        return text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out code);
    }

    /// <summary>
    /// Reads a level file's text into its records. The file was checked as a whole before (<see cref="Check"/>); what
    /// a check would refuse is read as little as it can be: an entry or row of the wrong kind as an empty one, a cell
    /// that is not a decimal integer as an empty cell.
    /// </summary>
    public static ConfigJson Read(string json)
    {
        if (JsonNode.Parse(json, documentOptions: Options)?[LevelKey] is not JsonArray entries) return new ConfigJson([]);
        return new ConfigJson(entries.Select(ReadEntry).ToArray());
    }

    private static LevelConfig ReadEntry(JsonNode? entry)
    {
        if (entry is not JsonObject entryObject || entryObject[MatrixKey] is not JsonArray rows) return new LevelConfig([]);
        return new LevelConfig(rows.Select(row => row is JsonArray cells
            ? cells.Select(cell => TryReadCell(cell, out var code) ? code : Define.EMPTY_ID).ToArray()
            : []).ToArray());
    }

    /// <summary>How many enemy units each entry of a level file puts on the field.</summary>
    public static IReadOnlyList<int> enemyCounts(ConfigJson levels) =>
        levels.level.Select(entry => entry.enemyMatrix.Sum(row => row.Count(code => code != Define.EMPTY_ID))).ToArray();

    /// <summary>The first key given twice in one object, with its place ("$.level[3]") and line; null when there is none.</summary>
    private static string? DuplicateKey(string json)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        // One frame per open object (its keys so far, the current one) or array (the current index).
        var frames = new List<(HashSet<string>? Keys, string Key, int Index)>();
        try
        {
            while (reader.Read())
            {
                var token = reader.TokenType;
                if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    frames.RemoveAt(frames.Count - 1);
                    continue;
                }
                if (token == JsonTokenType.PropertyName)
                {
                    var top = frames[^1];
                    var key = reader.GetString()!;
                    if (!top.Keys!.Add(key))
                    {
                        var place = "$" + string.Concat(frames.SkipLast(1).Select(f => f.Keys != null ? "." + f.Key : $"[{f.Index}]"));
                        var line = 1 + bytes.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n');
                        return $"the key \"{key}\" is given twice in {place} (line {line})";
                    }
                    frames[^1] = top with { Key = key };
                    continue;
                }
                if (frames.Count > 0 && frames[^1].Keys == null) frames[^1] = frames[^1] with { Index = frames[^1].Index + 1 };
                if (token == JsonTokenType.StartObject) frames.Add((new HashSet<string>(), "", -1));
                else if (token == JsonTokenType.StartArray) frames.Add((null, "", -1));
            }
        }
        catch (JsonException)
        {
            // Broken in some other way: the reader's own message says how.
        }
        return null;
    }

    /// <summary>Every fault of a level file's text; none means the game can play every level of it.</summary>
    public static IReadOnlyList<LevelFault> Check(string json, int rangedTiers, int meleeTiers)
    {
        var faults = new List<LevelFault>();
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: Options);
        }
        catch (JsonException e)
        {
            // The reader names a key given twice but not where it is.
            var what = DuplicateKey(json) is { } duplicate ? duplicate : e.Message;
            faults.Add(new LevelFault(null, null, null, $"is not valid JSON: {what.TrimEnd('.')}"));
            return faults;
        }

        if (root is not JsonObject rootObject || rootObject[LevelKey] is not JsonArray entries)
        {
            faults.Add(new LevelFault(null, null, null, $"must be an object with a \"{LevelKey}\" array of entries"));
            return faults;
        }
        // With fewer than two entries the repeating range after the last entry would be empty.
        if (entries.Count < 2)
            faults.Add(new LevelFault(null, null, null, $"has {entries.Count} entries; at least 2 are needed, and entry 0 is never played"));

        var codes = new UnitCodes(rangedTiers, meleeTiers);
        for (var i = 0; i < entries.Count; i++) CheckEntry(i, entries[i], codes, faults);
        return faults;
    }

    private static void CheckEntry(int entry, JsonNode? node, UnitCodes codes, List<LevelFault> faults)
    {
        if (node is not JsonObject entryObject || entryObject[MatrixKey] is not JsonArray rows)
        {
            faults.Add(new LevelFault(entry, null, null, $"must be an object with an \"{MatrixKey}\" array of rows"));
            return;
        }
        if (rows.Count > Define.BOARD_ROW)
            faults.Add(new LevelFault(entry, null, null, $"has {rows.Count} rows; at most {Define.BOARD_ROW} fit the board"));

        var enemies = 0;
        for (var r = 0; r < rows.Count; r++)
        {
            if (rows[r] is not JsonArray cells)
            {
                faults.Add(new LevelFault(entry, r, null, "must be an array of cells"));
                continue;
            }
            if (cells.Count > Define.BOARD_COL)
                faults.Add(new LevelFault(entry, r, null, $"has {cells.Count} cells; at most {Define.BOARD_COL} fit a row"));
            for (var c = 0; c < cells.Count; c++)
            {
                if (!TryReadCell(cells[c], out var code))
                    faults.Add(new LevelFault(entry, r, c, $"{cells[c]?.ToJsonString() ?? "null"} is not a decimal integer"));
                else if (code != Define.EMPTY_ID && !codes.Contains(code))
                    faults.Add(new LevelFault(entry, r, c, $"{code} is not a unit code ({codes}) nor {Define.EMPTY_ID} for an empty cell"));
                else if (code != Define.EMPTY_ID) enemies++;
            }
        }
        // A battle ends only when a unit dies, so a level without enemies could never be won.
        if (entry > 0 && enemies == 0) faults.Add(new LevelFault(entry, null, null, "has no enemy unit"));
    }

    private readonly record struct UnitCodes(int RangedTiers, int MeleeTiers)
    {
        public bool Contains(int code) =>
            code < CharFactory.MELEE_CODE ? code >= 0 && code < RangedTiers : code - CharFactory.MELEE_CODE < MeleeTiers;

        public override string ToString() =>
            $"archers 0 to {RangedTiers - 1}, dinosaurs {CharFactory.MELEE_CODE} to {CharFactory.MELEE_CODE + MeleeTiers - 1}";
    }
}
