namespace Qelmo.Engine.Audio;

/// <summary>
/// A silent backend that remembers what it was asked, so tests can read which voice plays,
/// whether it loops and whether it is muted. A voice that does not loop stops once its clip's length has passed.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<VoiceState> _voices = new();

    public IReadOnlyList<VoiceState> Voices => _voices;

    /// <summary>Simulated time, advanced by the host, used to end one-shot voices.</summary>
    public double Now { get; set; }

    public int CreateVoice(AudioClip clip)
    {
        _voices.Add(new VoiceState(clip));
        return _voices.Count - 1;
    }

    public void Play(int voice)
    {
        var state = _voices[voice];
        state.IsPlaying = true;
        state.StartedAt = Now;
        state.PlayCount++;
    }

    public void Stop(int voice) => _voices[voice].IsPlaying = false;

    public bool IsPlaying(int voice)
    {
        var state = _voices[voice];
        if (state.IsPlaying && !state.Loop && Now - state.StartedAt >= state.Clip.Seconds / Math.Max(0.1f, state.Pitch))
            state.IsPlaying = false;
        return state.IsPlaying;
    }

    public void Configure(int voice, float volume, float pitch, bool loop, bool muted)
    {
        var state = _voices[voice];
        state.Volume = volume;
        state.Pitch = pitch;
        state.Loop = loop;
        state.Muted = muted;
    }

    /// <summary>Whether the host paused the sound, as the game's pause does.</summary>
    public bool Paused { get; private set; }

    public void SetPaused(bool paused) => Paused = paused;

    public void Update()
    {
    }

    public sealed class VoiceState
    {
        public VoiceState(AudioClip clip) => Clip = clip;

        public AudioClip Clip { get; }
        public bool IsPlaying { get; set; }
        public double StartedAt { get; set; }
        public int PlayCount { get; set; }
        public float Volume { get; set; } = 1f;
        public float Pitch { get; set; } = 1f;
        public bool Loop { get; set; }
        public bool Muted { get; set; }
    }
}
