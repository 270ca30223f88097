using Qelmo.Engine.Core;
using Qelmo.Engine.Persistence;

namespace Qelmo.Game.Data;

/// <summary>
/// The player's save, "player.data" in the data folder. A save replaces the file in one step or not at all,
/// and a file that cannot be read is moved aside rather than overwritten, so no progress is ever lost silently.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "player.data";

    public SaveFile(string dataFolder)
    {
        DataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    /// <summary>Writes the save; false (and the previous save kept) when the disk refuses.</summary>
    public bool Save(DataSave data)
    {
        var bytes = DataSaveCodec.Encode(data);
        string error;
        try
        {
            Directory.CreateDirectory(DataFolder);
            if (SafeFile.TryWriteAllBytes(FilePath, bytes, out var failure)) return true;
            error = failure.Detail;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"could not create {DataFolder}: {e.Message}";
        }
        Log.Error($"Saving failed, the previous save is kept: {error}");
        return false;
    }

    /// <summary>The saved DataSave, or null for a new player or a file that could not be read.</summary>
    public DataSave? Load() => Load(out _);

    /// <summary>The saved DataSave and the bytes it was decoded from; null for a new player or a file that could not be read.</summary>
    public DataSave? Load(out byte[]? bytes)
    {
        bytes = null;
        if (!File.Exists(FilePath))
        {
            Log.Info("Save not found!!");
            return null;
        }

        var result = Read(out bytes);
        if (result.Save != null) return result.Save;

        Log.Warn($"Save {FilePath} cannot be used ({result.Reason}); starting without it.");
        if (SafeFile.TryMoveAside(FilePath, out var asidePath, out var error)) Log.Warn($"The unreadable save is kept as {asidePath}.");
        else Log.Error($"The unreadable save could not be kept aside and may be overwritten: {error}");
        return null;
    }

    private DataSaveReadResult Read(out byte[]? bytes)
    {
        bytes = null;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            // One byte past the limit is enough for the codec to refuse a huge file without reading all of it.
            bytes = new byte[Math.Min(stream.Length, DataSaveCodec.MaxBytes + 1)];
            stream.ReadExactly(bytes);
            return DataSaveCodec.Decode(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DataSaveReadResult.Undecodable($"could not read it: {e.Message}");
        }
    }
}
