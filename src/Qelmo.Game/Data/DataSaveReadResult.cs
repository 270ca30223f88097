namespace Qelmo.Game.Data;

/// <summary>What decoding a save's bytes gave: the DataSave, or why there is none.</summary>
public sealed class DataSaveReadResult
{
    private DataSaveReadResult(DataSaveReadStatus status, DataSave? save, string reason)
    {
        Status = status;
        Save = save;
        Reason = reason;
    }

    public DataSaveReadStatus Status { get; }

    /// <summary>The save; null unless <see cref="Status"/> is <see cref="DataSaveReadStatus.Read"/>.</summary>
    public DataSave? Save { get; }

    /// <summary>Why there is no save, for the log; empty when there is one.</summary>
    public string Reason { get; }

    public static DataSaveReadResult Read(DataSave save) => new(DataSaveReadStatus.Read, save, "");

    public static DataSaveReadResult NotDataSave(string reason) => new(DataSaveReadStatus.NotDataSave, null, reason);

    public static DataSaveReadResult Undecodable(string reason) => new(DataSaveReadStatus.Undecodable, null, reason);
}
