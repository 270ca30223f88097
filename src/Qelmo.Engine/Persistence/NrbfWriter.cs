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

    private readonly BinaryWriter _writer;

    public NrbfWriter(Stream output) => _writer = new BinaryWriter(output, Utf8, leaveOpen: true);

    /// <summary>The stream header: which object is the root; header id -1 and version 1.0 as every writer uses.</summary>
    public void WriteHeader(int rootId)
    {
        _writer.Write(SerializedStreamHeader);
        _writer.Write(rootId);
        _writer.Write(-1);
        _writer.Write(1);
        _writer.Write(0);
    }

    public void WriteLibrary(int libraryId, string assemblyName)
    {
        _writer.Write(BinaryLibrary);
        _writer.Write(libraryId);
        WriteString(assemblyName);
    }

    /// <summary>A class record with its member names and types; the member values must follow, in the same order.</summary>
    public void WriteClassWithMembersAndTypes(int objectId, string className, int libraryId, IReadOnlyList<NrbfMember> members)
    {
        _writer.Write(ClassWithMembersAndTypes);
        _writer.Write(objectId);
        WriteString(className);
        _writer.Write(members.Count);
        foreach (var member in members) WriteString(member.Name);
        foreach (var member in members) _writer.Write(member.Primitive != null ? BinaryTypePrimitive : BinaryTypeSystemClass);
        foreach (var member in members)
        {
            if (member.Primitive is { } primitive) _writer.Write((byte)primitive);
            else WriteString(member.SystemClassName!);
        }
        _writer.Write(libraryId);
    }

    // Member values of primitive type go inline, untyped: the class record already told their types.
    public void WriteInt32(int value) => _writer.Write(value);

    public void WriteInt64(long value) => _writer.Write(value);

    public void WriteDouble(double value) => _writer.Write(value);

    public void WriteBoolean(bool value) => _writer.Write(value);

    public void WriteMemberReference(int objectId)
    {
        _writer.Write(MemberReference);
        _writer.Write(objectId);
    }

    /// <summary>A rectangular two-dimensional Int32 array, its values row by row.</summary>
    public void WriteRectangularInt32Array(int objectId, int[,] values)
    {
        _writer.Write(BinaryArray);
        _writer.Write(objectId);
        _writer.Write(ArrayTypeRectangular);
        _writer.Write(2);
        _writer.Write(values.GetLength(0));
        _writer.Write(values.GetLength(1));
        _writer.Write(BinaryTypePrimitive);
        _writer.Write((byte)NrbfPrimitiveType.Int32);
        for (var row = 0; row < values.GetLength(0); row++)
        {
            for (var column = 0; column < values.GetLength(1); column++) _writer.Write(values[row, column]);
        }
    }

    public void WriteMessageEnd() => _writer.Write(MessageEnd);

    public void Dispose() => _writer.Dispose();

    private void WriteString(string value)
    {
        var bytes = Utf8.GetBytes(value);
        _writer.Write7BitEncodedInt(bytes.Length);
        _writer.Write(bytes);
    }
}
