using System.Buffers.Binary;
using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// Packs square pictures into one Windows icon file, each size stored as PNG (which Windows reads from Vista on), for
/// the executable's icon in Explorer.
/// </summary>
public static class IcoFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    public static byte[] Encode(IReadOnlyList<PixelImage> pictures)
    {
        var images = pictures.Select(PngFile.Encode).ToList();
        var file = new byte[HeaderSize + EntrySize * images.Count + images.Sum(png => png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        var offset = HeaderSize + EntrySize * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            var entry = span[(HeaderSize + EntrySize * i)..];
            // A side of 256 is written as 0, the format's way of saying 256.
            entry[0] = (byte)(pictures[i].Width % 256);
            entry[1] = (byte)(pictures[i].Height % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            images[i].CopyTo(span[offset..]);
            offset += images[i].Length;
        }
        return file;
    }
}
