using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haylark.Desktop.Audio;

/// <summary>
/// ALSA prints its own errors straight to the terminal (dozens of lines on a machine without a sound card) while the
/// audio backend probes devices. Routing them to a handler that drops them leaves the game's one "sound is off" line.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    /// <summary>Installs the quiet handler before the audio device is opened (again is harmless); nothing happens where there is no ALSA.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // The library stays loaded for the life of the process so the handler stays the one it calls.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Drop);
    }

    // The C handler is variadic; the fixed arguments are all it needs to ignore.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
