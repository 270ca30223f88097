using Qelmo.Engine.Audio;
using Qelmo.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// Plays clips through raylib's audio device. A machine without a device gets one warning and a backend
/// that accepts every call and stays silent; a clip that cannot be loaded makes a silent voice.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<RaylibVoice> _voices = new();
    private bool _deviceOpen;

    public RaylibAudioBackend()
    {
        Rl.InitAudioDevice();
        _deviceOpen = Rl.IsAudioDeviceReady();
        if (!_deviceOpen) Log.Warn("No audio device: the game runs silent");
    }

    /// <summary>True when there is no device and nothing is heard.</summary>
    public bool IsSilent => !_deviceOpen;

    public int CreateVoice(AudioClip clip)
    {
        _voices.Add(new RaylibVoice(_deviceOpen ? LoadSound(clip) : null));
        return _voices.Count - 1;
    }

    public void Play(int voice)
    {
        var v = _voices[voice];
        v.Playing = true;
        // raylib's PlaySound rewinds a sound that is still playing, which is the restart the engine asks for.
        if (v.Sound is { } sound) Rl.PlaySound(sound);
    }

    public void Stop(int voice)
    {
        var v = _voices[voice];
        v.Playing = false;
        if (v.Sound is { } sound) Rl.StopSound(sound);
    }

    public bool IsPlaying(int voice)
    {
        var v = _voices[voice];
        if (v.Sound is not { } sound) return false;
        if (v.Playing && !v.Loop && !Rl.IsSoundPlaying(sound)) v.Playing = false;
        return v.Playing;
    }

    public void Configure(int voice, float volume, float pitch, bool loop, bool muted)
    {
        var v = _voices[voice];
        v.Loop = loop;
        if (v.Sound is not { } sound) return;
        Rl.SetSoundVolume(sound, muted ? 0f : Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(sound, Math.Clamp(pitch, 0.1f, 3f));
    }

    /// <summary>raylib sounds do not repeat by themselves: a looping voice that reached its end starts again.</summary>
    public void Update()
    {
        foreach (var v in _voices)
            if (v is { Loop: true, Playing: true, Sound: { } sound } && !Rl.IsSoundPlaying(sound)) Rl.PlaySound(sound);
    }

    public void Dispose()
    {
        if (!_deviceOpen) return;
        foreach (var v in _voices)
            if (v.Sound is { } sound) Rl.UnloadSound(sound);
        _voices.Clear();
        Rl.CloseAudioDevice();
        _deviceOpen = false;
    }

    private static Sound? LoadSound(AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            Log.Warn($"The sound '{clip.Name}' has no samples: it stays silent.");
            return null;
        }
        var wave = Rl.LoadWaveFromMemory(".wav", WavWriter.Encode(clip));
        if (!Rl.IsWaveValid(wave))
        {
            Log.Warn($"The sound '{clip.Name}' could not be loaded: it stays silent.");
            return null;
        }
        var sound = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        if (Rl.IsSoundValid(sound)) return sound;
        Log.Warn($"The sound '{clip.Name}' could not be loaded: it stays silent.");
        return null;
    }
}
