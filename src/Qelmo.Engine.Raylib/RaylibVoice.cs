using Qelmo.Engine.Audio;
using Raylib_cs;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// One voice of the audio backend: what the game asked of it and the raylib object that plays it, made at its first
/// start (when the game has said whether it loops). A one-shot plays as a sound; a loop plays as a music stream.
/// </summary>
internal sealed class RaylibVoice
{
    public RaylibVoice(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Muted { get; set; }

    /// <summary>Started and not stopped; a looping voice stays playing across the moment its clip restarts.</summary>
    public bool Playing { get; set; }

    /// <summary>Made, whether or not loading succeeded: a clip that cannot be loaded leaves the voice silent for good.</summary>
    public bool Made { get; set; }

    public Sound? Sound { get; set; }
    public Music? Stream { get; set; }

    public float HeardVolume => Muted ? 0f : Volume;

    /// <summary>Held where it was by the game's pause, to go on from there when the pause ends.</summary>
    public bool Held { get; set; }
}
