namespace Qelmo.Engine.Animation;

/// <summary>
/// A clip as a pose function: given the rig and a time in seconds it sets the parts' local placement.
/// Events fire when playback passes their time; a looping clip fires them again on every repetition.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, Action<Rig, float> sample, params AnimationEvent[] events)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a positive length.");
        Name = name;
        Length = length;
        Loop = loop;
        Sample = sample;
        Events = events.OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public Action<Rig, float> Sample { get; }
    public AnimationEvent[] Events { get; }
}
