using System.Text;

namespace Qelmo.Engine.Persistence;

/// <summary>
/// Writes the few records of the .NET remoting binary format that a save file needs, byte for byte as the
/// runtime's legacy serializer lays them out, so old saves and ours read the same way.
/// Everything is little-endian; strings carry a 7-bit encoded UTF-8 byte length.
/// </summary>
public sealed class NrbfWriter : IDisposable
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeSystemClass = 3;
    private const byte ArrayTypeRectangular = 2;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly BinaryWriter writer;

    public NrbfWriter(Stream output) => writer = new BinaryWriter(output, Utf8, leaveOpen: true);

    /// <summary>The stream header: which object is the root; header id -1 and version 1.0 as every writer uses.</summary>
    public void WriteHeader(int rootId)
    {
        writer.Write(SerializedStreamHeader);
        writer.Write(rootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
    }

    public void WriteLibrary(int libraryId, string assemblyName)
    {
        writer.Write(BinaryLibrary);
        writer.Write(libraryId);
        WriteString(assemblyName);
    }

    /// <summary>A class record with its member names and types; the member values must follow, in the same order.</summary>
    public void WriteClassWithMembersAndTypes(int objectId, string className, int libraryId, IReadOnlyList<NrbfMember> members)
    {
        writer.Write(ClassWithMembersAndTypes);
        writer.Write(objectId);
        WriteString(className);
        writer.Write(members.Count);
        foreach (var member in members) WriteString(member.Name);
        foreach (var member in members) writer.Write(member.Primitive != null ? BinaryTypePrimitive : BinaryTypeSystemClass);
        foreach (var member in members)
        {
            if (member.Primitive is { } primitive) writer.Write((byte)primitive);
            else WriteString(member.SystemClassName!);
        }
        writer.Write(libraryId);
    }

    // Member values of primitive type go inline, untyped: the class record already told their types.
    public void WriteInt32(int value) => writer.Write(value);

    public void WriteInt64(long value) => writer.Write(value);

    public void WriteDouble(double value) => writer.Write(value);

    public void WriteBoolean(bool value) => writer.Write(value);

    public void WriteMemberReference(int objectId)
    {
        writer.Write(MemberReference);
        writer.Write(objectId);
    }

    /// <summary>A rectangular two-dimensional Int32 array, its values row by row.</summary>
    public void WriteRectangularInt32Array(int objectId, int[,] values)
    {
        writer.Write(BinaryArray);
        writer.Write(objectId);
        writer.Write(ArrayTypeRectangular);
        writer.Write(2);
        writer.Write(values.GetLength(0));
        writer.Write(values.GetLength(1));
        writer.Write(BinaryTypePrimitive);
        writer.Write((byte)NrbfPrimitiveType.Int32);
        for (var row = 0; row < values.GetLength(0); row++)
        {
            for (var column = 0; column < values.GetLength(1); column++) writer.Write(values[row, column]);
        }
    }

    public void WriteMessageEnd() => writer.Write(MessageEnd);

    public void Dispose() => writer.Dispose();

    private void WriteString(string value)
    {
        var bytes = Utf8.GetBytes(value);
        writer.Write7BitEncodedInt(bytes.Length);
        writer.Write(bytes);
    }
}
