using Qelmo.Engine.Audio;

namespace Qelmo.Game.Audio;

/// <summary>
/// Plays every sound of the game by name, each entry on a source of its own so different sounds overlap and a
/// sound played again restarts. "BGM" is the music; every other entry is an effect, muted together by the switch.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager inst = null!;

    public Sound[] soundList = [];
    public bool isStopSound;

    /// <summary>Clips still being made when the manager wakes (the music takes longest); each joins its entry when done.</summary>
    public List<(Sound Sound, Task<AudioClip> Clip)> lateClips = new();

    // Entries asked to play before their clip arrived: they start when it does, unless stopped meanwhile.
    private readonly HashSet<Sound> _playOnArrival = new();

    protected override void Awake()
    {
        inst = this;
        foreach (var s in soundList)
        {
            s.source = gameObject.AddComponent<AudioSource>();
            s.source.Clip = s.clip;
            s.source.Volume = s.volumn;
            s.source.Pitch = s.pitch;
            s.source.Loop = s.loop;
        }
        // A clip finishes on the thread that made it, which hands it to the main thread's queue; it joins its entry
        // at the start of the next frame.
        foreach (var (sound, clip) in lateClips) Runtime.PostWhenDone(clip, made => arrive(sound, made));
    }

    /// <summary>
    /// Restarts the named sound. The request scales the sound list's volume (0.5 plays it at half); while effects
    /// are off the effect still starts, muted, so a loop is heard at once when they come back.
    /// </summary>
    public void Play(string name, float volumn)
    {
        var s = Find(name);
        if (s?.source == null) return;
        s.volumn = isStopSound ? 0f : volumn;
        s.source.Volume = s.mixVolume * volumn;
        if (s.clip == null) _playOnArrival.Add(s);
        s.source.Play();
    }

    public void Stop(string name)
    {
        var s = Find(name);
        if (s == null) return;
        _playOnArrival.Remove(s);
        s.source?.Stop();
    }

    /// <summary>-1 mutes every effect; any other value unmutes them. The music is left alone.</summary>
    public void stopSound(int isStop)
    {
        foreach (var s in soundList)
        {
            if (s.name == SoundNames.BGM || s.source == null) continue;
            isStopSound = isStop == -1;
            s.source.Mute = isStopSound;
        }
    }

    /// <summary>-1 stops the music; any other value starts it again from its beginning.</summary>
    public void stopMusic(int isStop)
    {
        var music = Find(SoundNames.BGM);
        if (music == null) return;
        if (isStop == -1) Stop(SoundNames.BGM);
        else Play(SoundNames.BGM, 0.5f);
    }

    private void arrive(Sound sound, Task<AudioClip> made)
    {
        if (gameObject.IsDestroyed || sound.source == null) return;
        if (!made.IsCompletedSuccessfully)
        {
            Log.Error($"The sound '{sound.name}' could not be made ({made.Exception?.GetBaseException().Message}): it stays silent.");
            return;
        }
        sound.clip = made.Result;
        sound.source.Clip = sound.clip;
        // The first victory's fanfare must not make its voice in the frame that decides the battle.
        sound.source.PrepareVoice();
        if (_playOnArrival.Remove(sound)) sound.source.Play();
    }

    /// <summary>The first entry of that exact name: a later duplicate is never played.</summary>
    private Sound? Find(string name)
    {
        foreach (var s in soundList)
            if (s.name == name) return s;
        return null;
    }
}
