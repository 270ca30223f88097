namespace Qelmo.Engine.Audio;

/// <summary>
/// A sound device. Each voice plays one clip; the engine's audio sources own one voice each.
/// A backend without a device accepts every call and stays silent.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Creates a voice for a clip and returns its handle.</summary>
    int CreateVoice(AudioClip clip);

    /// <summary>Starts the voice from the beginning of its clip.</summary>
    void Play(int voice);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Volume 0..1, pitch 0.1..3, and whether the clip repeats; a muted voice keeps playing unheard.</summary>
    void Configure(int voice, float volume, float pitch, bool loop, bool muted);

    /// <summary>
    /// Pausing holds every voice that is playing where it is, and resuming goes on from there; a voice started while
    /// paused plays (a button's click under a question).
    /// </summary>
    void SetPaused(bool paused);

    /// <summary>Called once per frame so that looping voices restart when they end.</summary>
    void Update();
}
