using Qelmo.Engine.Core;

namespace Qelmo.Engine.Audio;

/// <summary>
/// Plays one clip through the runtime's audio backend: volume, pitch, looping and mute, restart on every
/// <see cref="Play"/>. The backend voice is made the first time the clip is needed and reconfigured on every change;
/// a muted source keeps playing unheard, so unmuting a loop makes it audible at once.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private int? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            // A voice plays one clip for good, so another clip needs a voice of its own.
            if (_voice is { } voice) Runtime.Audio.Stop(voice);
            _voice = null;
            _clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Configure();
        }
    }

    /// <summary>0.1..3; 1 is the clip's own speed.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.1f, 3f);
            Configure();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Configure();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Configure();
        }
    }

    public bool IsPlaying => _voice is { } voice && Runtime.Audio.IsPlaying(voice);

    /// <summary>Starts the clip from its beginning, even when it is already playing.</summary>
    public void Play()
    {
        if (Voice() is { } voice) Runtime.Audio.Play(voice);
    }

    /// <summary>Makes the backend voice now rather than at the first play, so that play makes no garbage.</summary>
    public void PrepareVoice() => Voice();

    public void Stop()
    {
        if (_voice is { } voice) Runtime.Audio.Stop(voice);
    }

    protected internal override void OnDisable() => Stop();

    private int? Voice()
    {
        if (_voice == null && _clip != null)
        {
            _voice = Runtime.Audio.CreateVoice(_clip);
            Runtime.Audio.Configure(_voice.Value, _volume, _pitch, _loop, _mute);
        }
        return _voice;
    }

    private void Configure()
    {
        if (Voice() is { } voice) Runtime.Audio.Configure(voice, _volume, _pitch, _loop, _mute);
    }
}
