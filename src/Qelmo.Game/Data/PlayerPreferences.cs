using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Persistence;

namespace Qelmo.Game.Data;

/// <summary>
/// The player's desktop choices, "preferences.json" beside the save: where the window was left, whether losing
/// the focus pauses the game, and which one-time hints have been shown. Progress never goes here, and these never
/// go into "player.data". Reading is forgiving: a member that cannot be used keeps its default, and a file that
/// is not what we wrote is kept aside before anything is written over it.
/// </summary>
public sealed class PlayerPreferences
{
    public const string FileName = "preferences.json";

    /// <summary>The preferences of the running game; set when the main scene is built.</summary>
    public static PlayerPreferences inst = null!;

    private const long MaxBytes = 64 * 1024;
    private readonly HashSet<string> _hintsShown = new(StringComparer.Ordinal);
    private bool _mayWrite = true;

    private PlayerPreferences(string dataFolder)
    {
        DataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
    }

    public string DataFolder { get; }
    public string FilePath { get; }

    /// <summary>Where the window was last left; null when it never was (the window opens at its default size, centred).</summary>
    public WindowPlacement? Window { get; set; }

    /// <summary>"Pause when the window loses focus": on unless the player turned it off.</summary>
    public bool PauseWhenUnfocused { get; set; } = true;

    public IReadOnlySet<string> HintsShown => _hintsShown;

    public bool WasHintShown(string hint) => _hintsShown.Contains(hint);

    /// <summary>Remembers that a one-time hint has been shown, and saves when that is news.</summary>
    public void MarkHintShown(string hint)
    {
        if (_hintsShown.Add(hint)) Save();
    }

    /// <summary>The preferences in <paramref name="dataFolder"/>; the defaults when there are none or they cannot be read.</summary>
    public static PlayerPreferences Load(string dataFolder)
    {
        var preferences = new PlayerPreferences(dataFolder);
        if (!File.Exists(preferences.FilePath)) return preferences;
        string text;
        try
        {
            using var stream = new FileStream(preferences.FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes) throw new InvalidDataException($"it is larger than {MaxBytes / 1024} KB");
            text = new StreamReader(stream).ReadToEnd();
        }
        catch (InvalidDataException e)
        {
            preferences.Unusable(e.Message);
            return preferences;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file we cannot even read may still be good: it is left alone, and never written over this run.
            Log.Warn($"Preferences {preferences.FilePath} cannot be read ({e.Message}); using the defaults and not saving them.");
            preferences._mayWrite = false;
            return preferences;
        }
        var faults = new List<string>();
        preferences.Read(text, faults);
        if (faults.Count > 0) preferences.Unusable(string.Join("; ", faults));
        return preferences;
    }

    /// <summary>Writes the preferences in one step; false (and the previous file kept) when the disk refuses.</summary>
    public bool Save()
    {
        if (!_mayWrite) return false;
        // Written straight from the object, without the serializer: it would set itself up by reflection for this one
        // file and keep that for the rest of the run.
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions)) ToJson().WriteTo(writer);
        var bytes = buffer.WrittenSpan.ToArray();
        if (SafeFile.TryWriteAllBytesInFolder(FilePath, bytes, out var error)) return true;
        Log.Warn($"Preferences not saved: {error}");
        return false;
    }

    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    private JsonObject ToJson()
    {
        var json = new JsonObject();
        if (Window is { } w)
            json["window"] = new JsonObject
            {
                ["x"] = w.X, ["y"] = w.Y, ["width"] = w.Width, ["height"] = w.Height, ["fullscreen"] = w.Fullscreen,
            };
        json["pauseWhenUnfocused"] = PauseWhenUnfocused;
        var hints = new JsonArray();
        foreach (var hint in _hintsShown.Order(StringComparer.Ordinal)) hints.Add(hint);
        json["hintsShown"] = hints;
        return json;
    }

    private void Read(string text, List<string> faults)
    {
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            faults.Add($"it is not JSON: {e.Message}");
            return;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            faults.Add("it is not a JSON object");
            return;
        }
        if (root.TryGetProperty("window", out var window)) Window = ReadWindow(window, faults);
        if (root.TryGetProperty("pauseWhenUnfocused", out var pause))
        {
            if (pause.ValueKind is JsonValueKind.True or JsonValueKind.False) PauseWhenUnfocused = pause.GetBoolean();
            else faults.Add("\"pauseWhenUnfocused\" is not true or false");
        }
        if (root.TryGetProperty("hintsShown", out var hints)) ReadHints(hints, faults);
    }

    private static WindowPlacement? ReadWindow(JsonElement window, List<string> faults)
    {
        if (window.ValueKind == JsonValueKind.Object &&
            TryInt(window, "x", out var x) && TryInt(window, "y", out var y) &&
            TryInt(window, "width", out var width) && TryInt(window, "height", out var height) &&
            window.TryGetProperty("fullscreen", out var fullscreen) && fullscreen.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            var placement = new WindowPlacement(x, y, width, height, fullscreen.GetBoolean());
            if (placement.HasSensibleSize) return placement;
        }
        faults.Add("\"window\" is not a position, a size from " +
                   $"{WindowPlacement.SmallestSide} to {WindowPlacement.LargestSide} pixels and a fullscreen flag");
        return null;
    }

    private static bool TryInt(JsonElement parent, string name, out int value)
    {
        value = 0;
        return parent.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.Number && member.TryGetInt32(out value);
    }

    private void ReadHints(JsonElement hints, List<string> faults)
    {
        if (hints.ValueKind != JsonValueKind.Array)
        {
            faults.Add("\"hintsShown\" is not a list");
            return;
        }
        foreach (var hint in hints.EnumerateArray())
        {
            if (hint.ValueKind == JsonValueKind.String && hint.GetString() is { Length: > 0 } name) _hintsShown.Add(name);
            else faults.Add("\"hintsShown\" holds something that is not a hint name");
        }
    }

    /// <summary>What could be read is kept; the file itself is moved aside so that the next save cannot destroy it.</summary>
    private void Unusable(string reason)
    {
        Log.Warn($"Preferences {FilePath} are not as the game writes them ({reason}); what cannot be read is left at its default.");
        if (SafeFile.TryMoveAside(FilePath, out var asidePath, out var error)) Log.Warn($"The unusable preferences are kept as {asidePath}.");
        else
        {
            Log.Warn($"The unusable preferences could not be kept aside, so they are not written over: {error}");
            _mayWrite = false;
        }
    }
}
