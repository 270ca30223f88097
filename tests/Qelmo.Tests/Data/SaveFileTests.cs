/*
 * Checks the save format and how the file on disk is handled. The runtime's BinaryFormatter is the
 * reference: LegacyBinder lets LegacyDataSave pass as the game's class, so bytes can be compared
 * and read in both directions. Sample gives the good record, BrokenFile damages its encoding or
 * builds wrong streams through ClassStream, and Fields and Describe turn records into comparable
 * values. The internal helpers also serve other test classes that need a save on disk.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Qelmo.Engine.Persistence;
using Qelmo.Game.Data;

#pragma warning disable SYSLIB0011 // the legacy serializer is the oracle our format must agree with, in tests only

namespace Qelmo.Tests.Data;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// Differs from the codec's LibraryName, to show that loading does not depend on the assembly
    /// that wrote the save.
    /// </summary>
    private const string OtherBuildLibrary = "Qelmo.OldBuild, Version=0.9.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// xUnit makes a new instance for each test case, so even the rows of one theory get separate
    /// empty folders.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qelmo-save-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Save_then_load_keeps_every_member()
    {
        // A folder that does not exist yet, as on a first start.
        var saveFile = new SaveFile(Path.Combine(_folder, "fresh", "qelmo"));

        Assert.True(saveFile.Save(Sample()));
        var loaded = saveFile.Load();

        Assert.NotNull(loaded);
        Assert.Equal(Fields(Sample()), Fields(loaded));
        // Checked apart from the values, so that the same 15 cells in another shape, such as 5 by
        // 3, cannot pass.
        Assert.Equal([3, 5], [loaded.allyMatrix.GetLength(0), loaded.allyMatrix.GetLength(1)]);
    }

    [Fact]
    public void Our_file_is_byte_for_byte_what_the_legacy_serializer_writes()
    {
        var legacy = Serialize(ToLegacy(Sample()), DataSaveCodec.LibraryName);

        Assert.Equal(Convert.ToHexString(legacy), Convert.ToHexString(DataSaveCodec.Encode(Sample())));
    }

    [Fact]
    public void The_legacy_serializer_reads_our_file()
    {
        // The stream names the game's class, and the binder maps that name to LegacyDataSave.
        var formatter = new BinaryFormatter { Binder = new LegacyBinder(DataSaveCodec.LibraryName) };

        var read = (LegacyDataSave)formatter.Deserialize(new MemoryStream(DataSaveCodec.Encode(Sample())));

        Assert.Equal(Fields(Sample()), Fields(read));
    }

    [Fact]
    public void A_file_the_legacy_serializer_wrote_from_another_assembly_loads()
    {
        File.WriteAllBytes(SavePath, Serialize(ToLegacy(Sample()), OtherBuildLibrary));

        var loaded = new SaveFile(_folder).Load();

        Assert.NotNull(loaded);
        Assert.Equal(Fields(Sample()), Fields(loaded));
    }

    [Fact]
    public void No_file_logs_save_not_found_and_creates_nothing()
    {
        using var log = new LogCapture();

        Assert.Null(new SaveFile(_folder).Load());

        // The broken-file test requires this line to be absent, so the log tells a missing save
        // from a damaged one.
        Assert.Equal(["Save not found!!"], log.Lines);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
    }

    /// <summary>
    /// Undecodable covers bytes that do not parse as well as well-formed DataSave streams with a
    /// wrong member, type or shape. NotDataSave is for a well-formed stream of another class.
    /// </summary>
    [Theory]
    [InlineData("empty", DataSaveReadStatus.Undecodable)]
    [InlineData("truncated in the header", DataSaveReadStatus.Undecodable)]
    [InlineData("truncated in the member names", DataSaveReadStatus.Undecodable)]
    [InlineData("truncated in the matrix", DataSaveReadStatus.Undecodable)]
    [InlineData("truncated before the end record", DataSaveReadStatus.Undecodable)]
    [InlineData("random bytes", DataSaveReadStatus.Undecodable)]
    [InlineData("random bytes after a valid header", DataSaveReadStatus.Undecodable)]
    [InlineData("oversized", DataSaveReadStatus.Undecodable)]
    [InlineData("DataSave without stepTut", DataSaveReadStatus.Undecodable)]
    [InlineData("DataSave with level as Int64", DataSaveReadStatus.Undecodable)]
    [InlineData("DataSave with a 100x100 matrix", DataSaveReadStatus.Undecodable)]
    [InlineData("another root class", DataSaveReadStatus.NotDataSave)]
    public void A_broken_file_loads_as_null_and_is_kept_aside(string name, DataSaveReadStatus status)
    {
        var bytes = BrokenFile(name);
        File.WriteAllBytes(SavePath, bytes);
        using var log = new LogCapture();

        // Load gives null for all of these rows, so the status has to come from Decode.
        Assert.Equal(status, DataSaveCodec.Decode(bytes).Status);
        Assert.Null(new SaveFile(_folder).Load());

        // A single file in the folder means that the broken one was moved, not copied.
        var aside = Assert.Single(Directory.GetFiles(_folder));
        Assert.Matches(@"player\.data\.corrupt-\d{8}-\d{6}-\d{3}$", aside);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.DoesNotContain("Save not found!!", log.Lines);
        Assert.Contains(log.Lines, line => line.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void Two_broken_files_in_a_row_are_both_kept()
    {
        var saveFile = new SaveFile(_folder);
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        saveFile.Load();
        File.WriteAllBytes(SavePath, [4, 5, 6]);
        // The two loads follow at once, so the second copy needs a name of its own or it would
        // replace the first.
        saveFile.Load();

        var kept = Directory.GetFiles(_folder).Select(File.ReadAllBytes).OrderBy(b => b[0]).ToList();
        Assert.Equal([[1, 2, 3], [4, 5, 6]], kept);
    }

    [Fact]
    public void Every_truncation_of_a_save_is_refused_without_throwing()
    {
        var bytes = DataSaveCodec.Encode(Sample());

        // The loop stops one byte short of the full length, so the intact save is left out and the
        // empty prefix is included.
        for (var length = 0; length < bytes.Length; length++)
        {
            Assert.Equal(DataSaveReadStatus.Undecodable, DataSaveCodec.Decode(bytes[..length]).Status);
        }
    }

    [Fact]
    public void Flipping_any_byte_of_a_save_never_throws()
    {
        var bytes = DataSaveCodec.Encode(Sample());

        for (var i = 0; i < bytes.Length; i++)
        {
            // The masks flip the lowest bit, the highest bit and all eight: 0x05 becomes 0x04,
            // 0x85 and 0xFA.
            foreach (var mask in new byte[] { 0x01, 0x80, 0xFF })
            {
                var damaged = (byte[])bytes.Clone();
                damaged[i] ^= mask;
                var result = DataSaveCodec.Decode(damaged);
                // A flip inside a number can still decode, to another value, so no fixed status is
                // expected. The rule is that a Save comes with the status Read and with no other.
                Assert.Equal(result.Status == DataSaveReadStatus.Read, result.Save != null);
            }
        }
    }

    [Fact]
    public void Our_saves_read_in_place_as_the_runtime_reader_reads_them_with_any_byte_flipped()
    {
        var bytes = DataSaveCodec.Encode(Sample());
        // TryRead must recognise the intact save itself. The loop alone could pass without that,
        // since it calls only Decode.
        Assert.Equal(Describe(DataSaveCodec.DecodeAnyLayout(bytes).Save), Describe(OwnSaveLayout.TryRead(bytes)));

        for (var i = 0; i < bytes.Length; i++)
        {
            foreach (var mask in new byte[] { 0x01, 0x80, 0xFF })
            {
                var damaged = (byte[])bytes.Clone();
                damaged[i] ^= mask;
                // DecodeAnyLayout is the yardstick: Decode may not accept, refuse or read anything
                // differently, whatever byte is damaged.
                var general = DataSaveCodec.DecodeAnyLayout(damaged);
                var read = DataSaveCodec.Decode(damaged);
                Assert.Equal(general.Status, read.Status);
                Assert.Equal(Describe(general.Save), Describe(read.Save));
            }
        }
    }

    [Fact]
    public void A_full_disk_keeps_the_previous_save_leaves_no_temporary_file_and_says_so()
    {
        var previous = DataSaveCodec.Encode(Sample());
        File.WriteAllBytes(SavePath, previous);

        // /dev/full can be opened but fails writes with "no space left", so the error comes while
        // the temporary file is written, before the save is replaced.
        var written = SafeFile.TryWriteAllBytes(SavePath, [9, 9, 9], out var failure,
            openTemp: _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write));

        Assert.False(written);
        Assert.Equal("the disk is full", failure!.Reason);
        Assert.Equal(previous, File.ReadAllBytes(SavePath));
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_folder_named_like_the_save_is_reported_and_left_as_it_was()
    {
        Directory.CreateDirectory(SavePath);
        // Content in the folder makes it noticeable if a save empties or replaces it.
        File.WriteAllBytes(Path.Combine(SavePath, "inside"), [7]);
        using var log = new LogCapture();

        Assert.False(new SaveFile(_folder).Save(Sample()));

        Assert.Contains(log.Lines, line => line.StartsWith("Saving failed", StringComparison.Ordinal));
        Assert.Equal([7], File.ReadAllBytes(Path.Combine(SavePath, "inside")));
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void Leftover_temporary_files_are_deleted_and_a_link_among_them_is_not_followed()
    {
        var target = Path.Combine(_folder, "someone-elses-file");
        File.WriteAllBytes(target, [5]);
        File.WriteAllBytes(SavePath + SafeFile.TempMarker + "killed", [1]);
        // Deleting this entry must remove the link alone; following it would reach the target,
        // whose byte 5 is checked at the end.
        File.CreateSymbolicLink(SavePath + SafeFile.TempMarker + "planted", target);

        SafeFile.DeleteLeftoverTemps(SavePath);
        Assert.True(new SaveFile(_folder).Save(Sample()));

        Assert.Equal([SavePath, target], Directory.GetFileSystemEntries(_folder).Order());
        Assert.Equal([5], File.ReadAllBytes(target));
    }

    [Fact]
    public void A_matrix_of_another_shape_is_refused_before_it_is_written()
    {
        var save = Sample();
        // Still 15 cells, but 5 rows of 3, so a check of the cell count alone would let it
        // through.
        save.allyMatrix = new int[5, 3];

        Assert.Throws<ArgumentException>(() => DataSaveCodec.Encode(save));
    }

    private string SavePath => Path.Combine(_folder, SaveFile.FileName);

    /// <summary>
    /// The coin goes in as raw bits, so 0 and -0, or two different NaN values, count as different.
    /// The matrix's dimensions come before its cells because the flat list is the same for 3 by 5
    /// and 5 by 3.
    /// </summary>
    private static string Describe(DataSave? save) => save == null ? "none" : string.Join(" ",
        save.level, save.maxLevelMelee, save.maxLevelRanged, BitConverter.DoubleToInt64Bits(save.coin), save.timeActive,
        save.currentMeleeStack, save.currentRangedStack, save.isMusicOn, save.isSoundOn, save.isDoneTut, save.stepTut,
        save.allyMatrix.GetLength(0), save.allyMatrix.GetLength(1), string.Join(",", save.allyMatrix.Cast<int>()));

    /// <summary>
    /// Makes a new record on each call, so a test may change its own. The numbers differ between
    /// members, so a swap would show, and the matrix includes a zero, a negative and int.MaxValue.
    /// </summary>
    private static DataSave Sample() => new()
    {
        level = 17,
        maxLevelMelee = 9,
        maxLevelRanged = 8,
        allyMatrix = new[,] { { 1, 2, 3, 4, 5 }, { 6, 7, 0, 9, 10 }, { 11, -12, 13, 14, int.MaxValue } },
        coin = 1_000_000.1,
        timeActive = 638_712_345_678_901_234,
        currentMeleeStack = 3,
        currentRangedStack = 2,
        isMusicOn = true,
        isSoundOn = false,
        isDoneTut = true,
        stepTut = 4,
    };

    /// <summary>
    /// Builds the bytes for a row of the broken-file test; a name without a case throws, so a new
    /// row needs one here. The truncated cases cut a valid encoding: [..^1] drops just its last
    /// byte. The cases with a wrong member go through ClassStream and stay well formed, so the
    /// check of names, types and shape has to refuse them.
    /// </summary>
    private static byte[] BrokenFile(string name)
    {
        var valid = DataSaveCodec.Encode(Sample());
        return name switch
        {
            "empty" => [],
            "truncated in the header" => valid[..9],
            "truncated in the member names" => valid[..120],
            "truncated in the matrix" => valid[..^20],
            "truncated before the end record" => valid[..^1],
            "random bytes" => RandomBytes(300, seed: 1),
            "random bytes after a valid header" => [.. valid[..17], .. RandomBytes(300, seed: 2)],
            "oversized" => [.. valid, .. new byte[DataSaveCodec.MaxBytes]],
            "DataSave without stepTut" => ClassStream("DataSave", SampleMembers().Where(m => m.Member.Name != "stepTut")),
            "DataSave with level as Int64" => ClassStream("DataSave", SampleMembers().Select(
                m => m.Member.Name == "level" ? (NrbfMember.OfPrimitive("level", NrbfPrimitiveType.Int64), 17L) : m)),
            "DataSave with a 100x100 matrix" => ClassStream("DataSave", SampleMembers().Select(
                m => m.Member.Name == "allyMatrix" ? (m.Member, new int[100, 100]) : m)),
            "another root class" => ClassStream("DataSettings", [(NrbfMember.OfPrimitive("volume", NrbfPrimitiveType.Int32), 7)]),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static IEnumerable<(NrbfMember Member, object Value)> SampleMembers() => MembersOf(Sample());

    /// <summary>
    /// Lists the members in the order of LegacyDataSave's fields. ClassStream picks the write
    /// method by the boxed value's type, so a value must match what its member declares: level as
    /// Int64 needs 17L, not 17.
    /// </summary>
    internal static IEnumerable<(NrbfMember Member, object Value)> MembersOf(DataSave save)
    {
        return
        [
            (NrbfMember.OfPrimitive("level", NrbfPrimitiveType.Int32), save.level),
            (NrbfMember.OfPrimitive("maxLevelMelee", NrbfPrimitiveType.Int32), save.maxLevelMelee),
            (NrbfMember.OfPrimitive("maxLevelRanged", NrbfPrimitiveType.Int32), save.maxLevelRanged),
            (NrbfMember.OfSystemClass("allyMatrix", "System.Int32[,]"), save.allyMatrix),
            (NrbfMember.OfPrimitive("coin", NrbfPrimitiveType.Double), save.coin),
            (NrbfMember.OfPrimitive("timeActive", NrbfPrimitiveType.Int64), save.timeActive),
            (NrbfMember.OfPrimitive("currentMeleeStack", NrbfPrimitiveType.Int32), save.currentMeleeStack),
            (NrbfMember.OfPrimitive("currentRangedStack", NrbfPrimitiveType.Int32), save.currentRangedStack),
            (NrbfMember.OfPrimitive("isMusicOn", NrbfPrimitiveType.Boolean), save.isMusicOn),
            (NrbfMember.OfPrimitive("isSoundOn", NrbfPrimitiveType.Boolean), save.isSoundOn),
            (NrbfMember.OfPrimitive("isDoneTut", NrbfPrimitiveType.Boolean), save.isDoneTut),
            (NrbfMember.OfPrimitive("stepTut", NrbfPrimitiveType.Int32), save.stepTut),
        ];
    }

    /// <summary>A well-formed stream of one class, so a test can drop a member or change its type.</summary>
    internal static byte[] ClassStream(string className, IEnumerable<(NrbfMember Member, object Value)> members)
    {
        var list = members.ToList();
        var stream = new MemoryStream();
        using (var writer = new NrbfWriter(stream))
        {
            // Ids tie the records together: 1 is the root class, which the header names, 2 its
            // library and 3 the matrix. An id changed in one record must change in those that
            // refer to it.
            writer.WriteHeader(1);
            writer.WriteLibrary(2, DataSaveCodec.LibraryName);
            writer.WriteClassWithMembersAndTypes(1, className, 2, list.Select(m => m.Member).ToList());
            int[,]? matrix = null;
            foreach (var (_, value) in list)
            {
                switch (value)
                {
                    case int v: writer.WriteInt32(v); break;
                    case long v: writer.WriteInt64(v); break;
                    case double v: writer.WriteDouble(v); break;
                    case bool v: writer.WriteBoolean(v); break;
                    // The member's place gets only a reference to id 3, and the array record
                    // itself follows the last member. With a single id and one local for it, a
                    // class can hold one matrix.
                    case int[,] v: matrix = v; writer.WriteMemberReference(3); break;
                }
            }
            if (matrix != null) writer.WriteRectangularInt32Array(3, matrix);
            writer.WriteMessageEnd();
        }
        // The stream must itself be well formed, or the row would test the wrong thing.
        NrbfDecoder.Decode(new MemoryStream(stream.ToArray()));
        // MemoryStream.ToArray works even on a closed stream, so it may follow the writer's
        // disposal.
        return stream.ToArray();
    }

    internal static byte[] Serialize(LegacyDataSave save, string library)
    {
        var stream = new MemoryStream();
        new BinaryFormatter { Binder = new LegacyBinder(library) }.Serialize(stream, save);
        return stream.ToArray();
    }

    /// <summary>
    /// The matrix is shared with the source, not copied, so a change to its cells shows in both
    /// records.
    /// </summary>
    internal static LegacyDataSave ToLegacy(DataSave s) => new()
    {
        level = s.level,
        maxLevelMelee = s.maxLevelMelee,
        maxLevelRanged = s.maxLevelRanged,
        allyMatrix = s.allyMatrix,
        coin = s.coin,
        timeActive = s.timeActive,
        currentMeleeStack = s.currentMeleeStack,
        currentRangedStack = s.currentRangedStack,
        isMusicOn = s.isMusicOn,
        isSoundOn = s.isSoundOn,
        isDoneTut = s.isDoneTut,
        stepTut = s.stepTut,
    };

    /// <summary>
    /// Values are compared by position, so both overloads must list the members in the same order.
    /// </summary>
    private static object[] Fields(DataSave s) =>
    [
        s.level, s.maxLevelMelee, s.maxLevelRanged, s.allyMatrix, s.coin, s.timeActive,
        s.currentMeleeStack, s.currentRangedStack, s.isMusicOn, s.isSoundOn, s.isDoneTut, s.stepTut,
    ];

    private static object[] Fields(LegacyDataSave s) =>
    [
        s.level, s.maxLevelMelee, s.maxLevelRanged, s.allyMatrix, s.coin, s.timeActive,
        s.currentMeleeStack, s.currentRangedStack, s.isMusicOn, s.isSoundOn, s.isDoneTut, s.stepTut,
    ];

    /// <summary>Names the test twin as the game's DataSave in the given assembly, in both directions.</summary>
    private sealed class LegacyBinder(string library) : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            var isTwin = serializedType == typeof(LegacyDataSave);
            // Null for other types, such as the matrix, leaves their naming to the serializer.
            assemblyName = isTwin ? library : null;
            typeName = isTwin ? DataSaveCodec.ClassName : null;
        }

        /// <summary>
        /// The class name alone decides, so a stream from any assembly is accepted. Null leaves
        /// other types to the serializer's own lookup.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) =>
            typeName == DataSaveCodec.ClassName ? typeof(LegacyDataSave) : null;
    }
}
