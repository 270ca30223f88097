using Qelmo.Engine.Core;

namespace Qelmo.Engine.Animation;

/// <summary>Plays named clips on request, once or looping; the simple kind of animation for props and notices.</summary>
public sealed class ClipPlayer : AnimatedComponent
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly ClipPlayback _playback = new();
    private readonly AnimationEventSender _events = new();
    private readonly Func<string, bool> _fire;
    private Rig? _rig;

    // The event callback is made once: a lambda over this component passed every frame would be a new delegate every frame.
    public ClipPlayer() => _fire = Fire;

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    public bool IsPlaying => _playback.Clip != null && !_playback.Finished;

    /// <summary>Plays the named clip from its start.</summary>
    public void Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip)) return;
        _rig ??= new Rig(transform);
        _playback.Play(clip);
        clip.Sample(_rig, 0f);
    }

    public void Stop() => _playback.Stop();

    internal override void Animate(float dt)
    {
        if (_rig == null) return;
        _playback.Advance(dt, _rig, _fire, Runtime.DrawsFrames);
    }

    private bool Fire(string functionName)
    {
        _events.Send(gameObject, functionName);
        return !gameObject.IsDestroyed && IsActiveAndEnabled;
    }
}
