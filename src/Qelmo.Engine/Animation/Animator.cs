using Qelmo.Engine.Core;

namespace Qelmo.Engine.Animation;

/// <summary>
/// Plays the clip of the first state whose bool flag is set (or the default clip), restarting only when the
/// state changes, so a looping attack repeats for as long as its flag stays set. Clip events are sent by name
/// to the components of this object.
/// </summary>
public sealed class Animator : AnimatedComponent
{
    private readonly Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private readonly ClipPlayback _playback = new();
    private readonly AnimationEventSender _events = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Func<string, bool> _fire;
    private Rig? _rig;
    private AnimationClip? _defaultClip;

    // The wanted state is worked out again only after a flag, a state or the default clip changed.
    private bool _stateChanged = true;

    // The event callback is made once: a method group passed every frame would be a new delegate every frame.
    public Animator() => _fire = Fire;

    public AnimationClip? DefaultClip
    {
        get => _defaultClip;
        set
        {
            _defaultClip = value;
            _stateChanged = true;
        }
    }

    public string? CurrentClipName => _playback.Clip?.Name;

    public void AddState(string flag, AnimationClip clip)
    {
        _states.Add(new AnimatorState(flag, clip));
        // Known flags from the start: the first death of a battle should not have to grow the table.
        _flags.TryAdd(flag, false);
        _stateChanged = true;
    }

    public void SetBool(string flag, bool value)
    {
        if (_flags.TryGetValue(flag, out var old) && old == value) return;
        _flags[flag] = value;
        _stateChanged = true;
    }

    public bool GetBool(string flag) => _flags.TryGetValue(flag, out var v) && v;

    internal override void Animate(float dt)
    {
        if (_rig == null)
        {
            _rig = new Rig(transform);
            BindEvents();
        }
        SwitchIfNeeded();
        _playback.Advance(dt, _rig, _fire, Runtime.DrawsFrames);
    }

    private bool Fire(string functionName)
    {
        var before = _playback.Clip;
        _events.Send(gameObject, functionName);
        if (gameObject.IsDestroyed || !IsActiveAndEnabled) return false;
        SwitchIfNeeded();
        return _playback.Clip == before;
    }

    /// <summary>Finds the receivers of every clip's events before the first one fires, not in the middle of a battle.</summary>
    private void BindEvents()
    {
        if (_defaultClip != null) _events.Prepare(gameObject, _defaultClip);
        foreach (var state in _states) _events.Prepare(gameObject, state.Clip);
    }

    private void SwitchIfNeeded()
    {
        if (!_stateChanged) return;
        _stateChanged = false;
        var wanted = _defaultClip;
        foreach (var state in _states)
        {
            if (!GetBool(state.Flag)) continue;
            wanted = state.Clip;
            break;
        }
        if (wanted == null || wanted == _playback.Clip) return;
        // A drawn model shows the new clip from rest at once; one nobody sees only needs rest before its next pose.
        if (Runtime.DrawsFrames) _rig?.ResetPose();
        else _rig?.ResetPoseBeforeNextPose();
        _playback.Play(wanted);
    }
}
