namespace Qelmo.Game.Data;

/// <summary>What reading "player.data" gave: the save and its bytes, or why there is none.</summary>
public sealed record SaveRead(SaveReadStatus Status, DataSave? Save, byte[]? Bytes, string Reason)
{
    public static SaveRead Missing() => new(SaveReadStatus.Missing, null, null, "there is no save file");

    public static SaveRead Unreadable(string reason) => new(SaveReadStatus.Unreadable, null, null, reason);

    public static SaveRead Decoded(DataSaveReadResult result, byte[] bytes) => result.Save != null
        ? new SaveRead(SaveReadStatus.Read, result.Save, bytes, "")
        : new SaveRead(SaveReadStatus.Undecodable, null, bytes, result.Reason);
}
