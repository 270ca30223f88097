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

    private readonly IReadOnlyList<(SoundListEntry Entry, AudioClip Clip)> _sounds;

    private SoundAssets(IReadOnlyList<(SoundListEntry Entry, AudioClip Clip)> sounds) => _sounds = sounds;

    public static SoundAssets Load(string contentFolder, ArtCache art, bool audible)
    {
        var path = Path.Combine(contentFolder, FileName);
        try
        {
            var entries = SoundListFile.Load(path);
            // Nobody hears a run that draws nothing (the battle simulator, the benchmarks): its clips stay silent.
            return new SoundAssets(audible ? Make(entries, art) : entries.Select(entry => (entry, Silent(entry.Name))).ToArray());
        }
        catch (InvalidDataException e)
        {
            Log.Error($"{e.Message} The game runs without sound.");
            return new SoundAssets([]);
        }
    }

    /// <summary>Renders every entry's recipe (the list has checked the recipe names), several at a time, in list order.</summary>
    public static IReadOnlyList<(SoundListEntry Entry, AudioClip Clip)> Make(IReadOnlyList<SoundListEntry> entries, ArtCache art) =>
        entries.AsParallel().AsOrdered().Select(entry => (entry, art.Clip(entry.Recipe, entry.Name))).ToArray();

    private static AudioClip Silent(string name) => new(name, [], SoundLibrary.SampleRate);

    /// <summary>Fresh entries for a sound manager; each manager gives them sources of its own.</summary>
    public Sound[] CreateSoundList() => _sounds.Select(s => Sound.From(s.Entry, s.Clip)).ToArray();
}
