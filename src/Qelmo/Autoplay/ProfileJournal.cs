using System.Text.Json;
using Qelmo.Engine.Core;
using Qelmo.Game.Data;

namespace Qelmo.Autoplay;

/// <summary>
/// Appends the profile's coins, purchases, level and formation to a file at the end of every frame that changed them,
/// before the frame's save is handed over: every state the player saw. A crash test holds the save on disk against it.
/// </summary>
public sealed class ProfileJournal
{
    // One options object for the run: a new one per line would build the serializer's type metadata afresh every frame.
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly string _path;
    private readonly Runtime _runtime;
    private string? _last;

    /// <summary>Starts listening before the game's profile exists, so the journal's handler runs before the save's.</summary>
    public ProfileJournal(string path, Runtime runtime)
    {
        _path = path;
        _runtime = runtime;
        runtime.FrameEnded += Record;
    }

    /// <summary>One journal line for a save: what must agree between the file on disk and the journal.</summary>
    public static string LineOf(DataSave save) => JsonSerializer.Serialize(new
    {
        save.level,
        save.coin,
        save.currentMeleeStack,
        save.currentRangedStack,
        units = Enumerable.Range(0, 15).Select(i => save.allyMatrix[i / 5, i % 5]).ToArray(),
    }, JsonOptions);

    private void Record()
    {
        var profile = UserData.inst;
        if (profile == null || profile.Scene != _runtime.Scenes.Current) return;
        var line = LineOf(SaveSystem.Snapshot(profile));
        if (line == _last) return;
        _last = line;
        File.AppendAllText(_path, line + "\n");
    }
}
