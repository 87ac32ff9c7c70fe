using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Tests.Support;

/// <summary>
/// Reads, straight from the X server, the icons that a process's windows carry: the _NET_WM_ICON
/// property that task bars and window managers show.
/// </summary>
internal static unsafe class X11WindowIcons
{
    /// <summary>One icon: its size and its pixels as 0xAARRGGBB, rows from the top.</summary>
    public sealed record Icon(int Width, int Height, uint[] Argb);

    /// <summary>The first icon of each window that process <paramref name="pid"/> has on <paramref name="displayName"/>.</summary>
    public static List<Icon> Of(string displayName, int pid)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"the display {displayName} cannot be opened");
        try
        {
            var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
            var iconAtom = XInternAtom(display, "_NET_WM_ICON", false);
            var icons = new List<Icon>();
            Walk(display, XDefaultRootWindow(display), window =>
            {
                if (Cardinals(display, window, pidAtom) is not [var owner] || owner != (ulong)pid) return;
                if (Cardinals(display, window, iconAtom) is { Length: > 2 } icon)
                {
                    int w = (int)icon[0], h = (int)icon[1];
                    icons.Add(new Icon(w, h, icon.Skip(2).Take(w * h).Select(v => (uint)v).ToArray()));
                }
            });
            return icons;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static void Walk(IntPtr display, ulong window, Action<ulong> visit)
    {
        visit(window);
        if (XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return;
        try
        {
            for (int i = 0; i < count; i++) Walk(display, ((ulong*)children)[i], visit);
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    // A property of 32-bit items, which Xlib hands back one to a C long.
    private static ulong[]? Cardinals(IntPtr display, ulong window, ulong property)
    {
        if (XGetWindowProperty(display, window, property, 0, long.MaxValue / 4, false, 0, out _, out int format,
                out ulong items, out _, out var data) != 0 || data == IntPtr.Zero) return null;
        try
        {
            if (format != 32) return null;
            var values = new ulong[items];
            for (ulong i = 0; i < items; i++) values[i] = ((ulong*)data)[i] & 0xFFFFFFFF;
            return values;
        }
        finally
        {
            XFree(data);
        }
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern int XFree(IntPtr data);

    [DllImport(X11)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, bool delete,
        ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
}
