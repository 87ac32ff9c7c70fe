using System.Diagnostics;

namespace Strikeline.Bench;

/// <summary>
/// A display for the windowed child processes: the session's, or one Xvfb started once for the
/// whole run, so no child's timing includes a display server's start. It never resets, so a
/// child that opens and closes the display to test it cannot leave the next one a server mid-reset.
/// </summary>
public static class BenchDisplay
{
    private static Process? s_xvfb;

    /// <summary>Makes sure children inherit a display; why none can be had, or null.</summary>
    public static string? Ensure()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (s_xvfb is not null) return "the virtual display did not start";
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "2560x1440x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            s_xvfb = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "no display: DISPLAY is unset and Xvfb is not installed";
        }
        if (s_xvfb is null) return "Xvfb did not start";
        s_xvfb.ErrorDataReceived += (_, _) => { };
        s_xvfb.BeginErrorReadLine();
        string? number = s_xvfb.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) return "Xvfb did not report its display";
        Environment.SetEnvironmentVariable("DISPLAY", ":" + number.Trim());
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return null;
    }

    /// <summary>Stops the virtual display this run started, if any.</summary>
    public static void Stop()
    {
        try
        {
            if (s_xvfb is { HasExited: false } p) p.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
