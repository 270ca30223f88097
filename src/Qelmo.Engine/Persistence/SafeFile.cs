using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Qelmo.Engine.Persistence;

/// <summary>
/// File writes that a crash, a kill or a full disk cannot half-finish: the bytes go to a temporary file
/// beside the destination, are flushed to the disk, and only then renamed over it in one step.
/// </summary>
public static class SafeFile
{
    /// <summary>The temporary file a write goes through; a leftover one from a crash is simply overwritten.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; on failure the previous file is untouched.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, [NotNullWhen(false)] out string? error)
    {
        var tempPath = TempPathFor(path);
        var tempCreated = false;
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                tempCreated = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (tempCreated) TryDelete(tempPath);
            error = $"could not write {path}: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// Renames a broken file to "&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss-fff&gt;" so that later writes never destroy it;
    /// a counter keeps the name unique when two land in the same millisecond.
    /// </summary>
    public static bool TryMoveAside(string path, [NotNullWhen(true)] out string? asidePath, [NotNullWhen(false)] out string? error)
    {
        var stem = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            var candidate = stem;
            for (var n = 1; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = $"{stem}-{n}";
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file we cannot remove is harmless: the next write overwrites it.
        }
    }
}
