using System.Buffers.Binary;

namespace Qelmo.Game.Data;

/// <summary>
/// Reads a save laid out exactly as <see cref="DataSaveCodec.Encode"/> writes it. Every byte of such a file but the
/// values' own is the same in all of them, so a file that matches that layout has its values read from their places;
/// any other file, one the earlier build's serializer wrote among them, is left to the general reader, which brings
/// a few libraries of its own into the run.
/// </summary>
internal static class OwnSaveLayout
{
    private const int MemberReferenceBytes = 5;
    private const int ArrayHeaderBytes = 20;

    // Two saves whose every value differs in every bit: where their bytes agree, the byte is the layout's.
    private static readonly byte[] Zeros = DataSaveCodec.Encode(new DataSave());
    private static readonly byte[] Ones = DataSaveCodec.Encode(new DataSave
    {
        level = -1, maxLevelMelee = -1, maxLevelRanged = -1, allyMatrix = Filled(-1), coin = BitConverter.Int64BitsToDouble(-1),
        timeActive = -1, currentMeleeStack = -1, currentRangedStack = -1, isMusicOn = true, isSoundOn = true, isDoneTut = true,
        stepTut = -1,
    });
    private static readonly int FirstValue = Zeros.AsSpan().CommonPrefixLength(Ones);

    /// <summary>The save, or null when the file is not laid out as ours are (the general reader then decides).</summary>
    public static DataSave? TryRead(byte[] bytes)
    {
        if (bytes.Length != Zeros.Length) return null;
        for (var i = 0; i < bytes.Length; i++)
            if (Zeros[i] == Ones[i] && bytes[i] != Zeros[i]) return null;

        var at = FirstValue;
        var save = new DataSave
        {
            level = Int32(bytes, ref at),
            maxLevelMelee = Int32(bytes, ref at),
            maxLevelRanged = Int32(bytes, ref at),
        };
        at += MemberReferenceBytes;
        save.coin = BinaryPrimitives.ReadDoubleLittleEndian(bytes.AsSpan(at));
        at += sizeof(double);
        save.timeActive = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(at));
        at += sizeof(long);
        save.currentMeleeStack = Int32(bytes, ref at);
        save.currentRangedStack = Int32(bytes, ref at);
        if (!TryBoolean(bytes, ref at, out save.isMusicOn) || !TryBoolean(bytes, ref at, out save.isSoundOn)
            || !TryBoolean(bytes, ref at, out save.isDoneTut)) return null;
        save.stepTut = Int32(bytes, ref at);
        at += ArrayHeaderBytes;
        var matrix = save.allyMatrix;
        for (var row = 0; row < matrix.GetLength(0); row++)
            for (var column = 0; column < matrix.GetLength(1); column++) matrix[row, column] = Int32(bytes, ref at);
        return save;
    }

    private static int Int32(byte[] bytes, ref int at)
    {
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        at += sizeof(int);
        return value;
    }

    /// <summary>A flag is one byte, 0 or 1; any other byte leaves the file to the general reader.</summary>
    private static bool TryBoolean(byte[] bytes, ref int at, out bool value)
    {
        var b = bytes[at++];
        value = b == 1;
        return b <= 1;
    }

    private static int[,] Filled(int value)
    {
        var matrix = new DataSave().allyMatrix;
        for (var row = 0; row < matrix.GetLength(0); row++)
            for (var column = 0; column < matrix.GetLength(1); column++) matrix[row, column] = value;
        return matrix;
    }
}
