namespace Qelmo.Engine.Audio;

/// <summary>Mono 16-bit PCM made in code.</summary>
public sealed class AudioClip
{
    private short[]? _samples;

    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public short[] Samples =>
        _samples ?? throw new InvalidOperationException($"The samples of the sound '{Name}' were let go once the audio device had its own.");

    public int SampleCount { get; }
    public int SampleRate { get; }
    public double Seconds => (double)SampleCount / SampleRate;

    /// <summary>
    /// Lets the samples go once an audio backend holds its own copy for good, or knows it will never play the clip,
    /// so a long clip is not kept twice. Nothing may read <see cref="Samples"/> afterwards.
    /// </summary>
    public void ReleaseSamples() => _samples = null;
}
