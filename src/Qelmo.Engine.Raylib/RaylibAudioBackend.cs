using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Qelmo.Engine.Audio;
using Qelmo.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// Plays clips through raylib's audio device, with a limiter on the final mix so sounds that pile up never clip.
/// One-shots are raylib sounds; loops are music streams, which raylib refills from the clip's start the moment it
/// runs out, so a loop repeats without a gap. A machine without a device gets one warning and a backend that accepts
/// every call and stays silent, and lets go of the clips' samples, which it will never need; a clip that cannot be
/// loaded makes a silent voice.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // raylib mixes in 32-bit float stereo; its device usually runs at 48 kHz, and the limiter's timing barely
    // changes at another rate.
    private const int MixChannels = 2;
    private const int MixRate = 48000;

    private readonly List<RaylibVoice> _voices = new();

    // A music stream reads its WAV bytes while it plays: each loop's file is made once, where the collector never
    // moves it, and kept for every voice of that clip; the clip's own samples are then let go.
    private readonly Dictionary<AudioClip, byte[]> _loopFiles = new();
    private readonly PeakLimiter _limiter = PeakLimiter.ForMix(MixChannels, MixRate);
    private readonly AudioCallback<float> _limitMix;
    private readonly Task _opening;
    private bool _deviceOpen;

    /// <summary>
    /// The device opens on another thread, beside the window's creation, since opening it takes a while; the first
    /// voice to be made or loaded waits for it (no raylib call is made for a voice before it is loaded).
    /// </summary>
    public RaylibAudioBackend()
    {
        _limitMix = _limiter.Process;
        _opening = Task.Run(OpenDevice);
    }

    private bool DeviceOpen
    {
        get
        {
            _opening.GetAwaiter().GetResult();
            return _deviceOpen;
        }
    }

    private void OpenDevice()
    {
        if (!Log.Verbose) AlsaMessages.Silence();
        Rl.InitAudioDevice();
        _deviceOpen = Rl.IsAudioDeviceReady();
        if (!_deviceOpen)
        {
            Log.Warn("No audio device: the game runs silent");
            return;
        }
        // Runs on raylib's audio thread over every mixed buffer; the limiter is touched by nothing else.
        Rl.AttachAudioMixedProcessor(_limitMix);
    }

    public int CreateVoice(AudioClip clip)
    {
        if (!DeviceOpen) clip.ReleaseSamples();
        _voices.Add(new RaylibVoice(clip));
        return _voices.Count - 1;
    }

    public void Play(int voice)
    {
        var v = _voices[voice];
        Make(v);
        v.Playing = true;
        v.Held = false;
        // raylib's PlaySound rewinds a sound that is still playing, which is the restart the engine asks for;
        // a stream is stopped first, since stopping is what rewinds it.
        if (v.Sound is { } sound) Rl.PlaySound(sound);
        if (v.Stream is { } stream)
        {
            Rl.StopMusicStream(stream);
            Rl.PlayMusicStream(stream);
        }
    }

    public void Stop(int voice)
    {
        var v = _voices[voice];
        v.Playing = false;
        v.Held = false;
        if (v.Sound is { } sound) Rl.StopSound(sound);
        if (v.Stream is { } stream) Rl.StopMusicStream(stream);
    }

    public bool IsPlaying(int voice)
    {
        var v = _voices[voice];
        if (v.Sound is { } sound && v.Playing && !v.Held && !Rl.IsSoundPlaying(sound)) v.Playing = false;
        return v.Playing && (v.Sound != null || v.Stream != null);
    }

    public void Configure(int voice, float volume, float pitch, bool loop, bool muted)
    {
        var v = _voices[voice];
        v.Volume = Math.Clamp(volume, 0f, 1f);
        v.Pitch = Math.Clamp(pitch, 0.1f, 3f);
        v.Muted = muted;
        if (v.Made && loop != v.Loop)
        {
            // A voice that starts or stops looping becomes the other kind of raylib object at its next start.
            Stop(voice);
            Unmake(v);
        }
        v.Loop = loop;
        Apply(v);
    }

    public void SetPaused(bool paused)
    {
        foreach (var v in _voices)
        {
            if (paused && v.Playing && !v.Held)
            {
                if (v.Sound is { } sound && Rl.IsSoundPlaying(sound)) Rl.PauseSound(sound);
                if (v.Stream is { } stream) Rl.PauseMusicStream(stream);
                v.Held = true;
            }
            else if (!paused && v.Held)
            {
                if (v.Sound is { } sound) Rl.ResumeSound(sound);
                if (v.Stream is { } stream) Rl.ResumeMusicStream(stream);
                v.Held = false;
            }
        }
    }

    /// <summary>Keeps every playing stream fed; called once per frame.</summary>
    public void Update()
    {
        foreach (var v in _voices)
            if (v is { Playing: true, Held: false, Stream: { } stream }) Rl.UpdateMusicStream(stream);
    }

    public void Dispose()
    {
        if (!DeviceOpen) return;
        Rl.DetachAudioMixedProcessor(_limitMix);
        foreach (var v in _voices) Unmake(v);
        _voices.Clear();
        _loopFiles.Clear();
        Rl.CloseAudioDevice();
        _deviceOpen = false;
    }

    private void Make(RaylibVoice v)
    {
        if (v.Made || !DeviceOpen) return;
        v.Made = true;
        if (v.Clip.SampleCount == 0 || v.Clip.SampleRate <= 0)
        {
            Log.Warn($"The sound '{v.Clip.Name}' has no samples: it stays silent.");
            return;
        }
        if (v.Loop) v.Stream = LoadStream(v);
        else v.Sound = LoadSound(_loopFiles.GetValueOrDefault(v.Clip) ?? WavWriter.Encode(v.Clip));
        if (v.Sound == null && v.Stream == null) Log.Warn($"The sound '{v.Clip.Name}' could not be loaded: it stays silent.");
        Apply(v);
    }

    private static void Apply(RaylibVoice v)
    {
        if (v.Sound is { } sound)
        {
            Rl.SetSoundVolume(sound, v.HeardVolume);
            Rl.SetSoundPitch(sound, v.Pitch);
        }
        if (v.Stream is { } stream)
        {
            Rl.SetMusicVolume(stream, v.HeardVolume);
            Rl.SetMusicPitch(stream, v.Pitch);
        }
    }

    private static void Unmake(RaylibVoice v)
    {
        if (v.Sound is { } sound) Rl.UnloadSound(sound);
        if (v.Stream is { } stream) Rl.UnloadMusicStream(stream);
        v.Sound = null;
        v.Stream = null;
        v.Made = false;
    }

    private static Sound? LoadSound(byte[] file)
    {
        var wave = Rl.LoadWaveFromMemory(".wav", file);
        if (!Rl.IsWaveValid(wave)) return null;
        var sound = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        return Rl.IsSoundValid(sound) ? sound : null;
    }

    private Music? LoadStream(RaylibVoice v)
    {
        if (!_loopFiles.TryGetValue(v.Clip, out var file))
        {
            file = WavWriter.Encode(v.Clip, pinned: true);
            _loopFiles.Add(v.Clip, file);
            v.Clip.ReleaseSamples();
        }
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var stream = Rl.LoadMusicStreamFromMemory(type, (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(file)), file.Length);
        if (!Rl.IsMusicValid(stream)) return null;
        stream.Looping = true;
        return stream;
    }
}
