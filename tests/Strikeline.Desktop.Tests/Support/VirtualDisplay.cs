using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Tests.Support;

/// <summary>
/// A display to open windows on: the session's own, or a virtual one (Xvfb) that lives until it is
/// disposed. Xvfb picks a free display number itself (-displayfd), so test runs side by side on
/// one machine never race for one, as xvfb-run's guess from lock files can.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;
    private readonly bool _ownsEnvironment;

    private VirtualDisplay(string name, Process? xvfb, bool ownsEnvironment)
    {
        Name = name;
        _xvfb = xvfb;
        _ownsEnvironment = ownsEnvironment;
    }

    /// <summary>The display's name (":N"), for a child's DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Unavailable =>
        SessionDisplay is not null || OnPath("Xvfb") is not null ? null : "no display: DISPLAY is unset and Xvfb is not installed";

    private static string? SessionDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    /// <summary>A display for child processes; this process's environment is left alone.</summary>
    public static VirtualDisplay ForChildren() => SessionDisplay is { } d ? new VirtualDisplay(d, null, false) : Start(ownsEnvironment: false);

    /// <summary>A display for windows of this process: DISPLAY points at it until disposed.</summary>
    public static VirtualDisplay ForThisProcess()
    {
        if (SessionDisplay is { } d) return new VirtualDisplay(d, null, false);
        var display = Start(ownsEnvironment: true);
        SetDisplay(display.Name);
        return display;
    }

    public void Dispose()
    {
        if (_xvfb is null) return;
        // Nothing started later may inherit a display that is gone.
        if (_ownsEnvironment) SetDisplay(null);
        try
        {
            if (!_xvfb.HasExited) _xvfb.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _xvfb.Dispose();
    }

    private static VirtualDisplay Start(bool ownsEnvironment)
    {
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        string? number = xvfb.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not report its display");
        return new VirtualDisplay(":" + number.Trim(), xvfb, ownsEnvironment);
    }

    private static void SetDisplay(string? display)
    {
        // GLFW reads the native environment, which Environment.SetEnvironmentVariable leaves alone.
        int result = display is null ? unsetenv("DISPLAY") : setenv("DISPLAY", display, 1);
        if (result != 0) throw new InvalidOperationException("DISPLAY could not be set");
        Environment.SetEnvironmentVariable("DISPLAY", display);
    }

    private static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", SetLastError = true)]
    private static extern int unsetenv(string name);
}
