using System.Diagnostics.CodeAnalysis;

namespace Qelmo.Engine.Persistence;

/// <summary>
/// One game per data folder: the operating system's lock on "qelmo.lock" there, held while the game runs. The
/// system drops it with the process, so a killed game never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "qelmo.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null and a message when another game holds it or the lock file cannot be made.</summary>
    public static DataFolderLock? TryAcquire(string folder, [NotNullWhen(false)] out string? error)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (new FileInfo(path).LinkTarget != null)
            {
                error = $"{path} is a link; the game locks only a plain file of its own.";
                return null;
            }
            // An exclusive share is an advisory lock on the whole file (flock on Linux and macOS).
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            error = null;
            return new DataFolderLock(file);
        }
        catch (IOException e) when (File.Exists(path) && !Directory.Exists(path) && IsSharingViolation(e))
        {
            error = $"another Qelmo is already playing with the data folder {folder}; close it first.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot lock the data folder {folder}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    // EWOULDBLOCK on Linux, the sharing violation on Windows.
    private static bool IsSharingViolation(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
