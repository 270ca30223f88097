using System.Buffers.Binary;

namespace Qelmo.Engine.Audio;

/// <summary>Encodes a clip as a 16-bit PCM mono RIFF WAVE file, the form every audio library loads from memory.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>The file's bytes; <paramref name="pinned"/> puts them where the collector never moves them, for native code to read in place.</summary>
    public static byte[] Encode(AudioClip clip, bool pinned = false)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var bytes = GC.AllocateUninitializedArray<byte>(HeaderBytes + dataBytes, pinned);
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);

        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);

        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var data = span[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(2 * i)..], samples[i]);
        return bytes;
    }

    public static void Write(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
