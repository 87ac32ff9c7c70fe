using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// Finds out before Raylib does whether a window can be opened: Raylib 5.5 crashes instead of
/// failing when its X11 platform cannot start, so on Linux the X display is opened once here first.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 client library (libX11.so.6) is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "the X11 client library is incomplete";
            void* display = ((delegate* unmanaged<byte*, void*>)open)(null);
            if (display is null)
            {
                string? name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name) ? "no display: DISPLAY is not set" : $"the display {name} cannot be opened";
            }
            ((delegate* unmanaged<void*, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
