using Qelmo.Engine.Audio;
using Qelmo.Engine.Core;
using Qelmo.Game.Art.Sounds;
using Qelmo.Game.Audio;

namespace Qelmo.Game.Content;

/// <summary>
/// The sound list and every clip, made in code. Only PCM is made here, off the main thread; the sound manager
/// hands the clips to the audio device when it wakes. A broken sound list is reported and the game runs silent.
/// </summary>
public sealed class SoundAssets
{
    public const string FileName = "sounds.json";

    private readonly List<(SoundListEntry Entry, AudioClip Clip)> _sounds = new();

    public void Prepare(Runtime runtime, string contentFolder)
    {
        _sounds.Clear();
        var path = Path.Combine(contentFolder, FileName);
        try
        {
            var entries = SoundListFile.Load(path);
            // Nobody hears a run that draws nothing (the battle simulator, the benchmarks): its clips stay silent.
            _sounds.AddRange(runtime.DrawsFrames ? Make(entries) : entries.Select(entry => (entry, Silent(entry.Name))));
        }
        catch (InvalidDataException e)
        {
            Log.Error($"{e.Message} The game runs without sound.");
        }
    }

    /// <summary>Renders every entry's recipe (the list has checked the recipe names), several at a time, in list order.</summary>
    public static IEnumerable<(SoundListEntry Entry, AudioClip Clip)> Make(IReadOnlyList<SoundListEntry> entries) =>
        entries.AsParallel().AsOrdered().Select(entry => (entry, SoundLibrary.Make(entry.Recipe, entry.Name))).ToArray();

    private static AudioClip Silent(string name) => new(name, [], SoundLibrary.SampleRate);

    /// <summary>Fresh entries for a sound manager; each manager gives them sources of its own.</summary>
    public Sound[] CreateSoundList() => _sounds.Select(s => Sound.From(s.Entry, s.Clip)).ToArray();
}
