using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// Linux's sound library prints a page of lines to stderr when it looks for a sound card that is not there. They
/// are no help to a player, so they go nowhere; the game's own warning says the sound is off.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Kept loaded: the audio device opens this same library later and reports through the handler set here.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // The library passes its message's arguments after the format; they are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
