using Raylib_cs;

namespace Qelmo.Engine.Raylib;

/// <summary>One voice of the audio backend: its sound (absent when it could not be made) and what the game asked of it.</summary>
internal sealed class RaylibVoice
{
    public RaylibVoice(Sound? sound) => Sound = sound;

    public Sound? Sound { get; }
    public bool Loop { get; set; }

    /// <summary>Started and not stopped; a looping voice stays playing across the moment its clip restarts.</summary>
    public bool Playing { get; set; }
}
