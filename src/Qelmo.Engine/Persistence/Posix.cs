using System.Runtime.InteropServices;

namespace Qelmo.Engine.Persistence;

/// <summary>The few system calls .NET does not offer: flushing a folder, and telling a regular file from a pipe or device.</summary>
internal static class Posix
{
    private const int ReadOnly = 0;
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;
    private const int EInval = 22;

    /// <summary>Flushes a folder's entries (a rename just made in it) to the disk; false when the disk reports an error.</summary>
    public static bool TryFlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        var fd = Open(folder, ReadOnly);
        if (fd < 0) return true;
        try
        {
            // A file system that cannot flush folders (EINVAL) keeps its renames its own way.
            return Fsync(fd) == 0 || Marshal.GetLastPInvokeError() == EInval;
        }
        finally
        {
            Close(fd);
        }
    }

    /// <summary>What sits at a path without opening it (opening a pipe would wait for a writer); links are followed.</summary>
    public static PathKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Directory.Exists(path) ? PathKind.Folder : File.Exists(path) ? PathKind.File : PathKind.Missing;
        // The runtime's own status record begins with two ints, flags then mode; the rest is room to spare.
        var status = new byte[512];
        if (Stat(path, status) != 0) return PathKind.Missing;
        return (BitConverter.ToInt32(status, 4) & FileTypeMask) switch
        {
            RegularFile => PathKind.File,
            Directory => PathKind.Folder,
            _ => PathKind.Other,
        };
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
