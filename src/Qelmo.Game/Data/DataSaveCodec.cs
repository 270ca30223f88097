using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using System.Text;
using Qelmo.Engine.Persistence;

namespace Qelmo.Game.Data;

/// <summary>
/// The save file's bytes: the binary format the earlier build wrote with the runtime's serializer, written by our
/// own encoder. A file in our encoder's own layout is read in place; any other goes to the runtime's safe reader,
/// which never creates objects the file names.
/// </summary>
public static class DataSaveCodec
{
    /// <summary>A save is a few hundred bytes; anything past this is not one, and is refused before decoding.</summary>
    public const int MaxBytes = 1024 * 1024;

    public const string ClassName = "DataSave";
    public const string LibraryName = "Qelmo.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const int MaxMatrixSide = 64;
    private const int Rows = 3;
    private const int Columns = 5;
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int AllyMatrixId = 3;

    private static readonly NrbfMember[] Members =
    [
        NrbfMember.OfPrimitive(nameof(DataSave.level), NrbfPrimitiveType.Int32),
        NrbfMember.OfPrimitive(nameof(DataSave.maxLevelMelee), NrbfPrimitiveType.Int32),
        NrbfMember.OfPrimitive(nameof(DataSave.maxLevelRanged), NrbfPrimitiveType.Int32),
        NrbfMember.OfSystemClass(nameof(DataSave.allyMatrix), "System.Int32[,]"),
        NrbfMember.OfPrimitive(nameof(DataSave.coin), NrbfPrimitiveType.Double),
        NrbfMember.OfPrimitive(nameof(DataSave.timeActive), NrbfPrimitiveType.Int64),
        NrbfMember.OfPrimitive(nameof(DataSave.currentMeleeStack), NrbfPrimitiveType.Int32),
        NrbfMember.OfPrimitive(nameof(DataSave.currentRangedStack), NrbfPrimitiveType.Int32),
        NrbfMember.OfPrimitive(nameof(DataSave.isMusicOn), NrbfPrimitiveType.Boolean),
        NrbfMember.OfPrimitive(nameof(DataSave.isSoundOn), NrbfPrimitiveType.Boolean),
        NrbfMember.OfPrimitive(nameof(DataSave.isDoneTut), NrbfPrimitiveType.Boolean),
        NrbfMember.OfPrimitive(nameof(DataSave.stepTut), NrbfPrimitiveType.Int32),
    ];

    public static byte[] Encode(DataSave save)
    {
        // A matrix of another shape would be written fine and then refused on the next load, losing the save.
        if (save.allyMatrix is not { } matrix || matrix.GetLength(0) != Rows || matrix.GetLength(1) != Columns)
        {
            throw new ArgumentException($"allyMatrix must be int[{Rows},{Columns}].", nameof(save));
        }

        using var stream = new MemoryStream();
        using (var writer = new NrbfWriter(stream))
        {
            writer.WriteHeader(RootId);
            writer.WriteLibrary(LibraryId, LibraryName);
            writer.WriteClassWithMembersAndTypes(RootId, ClassName, LibraryId, Members);
            writer.WriteInt32(save.level);
            writer.WriteInt32(save.maxLevelMelee);
            writer.WriteInt32(save.maxLevelRanged);
            writer.WriteMemberReference(AllyMatrixId);
            writer.WriteDouble(save.coin);
            writer.WriteInt64(save.timeActive);
            writer.WriteInt32(save.currentMeleeStack);
            writer.WriteInt32(save.currentRangedStack);
            writer.WriteBoolean(save.isMusicOn);
            writer.WriteBoolean(save.isSoundOn);
            writer.WriteBoolean(save.isDoneTut);
            writer.WriteInt32(save.stepTut);
            writer.WriteRectangularInt32Array(AllyMatrixId, matrix);
            writer.WriteMessageEnd();
        }
        return stream.ToArray();
    }

    public static DataSaveReadResult Decode(byte[] bytes)
    {
        if (bytes.Length > MaxBytes) return DataSaveReadResult.Undecodable($"it is larger than a save can be ({MaxBytes} bytes)");
        if (bytes.Length == 0) return DataSaveReadResult.Undecodable("the file is empty");
        return OwnSaveLayout.TryRead(bytes) is { } own ? DataSaveReadResult.Read(own) : DecodeAnyLayout(bytes);
    }

    /// <summary>The runtime's reader, for a file in any layout. Kept out of <see cref="Decode"/>, so that reading a save
    /// of our own layout never loads it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static DataSaveReadResult DecodeAnyLayout(byte[] bytes)
    {
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false));
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or DecoderFallbackException or IOException)
        {
            return DataSaveReadResult.Undecodable(e.Message);
        }

        if (root is not ClassRecord record || record.TypeName.FullName != ClassName)
        {
            return DataSaveReadResult.NotDataSave($"the root object is {root.TypeName.FullName}, not {ClassName}");
        }
        var missing = Members.Select(m => m.Name).Where(name => !record.HasMember(name)).ToList();
        if (missing.Count > 0) return DataSaveReadResult.Undecodable($"{ClassName} lacks {string.Join(", ", missing)}");

        try
        {
            return DataSaveReadResult.Read(new DataSave
            {
                level = record.GetInt32(nameof(DataSave.level)),
                maxLevelMelee = record.GetInt32(nameof(DataSave.maxLevelMelee)),
                maxLevelRanged = record.GetInt32(nameof(DataSave.maxLevelRanged)),
                allyMatrix = ReadAllyMatrix(record),
                coin = record.GetDouble(nameof(DataSave.coin)),
                timeActive = record.GetInt64(nameof(DataSave.timeActive)),
                currentMeleeStack = record.GetInt32(nameof(DataSave.currentMeleeStack)),
                currentRangedStack = record.GetInt32(nameof(DataSave.currentRangedStack)),
                isMusicOn = record.GetBoolean(nameof(DataSave.isMusicOn)),
                isSoundOn = record.GetBoolean(nameof(DataSave.isSoundOn)),
                isDoneTut = record.GetBoolean(nameof(DataSave.isDoneTut)),
                stepTut = record.GetInt32(nameof(DataSave.stepTut)),
            });
        }
        catch (Exception e) when (e is InvalidOperationException or SerializationException)
        {
            // Members are resolved lazily, so a mistyped member or a dangling reference only shows up here.
            return DataSaveReadResult.Undecodable($"{ClassName} has a bad member: {e.Message}");
        }
    }

    private static int[,] ReadAllyMatrix(ClassRecord record)
    {
        var array = record.GetArrayRecord(nameof(DataSave.allyMatrix))
            ?? throw new InvalidOperationException("allyMatrix is null");
        // Check the shape before GetArray allocates whatever the file claims. A small matrix of another shape is
        // read as it is, for the load to fit it onto the board; anything larger is no save of ours.
        if (array.Rank != 2 || array.Lengths[0] > MaxMatrixSide || array.Lengths[1] > MaxMatrixSide)
        {
            throw new InvalidOperationException($"allyMatrix is not a two-dimensional Int32 array of at most {MaxMatrixSide} x {MaxMatrixSide}");
        }
        return (int[,])array.GetArray(typeof(int[,]));
    }
}
