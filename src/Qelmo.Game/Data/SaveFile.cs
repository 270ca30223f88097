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
        if (SafeFile.TryWriteAllBytesInFolder(FilePath, DataSaveCodec.Encode(data), out var error)) return true;
        Log.Error($"Saving failed, the previous save is kept: {error}");
        return false;
    }

    /// <summary>The saved DataSave, or null for a new player, a broken file or one that cannot be read.</summary>
    public DataSave? Load() => Open().Save;

    /// <summary>
    /// Reads the save for a start: a missing file is a new player ("Save not found!!"); bytes that were read and do
    /// not decode are moved aside; a file that cannot be read at all is left where it is, and the result says so.
    /// </summary>
    /// <param name="read">The file as <see cref="Read"/> found it earlier in this start, when it was read then; read here otherwise.</param>
    public SaveRead Open(SaveRead? read = null)
    {
        read ??= Read();
        switch (read.Status)
        {
            case SaveReadStatus.Missing:
                Log.Info("Save not found!!");
                break;
            case SaveReadStatus.Unreadable:
                Log.Error($"Save {FilePath} cannot be read ({read.Reason}); it is left as it is and nothing is saved over it.");
                break;
            case SaveReadStatus.Undecodable:
                Log.Warn($"Save {FilePath} cannot be used ({read.Reason}); starting without it.");
                if (SafeFile.TryMoveAside(FilePath, out var asidePath, out var error)) Log.Warn($"The unreadable save is kept as {asidePath}.");
                else Log.Error($"The unreadable save could not be kept aside and may be overwritten: {error}");
                break;
        }
        return read;
    }

    /// <summary>Reads and decodes the file without changing anything, and never waits on a pipe or a device.</summary>
    public SaveRead Read() => ReadBytes(out var bytes) ?? SaveRead.Decoded(DataSaveCodec.Decode(bytes!), bytes!);

    /// <summary>
    /// Reads the file's bytes without decoding them or changing anything, and never waits on a pipe or a device: null
    /// with the bytes when they were read, else what was found instead (no file, or one that cannot be read).
    /// </summary>
    public SaveRead? ReadBytes(out byte[]? bytes)
    {
        bytes = null;
        switch (SafeFile.KindOf(FilePath))
        {
            case PathKind.Missing:
                return SaveRead.Missing();
            case PathKind.Folder:
                return SaveRead.Unreadable("it is a folder, not a file");
            case PathKind.Other:
                return SaveRead.Unreadable("it is not a regular file but a pipe, a device or a socket");
        }
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            // One byte past the limit is enough for the codec to refuse a huge file without reading all of it.
            bytes = new byte[Math.Min(stream.Length, DataSaveCodec.MaxBytes + 1)];
            stream.ReadExactly(bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = null;
            return SaveRead.Unreadable($"it cannot be read: {e.Message}");
        }
    }
}
