namespace Qelmo.Game.Audio;

/// <summary>
/// One named sound of the sound list: the recipe that makes its clip, and the volume (0..1), pitch (0.1..3)
/// and looping its audio source is given at start.
/// </summary>
public sealed record SoundListEntry(string Name, string Recipe, float Volume, float Pitch, bool Loop);
