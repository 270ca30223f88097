namespace Qelmo.Engine.Persistence;

/// <summary>Why a file could not be written: a short reason a player understands, and the details for the log.</summary>
public sealed record WriteFailure(string Reason, string Detail)
{
    // errno values of Linux and the matching Windows codes: the disk full, a quota reached, a read-only disk.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static WriteFailure Of(string path, Exception e)
    {
        var detail = $"could not write {path}: {e.Message}";
        var reason = e switch
        {
            IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => "the disk is full",
            IOException { HResult: ReadOnlyFileSystem } => "the disk is read-only",
            UnauthorizedAccessException => "the data folder may not be written",
            _ when Directory.Exists(path) => $"\"{Path.GetFileName(path)}\" is a folder, not a file",
            _ => "the disk refused the write",
        };
        return new WriteFailure(reason, detail);
    }
}
