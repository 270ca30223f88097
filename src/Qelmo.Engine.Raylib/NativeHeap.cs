using System.Runtime.InteropServices;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// The C allocator under raylib, the GL driver and the runtime, on Linux (glibc). Left to itself it keeps what
/// a start-up needs at its peak: every thread that ever allocated gets an arena of its own, a large block freed
/// once raises the size from which blocks are mapped on their own (so later large blocks stay in the heap), and
/// free pages inside the heap are only handed back when they lie at its top. The game sets fixed limits before
/// any of that happens and hands the free pages back at the moments it chooses. Elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    // mallopt parameters, from glibc's malloc.h.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // Blocks from 4 MB on (a whole sound, a big picture on its way to the driver) are mapped on their own and go
    // back to the system when freed. Smaller ones stay in the heap, where the blocks a frame takes and gives back
    // are found again by the next; so is the free top of the heap, up to 16 MB, instead of being cut and grown
    // again in every frame.
    private const int MappedBlockBytes = 4 * 1024 * 1024;
    private const int KeptTopBytes = 16 * 1024 * 1024;

    // Two in all: the main heap, and one that every other thread (content, the driver's, the audio device's) shares.
    private const int Arenas = 2;

    private const string Libc = "libc.so.6";

    /// <summary>Sets the limits; call before the window opens and before content is made on other threads.</summary>
    public static void Configure()
    {
        if (!IsGlibc()) return;
        mallopt(ArenaMax, Arenas);
        mallopt(MmapThreshold, MappedBlockBytes);
        mallopt(TrimThreshold, KeptTopBytes);
    }

    /// <summary>Hands every free page of every arena back to the system.</summary>
    public static void Trim()
    {
        if (IsGlibc()) malloc_trim(0);
    }

    private static bool IsGlibc()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return gnu_get_libc_version() != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Libc)]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport(Libc)]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport(Libc)]
    private static partial nint gnu_get_libc_version();
}
