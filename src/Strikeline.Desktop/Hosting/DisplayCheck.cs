using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// Finds out before Raylib does whether a window can be opened: Raylib 5.5 crashes instead of
/// failing when its X11 platform cannot start, so on Linux the X display is opened here first.
/// The connection is kept until the window is open: an X server started without -noreset resets
/// when its last client leaves, and while it resets it refuses the window's own connection.
/// </summary>
public sealed unsafe class DisplayCheck : IDisposable
{
    private readonly IntPtr _x11;
    private readonly void* _display;
    private readonly delegate* unmanaged<void*, int> _close;

    private DisplayCheck(IntPtr x11, void* display, delegate* unmanaged<void*, int> close)
    {
        _x11 = x11;
        _display = display;
        _close = close;
    }

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem()
    {
        string? problem = Hold(out var held);
        held?.Dispose();
        return problem;
    }

    /// <summary>
    /// Why no window can be opened, or null when one can; then <paramref name="held"/> keeps the
    /// display's connection open until it is disposed (null where there is nothing to hold).
    /// </summary>
    public static string? Hold(out DisplayCheck? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 client library (libX11.so.6) is not installed";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(x11);
            return "the X11 client library is incomplete";
        }
        void* display = ((delegate* unmanaged<byte*, void*>)open)(null);
        if (display is null)
        {
            NativeLibrary.Free(x11);
            string? name = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(name) ? "no display: DISPLAY is not set" : $"the display {name} cannot be opened";
        }
        held = new DisplayCheck(x11, display, (delegate* unmanaged<void*, int>)close);
        return null;
    }

    /// <summary>Closes the connection.</summary>
    public void Dispose()
    {
        _close(_display);
        NativeLibrary.Free(_x11);
    }
}
