/*
 * Round-trips payloads through NrbfWriter and the platform's NrbfDecoder, so an independent reader
 * judges the output. Both tests hand their writer calls to Write, which returns the finished
 * bytes. Those calls must keep record order: header, library, class, member values, any referenced
 * array, then the message end. The name test also inspects the raw length prefix through
 * Read7BitLength.
 */
using System.Formats.Nrbf;
using Qelmo.Engine.Persistence;

namespace Qelmo.Tests.Persistence;

public class NrbfWriterTests
{
    // The length prefix counts UTF-8 bytes, not characters, in 7-bit groups: one byte up to 127, two up to 16383.
    [Theory]
    [InlineData("DataSave", 1, 1)]
    [InlineData("Ünïcødé.Klässe", 1, 1)]
    [InlineData("x", 127, 1)]
    [InlineData("x", 128, 2)]
    [InlineData("é", 64, 2)]
    [InlineData("x", 20_000, 3)]
    public void Names_of_any_length_and_script_read_back(string piece, int repeat, int prefixBytes)
    {
        var name = string.Concat(Enumerable.Repeat(piece, repeat));
        var memberName = "é" + name;

        var bytes = Write(writer =>
        {
            writer.WriteHeader(1);
            writer.WriteLibrary(2, "Lib");
            writer.WriteClassWithMembersAndTypes(1, name, 2, [NrbfMember.OfPrimitive(memberName, NrbfPrimitiveType.Int32)]);
            writer.WriteInt32(42);
            writer.WriteMessageEnd();
        });

        var record = Assert.IsType<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)), exactMatch: false);
        Assert.Equal(name, record.TypeName.FullName);
        Assert.Equal(42, record.GetInt32(memberName));
        // Offset of the class name's length prefix: a 17-byte header, a 9-byte library record
        // (type byte, four-byte id, one prefix byte and the three of "Lib"), then the class
        // record's type byte and four-byte id, 31 in all. Another library name length would shift
        // it.
        const int classNameAt = 17 + 9 + 1 + 4;
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount(name), Read7BitLength(bytes, classNameAt, prefixBytes));
    }

    [Fact]
    public void Primitives_keep_their_exact_values()
    {
        var bytes = Write(writer =>
        {
            writer.WriteHeader(1);
            writer.WriteLibrary(2, "Lib");
            writer.WriteClassWithMembersAndTypes(1, "Values", 2,
            [
                NrbfMember.OfPrimitive("d", NrbfPrimitiveType.Double),
                NrbfMember.OfPrimitive("l", NrbfPrimitiveType.Int64),
                NrbfMember.OfPrimitive("b", NrbfPrimitiveType.Boolean),
                NrbfMember.OfPrimitive("i", NrbfPrimitiveType.Int32),
                NrbfMember.OfSystemClass("m", "System.Int32[,]"),
            ]);
            writer.WriteDouble(-0.1);
            writer.WriteInt64(long.MinValue);
            writer.WriteBoolean(true);
            writer.WriteInt32(-1);
            // Values go out in the order the members were declared. The matrix is only a reference
            // to id 3 here; its own record follows the class under the same id.
            writer.WriteMemberReference(3);
            writer.WriteRectangularInt32Array(3, new[,] { { 1, 2 }, { 3, 4 }, { 5, int.MinValue } });
            writer.WriteMessageEnd();
        });

        var record = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal(BitConverter.DoubleToInt64Bits(-0.1), BitConverter.DoubleToInt64Bits(record.GetDouble("d")));
        Assert.Equal(long.MinValue, record.GetInt64("l"));
        Assert.True(record.GetBoolean("b"));
        Assert.Equal(-1, record.GetInt32("i"));
        var matrix = (int[,])record.GetArrayRecord("m")!.GetArray(typeof(int[,]));
        Assert.Equal(new[,] { { 1, 2 }, { 3, 4 }, { 5, int.MinValue } }, matrix);
    }

    private static byte[] Write(Action<NrbfWriter> write)
    {
        var stream = new MemoryStream();
        // The writer is disposed before the bytes are taken, so nothing it holds back is missed;
        // ToArray still works on a closed MemoryStream.
        using (var writer = new NrbfWriter(stream)) write(writer);
        return stream.ToArray();
    }

    private static int Read7BitLength(byte[] bytes, int at, int expectedPrefixBytes)
    {
        var reader = new BinaryReader(new MemoryStream(bytes, at, bytes.Length - at));
        var length = reader.Read7BitEncodedInt();
        // The stream's view begins at the prefix, so the position is the number of prefix bytes
        // read: a length of 128 takes 2.
        Assert.Equal(expectedPrefixBytes, reader.BaseStream.Position);
        return length;
    }
}
