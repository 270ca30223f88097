/*
 * Runs the export command into a temporary folder when constructed, then loads the sound list and
 * decodes one WAV file for each of its names, so that tests measure what the command really
 * writes.
 */
using System.Buffers.Binary;
using Qelmo.Cli;
using Qelmo.Game.Audio;
using Qelmo.Game.Content;

namespace Qelmo.Tests.Audio;

/// <summary>Every sound as `qelmo sounds export` writes it, read back as floats (-1..1), with the sound list's entries.</summary>
public sealed class ExportedSounds : InTempFolder
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public ExportedSounds()
    {
        // A non-zero exit code stops here, before missing files cause a less telling error.
        if (SoundsCommand.Export(Folder, Content, TextWriter.Null) != 0) throw new InvalidOperationException("The sounds could not be exported.");
        Entries = SoundListFile.Load(Path.Combine(Content, SoundAssets.FileName)).ToDictionary(e => e.Name);
        Samples = Entries.Keys.ToDictionary(name => name, name => Read(Path.Combine(Folder, name + ".wav")));
    }

    public IReadOnlyDictionary<string, SoundListEntry> Entries { get; }
    public IReadOnlyDictionary<string, float[]> Samples { get; }
    /// <summary>
    /// Initialisers run before the constructor body, so Read can already compare against this
    /// value.
    /// </summary>
    public int SampleRate { get; } = 22050;
    private float[] Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The WAV header keeps its sample rate at byte 24.
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)) != SampleRate) throw new InvalidDataException($"{path} is not at {SampleRate} Hz.");
        var samples = new float[(bytes.Length - 44) / 2];
        // Samples are 16-bit and follow a 44-byte header; dividing by 32768 maps the lowest value
        // to exactly -1.
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)) / 32768f;
        return samples;
    }
}
