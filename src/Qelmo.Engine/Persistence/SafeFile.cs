using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Qelmo.Engine.Persistence;

/// <summary>
/// File writes that a crash, a kill or a full disk cannot half-finish: the bytes go to a new temporary file beside the
/// destination, are flushed to the disk, renamed over it in one step, and the folder is flushed so the rename lasts.
/// </summary>
public static class SafeFile
{
    /// <summary>Every write's own temporary file starts with this after the destination's name.</summary>
    public const string TempMarker = ".tmp-";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; on failure the previous file is untouched.</summary>
    /// <param name="openTemp">Opens the temporary file; only tests give another (a full disk, for instance).</param>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, [NotNullWhen(false)] out WriteFailure? failure,
        Func<string, Stream>? openTemp = null)
    {
        // A name of its own, created new: a leftover or planted file (or link) of that name is never written through.
        var tempPath = path + TempMarker + Guid.NewGuid().ToString("N")[..12];
        if (!TryWriteNewFile(tempPath, bytes, openTemp ?? CreateNew, path, out failure)) return false;
        try
        {
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            failure = WriteFailure.Of(path, e);
            return false;
        }
        if (!Posix.TryFlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!))
        {
            failure = new WriteFailure("the disk refused the write", $"could not flush the folder of {path}");
            return false;
        }
        failure = null;
        return true;
    }

    /// <summary>
    /// Creates <paramref name="path"/>'s folder when it is missing, then replaces the file as
    /// <see cref="TryWriteAllBytes"/> does; <paramref name="error"/> says for the log what went wrong.
    /// </summary>
    public static bool TryWriteAllBytesInFolder(string path, ReadOnlySpan<byte> bytes, [NotNullWhen(false)] out string? error)
    {
        var folder = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"could not create {folder}: {e.Message}";
            return false;
        }
        error = TryWriteAllBytes(path, bytes, out var failure) ? null : failure.Detail;
        return error is null;
    }

    /// <summary>What sits at a path, found without opening it: opening a pipe would wait for a writer.</summary>
    public static PathKind KindOf(string path) => Posix.KindOf(path);

    /// <summary>Deletes temporary files that writes killed halfway left beside <paramref name="path"/>.</summary>
    public static void DeleteLeftoverTemps(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + TempMarker + "*")) TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take a little room; the next start tries again.
        }
    }

    /// <summary>
    /// Renames a broken file to "&lt;name&gt;.&lt;label&gt;-&lt;yyyyMMdd-HHmmss-fff&gt;" so that later writes never destroy it;
    /// a counter keeps the name unique when two land in the same millisecond.
    /// </summary>
    public static bool TryMoveAside(string path, [NotNullWhen(true)] out string? asidePath, [NotNullWhen(false)] out string? error,
        string label = "corrupt")
    {
        try
        {
            var candidate = FreeNameBeside(path, label);
            File.Move(path, candidate, overwrite: false);
            asidePath = candidate;
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            asidePath = null;
            error = $"could not move {path} aside: {e.Message}";
            return false;
        }
    }

    /// <summary>Writes a copy of <paramref name="bytes"/> beside <paramref name="path"/> under a new name, never over a file.</summary>
    public static bool TryKeepCopyBeside(string path, byte[] bytes, string label, [NotNullWhen(true)] out string? copyPath,
        [NotNullWhen(false)] out WriteFailure? failure)
    {
        var candidate = FreeNameBeside(path, label);
        copyPath = TryWriteNewFile(candidate, bytes, CreateNew, candidate, out failure) ? candidate : null;
        return copyPath is not null;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> into a file that <paramref name="open"/> creates and flushes them to the disk; a
    /// file left half-written is deleted again. A failure is told as one to write <paramref name="reportedPath"/>.
    /// </summary>
    private static bool TryWriteNewFile(string path, ReadOnlySpan<byte> bytes, Func<string, Stream> open, string reportedPath,
        [NotNullWhen(false)] out WriteFailure? failure)
    {
        var created = false;
        try
        {
            using (var stream = open(path))
            {
                created = true;
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            failure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (created) TryDelete(path);
            failure = WriteFailure.Of(reportedPath, e);
            return false;
        }
    }

    private static string FreeNameBeside(string path, string label)
    {
        var stem = $"{path}.{label}-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}";
        var candidate = stem;
        for (var n = 1; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }

    private static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file we cannot remove is harmless: it is never written through again.
        }
    }
}
