using Qelmo.Engine.Audio;

namespace Qelmo.Game.Audio;

/// <summary>One named sound of the sound manager and the source that plays it.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;

    /// <summary>The volume of the last request (0 while effects are off); starts as the sound list's volume.</summary>
    public float volumn = 1f;

    public float pitch = 1f;
    public bool loop;
    public AudioSource? source;

    /// <summary>The sound list's volume: it sets the mix, and every request scales it.</summary>
    public float mixVolume = 1f;

    public static Sound From(SoundListEntry entry, AudioClip? clip) => new()
    {
        name = entry.Name,
        clip = clip,
        volumn = entry.Volume,
        mixVolume = entry.Volume,
        pitch = entry.Pitch,
        loop = entry.Loop,
    };
}
