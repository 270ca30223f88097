using Qelmo.Engine.Audio;
using Qelmo.Game.Art.Sounds;
using Qelmo.Game.Audio;

namespace Qelmo.Game.Content;

/// <summary>
/// The sound list and every clip, made in code. Only PCM is made here, off the main thread; the sound manager
/// hands the clips to the audio device when it wakes. A broken sound list is reported and the game runs silent.
/// The music takes longer to make than all the effects together, so the game does not wait for it: it joins the
/// sound manager when it is done, a moment after the start. A window's game does not wait for the effects either:
/// they join together once all are made, and one asked for before that plays when it arrives.
/// </summary>
public sealed class SoundAssets
{
    public const string FileName = "sounds.json";

    private readonly IReadOnlyList<(SoundListEntry Entry, Task<AudioClip> Clip)> _sounds;

    private SoundAssets(IReadOnlyList<(SoundListEntry Entry, Task<AudioClip> Clip)> sounds) => _sounds = sounds;

    /// <param name="effectsFollow">Whether the effects may join after the start, as the music does, instead of being made first.</param>
    public static SoundAssets Load(string contentFolder, ArtCache art, bool audible, bool effectsFollow = false)
    {
        var path = Path.Combine(contentFolder, FileName);
        try
        {
            var entries = SoundListFile.Load(path);
            // Nobody hears a run that draws nothing (the battle simulator, the benchmarks): its clips stay silent.
            if (!audible) return new SoundAssets(entries.Select(entry => (entry, Task.FromResult(Silent(entry.Name)))).ToArray());
            var music = entries.Select(entry => entry.Name == SoundNames.BGM ? BackgroundWork.Start("music", () => art.Clip(entry.Recipe, entry.Name)) : null).ToArray();
            var effectEntries = entries.Where((_, i) => music[i] == null).ToArray();
            var effects = effectsFollow ? BackgroundWork.Start("sounds", () => Make(effectEntries, art)) : Task.FromResult(Make(effectEntries, art));
            var next = 0;
            return new SoundAssets(entries.Select((entry, i) => (entry, music[i] ?? EffectOf(effects, next++))).ToArray());
        }
        catch (InvalidDataException e)
        {
            Log.Error($"{e.Message} The game runs without sound.");
            return new SoundAssets([]);
        }
    }

    /// <summary>
    /// Renders every entry's recipe (the list has checked the recipe names) in turn, on one thread: made while the window
    /// opens, the sounds leave the threads that open it and start the game the rest of the processor, as the pictures do.
    /// </summary>
    public static IReadOnlyList<(SoundListEntry Entry, AudioClip Clip)> Make(IReadOnlyList<SoundListEntry> entries, ArtCache art)
    {
        var made = new (SoundListEntry Entry, AudioClip Clip)[entries.Count];
        for (var i = 0; i < made.Length; i++) made[i] = (entries[i], art.Clip(entries[i].Recipe, entries[i].Name));
        return made;
    }

    private static Task<AudioClip> EffectOf(Task<IReadOnlyList<(SoundListEntry Entry, AudioClip Clip)>> effects, int index) =>
        effects.IsCompletedSuccessfully
            ? Task.FromResult(effects.Result[index].Clip)
            : effects.ContinueWith(made => made.Result[index].Clip, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    private static AudioClip Silent(string name) => new(name, [], SoundLibrary.SampleRate);

    /// <summary>
    /// A sound manager with fresh entries in the list's order (it gives them sources of its own when it wakes); a clip
    /// still being made joins its entry when it is done.
    /// </summary>
    public AudioManager CreateManager()
    {
        var manager = new AudioManager();
        var list = new Sound[_sounds.Count];
        for (var i = 0; i < list.Length; i++)
        {
            var (entry, clip) = _sounds[i];
            list[i] = Sound.From(entry, clip.IsCompletedSuccessfully ? clip.Result : null);
            if (list[i].clip == null) manager.lateClips.Add((list[i], clip));
        }
        manager.soundList = list;
        return manager;
    }
}
