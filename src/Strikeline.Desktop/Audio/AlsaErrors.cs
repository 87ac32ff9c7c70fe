using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Audio;

/// <summary>
/// Keeps ALSA from printing its own errors on standard error. Without a sound card it prints a
/// screenful while the audio device fails to open, and the game already says so in one line.
/// </summary>
internal static class AlsaErrors
{
    /// <summary>Sets a handler that drops ALSA's messages; does nothing where there is no ALSA.</summary>
    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The audio backend opens the same library by this name, so the handler is shared with it.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
        // The library stays loaded: ALSA keeps calling the handler for as long as the process lives.
    }

    // ALSA's handler is variadic; one that reads none of its arguments can take the fixed ones only.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
